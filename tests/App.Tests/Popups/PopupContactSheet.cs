using App.Tests.Gameplay.Support;
using Common.Ui.Popups;
using Engine.Platform.Pictures;
using Microsoft.Xna.Framework;

namespace App.Tests.Popups;

/// <summary>
/// Every popup of the game opened over a dress-up game at 540×960 and captured, one picture each under
/// screens/popups/ and all of them side by side in screens/popups-sheet.png, to be looked at.
/// </summary>
public class PopupContactSheet
{
    private const int COLUMNS = 6;
    private const int THUMB_W = 270, THUMB_H = 480;

    [Fact]
    public void Every_popup_opens_and_is_captured_for_the_sheet()
    {
        using var f = new DressUpSceneFixture(coins: 150);
        // The settings and language popups come with the game's own content, which this fixture leaves out.
        App.Boot.GameContent.Register(f.Session);
        var folder = Path.Combine(RepoPaths.Root, "screens", "popups");
        Directory.CreateDirectory(folder);
        var shots = new List<(PopupId Id, Picture Picture)>();
        var failed = new List<PopupId>();
        foreach (var id in Enum.GetValues<PopupId>().Where(i => i != PopupId.None))
        {
            f.Popups.Open(id);
            f.Host.RunSeconds(1.2);
            if (f.Popups.Top == null) { failed.Add(id); continue; }
            var picture = f.Host.CaptureScreen();
            Assert.NotNull(picture);
            picture!.SaveToPng(Path.Combine(folder, id + ".png"));
            shots.Add((id, picture));
            f.Popups.ClosePopups();
            f.Host.RunSeconds(0.6);
        }

        int rows = (shots.Count + COLUMNS - 1) / COLUMNS;
        var sheet = new Picture(COLUMNS * THUMB_W, rows * THUMB_H);
        sheet.Fill(new Color(40, 36, 48));
        for (int i = 0; i < shots.Count; i++)
            sheet.Paste(shots[i].Picture.Resize(THUMB_W - 6, THUMB_H - 6), i % COLUMNS * THUMB_W + 3, i / COLUMNS * THUMB_H + 3);
        Assert.True(sheet.SaveToPng(Path.Combine(RepoPaths.Root, "screens", "popups-sheet.png")));
        Assert.True(failed.Count == 0, "did not open: " + string.Join(", ", failed));
    }
}

using App.Photo.Gallery;
using App.Photo.Taking;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Common.Ui.Popups;
using Engine.Platform.Pictures;
using Microsoft.Xna.Framework;

namespace App.Tests.Popups;

/// <summary>
/// Every popup of the game opened over a dress-up game at 540×960 and captured, one picture each under
/// screens/popups/ and all of them side by side in screens/popups-sheet-*.png, to be looked at.
/// </summary>
public class PopupContactSheet
{
    private const int COLUMNS = 6;
    private const int THUMB_W = 270, THUMB_H = 480;

    [Theory]
    [InlineData("en")]
    [InlineData("de")] // the longest words of the shipped languages
    public void Every_popup_opens_and_is_captured_for_the_sheet(string language)
    {
        using var f = new DressUpSceneFixture(coins: 150);
        f.Session.AppContainer.Resolve<Common.Localization.LocalizationService>().SetLanguageCode(language);
        f.Host.RunFrames(2);
        // The settings and language popups come with the game's own content, which this fixture leaves out.
        App.Boot.GameContent.Register(f.Session);
        var folder = Path.Combine(RepoPaths.Root, "screens", "popups", language);
        Directory.CreateDirectory(folder);
        var shots = new List<(PopupId Id, Picture Picture)>();
        var failed = new List<PopupId>();
        // The photo popups are reached as a player reaches them, through the camera, so that they show a real photo.
        var byTheCamera = new[] { PopupId.PhotoAiming, PopupId.TakePhoto };
        foreach (var id in Enum.GetValues<PopupId>().Where(i => i != PopupId.None && !byTheCamera.Contains(i)))
        {
            var popup = f.Popups.Open<AbstractPopup>(id);
            if (popup is PopupAwardLocked award) award.Init(LocationId.Yacht);
            f.Host.RunSeconds(1.2);
            if (f.Popups.Top == null) { failed.Add(id); continue; }
            shots.Add((id, Capture(f, folder, id)));
            f.Popups.ClosePopups();
            f.Host.RunSeconds(0.6);
        }

        f.Tap(f.View.Node.GetInChildren<BtnTakePhotoToAlbum>()!.Node);
        f.Host.RunSeconds(1.2);
        var aiming = Assert.IsType<PopupPhotoAiming>(f.Popups.Top);
        shots.Add((PopupId.PhotoAiming, Capture(f, folder, PopupId.PhotoAiming)));
        f.Tap(aiming._shutterButton!.Node);
        Assert.True(f.Host.RunUntil(() => f.Popups.Top is PopupTakePhoto, 300));
        f.Host.RunSeconds(2);
        shots.Add((PopupId.TakePhoto, Capture(f, folder, PopupId.TakePhoto)));

        int rows = (shots.Count + COLUMNS - 1) / COLUMNS;
        var sheet = new Picture(COLUMNS * THUMB_W, rows * THUMB_H);
        sheet.Fill(new Color(40, 36, 48));
        for (int i = 0; i < shots.Count; i++)
            sheet.Paste(shots[i].Picture.Resize(THUMB_W - 6, THUMB_H - 6), i % COLUMNS * THUMB_W + 3, i / COLUMNS * THUMB_H + 3);
        Assert.True(sheet.SaveToPng(Path.Combine(RepoPaths.Root, "screens", $"popups-sheet-{language}.png")));
        Assert.True(failed.Count == 0, "did not open: " + string.Join(", ", failed));
    }

    private static Picture Capture(DressUpSceneFixture f, string folder, PopupId id)
    {
        var picture = f.Host.CaptureScreen();
        Assert.NotNull(picture);
        Assert.True(picture!.SaveToPng(Path.Combine(folder, id + ".png")));
        return picture;
    }
}

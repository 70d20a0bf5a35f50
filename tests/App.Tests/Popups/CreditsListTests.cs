/*
 * Checks that a credits text of forty lines is scrolled rather than shrunk. The test installs
 * graphics and a real font in the game of SettingsPopupTests, shows a simple popup there and then
 * measures and scrolls its list.
 */
using App.Boot;
using App.Popups;
using Common.Ui.Popups;
using Engine.Graphics.Text;
using Engine.Ui;

namespace App.Tests.Popups;

public class CreditsListTests
{
    [Fact]
    public void A_long_list_keeps_a_readable_size_and_scrolls_inside_its_window()
    {
        using var game = new SettingsPopupTests.Game();
        // Text is measured with the real font file, so ReadAllBytes fails the test when that file
        // is absent.
        var font = Path.Combine(GeneratedContentRoot(), "tools", "ContentTool", "vendor", "files", "fonts", "Nunito-Bold.ttf");
        Engine.Graphics.GraphicsSetup.Install(game.Host.World);
        game.Host.World.GetService<FontLibrary>()!.Add("Fonts/Nunito", File.ReadAllBytes(font));
        var list = string.Join("\n", Enumerable.Range(1, 40).Select(i => $"avatars/{i}.svg — an author, a package 1.2.3 — CC0-1.0"));
        var popup = game.Show(FrameTemplates.SimplePopup("Credits", "credits.title", "frame.credits.thirdparty", list,
            ("common.close", PopupCloseResult.Ok)));

        var text = popup.FindPath("Root/ListView/List")!.Get<UiText>()!;
        Assert.Equal(list, text.Text);
        Assert.True(text.ResolvedFontSize >= PopupStyle.SMALL, $"list text at {text.ResolvedFontSize}");
        var window = popup.FindPath("Root/ListView")!;
        var content = text.Node.Get<RectTransform>()!;
        // The content must hold the whole text and also exceed the window, or there would be
        // nothing to scroll.
        Assert.True(content.Size.Y >= text.PreferredSize.Y && content.Size.Y > window.Get<RectTransform>()!.Size.Y,
            $"list {content.Size.Y} for text {text.PreferredSize.Y} in a window of {window.Get<RectTransform>()!.Size.Y}");
        var scroll = window.Get<UiScroll>()!;
        Assert.Same(content, scroll.Content);
        var top = content.AnchoredPosition.Y;
        // Position 0 is the end of the list; the frames that follow let the scroll move its
        // content.
        scroll.VerticalNormalizedPosition = 0f;
        game.Host.RunFrames(2);
        Assert.True(content.AnchoredPosition.Y > top + 100, "scrolled to the end, the list moves up");
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file; with none above, dir
    /// ends null and the return throws.
    /// </summary>
    private static string GeneratedContentRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StyleContest.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }
}

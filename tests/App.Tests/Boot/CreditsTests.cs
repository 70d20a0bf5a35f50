/*
 * Checks the credits at three levels: the plain file list from FramePopups.CreditsList, the
 * readable entries from CreditsEntries.From, and the popup a player opens. The list and entry
 * tests load the licence manifest from the repository's content folder, so an edit to that
 * manifest can change their outcome. Broken input goes through in-memory resources instead, and
 * the popup test boots the game with a RoadDriver before it opens anything.
 */
using System.Text.Json;
using App.Boot;
using App.Popups;
using App.Tests.Gameplay.Support;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace App.Tests.Boot;

public class CreditsTests
{
    [Fact]
    public void Credits_list_every_third_party_file_of_the_content_manifest_with_its_licence()
    {
        var log = new MemoryLog();
        var resources = FolderResources.ForContent(RepoTables.ContentFolder, log);
        var lines = FramePopups.CreditsList(resources, log).Split('\n');

        using var manifest = JsonDocument.Parse(resources.LoadText(FramePopups.LICENCE_MANIFEST_PATH)!);
        var files = manifest.RootElement.GetProperty("files").EnumerateArray().ToList();
        Assert.NotEmpty(files);
        // The list holds one line per manifest entry in manifest order, which lets the loop pair
        // files[i] with lines[i]. A trailing newline would split into an extra empty line and fail
        // here.
        Assert.Equal(files.Count, lines.Length);
        for (int i = 0; i < files.Count; i++)
        {
            Assert.StartsWith(files[i].GetProperty("file").GetString()!, lines[i]);
            Assert.EndsWith(files[i].GetProperty("license").GetString()!, lines[i]);
        }
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{\"files\": 3}", "no list")]
    [InlineData("{not json", "not valid")]
    public void A_missing_or_broken_manifest_leaves_the_list_empty_and_says_why(string? text, string said)
    {
        var log = new MemoryLog();
        var resources = new Engine.Platform.Resources.MemoryResources(log);
        // With null nothing is added, so the path does not exist and the "missing" message is
        // expected. The other two cases store text that parses to the wrong shape or does not
        // parse.
        if (text != null) resources.Add(FramePopups.LICENCE_MANIFEST_PATH, text);
        Assert.Equal("", FramePopups.CreditsList(resources, log));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(said));
    }

    [Fact]
    public void The_readable_credits_name_each_set_once_with_its_authors_and_licence_and_no_file_paths()
    {
        var log = new MemoryLog();
        var resources = FolderResources.ForContent(RepoTables.ContentFolder, log);
        var entries = CreditsEntries.From(resources.LoadText(FramePopups.LICENCE_MANIFEST_PATH));
        // Equal counts before and after Distinct mean no name occurs twice, even where a set spans
        // several manifest files.
        Assert.Equal(entries.Count, entries.Select(e => e.Name).Distinct().Count());
        var fonts = entries.Where(e => e.Section == CreditsEntries.Section.Fonts).Select(CreditsEntries.Line).ToList();
        Assert.Contains("Nunito — Nunito authors, SIL Open Font License 1.1", fonts);
        Assert.Contains("Noto Sans — Noto Sans authors, SIL Open Font License 1.1", fonts);
        var avatars = Assert.Single(entries, e => e.Section == CreditsEntries.Section.Avatars);
        Assert.Equal("Lorelei — Lisa Wischofsky, CC0 1.0 (public domain)", CreditsEntries.Line(avatars));
        Assert.All(entries, e => Assert.DoesNotContain("/", CreditsEntries.Line(e)));
        Assert.Empty(CreditsEntries.From("{not json"));
        Assert.Empty(CreditsEntries.From(null));
    }

    [Fact]
    public void The_credits_popup_opens_on_the_readable_page_and_keeps_the_file_list_behind_a_button()
    {
        using var road = new App.Tests.EndToEnd.RoadDriver();
        road.UntilScene("CreateCharacter");
        var popups = road.Service<Common.Ui.Popups.PopupService>();
        popups.Open(Common.Ui.Popups.PopupId.Credits);
        // Waits out the opening, so the pages are read and the button tapped on a popup that has
        // settled.
        road.Until(() => popups.Top is { IsReadyToClose: true }, 300, "the credits");
        var view = popups.Top!.Node.Get<CreditsPopupView>()!;
        Assert.True(view._readable!.ActiveInHierarchy);
        Assert.False(view._files!.ActiveInHierarchy);
        var texts = view._readable.GetAllInChildren<Engine.Ui.UiText>().Select(t => t.Text).ToList();
        Assert.Contains("Style Contest, a game by Zyrko Games", texts);
        Assert.Contains(texts, t => t.StartsWith("Lorelei — Lisa Wischofsky"));
        Assert.All(view._readable.GetAllInChildren<Engine.Ui.UiText>(), t => Assert.True(t.FontSize >= 38));

        road.Tap(view._toggle!);
        Assert.True(view._files.ActiveInHierarchy);
        // The file list shows the short licence id, while the readable page spells out the licence
        // name, so this text tells the two pages apart.
        Assert.Contains(view._files.GetAllInChildren<Engine.Ui.UiText>(), t => t.Text.Contains("OFL-1.1"));
        road.Tap(view._toggle!);
        Assert.True(view._readable.ActiveInHierarchy);
    }
}

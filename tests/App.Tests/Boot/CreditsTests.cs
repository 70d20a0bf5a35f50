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
        if (text != null) resources.Add(FramePopups.LICENCE_MANIFEST_PATH, text);
        Assert.Equal("", FramePopups.CreditsList(resources, log));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(said));
    }
}

/*
 * Compares the published packages and their catalogue with the item list from Clothes, which says
 * which items are packaged and so which files must exist. One test checks that packaged items have
 * left the generated folder except for their icons, one checks the catalogue against the real
 * package files, and one compares the ads priority file with its source. The published folder must
 * have been built beforehand, as the tests only read it.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using static App.Tests.Content.GeneratedContent;

namespace App.Tests.Content;

/// <summary>The packages the content tool publishes for the content server, and what left the built-in content.</summary>
public class PublishedPackagesTests
{
    [Fact]
    public void Downloadable_items_are_not_built_in_but_keep_their_wardrobe_icon()
    {
        RequireGenerated();
        var packaged = Clothes().Where(c => c.IsAssetBundle).ToList();
        // Without a packaged item the loop below would pass without checking anything.
        Assert.NotEmpty(packaged);
        foreach (var c in packaged)
        {
            var folder = Path.Combine(Generated, "Clothes", c.Model, c.Group);
            Assert.False(File.Exists(Path.Combine(folder, c.Id + ".json")), c + " still has a built-in template");
            // Sprites named with the Id and an underscore must be gone too. EnumerateFiles throws
            // on a missing folder, hence the Exists test.
            Assert.Empty(Directory.Exists(folder) ? Directory.EnumerateFiles(folder, c.Id + "_*") : []);
            Assert.True(PictureDecodes($"Ui/ClothesIcons/{c.Model}/{c.Group}/{c.Id}"), c + " has no icon");
        }
    }

    [Fact]
    public void The_catalogue_lists_one_package_per_model_and_group_with_exact_sizes_and_its_files()
    {
        RequireGenerated();
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(PublishedPlatform, "AssetBundlesConfig.json")))!;
        var expected = Clothes().Where(c => c.IsAssetBundle).GroupBy(c => c.PackageId)
            .ToDictionary(g => g.Key, g => g.Select(c => c.AssetFileName).OrderBy(n => n, StringComparer.Ordinal).ToList());
        var listed = catalogue["packages"]!.AsArray().Select(p => p!).ToList();
        // Only the expected side is sorted, so the catalogue itself must list its packages in
        // ordinal order.
        Assert.Equal(expected.Keys.OrderBy(k => k, StringComparer.Ordinal), listed.Select(p => p["id"]!.GetValue<string>()));
        foreach (var p in listed)
        {
            var id = p["id"]!.GetValue<string>();
            var file = Path.Combine(PublishedPlatform, id + ".abp");
            Assert.Equal(new FileInfo(file).Length, p["fileSize"]!.GetValue<long>());
            using var zip = ZipFile.OpenRead(file);
            var abfs = p["abfs"]!.AsArray().ToDictionary(f => f!["id"]!.GetValue<string>(), f => f!["fileSize"]!.GetValue<long>());
            Assert.Equal(expected[id], zip.Entries.Select(e => e.FullName).OrderBy(n => n, StringComparer.Ordinal));
            // Length is the uncompressed size of the entry, whereas the package's fileSize above
            // is its size on disk.
            Assert.All(zip.Entries, e => Assert.Equal(abfs[e.FullName], e.Length));
        }
    }

    [Fact]
    public void The_ads_priority_file_is_published_beside_the_packages()
    {
        RequireGenerated();
        var published = Path.Combine(Root, "published", "ads", "zyrko.stylecontest", "remotePriority_gp.json");
        Assert.Equal(File.ReadAllText(Path.Combine(GeneratedContent.Content, "RemotePriority", "remotePriority_gp.json")), File.ReadAllText(published));
    }
}

using System.IO.Compression;
using System.Text.Json.Nodes;

namespace ContentTool.Core;

/// <summary>
/// Makes the published folder the content server serves (and any static host could):
/// "{app}/Desktop/{package}.abp" for every model and group with downloadable items, "{app}/Desktop/AssetBundlesConfig.json"
/// listing them with their exact sizes, and "ads/{app}/remotePriority_{store}.json" from content/RemotePriority.
/// A package is a ZIP of asset files, one per item ("dollmodel1_hair_10"); an asset file is a ZIP holding the item's
/// template "{id}.json" and its pictures with their side files, under plain names.
/// </summary>
public sealed class Packager
{
    public const string APP_ID = "zyrko.stylecontest";
    public const string PLATFORM = "Desktop";
    public const string SPRITE_PREFIX = "AssetBundles/";
    public const string CATALOGUE = "AssetBundlesConfig.json";

    // Fixed times keep the archives, and so the catalogue's sizes, the same from run to run.
    private static readonly DateTimeOffset _stamp = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly string _staging;
    private readonly string _published;

    public Packager(string staging, string published)
    {
        _staging = staging;
        _published = published;
    }

    public string PlatformFolder => Path.Combine(_published, APP_ID, PLATFORM);

    public void Write(IEnumerable<ClothItem> items, string remotePriorityFolder)
    {
        if (Directory.Exists(_published)) Directory.Delete(_published, recursive: true);
        Directory.CreateDirectory(PlatformFolder);
        var packages = new JsonArray();
        foreach (var group in items.Where(i => i.IsAssetBundle).GroupBy(i => i.PackageId).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var files = new JsonArray();
            using var package = new MemoryStream();
            using (var zip = new ZipArchive(package, ZipArchiveMode.Create, leaveOpen: true))
            {
                foreach (var item in group.OrderBy(i => i.Id))
                {
                    var bytes = AssetFile(item);
                    Add(zip, item.AssetFileName, bytes, CompressionLevel.NoCompression);
                    files.Add(new JsonObject { ["id"] = item.AssetFileName, ["fileSize"] = bytes.LongLength });
                }
            }
            var data = package.ToArray();
            File.WriteAllBytes(Path.Combine(PlatformFolder, group.Key + ".abp"), data);
            packages.Add(new JsonObject { ["id"] = group.Key, ["fileSize"] = data.LongLength, ["abfs"] = files });
        }
        File.WriteAllText(Path.Combine(PlatformFolder, CATALOGUE), new JsonObject { ["packages"] = packages }.ToJsonString(Out.Json) + "\n");

        var ads = Path.Combine(_published, "ads", APP_ID);
        Directory.CreateDirectory(ads);
        foreach (var file in Directory.EnumerateFiles(remotePriorityFolder, "remotePriority_*.json"))
            File.Copy(file, Path.Combine(ads, Path.GetFileName(file)), overwrite: true);
    }

    /// <summary>The item's asset file: its template and the pictures the content writer staged for it.</summary>
    private byte[] AssetFile(ClothItem item)
    {
        var template = Path.Combine(_staging, "Clothes", item.Model, item.Group, item.Id + ".json");
        var pictures = Path.Combine(_staging, "AssetBundles", item.AssetFileName);
        if (!File.Exists(template)) throw new FileNotFoundException("no staged template for " + item.Key, template);
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, item.Id + ".json", File.ReadAllBytes(template), CompressionLevel.Optimal);
            foreach (var file in Directory.EnumerateFiles(pictures).OrderBy(f => f, StringComparer.Ordinal))
            {
                var name = Path.GetFileName(file);
                Add(zip, name, File.ReadAllBytes(file), name.EndsWith(".png") ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
            }
        }
        return buffer.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = _stamp;
        using var s = entry.Open();
        s.Write(bytes);
    }
}

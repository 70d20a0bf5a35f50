/*
 * Locates the repository's content folders and reads templates, pictures, packages and item lists
 * from them for the content tests. Clothes lists the items from the StaticDB files; ClothTemplate
 * takes one of them and reads it either from the generated folder or, through AssetFileEntries,
 * from its published package. Nodes, Find and Components then search the template's JSON tree.
 * Item and group data are read from disk again on each call, so nothing is cached. Call
 * RequireGenerated first, because Template and PictureDecodes report a missing file as null or
 * false, not as an error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace App.Tests.Content;

/// <summary>
/// Finds the repository and its generated content. The test scripts build the content first, so a missing
/// content/Generated folder is a failure, not a reason to skip.
/// </summary>
public static class GeneratedContent
{
    public static readonly string Root = RepoPaths.Root;
    public static string Content => Path.Combine(Root, "content");
    public static string Generated => Path.Combine(Content, "Generated");
    /// <summary>What the content server serves: packages and catalogue under "zyrko.stylecontest/Desktop".</summary>
    public static string PublishedPlatform => Path.Combine(Root, "published", "zyrko.stylecontest", "Desktop");


    public static void RequireGenerated() =>
        Assert.True(Directory.Exists(Generated), "content/Generated is missing: run tools/build-content.sh");

    /// <summary>
    /// The path is relative to content/Generated and has no extension. A missing file gives null,
    /// while malformed JSON throws.
    /// </summary>
    public static JsonObject? Template(string path)
    {
        var file = Path.Combine(Generated, path + ".json");
        return File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file))!.AsObject() : null;
    }

    public static bool PictureDecodes(string path)
    {
        var file = Path.Combine(Generated, path + ".png");
        if (!File.Exists(file)) return false;
        using var bmp = SKBitmap.Decode(file);
        // Decode returns null for data it cannot read, so a damaged picture counts as not decoding
        // instead of throwing.
        return bmp != null && bmp.Width > 0 && bmp.Height > 0;
    }

    /// <summary>Every node of a template with its slash path from the root.</summary>
    public static IEnumerable<(string path, JsonObject node)> Nodes(JsonObject root, string prefix = "")
    {
        // The root comes first with an empty path, so its own name is never part of a path.
        yield return (prefix, root);
        if (root["children"] is JsonArray kids)
            foreach (var k in kids)
            {
                var o = k!.AsObject();
                var name = o["name"]!.GetValue<string>();
                // Depth first, parent before children: "Ambient" is followed by
                // "Ambient/Crossing". The empty-prefix case avoids a leading slash.
                foreach (var n in Nodes(o, prefix.Length == 0 ? name : prefix + "/" + name)) yield return n;
            }
    }

    public static IEnumerable<JsonObject> Components(JsonObject node, string type) =>
        node["components"] is JsonArray comps
            ? comps.Select(c => c!.AsObject()).Where(c => c["type"]!.GetValue<string>() == type)
            : [];

    /// <summary>
    /// When nothing matches, the default tuple has a null node, which becomes the result. Among
    /// siblings of the same name the first wins.
    /// </summary>
    public static JsonObject? Find(JsonObject root, string path) => Nodes(root).FirstOrDefault(n => n.path == path).node;

    public sealed record Cloth(string Model, string Group, int Id, int OverrideZLayer, bool IsAssetBundle = false)
    {
        /// <summary>
        /// Model DollModel1, group Hats and Id 7 give package "dollmodel1_hats" and asset file
        /// "dollmodel1_hats_7".
        /// </summary>
        public string PackageId => $"{Model}_{Group}".ToLowerInvariant();
        public string AssetFileName => $"{PackageId}_{Id}";
    }

    /// <summary>An item's template, built-in or from its published package, and a test of whether one of its sprites
    /// decodes where the game will look for it.</summary>
    public static (JsonObject? Template, Func<string, bool> SpriteDecodes) ClothTemplate(Cloth cloth)
    {
        if (!cloth.IsAssetBundle) return (Template($"Clothes/{cloth.Model}/{cloth.Group}/{cloth.Id}"), PictureDecodes);
        var entries = AssetFileEntries(cloth);
        // With no package or entry the sprite test refuses every name, so callers may invoke it
        // without a null check.
        if (entries == null) return (null, _ => false);
        var template = entries.TryGetValue(cloth.Id + ".json", out var t) ? JsonNode.Parse(t)!.AsObject() : null;
        var prefix = "AssetBundles/" + cloth.AssetFileName + "/";
        return (template, sprite =>
        {
            // Only sprites under this item's own prefix count; the rest of the name plus ".png"
            // must be an entry of its asset file.
            if (!sprite.StartsWith(prefix) || !entries.TryGetValue(sprite[prefix.Length..] + ".png", out var png)) return false;
            using var bmp = SKBitmap.Decode(png);
            return bmp != null && bmp.Width > 0;
        });
    }

    /// <summary>The entries of an item's asset file inside its published package, by name; null when absent.</summary>
    public static Dictionary<string, byte[]>? AssetFileEntries(Cloth cloth)
    {
        var package = Path.Combine(PublishedPlatform, cloth.PackageId + ".abp");
        if (!File.Exists(package)) return null;
        using var outer = System.IO.Compression.ZipFile.OpenRead(package);
        var entry = outer.GetEntry(cloth.AssetFileName);
        if (entry == null) return null;
        // The entry is itself a zip archive, nested inside the package.
        using var inner = new System.IO.Compression.ZipArchive(entry.Open());
        // ToDictionary copies all the bytes before the archives are disposed, so the result
        // outlives them.
        return inner.Entries.ToDictionary(e => e.FullName, e =>
        {
            using var s = e.Open();
            using var m = new MemoryStream();
            s.CopyTo(m);
            return m.ToArray();
        });
    }

    /// <summary>
    /// Position matters here and in _groups: Member uses a JSON number as the index, so reordering
    /// changes what stored numbers mean.
    /// </summary>
    static readonly string[] _models = ["AnyModel", "DollModel1", "DollModel2", "DollModel3"];
    static readonly string[] _groups =
    [
        "None", "Hair", "Lips", "MakeUp", "Glasses", "Accessories", "Hats", "Rouge", "Earrings", "Scarves", "Jackets",
        "Necklace", "Bracelets", "Handbags", "Shorts", "Pants", "Gloves", "Sweatshirts", "Dresses", "Belts", "Tops",
        "Shoes", "Skirts", "Brows", "Eyes", "Socks", "Pantyhose", "BodyArtPiercing",
    ];

    /// <summary>
    /// Accepts a number or a name in any case and returns the table's spelling: 3 and "makeup" both
    /// give "MakeUp" from _groups. An unknown value throws.
    /// </summary>
    public static string Member(JsonElement v, string[] names) => v.ValueKind == JsonValueKind.Number
        ? names[v.GetInt32()]
        : names.First(n => string.Equals(n, v.GetString(), StringComparison.OrdinalIgnoreCase));

    public static List<Cloth> Clothes()
    {
        var list = new List<Cloth>();
        // Skips AnyModel, so one file is read for each doll model.
        foreach (var model in _models.Skip(1))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "StaticDB", model + ".json")));
            foreach (var e in doc.RootElement.EnumerateArray())
                list.Add(new Cloth(model, Member(e.GetProperty("ClothGroupId"), _groups), e.GetProperty("Id").GetInt32(),
                    e.TryGetProperty("OverrideZLayer", out var z) ? z.GetInt32() : 0,
                    e.TryGetProperty("IsAssetBundle", out var ab) && ab.ValueKind == JsonValueKind.True));
        }
        return list;
    }

    public static Dictionary<string, int> DrawingOrders()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "StaticDB", "ClothesDrawingOrder.json")));
        // Keys take the spelling in _groups, so they can be looked up by Cloth.Group.
        return doc.RootElement.EnumerateObject().ToDictionary(p => _groups.First(g => string.Equals(g, p.Name, StringComparison.OrdinalIgnoreCase)), p => p.Value.GetInt32());
    }

    public static List<string> WardrobeGroups()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "StaticDB", "ClothesSlotsAndOrderInUI.json")));
        // Keeps the order of the file's array.
        return doc.RootElement.EnumerateArray().Select(e => Member(e.GetProperty("ClothGroupId"), _groups)).ToList();
    }
}

/*
 * Turns the JSON content tables into in-memory lists that the drawing and packaging steps share.
 * Load reads one cloth file per concrete model, then the drawing orders and the wardrobe list, and
 * passes each enumerated field through Enum and Name, so the results hold the spellings of the
 * static arrays whatever form the JSON used. ContentRun.Art loads the tables once, before its
 * parallel jobs start, and those jobs only receive the finished object.
 */
using System.Text.Json;

namespace ContentTool.Core;

/// <summary>One cloth record of the content tables, as far as the art needs it.</summary>
public sealed record ClothItem(string Model, string Group, int Id, string Style, string Race, int OverrideZLayer, bool IsAssetBundle = false)
{
    public string Key => $"{Model}/{Group}/{Id}";
    /// <summary>The downloadable package of this item's model and group: "dollmodel1_hair".</summary>
    public string PackageId => $"{Model}_{Group}".ToLowerInvariant();
    /// <summary>The item's asset file inside its package: "dollmodel1_hair_10".</summary>
    public string AssetFileName => $"{PackageId}_{Id}";
}

/// <summary>Reads content/StaticDB: the cloth lists of each model, the drawing orders and the wardrobe groups.</summary>
public sealed class Tables
{
    /// <summary>
    /// Position matters as well as spelling: a table may give a group as a number, which indexes
    /// this array, so 1 means "Hair". Inserting or reordering names changes what such numbers mean,
    /// and the first entry doubles as the value of a missing field.
    /// </summary>
    public static readonly string[] Groups =
    [
        "None", "Hair", "Lips", "MakeUp", "Glasses", "Accessories", "Hats", "Rouge", "Earrings", "Scarves", "Jackets",
        "Necklace", "Bracelets", "Handbags", "Shorts", "Pants", "Gloves", "Sweatshirts", "Dresses", "Belts", "Tops",
        "Shoes", "Skirts", "Brows", "Eyes", "Socks", "Pantyhose", "BodyArtPiercing",
    ];
    public static readonly string[] Models = ["AnyModel", "DollModel1", "DollModel2", "DollModel3"];
    public static readonly string[] Races = ["AnyRace", "Asian", "European", "Mulatto"];
    public static readonly string[] Styles = ["None", "Casual", "Elegant", "Cheeky", "Exotic", "Passionate"];
    public static readonly string[] Locations =
    [
        "FashionableСlub", "SeoulAirport", "CityCenter", "Alley", "Yacht", "TalkShows", "WalkOfFame", "ConcertScene",
        "OutdoorConcert", "AmusementPark",
    ];

    public required IReadOnlyList<ClothItem> Clothes { get; init; }
    public required IReadOnlyDictionary<string, int> DrawingOrders { get; init; }
    public required IReadOnlyList<string> WardrobeGroups { get; init; }

    /// <summary>
    /// Only -1 selects the group's own order; 0 is a layer like any other. A group with no entry in
    /// DrawingOrders throws KeyNotFoundException.
    /// </summary>
    public int OrderOf(ClothItem item) => item.OverrideZLayer != -1 ? item.OverrideZLayer : DrawingOrders[item.Group];

    public static Tables Load(string staticDb)
    {
        if (!Directory.Exists(staticDb)) throw new DirectoryNotFoundException("content tables not found: " + staticDb);
        var clothes = new List<ClothItem>();
        // Skips "AnyModel", which has no cloth file; this relies on it staying first in Models.
        foreach (var model in Models.Skip(1))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(staticDb, model + ".json")));
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                // The record's own model wins unless it is absent or "AnyModel"; then the file
                // decides, so such a record in DollModel2.json becomes "DollModel2".
                clothes.Add(new ClothItem(
                    Enum(e, "DollModelId", Models) is var m && m != "AnyModel" ? m : model,
                    Enum(e, "ClothGroupId", Groups),
                    e.TryGetProperty("Id", out var id) ? id.GetInt32() : 0,
                    Enum(e, "StaticStyle1", Styles),
                    Enum(e, "RaceId", Races),
                    e.TryGetProperty("OverrideZLayer", out var z) ? z.GetInt32() : 0,
                    e.TryGetProperty("IsAssetBundle", out var ab) && ab.ValueKind == JsonValueKind.True));
            }
        }
        var orders = new Dictionary<string, int>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(staticDb, "ClothesDrawingOrder.json"))))
            foreach (var p in doc.RootElement.EnumerateObject())
                orders[Name(p.Name, Groups)] = p.Value.GetInt32();
        var wardrobe = new List<string>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(staticDb, "ClothesSlotsAndOrderInUI.json"))))
            foreach (var e in doc.RootElement.EnumerateArray())
                wardrobe.Add(Enum(e, "ClothGroupId", Groups));
        return new Tables { Clothes = clothes, DrawingOrders = orders, WardrobeGroups = wardrobe };
    }

    /// <summary>
    /// A missing key gives the first name, a number indexes the array, and text goes to Name, which
    /// also accepts digits: 2, "2" and "lips" all give "Lips". An out-of-range number or an unknown
    /// name throws, which stops the load.
    /// </summary>
    private static string Enum(JsonElement e, string key, string[] names)
    {
        if (!e.TryGetProperty(key, out var v)) return names[0];
        if (v.ValueKind == JsonValueKind.Number) return names[v.GetInt32()];
        return Name(v.GetString() ?? "", names);
    }

    /// <summary>An enumeration member by its name, exactly or ignoring case (the tables write camel case).</summary>
    public static string Name(string s, string[] names) =>
        names.FirstOrDefault(n => n == s) ?? names.FirstOrDefault(n => string.Equals(n, s, StringComparison.OrdinalIgnoreCase))
        ?? (int.TryParse(s, out var i) && i >= 0 && i < names.Length ? names[i] : throw new FormatException($"unknown name '{s}'"));
}

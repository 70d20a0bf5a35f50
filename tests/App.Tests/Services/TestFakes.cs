/*
 * Supplies in-memory preferences, resources and random numbers, plus two ways to get a loaded
 * StaticDataService. FixtureDb collects rows in plain collections, ToResources serializes them
 * into the JSON paths the service reads, and Load builds the service over that snapshot. Shipped
 * does the same over the repository's content folder. Rows have to be added before Load, because
 * later changes to the fixture do not reach a service that is already loaded.
 */
using System.Text.Json;
using App.Services;
using App.Services.StaticDB;
using Common.Frame.Json;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace App.Tests;

public sealed class MemoryPrefs : IPreferences
{
    public readonly Dictionary<string, string> Strings = new();
    public readonly Dictionary<string, int> Ints = new();
    public int Writes;
    /// <summary>
    /// Records string writes only, in call order and with repeats; SetInt raises Writes but leaves
    /// no key here, and DeleteKey touches neither.
    /// </summary>
    public readonly List<string> WrittenKeys = new();

    public bool HasKey(string key) => Strings.ContainsKey(key) || Ints.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => Ints.GetValueOrDefault(key, defaultValue);
    public void SetInt(string key, int value) { Ints[key] = value; Writes++; }
    public string GetString(string key, string defaultValue = "") => Strings.GetValueOrDefault(key, defaultValue);
    public void SetString(string key, string value) { Strings[key] = value; Writes++; WrittenKeys.Add(key); }
    public void DeleteKey(string key) { Strings.Remove(key); Ints.Remove(key); }

    /// <summary>Values kept aside per key, oldest first.</summary>
    public readonly Dictionary<string, List<string>> KeptAside = new();

    /// <summary>
    /// Copies the current value into KeptAside without removing it from the store. A string wins
    /// over an int under the same key, and an unknown key gives null and stores nothing.
    /// </summary>
    public string? KeepAside(string key)
    {
        string? value = Strings.TryGetValue(key, out var s) ? s : Ints.TryGetValue(key, out var i) ? i.ToString() : null;
        if (value == null) return null;
        if (!KeptAside.TryGetValue(key, out var copies)) KeptAside[key] = copies = new List<string>();
        // Only a repeat of the newest copy is dropped: keeping a, a, b, a leaves a, b, a. The
        // returned name is the same whether or not a copy was added.
        if (copies.Count == 0 || copies[^1] != value) copies.Add(value);
        return "aside:" + key;
    }
}

public sealed class MemoryResources : IResources
{
    public readonly Dictionary<string, string> Texts = new();
    public bool Exists(string path) => Texts.ContainsKey(path);
    public string? LoadText(string path) => Texts.GetValueOrDefault(path);
    public byte[]? LoadBytes(string path) => Texts.TryGetValue(path, out var t) ? System.Text.Encoding.UTF8.GetBytes(t) : null;
    /// <summary>
    /// A plain prefix test with no separator added, so "StaticDB/Cl" also finds
    /// "StaticDB/ClothesExceptions".
    /// </summary>
    public IReadOnlyList<string> List(string folder) => Texts.Keys.Where(k => k.StartsWith(folder)).Order().ToList();
}

/// <summary>Reads the shipped tables straight from the repository's content folder.</summary>
public sealed class RepoContentResources : IResources
{
    public static readonly string ContentRoot = RepoPaths.Content;
    public bool Exists(string path) => File.Exists(Full(path));
    public string? LoadText(string path) => File.Exists(Full(path)) ? File.ReadAllText(Full(path)) : null;
    public byte[]? LoadBytes(string path) => File.Exists(Full(path)) ? File.ReadAllBytes(Full(path)) : null;
    /// <summary>
    /// Looks at the top level of the folder only and strips the extension, so a returned name of a
    /// .json file can go straight back into LoadText, where Full adds ".json" again. A missing
    /// folder throws instead of giving an empty list.
    /// </summary>
    public IReadOnlyList<string> List(string folder) => Directory.GetFiles(Path.Combine(ContentRoot, folder))
        .Select(f => folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f)).Order().ToList();
    private static string Full(string path) => Path.Combine(ContentRoot, path + ".json");

}

/// <summary>Hands out queued integers (clamped into the asked range), then the lower bound.</summary>
public sealed class QueueRandom : IRandom
{
    private readonly Queue<int> _values;
    /// <summary>
    /// The bounds of every integer request in call order, kept as asked, before clamping.
    /// </summary>
    public readonly List<(int Min, int Max)> Asked = new();
    public QueueRandom(params int[] values) => _values = new Queue<int>(values);
    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        var v = _values.Count > 0 ? _values.Dequeue() : minInclusive;
        // With 9 queued, Range(0, 4) gives 3. The inner Max covers an empty range: Range(3, 3)
        // would otherwise clamp between 3 and 2, which Math.Clamp rejects with an exception; here
        // it gives 3.
        return Math.Clamp(v, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    }
    /// <summary>
    /// The float overload and NextDouble neither take from the queue nor appear in Asked, so they
    /// don't shift the integers a test has lined up.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive;
    public double NextDouble() => 0;
}

/// <summary>Small tables built in code, so a test shows exactly the rows it relies on.</summary>
public sealed class FixtureDb
{
    public readonly List<LocationDto> Locations = new();
    /// <summary>
    /// All three models start with an empty list, so each gets a table in ToResources even when a
    /// test adds no clothes to it. Add throws for a model without an entry here.
    /// </summary>
    public readonly Dictionary<DollModelId, List<ClothDto>> Models = new()
    {
        [DollModelId.DollModel1] = new(), [DollModelId.DollModel2] = new(), [DollModelId.DollModel3] = new(),
    };
    public readonly Dictionary<CharacterId, Character> Characters = new();
    public readonly List<ClothesExceptionDto> Exceptions = new();
    public readonly Dictionary<ClothGroupId, int> DrawingOrder = new();
    /// <summary>
    /// Dresses fill both body and legs, so they overlap Tops on one side and Skirts and Pants on
    /// the other. Groups not listed, such as Shoes, have no slot row.
    /// </summary>
    public readonly List<ClothesSlotsAndOrderInUIDto> Slots = new()
    {
        new() { ClothGroupId = ClothGroupId.Hair, SlotHead = true },
        new() { ClothGroupId = ClothGroupId.Tops, SlotBody = true },
        new() { ClothGroupId = ClothGroupId.Dresses, SlotBody = true, SlotLegs = true },
        new() { ClothGroupId = ClothGroupId.Skirts, SlotLegs = true },
        new() { ClothGroupId = ClothGroupId.Pants, SlotLegs = true },
    };

    /// <summary>
    /// The returned row is the one held in Models, so a test can still adjust it until the tables
    /// are serialized. OverrideZLayer is set to -1 here, unlike the 0 a row gets when its JSON
    /// lacks the key.
    /// </summary>
    public ClothDto Add(DollModelId model, ClothGroupId group, int id, int cost = 0, StyleId style = StyleId.Casual,
        int scoreMin = 10, int scoreMax = 20)
    {
        var item = new ClothDto
        {
            DollModelId = model, ClothGroupId = group, Id = id, Cost = cost, StaticStyle1 = style,
            ScoreMin = scoreMin, ScoreMax = scoreMax, OverrideZLayer = -1,
        };
        Models[model].Add(item);
        return item;
    }

    public Character AddCharacter(CharacterId id, DollModelId model, params (ClothGroupId Group, int[] Ids)[] defaults)
    {
        var character = new Character(id, RaceId.European, model);
        foreach (var (group, ids) in defaults) character.DefaultClothes[group] = ids.ToList();
        Characters[id] = character;
        return character;
    }

    public void Except(ClothGroupId group, int id, ClothGroupId other, int otherId, DollModelId model = DollModelId.AnyModel) =>
        Exceptions.Add(new ClothesExceptionDto { DollModelId = model, ClothGroupId = group, Id = id, ExceptClothGroupId = other, ExceptIds = otherId });

    /// <summary>
    /// Takes a snapshot into a new MemoryResources on each call, so a test can remove or spoil one
    /// text without touching the fixture. Model tables are named by the enum value, for example
    /// "StaticDB/DollModel2".
    /// </summary>
    public MemoryResources ToResources()
    {
        var r = new MemoryResources();
        r.Texts["StaticDB/Locations"] = JsonDefaults.Serialize(Locations);
        foreach (var (model, list) in Models) r.Texts["StaticDB/" + model] = JsonDefaults.Serialize(list);
        r.Texts["StaticDB/Characters"] = JsonDefaults.Serialize(Characters);
        r.Texts["StaticDB/ClothesExceptions"] = JsonDefaults.Serialize(Exceptions);
        r.Texts["StaticDB/ClothesDrawingOrder"] = JsonDefaults.Serialize(DrawingOrder);
        r.Texts["StaticDB/ClothesSlotsAndOrderInUI"] = JsonDefaults.Serialize(Slots);
        r.Texts["StaticDB/DbSources"] = "{}";
        return r;
    }

    /// <summary>A loaded service over these tables. The records are copies made by the JSON round trip.</summary>
    public StaticDataService Load(ListLog? log = null)
    {
        var service = new StaticDataService(ToResources(), log ?? new ListLog());
        service.LoadFromResources();
        return service;
    }

    /// <summary>
    /// Fetches the loaded copy, not the row Add returned, and throws with model, group and id so
    /// that a missing row fails at the lookup rather than as a null later.
    /// </summary>
    public static ClothDto Item(StaticDataService s, DollModelId model, ClothGroupId group, int id) =>
        s.StaticData.FindCloth(model, group, id) ?? throw new InvalidOperationException($"{model} {group} {id}");
}

public static class Shipped
{
    public static StaticDataService Load(ListLog? log = null)
    {
        var service = new StaticDataService(new RepoContentResources(), log ?? new ListLog());
        service.LoadFromResources();
        return service;
    }
}

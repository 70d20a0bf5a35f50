using App.Gameplay;
using App.Services.StaticDB;
using Common.Frame.Json;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Services.Dolls;

/// <summary>
/// What each pair wore in its last completed game, so the dress-up screen can put the look back with one tap.
/// Saved under a key of its own (pair id → doll model → "Group:Id" items); no other saved key is touched.
/// </summary>
public sealed class LastLooks
{
    public const string PREFS_KEY = "road.pairs.lastlook";

    private readonly IPreferences _preferences;
    private readonly StaticDataService _staticData;
    private readonly ILog _log;
    private readonly Dictionary<string, Dictionary<DollModelId, List<string>>> _looks;

    public LastLooks(IPreferences preferences, StaticDataService staticData, ILog log)
    {
        _preferences = preferences;
        _staticData = staticData;
        _log = log;
        _looks = Load();
    }

    private Dictionary<string, Dictionary<DollModelId, List<string>>> Load()
    {
        var json = _preferences.GetString(PREFS_KEY);
        if (string.IsNullOrEmpty(json)) return new();
        try
        {
            return JsonDefaults.Deserialize<Dictionary<string, Dictionary<DollModelId, List<string>>>>(json) ?? new();
        }
        catch (System.Text.Json.JsonException e)
        {
            _log.Error("LastLooks: the saved looks cannot be read and are left as they are", e);
            return new();
        }
    }

    public bool Has(string pairId) => _looks.TryGetValue(pairId, out var look) && look.Values.Any(items => items.Count > 0);

    /// <summary>Keeps what the dolls wear now as the pair's last look.</summary>
    public void Remember(string pairId, IEnumerable<Doll> dolls)
    {
        var look = new Dictionary<DollModelId, List<string>>();
        foreach (var doll in dolls)
            look[doll.Character.DollModelId] = doll.Clothes.Values.SelectMany(list => list).Select(Key).ToList();
        _looks[pairId] = look;
        _preferences.SetString(PREFS_KEY, JsonDefaults.Serialize(_looks));
    }

    /// <summary>
    /// Puts the remembered items on the doll, skipping any the player no longer owns or rents; returns how many went
    /// on. Groups the look did not use keep what the doll wears.
    /// </summary>
    public int WearOn(string pairId, Doll doll, IContentService content)
    {
        if (!_looks.TryGetValue(pairId, out var look) || !look.TryGetValue(doll.Character.DollModelId, out var keys)) return 0;
        if (!_staticData.StaticData.DollModels.TryGetValue(doll.Character.DollModelId, out var items)) return 0;
        int worn = 0;
        foreach (var key in keys)
        {
            var item = items.FirstOrDefault(i => Key(i) == key);
            if (item == null || !IsWearable(item, content)) continue;
            if (!doll.Clothes[item.ClothGroupId].Contains(item)) doll.DressForce(item);
            worn++;
        }
        return worn;
    }

    private static bool IsWearable(ClothDto item, IContentService content) =>
        item.Cost <= 0 || content.IsPurchased(item) || content.IsRented(item);

    private static string Key(ClothDto item) => $"{item.ClothGroupId}:{item.Id}";
}

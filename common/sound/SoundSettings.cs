/*
 * Holds an on/off flag per sound type in memory and mirrors the whole map to the preferences store
 * as JSON. Load fills the map from the store, SetState changes one flag, tells the listeners and
 * then saves, and GetStateOf answers from memory alone. Load has to come before the first
 * SetState: a save writes every type, so flags not yet loaded would be stored as on.
 */
using System.Text;
using System.Text.Json;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Common.SoundsService;

/// <summary>
/// On/off per <see cref="SoundType"/>, saved under "Common.SoundSettings" as a JSON object keyed by the
/// type's member name, for example {"Sfx":true,"Music":true,"Voice":true,"Common":true}.
/// </summary>
public sealed class SoundSettings : ISoundSettings
{
    public const string PREFS_KEY = "Common.SoundSettings";

    private readonly Dictionary<SoundType, bool> _states = new();
    private readonly IPreferences _prefs;
    private readonly ILog _log;

    public SoundSettings(IPreferences prefs, ILog log)
    {
        _prefs = prefs;
        _log = log;
    }

    public event Action<SoundType, bool>? OnChangeSoundSettings;

    /// <summary>Reads the saved map, or fills every type with true on the first run (or when the saved text is unreadable).</summary>
    public void Load()
    {
        _states.Clear();
        if (_prefs.HasKey(PREFS_KEY) && TryParse(_prefs.GetString(PREFS_KEY), out var saved))
            foreach (var (type, on) in saved) _states[type] = on;
        // A type missing from an older or hand-edited save counts as on.
        foreach (var type in Enum.GetValues<SoundType>()) _states.TryAdd(type, true);
    }

    /// <summary>A copy of the current map, in the order of <see cref="SoundType"/>.</summary>
    public IReadOnlyList<KeyValuePair<SoundType, bool>> Snapshot() =>
        Enum.GetValues<SoundType>().Select(t => new KeyValuePair<SoundType, bool>(t, GetStateOf(t))).ToList();

    /// <summary>
    /// Raises the event and saves even when the value is unchanged. The map is updated first
    /// because a listener may read it back, as SoundSource does when it recomputes its volume
    /// through GetStateOf.
    /// </summary>
    public void SetState(SoundType soundType, bool newState)
    {
        _states[soundType] = newState;
        var handlers = OnChangeSoundSettings;
        if (handlers != null)
        {
            // Handlers are called one by one so that an exception in one is logged and neither the
            // remaining handlers nor the save is skipped.
            foreach (var h in handlers.GetInvocationList())
            {
                try { ((Action<SoundType, bool>)h)(soundType, newState); }
                catch (Exception e) { _log.Error("SoundSettings: a listener failed", e); }
            }
        }
        Save();
    }

    /// <summary>
    /// A type with no entry reads as on, so before Load everything is on.
    /// </summary>
    public bool GetStateOf(SoundType soundType) => !_states.TryGetValue(soundType, out var on) || on;

    private void Save()
    {
        var json = ToJson();
        // A failed write is only logged; the new state stays in force in memory.
        try { _prefs.SetString(PREFS_KEY, json); }
        catch (Exception e) { _log.Error("SoundSettings: cannot save the sound settings", e); }
        _log.Debug(json);
    }

    public string ToJson()
    {
        var sb = new StringBuilder("{");
        var first = true;
        // Walks the enum rather than the map, so the text has a fixed order and includes types
        // that have no entry.
        foreach (var type in Enum.GetValues<SoundType>())
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append('"').Append(type.ToString()).Append("\":").Append(GetStateOf(type) ? "true" : "false");
        }
        return sb.Append('}').ToString();
    }

    private bool TryParse(string json, out List<KeyValuePair<SoundType, bool>> result)
    {
        result = new();
        try
        {
            // The parser rejects a leading byte order mark, so it is stripped first.
            using var doc = JsonDocument.Parse(json.TrimStart('\uFEFF'));
            // Valid JSON of another kind, such as [] or null, takes the same path as malformed
            // text.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!TryParseType(member.Name, out var type))
                {
                    _log.Warning($"SoundSettings: unknown sound type '{member.Name}' ignored");
                    continue;
                }
                if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    result.Add(new(type, member.Value.GetBoolean()));
                else
                    _log.Warning($"SoundSettings: '{member.Name}' is not a boolean, kept on");
            }
            return true;
        }
        catch (JsonException e)
        {
            var where = _prefs.KeepAside(PREFS_KEY);
            _log.Error($"SoundSettings: cannot read saved settings '{LogText.Cut(json)}' (kept as {where ?? "nothing"}), all sound switched on: {LogText.Cut(e.Message)}");
            return false;
        }
    }

    private static bool TryParseType(string name, out SoundType type)
    {
        foreach (var t in Enum.GetValues<SoundType>())
        {
            if (string.Equals(t.ToString(), name, StringComparison.OrdinalIgnoreCase)) { type = t; return true; }
        }
        // Accepts a numeric key too: "1" gives Music, while "7" is undefined and "300" overflows a
        // byte, so both fail. IsDefined needs n to be a byte, the enum's underlying type, or it
        // throws.
        if (byte.TryParse(name, out var n) && Enum.IsDefined(typeof(SoundType), n)) { type = (SoundType)n; return true; }
        type = default;
        return false;
    }
}

using System.Text.Json;
using Common.Frame.Json;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Services.Saves;

public enum SavedReadResult
{
    /// <summary>The key is not in the store: the first-run case.</summary>
    Missing,
    Loaded,
    /// <summary>The stored text did not parse; it was copied aside and the caller goes on with defaults.</summary>
    Damaged,
}

/// <summary>Reads and writes one JSON record per preferences key, keeping damaged text instead of losing it.</summary>
public sealed class SavedJson
{
    private readonly IPreferences _preferences;
    private readonly ILog _log;

    public SavedJson(IPreferences preferences, ILog log)
    {
        _preferences = preferences;
        _log = log;
    }

    /// <summary>
    /// Reads the record under <paramref name="key"/>. Text the strict rules refuse is read tolerantly: members, map
    /// entries and list items that do not fit are logged and left out, the rest is kept, and the stored text is
    /// copied aside as it was. Only text that is not JSON at all (or not a record) is <see cref="SavedReadResult.Damaged"/>.
    /// </summary>
    public SavedReadResult TryRead<T>(string key, out T value) where T : class
    {
        value = null!;
        MoveOldCopiesOut(_preferences, key);
        if (!_preferences.HasKey(key)) return SavedReadResult.Missing;
        // A byte-order mark in front of the text is not damage.
        var text = _preferences.GetString(key).TrimStart('\uFEFF');
        try
        {
            var parsed = JsonDefaults.Deserialize<T>(text);
            if (parsed != null)
            {
                value = parsed;
                return SavedReadResult.Loaded;
            }
            _log.Error($"Saved {key} holds no {typeof(T).Name}");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _log.Error($"Saved {key} does not parse: {LogText.Cut(e.Message)}");
            var skipped = new List<string>();
            var tolerant = TolerantJson.Deserialize<T>(text, skipped);
            if (tolerant != null)
            {
                _log.Warning($"Saved {key}: read without {skipped.Count} unreadable value(s): {LogText.Cut(string.Join(", ", skipped))}");
                KeepDamaged(key, "the rest of the record is used");
                value = tolerant;
                return SavedReadResult.Loaded;
            }
        }
        KeepDamaged(key, "going on with defaults");
        return SavedReadResult.Damaged;
    }

    public void Write<T>(string key, T value)
    {
        try
        {
            _preferences.SetString(key, JsonDefaults.Serialize(value));
        }
        catch (Exception e)
        {
            _log.Error($"Could not save {key}", e);
        }
    }

    /// <summary>
    /// Earlier builds kept unreadable text inside the store, under key + ".damaged" (".damaged2", …), where it was
    /// rewritten with every save. Such copies move to the side files and leave the store.
    /// </summary>
    public static void MoveOldCopiesOut(IPreferences preferences, string key)
    {
        for (int n = 1; n <= 9; n++)
        {
            var old = key + ".damaged" + (n == 1 ? "" : n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!preferences.HasKey(old)) continue;
            if (preferences.KeepAside(old) != null) preferences.DeleteKey(old);
        }
    }

    /// <summary>Copies the stored value of <paramref name="key"/>, as stored, to a side file next to the store.</summary>
    public void KeepDamaged(string key, string outcome)
    {
        var where = _preferences.KeepAside(key);
        _log.Warning(where != null
            ? $"Kept the unreadable {key} as {where}; {outcome}"
            : $"Could not keep the unreadable {key} aside; {outcome}");
    }
}

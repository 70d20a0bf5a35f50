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
    public const string DAMAGED_SUFFIX = ".damaged";

    private readonly IPreferences _preferences;
    private readonly ILog _log;

    public SavedJson(IPreferences preferences, ILog log)
    {
        _preferences = preferences;
        _log = log;
    }

    public SavedReadResult TryRead<T>(string key, out T value) where T : class
    {
        value = null!;
        if (!_preferences.HasKey(key)) return SavedReadResult.Missing;
        var text = _preferences.GetString(key);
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
            _log.Error($"Saved {key} does not parse", e);
        }
        KeepDamaged(key, text);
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

    /// <summary>Copies unreadable text to key + ".damaged" (".damaged2", … when that is taken by other text).</summary>
    private void KeepDamaged(string key, string text)
    {
        var backupKey = key + DAMAGED_SUFFIX;
        for (var n = 2; _preferences.HasKey(backupKey) && _preferences.GetString(backupKey) != text; n++)
            backupKey = key + DAMAGED_SUFFIX + n;
        _preferences.SetString(backupKey, text);
        _log.Warning($"Kept the unreadable {key} under {backupKey}; going on with defaults");
    }
}

namespace Engine.Platform.Storage;

/// <summary>Preferences kept in memory only, for tests. Integers and strings share one key space, as in the file store.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => key != null && _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        key != null && _values.TryGetValue(key, out var v) && v.IsInt ? v.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key != null && _values.TryGetValue(key, out var v) && !v.IsInt ? v.Text! : defaultValue;

    public void SetInt(string key, int value)
    {
        if (key == null) return;
        _values[key] = PreferenceValue.Of(value);
    }

    public void SetString(string key, string value)
    {
        if (key == null) return;
        _values[key] = PreferenceValue.Of(value ?? "");
    }

    public void DeleteKey(string key)
    {
        if (key != null) _values.Remove(key);
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Copies kept aside per key, oldest first, as <see cref="FilePreferences"/> would write them.</summary>
    public Dictionary<string, List<string>> KeptAside { get; } = new(StringComparer.Ordinal);

    public string? KeepAside(string key)
    {
        if (key == null || !_values.TryGetValue(key, out var v)) return null;
        if (!KeptAside.TryGetValue(key, out var copies)) KeptAside[key] = copies = new List<string>();
        copies.Add(v.IsInt ? v.Int.ToString(System.Globalization.CultureInfo.InvariantCulture) : v.Text!);
        if (copies.Count > FilePreferences.KEPT_ASIDE_PER_KEY) copies.RemoveAt(0);
        return "memory:" + key;
    }
}

/// <summary>One stored value: an integer or a string.</summary>
internal readonly record struct PreferenceValue(bool IsInt, int Int, string? Text)
{
    public static PreferenceValue Of(int value) => new(true, value, null);
    public static PreferenceValue Of(string value) => new(false, 0, value);
}

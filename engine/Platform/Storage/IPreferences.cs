namespace Engine.Platform.Storage;

/// <summary>Key-value store of the player's saved state. Every Set is durable once it returns.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>
    /// Starts one write of several keys: changes made until the returned scope is disposed are saved together, all
    /// or none. Scopes nest; only the outermost one writes. A store that writes nothing itself has nothing to join.
    /// </summary>
    IDisposable WriteTogether() => PreferencesScope.None;

    /// <summary>
    /// Copies the value stored under <paramref name="key"/>, exactly as stored, to a side file next to the store, so
    /// a record that could not be read is not lost and does not weigh on later saves. Only the newest few copies of
    /// a key are kept. Returns where it went, or null when there was nothing to keep or nowhere to keep it.
    /// </summary>
    string? KeepAside(string key) => null;
}

/// <summary>The scope returned by <see cref="IPreferences.WriteTogether"/>; runs its end once.</summary>
public sealed class PreferencesScope : IDisposable
{
    public static readonly PreferencesScope None = new(null);

    private Action? _end;

    public PreferencesScope(Action? end) => _end = end;

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}

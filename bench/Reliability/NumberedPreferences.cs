using Engine.Platform.Storage;

namespace Bench.Reliability;

/// <summary>
/// The store with a write number kept inside it: every change also raises the number, in the same atomic write, so
/// after a kill the number alone says which write the file holds, even when two writes hold the same values.
/// </summary>
public sealed class NumberedPreferences : IPreferences
{
    public const string NUMBER_KEY = "bench.kill.write";
    private readonly IPreferences _inner;

    public NumberedPreferences(IPreferences inner) => _inner = inner;

    public int Number => _inner.GetInt(NUMBER_KEY, 0);

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public IDisposable WriteTogether() => _inner.WriteTogether();
    public string? KeepAside(string key) => _inner.KeepAside(key);

    public void SetInt(string key, int value)
    {
        if (_inner.HasKey(key) && _inner.GetInt(key, ~value) == value) return;
        Numbered(() => _inner.SetInt(key, value));
    }

    public void SetString(string key, string value)
    {
        if (_inner.HasKey(key) && _inner.GetString(key, value + "\0") == value) return;
        Numbered(() => _inner.SetString(key, value));
    }

    public void DeleteKey(string key)
    {
        if (_inner.HasKey(key)) Numbered(() => _inner.DeleteKey(key));
    }

    private void Numbered(Action change)
    {
        using (_inner.WriteTogether())
        {
            _inner.SetInt(NUMBER_KEY, Number + 1);
            change();
        }
    }
}

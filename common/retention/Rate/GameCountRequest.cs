using Engine.Platform.Storage;

namespace Common.Retention.Rate;

/// <summary>A question put at some finished-game counts, once at each: remembers in the preferences the count it was
/// last put at (-1 before the first time).</summary>
internal sealed class GameCountRequest
{
    private readonly string _prefsKey;
    private readonly IReadOnlyList<int> _counts;
    private readonly IGamesCounter _games;
    private readonly IPreferences _preferences;

    public GameCountRequest(string prefsKey, IReadOnlyList<int> counts, IGamesCounter games, IPreferences preferences)
    {
        _prefsKey = prefsKey;
        _counts = counts;
        _games = games;
        _preferences = preferences;
        if (!preferences.HasKey(prefsKey)) preferences.SetInt(prefsKey, -1);
    }

    /// <summary>Whether the current count is one of the counts and the question has not been put at it yet.</summary>
    public bool IsDue
    {
        get
        {
            int count = _games.TotalGamesCount;
            return count != _preferences.GetInt(_prefsKey, -1) && _counts.Contains(count);
        }
    }

    public void RememberCurrentCount() => _preferences.SetInt(_prefsKey, _games.TotalGamesCount);
}

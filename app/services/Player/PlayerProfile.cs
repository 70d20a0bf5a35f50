/*
 * Keeps one live profile record in memory and mirrors it to preferences as JSON. Load replaces the
 * record object, so a Data reference taken earlier goes stale. Changes made to Data persist only
 * through Save, which also notifies listeners.
 */
using App.Services.Saves;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Services.Player;

public sealed class PlayerProfileData
{
    public string Name = "";
    public int AvatarId = PlayerProfile.DEFAULT_AVATAR_ID;
    public int TotalGamesCount;
    public int WinGamesCount;
    public int HigestScore;
}

public interface IPlayerProfile
{
    PlayerProfileData Data { get; }
    event Action? OnDataUpdated;
    void Save();
    void Load();
}

/// <summary>The player's name, avatar and game counters, saved under "com.player.profile".</summary>
public sealed class PlayerProfile : IPlayerProfile
{
    public const string PREFS_KEY = "com.player.profile";
    public const int DEFAULT_AVATAR_ID = 2;

    private readonly SavedJson _saved;
    private readonly IRandom _random;
    private PlayerProfileData _playerProfileData = new();

    public PlayerProfile(IPreferences preferences, IRandom random, ILog log)
    {
        _saved = new SavedJson(preferences, log);
        _random = random;
    }

    public PlayerProfileData Data => _playerProfileData;

    public event Action? OnDataUpdated;

    public void Save()
    {
        _saved.Write(PREFS_KEY, _playerProfileData);
        // Raised even when the write failed, because SavedJson logs the error without rethrowing.
        OnDataUpdated?.Invoke();
    }

    /// <summary>Boot operation "Player Profile Inited".</summary>
    public void Load()
    {
        // Missing and Damaged both fall through to a new profile, whose Save overwrites the key.
        if (_saved.TryRead<PlayerProfileData>(PREFS_KEY, out var stored) == SavedReadResult.Loaded)
        {
            stored.Name ??= "";
            _playerProfileData = stored;
            // A stored record loads without raising OnDataUpdated.
            return;
        }
        // Range excludes its upper bound, so names run from User_1000 to User_9998.
        _playerProfileData = new PlayerProfileData
        {
            AvatarId = DEFAULT_AVATAR_ID,
            Name = "User_" + _random.Range(1000, 9999),
        };
        Save();
    }
}

using App.Services.Saves;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Services.Player;

/// <summary>Keeps <see cref="PlayerProgress"/> under "Com.Player.Progress". Loads itself when made.</summary>
public sealed class PlayerProgressService
{
    public const string PLAYER_PROGRESS_PREFS_KEY = "Com.Player.Progress";

    private readonly SavedJson _saved;
    private readonly IPreferences _preferences;
    private readonly ILog _log;
    private PlayerProgress _playerProgress = new();

    public PlayerProgressService(IPreferences preferences, ILog log)
    {
        _preferences = preferences;
        _log = log;
        _saved = new SavedJson(preferences, log);
        Load();
    }

    public PlayerProgress PlayerProgress => _playerProgress;

    public event Action? OnPlayerProgressUpdated;

    /// <summary>
    /// One player action that changes several saved records (coins and items, a game's end, a claim) saves them in
    /// one write inside this scope: a game killed half-way keeps all of it or none.
    /// </summary>
    public IDisposable SaveTogether() => _preferences.WriteTogether();

    public void Save()
    {
        _saved.Write(PLAYER_PROGRESS_PREFS_KEY, _playerProgress);
        OnPlayerProgressUpdated?.Invoke();
    }

    public void Load()
    {
        var result = _saved.TryRead<PlayerProgress>(PLAYER_PROGRESS_PREFS_KEY, out var stored);
        if (result == SavedReadResult.Loaded)
        {
            stored.GameplayRewards ??= new Dictionary<LocationId, GameplayRewardStateId>();
            // Only the run that created the progress is the first launch; the stored copy catches up on the next save.
            stored.IsFirstLaunch = false;
            if (stored.GameplayCoins < 0)
            {
                _log.Error($"Saved {PLAYER_PROGRESS_PREFS_KEY} holds {stored.GameplayCoins} coins; counted as 0");
                _saved.KeepDamaged(PLAYER_PROGRESS_PREFS_KEY, "the coins start from 0");
                stored.GameplayCoins = 0;
            }
            _playerProgress = stored;
            _playerProgress.Init(Save);
            return;
        }

        _playerProgress = new PlayerProgress();
        _playerProgress.SetDefaultData();
        // Damaged text means the game has run before: it is not the first launch.
        _playerProgress.IsFirstLaunch = result == SavedReadResult.Missing;
        _playerProgress.Init(Save);
        Save();
    }
}

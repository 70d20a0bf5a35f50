using App.Match;
using App.Services.Player;
using App.Services.Saves;
using App.Services.StaticDB;
using Common.Frame.Di;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Services.Rewards;

public interface ILocationRewardService
{
    void Init();
    /// <summary>At least one location's award is ready to be presented.</summary>
    bool IsReadyForDistribute { get; }
    int WinsCountToOpenReward { get; }
    IReadOnlyDictionary<LocationId, int> WinsCouner { get; }
}

/// <summary>
/// Counts wins per location (saved under "com.LocationRewardService.saves.locations") and makes a location's
/// award ready once it has three wins; the very first win of an installation counts as four.
/// </summary>
public sealed class LocationRewardService : ILocationRewardService, IInitializable, IDisposable
{
    public const int WINS_COUNT_TO_OPEN_REWARD = 3;
    public const string SAVES_PREFS_KEY = "com.LocationRewardService.saves.locations";
    private const int FIRST_WIN_COUNT = 4;

    private readonly SavedJson _saved;
    private readonly GameLoopService _gameLoopService;
    private readonly PlayerProgressService _playerProgressService;
    private readonly IPlayerProfile _playerProfile;
    private Dictionary<LocationId, int> _winsCouner = new();

    public LocationRewardService(IPreferences preferences, GameLoopService gameLoopService,
        PlayerProgressService playerProgressService, IPlayerProfile playerProfile, ILog log)
    {
        _saved = new SavedJson(preferences, log);
        _gameLoopService = gameLoopService;
        _playerProgressService = playerProgressService;
        _playerProfile = playerProfile;
    }

    public bool IsReadyForDistribute =>
        _playerProgressService.PlayerProgress.GameplayRewards.Values.Any(s => s == GameplayRewardStateId.ReadyForOpen);

    public int WinsCountToOpenReward => WINS_COUNT_TO_OPEN_REWARD;

    public IReadOnlyDictionary<LocationId, int> WinsCouner => _winsCouner;

    /// <summary>Container start: listen for game ends.</summary>
    public void Initialize() => _gameLoopService.OnComplete += OnGameComplete;

    public void Dispose() => _gameLoopService.OnComplete -= OnGameComplete;

    /// <summary>Boot operation "Location rewards inited".</summary>
    public void Init()
    {
        switch (_saved.TryRead<Dictionary<LocationId, int>>(SAVES_PREFS_KEY, out var stored))
        {
            case SavedReadResult.Loaded:
                _winsCouner = stored;
                break;
            case SavedReadResult.Missing:
                _winsCouner = AllLocationsAtZero();
                Save();
                break;
            default:
                // The unreadable counts are kept aside; the next win writes the key again.
                _winsCouner = AllLocationsAtZero();
                break;
        }
    }

    private void OnGameComplete(bool isWin)
    {
        if (!isWin) return;
        var gameLoop = _gameLoopService.GameLoop;
        if (gameLoop == null) return;

        var location = gameLoop.LocationId;
        if (_playerProfile.Data.TotalGamesCount == 0) _winsCouner[location] = FIRST_WIN_COUNT;
        else _winsCouner[location] = _winsCouner.GetValueOrDefault(location) + 1;
        Save();

        var rewards = _playerProgressService.PlayerProgress.GameplayRewards;
        foreach (var (place, wins) in _winsCouner)
        {
            if (wins < WINS_COUNT_TO_OPEN_REWARD) continue;
            // A location missing from the saved states counts as locked.
            if (rewards.GetValueOrDefault(place, GameplayRewardStateId.Locked) == GameplayRewardStateId.Locked)
                rewards[place] = GameplayRewardStateId.ReadyForOpen;
        }
        _playerProgressService.Save();
    }

    private void Save() => _saved.Write(SAVES_PREFS_KEY, _winsCouner);

    private static Dictionary<LocationId, int> AllLocationsAtZero() =>
        Enum.GetValues<LocationId>().ToDictionary(l => l, _ => 0);
}

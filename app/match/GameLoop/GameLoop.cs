using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Engine.Platform.Chance;
using Engine.Platform.Logging;

namespace App.Match;

/// <summary>
/// One game. Its outcome is decided when it is made: the first game ever is a win, later games are drawn
/// from the victory chance of the current winning streak.
/// </summary>
public sealed class GameLoop
{
    private static readonly IReadOnlyList<int> _plVictoryChances = new[] { 87, 69, 50, 25, 17 };

    private readonly DollsSet _dollsSet;
    private readonly PlayerProgressService _playerProgressService;
    private readonly IPlayerProfile _playerProfile;
    private readonly IRandom _random;
    private readonly ILog _log;
    private LocationId _locationId;
    private bool _isPlayerWin;

    public GameLoop(LocationId locationId, DollsSet dollsSet, PlayerProgressService playerProgressService,
        IPlayerProfile playerProfile, IRandom random, ILog log)
    {
        _locationId = locationId;
        _dollsSet = dollsSet;
        _playerProgressService = playerProgressService;
        _playerProfile = playerProfile;
        _random = random;
        _log = log;
        CalculateAndInitVictoryState();
    }

    public static IReadOnlyList<int> VictoryChances => _plVictoryChances;

    public DollsSet DollsSet => _dollsSet;

    public LocationId LocationId
    {
        get => _locationId;
        set => _locationId = value;
    }

    public bool IsPlayerWin => _isPlayerWin;

    public void SetPlayerWin(bool b) => _isPlayerWin = b;

    /// <summary>The chance in percent at a streak position; past the list's end the last value holds.</summary>
    public static int ChanceAt(int victoryIndex)
    {
        var i = Math.Max(0, victoryIndex);
        return i < _plVictoryChances.Count ? _plVictoryChances[i] : _plVictoryChances[^1];
    }

    private void CalculateAndInitVictoryState()
    {
        if (_playerProfile.Data.TotalGamesCount == 0)
        {
            _isPlayerWin = true;
            _log.Debug("Первый запуск. Будет победа");
            return;
        }
        var progress = _playerProgressService.PlayerProgress;
        // A negative index only comes from damaged saved data; it counts as the start of a streak.
        var i = Math.Max(0, progress.PlayerVictoryIndex);
        SetRandomVictoryWithChance(i, ChanceAt(i));
        progress.PlayerVictoryIndex = _isPlayerWin ? i + 1 : 0;
        progress.Save();
    }

    private void SetRandomVictoryWithChance(int index, int chance)
    {
        var r = _random.Range(0, 100);
        _isPlayerWin = r < chance;
        _log.Debug(string.Format("Текущий цикл победы:{0}. Вероятность победы:{1}. Выпало число: {2}. {3}",
            index, chance, r, _isPlayerWin ? "Победа" : "Поражение"));
    }
}

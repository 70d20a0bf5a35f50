using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Engine.Platform.Chance;
using Engine.Platform.Logging;

namespace App.Match;

/// <summary>Holds the current game from the match popup's close to <see cref="CompleteGameLoop"/>.</summary>
public sealed class GameLoopService
{
    private readonly IMatchPopup _matchPopup;
    private readonly IGameSceneLoader _sceneLoader;
    private readonly StaticDataService _staticDataService;
    private readonly PlayerProgressService _playerProgressService;
    private readonly IPlayerProfile _playerProfile;
    private readonly IContentService _contentService;
    private readonly IRandom _random;
    private readonly ILog _log;
    private MatchDto? _matchDto;

    public GameLoopService(IMatchPopup matchPopup, IGameSceneLoader sceneLoader, StaticDataService staticDataService,
        PlayerProgressService playerProgressService, IPlayerProfile playerProfile, IContentService contentService,
        IRandom random, ILog log)
    {
        _matchPopup = matchPopup;
        _sceneLoader = sceneLoader;
        _staticDataService = staticDataService;
        _playerProgressService = playerProgressService;
        _playerProfile = playerProfile;
        _contentService = contentService;
        _random = random;
        _log = log;
    }

    /// <summary>The current game; null before the first match popup closes and after the game is completed.</summary>
    public GameLoop? GameLoop { get; private set; }

    /// <summary>Raised by <see cref="CompleteGameLoop"/> with the result, before the counters change.</summary>
    public event Action<bool>? OnComplete;

    /// <summary>Opens the match popup for the pair; the game starts when the popup closes.</summary>
    public void StartGameLoop(DollsSetDto dollsSetDto)
    {
        var matchDto = new MatchDto(dollsSetDto);
        _matchDto = matchDto;
        _matchPopup.Open(matchDto, () => PopupCloseHandler(matchDto));
    }

    private void PopupCloseHandler(MatchDto matchDto)
    {
        var dollsSet = new DollsSet(matchDto.DollsSetDto, _staticDataService, _log);
        GameLoop = new GameLoop(matchDto.LocationId, dollsSet, _playerProgressService, _playerProfile, _random, _log);
        _sceneLoader.LoadDressUpScene();
    }

    /// <summary>Ends the current game: rentals, listeners, counters, coins, best score, saves, in that order.</summary>
    public void CompleteGameLoop(bool isVictory, int coins, int score)
    {
        var gameLoop = GameLoop;
        if (gameLoop == null)
        {
            _log.Warning("CompleteGameLoop without a game in progress: ignored");
            return;
        }

        // Rentals, listeners' records, coins and counters reach the store in one write.
        using (_playerProgressService.SaveTogether())
        {
            foreach (var doll in gameLoop.DollsSet.Dolls.Values)
                foreach (var list in doll.Clothes.Values)
                    foreach (var item in list.ToArray())
                        _contentService.UseRentedContent(item);

            try
            {
                OnComplete?.Invoke(isVictory);
            }
            catch (Exception e)
            {
                // A listener's fault must not cost the player the game's coins and counters.
                _log.Error("A game-end listener failed", e);
            }

            var profile = _playerProfile.Data;
            profile.TotalGamesCount += 1;
            if (isVictory) profile.WinGamesCount += 1;
            _playerProgressService.PlayerProgress.AddCoins(coins);
            if (profile.HigestScore < score) profile.HigestScore = score;

            _playerProgressService.Save();
            _playerProfile.Save();
        }
        GameLoop = null;
    }
}

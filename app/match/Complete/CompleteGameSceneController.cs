/*
 * Runs the results show as one task started in AwakeEntry. Sequence plays the opening, computes
 * the scores, dresses the rival's dolls, fills the bars and opens the popup, each step waiting for
 * the one before it because later steps read fields set earlier. The player's print loads beside
 * that task and may arrive at any point of it. PopupCompleteCloseHandler ends the game and leaves
 * the scene. Construct has to run before AwakeEntry; the scene references are nullable, and a
 * missing one skips its part of the show.
 */
using System.Collections;
using App.Gameplay;
using App.Match.MainMenu;
using App.Popups;
using App.Popups.Complete;
using App.Services;
using App.Services.AssetBundles;
using App.Services.Dolls;
using App.Services.Rewards;
using App.Services.StaticDB;
using Common.AssetBundles;
using Common.Frame.Scenes;
using Common.Frame.Templates;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Match.Complete;

/// <summary>
/// The duel after dressing: the player's pair print against the opponent's dolls, the score bars filled by coin
/// streams, then the result popup. Its close pays the coins through the game loop and moves on.
/// </summary>
public sealed class CompleteGameSceneController : BaseSceneView
{
    /// <summary>
    /// CompleteTemplates uses this too when it places the rival's root, so the dolls' feet keep
    /// their height on the stage when the value changes.
    /// </summary>
    public const float BOT_DOLLS_SCALE = 0.3f;
    /// <summary>Where the winning side stands under the result popup: low enough that the tallest doll's head shows below it.</summary>
    public const float RESULT_Y = -2.4f;

    internal Node? _iconVs;
    internal SpriteRenderer? _playerPairPrint;
    /// <summary>Optional: the place the print stands on; the winner's side glides to the middle for the result.</summary>
    internal Node? _playerSide;
    internal UiProgressBar? _plPb;
    internal UiProgressBar? _botPb;
    internal Node? _counsPlayerSource;
    internal Node? _counsBotSource;
    internal CoinsStream? _coinsStream;
    internal Node? _ui;
    internal VsUiAnim? _vsUiAnim;
    internal Node? _botWpsRoot;
    internal List<Node> _botWpsList = new();

    private int _botScore;
    private int _plScore;
    private bool _isWin;
    private int _rewardCoins;
    private Texture? _dollPrint;
    /// <summary>
    /// Filled by DollViewsFactory in DressBot. Its enumeration order decides which doll takes the
    /// front place and which one gets the first sprite order.
    /// </summary>
    private readonly Dictionary<DollModelId, DollView> _dollViewsBot = new();
    /// <summary>
    /// Raised when the player's coin stream ends and polled by ScoringAnimation before it asks for
    /// the rival's stream.
    /// </summary>
    private bool _isFirstStreamComplete;

    private GameLoopService _gameLoopService = null!;
    private PlayerDollsService _playerDollsService = null!;
    private StaticDataService _staticDataService = null!;
    private IViewTemplates _templates = null!;
    private IRandom _random = null!;
    private ILog _log = null!;
    private SoundService? _soundService;
    private ILocationRewardService? _locationRewardService;
    private IAssetProvider? _assetProvider;
    private IAssetService? _assetService;

    /// <summary>
    /// The last four services are optional: without sound the scene is silent, without
    /// _assetProvider the rival's dolls are not built, and without _locationRewardService the exit
    /// leads to the main menu.
    /// </summary>
    public void Construct(GameLoopService gameLoopService, PlayerDollsService playerDollsService, StaticDataService staticDataService,
        IViewTemplates templates, IRandom random, ILog log, SoundService? soundService = null,
        ILocationRewardService? locationRewardService = null, IAssetProvider? assetProvider = null, IAssetService? assetService = null)
    {
        _gameLoopService = gameLoopService;
        _playerDollsService = playerDollsService;
        _staticDataService = staticDataService;
        _templates = templates;
        _random = random;
        _log = log;
        _soundService = soundService;
        _locationRewardService = locationRewardService;
        _assetProvider = assetProvider;
        _assetService = assetService;
    }

    public int PlScore => _plScore;
    public int BotScore => _botScore;
    public bool IsWin => _isWin;
    public int RewardCoins => _rewardCoins;
    public IReadOnlyDictionary<DollModelId, DollView> BotDollViews => _dollViewsBot;
    public PopupComplete? ResultPopup { get; private set; }

    protected override void AwakeEntry()
    {
        _assetProvider?.FreeMemoryFull();
        _soundService?.StopSoundTypeOf(SoundType.Music);
        _soundService?.Play("complete-game", SoundType.Music, null, true);

        // The stream stays off until ScoringAnimation turns it on. The bars and the versus icon
        // start from zero so that their later tweens have somewhere to grow from.
        if (_coinsStream != null) _coinsStream.Node.Active = false;
        _plPb?.SetValue(0f, 0f);
        _botPb?.SetValue(0f, 0f);
        if (_iconVs != null) _iconVs.LocalScale = Vector3.Zero;

        var game = _gameLoopService.GameLoop;
        // Each later step needs the game, so without one no task is started and the scene leaves
        // at once.
        if (game == null)
        {
            _log.Error("The results opened without a game; back to the main menu");
            _sceneSerivce.LoadScene(SceneId.MainMenu, true);
            return;
        }
        LoadPrint(game.DollsSet.DollsSetDto);
        StartTask(Sequence(game), "CompleteGame");
        _vsUiAnim?.Play();
    }

    protected override void OnDisable()
    {
        // The renderer lets go of the sprite before its texture is disposed, so it is not left
        // pointing at a dead texture.
        if (_playerPairPrint != null) _playerPairPrint.Sprite = null;
        _dollPrint?.Dispose();
        _dollPrint = null;
        _assetProvider?.FreeMemoryFull();
    }

    /// <summary>The print decodes on a worker and goes up when it arrives, while the load screen is still lifting.</summary>
    private void LoadPrint(DollsSetDto? dto)
    {
        if (dto == null || _playerPairPrint == null) return;
        var bytes = _playerDollsService.LoadPrint(dto);
        // A missing print leaves the place empty; a broken one is taken again after the pair's next game.
        if (bytes == null) return;
        PrintDecoding.Start(this, bytes, dto.DollSetId, _log, (texture, _) =>
        {
            if (texture == null)
            {
                _playerDollsService.ForgetBrokenPrint(dto);
                return false;
            }
            // Decoding can finish after the scene was disabled. OnDisable has then already
            // released what it held, so a texture stored now would miss that clean-up. The
            // callback returns true only when it has kept the texture in _dollPrint.
            if (!IsActiveAndEnabled || _playerPairPrint == null) return false;
            _dollPrint?.Dispose();
            _dollPrint = texture;
            _playerPairPrint.Sprite = new Sprite(texture, pivot: new Vector2(0.5f, 0.5f));
            return true;
        });
    }

    private IEnumerator Sequence(GameLoop game)
    {
        yield return OpeningAnimation();
        GetScores(game);
        yield return null;
        yield return DressBot(game);
        // The next game's pairing opens from the menu: its pictures decode while the scores count up.
        if (IsInWorld) MatchPopupPictures.Preload(World);
        yield return null;
        yield return ScoringAnimation();
        yield return null;
        yield return Wait.Seconds(2);
        yield return CompletePopupYield();
    }

    private IEnumerator OpeningAnimation()
    {
        yield return null;
        var print = _playerPairPrint?.Node;
        if (print != null)
        {
            // Both values are in the space of the print's place, which has a scale of its own: 0.6
            // here under 0.55 there shows the print at 0.33.
            print.DoLocalMove(new Vector3(0, -0.3f, 0), 0.5f);
            print.DoScale(0.6f, 0.5f);
        }
        yield return Wait.Seconds(1);
        _iconVs?.DoScale(1f, 1f).SetEase(Ease.OutBack);
        _soundService?.Play("versus", SoundType.Sfx);
        yield return Wait.Seconds(1);
        yield return null;
    }

    private void GetScores(GameLoop game)
    {
        // The order matters: the rival's score is derived from the player's score and the planned
        // outcome, and the win is then read from the two numbers. The bars, reward and popup
        // follow _isWin, while DressBot goes by game.IsPlayerWin.
        _plScore = game.DollsSet.CalckScore(game.LocationId, _staticDataService.StaticData, _random);
        _botScore = DuelScore.BotScore(_plScore, game.IsPlayerWin, _random);
        _isWin = DuelScore.IsWin(_plScore, _botScore);
        _log.Debug(string.Format("_plScore = {0}", _plScore));
        _log.Debug(string.Format("_botScore = {0}", _botScore));
    }

    private IEnumerator DressBot(GameLoop game)
    {
        var botSet = AiBot.Equip(game.IsPlayerWin, game.DollsSet, _staticDataService, _assetService, _random);
        if (_assetProvider == null || _botWpsRoot == null) yield break;
        // The bot's bodies and clothes decode on workers first; standing the dolls up then only builds nodes.
        if (IsInWorld) yield return Engine.Platform.Resources.Preload.All(botSet.Dolls.Values.SelectMany(d => DollPictures.Preload(World, d)));
        // The scene may have been torn down while the pictures were decoding, and the dolls would
        // then have no root to stand under.
        if (_botWpsRoot.IsDestroyed) yield break;
        DollViewsFactory.LoadAndInstantiateDolls(botSet, _staticDataService, _dollViewsBot, _assetProvider, _templates, _botWpsRoot, null, _log);
        var i = 0;
        foreach (var view in _dollViewsBot.Values)
        {
            // Dolls take the places in list order, and any beyond the list stand on the root
            // itself. With the three places from CompleteTemplates, a fourth doll would do so.
            var place = i < _botWpsList.Count ? _botWpsList[i] : _botWpsRoot;
            view.Node.SetParent(place, keepWorld: false);
            view.Node.LocalPosition = Vector3.Zero;
            view.Node.LocalScale = Vector3.One;
            i++;
        }
        // Zero scale keeps half-dressed dolls out of sight while the views update one after
        // another. The visible scale is set only once the sprite orders are in place.
        _botWpsRoot.LocalScale = Vector3.Zero;
        foreach (var view in _dollViewsBot.Values) yield return view.UpdateView();
        var first = true;
        foreach (var view in _dollViewsBot.Values)
        {
            view.SetSpriteOrders(first);
            first = false;
        }
        _botWpsRoot.LocalScale = new Vector3(BOT_DOLLS_SCALE);
    }

    private IEnumerator ScoringAnimation()
    {
        if (_coinsStream != null) _coinsStream.Node.Active = true;
        yield return null;
        var (plTarget, botTarget) = DuelScore.BarTargets(_plScore, _botScore, _isWin, _random.Range(0.56f, 1f));
        // Lowered before Play, because a dropped request calls back at once and lowering the flag
        // afterwards would leave the wait below running for ever. The else branch raises it for
        // the same reason when there is no stream to call back.
        _isFirstStreamComplete = false;
        if (_coinsStream != null && _counsPlayerSource != null && _plPb != null)
            _coinsStream.Play(_counsPlayerSource.Position, _plPb.Node.Position, () => _isFirstStreamComplete = true, null, 0.7f);
        else _isFirstStreamComplete = true;
        _soundService?.Play("star", SoundType.Sfx);
        yield return Wait.Seconds(0.5);
        _soundService?.Play("choise-location", SoundType.Sfx);
        _plPb?.SetValue(plTarget, 1f);
        while (!_isFirstStreamComplete) yield return null;
        // The first stream clears its busy flag before calling back, so this request is not
        // dropped. Nothing waits for its end: coins are still flying when this method returns, and
        // the 2 s pause in Sequence gives them time to land.
        if (_coinsStream != null && _counsBotSource != null && _botPb != null)
            _coinsStream.Play(_counsBotSource.Position, _botPb.Node.Position, null, null, 0.7f);
        _soundService?.Play("star", SoundType.Sfx);
        yield return Wait.Seconds(0.5);
        _soundService?.Play("choise-opponent", SoundType.Sfx);
        _botPb?.SetValue(botTarget, 1f);
    }

    private IEnumerator CompletePopupYield()
    {
        // Takes away the score bars and the coin sources, which hang under this node. The banner
        // and the coin stream sit beside it on the canvas and are not affected.
        if (_ui != null) _ui.Active = false;
        if (_isWin) _soundService?.Play("win", SoundType.Sfx);
        _iconVs?.DoScale(0f, 1f);
        yield return Wait.Seconds(1);

        // This is the base amount. It has to be set before the popup opens, since both Init and
        // the close handler read it.
        _rewardCoins = DuelScore.RewardCoins(_plScore, _isWin);
        var print = _playerPairPrint?.Node;
        if (_isWin)
        {
            _soundService?.Play("wow", SoundType.Sfx);
            // The print takes the height and size while its place takes the move to the middle, so
            // the two tweens work on different nodes. The podium is a child of the print and
            // travels with it.
            print?.DoMoveY(RESULT_Y, 1f);
            print?.DoScale(1f, 1f);
            _playerSide?.DoMoveX(0f, 1f);
            _botWpsRoot?.DoMoveX(-25f, 1f);
        }
        else
        {
            _soundService?.Play("lose-1", SoundType.Sfx);
            _botWpsRoot?.DoMoveY(RESULT_Y, 1f);
            // The dolls grow by half, from 0.3 to 0.45. Their feet are 9 units down in the root's
            // space, so they end 4.05 below RESULT_Y, at -6.45.
            _botWpsRoot?.DoScale(0.45f, 1f);
            _botWpsRoot?.DoMoveX(0f, 1f);
            print?.DoMoveX(-25f, 1f);
        }
        yield return Wait.Seconds(1);

        var popup = _popupService.Open<PopupComplete>(_isWin ? PopupId.CompleteWin : PopupId.CompleteLose, PopupCompleteCloseHandler);
        if (popup == null)
        {
            // Without the popup the game still ends and pays its coins.
            PopupCompleteCloseHandler(PopupCloseResult.Cancel);
            yield break;
        }
        popup.Init(_rewardCoins);
        ResultPopup = popup;
    }

    private void PopupCompleteCloseHandler(PopupCloseResult result)
    {
        // Ok doubles the payment: with a reward of 50 it pays 100, and any other result pays 50.
        // The game loop receives the base amount as well as the paid one.
        var coins = result == PopupCloseResult.Ok ? 2 * _rewardCoins : _rewardCoins;
        _gameLoopService.CompleteGameLoop(_isWin, coins, _rewardCoins);
        // Checked after the game is completed, so it sees the state that completion leaves. A null
        // service counts as not ready and leads to the main menu.
        var next = _locationRewardService?.IsReadyForDistribute == true ? SceneId.Gallery : SceneId.MainMenu;
        _sceneSerivce.LoadScene(next, true);
    }
}

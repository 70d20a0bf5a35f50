using System.Collections;
using App.Photo;
using App.Services;
using App.Services.DailyTasks;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.Rewards;
using App.Services.StaticDB;
using Common.Ads;
using Common.AssetBundles;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Common.Frame.Scenes;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Tasks;
using Engine.Ui;

namespace App.Boot;

/// <summary>
/// The boot scene: starts the services in their binding order, one operation every two frames behind the progress
/// bar, then picks the first playable scene. Operations whose service is not in the build yet are not listed.
/// </summary>
public sealed class BootStrapSceneView : BaseSceneView
{
    public const string LOAD_SCENE_TEXT = "Load scene: MainMenu";

    internal UiImage? _progressBar;
    internal UiText? _statusText;
    /// <summary>Pictures of the scenes the boot may open, decoded in the background while the operations run.</summary>
    internal List<string> _preloadSprites = new();
    private IWaitable? _preloads;
    private ILog? _log;

    private ICoroutineRunner _coroutineRunner = null!;
    private StaticDataService _staticDataService = null!;
    private PlayerDollsService _playerDollsService = null!;
    private IPlayerProfile _playerProfile = null!;
    private IPhotoService _photoService = null!;
    private IResConfig _resConfig = null!;
    private IAdsService _adsService = null!;
    private IContentService _contentService = null!;
    private ISaleService _saleService = null!;
    private ILocationRewardService _locationRewardService = null!;
    private DailyTasksService _dailyTasksService = null!;
    private PlayerProgressService _playerProgressService = null!;
    private IRuntime _runtime = null!;
    private IAssetService? _assetService;
    private InitProcessor _initProcessor = new();

    public void Construct(ICoroutineRunner coroutineRunner, StaticDataService staticDataService, PlayerDollsService playerDollsService,
        IPlayerProfile playerProfile, IPhotoService photoService, IResConfig resConfig, IAdsService adsService, IContentService contentService,
        ISaleService saleService, ILocationRewardService locationRewardService, DailyTasksService dailyTasksService,
        PlayerProgressService playerProgressService,
        IRuntime runtime, ILog log, IAssetService? assetService = null)
    {
        _assetService = assetService;
        _coroutineRunner = coroutineRunner;
        _staticDataService = staticDataService;
        _playerDollsService = playerDollsService;
        _playerProfile = playerProfile;
        _photoService = photoService;
        _resConfig = resConfig;
        _adsService = adsService;
        _contentService = contentService;
        _saleService = saleService;
        _locationRewardService = locationRewardService;
        _dailyTasksService = dailyTasksService;
        _playerProgressService = playerProgressService;
        _runtime = runtime;
        _initProcessor = new InitProcessor(log);
        _log = log;
    }

    public InitProcessor InitProcessor => _initProcessor;

    /// <summary>The scene the boot chose; None until it has.</summary>
    public SceneId ChosenScene { get; private set; }

    protected override void AwakeEntry()
    {
        _preloads = Preload.All(FrameArt.PreloadSprites(World, _preloadSprites));
        // Development builds read the tables live from the designers' spreadsheet first; a failure stays on screen.
        if (_runtime.IsDevelopmentBuild) _staticDataService.LoadFromGS(InitInitProcessor, StepProgress);
        else InitInitProcessor();
    }

    /// <summary>Shows progress on the bar and status line; the spreadsheet load reports here before the operations run.</summary>
    public void StepProgress(float progressValue, string progressText)
    {
        if (_progressBar != null) _progressBar.FillAmount = progressValue;
        if (_statusText != null) _statusText.Text = progressText;
    }

    private void InitInitProcessor()
    {
        if (!_runtime.IsDevelopmentBuild)
            _initProcessor.AddOperation(new InitOperation(_staticDataService.LoadFromResources, "Static data inited"));
        _initProcessor.AddOperation(new InitOperation(() => _adsService.Init(new[] { AdsType.Reward }), "Ads Inited"));
        _initProcessor.AddOperation(new InitOperation(LoadDolls, "Player Dolls Inited"));
        _initProcessor.AddOperation(new InitOperation(_playerProfile.Load, "Player Profile Inited"));
        _initProcessor.AddOperation(new InitOperation(_photoService.Load, "Photo service Inited"));
        _initProcessor.AddOperation(new InitOperation(_resConfig.Load, "Res config Inited"));
        if (_assetService != null) _initProcessor.AddOperation(new InitOperation(_assetService.Load, "Asset service Inited"));
        _initProcessor.AddOperation(new InitOperation(_contentService.Load, "Content service Inited"));
        _initProcessor.AddOperation(new InitOperation(_saleService.Load, "Sales inited"));
        _initProcessor.AddOperation(new InitOperation(_locationRewardService.Init, "Location rewards inited"));
        _initProcessor.AddOperation(new InitOperation(_dailyTasksService.Load, "Daily tasks inited"));
        _initProcessor.AddOperation(new InitOperation(_adsService.ShowBanners, "Banners showed"));
        _initProcessor.AddOperation(new InitOperation(_runtime.CollectMemory, "GC collected"));
        _initProcessor.Run(OnComplete, _coroutineRunner, _progressBar, _statusText);
    }

    /// <summary>The saved pairs; without one the boot opens character creation, whose portraits' pictures start
    /// decoding now, while the rest of the boot runs.</summary>
    private void LoadDolls()
    {
        _playerDollsService.Load();
        if (_playerDollsService.DollSets.Count == 0) StartTask(PortraitPictures.PreloadOnePerFrame(World, _staticDataService, _log), "PortraitPictures");
    }

    private void OnComplete() => StartTask(Complete());

    private IEnumerator Complete()
    {
        _runtime.ScreenSleepTimeoutEnabled = false;
        StepProgress(1f, LOAD_SCENE_TEXT);
        if (!_playerProgressService.PlayerProgress.IsFirstLaunch) _adsService.ShowInterstitial(() => { });
        yield return null;
        // The next scene's background is built from the cache, not decoded in the frame that builds it.
        if (_preloads != null) yield return _preloads;
        ChosenScene = _playerDollsService.DollSets.Count > 0 ? SceneId.MainMenu : SceneId.CreateCharacter;
        _sceneSerivce.LoadScene(ChosenScene, false);
    }
}

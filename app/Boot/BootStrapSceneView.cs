using System.Collections;
using App.Services;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Common.Frame.Scenes;
using Engine.Platform;
using Engine.Ui;

namespace App.Boot;

/// <summary>
/// The boot scene: starts the services in their binding order, one operation every two frames behind the progress
/// bar, then picks the first playable scene. Operations whose service is not in the build yet are not listed.
/// </summary>
public sealed class BootStrapSceneView : BaseSceneView
{
    public const string LOAD_SCENE_TEXT = "Load scene: MainMenu";

    public UiImage? _progressBar;
    public UiText? _statusText;

    private ICoroutineRunner _coroutineRunner = null!;
    private StaticDataService _staticDataService = null!;
    private PlayerDollsService _playerDollsService = null!;
    private IPlayerProfile _playerProfile = null!;
    private IResConfig _resConfig = null!;
    private IContentService _contentService = null!;
    private ISaleService _saleService = null!;
    private PlayerProgressService _playerProgressService = null!;
    private IRuntime _runtime = null!;
    private InitProcessor _initProcessor = new();

    public void Construct(ICoroutineRunner coroutineRunner, StaticDataService staticDataService, PlayerDollsService playerDollsService,
        IPlayerProfile playerProfile, IResConfig resConfig, IContentService contentService, ISaleService saleService,
        PlayerProgressService playerProgressService, IRuntime runtime, ILog log)
    {
        _coroutineRunner = coroutineRunner;
        _staticDataService = staticDataService;
        _playerDollsService = playerDollsService;
        _playerProfile = playerProfile;
        _resConfig = resConfig;
        _contentService = contentService;
        _saleService = saleService;
        _playerProgressService = playerProgressService;
        _runtime = runtime;
        _initProcessor = new InitProcessor(log);
    }

    public InitProcessor InitProcessor => _initProcessor;

    /// <summary>The scene the boot chose; None until it has.</summary>
    public SceneId ChosenScene { get; private set; }

    protected override void AwakeEntry() => InitInitProcessor();

    public void StepProgress(float progressValue, string progressText) => _initProcessor.Step(progressValue, progressText);

    private void InitInitProcessor()
    {
        // The spreadsheet load of development builds arrives with the spreadsheet import; until then every build
        // loads the shipped tables.
        _initProcessor.AddOperation(new InitOperation(_staticDataService.LoadFromResources, "Static data inited"));
        _initProcessor.AddOperation(new InitOperation(_playerDollsService.Load, "Player Dolls Inited"));
        _initProcessor.AddOperation(new InitOperation(_playerProfile.Load, "Player Profile Inited"));
        _initProcessor.AddOperation(new InitOperation(_resConfig.Load, "Res config Inited"));
        _initProcessor.AddOperation(new InitOperation(_contentService.Load, "Content service Inited"));
        _initProcessor.AddOperation(new InitOperation(_saleService.Load, "Sales inited"));
        _initProcessor.AddOperation(new InitOperation(_playerProgressService.Load, "Player progress inited"));
        _initProcessor.AddOperation(new InitOperation(_runtime.CollectMemory, "GC collected"));
        _initProcessor.Run(OnComplete, _coroutineRunner, _progressBar, _statusText);
    }

    private void OnComplete() => StartTask(Complete());

    private IEnumerator Complete()
    {
        _runtime.ScreenSleepTimeoutEnabled = false;
        StepProgress(1f, LOAD_SCENE_TEXT);
        // The interstitial of later launches is asked for here once the ads service is in the build.
        yield return null;
        ChosenScene = _playerDollsService.DollSets.Count > 0 ? SceneId.MainMenu : SceneId.CreateCharacter;
        _sceneSerivce.LoadScene(ChosenScene, false);
    }
}

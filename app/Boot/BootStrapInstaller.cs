/*
 * Fills the container builder with the application's services and sets the target frame rate.
 * InstallBindings first shares the JSON options, then lets MonetizationInstaller and
 * CommonInstaller add their rows, and finally adds its own rows in groups for gameplay, player,
 * content and retention. Services that live on nodes are made by the view templates passed to the
 * constructor. The trailing numbers are rows of the registration table, and bindings without one
 * are helpers outside it. Registration is only half of the start: BootStrapSceneView later calls
 * Load or Init on many of these services.
 */
using App.AssetBundles;
using App.Match;
using App.Photo;
using App.Photo.Sharing;
using Common.AssetBundles;
using Common.FileLoading;
using App.Services;
using App.Retention;
using App.Services.AssetBundles;
using App.Services.DailyTasks;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.Rewards;
using App.Services.StaticDB;
using Common.Ads;
using Common.Frame.Config;
using Common.Frame.Di;
using Common.Frame.Json;
using Common.Retention.Alarm;
using Common.Retention.Rate;
using Common.Sounds;
using Common.Ui.Helpers;
using Engine.Platform;
using Engine.Platform.Device;

namespace App.Boot;

/// <summary>
/// Registers every application-wide service, in the game's fixed order, and makes the process-wide settings.
/// Rows whose service has not been written yet are absent rather than stood in for; see <see cref="MissingServices"/>.
/// </summary>
public sealed class BootStrapInstaller
{
    /// <summary>Services of the registration table that this build does not have yet, by table row.</summary>
    public static readonly IReadOnlyList<string> MissingServices = new[]
    {
        "4 developer cheat service",
    };

    private const int TARGET_FRAME_RATE = 60;

    /// <summary>
    /// A typed template is called with the container and returns the service itself, as
    /// AdsServiceTemplate.Create does. The plain templates below are called without arguments.
    /// </summary>
    private readonly ViewTemplate<AdsService> _adsService;
    /// <summary>
    /// Null when the caller has no cheat service; it is handed on to MonetizationInstaller as it
    /// is.
    /// </summary>
    private readonly ViewTemplate? _cheatService;
    private readonly ViewTemplate _sceneService;
    private readonly ViewTemplate<SoundService> _soundService;
    private readonly ViewTemplate _tapFxService;
    private readonly ViewTemplate? _screenshotManager;

    /// <summary>
    /// The scene and tap effect templates must be given. Advertising and sound fall back to the
    /// game's own templates when null, so a caller can replace either one without touching the
    /// bindings.
    /// </summary>
    public BootStrapInstaller(ViewTemplate sceneService, ViewTemplate tapFxService, ViewTemplate<AdsService>? adsService = null,
        ViewTemplate<SoundService>? soundService = null, ViewTemplate? cheatService = null, ViewTemplate? screenshotManager = null)
    {
        _sceneService = sceneService;
        _tapFxService = tapFxService;
        _adsService = adsService ?? AdsServiceTemplate.Create;
        _soundService = soundService ?? SoundServiceTemplate.Create;
        _cheatService = cheatService;
        _screenshotManager = screenshotManager;
    }

    /// <summary>
    /// Keep the calls in this order, because the row numbers run on from one group to the next:
    /// CommonInstaller covers rows 10 to 18, and this method goes on from 19.
    /// </summary>
    public void InstallBindings(DiContainerBuilder container, EngineServices engine)
    {
        // Every service that reads or writes JSON is handed the game's one set of rules.
        container.BindInstance(JsonDefaults.Options);
        // Takes effect at once on the running engine, unlike the bindings around it, which only
        // describe what to create.
        engine.Runtime.TargetFrameRate = TARGET_FRAME_RATE;
        MonetizationInstaller.Install(container, _adsService, _cheatService);
        // The null asks CommonInstaller to choose the popup layer itself, from the screen's
        // orientation.
        CommonInstaller.Install(container, _sceneService, _soundService, null);

        MatchContent.InstallBindings(container);                                                            // 19
        container.Bind<FileLoader>().As<IFileLoader>();                                                     // 20
        container.Bind<ResConfig>().As<IResConfig>().Eager();                                               // 21
        container.Bind<DailyTasksService>().AsSelf().Eager();                                              // 22
        // The lambda puts off calling the template until the container wants the service, so no
        // node is built while bindings are still being added.
        container.Bind<TapFxService>().AsSelf().FromViewTemplate(_ => _tapFxService()).Eager();            // 23

        BindGameplayServices(container);
        BindPlayer(container);
        BindContent(container);
        BindServices(container);
    }

    private static void BindGameplayServices(DiContainerBuilder container)
    {
        container.Bind<ScreenTakerService>().AsSelf().Eager();                                             // 24
        container.Bind<PhotoService>().As<IPhotoService>().Eager();                                        // 25
        container.Bind<XdgPicturesFolder>().As<IPicturesFolder>();
        container.Bind<SystemClipboard>().As<IClipboard>();
        container.Bind<ScreenshotManager>().AsSelf().Eager();                                              // 26
    }

    /// <summary>
    /// The type a service is bound under is the type others must ask for. The boot scene takes the
    /// profile as IPlayerProfile but the dolls and progress services by their classes, so changing
    /// As or AsSelf here breaks those consumers.
    /// </summary>
    private static void BindPlayer(DiContainerBuilder container)
    {
        container.Bind<PlayerProfile>().As<IPlayerProfile>().Eager();                                       // 27
        container.Bind<PlayerProgressService>().AsSelf().Eager();                                          // 28
        container.Bind<PlayerDollsService>().AsSelf().Eager();                                             // 29
    }

    private static void BindContent(DiContainerBuilder container)
    {
        container.Bind<StaticDataService>().AsSelf().Eager();                                              // 30
        container.Bind<AssetService>().As<IAssetService>().Eager();                                        // 31
        container.Bind<LastLooks>().AsSelf();
        container.Bind<AssetProvider>().As<IAssetProvider>().Eager();                                      // 32
        // Bound under its interfaces and not its class; the boot scene receives it as
        // ILocationRewardService and calls Init on it.
        container.Bind<LocationRewardService>().AsInterfaces().Eager();                                    // 33
        container.Bind<SaleService>().As<ISaleService>().Eager();                                          // 34
        container.Bind<ContentService>().As<IContentService>().Eager();                                    // 35
        // The provider checks the configured server address in its constructor, so a refused
        // address is logged when the provider is created, not during registration.
        container.Bind<AssetBundleUriProvider>().As<IAssetBundleUriProvider>();                            // 36
    }

    private static void BindServices(DiContainerBuilder container)
    {
        container.Bind<RateRequestService>().As<IRateRequestService>().Eager();                             // 37
        container.Bind<PushRequestService>().As<IPushRequestService>().Eager();                             // 38
        container.Bind<ZyrkoAlarmNotificationService>().As<IAlarmNotificationService>().FromNewView().Eager(); // 39
        // RetentionInstaller also supplies the factory methods for rows 15 and 16 in
        // CommonInstaller, so a change to it can reach both places.
        RetentionInstaller.InstallSupport(container);
    }
}

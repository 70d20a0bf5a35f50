/*
 * Pins the application container's registrations and checks what exists once it is built. Start
 * makes a session on a headless host, and reading its AppContainer gives the built container
 * without a frame being run. The first test turns each registration into a line of text through
 * Row and compares the lines with the table. The second checks the instances themselves: eager
 * services must have been made, and engine services must be the same objects in the world and in
 * the container.
 */
using App.Boot;
using Common.Frame.Di;
using Engine.Hosts.Headless;
using Engine.Platform;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace App.Tests.Boot;

public class AppContainerTableTests
{
    /// <summary>
    /// The application container's table as the game builds it: the world and the engine's services handed in
    /// (the host picks their classes, so only their contracts are pinned), then the installer's rows in order.
    /// </summary>
    private static readonly string[] _table =
    {
        "given: World",
        "given: IScreen",
        "given: InputState",
        "given: IPreferences",
        "given: IResources",
        "given: IStorage",
        "given: ILog",
        "given: IAudio",
        "given: IWallClock",
        "given: IRandom",
        "given: IRuntime",
        "given: IAppEvents",
        "given: IWeb",
        "given: INetworkReachability",
        "given: IUrlOpener",
        "given: EngineServices",
        "given: IFrameClock",
        "given: TaskRunner",
        "given: BackgroundLoads",
        "given: AudioClipLibrary",
        "given: ComponentFactories",
        "given: TemplateRegistry",
        "given: SceneManager",
        "given: IViewTemplates",
        "given: JsonSerializerOptions",
        "AppConfigProvider eager: AppConfigProvider, IAppConfigProvider",
        "StandInSdks on request: StandInSdks",
        "AdsService eager: AdsService, IAdsService, IAdsDebugInfo",
        "ConsentService eager: ConsentService, IConsentService",
        "ApplicationEventService eager: ApplicationEventService",
        "GlobalCoroutinePlayer on request: GlobalCoroutinePlayer",
        "MainThreadDispatcher on request: IMainThreadExecutor",
        "NoHostPageTransport on request: IExternalCmdsTransport",
        "ExternalCmdsService on request: IExternalCmdsService",
        "SignalService eager: ISignalService",
        "SystemDeviceLocale on request: IDeviceLocale",
        "LocalizationPackage on request: LocalizationPackage",
        "LocalizationService eager: LocalizationService, ILocalizationService",
        "EngineCoroutineRunner eager: ICoroutineRunner",
        "PopUpServiceContainer on request: IPopupServiceContainer",
        "PopupService eager: PopupService, IPopupService",
        "SceneSerivce eager: SceneSerivce",
        "MoreGamesService on request: MoreGamesService, IMoreGamesService",
        "RateService eager: IRateService",
        "SoundService eager: SoundService",
        "MusicService eager: MusicService",
        "MatchPopupOpener on request: IMatchPopup",
        "DressUpSceneLoader on request: IGameSceneLoader",
        "GameLoopService eager: GameLoopService",
        "FileLoader on request: IFileLoader",
        "ResConfig eager: IResConfig",
        "DailyTasksService eager: DailyTasksService",
        "TapFxService eager: TapFxService",
        "ScreenTakerService eager: ScreenTakerService",
        "PhotoService eager: IPhotoService",
        "XdgPicturesFolder on request: IPicturesFolder",
        "SystemClipboard on request: IClipboard",
        "ScreenshotManager eager: ScreenshotManager",
        "PlayerProfile eager: IPlayerProfile",
        "PlayerProgressService eager: PlayerProgressService",
        "PlayerDollsService eager: PlayerDollsService",
        "StaticDataService eager: StaticDataService",
        "AssetService eager: IAssetService",
        "LastLooks on request: LastLooks",
        "AssetProvider eager: IAssetProvider",
        "LocationRewardService eager: ILocationRewardService",
        "SaleService eager: ISaleService",
        "ContentService eager: IContentService",
        "AssetBundleUriProvider on request: IAssetBundleUriProvider",
        "RateRequestService eager: IRateRequestService",
        "PushRequestService eager: IPushRequestService",
        "ZyrkoAlarmNotificationService eager: IAlarmNotificationService",
        // What the retention rows are made from: the parent gate, gated links, the games count, the platform's notifications.
        "PopupParentGate on request: IParentGate",
        "ParentGatedLinkOpener on request: IExternalLinkOpener",
        "ProfileGamesCounter on request: IGamesCounter",
        "IAlarmImplementation on request: IAlarmImplementation",
        "MainMenuRequestsStep on request: MainMenuRequestsStep",
    };

    /// <summary>
    /// Owned registrations print their class, how they are created and their contracts in
    /// registration order, as in "RateService eager: IRateService". The others print only "given"
    /// and their contracts, so a host may supply another class without changing the table. Names
    /// carry no namespace, so moving a type between namespaces does not show here.
    /// </summary>
    private static string Row(Registration r) => r.Owned
        ? $"{r.Implementation.Name} {(r.Creation == Creation.Eager ? "eager" : "on request")}: {string.Join(", ", r.Contracts.Select(c => c.Name))}"
        : $"given: {string.Join(", ", r.Contracts.Select(c => c.Name))}";

    /// <summary>
    /// The caller owns the returned host and has to dispose it, which both tests do through a using
    /// on the deconstructed value. No scene is loaded and no frame is run, so nothing but the read
    /// of AppContainer sets off the building.
    /// </summary>
    private static (HeadlessHost Host, GameSession Session) Start()
    {
        // Content comes from the repository's folder because eager services are constructed for
        // real here. The log passed to the resources is not kept, so these tests do not check what
        // loading reports.
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Resources = FolderResources.ForContent(App.Tests.Gameplay.Support.RepoTables.ContentFolder, new MemoryLog()),
        });
        return (host, new GameSession(host.World));
    }

    /// <summary>
    /// A service that is added, removed, moved, renamed or switched between eager and on request
    /// changes a line and fails this test, so the table has to be edited along with the installer.
    /// </summary>
    [Fact]
    public void The_game_installs_its_services_in_the_fixed_order_with_their_creation_and_contracts()
    {
        var (host, session) = Start();
        using var _ = host;
        // The comparison goes element by element, so order and number count as well as text. Order
        // matters because eager services are created from this sequence.
        Assert.Equal(_table, session.AppContainer.Registrations.Select(Row));
    }

    /// <summary>
    /// Joins two checks on one built container: that eager really means already made, and that the
    /// container hands out the engine's instances and not second copies.
    /// </summary>
    [Fact]
    public void Every_eager_row_exists_once_the_container_is_built_and_the_engine_services_are_the_worlds_own()
    {
        var (host, session) = Start();
        using var _ = host;
        var app = session.AppContainer;
        // This copy must be taken before the loop below. GetService could create a missing service
        // on the spot, and a set read afterwards would then hide that it had not been made
        // eagerly. Comparing by reference keeps two equal but separate objects apart.
        var made = new HashSet<object>(app.CreatedInstances, ReferenceEqualityComparer.Instance);
        // Asking by the first contract is enough to find the instance. The class name is passed as
        // the message, so a failure tells which service was missing.
        foreach (var row in app.Registrations.Where(r => r.Owned && r.Creation == Creation.Eager))
            Assert.True(made.Contains(app.GetService(row.Contracts[0])!), row.Implementation.Name);
        var engine = host.World.Service<EngineServices>();
        // Without this an empty list would let the loop below pass with nothing compared.
        Assert.NotEmpty(engine.Registered);
        // Both lookups must return the registered object itself. If the container held another
        // instance, game services and engine systems would work on separate state.
        foreach (var (contract, instance) in engine.Registered)
        {
            Assert.Same(instance, host.World.GetService(contract));
            Assert.Same(instance, app.GetService(contract));
        }
    }
}

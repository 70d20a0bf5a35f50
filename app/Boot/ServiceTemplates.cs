using Common.Ads;
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Di;
using Common.Retention;
using Common.Sounds;
using Engine.Input;
using Engine.Platform;
using Engine.Scene;

namespace App.Boot;

/// <summary>
/// The advertising service's view: a persistent node carrying the service and the studio's own promotion windows,
/// which serve as back-fill when no network has an advert.
/// </summary>
public static class AdsServiceTemplate
{
    public const string NODE_NAME = "AdsService";

    public static AdsService Create(DiContainer container)
    {
        // The SDK stand-ins come first: their settings may lay test ids over the store's advert settings.
        container.Resolve<StandInSdks>();
        var world = container.Resolve<World>();
        var resources = container.Resolve<IResources>();
        var log = container.Resolve<ILog>();
        var random = container.Resolve<IRandom>();
        var screen = container.Resolve<IScreen>();
        var urlOpener = container.Resolve<IUrlOpener>();
        var appConfig = container.Resolve<IAppConfigProvider>().AppConfig;
        // One selected storeConfig goes to both the promotion context and AdsService, so the
        // windows and the service work from the same store settings.
        var storeConfig = AdsStoreConfig.Select(TargetStore.StoreId, appConfig);
        var host = AdsHostSetting.Load(resources, log);
        var localizator = new CrossPromoLocalizator(CrossPromoLocalizator.SystemLocale);

        var node = world.CreateNode(NODE_NAME);
        world.DontDestroyOnLoad(node);
        // The configs are fixed at this point, but ScreenWidth is a delegate that reads the screen
        // at each call, so a later change of width is seen.
        var context = new CrossPromoContext
        {
            AppConfig = appConfig,
            StoreConfig = storeConfig,
            Resources = resources,
            Pictures = new SpritePictureLoader(resources, log),
            OpenUrl = urlOpener.Open,
            Random = random,
            Clock = world.Clock,
            Log = log,
            Localizator = localizator,
            MakerSite = host.MakerSite,
            ScreenWidth = () => screen.Width,
        };
        var view = CrossPromoAdsTemplate.Build(world, node, context, random);
        // The lambda is only handed over here; when run, it wraps the view it is given as the
        // back-fill, with the same localizator the windows use.
        var implementations = new AdsImplementationsSetBuilder(v => new BackFillImplementation(v, localizator, log)).Build(view, container);
        var remotePriority = new RemotePriorityAndDisabling(new RemotePriorityUriProvider(host).GetLinks(TargetStore.StoreId),
            new EngineAdsWeb(container.Resolve<IWeb>(), container.Resolve<INetworkReachability>()), world.Tasks,
            resources, container.Resolve<IStorage>(), world.Clock, log);
        var ads = new AdsService(storeConfig, implementations, remotePriority, new EngineAudioOutputPause(container.Resolve<IAudio>()),
            world.Clock, container.Resolve<InputState>(), log);
        node.AddComponent(ads);
        // View and service need each other: the implementations are built from the view, and the
        // service from the implementations. The view therefore exists first and gets its service
        // last.
        view.Construct(ads);
        return ads;
    }
}

/// <summary>The desktop stand-ins of the ad network and consent SDKs, with the views that draw their adverts and form.</summary>
public static class StandInSdksTemplate
{
    /// <summary>
    /// Localization is passed as a lambda, so it is looked up when asked for and may be registered
    /// after this call. The other arguments are resolved now.
    /// </summary>
    public static StandInSdks Create(DiContainer container) => StandInSdks.Create(
        container.Resolve<World>(), container.Resolve<IAppConfigProvider>().AppConfig, container.Resolve<IResources>(),
        container.Resolve<IStorage>(), container.Resolve<ILog>(), container.Resolve<Common.Frame.Runtime.IMainThreadExecutor>(),
        container.Resolve<IRandom>(), container.Resolve<IScreen>(), container.Resolve<IPreferences>(),
        () => container.TryResolve<Common.Localization.ILocalizationService>(), container.TryResolve<StandInSdkSettings>());
}

/// <summary>The sound service's view: a persistent node whose service plays every sound of the game.</summary>
public static class SoundServiceTemplate
{
    public const string NODE_NAME = "SoundService";

    public static SoundService Create(DiContainer container)
    {
        var world = container.Resolve<World>();
        var runtime = container.Resolve<IRuntime>();
        // The clip library comes from the world's services, not the container, so it must be
        // registered there before this call to be found.
        var service = new SoundService(container.Resolve<IAudio>(), container.Resolve<IResources>(), container.Resolve<IPreferences>(),
            container.Resolve<IExternalCmdsService>(), SoundPlatform.For(TargetStore.StoreId, runtime), container.Resolve<IAppEvents>(),
            container.Resolve<ILog>(), world.GetService<AudioClipLibrary>());
        var node = world.CreateNode(NODE_NAME);
        world.DontDestroyOnLoad(node);
        node.AddComponent(service);
        return service;
    }
}

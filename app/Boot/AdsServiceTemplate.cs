/*
 * Assembles the advertising service by hand from services already in the container. Create reads
 * the store's settings and the host settings, puts the promotion view on a node that survives
 * scene changes, builds the advert implementations from that view, and joins them with the remote
 * priority source into an AdsService. View and service need each other, so the view is built first
 * and is given the service last. BootStrapInstaller uses Create as its advertising template when
 * the caller passes no other.
 */
using Common.Ads;
using Common.Ads.CrossPromo;
using Common.Ads.Implementations;
using Common.Ads.Platform;
using Common.Ads.RemotePriority;
using Common.Ads.Sdk;
using Common.Ads.Views;
using Common.Frame.Config;
using Common.Frame.Di;
using Engine.Input;
using Engine.Platform.Audio;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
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
        var storeConfig = AdsStoreConfig.Select(TargetStore.StoreId, appConfig);
        var host = AdsHostSetting.Load(resources, log);
        // Shared by the promotion windows and the back-fill wrapper below, so both follow the same
        // system locale.
        var localizator = new CrossPromoLocalizator(CrossPromoLocalizator.SystemLocale);

        var node = world.CreateNode(NODE_NAME);
        world.DontDestroyOnLoad(node);
        // The delegates are read when they are called, not now: the parent gate is looked up on
        // each use and may be absent, and the width follows the screen if it changes after boot.
        var context = new CrossPromoContext
        {
            AppConfig = appConfig,
            StoreConfig = storeConfig,
            Resources = resources,
            Pictures = new SpritePictureLoader(resources, log),
            OpenUrl = urlOpener.Open,
            ParentGate = () => container.TryResolve<Common.Ui.ParentGate.IParentGate>(),
            Random = random,
            Clock = world.Clock,
            Log = log,
            Localizator = localizator,
            MakerSite = host.MakerSite,
            ScreenWidth = () => screen.Width,
        };
        var view = CrossPromoAdsTemplate.Build(world, node, context, random);
        var implementations = new AdsImplementationsSetBuilder(v => new BackFillImplementation(v, localizator, log)).Build(view, container);
        // The priority links depend on the store id and on the same host settings that gave the
        // promotion context its maker site.
        var remotePriority = new RemotePriorityAndDisabling(new RemotePriorityUriProvider(host).GetLinks(TargetStore.StoreId),
            new EngineAdsWeb(container.Resolve<IWeb>(), container.Resolve<INetworkReachability>()), world.Tasks,
            resources, container.Resolve<IStorage>(), world.Clock, log);
        var ads = new AdsService(storeConfig, implementations, remotePriority, new EngineAudioOutputPause(container.Resolve<IAudio>()),
            world.Clock, container.Resolve<InputState>(), log);
        node.AddComponent(ads);
        // Closes the circle: the implementations were built from the view, so the view could not
        // receive the service any earlier. Until this call it has none.
        view.Construct(ads);
        return ads;
    }
}

using Common.Ads.CrossPromo;
using Common.Ads.Networks;
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Di;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Web;
using Engine.Scene;

namespace Common.Ads.Implementations;

/// <summary>The outside ad networks of this build, in their order (AdMob, Kidoz, the video network).</summary>
public static class AdsImplementations
{
    /// <summary>
    /// The AdMob, Kidoz and video network adapters, each over its SDK (the desktop stand-ins) and given what it
    /// takes from the container. A container without the SDKs (some tests) gets none.
    /// </summary>
    public static List<IAdsImplementation> Create(DiContainer? container)
    {
        var sdks = container?.TryResolve<StandInSdks>();
        if (container == null || sdks == null) return new();
        var context = ContextFrom(container, sdks);
        return new List<IAdsImplementation>
        {
            new AdmobImplementation(context, sdks.Admob, sdks.Consent, sdks.AdmobState),
            new KidozImplementation(context, sdks.Kidoz, sdks.KidozState),
            new VideoNetImplementation(context, sdks.VideoNet, sdks.VideoNetState),
        };
    }

    public static AdapterContext ContextFrom(DiContainer container, StandInSdks sdks)
    {
        var world = container.Resolve<World>();
        return new AdapterContext
        {
            Tasks = world.Tasks,
            Clock = world.Clock,
            MainThread = container.Resolve<IMainThreadExecutor>(),
            AppConfig = container.Resolve<IAppConfigProvider>().AppConfig,
            Log = container.Resolve<ILog>(),
            Reachability = container.Resolve<INetworkReachability>(),
            Screen = container.Resolve<IScreen>(),
            AppEvents = container.Resolve<IAppEvents>(),
            CanRequestAds = sdks.Consent.CanRequestAds,
            ExtraFormats = sdks.Settings.ExtraFormats,
        };
    }
}

/// <summary>Builds the implementation list of the target store.</summary>
public sealed class AdsImplementationsSetBuilder
{
    private readonly Dictionary<StoreId, Func<CrossPromoAdsView, DiContainer?, List<IAdsImplementation>>> _steps;
    private readonly Func<CrossPromoAdsView, BackFillImplementation> _createBackFill;

    /// <param name="createBackFill">Makes the back-fill implementation over the cross-promotion view.</param>
    public AdsImplementationsSetBuilder(Func<CrossPromoAdsView, BackFillImplementation> createBackFill)
    {
        _createBackFill = createBackFill;
        _steps = new()
        {
            [StoreId.STORE_GOOGLEPLAY] = GooglePlay,
            [StoreId.STORE_APPSTORE] = None,
            [StoreId.STORE_AMAZON] = None,
            [StoreId.STORE_HUAWEI] = None,
            [StoreId.STORE_YANDEX] = None,
            [StoreId.STORE_CRAZY] = None,
            [StoreId.STORE_PIX] = None,
            [StoreId.STORE_DISTRIBUTION] = None,
        };
    }

    public List<IAdsImplementation> Build(CrossPromoAdsView crossPromoAdsView, DiContainer? container, StoreId store = TargetStore.StoreId) =>
        _steps.TryGetValue(store, out var step) ? step(crossPromoAdsView, container) : new List<IAdsImplementation>();

    private List<IAdsImplementation> GooglePlay(CrossPromoAdsView view, DiContainer? container)
    {
        var list = AdsImplementations.Create(container);
        list.Add(_createBackFill(view));
        return list;
    }

    private static List<IAdsImplementation> None(CrossPromoAdsView view, DiContainer? container) => new();
}

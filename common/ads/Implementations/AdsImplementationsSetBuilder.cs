using Common.Ads.CrossPromo;
using Common.Frame.Config;
using Common.Frame.Di;

namespace Common.Ads.Implementations;

/// <summary>The outside ad networks of this build, in their order (AdMob, Kidoz, the video network).</summary>
public static class AdsImplementations
{
    /// <summary>
    /// The adapters compiled into this build, each given the container. This build carries none of the outside
    /// network SDKs, so the list is empty and back-fill serves alone; an adapter joins here when its SDK does.
    /// </summary>
    public static List<IAdsImplementation> Create(DiContainer? container) => new();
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

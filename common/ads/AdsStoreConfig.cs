using Common.Frame.Config;

namespace Common.Ads;

/// <summary>Which store advert settings the ads layer runs by.</summary>
public static class AdsStoreConfig
{
    public const int DEFAULT_BANNER_CHECK_DELAY_SECONDS = 60;

    /// <summary>The stores that carry their own advert settings.</summary>
    public static readonly IReadOnlyList<StoreId> MobileStores = new[]
    {
        StoreId.STORE_GOOGLEPLAY, StoreId.STORE_APPSTORE, StoreId.STORE_HUAWEI,
        StoreId.STORE_YANDEX, StoreId.STORE_DISTRIBUTION, StoreId.STORE_CRAZY,
    };

    /// <summary>The configuration's entry for a mobile store; otherwise the defaults with a 60 s banner check.</summary>
    public static MobileStoreConfig Select(StoreId store, AppConfig appConfig)
    {
        if (MobileStores.Contains(store) && appConfig.MobileStoreConfigs.TryGetValue(store, out var config) && config != null)
            return config;
        return new MobileStoreConfig { BannerCheckDelaySeconds = DEFAULT_BANNER_CHECK_DELAY_SECONDS };
    }
}

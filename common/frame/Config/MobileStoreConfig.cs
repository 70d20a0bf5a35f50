/*
 * Holds one store's advertising settings as settable properties, grouped by ad network, with the
 * account and the general timings first. There is no logic beyond initial values and a ToString
 * that leaves the ids out. When an object is filled from JSON with ConfigJson.Options, names must
 * match exactly, letter case included, so renaming a property makes its stored value be skipped
 * without an error.
 */
namespace Common.Frame.Config;

/// <summary>
/// Advertising settings of one store. The ids and credentials are publisher settings: they are never written to
/// the log (<see cref="ToString"/> hides them).
/// </summary>
public sealed class MobileStoreConfig
{
    public int BannerCheckDelaySeconds { get; set; }
    public int InterstitialColdownSeconds { get; set; }
    /// <summary>
    /// Stays Zyrko, the member numbered 0, when nothing is assigned; under the shared JSON rules
    /// "zyrkoKids", "ZyrkoKids" and 1 all read as ZyrkoKids.
    /// </summary>
    public AccountId Account { get; set; }

    public string? Admob_appIdKey { get; set; }
    public string? Admob_idInterstitial { get; set; }
    public string? Admob_idReward { get; set; }
    public string? Admob_idRewardInterstitial { get; set; }
    public string? Admob_idBanner { get; set; }
    public string? Admob_idAppopen { get; set; }
    public bool Admob_useAppOpen { get; set; }
    public bool Admob_useSetTagForChildDirectedTreatmentTrue { get; set; }
    public bool Admob_useNpa { get; set; }
    public bool Admob_useMaxContentRatingG { get; set; }
    /// <summary>
    /// An absent JSON key leaves the initial values, 1 here and 15 for the wait after an error,
    /// while an explicit 0 replaces them.
    /// </summary>
    public int Admob_waitLoadAfterNormalSeconds { get; set; } = 1;
    public int Admob_waitLoadAfterErrorSeconds { get; set; } = 15;
    public ScreenOrientation Admob_appOpenOrientation { get; set; } = ScreenOrientation.Portrait;
    /// <summary>
    /// Starts as an empty list so that it can be enumerated when unset; an explicit null in the
    /// JSON still overwrites it.
    /// </summary>
    public List<string> Admob_testDevices { get; set; } = new();

    public string? UnityAds_gameId { get; set; }
    public string? UnityAds_idInterstitial { get; set; }
    public string? UnityAds_idReward { get; set; }
    public string? UnityAds_idBanner { get; set; }
    public bool UnityAds_useTestMode { get; set; }
    public int UnityAds_waitLoadAfterNormalSeconds { get; set; } = 1;
    public int UnityAds_waitLoadAfterErrorSeconds { get; set; } = 15;

    public string? Kidoz_publisherId { get; set; }
    public string? Kidoz_securityToken { get; set; }
    public int Kidoz_waitLoadAfterNormalSeconds { get; set; } = 1;
    public int Kidoz_waitLoadAfterErrorSeconds { get; set; } = 15;

    public string? Huawei_idInterstitial { get; set; }
    public string? Huawei_idReward { get; set; }
    public string? Huawei_idBanner { get; set; }
    public string? Huawei_idSplash { get; set; }
    public string? Huawei_splashOrientation { get; set; }
    public string? Huawei_splashTitle { get; set; }
    public string? Huawei_splashSubText { get; set; }
    public bool Huawei_useTestMode { get; set; }
    public int Huawei_waitLoadAfterNormalSeconds { get; set; } = 1;
    public int Huawei_waitLoadAfterErrorSeconds { get; set; } = 15;

    public string? Yandex_idInterstitial { get; set; }
    public string? Yandex_idReward { get; set; }
    public string? Yandex_idBanner { get; set; }
    public int Yandex_waitLoadAfterNormalSeconds { get; set; } = 1;
    public int Yandex_waitLoadAfterErrorSeconds { get; set; } = 15;

    public bool BackFill_skippableReward { get; set; }
    public string? DISTRIBUTIONAppId { get; set; }

    /// <summary>
    /// Keep new ids and tokens out of this text, since it may be logged. Sample result:
    /// "MobileStoreConfig(account ZyrkoKids, banner check 5 s, interstitial cool-down 30 s; ids
    /// hidden)".
    /// </summary>
    public override string ToString() =>
        $"MobileStoreConfig(account {Account}, banner check {BannerCheckDelaySeconds} s, interstitial cool-down {InterstitialColdownSeconds} s; ids hidden)";
}

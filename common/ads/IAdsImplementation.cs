using Microsoft.Xna.Framework;

namespace Common.Ads;

/// <summary>
/// One source of adverts (an outside network, back-fill or cross-promotion). A close callback is called exactly
/// once per show request, on the main thread.
/// </summary>
public interface IAdsImplementation
{
    /// <summary>A short name for logs: "Admob", "Kidoz", "VideoNet", "BackFill", "CrossPromo".</summary>
    string ImplId { get; }
    string Description { get; }
    /// <summary>The id used by the remote priority list ("admob", "backfill", ...).</summary>
    string PriorityId { get; }

    void Init(IReadOnlyList<AdsType> adsTypes);

    void ShowReward(Action<bool> closeCallback);
    void ShowRewardedInterstitial(Action<bool> closeCallback);
    void ShowInterstitial(Action closeCallback);

    void ShowBanner();
    void HideBanner();
    /// <summary>Width and height in screen pixels of the banner on screen; (0, 0) when none.</summary>
    Vector2 GetBannerSize();

    bool AppOpen_IsPaused { get; set; }
    event Action? AppOpen_OnBeforeShow;
    event Action? AppOpen_OnAfterClose;

    /// <summary>Whether every ad this network shows is sure to report its close (true for our own windows).</summary>
    bool ReportsEveryClose => false;

    bool IsReadyForShow(AdsType adsType);
    bool IsExecutionNow(AdsType adsType);

    void Dispose();
}

public static class AdsImplementationXts
{
    public const string BACKFILL_PRIORITY_ID = "backfill";
    public const string CROSSPROMO_PRIORITY_ID = "crosspromo";

    /// <summary>Anything but back-fill and cross-promotion is a real network.</summary>
    public static bool IsRealNetwork(this IAdsImplementation implementation) =>
        implementation.PriorityId != BACKFILL_PRIORITY_ID && implementation.PriorityId != CROSSPROMO_PRIORITY_ID;
}

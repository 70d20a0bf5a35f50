using Microsoft.Xna.Framework;

namespace Common.Ads;

/// <summary>The one door to advertising for the rest of the game.</summary>
public interface IAdsService
{
    event Action? OnBannerStateUpdated;

    void Init(IReadOnlyList<AdsType> adsTypes);
    /// <summary><paramref name="closeCallback"/> gets true only when the reward was earned.</summary>
    void ShowReward(Action<bool> closeCallback);
    void ShowRewardedInterstitial(Action<bool> closeCallback);
    void ShowInterstitial(Action closeCallback);
    bool IsInterstitialOnCooldown { get; }

    void ShowBanners();
    void HideBanners();
    bool IsBannerShowed { get; }
    bool IsBannerPaused { get; }
    Vector2 GetBannerSize();

    void Pause(AdsType adsType, object suspender);
    void Resume(AdsType adsType, object suspender);

    bool SupportedInThisPlatform();
    bool SupportedInThisPlatform(AdsType adsType);
    bool IsReadyForShow(AdsType adsType);
    bool IsReadyForShow_RealAd(AdsType adsType);
    bool IsAnyFullscreenAdsShowing();
}

/// <summary>What the developer panels may look at.</summary>
public interface IAdsDebugInfo
{
    IReadOnlyList<IAdsImplementation> Implementations { get; }
}

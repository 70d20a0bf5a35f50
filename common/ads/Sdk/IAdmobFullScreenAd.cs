namespace Common.Ads.Sdk;

/// <summary>A loaded AdMob full-screen advert. Its events come on the SDK's threads.</summary>
public interface IAdmobFullScreenAd
{
    event Action? OnAdFullScreenContentOpened;
    event Action<string>? OnAdFullScreenContentFailed;
    event Action? OnAdFullScreenContentClosed;
    /// <summary>Rewarded formats only.</summary>
    event Action? OnUserEarnedReward;
    bool CanShowAd();
    void Show();
    void Destroy();
}

namespace Common.Ads.Sdk;

/// <summary>An AdMob banner view. Its events come on the SDK's threads.</summary>
public interface IAdmobBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<string>? OnBannerAdLoadFailed;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action? OnAdPaid;
    void LoadAd(AdmobAdRequest request);
    void Show();
    void Hide();
    void Destroy();
    float GetWidthInPixels();
    float GetHeightInPixels();
}

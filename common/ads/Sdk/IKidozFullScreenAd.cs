namespace Common.Ads.Sdk;

/// <summary>A Kidoz full-screen placement (interstitial or rewarded). Its events come on the SDK's threads.</summary>
public interface IKidozFullScreenAd
{
    event Action? OnLoaded;
    event Action? OnNoOffers;
    event Action<string>? OnLoadFailed;
    event Action? OnOpened;
    event Action? OnClosed;
    event Action<string>? OnShowFailed;
    event Action? OnRewardedStarted;
    event Action? OnRewarded;
    bool IsLoaded { get; }
    void Load();
    void Show();
}

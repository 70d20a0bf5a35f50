using Common.Frame.Config;

namespace Common.Ads.Sdk;

/// <summary>The part of the AdMob SDK the adapter calls.</summary>
public interface IAdmobSdk
{
    void SetRequestConfiguration(AdmobRequestConfiguration configuration);
    /// <summary><paramref name="onInitComplete"/> comes on an SDK thread.</summary>
    void Initialize(Action onInitComplete);
    /// <summary>Answers with the advert, or null and the SDK's message, on an SDK thread.</summary>
    void Load(AdmobFullScreenFormat format, string? adUnitId, AdmobAdRequest request, ScreenOrientation orientation,
        Action<IAdmobFullScreenAd?, string?> onLoaded);
    /// <summary>An adaptive banner at full screen width, anchored to the top.</summary>
    IAdmobBannerView CreateTopAdaptiveBanner(string? adUnitId);
}

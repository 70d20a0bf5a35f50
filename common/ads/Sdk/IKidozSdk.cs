namespace Common.Ads.Sdk;

/// <summary>The part of the Kidoz SDK the adapter calls.</summary>
public interface IKidozSdk
{
    /// <summary>Answers on an SDK thread: success with the SDK's value, or failure with its message.</summary>
    void Init(string? publisherId, string? securityToken, Action<string> onSuccess, Action<string> onFailure);
    IKidozFullScreenAd Interstitial { get; }
    IKidozFullScreenAd Rewarded { get; }
    IKidozBanner Banner { get; }
}

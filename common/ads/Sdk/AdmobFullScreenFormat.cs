/*
 * Names the kinds of full-screen advert a caller can ask IAdmobSdk.Load for.
 */
namespace Common.Ads.Sdk;

public enum AdmobFullScreenFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}

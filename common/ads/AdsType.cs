namespace Common.Ads;

/// <summary>The advert formats. Stored as one byte.</summary>
public enum AdsType : byte
{
    Unknown = 0,
    Banner = 1,
    Interstitial = 2,
    Reward = 3,
    RewardedInterstitial = 4,
    AppOpen = 5,
}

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

/// <summary>Where a network places its banner.</summary>
public enum BannerPos
{
    TOP_LEFT = 0,
    TOP_CENTER = 1,
    TOP_RIGHT = 2,
    BOTTOM_LEFT = 3,
    BOTTOM_CENTER = 4,
    BOTTOM_RIGHT = 5,
    CENTER_LEFT = 6,
    CENTER_CENTER = 7,
    CENTER_RIGHT = 8,
}

/// <summary>How a screen element keeps clear of the unsafe edges and of the banner.</summary>
public enum Align
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Full = 3,
    FullScreen = 4,
}

public enum GameTypeId
{
    DressUp = 0,
    Quest = 1,
}

/// <summary>Build constants of the advertising layer.</summary>
public static class AdServiceConfig
{
    public const GameTypeId GameType = GameTypeId.DressUp;
    /// <summary>1 is portrait.</summary>
    public const int BANNER_ORIENTATION = 1;
    public const bool GooglePlay_Use_RemovePermission_AD_ID = true;
}

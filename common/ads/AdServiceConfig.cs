namespace Common.Ads;

/// <summary>Build constants of the advertising layer.</summary>
public static class AdServiceConfig
{
    public const GameTypeId GameType = GameTypeId.DressUp;
    /// <summary>1 is portrait.</summary>
    public const int BANNER_ORIENTATION = 1;
    public const bool GooglePlay_Use_RemovePermission_AD_ID = true;
}

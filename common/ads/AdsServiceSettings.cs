namespace Common.Ads;

/// <summary>The store's advert timings the ads service runs by.</summary>
public sealed record AdsServiceSettings(float InterstitialColdownSeconds, float BannerCheckDelaySeconds)
{
    /// <summary>What a store without its own advert settings gets.</summary>
    public const float DEFAULT_BANNER_CHECK_DELAY_SECONDS = 60f;

    public static AdsServiceSettings Default { get; } = new(0f, DEFAULT_BANNER_CHECK_DELAY_SECONDS);
}

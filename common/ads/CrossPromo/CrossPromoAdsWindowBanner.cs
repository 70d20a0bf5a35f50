using Common.Frame.Config;
using Microsoft.Xna.Framework;

namespace Common.Ads.CrossPromo;

/// <summary>A promotion banner across the screen edge; its height is set in canvas units.</summary>
public class CrossPromoAdsWindowBanner : CrossPromoAdsWindow
{
    public const float DEFAULT_BANNER_HEIGHT = 150f;

    public CrossPromoAdsWindowBanner(CrossPromoContext context, float bannerHeight = DEFAULT_BANNER_HEIGHT, Align align = Align.Top)
        : base(AdsType.Banner, context, new[] { CrossPromoGraphicsType.Banner, CrossPromoGraphicsType.Icon })
    {
        BannerHeight = bannerHeight;
        Alignment = align;
    }

    /// <summary>In canvas units (<c>CrossPromoAdsBannerSize._bannerHeight</c>).</summary>
    public float BannerHeight { get; }
    public Align Alignment { get; }

    /// <summary>Width and height in screen pixels.</summary>
    public Vector2 SizeInPixels => new(Context.ScreenWidth(), BannerHeight * Context.PixelsPerCanvasUnit());
}

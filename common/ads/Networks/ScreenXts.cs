using System.Collections;
using Engine.Platform.Device;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>Screen measures the banner rules use.</summary>
public static class ScreenXts
{
    public const float LARGE_SCREEN_INCHES = 6.5f;

    /// <summary>√((width / dpi)² + (height / dpi)²); 0 without a dpi.</summary>
    public static float DiagonalInches(this IScreen screen)
    {
        if (screen.Dpi <= 0) return 0;
        float w = screen.Width / screen.Dpi, h = screen.Height / screen.Dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    /// <summary>The Kidoz and video network banner: full width, dpi / 160 × 90 above 6.5 inches, else × 50.</summary>
    public static Vector2 NetworkBannerSize(this IScreen screen)
    {
        float units = screen.DiagonalInches() > LARGE_SCREEN_INCHES ? 90 : 50;
        return new Vector2(screen.Width, screen.Dpi / 160f * units);
    }
}

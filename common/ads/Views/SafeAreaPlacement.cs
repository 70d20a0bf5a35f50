using Microsoft.Xna.Framework;

namespace Common.Ads.Views;

/// <summary>
/// Where a screen element goes to keep clear of the unsafe edges and of the banner. Offsets are in canvas units
/// with y pointing up: a negative y moves the element down.
/// </summary>
public readonly record struct SafeAreaPlacement(
    bool Changed,
    Vector2 AnchoredPosition,
    bool SetsEdges = false,
    float TopOffset = 0,
    float BottomOffset = 0,
    bool SetsSideEdges = false,
    float LeftOffset = 0,
    float RightOffset = 0);

/// <summary>The unsafe margins of the screen in pixels, measured inwards from each edge.</summary>
public readonly record struct ScreenInsets(float Top, float Bottom, float Left, float Right)
{
    /// <summary>From a safe area given from the top-left corner, as the engine's screen reports it.</summary>
    public static ScreenInsets From(int screenWidth, int screenHeight, Rectangle safeArea) =>
        new(safeArea.Top, screenHeight - safeArea.Bottom, safeArea.Left, screenWidth - safeArea.Right);
}

public static class SafeAreaMath
{
    /// <summary>
    /// <paramref name="savedY"/>: the element's own vertical position when it was made;
    /// <paramref name="bannerHeight"/>: the banner's height in pixels; <paramref name="k"/>: canvas units per pixel.
    /// </summary>
    public static SafeAreaPlacement Place(Align align, float savedY, float bannerHeight, float k, ScreenInsets insets)
    {
        switch (align)
        {
            case Align.Top:
                return new SafeAreaPlacement(true, new Vector2(0, savedY - bannerHeight * k - insets.Top * k));
            case Align.Bottom:
                return new SafeAreaPlacement(true, new Vector2(0, insets.Bottom * k + savedY));
            case Align.Full:
                return new SafeAreaPlacement(true, Vector2.Zero, SetsEdges: true,
                    TopOffset: -(bannerHeight * k + insets.Top * k), BottomOffset: insets.Bottom * k);
            case Align.FullScreen:
                return new SafeAreaPlacement(true, Vector2.Zero, SetsEdges: true,
                    TopOffset: -(bannerHeight * k + insets.Top * k), BottomOffset: insets.Bottom * k,
                    SetsSideEdges: true, LeftOffset: insets.Left * k, RightOffset: -insets.Right * k);
            default:
                return new SafeAreaPlacement(false, Vector2.Zero);
        }
    }

    /// <summary>The promotion banner's anchored position at the top or the bottom edge; null for another align.</summary>
    public static Vector2? PlaceBanner(Align align, float k, ScreenInsets insets) => align switch
    {
        Align.Bottom => new Vector2(0, insets.Bottom * k),
        Align.Top => new Vector2(0, -insets.Top * k),
        _ => null,
    };
}

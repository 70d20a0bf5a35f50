using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>Where the game view sits in a window of another shape.</summary>
public static class ScreenFit
{
    /// <summary>The largest rectangle of the given aspect (width over height) centred in a window.</summary>
    public static Rectangle Letterbox(int width, int height, float aspect)
    {
        int w = width, h = (int)MathF.Round(width / aspect);
        if (h > height) { h = height; w = (int)MathF.Round(height * aspect); }
        return new Rectangle((width - w) / 2, (height - h) / 2, Math.Max(1, w), Math.Max(1, h));
    }
}

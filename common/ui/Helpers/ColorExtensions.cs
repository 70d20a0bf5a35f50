using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

public static class ColorExtensions
{
    /// <summary>The same colour with another alpha (0..1).</summary>
    public static Color WithAlpha(this Color color, float alpha) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
}

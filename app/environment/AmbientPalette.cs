using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>The party colours the lamps, glows and glow sticks cycle through.</summary>
public static class AmbientPalette
{
    public static readonly Color[] Default =
    [
        new Color(70, 130, 255), new Color(80, 230, 110), new Color(255, 230, 70), new Color(255, 70, 220), new Color(70, 235, 255),
    ];

    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
}

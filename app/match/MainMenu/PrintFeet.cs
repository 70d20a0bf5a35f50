using System.Collections;
using Common.Sounds;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Tweens;
using Engine.Ui;

namespace App.Match.MainMenu;

/// <summary>Finds where the drawn part of a pair print ends at the bottom.</summary>
public static class PrintFeet
{
    /// <summary>A row counts as drawn when this many of its pixels are mostly opaque (lone stray pixels do not).</summary>
    public const int MIN_PIXELS = 3;
    public const byte MIN_ALPHA = 128;

    /// <summary>The lowest row (from the top, 0-based) with drawn pixels; -1 when the picture is empty or not readable.</summary>
    public static int LowestDrawnRow(Texture texture)
    {
        var pixels = texture.Pixels;
        if (pixels == null) return -1;
        int w = texture.Width;
        for (int y = texture.Height - 1; y >= 0; y--)
        {
            int count = 0;
            for (int x = 0; x < w; x++)
                if (pixels[y * w + x].A >= MIN_ALPHA && ++count >= MIN_PIXELS) return y;
        }
        return -1;
    }
}

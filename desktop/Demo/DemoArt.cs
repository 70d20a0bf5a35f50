/*
 * Computes small sprites pixel by pixel: a shaded disc, diagonal stripes and a rounded panel. Disc
 * and panel measure each pixel centre's distance to a shape, turn it into a soft edge and store
 * colours already multiplied by alpha.
 */
using Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Desktop.Demo;

/// <summary>Pictures drawn in code for the demo, so it needs no content files.</summary>
internal static class DemoArt
{
    public static Sprite Disc(int size, Color color, float ppu = 100)
    {
        var px = new Color[size * size];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) - (r - 1);
            // Alpha falls from 1 to 0 across one pixel: at size 64 the disc is full up to 30.5
            // from the centre and gone at 31.5.
            float a = Math.Clamp(0.5f - d, 0, 1) * color.A / 255f;
            // The highlight is strongest at pixel (0, 0), 35% towards white, and fades out at the
            // diagonal where x + y equals size.
            var shade = Color.Lerp(color, Color.White, Math.Clamp(1 - (x + y) / (float)size, 0, 1) * 0.35f);
            px[y * size + x] = new Color(shade.R / 255f * a, shade.G / 255f * a, shade.B / 255f * a, a);
        }
        return new Sprite(new Texture(size, size, px, "disc"), pixelsPerUnit: ppu);
    }

    public static Sprite Stripes(int size, Color a, Color b, int band = 16)
    {
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            px[y * size + x] = ((x + y) / band) % 2 == 0 ? a : b;
        return new Sprite(new Texture(size, size, px, "stripes"));
    }

    /// <summary>A rounded panel with a nine-slice border, for buttons and frames.</summary>
    public static Sprite Panel(Color fill, Color edge, int size = 48, int radius = 16)
    {
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The nearest point of an inner rectangle, 16 to 32 by default, so distance curves
            // only at the corners. Size must be at least twice the radius, or Clamp throws.
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
            float alpha = Math.Clamp(radius - d + 0.5f, 0, 1);
            var c = d > radius - 3 ? edge : fill;
            px[y * size + x] = new Color(c.R / 255f * alpha, c.G / 255f * alpha, c.B / 255f * alpha, alpha);
        }
        return new Sprite(new Texture(size, size, px, "panel"), border: new Vector4(radius, radius, radius, radius));
    }
}

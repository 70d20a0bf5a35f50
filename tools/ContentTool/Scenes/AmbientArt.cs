/*
 * Paints single props onto a canvas the caller has prepared, combining outlines from Shapes with
 * paints from Ink. No state is kept between calls, and sizes are world units, so the caller
 * chooses a sprite box large enough for glows and strokes and moves or scales the canvas when a
 * prop is part of a larger picture. Layers go down from back to front, usually a glow first and
 * the solid shape after it. Several props are plain white because the sprite node's tint gives
 * them their colour later.
 */
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Scenes;

/// <summary>Drawings of the moving props, each around (0,0) in world units with y up.</summary>
public static class AmbientArt
{
    static SKColor H(string s) => Ink.Hex(s);

    /// <summary>A soft round glow, white so a tint colours it.</summary>
    public static void Glow(SKCanvas c, float r)
    {
        using var g = Ink.Radial(0, 0, r, Ink.Alpha(SKColors.White, 0.95f), Ink.Alpha(SKColors.White, 0.35f), Ink.Alpha(SKColors.White, 0));
        c.DrawCircle(0, 0, r, g);
    }

    /// <summary>
    /// The halo reaches 2.2 times the bulb's radius, so the sprite box must be sized for that: r =
    /// 0.18 needs 0.396 on either side, which fits a 0.9 box. The highlight sits up and to the
    /// left, as y points up.
    /// </summary>
    public static void Bulb(SKCanvas c, float r, SKColor col)
    {
        using (var g = Ink.Radial(0, 0, r * 2.2f, Ink.Alpha(col, 0.7f), Ink.Alpha(col, 0))) c.DrawCircle(0, 0, r * 2.2f, g);
        using (var p = Ink.Radial(-r * 0.3f, r * 0.3f, r * 1.2f, SKColors.White, Ink.Lighten(col, 0.3f), col)) c.DrawCircle(0, 0, r, p);
    }

    public static void Spark(SKCanvas c, float r, SKColor col)
    {
        using (var g = Ink.Radial(0, 0, r, Ink.Alpha(col, 0.5f), Ink.Alpha(col, 0))) c.DrawCircle(0, 0, r, g);
        // Four curves join the tips and all use the centre as control point, which pulls the sides
        // inwards into a slim four-pointed star.
        var star = Shapes.Build(b =>
        {
            b.MoveTo(0, r); b.QuadTo(0, 0, r, 0); b.QuadTo(0, 0, 0, -r); b.QuadTo(0, 0, -r, 0); b.QuadTo(0, 0, 0, r); b.Close();
        });
        using var p = Ink.Fill(Ink.Lighten(col, 0.6f));
        c.DrawPath(star, p);
    }

    /// <summary>A light cone hanging down from (0,0), white fading out.</summary>
    public static void Beam(SKCanvas c, float len, float spread)
    {
        using var p = Ink.Vertical(0, -len, Ink.Alpha(SKColors.White, 0.55f), Ink.Alpha(SKColors.White, 0.0f));
        c.DrawPath(Shapes.Poly([new SKPoint(-0.25f, 0), new SKPoint(0.25f, 0), new SKPoint(spread, -len), new SKPoint(-spread, -len)]), p);
    }

    public static void Projector(SKCanvas c)
    {
        Ink.Shaded(c, Shapes.RoundRect(-0.45f, -0.2f, 0.45f, 0.7f, 0.2f), H("#3A3E56"), 0.05f);
        Ink.Shaded(c, Shapes.Ellipse(0, -0.15f, 0.4f, 0.14f), H("#FFF6C8"), 0.03f, false);
        using var s = Ink.Stroke(H("#8A8FA0"), 0.07f);
        c.DrawLine(0, 0.7f, 0, 1.1f, s);
    }

    /// <summary>
    /// Draws a round glow of radius rx and squashes the canvas, so the gradient flattens together
    /// with the outline. For 3 by 1.05 the vertical factor is 0.35. rx must not be zero.
    /// </summary>
    public static void Circle(SKCanvas c, float rx, float ry)
    {
        using var g = Ink.Radial(0, 0, rx, Ink.Alpha(SKColors.White, 0.8f), Ink.Alpha(SKColors.White, 0.4f), Ink.Alpha(SKColors.White, 0));
        c.Save(); c.Scale(1, ry / rx); c.DrawCircle(0, 0, rx, g); c.Restore();
    }

    public static void Cloud(SKCanvas c, float w)
    {
        var cloud = Shapes.Union(Shapes.Circle(-w * 0.5f, 0, w * 0.5f), Shapes.Circle(0, w * 0.25f, w * 0.65f), Shapes.Circle(w * 0.6f, 0, w * 0.45f),
            Shapes.RoundRect(-w, -w * 0.4f, w, w * 0.1f, w * 0.25f));
        Ink.Shaded(c, cloud, SKColors.White, 0.05f, false);
    }

    public static void Bubble(SKCanvas c, float r)
    {
        using (var p = Ink.Radial(0, 0, r, Ink.Alpha(H("#BFEFFF"), 0.05f), Ink.Alpha(H("#E6B8FF"), 0.35f))) c.DrawCircle(0, 0, r, p);
        using (var s = Ink.Stroke(Ink.Alpha(SKColors.White, 0.8f), r * 0.08f)) c.DrawCircle(0, 0, r, s);
        using var h = Ink.Fill(Ink.Alpha(SKColors.White, 0.85f));
        c.DrawOval(new SKRect(-r * 0.55f, r * 0.2f, -r * 0.15f, r * 0.5f), h);
    }

    /// <summary>A lit board digit in seven segments.</summary>
    public static void Digit(SKCanvas c, int d, SKColor col)
    {
        int[] masks = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];
        // Numbers above 9 wrap to their last digit, so 37 shows 7. A negative number would give a
        // negative index and throw.
        int m = masks[d % 10];
        float w = 0.2f, h = 0.2f, t = 0.05f;
        (float x0, float y0, float x1, float y1)[] seg =
        [
            (-w, h, w, h), (w, 0, w, h), (w, -h, w, 0), (-w, -h, w, -h), (-w, -h, -w, 0), (-w, 0, -w, h), (-w, 0, w, 0),
        ];
        using (var bg = Ink.Fill(H("#1A2036"))) c.DrawRect(new SKRect(-0.27f, -0.3f, 0.27f, 0.3f), bg);
        using var s = Ink.Stroke(col, t);
        // Bit i of the mask switches on stroke seg[i]. The strokes run top, upper right, lower
        // right, bottom, lower left, upper left, middle, so reordering them would break the
        // digits.
        for (int i = 0; i < 7; i++) if ((m & (1 << i)) != 0) c.DrawLine(seg[i].x0, seg[i].y0, seg[i].x1, seg[i].y1, s);
    }

    /// <summary>
    /// Sixteen rays, 22.5 degrees apart, alternate between the two colours and end in a lighter
    /// dot. The dots reach r * 0.95 + 0.16 from the centre: 2.155 for r = 2.1, just inside a 4.4
    /// box.
    /// </summary>
    public static void Burst(SKCanvas c, float r, SKColor a, SKColor b)
    {
        using (var g = Ink.Radial(0, 0, r * 0.7f, Ink.Alpha(a, 0.75f), Ink.Alpha(a, 0))) c.DrawCircle(0, 0, r * 0.7f, g);
        for (int k = 0; k < 16; k++)
        {
            float ang = k * MathF.Tau / 16, x = MathF.Cos(ang), y = MathF.Sin(ang);
            using var s = Ink.Stroke(k % 2 == 0 ? a : b, 0.13f);
            c.DrawLine(x * r * 0.3f, y * r * 0.3f, x * r * 0.85f, y * r * 0.85f, s);
            using var d = Ink.Fill(Ink.Lighten(k % 2 == 0 ? a : b, 0.4f));
            c.DrawCircle(x * r * 0.95f, y * r * 0.95f, 0.16f, d);
        }
    }

    public static void FogPuff(SKCanvas c, float w, float h)
    {
        for (int k = -3; k <= 3; k++)
        {
            // Seven overlapping puffs spaced w / 7 apart. The cosine varies their radius between
            // 0.35 and 0.85 of h, and since it is even, the bank is the same left and right.
            float x = k * w / 7f, r = h * (0.6f + 0.25f * MathF.Cos(k * 1.7f));
            using var g = Ink.Radial(x, 0, r, Ink.Alpha(H("#F2ECFF"), 0.7f), Ink.Alpha(H("#E6DDFF"), 0.35f), Ink.Alpha(H("#E6DDFF"), 0));
            c.DrawCircle(x, 0, r, g);
        }
    }

    public static void MaskBlob(SKCanvas c, int seed)
    {
        var pts = new List<SKPoint>();
        for (int k = 0; k < 9; k++)
        {
            // The radius swings between 0.55 and 1.05, and the seed changes how fast it swings
            // round the nine points. The same seed therefore gives the same blob again.
            float a = k * MathF.Tau / 9, r = 0.8f + 0.25f * MathF.Sin(k * (2.3f + seed));
            pts.Add(new SKPoint(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        using var p = Ink.Fill(SKColors.White);
        c.DrawPath(Shapes.Smooth(pts), p);
    }

    public static void Speaker(SKCanvas c, float w, float h)
    {
        Ink.Shaded(c, Shapes.RoundRect(-w / 2, -h / 2, w / 2, h / 2, 0.15f), H("#2A2A36"), 0.05f);
        // With y up, the first pair is the large lower cone and the second the small one above it.
        foreach (var (y, r) in new[] { (-h * 0.18f, w * 0.32f), (h * 0.28f, w * 0.2f) })
        {
            Ink.Shaded(c, Shapes.Circle(0, y, r), H("#4A4A5A"), 0.04f);
            Ink.Shaded(c, Shapes.Circle(0, y, r * 0.4f), H("#15151C"), 0.03f);
        }
    }

    public static void Car(SKCanvas c, SKColor body, bool taxi, float len = 4.2f)
    {
        float l = len / 2;
        // Body and cabin are merged first so that shading treats them as one silhouette. Only
        // lengths follow len; heights and wheels stay fixed. The front is at +x, where the lamp
        // is. The wheels reach down to -0.35 - 0.42 = -0.77, a figure the scenes use to stand cars
        // on a road.
        var shape = Shapes.Union(Shapes.RoundRect(-l, -0.3f, l, 0.6f, 0.3f), Shapes.RoundRect(-l * 0.55f, 0.4f, l * 0.45f, 1.25f, 0.35f));
        Ink.Shaded(c, shape, body, 0.06f);
        using (var w = Ink.Fill(H("#BFE6FF")))
        {
            c.DrawRoundRect(new SKRect(-l * 0.47f, 0.6f, -l * 0.02f, 1.1f), 0.12f, 0.12f, w);
            c.DrawRoundRect(new SKRect(l * 0.05f, 0.6f, l * 0.38f, 1.1f), 0.12f, 0.12f, w);
        }
        if (taxi)
        {
            Ink.Shaded(c, Shapes.RoundRect(-0.45f, 1.25f, 0.45f, 1.55f, 0.08f), H("#FFF6C8"), 0.03f);
            using var chk = Ink.Fill(H("#2A2A36"));
            // Even steps are filled, giving four dark squares 0.4 wide with equal gaps.
            for (int k = 0; k < 8; k++) if (k % 2 == 0) c.DrawRect(new SKRect(-l * 0.8f + k * 0.4f, 0.05f, -l * 0.8f + k * 0.4f + 0.4f, 0.25f), chk);
        }
        foreach (var x in new[] { -l * 0.6f, l * 0.6f })
        {
            Ink.Shaded(c, Shapes.Circle(x, -0.35f, 0.42f), H("#2A2A36"), 0.04f);
            Ink.Shaded(c, Shapes.Circle(x, -0.35f, 0.18f), H("#C8CCD8"), 0.03f);
        }
        using var lamp = Ink.Fill(H("#FFE680"));
        c.DrawCircle(l - 0.1f, 0.2f, 0.12f, lamp);
    }

    /// <summary>
    /// Grows upwards from about y = 0 to 0.96 of w, so callers shift the canvas to seat it on a
    /// trunk or in a pot.
    /// </summary>
    public static void Bush(SKCanvas c, float w, SKColor col)
    {
        var b = Shapes.Union(Shapes.Circle(-w * 0.3f, w * 0.3f, w * 0.35f), Shapes.Circle(w * 0.25f, w * 0.35f, w * 0.38f), Shapes.Circle(0, w * 0.6f, w * 0.36f),
            Shapes.RoundRect(-w * 0.6f, 0, w * 0.6f, w * 0.4f, w * 0.2f));
        Ink.Shaded(c, b, col, 0.05f);
        using var dot = Ink.Fill(Ink.Alpha(Ink.Lighten(col, 0.4f), 0.7f));
        c.DrawCircle(-w * 0.2f, w * 0.55f, w * 0.06f, dot);
        c.DrawCircle(w * 0.25f, w * 0.45f, w * 0.05f, dot);
    }

    public static void Flame(SKCanvas c, float h)
    {
        // Two mirrored curves run from the tip at (0, h) to the base at the origin and back, so
        // the flame stands on its origin.
        var outer = Shapes.Build(b => { b.MoveTo(0, h); b.CubicTo(h * 0.5f, h * 0.4f, h * 0.45f, 0, 0, 0); b.CubicTo(-h * 0.45f, 0, -h * 0.5f, h * 0.4f, 0, h); b.Close(); });
        using (var g = Ink.Radial(0, h * 0.3f, h, Ink.Alpha(H("#FFB03A"), 0.5f), Ink.Alpha(H("#FF7A2A"), 0))) c.DrawCircle(0, h * 0.3f, h, g);
        using (var p = Ink.Vertical(h, 0, H("#FFE36B"), H("#FF7A2A"))) c.DrawPath(outer, p);
        using var inner = Ink.Fill(H("#FFF6C8"));
        c.DrawOval(new SKRect(-h * 0.12f, h * 0.05f, h * 0.12f, h * 0.45f), inner);
    }

    public static void Person(SKCanvas c, float h, SKColor col)
    {
        // Head and shoulders have a fixed size and only the body stretches with h. The body's top
        // at h - 0.8 overlaps the head's lower edge at h - 0.84, so the union is one piece.
        var p = Shapes.Union(Shapes.Circle(0, h - 0.42f, 0.42f), Shapes.RoundRect(-0.55f, -0.2f, 0.55f, h - 0.8f, 0.4f));
        Ink.Shaded(c, p, col, 0.04f, false);
    }

    public static void Stick(SKCanvas c)
    {
        using (var g = Ink.Blurred(Ink.Alpha(SKColors.White, 0.7f), 0.12f, SKPaintStyle.Stroke, 0.3f)) c.DrawLine(0, -0.6f, 0, 0.6f, g);
        using var s = Ink.Stroke(SKColors.White, 0.12f);
        c.DrawLine(0, -0.55f, 0, 0.55f, s);
    }
}

using SkiaSharp;

namespace ContentTool.Core;

/// <summary>Colours and paints shared by all art, so every picture has the same outline and shading.</summary>
public static class Ink
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends alpha along with the colour; t = 0 gives a and t = 1 gives b. Values of t beyond that
    /// range extrapolate and are clamped per channel, and fractions are cut off.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Clamp(a.Red + (b.Red - a.Red) * t, 0, 255),
        (byte)Math.Clamp(a.Green + (b.Green - a.Green) * t, 0, 255),
        (byte)Math.Clamp(a.Blue + (b.Blue - a.Blue) * t, 0, 255),
        (byte)Math.Clamp(a.Alpha + (b.Alpha - a.Alpha) * t, 0, 255));

    /// <summary>
    /// The target takes c's own alpha, so the blend leaves transparency unchanged. Red 200 at t =
    /// 0.5 becomes 120.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(40, 20, 50, c.Alpha), t);
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    /// <summary>
    /// Replaces the colour's alpha instead of scaling it: 0.35 gives 89 whatever it was before.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255, 0, 255));

    /// <summary>The outline colour of a fill: a deep, slightly purple shade of it.</summary>
    public static SKColor OutlineOf(SKColor c) => Mix(c, new SKColor(60, 30, 70), 0.62f);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width, bool round = true) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    public static SKPaint Blurred(SKColor c, float sigma, SKPaintStyle style = SKPaintStyle.Fill, float width = 0) => new()
    {
        Color = c, IsAntialias = true, Style = style, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// Colours are spread evenly from yTop to yBottom and the end colours continue beyond. yTop may
    /// be the larger number, which is how y-up canvases get the first colour on top.
    /// </summary>
    public static SKPaint Vertical(float yTop, float yBottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, yTop), new SKPoint(0, yBottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Horizontal(float xLeft, float xRight, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(xLeft, 0), new SKPoint(xRight, 0), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(float cx, float cy, float r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The house style for a filled shape: a soft top-lit gradient, a gentle inner shadow along the edges,
    /// a highlight, then a clean outline.
    /// </summary>
    public static void Shaded(SKCanvas c, SKPath path, SKColor color, float outline, bool drawOutline = true, float shade = 1f, bool yUp = true)
    {
        var b = path.Bounds;
        // In y-up world canvases the visual top is the larger y (the rect's Bottom).
        float top = yUp ? b.Bottom : b.Top, bottom = yUp ? b.Top : b.Bottom;
        using (var p = Vertical(top, bottom, Lighten(color, 0.12f * shade), color, Darken(color, 0.10f * shade)))
            c.DrawPath(path, p);
        SideLight(c, path, shade);
        InnerShade(c, path, Darken(color, 0.35f).WithAlpha((byte)(90 * shade)), outline * 2.2f);
        if (drawOutline)
            using (var s = Stroke(OutlineOf(color), outline))
                c.DrawPath(path, s);
    }

    /// <summary>
    /// The one light of every picture, high on the viewer's left: a soft lift on that side of the shape and a
    /// shade on the far side.
    /// </summary>
    public static void SideLight(SKCanvas c, SKPath path, float strength = 1f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var p = Horizontal(b.Left, b.Right, Alpha(SKColors.White, 0.14f * strength), Alpha(SKColors.White, 0), new SKColor(60, 30, 80, 0), new SKColor(60, 30, 80, (byte)(34 * strength))))
            c.DrawRect(b, p);
        c.Restore();
    }

    /// <summary>
    /// Strokes a blurred line along the edge while clipped to the path, so just its inner half
    /// shows and fades inwards. Restore must follow, or the clip would limit later drawing.
    /// </summary>
    public static void InnerShade(SKCanvas c, SKPath path, SKColor color, float width)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var p = Blurred(color, width * 0.6f, SKPaintStyle.Stroke, width * 1.6f))
            c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>
    /// rx and ry are half extents; the blur is half the smaller one, and the clip keeps the glow
    /// inside the shape.
    /// </summary>
    public static void Highlight(SKCanvas c, SKPath clip, float cx, float cy, float rx, float ry, float alpha = 0.35f)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = Blurred(Alpha(SKColors.White, alpha), Math.Min(rx, ry) * 0.5f);
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
        c.Restore();
    }
}

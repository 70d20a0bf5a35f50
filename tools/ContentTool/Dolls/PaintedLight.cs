using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Dolls;

/// <summary>
/// Painted light for one light high on the viewer's left: a shaped shade on the far side of each form (the
/// form minus itself moved toward the light, so the shade follows the outline like a painter's), a warm light
/// bounced back into that shade along the very edge, and shadows one form casts on another.
/// </summary>
public static class PaintedLight
{
    /// <summary>Toward the light: left and up (world y is up).</summary>
    static readonly SKPoint _toLight = Normal(-1f, 0.45f);

    static SKPoint Normal(float x, float y)
    {
        float l = MathF.Sqrt(x * x + y * y);
        return new SKPoint(x / l, y / l);
    }

    /// <summary>The part of a form facing away from the light, depth deep.</summary>
    public static SKPath ShadeOf(SKPath form, float depth) =>
        Shapes.Minus(form, Shapes.Translate(form, _toLight.X * depth, _toLight.Y * depth));

    /// <summary>Shade on the far side of a form, drawn only inside clip: the shape of the shade is kept, its inner edge softened.</summary>
    public static void Shade(SKCanvas c, SKPath form, SKPath clip, float depth, SKColor color) => Soft(c, clip, depth * 0.22f, () =>
    {
        using (var p = Ink.Fill(Ink.Alpha(color, color.Alpha / 255f * 0.55f))) c.DrawPath(ShadeOf(form, depth), p);
        using (var p = Ink.Fill(Ink.Alpha(color, color.Alpha / 255f * 0.55f))) c.DrawPath(ShadeOf(form, depth * 0.6f), p);
    });

    /// <summary>Light bounced back into the shade: a thin warm band along the far edge.</summary>
    public static void Bounce(SKCanvas c, SKPath form, SKPath clip, float width, SKColor color) => Soft(c, clip, width * 0.3f, () =>
    {
        using var p = Ink.Fill(color);
        c.DrawPath(ShadeOf(form, width), p);
    });

    /// <summary>The shadow the caster throws down and away from the light onto the receiver, never on itself.</summary>
    public static void Cast(SKCanvas c, SKPath caster, SKPath receiver, float drop, SKColor color) =>
        Soft(c, Shapes.Minus(receiver, caster), drop * 0.18f, () =>
        {
            using (var p = Ink.Fill(Ink.Alpha(color, color.Alpha / 255f * 0.55f))) c.DrawPath(Shapes.Translate(caster, -_toLight.X * drop * 0.35f, -drop), p);
            using (var p = Ink.Fill(Ink.Alpha(color, color.Alpha / 255f * 0.5f))) c.DrawPath(Shapes.Translate(caster, -_toLight.X * drop * 0.2f, -drop * 0.6f), p);
        });

    /// <summary>Draws into a layer blurred by sigma (world units), kept inside clip.</summary>
    static void Soft(SKCanvas c, SKPath clip, float sigma, Action draw)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var layer = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(sigma, sigma) })
        {
            c.SaveLayer(layer);
            draw();
            c.Restore();
        }
        c.Restore();
    }
}

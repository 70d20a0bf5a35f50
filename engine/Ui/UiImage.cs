/*
 * Draws a sprite or a flat colour into the node's rectangle. DrawUi works out the colour, the
 * local rectangle and the local-to-target matrix, then picks a path by Type: a whole sprite, a
 * nine-slice, or DrawFilled, which crops along one axis or hands over to DrawRadial for a pie of
 * triangles. Geometry stays in local units until the QuadBuilder calls, which get the matrix
 * alongside it.
 */
using Engine.Graphics;
using Engine.Graphics.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public enum UiImageType { Simple, Sliced, Filled }
public enum UiFillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain colour) filling its rectangle: simple, nine-sliced, or filled by an amount
/// horizontally (origin 0 left, 1 right), vertically (0 bottom, 1 top) or radially (from the top, clockwise).
/// </summary>
public sealed class UiImage : UiGraphic, Graphics.ISpriteHolder
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    void Graphics.ISpriteHolder.AddTextures(ICollection<Graphics.Texture> into)
    {
        // Only an assigned sprite is reported; the canvas's white fallback used by DrawUi is not.
        if (Sprite != null) into.Add(Sprite.Texture);
    }
    public UiImageType Type { get; set; }
    public UiFillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    public bool PreserveAspect { get; set; }

    /// <summary>Sets the rectangle's size to the sprite's size in pixels (one canvas unit per pixel at 100 ppu).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        // A 200 x 100 pixel sprite at 50 pixels per unit becomes 400 x 200 units. SizeDelta is the
        // full size only while the anchors coincide; with stretched anchors it is added to the
        // parent's share.
        Rect.SizeDelta = Sprite.PixelSize * (Sprite.DEFAULT_PIXELS_PER_UNIT / Sprite.PixelsPerUnit);
    }

    public override void DrawUi(ref UiDrawContext ctx, float alpha)
    {
        var color = DrawColor(alpha);
        // A fully transparent image submits no geometry.
        if (color.A == 0) return;
        var sprite = Sprite ?? ctx.Canvas.WhiteSprite;
        var rect = Rect;
        var min = rect.LocalMin; var max = rect.LocalMax;
        // Needs the image's own sprite, since the white fallback has no proportions worth keeping.
        // Sliced images ignore it and stretch to the whole rectangle.
        if (PreserveAspect && Sprite != null && Type != UiImageType.Sliced) FitAspect(sprite, ref min, ref max);
        var m = Node.WorldMatrix * ctx.WorldToTarget;
        // The same ratio as in SetNativeSize, so slice borders keep their native thickness
        // whatever the rectangle's size.
        float borderScale = Sprite.DEFAULT_PIXELS_PER_UNIT / sprite.PixelsPerUnit;
        switch (Type)
        {
            case UiImageType.Sliced:
                QuadBuilder.DrawSprite(ctx.Backend, sprite, min, max, m, color, sliced: true, borderUnitsPerPixel: borderScale);
                break;
            case UiImageType.Filled:
                DrawFilled(ctx.Backend, sprite, min, max, m, color);
                break;
            default:
                QuadBuilder.DrawSprite(ctx.Backend, sprite, min, max, m, color);
                break;
        }
    }

    private static void FitAspect(Sprite sprite, ref Vector2 min, ref Vector2 max)
    {
        var size = max - min;
        // Shrinks the longer side and keeps the centre. A square sprite in a 200 x 100 rectangle
        // has aspect 1, and 2 > 1, so it becomes 100 x 100 with 50 units free on each side. The
        // lower limits avoid dividing by a zero height.
        float aspect = sprite.PixelSize.X / Math.Max(1f, sprite.PixelSize.Y);
        var fit = size.X / Math.Max(0.0001f, size.Y) > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) / 2;
        min = centre - fit / 2; max = centre + fit / 2;
    }

    private void DrawFilled(IRenderBackend backend, Sprite sprite, Vector2 min, Vector2 max, in Matrix m, Color color)
    {
        float f = _fill;
        if (f <= 0) return;
        var ps = sprite.PixelSize;
        switch (FillMethod)
        {
            case UiFillMethod.Horizontal:
            {
                // The rectangle and the source pixels are cut by the same share, so the picture is
                // revealed rather than squeezed. At fill 0.25 from the right, a 200 unit wide
                // image with a 100 pixel sprite draws its last 50 units from pixels 75 to 100.
                float w = (max.X - min.X) * f;
                bool fromRight = FillOrigin == 1;
                var a = fromRight ? new Vector2(max.X - w, min.Y) : min;
                var b = fromRight ? max : new Vector2(min.X + w, max.Y);
                var pa = fromRight ? new Vector2(ps.X * (1 - f), 0) : Vector2.Zero;
                var pb = fromRight ? ps : new Vector2(ps.X * f, ps.Y);
                QuadBuilder.DrawPart(backend, sprite, a, b, pa, pb, m, color, false, false);
                break;
            }
            case UiFillMethod.Vertical:
            {
                float h = (max.Y - min.Y) * f;
                // Same cropping as the horizontal case, along Y; any origin other than 1 grows
                // from the bottom.
                bool fromTop = FillOrigin == 1;
                var a = fromTop ? new Vector2(min.X, max.Y - h) : min;
                var b = fromTop ? max : new Vector2(max.X, min.Y + h);
                var pa = fromTop ? new Vector2(0, ps.Y * (1 - f)) : Vector2.Zero;
                var pb = fromTop ? ps : new Vector2(ps.X, ps.Y * f);
                QuadBuilder.DrawPart(backend, sprite, a, b, pa, pb, m, color, false, false);
                break;
            }
            default:
                DrawRadial(backend, sprite, min, max, m, color, f);
                break;
        }
    }

    /// <summary>A pie from the top centre sweeping by the fill, as triangles from the centre to the rectangle's edge.</summary>
    private void DrawRadial(IRenderBackend backend, Sprite sprite, Vector2 min, Vector2 max, in Matrix m, Color color, float f)
    {
        // A full turn is the whole rectangle, so one sprite draw replaces the fan.
        if (f >= 1f)
        {
            QuadBuilder.DrawSprite(backend, sprite, min, max, m, color);
            return;
        }
        var centre = (min + max) / 2;
        var half = (max - min) / 2;
        float sweep = f * MathHelper.TwoPi;
        // Angles grow counter-clockwise with Y up, so clockwise counts down: a fill of 0.25 sweeps
        // from 90 degrees at the top to 0 at the right.
        float dir = FillClockwise ? -1f : 1f;
        const int STEPS = 48;
        // Scales with the fill so a step spans at most 1/48 of a turn, 7.5 degrees: 0.25 gives 12
        // triangles, and a tiny fill still gives one.
        int steps = Math.Max(1, (int)MathF.Ceiling(STEPS * f));
        var prev = EdgePoint(centre, half, MathHelper.PiOver2);
        for (int i = 1; i <= steps; i++)
        {
            float angle = MathHelper.PiOver2 + dir * sweep * i / steps;
            var next = EdgePoint(centre, half, angle);
            QuadBuilder.DrawTriangle(backend, sprite, min, max, centre, prev, next, m, color);
            // The next triangle starts on this one's edge point, which leaves no gap in the fan.
            prev = next;
        }
    }

    /// <summary>Where a ray from the centre at an angle leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The nearer side wins. A ray almost parallel to an axis never reaches the sides across
        // it, so that distance becomes huge instead of dividing by nearly zero. With half size
        // (100, 50) at angle 0, tx is 100 and ty is the maximum, giving the point 100 to the
        // right.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }
}

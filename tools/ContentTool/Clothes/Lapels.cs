using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>The collar a jacket is made with.</summary>
public enum JacketCollar { Shirt, Notched, Rib, Biker, Band, Trench }

/// <summary>
/// Collars and lapels of jackets open at the front: a denim shirt collar, a blazer's notched lapels, a bomber's
/// knitted band, a biker's wide asymmetric lapels with snaps, a kimono's band down both front edges and a trench
/// coat's peaked lapels with a storm flap. Each lies on the jacket (clipped to it, grown a hair), so the jacket's
/// fit at the neck is its own.
/// </summary>
public static class Lapels
{
    public static void Draw(SKCanvas c, Rig r, JacketCollar kind, Fabric f, SKPath jacket, float gap, float hem, float o)
    {
        var lay = Shapes.Grow(jacket, 0.025f);
        float n = r.NeckHalf, sy = r.ShoulderY;
        var facing = f with { Base = Ink.Darken(f.Base, 0.07f) };
        SKPoint Break(int s) => new(s * gap * 0.5f, r.ChestY - 0.25f);
        switch (kind)
        {
            case JacketCollar.Shirt:
                foreach (int s in new[] { -1, 1 })
                {
                    var flap = Shapes.Poly([
                        new SKPoint(s * (n + 0.02f), sy + 0.16f), new SKPoint(s * (n + 0.4f), sy - 0.02f),
                        new SKPoint(s * (n * 0.5f + 0.24f), sy - 0.42f), new SKPoint(s * (gap * 0.5f + 0.02f), sy - 0.14f)]);
                    Lay(c, flap, lay, facing, o, stitch: Ink.Hex("#F5C46B"));
                }
                break;
            case JacketCollar.Notched:
            case JacketCollar.Trench:
            {
                bool trench = kind == JacketCollar.Trench;
                float w = r.ChestHalf * (trench ? 0.6f : 0.46f);
                foreach (int s in new[] { -1, 1 })
                {
                    var collar = Shapes.Poly([
                        new SKPoint(s * (n + 0.02f), sy + 0.16f), new SKPoint(s * (n + 0.34f + w * 0.2f), sy + 0.02f),
                        new SKPoint(s * (n + 0.22f + w * 0.3f), sy - 0.14f), new SKPoint(s * (n + 0.05f), sy - 0.05f)]);
                    Lay(c, collar, lay, facing, o);
                    // The lapel folds back from the break point; a notch (blazer) or a peak pointing up (trench)
                    // where it meets the collar.
                    var notch = trench ? new SKPoint(s * (n + 0.44f + w * 0.3f), sy - 0.06f) : new SKPoint(s * (n + 0.3f + w * 0.35f), sy - 0.24f);
                    var lapel = Shapes.Poly([
                        Break(s), new SKPoint(s * (gap * 0.5f + w), r.ChestY + 0.08f), notch,
                        new SKPoint(s * (n + 0.22f + w * 0.2f), sy - (trench ? 0.2f : 0.27f)), new SKPoint(s * (n + 0.06f), sy - 0.08f)]);
                    Lay(c, lapel, lay, facing with { Base = Ink.Lighten(facing.Base, 0.04f) }, o);
                    // The roll line, where the lapel turns: a soft shade under its fold.
                    using var roll = Ink.Blurred(Ink.Alpha(Ink.Darken(f.Base, 0.5f), 0.4f), o * 0.5f, SKPaintStyle.Stroke, o);
                    c.DrawLine(s * (n + 0.08f), sy - 0.1f, Break(s).X + s * 0.02f, Break(s).Y + 0.06f, roll);
                }
                if (trench)
                {
                    // A storm flap over the wearer's right shoulder and a strap with a button on each shoulder.
                    float x0 = -r.ShoulderHalf - 0.1f;
                    var flap = Shapes.Intersect(Shapes.Poly([
                        new SKPoint(x0, sy), new SKPoint(-(n + 0.5f + 0.15f), sy - 0.1f), new SKPoint(-(gap * 0.5f + 0.5f), r.ChestY - 0.2f),
                        new SKPoint(x0, r.ChestY - 0.05f)]), jacket);
                    Lay(c, flap, lay, facing, o * 0.8f);
                    foreach (int s in new[] { -1, 1 })
                    {
                        var (p, rad) = r.ArmAt(s, 0.02f);
                        var strap = Shapes.Intersect(Shapes.Poly([
                            new SKPoint(p.X - s * 0.38f, sy + 0.02f), new SKPoint(p.X + s * 0.02f, p.Y + 0.06f),
                            new SKPoint(p.X + s * 0.02f, p.Y - 0.06f), new SKPoint(p.X - s * 0.4f, sy - 0.1f)]), jacket);
                        Lay(c, strap, lay, facing, o * 0.7f);
                        Paint.Button(c, p.X - s * 0.3f, sy - 0.04f, 0.04f, Ink.Hex("#7A5230"), o);
                    }
                }
                break;
            }
            case JacketCollar.Rib:
            {
                // A knitted band round the neck with two stripes, and the same rib at the hem.
                var ring = Shapes.Intersect(Shapes.Minus(Shapes.Ellipse(0, sy + 0.1f, n + 0.36f, 0.5f), Shapes.Ellipse(0, sy + 0.1f, n + 0.16f, 0.3f)), lay);
                var hemBand = Shapes.Intersect(Shapes.Intersect(jacket, Shapes.Rect(-4, hem - 0.02f, 4, hem + 0.16f)), r.Torso(hem + 0.4f, hem - 0.2f, 0.12f));
                foreach (var band in new[] { ring, hemBand })
                {
                    if (band.IsEmpty) continue;
                    var tone = new Fabric(Ink.Darken(f.Base, 0.18f));
                    Paint.Garment(c, band, tone, o * 0.7f);
                    c.Save(); c.ClipPath(band, SKClipOperation.Intersect, true);
                    using (var rib = Ink.Stroke(Ink.Alpha(Ink.Darken(tone.Base, 0.4f), 0.5f), o * 0.35f))
                        for (float x = band.Bounds.Left; x < band.Bounds.Right; x += 0.055f) c.DrawLine(x, band.Bounds.Top, x + (x > 0 ? 0.03f : -0.03f), band.Bounds.Bottom, rib);
                    using (var stripe = Ink.Stroke(Ink.Hex("#FFD84D"), o * 0.9f, false))
                    {
                        float mid = band.Bounds.MidY, step = band.Bounds.Height * 0.22f;
                        c.DrawLine(-4, mid + step * 0.5f, 4, mid + step * 0.5f, stripe);
                        c.DrawLine(-4, mid - step * 0.5f, 4, mid - step * 0.5f, stripe);
                    }
                    c.Restore();
                }
                break;
            }
            case JacketCollar.Biker:
                foreach (int s in new[] { -1, 1 })
                {
                    // The wearer's left lapel is the wide one, as on a zipped-open biker jacket.
                    bool wide = s > 0;
                    float reach = wide ? r.ShoulderHalf * 0.78f : gap * 0.5f + 0.26f;
                    var collar = Shapes.Poly([
                        new SKPoint(s * (n + 0.02f), sy + 0.16f), new SKPoint(s * (n + 0.38f), sy + 0.04f),
                        new SKPoint(s * (n + 0.3f), sy - 0.12f), new SKPoint(s * (n + 0.05f), sy - 0.04f)]);
                    Lay(c, collar, lay, facing, o);
                    var tip = new SKPoint(s * reach, wide ? sy - 0.3f : sy - 0.2f);
                    var lapel = Shapes.Poly([
                        Break(s), new SKPoint(s * (reach - 0.05f), r.ChestY + (wide ? -0.05f : 0.05f)), tip,
                        new SKPoint(s * (n + 0.22f), sy - 0.2f), new SKPoint(s * (n + 0.06f), sy - 0.08f)]);
                    Lay(c, lapel, lay, facing with { Base = Ink.Lighten(facing.Base, 0.06f) }, o);
                    // Snaps hold the lapel points down.
                    foreach (var at in new[] { tip, new SKPoint(s * (reach - 0.09f), r.ChestY + (wide ? -0.02f : 0.08f)) })
                    {
                        var dot = new SKPoint(at.X - s * 0.08f, at.Y + (at == tip ? 0.02f : 0.02f));
                        Ink.Shaded(c, Shapes.Circle(dot.X, dot.Y, 0.04f), Ink.Hex("#D9DEE6"), o * 0.5f);
                    }
                }
                break;
            case JacketCollar.Band:
                foreach (int s in new[] { -1, 1 })
                {
                    // A wide band of plain cloth from behind the neck down each front edge to the hem.
                    var line = Shapes.Smooth([
                        new SKPoint(s * (n + 0.12f), sy + 0.14f), new SKPoint(s * (gap * 0.5f + 0.14f), sy - 0.3f),
                        new SKPoint(s * (gap * 0.5f + 0.08f), r.ChestY - 0.25f), new SKPoint(s * (gap * 0.4f + 0.08f), hem - 0.3f)], close: false);
                    var band = Shapes.Intersect(Stroked(line, 0.17f), lay);
                    Lay(c, band, lay, new Fabric(Ink.Hex("#F6E7D2"), Pat.Satin), o * 0.8f);
                    c.Save(); c.ClipPath(band, SKClipOperation.Intersect, true);
                    using (var mid = Ink.Stroke(Ink.Alpha(Ink.Hex("#E0483F"), 0.85f), o * 0.6f)) c.DrawPath(line, mid);
                    c.Restore();
                }
                break;
        }
    }

    /// <summary>One piece laid on the jacket: clipped to it, painted and outlined, optionally topstitched.</summary>
    private static void Lay(SKCanvas c, SKPath piece, SKPath lay, Fabric f, float o, SKColor? stitch = null)
    {
        var on = Shapes.Intersect(piece, lay);
        if (on.IsEmpty) return;
        Tailor.Plain(() => Paint.Garment(c, on, f, o * 0.8f));
        if (stitch is SKColor s)
            Paint.Stitch(c, Inset(on, o * 1.6f), s, o * 0.4f);
    }

    private static SKPath Inset(SKPath piece, float d) => Shapes.Minus(piece, Stroked(piece, d * 2));

    /// <summary>The area a line of the given width covers.</summary>
    private static SKPath Stroked(SKPath line, float width)
    {
        using var paint = Ink.Stroke(SKColors.Black, width, false);
        using var builder = new SKPathBuilder();
        paint.GetFillPath(line, builder);
        return builder.Detach();
    }
}

using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>
/// Eye items: the open and shut eyes, each drawn plain (pale, to be tinted by race) and made up (the item's
/// own colours, lashes and liner).
/// </summary>
public static class Eyes
{
    /// <summary>The outline family of an eye: where its corners sit and how its lids curve.</summary>
    public enum Shape { Round, Almond, Upturned, Hooded, Downturned }

    /// <summary>
    /// An eye look. Spacing moves both eyes out (above 1, wide-set) or in (below 1, close-set) from the rig's
    /// eye line, a little, so brows and make-up still sit over them.
    /// </summary>
    public sealed record Look(SKColor Iris, Shape Form, float Lashes, bool Wing, bool Sparkle, float Size = 1f, float Spacing = 1f);

    /// <summary>
    /// The first three eyes of each model belong to the characters, so each girl gets her own shape; every race
    /// has three different shapes across its three ages, and no shape is tied to a race.
    /// </summary>
    public static Look Of(string model, int id) => (model, id) switch
    {
        ("DollModel1", 1) => new(Ink.Hex("#5A3826"), Shape.Round, 0.45f, false, false, 1.24f, 1.05f),
        ("DollModel1", 2) => new(Ink.Hex("#3F8AC9"), Shape.Upturned, 0.5f, false, false, 1.2f),
        ("DollModel1", 3) => new(Ink.Hex("#8A5A2A"), Shape.Almond, 0.8f, false, false, 1.22f),
        ("DollModel2", 1) => new(Ink.Hex("#6A4A3A"), Shape.Downturned, 0.55f, false, false, 1.1f),
        ("DollModel2", 2) => new(Ink.Hex("#4E9E6A"), Shape.Hooded, 0.5f, false, false, 1.08f, 0.95f),
        ("DollModel2", 3) => new(Ink.Hex("#A0702E"), Shape.Upturned, 0.95f, false, false, 1.08f, 1.05f),
        ("DollModel3", 1) => new(Ink.Hex("#3A2620"), Shape.Almond, 0.7f, true, false, 1.0f, 0.95f),
        ("DollModel3", 2) => new(Ink.Hex("#5A8AB0"), Shape.Round, 0.9f, false, false, 1.0f, 1.04f),
        ("DollModel3", 3) => new(Ink.Hex("#B07A2A"), Shape.Hooded, 1.1f, true, false, 1.02f),
        _ => Of(id) with { Size = model switch { "DollModel1" => 1.2f, "DollModel2" => 1.06f, _ => 1f } },
    };

    /// <summary>How much longer and bolder the lashes are once painted.</summary>
    const float MASCARA = 0.6f;

    public static Look Of(int id) => id switch
    {
        1 => new(Ink.Hex("#4A2E22"), Shape.Almond, 0.4f, false, false),
        2 => new(Ink.Hex("#3F8AC9"), Shape.Round, 0.3f, false, false),
        3 => new(Ink.Hex("#8A6A2E"), Shape.Downturned, 0.9f, false, false),
        4 => new(Ink.Hex("#3E9B5A"), Shape.Upturned, 0.6f, true, false),
        5 => new(Ink.Hex("#8A5CD6"), Shape.Round, 0.6f, false, true),
        6 => new(Ink.Hex("#D98A1E"), Shape.Almond, 1.2f, false, false),
        _ => throw new InvalidOperationException(),
    };

    /// <summary>How many eye items each model has.</summary>
    public const int COUNT = 6;

    /// <summary>
    /// The lid above the eyes of one side, for eye make-up: from the lash line up by depth eye heights and out past
    /// the outer corner by flick eye widths, taken over every look of the model (each with its own shape, size and
    /// spacing), cut clear of all their eyes and kept under the brows, so shadow laid in it sits on the lid
    /// whichever eyes are worn and never veils an eye.
    /// </summary>
    public static SKPath LidArea(Rig r, int s, float depth, float flick)
    {
        SKPath? area = null, eyes = null;
        for (int id = 1; id <= COUNT; id++)
        {
            var look = Of(r.Model, id);
            var up = Upper(r, look, s);
            float er = r.EyeR * look.Size;
            SKPoint Lift(SKPoint p, float k, float dx = 0) => new(p.X + s * dx * er, p.Y + er * depth * k);
            var band = Shapes.Build(b =>
            {
                b.MoveTo(up[0]);
                b.CubicTo(up[1], up[2], up[3]);
                b.LineTo(Lift(up[3], 0.45f, flick));
                b.CubicTo(Lift(up[2], 1.1f, 0.1f), Lift(up[1], 1f), Lift(up[0], 0.45f, -0.08f));
                b.Close();
            });
            var eye = Shapes.Grow(EyeShape(r, look, s), r.Outline * 0.5f);
            area = area == null ? band : Shapes.Union(area, band);
            eyes = eyes == null ? eye : Shapes.Union(eyes, eye);
        }
        // Kept under the brows.
        var underBrow = Shapes.Rect(-4, r.EyeY - r.HeadRy, 4, r.BrowY - r.HeadRy * 0.05f);
        return Shapes.Intersect(Shapes.Minus(area!, eyes!), underBrow);
    }

    /// <summary>
    /// The geometry of one eye shape, in units of the eye's half width (across) and height (up): the inner and
    /// outer corner heights, how high the upper lid and how low the lower lid bow, and where along the eye the
    /// upper lid peaks (positive toward the outer corner).
    /// </summary>
    readonly record struct Lids(float Wide, float High, float Inner, float Outer, float Upper, float Lower, float Peak, float Crease);

    static Lids LidsOf(Shape s) => s switch
    {
        Shape.Round => new(1.0f, 1.0f, 0f, 0.02f, 1.3f, 1.22f, 0f, 0.55f),
        Shape.Almond => new(1.12f, 0.78f, -0.08f, 0.22f, 1.32f, 1.02f, 0.05f, 0.5f),
        Shape.Upturned => new(1.1f, 0.8f, -0.22f, 0.5f, 1.26f, 0.92f, 0.2f, 0.45f),
        Shape.Hooded => new(1.08f, 0.74f, 0.02f, 0.08f, 1.05f, 1.12f, 0f, 0.2f),
        _ => new(1.05f, 0.9f, 0.18f, -0.32f, 1.3f, 1.0f, -0.22f, 0.5f),
    };

    /// <summary>Where the eyes of a look are centred on one side.</summary>
    public static SKPoint Centre(Rig r, Look look, int s) => new(s * r.EyeDx * look.Spacing, r.EyeY);

    /// <summary>The upper lid from the inner to the outer corner, as a cubic's four points.</summary>
    static SKPoint[] Upper(Rig r, Look look, int s)
    {
        var (c, w, h, l) = Frame(r, look, s);
        return [P(c, s, w, h, -1, l.Inner), P(c, s, w, h, -0.55f + l.Peak, l.Upper), P(c, s, w, h, 0.6f + l.Peak, l.Upper), P(c, s, w, h, 1, l.Outer)];
    }

    static SKPoint[] Lower(Rig r, Look look, int s)
    {
        var (c, w, h, l) = Frame(r, look, s);
        return [P(c, s, w, h, 1, l.Outer), P(c, s, w, h, 0.6f, -l.Lower), P(c, s, w, h, -0.55f, -l.Lower), P(c, s, w, h, -1, l.Inner)];
    }

    static (SKPoint c, float w, float h, Lids l) Frame(Rig r, Look look, int s)
    {
        var l = LidsOf(look.Form);
        float er = r.EyeR * look.Size;
        return (Centre(r, look, s), er * 1.05f * l.Wide, er * l.High, l);
    }

    /// <summary>A point of the eye: u across from the inner (-1) to the outer (1) corner, v up in eye heights.</summary>
    static SKPoint P(SKPoint c, int s, float w, float h, float u, float v) => new(c.X + s * u * w, c.Y + v * h);

    static SKPoint Bezier(SKPoint[] q, float t)
    {
        float u = 1 - t;
        return new SKPoint(u * u * u * q[0].X + 3 * u * u * t * q[1].X + 3 * u * t * t * q[2].X + t * t * t * q[3].X,
            u * u * u * q[0].Y + 3 * u * u * t * q[1].Y + 3 * u * t * t * q[2].Y + t * t * t * q[3].Y);
    }

    static SKPath EyeShape(Rig r, Look look, int s)
    {
        var up = Upper(r, look, s);
        var low = Lower(r, look, s);
        return Shapes.Build(b =>
        {
            b.MoveTo(up[0]);
            b.CubicTo(up[1], up[2], up[3]);
            b.CubicTo(low[1], low[2], low[3]);
            b.Close();
        });
    }

    public static void Open(SKCanvas c, Rig r, Look look, bool madeUp)
    {
        float er = r.EyeR * look.Size;
        var lids = LidsOf(look.Form);
        foreach (int s in new[] { -1, 1 })
        {
            var eye = EyeShape(r, look, s);
            var (x, y) = (Centre(r, look, s).X, r.EyeY);
            var up = Upper(r, look, s);
            // The lid's fold above the lash line: a soft crease that follows the lid; a hooded lid folds low and heavy.
            using (var crease = Shapes.Build(b =>
            {
                float lift = er * lids.High * (0.28f + lids.Crease * 0.35f);
                b.MoveTo(Bezier(up, 0.12f).X, Bezier(up, 0.12f).Y + lift * 0.6f);
                b.CubicTo(up[1].X, up[1].Y + lift * 0.7f, up[2].X, up[2].Y + lift * 0.7f, Bezier(up, 0.94f).X, Bezier(up, 0.94f).Y + lift * 0.5f);
            }))
            using (var p = Ink.Blurred(Ink.Alpha(Ink.Hex("#6A3A4A"), look.Form == Shape.Hooded ? 0.45f : 0.22f), er * 0.03f, SKPaintStyle.Stroke, r.Outline * (look.Form == Shape.Hooded ? 1.0f : 0.6f)))
                c.DrawPath(crease, p);
            using (var w = Ink.Vertical(y + er, y - er, Ink.Hex("#E9E6EE"), Ink.Hex("#FFFFFF"))) c.DrawPath(eye, w);
            c.Save();
            c.ClipPath(eye, SKClipOperation.Intersect, true);
            var iris = madeUp ? look.Iris : Ink.Hex("#9C8F96");
            // The iris sits a touch toward the inner corner on upturned and downturned eyes, where the lid is highest.
            float ix = x - s * er * lids.Peak * 0.1f;
            Iris(c, ix, y - er * 0.05f, er * 0.7f, iris);
            if (madeUp && look.Sparkle)
                for (int k = 0; k < 3; k++) Body.Sparkle(c, x + (k - 1) * er * 0.35f, y - er * 0.35f + (k % 2) * er * 0.15f, er * 0.14f);
            // The lid's shadow on the eyeball, deeper under a hooded lid.
            float shadowDepth = look.Form == Shape.Hooded ? 0.5f : 0.35f;
            using (var lidShadow = Ink.Vertical(y + er * lids.High * 1.1f, y + er * 0.1f, Ink.Alpha(Ink.Hex("#5A3A50"), shadowDepth), Ink.Alpha(Ink.Hex("#5A3A50"), 0)))
                c.DrawRect(new SKRect(x - er * 1.4f, y, x + er * 1.4f, y + er * 1.4f), lidShadow);
            c.Restore();
            // The lash line: thin at the inner corner, full over the outer half, drawn as one tapered stroke pair.
            // Mascara shows on every look: fuller, longer lashes than the bare eye's, even where the look's own are light.
            float lash = madeUp ? look.Lashes + MASCARA : 0.25f;
            using (var line = Shapes.Build(b => { b.MoveTo(up[0]); b.CubicTo(up[1], up[2], up[3]); }))
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * (0.9f + lash * 0.5f)))
                c.DrawPath(line, p);
            using (var outer = Shapes.Build(b =>
            {
                b.MoveTo(Bezier(up, 0.35f));
                for (int k = 1; k <= 8; k++) b.LineTo(Bezier(up, 0.35f + 0.65f * k / 8));
            }))
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * (1.3f + lash * 0.7f)))
                c.DrawPath(outer, p);
            Lashes(c, r, s, x, y, er, up, Lower(r, look, s), look.Form, lash, madeUp);
            if (madeUp && look.Wing)
            {
                var o = up[3];
                using var p = Ink.Fill(Ink.Hex("#6B3E2A"));
                c.DrawPath(Shapes.Poly([new SKPoint(o.X - s * er * 0.35f, o.Y + er * 0.12f), new SKPoint(o.X + s * er * 0.42f, o.Y + er * 0.38f), new SKPoint(o.X - s * er * 0.1f, o.Y - er * 0.08f)]), p);
            }
            // The lower lid: a soft line over its outer two thirds, with a faint light on the rim toward the light.
            var low = Lower(r, look, s);
            using (var lower = Shapes.Build(b =>
            {
                b.MoveTo(Bezier(low, 0.06f));
                for (int k = 1; k <= 8; k++) b.LineTo(Bezier(low, 0.06f + 0.6f * k / 8));
            }))
            {
                using var p = Ink.Stroke(Ink.Alpha(Ink.Hex("#5A3A50"), 0.55f), r.Outline * 0.5f);
                c.DrawPath(lower, p);
                c.Save();
                c.Translate(0, -r.Outline * 0.55f);
                using var rim = Ink.Stroke(Ink.Alpha(SKColors.White, 0.35f), r.Outline * 0.35f);
                c.DrawPath(lower, rim);
                c.Restore();
            }
        }
    }

    /// <summary>
    /// An iris with depth: darker under the lid, lit from below by the light bouncing off the cheek, a dark rim,
    /// fine fibres, a pupil, and two catch-lights (a large one toward the light, a small one opposite).
    /// </summary>
    static void Iris(SKCanvas c, float x, float y, float ir, SKColor iris)
    {
        using (var p = Ink.Vertical(y + ir, y - ir, Ink.Darken(iris, 0.5f), iris, Ink.Lighten(iris, 0.42f)))
            c.DrawCircle(x, y, ir, p);
        using (var p = Ink.Radial(x, y, ir, Ink.Alpha(Ink.Lighten(iris, 0.3f), 0.55f), Ink.Alpha(iris, 0), Ink.Alpha(Ink.Darken(iris, 0.3f), 0.5f)))
            c.DrawCircle(x, y, ir, p);
        using (var fibre = Ink.Stroke(Ink.Alpha(Ink.Lighten(iris, 0.55f), 0.3f), ir * 0.045f))
            for (int k = 0; k < 14; k++)
            {
                float a = k * MathF.Tau / 14 + 0.2f;
                c.DrawLine(x + MathF.Cos(a) * ir * 0.5f, y + MathF.Sin(a) * ir * 0.5f, x + MathF.Cos(a) * ir * 0.86f, y + MathF.Sin(a) * ir * 0.86f, fibre);
            }
        // The glow in the lower iris.
        using (var glow = Ink.Blurred(Ink.Alpha(Ink.Lighten(iris, 0.65f), 0.6f), ir * 0.12f))
            c.DrawOval(new SKRect(x - ir * 0.55f, y - ir * 0.88f, x + ir * 0.55f, y - ir * 0.42f), glow);
        using (var rim = Ink.Stroke(Ink.Darken(iris, 0.6f), ir * 0.11f)) c.DrawCircle(x, y, ir * 0.95f, rim);
        using (var pu = Ink.Radial(x, y, ir * 0.46f, Ink.Hex("#120C16"), Ink.Hex("#231A28"), Ink.Alpha(Ink.Hex("#231A28"), 0))) c.DrawCircle(x, y, ir * 0.46f, pu);
        using (var hi = Ink.Fill(Ink.Alpha(SKColors.White, 0.97f)))
        {
            c.Save();
            c.RotateDegrees(-25, x - ir * 0.36f, y + ir * 0.38f);
            c.DrawOval(new SKRect(x - ir * 0.36f - ir * 0.3f, y + ir * 0.38f - ir * 0.22f, x - ir * 0.36f + ir * 0.3f, y + ir * 0.38f + ir * 0.22f), hi);
            c.Restore();
            c.DrawCircle(x + ir * 0.38f, y - ir * 0.4f, ir * 0.12f, hi);
        }
    }

    /// <summary>
    /// Tapered, curling lashes along the outer part of the upper lid, longest at the outer corner; an upturned eye
    /// flicks them up and out, a downturned one lets them fall softer. Lower lashes when made up and long.
    /// </summary>
    static void Lashes(SKCanvas c, Rig r, int s, float x, float y, float er, SKPoint[] up, SKPoint[] lower, Shape form, float lash, bool madeUp)
    {
        var ink = Ink.Hex("#2A1E2A");
        int n = lash > 0.7f ? 5 : 4;
        float from = form == Shape.Round ? 0.35f : 0.5f;
        float flick = form switch { Shape.Upturned => 0.55f, Shape.Downturned => 0.15f, Shape.Hooded => 0.25f, _ => 0.35f };
        using var fill = Ink.Fill(ink);
        for (int k = 0; k < n; k++)
        {
            float f = (k + 1f) / n;
            var b = Bezier(up, from + (0.98f - from) * f);
            float len = er * (0.16f + 0.34f * lash) * (0.55f + 0.6f * f);
            var dir = new SKPoint(b.X - x + s * er * 0.5f * f, b.Y - (y - er * 0.2f));
            float dl = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
            dir = new SKPoint(dir.X / dl, dir.Y / dl);
            var nrm = new SKPoint(-dir.Y, dir.X);
            float bw = r.Outline * 0.55f;
            var tip = new SKPoint(b.X + dir.X * len + s * len * flick, b.Y + dir.Y * len + len * (flick - 0.45f) * 0.5f);
            var ctrl = new SKPoint(b.X + dir.X * len * 0.6f, b.Y + dir.Y * len * 0.6f + len * 0.12f);
            using var path = Shapes.Build(pb =>
            {
                pb.MoveTo(b.X - nrm.X * bw, b.Y - nrm.Y * bw);
                pb.QuadTo(ctrl.X, ctrl.Y, tip.X, tip.Y);
                pb.QuadTo(ctrl.X + nrm.X * bw * 0.6f, ctrl.Y + nrm.Y * bw * 0.6f, b.X + nrm.X * bw, b.Y + nrm.Y * bw);
                pb.Close();
            });
            c.DrawPath(path, fill);
        }
        if (!madeUp || lash < 0.55f) return;
        // A few short lower lashes near the outer corner, growing out of the lower lid.
        using var low = Ink.Stroke(Ink.Alpha(ink, 0.7f), r.Outline * 0.4f);
        foreach (float t in new[] { 0.1f, 0.22f, 0.34f })
        {
            var b = Bezier(lower, t);
            float dx = b.X - x, dy = b.Y - y, dl = MathF.Sqrt(dx * dx + dy * dy);
            float len = er * 0.16f * lash * (1.1f - t);
            c.DrawLine(b.X, b.Y, b.X + (dx / dl + s * 0.35f) * len, b.Y + dy / dl * len, low);
        }
    }

    public static void Shut(SKCanvas c, Rig r, Look look, bool madeUp)
    {
        float er = r.EyeR * look.Size, lash = madeUp ? look.Lashes + MASCARA : 0.25f;
        var lids = LidsOf(look.Form);
        foreach (int s in new[] { -1, 1 })
        {
            float x = Centre(r, look, s).X, y = r.EyeY;
            float w = er * 1.05f * lids.Wide, yi = y + er * lids.High * lids.Inner * 0.6f, yo = y + er * lids.High * lids.Outer * 0.6f;
            var line = Shapes.Build(b => { b.MoveTo(x - s * w, yi); b.QuadTo(x, y - er * 0.55f, x + s * w, yo); });
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * (1.2f + lash * 0.6f))) c.DrawPath(line, p);
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * 0.7f))
                for (int k = 0; k < 3; k++)
                {
                    float ax = x + s * er * (0.25f + k * 0.3f), ay = y - er * (0.2f - k * 0.1f);
                    c.DrawLine(ax, ay, ax + s * er * 0.12f, ay - er * (0.2f + lash * 0.2f), p);
                }
            if (madeUp && look.Wing)
                using (var p = Ink.Fill(Ink.Hex("#6B3E2A")))
                    c.DrawPath(Shapes.Poly([new SKPoint(x + s * er * 0.8f, yo + er * 0.05f), new SKPoint(x + s * er * 1.45f, yo + er * 0.4f), new SKPoint(x + s * er * 1.0f, yo - er * 0.1f)]), p);
        }
    }
}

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
    public sealed record Look(SKColor Iris, bool Almond, float Lashes, bool Wing, bool Sparkle, float Size = 1f);

    /// <summary>The first three eyes of each model belong to the characters, so each girl gets her own.</summary>
    public static Look Of(string model, int id) => (model, id) switch
    {
        ("DollModel1", 1) => new(Ink.Hex("#5A3826"), true, 0.35f, false, false, 1.12f),
        ("DollModel1", 2) => new(Ink.Hex("#3F8AC9"), false, 0.45f, false, false, 1.15f),
        ("DollModel1", 3) => new(Ink.Hex("#8A5A2A"), false, 0.8f, false, false, 1.15f),
        ("DollModel2", 1) => new(Ink.Hex("#6A4A3A"), true, 0.5f, false, false, 1.02f),
        ("DollModel2", 2) => new(Ink.Hex("#4E9E6A"), false, 0.5f, false, false, 1.02f),
        ("DollModel2", 3) => new(Ink.Hex("#A0702E"), true, 0.95f, false, false, 1.04f),
        ("DollModel3", 1) => new(Ink.Hex("#3A2620"), true, 0.6f, true, false, 0.95f),
        ("DollModel3", 2) => new(Ink.Hex("#5A8AB0"), false, 0.9f, false, false, 0.97f),
        ("DollModel3", 3) => new(Ink.Hex("#B07A2A"), true, 1.1f, true, false, 0.98f),
        _ => Of(id) with { Size = model == "DollModel1" ? 1.12f : 1f },
    };

    /// <summary>How much longer and bolder the lashes are once painted.</summary>
    const float MASCARA = 0.6f;

    public static Look Of(int id) => id switch
    {
        1 => new(Ink.Hex("#4A2E22"), true, 0.4f, false, false),
        2 => new(Ink.Hex("#3F8AC9"), false, 0.3f, false, false),
        3 => new(Ink.Hex("#8A6A2E"), false, 0.9f, false, false),
        4 => new(Ink.Hex("#3E9B5A"), true, 0.6f, true, false),
        5 => new(Ink.Hex("#8A5CD6"), false, 0.6f, false, true),
        6 => new(Ink.Hex("#D98A1E"), true, 1.2f, false, false),
        _ => throw new InvalidOperationException(),
    };

    static SKPath EyeShape(Rig r, int s, bool almond, float size)
    {
        float x = s * r.EyeDx, y = r.EyeY, w = r.EyeR * size * 1.05f, h = r.EyeR * size * (almond ? 0.78f : 0.95f);
        return Shapes.Build(b =>
        {
            b.MoveTo(x - w, y);
            b.CubicTo(x - w * 0.6f, y + h * 1.25f, x + w * 0.6f, y + h * 1.25f, x + w, y + (almond ? h * 0.15f : 0));
            b.CubicTo(x + w * 0.6f, y - h * 1.05f, x - w * 0.6f, y - h * 1.05f, x - w, y);
            b.Close();
        });
    }

    public static void Open(SKCanvas c, Rig r, Look look, bool madeUp)
    {
        float er = r.EyeR * look.Size;
        foreach (int s in new[] { -1, 1 })
        {
            var eye = EyeShape(r, s, look.Almond, look.Size);
            float x = s * r.EyeDx, y = r.EyeY;
            using (var w = Ink.Vertical(y + er, y - er, Ink.Hex("#E9E6EE"), Ink.Hex("#FFFFFF"))) c.DrawPath(eye, w);
            c.Save();
            c.ClipPath(eye, SKClipOperation.Intersect, true);
            var iris = madeUp ? look.Iris : Ink.Hex("#9C8F96");
            Iris(c, x, y - er * 0.05f, er * 0.7f, iris);
            if (madeUp && look.Sparkle)
                for (int k = 0; k < 3; k++) Body.Sparkle(c, x + (k - 1) * er * 0.35f, y - er * 0.35f + (k % 2) * er * 0.15f, er * 0.14f);
            using (var lidShadow = Ink.Vertical(y + er, y + er * 0.2f, Ink.Alpha(Ink.Hex("#5A3A50"), 0.35f), Ink.Alpha(Ink.Hex("#5A3A50"), 0)))
                c.DrawRect(new SKRect(x - er * 1.2f, y, x + er * 1.2f, y + er * 1.2f), lidShadow);
            c.Restore();
            // Upper lash line and lashes.
            // Mascara shows on every look: fuller, longer lashes than the bare eye's, even where the look's own are light.
            float lash = madeUp ? look.Lashes + MASCARA : 0.25f;
            var line = Shapes.Build(b =>
            {
                float w = er * 1.05f, h = er * (look.Almond ? 0.78f : 0.95f);
                b.MoveTo(x - w, y);
                b.CubicTo(x - w * 0.6f, y + h * 1.25f, x + w * 0.6f, y + h * 1.25f, x + w, y + (look.Almond ? h * 0.15f : 0));
            });
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * (1.2f + lash * 0.8f))) c.DrawPath(line, p);
            Lashes(c, r, s, x, y, er, look.Almond, lash, madeUp);
            if (madeUp && look.Wing)
                using (var p = Ink.Fill(Ink.Hex("#6B3E2A")))
                    c.DrawPath(Shapes.Poly([new SKPoint(x + s * er * 0.7f, y + er * 0.25f), new SKPoint(x + s * er * 1.45f, y + er * 0.55f), new SKPoint(x + s * er * 0.95f, y + er * 0.05f)]), p);
            using (var low = Ink.Stroke(Ink.Alpha(Ink.Hex("#5A3A50"), 0.6f), r.Outline * 0.5f))
                c.DrawArc(new SKRect(x - er * 0.9f, y - er * 0.85f, x + er * 0.9f, y + er * 0.6f), 220, 100, false, low);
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

    /// <summary>Tapered, curling lashes along the outer half of the upper lid; lower lashes when made up and long.</summary>
    static void Lashes(SKCanvas c, Rig r, int s, float x, float y, float er, bool almond, float lash, bool madeUp)
    {
        float w = er * 1.05f, h = er * (almond ? 0.78f : 0.95f);
        SKPoint Lid(float t)
        {
            float u = 1 - t;
            float px = u * u * u * (x - w) + 3 * u * u * t * (x - w * 0.6f) + 3 * u * t * t * (x + w * 0.6f) + t * t * t * (x + w);
            float py = u * u * u * y + 3 * u * u * t * (y + h * 1.25f) + 3 * u * t * t * (y + h * 1.25f) + t * t * t * (y + (almond ? h * 0.15f : 0));
            return new SKPoint(px, py);
        }
        var ink = Ink.Hex("#2A1E2A");
        int n = lash > 0.7f ? 5 : 4;
        using var fill = Ink.Fill(ink);
        for (int k = 0; k < n; k++)
        {
            float f = (k + 1f) / n;
            float t = s > 0 ? 0.5f + 0.48f * f : 0.5f - 0.48f * f;
            var b = Lid(t);
            float len = er * (0.16f + 0.34f * lash) * (0.55f + 0.6f * f);
            var dir = new SKPoint(b.X - x + s * er * 0.5f * f, b.Y - (y - er * 0.2f));
            float dl = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
            dir = new SKPoint(dir.X / dl, dir.Y / dl);
            var nrm = new SKPoint(-dir.Y, dir.X);
            float bw = r.Outline * 0.55f;
            var tip = new SKPoint(b.X + dir.X * len + s * len * 0.35f, b.Y + dir.Y * len - len * 0.1f);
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
        using var low = Ink.Stroke(Ink.Alpha(ink, 0.75f), r.Outline * 0.45f);
        for (int k = 0; k < 3; k++)
        {
            float a = (s > 0 ? -20 : -160) + s * -k * 22;
            float rad = MathF.PI * a / 180;
            float bx = x + MathF.Cos(rad) * er * 0.95f, by = y - er * 0.08f + MathF.Sin(rad) * er * 0.72f;
            c.DrawLine(bx, by, bx + MathF.Cos(rad) * er * 0.22f * lash, by + MathF.Sin(rad) * er * 0.22f * lash, low);
        }
    }

    public static void Shut(SKCanvas c, Rig r, Look look, bool madeUp)
    {
        float er = r.EyeR * look.Size, lash = madeUp ? look.Lashes + MASCARA : 0.25f;
        foreach (int s in new[] { -1, 1 })
        {
            float x = s * r.EyeDx, y = r.EyeY;
            var line = Shapes.Build(b => { b.MoveTo(x - er * 1.05f, y + er * 0.1f); b.QuadTo(x, y - er * 0.55f, x + er * 1.05f, y + er * 0.15f); });
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * (1.2f + lash * 0.6f))) c.DrawPath(line, p);
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * 0.7f))
                for (int k = 0; k < 3; k++)
                {
                    float ax = x + s * er * (0.25f + k * 0.3f), ay = y - er * (0.2f - k * 0.1f);
                    c.DrawLine(ax, ay, ax + s * er * 0.12f, ay - er * (0.2f + lash * 0.2f), p);
                }
            if (madeUp && look.Wing)
                using (var p = Ink.Fill(Ink.Hex("#6B3E2A")))
                    c.DrawPath(Shapes.Poly([new SKPoint(x + s * er * 0.8f, y + er * 0.05f), new SKPoint(x + s * er * 1.45f, y + er * 0.4f), new SKPoint(x + s * er * 1.0f, y - er * 0.1f)]), p);
        }
    }
}

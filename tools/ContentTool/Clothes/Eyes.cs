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
            using (var ir = Ink.Radial(x, y - er * 0.1f, er * 0.72f, Ink.Lighten(iris, 0.35f), iris, Ink.Darken(iris, 0.45f)))
                c.DrawCircle(x, y - er * 0.05f, er * 0.7f, ir);
            using (var pu = Ink.Fill(Ink.Hex("#231A28"))) c.DrawCircle(x, y - er * 0.05f, er * 0.32f, pu);
            using (var hi = Ink.Fill(Ink.Alpha(SKColors.White, 0.95f)))
            {
                c.DrawCircle(x - er * 0.28f, y + er * 0.25f, er * 0.2f, hi);
                c.DrawCircle(x + er * 0.25f, y - er * 0.3f, er * 0.09f, hi);
            }
            if (madeUp && look.Sparkle)
                for (int k = 0; k < 3; k++) Body.Sparkle(c, x + (k - 1) * er * 0.35f, y - er * 0.35f + (k % 2) * er * 0.15f, er * 0.14f);
            using (var lidShadow = Ink.Vertical(y + er, y + er * 0.2f, Ink.Alpha(Ink.Hex("#5A3A50"), 0.35f), Ink.Alpha(Ink.Hex("#5A3A50"), 0)))
                c.DrawRect(new SKRect(x - er * 1.2f, y, x + er * 1.2f, y + er * 1.2f), lidShadow);
            c.Restore();
            // Upper lash line and lashes.
            float lash = madeUp ? look.Lashes : 0.25f;
            var line = Shapes.Build(b =>
            {
                float w = er * 1.05f, h = er * (look.Almond ? 0.78f : 0.95f);
                b.MoveTo(x - w, y);
                b.CubicTo(x - w * 0.6f, y + h * 1.25f, x + w * 0.6f, y + h * 1.25f, x + w, y + (look.Almond ? h * 0.15f : 0));
            });
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * (1.2f + lash * 0.8f))) c.DrawPath(line, p);
            using (var p = Ink.Stroke(Ink.Hex("#2A1E2A"), r.Outline * 0.7f))
                for (int k = 0; k < 3; k++)
                {
                    float ax = x + s * er * (0.45f + k * 0.25f), ay = y + er * (0.72f - k * 0.22f);
                    c.DrawLine(ax, ay, ax + s * er * (0.2f + lash * 0.25f), ay + er * (0.15f + lash * 0.22f), p);
                }
            if (madeUp && look.Wing)
                using (var p = Ink.Fill(Ink.Hex("#6B3E2A")))
                    c.DrawPath(Shapes.Poly([new SKPoint(x + s * er * 0.7f, y + er * 0.25f), new SKPoint(x + s * er * 1.45f, y + er * 0.55f), new SKPoint(x + s * er * 0.95f, y + er * 0.05f)]), p);
            using (var low = Ink.Stroke(Ink.Alpha(Ink.Hex("#5A3A50"), 0.6f), r.Outline * 0.5f))
                c.DrawArc(new SKRect(x - er * 0.9f, y - er * 0.85f, x + er * 0.9f, y + er * 0.6f), 220, 100, false, low);
        }
    }

    public static void Shut(SKCanvas c, Rig r, Look look, bool madeUp)
    {
        float er = r.EyeR * look.Size, lash = madeUp ? look.Lashes : 0.25f;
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

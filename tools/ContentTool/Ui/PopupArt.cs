using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Ui;

/// <summary>
/// The popup family's pictures: the frame every popup stands on (glossy, rounded, with a soft shadow and a few
/// sparkles in its corners), the ribbon its title sits on, and the pictures of the short questions. Pixel canvases,
/// y down, drawn at twice the displayed size.
/// </summary>
public static class PopupArt
{
    static SKColor H(string s) => Ink.Hex(s);

    public const int FRAME_SIZE = 200, FRAME_BORDER = 64;
    public const int RIBBON_WIDTH = 320, RIBBON_HEIGHT = 112, RIBBON_TAIL = 96, RIBBON_EDGE = 40;
    public const int PICTURE_SIZE = 240;
    public const int GLINT_SIZE = 120;

    /// <summary>The pictures of the questions, by name under "Ui/Pictures/".</summary>
    public static readonly (string Name, Action<SKCanvas, float> Draw)[] Pictures =
    {
        ("Login", Login), ("RemoveDoll", RemoveDoll), ("RateUs", RateUs), ("GrownUps", GrownUps),
    };

    public static IEnumerable<Action> Jobs(Out o)
    {
        yield return () => o.Png("Ui/PopupFrame", WorldCanvas.Pixels(FRAME_SIZE, FRAME_SIZE, c => Frame(c, FRAME_SIZE, FRAME_SIZE)), UiArt.Ppu,
            border: [FRAME_BORDER, FRAME_BORDER, FRAME_BORDER, FRAME_BORDER]);
        // Left, bottom, right, top: the tails stay whole at the ends, the band stretches between them.
        yield return () => o.Png("Ui/Ribbon", WorldCanvas.Pixels(RIBBON_WIDTH, RIBBON_HEIGHT, c => Ribbon(c, RIBBON_WIDTH, RIBBON_HEIGHT)), UiArt.Ppu,
            border: [RIBBON_TAIL, RIBBON_EDGE, RIBBON_TAIL, RIBBON_EDGE]);
        // The glints the popup style lays on two corners of every frame, over the rim.
        yield return () => o.Png("Ui/PopupGlint", WorldCanvas.Pixels(GLINT_SIZE, GLINT_SIZE, c => Glint(c, GLINT_SIZE)), UiArt.Ppu);
        foreach (var (name, draw) in Pictures)
            yield return () => o.Png("Ui/Pictures/" + name, WorldCanvas.Pixels(PICTURE_SIZE, PICTURE_SIZE, c => draw(c, PICTURE_SIZE)), UiArt.Ppu);
    }

    /// <summary>
    /// A soft shadow under a rounded card, a pearly face lighter at the top, a pink rim with a white bevel inside,
    /// a gloss band along the top and sparkles in two corners. Everything that must not stretch sits in the corners.
    /// </summary>
    public static void Frame(SKCanvas c, float w, float h)
    {
        const float r = 44, inset = 10;
        var card = new SKRect(inset, inset - 2, w - inset, h - inset - 6);
        using (var shadow = Ink.Blurred(new SKColor(90, 30, 110, 90), 6)) c.DrawRoundRect(new SKRect(card.Left + 2, card.Top + 8, card.Right - 2, card.Bottom + 6), r, r, shadow);
        using (var face = Ink.Vertical(card.Top, card.Bottom, H("#FFFFFF"), H("#FFF4FA"), H("#FFE3F1"))) c.DrawRoundRect(card, r, r, face);
        // A faint lilac glow along the bottom inner edge gives the face depth.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(card, r, r), SKClipOperation.Intersect, true);
        using (var glow = Ink.Blurred(Ink.Alpha(H("#E2B6F0"), 0.55f), 8, SKPaintStyle.Stroke, 14)) c.DrawRoundRect(new SKRect(card.Left, card.Top + 16, card.Right, card.Bottom + 6), r, r, glow);
        using (var gloss = Ink.Vertical(card.Top, card.Top + 44, Ink.Alpha(SKColors.White, 0.95f), Ink.Alpha(SKColors.White, 0))) c.DrawRoundRect(new SKRect(card.Left + 14, card.Top + 6, card.Right - 14, card.Top + 44), 20, 20, gloss);
        c.Restore();
        using (var rim = Ink.Stroke(H("#F06AAE"), 14)) c.DrawRoundRect(card, r, r, rim);
        using (var rimLight = Ink.Vertical(card.Top, card.Bottom, Ink.Alpha(H("#FFB8DC"), 0.9f), Ink.Alpha(H("#FFB8DC"), 0)))
        {
            rimLight.Style = SKPaintStyle.Stroke;
            rimLight.StrokeWidth = 6;
            c.DrawRoundRect(card, r, r, rimLight);
        }
        var bevel = card;
        bevel.Inflate(-10, -10);
        using (var b = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), 3)) c.DrawRoundRect(bevel, r - 10, r - 10, b);
        // Glints on the rim at two corners, big enough to catch the eye at every popup size.
        Sparkle(c, card.Left + 16, card.Top + 16, 17);
        Sparkle(c, card.Left + 44, card.Top + 2, 8);
        Sparkle(c, card.Right - 16, card.Bottom - 16, 14);
        Sparkle(c, card.Right - 42, card.Bottom, 6);
    }

    /// <summary>A big four-pointed glint with a small one beside it.</summary>
    static void Glint(SKCanvas c, float s)
    {
        Sparkle(c, s * 0.45f, s * 0.5f, s * 0.36f);
        Sparkle(c, s * 0.82f, s * 0.2f, s * 0.13f);
    }

    /// <summary>A four-pointed glint with a soft glow round it.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float size)
    {
        using (var halo = Ink.Radial(x, y, size * 1.4f, Ink.Alpha(H("#FFF6C8"), 0.9f), Ink.Alpha(H("#FFD6F0"), 0))) c.DrawCircle(x, y, size * 1.4f, halo);
        using var star = Shapes.Star(x, y, size, size * 0.22f, 4, 0);
        using (var edge = Ink.Stroke(Ink.Alpha(H("#F5A623"), 0.7f), 1.5f)) c.DrawPath(star, edge);
        using (var fill = Ink.Fill(H("#FFFDF2"))) c.DrawPath(star, fill);
    }

    /// <summary>A glossy pink band with folded swallow-tail ends behind it.</summary>
    public static void Ribbon(SKCanvas c, float w, float h)
    {
        var pink = H("#FF6FB0");
        var deep = Ink.Darken(pink, 0.28f);
        float bandTop = 10, bandBottom = h - 22, tail = 60;
        // The tails: lower than the band, notched at their outer ends, with a dark fold where they go behind it.
        foreach (int side in new[] { -1, 1 })
        {
            float outer = side < 0 ? 2 : w - 2, inner = side < 0 ? tail + 22 : w - tail - 22;
            var pts = new[]
            {
                new SKPoint(inner, bandTop + 18), new SKPoint(outer, bandTop + 18), new SKPoint(outer + -side * 20, (bandTop + 18 + h - 4) / 2),
                new SKPoint(outer, h - 4), new SKPoint(inner, h - 4),
            };
            using (var tp = Shapes.Poly(pts))
            using (var p = Ink.Vertical(bandTop + 18, h, Ink.Darken(pink, 0.1f), deep))
            {
                c.DrawPath(tp, p);
                using var e = Ink.Stroke(Ink.Darken(pink, 0.4f), 3);
                c.DrawPath(tp, e);
            }
            using var fold = Shapes.Poly(new[] { new SKPoint(side < 0 ? tail : w - tail, bandBottom), new SKPoint(side < 0 ? tail + 24 : w - tail - 24, bandBottom),
                new SKPoint(side < 0 ? tail + 24 : w - tail - 24, h - 4) });
            using var fp = Ink.Fill(Ink.Darken(pink, 0.5f));
            c.DrawPath(fold, fp);
        }
        var band = new SKRect(tail, bandTop, w - tail, bandBottom);
        using (var sh = Ink.Blurred(new SKColor(90, 20, 60, 80), 4)) c.DrawRoundRect(new SKRect(band.Left, band.Top + 5, band.Right, band.Bottom + 4), 14, 14, sh);
        using (var p = Ink.Vertical(band.Top, band.Bottom, Ink.Lighten(pink, 0.35f), pink, Ink.Darken(pink, 0.08f))) c.DrawRoundRect(band, 14, 14, p);
        using (var g = Ink.Vertical(band.Top, band.Top + band.Height * 0.45f, Ink.Alpha(SKColors.White, 0.55f), Ink.Alpha(SKColors.White, 0.05f)))
            c.DrawRoundRect(new SKRect(band.Left + 10, band.Top + 5, band.Right - 10, band.Top + band.Height * 0.45f), 10, 10, g);
        // Stitching just inside the band's long edges.
        using (var stitch = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 2.5f, false))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([9, 7], 0);
            c.DrawLine(band.Left + 12, band.Top + 9, band.Right - 12, band.Top + 9, stitch);
            c.DrawLine(band.Left + 12, band.Bottom - 9, band.Right - 12, band.Bottom - 9, stitch);
        }
        using var s = Ink.Stroke(Ink.Darken(pink, 0.35f), 3.5f);
        c.DrawRoundRect(band, 14, 14, s);
    }

    /// <summary>Log in: a smiling profile badge on a cloud, with a gold key and a heart.</summary>
    static void Login(SKCanvas c, float s)
    {
        Halo(c, s, H("#CDE8FF"));
        var cloud = Shapes.Union(Shapes.Circle(s * 0.36f, s * 0.6f, s * 0.17f), Shapes.Circle(s * 0.55f, s * 0.52f, s * 0.22f),
            Shapes.Circle(s * 0.73f, s * 0.64f, s * 0.14f), Shapes.RoundRect(s * 0.22f, s * 0.6f, s * 0.86f, s * 0.78f, s * 0.09f));
        UiArt.Glossy(c, cloud, H("#8FCBFF"));
        // The profile: a round face with hair and a smile.
        UiArt.Glossy(c, Shapes.Circle(s * 0.55f, s * 0.5f, s * 0.15f), H("#FFD9C2"));
        using (var hair = Shapes.Build(b =>
               {
                   b.MoveTo(s * 0.4f, s * 0.5f);
                   b.CubicTo(s * 0.38f, s * 0.3f, s * 0.72f, s * 0.3f, s * 0.7f, s * 0.5f);
                   b.CubicTo(s * 0.62f, s * 0.4f, s * 0.48f, s * 0.4f, s * 0.4f, s * 0.5f);
                   b.Close();
               }))
            UiArt.Glossy(c, hair, H("#7A4A2A"));
        using (var eye = Ink.Fill(H("#3A2450")))
        {
            c.DrawCircle(s * 0.5f, s * 0.51f, s * 0.015f, eye);
            c.DrawCircle(s * 0.6f, s * 0.51f, s * 0.015f, eye);
        }
        using (var smile = Ink.Stroke(H("#D9466F"), s * 0.016f)) c.DrawArc(new SKRect(s * 0.5f, s * 0.52f, s * 0.6f, s * 0.59f), 20, 140, false, smile);
        // A gold key at the lower left and a heart at the upper right.
        c.Save();
        c.RotateDegrees(-35, s * 0.24f, s * 0.32f);
        UiArt.Glossy(c, Shapes.Minus(Shapes.Circle(s * 0.2f, s * 0.32f, s * 0.08f), Shapes.Circle(s * 0.2f, s * 0.32f, s * 0.03f)), H("#FFC93C"));
        UiArt.Glossy(c, Shapes.Union(Shapes.RoundRect(s * 0.27f, s * 0.3f, s * 0.46f, s * 0.345f, 3), Shapes.RoundRect(s * 0.38f, s * 0.33f, s * 0.41f, s * 0.39f, 2),
            Shapes.RoundRect(s * 0.43f, s * 0.33f, s * 0.46f, s * 0.38f, 2)), H("#FFC93C"));
        c.Restore();
        UiArt.Glossy(c, Shapes.Heart(s * 0.8f, s * 0.26f, s * 0.18f, true), H("#FF4F7A"));
        Sparkle(c, s * 0.86f, s * 0.44f, s * 0.04f);
    }

    /// <summary>Remove a pair: two little dolls on a podium step, with a round badge marked with a minus.</summary>
    static void RemoveDoll(SKCanvas c, float s)
    {
        Halo(c, s, H("#FFE0EE"));
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.14f, s * 0.72f, s * 0.78f, s * 0.86f, 10), H("#C9A6F5"));
        foreach (var (x, dress, hair) in new[] { (0.32f, "#FF8FC8", "#7A4A2A"), (0.6f, "#7FD1FF", "#2E2440") })
        {
            float cx = s * x;
            UiArt.Glossy(c, Shapes.Poly(new[] { new SKPoint(cx - s * 0.11f, s * 0.72f), new SKPoint(cx + s * 0.11f, s * 0.72f), new SKPoint(cx + s * 0.04f, s * 0.42f),
                new SKPoint(cx - s * 0.04f, s * 0.42f) }), H(dress));
            UiArt.Glossy(c, Shapes.Circle(cx, s * 0.33f, s * 0.09f), H("#FFD9C2"));
            using var hp = Shapes.Build(b =>
            {
                b.MoveTo(cx - s * 0.1f, s * 0.36f);
                b.CubicTo(cx - s * 0.12f, s * 0.18f, cx + s * 0.12f, s * 0.18f, cx + s * 0.1f, s * 0.36f);
                b.CubicTo(cx + s * 0.05f, s * 0.27f, cx - s * 0.05f, s * 0.27f, cx - s * 0.1f, s * 0.36f);
                b.Close();
            });
            UiArt.Glossy(c, hp, H(hair));
            using var eye = Ink.Fill(H("#3A2450"));
            c.DrawCircle(cx - s * 0.03f, s * 0.34f, s * 0.012f, eye);
            c.DrawCircle(cx + s * 0.03f, s * 0.34f, s * 0.012f, eye);
        }
        // The badge says "take away" by its shape, a bar, not by its colour alone.
        UiArt.Glossy(c, Shapes.Circle(s * 0.8f, s * 0.3f, s * 0.13f), H("#FF5C7A"));
        using (var ring = Ink.Stroke(SKColors.White, s * 0.02f)) c.DrawCircle(s * 0.8f, s * 0.3f, s * 0.13f, ring);
        using (var bar = Ink.Stroke(SKColors.White, s * 0.045f)) c.DrawLine(s * 0.73f, s * 0.3f, s * 0.87f, s * 0.3f, bar);
    }

    /// <summary>Rate us: five gold stars in an arc over a big heart.</summary>
    static void RateUs(SKCanvas c, float s)
    {
        Halo(c, s, H("#FFF0C2"));
        UiArt.Glossy(c, Shapes.Heart(s * 0.5f, s * 0.66f, s * 0.4f, true), H("#FF6FB0"));
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI * (0.86f - 0.18f * i);
            float x = s * 0.5f + MathF.Cos(a) * s * 0.38f, y = s * 0.56f - MathF.Sin(a) * s * 0.36f;
            UiArt.Glossy(c, Shapes.Star(x, y, s * 0.085f, s * 0.037f), H("#FFC93C"));
        }
        Sparkle(c, s * 0.42f, s * 0.6f, s * 0.05f);
    }

    /// <summary>For grown-ups: a shield with a padlock, the sign of a parents' choice.</summary>
    static void GrownUps(SKCanvas c, float s)
    {
        Halo(c, s, H("#E4DAFF"));
        using var shield = Shapes.Build(b =>
        {
            b.MoveTo(s * 0.5f, s * 0.12f);
            b.CubicTo(s * 0.62f, s * 0.2f, s * 0.74f, s * 0.22f, s * 0.82f, s * 0.22f);
            b.CubicTo(s * 0.82f, s * 0.56f, s * 0.72f, s * 0.76f, s * 0.5f, s * 0.9f);
            b.CubicTo(s * 0.28f, s * 0.76f, s * 0.18f, s * 0.56f, s * 0.18f, s * 0.22f);
            b.CubicTo(s * 0.26f, s * 0.22f, s * 0.38f, s * 0.2f, s * 0.5f, s * 0.12f);
            b.Close();
        });
        UiArt.Glossy(c, shield, H("#A98BFF"));
        using (var arc = Ink.Stroke(H("#FFFFFF"), s * 0.045f)) c.DrawArc(new SKRect(s * 0.4f, s * 0.32f, s * 0.6f, s * 0.56f), 180, 180, false, arc);
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.36f, s * 0.44f, s * 0.64f, s * 0.66f, s * 0.04f), H("#FFC93C"));
        using var k = Ink.Fill(H("#7A4E10"));
        c.DrawCircle(s * 0.5f, s * 0.53f, s * 0.025f, k);
        c.DrawRect(s * 0.49f, s * 0.53f, s * 0.02f, s * 0.07f, k);
    }

    /// <summary>A soft round glow behind a picture so it stands off the frame.</summary>
    static void Halo(SKCanvas c, float s, SKColor col)
    {
        using var p = Ink.Radial(s / 2, s / 2, s * 0.48f, col, Ink.Alpha(col, 0.6f), Ink.Alpha(col, 0));
        c.DrawCircle(s / 2, s / 2, s * 0.48f, p);
    }
}

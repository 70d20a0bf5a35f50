/*
 * Supplies a table of icon names and drawing methods and leaves canvas, size and saving to the
 * caller, who runs a chosen entry with a canvas and a side length s. The methods keep no state,
 * and nearly all their measures are fractions of s, so an icon scales with it.
 */
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Ui;

/// <summary>Icons of the rating, reminder, more-games and parent-gate popups.</summary>
public static class RetentionArt
{
    static SKColor H(string s) => Ink.Hex(s);

    public static IEnumerable<(string Name, Action<SKCanvas, float> Draw)> Icons() => new (string, Action<SKCanvas, float>)[]
    {
        ("StarOn", (c, s) => UiArt.Glossy(c, Shapes.Star(s / 2, s / 2 + 6, s * 0.46f, s * 0.21f), H("#FFC93C"))),
        ("StarOff", StarOff),
        ("Bell", Bell),
        ("MoreGames", MoreGames),
        ("Grownup", Grownup),
        ("NoSignal", NoSignal),
    };

    /// <summary>An empty star: a pale fill with a dashed outline, so "off" reads without colour.</summary>
    static void StarOff(SKCanvas c, float s)
    {
        // Must match StarOn's centre and radii, so that swapping one for the other does not shift
        // the star. The 6 is in canvas units and does not grow with s.
        using var star = Shapes.Star(s / 2, s / 2 + 6, s * 0.46f, s * 0.21f);
        using (var fill = Ink.Fill(H("#EEE7F5"))) c.DrawPath(star, fill);
        using var edge = Ink.Stroke(H("#B9A6D6"), s * 0.045f);
        c.DrawPath(star, edge);
    }

    static void Bell(SKCanvas c, float s)
    {
        var body = Shapes.Build(b =>
        {
            b.MoveTo(s * 0.2f, s * 0.72f);
            b.CubicTo(s * 0.3f, s * 0.6f, s * 0.26f, s * 0.24f, s * 0.5f, s * 0.2f);
            b.CubicTo(s * 0.74f, s * 0.24f, s * 0.7f, s * 0.6f, s * 0.8f, s * 0.72f);
            b.Close();
        });
        // Body and rim overlap between 0.68 and 0.72 of s and are merged first, so they are shaded
        // as one shape without a seam.
        UiArt.Glossy(c, Shapes.Union(body, Shapes.RoundRect(s * 0.16f, s * 0.68f, s * 0.84f, s * 0.78f, s * 0.05f)), H("#FFC93C"));
        UiArt.Glossy(c, Shapes.Circle(s / 2, s * 0.84f, s * 0.075f), H("#FF8FC8"));
        UiArt.Glossy(c, Shapes.Circle(s / 2, s * 0.16f, s * 0.05f), H("#FFC93C"));
        using var wave = Ink.Stroke(H("#FF6FB0"), s * 0.04f);
        // Each wave spans 120 degrees: 120 to 240 is centred on the left, -60 to 60 on the right,
        // so the two mirror each other.
        c.DrawArc(new SKRect(s * 0.02f, s * 0.22f, s * 0.22f, s * 0.52f), 120, 120, false, wave);
        c.DrawArc(new SKRect(s * 0.78f, s * 0.22f, s * 0.98f, s * 0.52f), -60, 120, false, wave);
    }

    /// <summary>Four rounded tiles, one with a star: a shelf of games.</summary>
    static void MoreGames(SKCanvas c, float s)
    {
        var cols = new[] { "#FF6FB0", "#4FA8FF", "#4CCB7A", "#A98BFF" };
        for (int i = 0; i < 4; i++)
        {
            // The remainder gives the column and the whole division the row. Tile 3 lands at 0.52,
            // 0.52 and, being 0.34 wide, has its centre at 0.69, where the star goes.
            float x = s * (0.14f + (i % 2) * 0.38f), y = s * (0.14f + (i / 2) * 0.38f);
            UiArt.Glossy(c, Shapes.RoundRect(x, y, x + s * 0.34f, y + s * 0.34f, s * 0.08f), H(cols[i]));
        }
        UiArt.Glossy(c, Shapes.Star(s * 0.69f, s * 0.7f, s * 0.12f, s * 0.055f), H("#FFE27A"));
    }

    /// <summary>Signal waves with a red stroke across them.</summary>
    static void NoSignal(SKCanvas c, float s)
    {
        using (var wave = Ink.Stroke(H("#A98BFF"), s * 0.07f))
            for (int k = 1; k <= 3; k++)
            {
                // The radii are 0.18, 0.30 and 0.42 of s round the dot's centre. Starting at 225
                // and sweeping 90 degrees opens the fan straight up.
                float r = s * 0.12f * k + s * 0.06f;
                c.DrawArc(new SKRect(s / 2 - r, s * 0.74f - r, s / 2 + r, s * 0.74f + r), 225, 90, false, wave);
            }
        UiArt.Glossy(c, Shapes.Circle(s / 2, s * 0.74f, s * 0.06f), H("#A98BFF"));
        using var slash = Ink.Stroke(H("#EF4444"), s * 0.08f);
        c.DrawLine(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.86f, slash);
    }

    /// <summary>A padlock with a number pad: the grown-ups' check.</summary>
    static void Grownup(SKCanvas c, float s)
    {
        using (var sh = Ink.Stroke(H("#8A7FA0"), s * 0.08f)) c.DrawArc(new SKRect(s * 0.3f, s * 0.1f, s * 0.7f, s * 0.5f), 180, 180, false, sh);
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.18f, s * 0.32f, s * 0.82f, s * 0.9f, s * 0.08f), H("#A98BFF"));
        using var dot = Ink.Fill(SKColors.White);
        // Rows by r and columns by k: the columns fall at 0.34, 0.50 and 0.66 of s, centred on the
        // lock's body.
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
                c.DrawCircle(s * (0.34f + k * 0.16f), s * (0.44f + r * 0.14f), s * 0.045f, dot);
    }
}

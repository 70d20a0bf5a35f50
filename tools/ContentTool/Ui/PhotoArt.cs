/*
 * Builds the photo screens' pictures as delayed jobs. Jobs yields one action per picture, and
 * nothing is drawn until a caller runs it; the action then paints a canvas through one drawing
 * method and hands the result to Out.Png with a path, a scale and, for stretchable art, a border.
 * The drawing methods keep no state and paint back to front, so the order of their calls decides
 * what covers what. Icons and smileys place their parts as fractions of a side s, while the card,
 * page and cover use fixed insets that must stay inside the border given in Jobs.
 */
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Ui;

/// <summary>
/// The photo screens' art: the album and photo frames, the viewfinder's icons, the smileys that float over a new
/// photo, the gallery book's pages, and the firework sparks. Pixel canvases, y down, at twice the displayed size.
/// </summary>
public static class PhotoArt
{
    static SKColor H(string s) => Ink.Hex(s);
    const float PPU = UiArt.Ppu;

    public static IEnumerable<Action> Jobs(Out o)
    {
        // A white card with a soft edge, stretchable: the album's and the photo popup's frames.
        yield return () => o.Png("Ui/PhotoCard", WorldCanvas.Pixels(160, 160, c => Card(c, 160, 160)), PPU, border: [48, 48, 48, 48]);
        // The first item of each pair becomes the file name under Ui/Icons, so renaming it moves
        // the picture. Both frames share FrameShape and differ only in proportion: on the 160
        // canvas one is 80 by 105.6, the other 96 by 96.
        var icons = new (string, Action<SKCanvas, float>)[]
        {
            ("FramePortrait", (c, s) => FrameShape(c, s, s * 0.5f, s * 0.66f)),
            ("FrameQuad", (c, s) => FrameShape(c, s, s * 0.6f, s * 0.6f)),
            ("Shutter", Shutter), ("Pin", Pin), ("Album", Album), ("Share", Share), ("Doll", Doll), ("Gallery", Book),
        };
        foreach (var (name, draw) in icons)
            yield return () => o.Png($"Ui/Icons/{name}", WorldCanvas.Pixels(160, 160, c => draw(c, 160)), PPU);
        for (int i = 1; i <= 4; i++)
        {
            // A for loop has one i for all its turns, so a job run after the loop would see 5 if
            // it captured i. The copy gives each job its own number; the foreach variables above
            // are already new on each turn.
            int face = i;
            yield return () => o.Png($"Ui/Smileys/{face}", WorldCanvas.Pixels(160, 160, c => Smiley(c, 160, face)), PPU);
        }
        yield return () => o.Png("Ui/Fx/Spark", WorldCanvas.Pixels(64, 64, c => Spark(c, 64)), 100);
        yield return () => o.Png("Ui/Fx/Star", WorldCanvas.Pixels(64, 64, c => UiArt.Glossy(c, Shapes.Star(32, 33, 28, 11), H("#FFE066"))), 100);
        yield return () => o.Png("Ui/Gallery/Page", WorldCanvas.Pixels(200, 200, c => Page(c, 200, 200)), PPU, border: [60, 60, 60, 60]);
        yield return () => o.Png("Ui/Gallery/Cover", WorldCanvas.Pixels(200, 200, c => Cover(c, 200, 200)), PPU, border: [70, 70, 70, 70]);
    }

    /// <summary>
    /// The shadow's box ends at h - 6 and the card's at h - 8, so the shadow shows mainly below. A
    /// corner ends 8 + 20 = 28 pixels in, well inside the 48-pixel border, so stretching leaves it
    /// round.
    /// </summary>
    static void Card(SKCanvas c, float w, float h)
    {
        using (var sh = Ink.Blurred(new SKColor(80, 40, 110, 70), 6)) c.DrawRoundRect(10, 14, w - 20, h - 20, 22, 22, sh);
        using (var p = Ink.Vertical(0, h, H("#FFFFFF"), H("#FBF6FF"))) c.DrawRoundRect(8, 8, w - 16, h - 16, 20, 20, p);
        using var s = Ink.Stroke(H("#E6D9F5"), 4);
        c.DrawRoundRect(8, 8, w - 16, h - 16, 20, 20, s);
    }

    /// <summary>
    /// Cuts a smaller rounded box out of a larger one, leaving a see-through hole and a rim 12
    /// pixels wide whatever s is. Both fw and fh must therefore exceed 24. The figure's body ends
    /// at 0.82 of fh, which stays above the lower rim while fh is over about 67.
    /// </summary>
    static void FrameShape(SKCanvas c, float s, float fw, float fh)
    {
        float x0 = (s - fw) / 2, y0 = (s - fh) / 2;
        UiArt.Glossy(c, Shapes.Minus(Shapes.RoundRect(x0, y0, x0 + fw, y0 + fh, 12), Shapes.RoundRect(x0 + 12, y0 + 12, x0 + fw - 12, y0 + fh - 12, 4)), H("#A78BFA"));
        // A little figure inside, so the shape reads as a photo frame.
        using var p = Ink.Fill(H("#FF8FC8"));
        c.DrawCircle(s / 2, y0 + fh * 0.38f, fw * 0.12f, p);
        c.DrawRoundRect(s / 2 - fw * 0.18f, y0 + fh * 0.52f, fw * 0.36f, fh * 0.3f, 10, 10, p);
    }

    static void Shutter(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.45f), H("#FFFFFF"));
        UiArt.Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.34f), H("#FF4F7A"));
        using var lens = Ink.Stroke(Ink.Alpha(SKColors.White, 0.8f), s * 0.04f);
        c.DrawCircle(s / 2, s / 2, s * 0.2f, lens);
    }

    static void Pin(SKCanvas c, float s)
    {
        // The needle goes first so the head hides its top: at 160 it runs from y 80 to 144, and
        // the head reaches down to 99.2.
        using (var needle = Ink.Stroke(H("#8A7FA0"), s * 0.06f)) c.DrawLine(s * 0.5f, s * 0.5f, s * 0.5f, s * 0.9f, needle);
        UiArt.Glossy(c, Shapes.Circle(s / 2, s * 0.36f, s * 0.26f), H("#FF4F7A"));
    }

    static void Album(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.2f, s * 0.16f, s * 0.84f, s * 0.86f, 12), H("#FF8FC8"));
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.32f, s * 0.28f, s * 0.72f, s * 0.6f, 6), H("#FFFFFF"));
        UiArt.Glossy(c, Shapes.Heart(s * 0.52f, s * 0.46f, s * 0.2f, true), H("#FF4F7A"));
        // Painted last, as a flat strip over the cover's left edge and exactly as tall as the
        // cover. It ends at 0.26 of s, clear of the white label that starts at 0.32.
        using var spine = Ink.Fill(H("#D94A8F"));
        c.DrawRect(s * 0.2f, s * 0.16f, s * 0.06f, s * 0.7f, spine);
    }

    static void Share(SKCanvas c, float s)
    {
        // The first point is the hub: both lines start from it, so the order of the points
        // matters. The discs come after the lines to hide their ends.
        var pts = new[] { new SKPoint(s * 0.3f, s * 0.5f), new SKPoint(s * 0.7f, s * 0.28f), new SKPoint(s * 0.7f, s * 0.72f) };
        using (var line = Ink.Stroke(SKColors.White, s * 0.07f)) { c.DrawLine(pts[0], pts[1], line); c.DrawLine(pts[0], pts[2], line); }
        foreach (var p in pts) UiArt.Glossy(c, Shapes.Circle(p.X, p.Y, s * 0.13f), H("#FFFFFF"));
    }

    static void Doll(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.Circle(s / 2, s * 0.3f, s * 0.16f), H("#FFD3B5"));
        // The dress starts at 0.44 of s and the head ends at 0.46, so the tip laps over the chin
        // and leaves no gap.
        UiArt.Glossy(c, Shapes.Poly(new[] { new SKPoint(s * 0.5f, s * 0.44f), new SKPoint(s * 0.78f, s * 0.88f), new SKPoint(s * 0.22f, s * 0.88f) }), H("#A78BFA"));
    }

    /// <summary>
    /// The two halves meet at the middle, x = 0.5 of s, and the star sits at 0.68, the centre of
    /// the right half.
    /// </summary>
    static void Book(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.14f, s * 0.2f, s * 0.5f, s * 0.82f, 8), H("#FFC93C"));
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.5f, s * 0.2f, s * 0.86f, s * 0.82f, 8), H("#FFC93C"));
        UiArt.Glossy(c, Shapes.Star(s * 0.68f, s * 0.5f, s * 0.13f, s * 0.06f), H("#FF6FB0"));
    }

    /// <summary>
    /// The face number, from 1 up, picks both colour and features: 2 has heart eyes, 3 winks, 4
    /// opens its mouth, and others get dot eyes and a line smile. The colour index wraps, so 5
    /// would be yellow again, but 0 would give index -1 and throw.
    /// </summary>
    static void Smiley(SKCanvas c, float s, int face)
    {
        var colors = new[] { "#FFD84D", "#FF8FC8", "#8FD3FF", "#B9F18C" };
        UiArt.Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.42f), H(colors[(face - 1) % colors.Length]));
        using var ink = Ink.Stroke(H("#5B2A4A"), s * 0.05f);
        using var fill = Ink.Fill(H("#5B2A4A"));
        if (face == 2)
        {
            // Heart eyes.
            UiArt.Glossy(c, Shapes.Heart(s * 0.36f, s * 0.42f, s * 0.16f, true), H("#FF4F7A"));
            UiArt.Glossy(c, Shapes.Heart(s * 0.64f, s * 0.42f, s * 0.16f, true), H("#FF4F7A"));
        }
        else if (face == 3)
        {
            // A wink.
            c.DrawCircle(s * 0.36f, s * 0.42f, s * 0.05f, fill);
            c.DrawLine(s * 0.57f, s * 0.42f, s * 0.7f, s * 0.42f, ink);
        }
        else
        {
            c.DrawCircle(s * 0.36f, s * 0.42f, s * 0.05f, fill);
            c.DrawCircle(s * 0.64f, s * 0.42f, s * 0.05f, fill);
        }
        if (face == 4)
        {
            // A star-struck open smile.
            using var mouth = Ink.Fill(H("#C2185B"));
            // Angles run clockwise from the right, so 0 to 180 is the lower half. Joining the ends
            // to the centre closes it into a half disc with a flat top; the line smile below
            // leaves them open.
            c.DrawArc(new SKRect(s * 0.3f, s * 0.46f, s * 0.7f, s * 0.78f), 0, 180, true, mouth);
        }
        else c.DrawArc(new SKRect(s * 0.3f, s * 0.44f, s * 0.7f, s * 0.72f), 20, 140, false, ink);
        using var blush = Ink.Fill(Ink.Alpha(H("#FF6F91"), 0.35f));
        c.DrawOval(s * 0.24f, s * 0.58f, s * 0.07f, s * 0.04f, blush);
        c.DrawOval(s * 0.76f, s * 0.58f, s * 0.07f, s * 0.04f, blush);
    }

    static void Spark(SKCanvas c, float s)
    {
        // The white fades to nothing exactly at the circle's radius, so the spark has no hard edge
        // where it meets the canvas.
        using var p = Ink.Radial(s / 2, s / 2, s / 2, SKColors.White, Ink.Alpha(SKColors.White, 0.7f), Ink.Alpha(SKColors.White, 0));
        c.DrawCircle(s / 2, s / 2, s / 2, p);
    }

    /// <summary>
    /// The inner line keeps 22 pixels from the page's edge on all four sides; h - 62 against h - 18
    /// allows for the page ending higher at the bottom, where the shadow needs room. Its corners
    /// end 40 pixels in, inside the 60-pixel border.
    /// </summary>
    static void Page(SKCanvas c, float w, float h)
    {
        using (var sh = Ink.Blurred(new SKColor(90, 50, 30, 60), 6)) c.DrawRoundRect(10, 14, w - 20, h - 22, 18, 18, sh);
        using (var p = Ink.Horizontal(0, w, H("#F3E6D3"), H("#FFF9F0"), H("#FFFDF8"))) c.DrawRoundRect(8, 8, w - 16, h - 18, 16, 16, p);
        using var s = Ink.Stroke(H("#E2CFB3"), 4);
        c.DrawRoundRect(8, 8, w - 16, h - 18, 16, 16, s);
        using var inner = Ink.Stroke(Ink.Alpha(H("#D9B98C"), 0.6f), 3);
        c.DrawRoundRect(30, 30, w - 60, h - 62, 10, 10, inner);
    }

    static void Cover(SKCanvas c, float w, float h)
    {
        using (var sh = Ink.Blurred(new SKColor(60, 20, 60, 90), 8)) c.DrawRoundRect(10, 16, w - 20, h - 24, 26, 26, sh);
        using (var p = Ink.Vertical(0, h, H("#C2417F"), H("#8E2A6B"))) c.DrawRoundRect(8, 8, w - 16, h - 18, 24, 24, p);
        using var gold = Ink.Stroke(H("#FFD166"), 6);
        c.DrawRoundRect(26, 26, w - 52, h - 54, 14, 14, gold);
    }
}

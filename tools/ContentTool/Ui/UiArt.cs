/*
 * Builds a lazy list of drawing jobs: enumerating Jobs yields one action after another, and a
 * picture is drawn and handed to Out when its action runs. The drawing methods work on a canvas
 * whose size the caller fixes, and icon methods take one side length s so that most of their
 * geometry is a fraction of it. Glossy is the common brush that gives shapes their shadow, shading
 * and shine. The font folder is shared static state that Jobs fills in as enumeration starts, so
 * text can be drawn correctly once that has happened.
 */
using SkiaSharp;
using ContentTool.Clothes;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Ui;

/// <summary>
/// Interface art under "Ui/": panels and buttons (nine-slice, with border side files), icons, state badges,
/// trophies, the title logo parts, scene backgrounds and the cross-promotion pictures. Pixel canvases, y down,
/// drawn at twice the displayed size.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// Passed to Png with each picture here. At 200 pixels to the unit, a 160 pixel icon measures
    /// 0.8 units.
    /// </summary>
    public const float Ppu = 200;
    static SKColor H(string s) => Ink.Hex(s);
    /// <summary>
    /// Set by Jobs and read by Font. It is static, so the drawing methods can load a typeface
    /// without being handed a path.
    /// </summary>
    static string _repoFonts = "";

    /// <summary>
    /// An iterator, so nothing in the body runs until the caller enumerates it, and the yielded
    /// actions do their work when invoked. The jobs capture o and tables, which must stay usable
    /// until the last one has run.
    /// </summary>
    public static IEnumerable<Action> Jobs(Out o, Tables tables)
    {
        // Must come before the first yield, because Sale and Versus load their font through this
        // field and the Logo and CrossPromo jobs receive it as an argument.
        _repoFonts = Path.Combine(Repo.Find().VendorFiles, "fonts");
        // Stretchable pieces.
        yield return () => Nine(o, "Ui/Panel", 160, 160, 44, (c, w, h) => Panel(c, w, h, H("#FFFFFF"), H("#E6D9F5")));
        // The middle is left undrawn, so what lies behind shows through. The corner curve ends 6 +
        // 28 = 34 pixels in, inside the 36 pixel border, so stretching does not distort it.
        yield return () => Nine(o, "Ui/Frame", 120, 120, 36, (c, w, h) => { using var s = Ink.Stroke(H("#B58CD9"), 8); c.DrawRoundRect(6, 6, w - 12, h - 12, 28, 28, s); });
        // A flat translucent colour looks the same at any stretch, so a 24 pixel tile is enough.
        yield return () => Nine(o, "Ui/Backdrop", 24, 24, 8, (c, w, h) => c.Clear(new SKColor(40, 20, 60, 160)));
        yield return () => Nine(o, "Ui/ProgressBar/Back", 120, 48, 22, (c, w, h) => Pill(c, w, h, H("#E9E1F2"), H("#B9A6D6"), false));
        yield return () => Nine(o, "Ui/ProgressBar/Fill", 120, 48, 22, (c, w, h) => Pill(c, w, h, H("#FF6FB0"), H("#D94A8F"), true));
        // The loop variables are new on each pass, so every lambda keeps its own name and colour
        // even when it runs after the loop has moved on.
        foreach (var (name, col) in new[] { ("Pink", "#FF6FB0"), ("Green", "#4CCB7A"), ("Blue", "#4FA8FF"), ("Yellow", "#FFC53D") })
        {
            yield return () => Nine(o, $"Ui/Buttons/{name}_Normal", 200, 112, 48, (c, w, h) => Button(c, w, h, H(col), 0));
            // The darker shade is mixed here, since Button itself uses state 1 just to move the
            // face down.
            yield return () => Nine(o, $"Ui/Buttons/{name}_Pressed", 200, 112, 48, (c, w, h) => Button(c, w, h, Ink.Darken(H(col), 0.12f), 1));
        }
        yield return () => Nine(o, "Ui/Buttons/Disabled", 200, 112, 48, (c, w, h) => Button(c, w, h, H("#C4BCCD"), 2));
        // Icons.
        var icons = new (string, Action<SKCanvas, float>)[]
        {
            ("Coin", Coin), ("Heart", (c, s) => Glossy(c, Shapes.Heart(s / 2, s / 2 + 4, s * 0.8f, true), H("#FF4F7A"))),
            ("Star", (c, s) => Glossy(c, Shapes.Star(s / 2, s / 2 + 6, s * 0.45f, s * 0.2f), H("#FFC93C"))),
            ("Lock", Lock), ("Gift", Gift), ("Chest", (c, s) => Chest(c, s, false)), ("ChestLid", (c, s) => Chest(c, s, true)),
            ("Sale", Sale), ("ArrowLeft", (c, s) => Arrow(c, s, -1)), ("ArrowRight", (c, s) => Arrow(c, s, 1)), ("Camera", CameraIcon),
            ("Close", Close), ("Back", (c, s) => Arrow(c, s, -1, H("#4FA8FF"))), ("Settings", Gear), ("Check", Check),
            ("Owned", (c, s) => Badge(c, s, H("#4CCB7A"), Check)), ("Rented", (c, s) => Badge(c, s, H("#4FA8FF"), Clock)),
            ("Locked", (c, s) => Badge(c, s, H("#9A8FB0"), Lock)), ("Selected", Selected), ("Versus", Versus),
            ("TapFlash", (c, s) => { using var p = Ink.Radial(s / 2, s / 2, s / 2, Ink.Alpha(SKColors.White, 0.95f), Ink.Alpha(H("#FFD6F0"), 0.6f), Ink.Alpha(H("#FFD6F0"), 0)); c.DrawCircle(s / 2, s / 2, s / 2, p); }),
            ("TapSpark", (c, s) => Glossy(c, Shapes.Star(s / 2, s / 2, s * 0.45f, s * 0.12f, 4, 0), H("#FFE66B"))),
            ("ToggleOn", (c, s) => Toggle(c, s, true)), ("ToggleOff", (c, s) => Toggle(c, s, false)),
            ("SoundOn", (c, s) => Speaker(c, s, true)), ("SoundOff", (c, s) => Speaker(c, s, false)),
            ("MusicOn", (c, s) => Note(c, s, true)), ("MusicOff", (c, s) => Note(c, s, false)), ("Play", Play), ("Plus", Plus), ("Ad", AdIcon),
        };
        // Three icon lists are joined into one folder and must not share a name, or two jobs would
        // write the same path. The 160 given to draw has to match the canvas side, as the icons
        // place themselves by fractions of it.
        foreach (var (name, draw) in icons.Concat(RetentionArt.Icons()).Concat(ToolArt.Icons()))
            yield return () => o.Png($"Ui/Icons/{name}", WorldCanvas.Pixels(160, 160, c => draw(c, 160)), Ppu);
        // The location is both the file name and the key by which Trophy finds its gem colour and
        // number of dots.
        foreach (var loc in Tables.Locations)
            yield return () => o.Png($"Ui/Trophies/{loc}", WorldCanvas.Pixels(240, 280, c => Trophy(c, loc)), Ppu);
        // Category icons: the group's first item drawn on a round badge.
        foreach (var group in tables.WardrobeGroups)
            yield return () => Category(o, tables, group);
        yield return () => o.Png("Ui/Podium", WorldCanvas.Pixels(720, 260, Podium), Ppu);
        yield return () => o.Png("Ui/PhotoFramePortrait", WorldCanvas.Pixels(480, 640, (c) => PhotoFrame(c, 480, 640)), Ppu, border: null);
        yield return () => o.Png("Ui/PhotoFrameSquare", WorldCanvas.Pixels(520, 520, (c) => PhotoFrame(c, 520, 520)), Ppu);
        // The other art classes are also enumerated lazily, so their jobs join the same sequence
        // in this order.
        foreach (var job in PopupArt.Jobs(o)) yield return job;
        foreach (var job in PhotoArt.Jobs(o)) yield return job;
        foreach (var job in ShopArt.Jobs(o)) yield return job;
        foreach (var job in Logo.Jobs(o, _repoFonts)) yield return job;
        foreach (var job in Backgrounds.Jobs(o)) yield return job;
        foreach (var job in CrossPromo.Jobs(o, _repoFonts)) yield return job;
    }

    /// <summary>
    /// Uses one border width for all four sides, so twice the border has to stay below both w and h
    /// to leave a centre to stretch. A button of 200 by 112 with border 48 keeps a centre of 104 by
    /// 16.
    /// </summary>
    static void Nine(Out o, string path, int w, int h, int border, Action<SKCanvas, float, float> draw) =>
        o.Png(path, WorldCanvas.Pixels(w, h, c => draw(c, w, h)), Ppu, border: [border, border, border, border]);

    /// <summary>
    /// Layers a blurred shadow, a gradient body and an outline. The insets are fixed pixels, so the
    /// picture needs room for them: the body ends 8 pixels above the bottom edge and the shadow 6,
    /// which lets the shadow show below it.
    /// </summary>
    public static void Panel(SKCanvas c, float w, float h, SKColor fill, SKColor edge, float stroke = 6)
    {
        using (var sh = Ink.Blurred(new SKColor(80, 40, 110, 60), 5)) c.DrawRoundRect(8, 12, w - 16, h - 18, 34, 34, sh);
        using (var p = Ink.Vertical(0, h, Ink.Lighten(fill, 0.3f), fill)) c.DrawRoundRect(6, 6, w - 12, h - 14, 34, 34, p);
        using (var s = Ink.Stroke(edge, stroke)) c.DrawRoundRect(6, 6, w - 12, h - 14, 34, 34, s);
    }

    /// <summary>
    /// The corner radius h / 2 - 3 is half the drawn height h - 6, which makes the ends full half
    /// circles. At h = 48 that is 21 for a height of 42.
    /// </summary>
    static void Pill(SKCanvas c, float w, float h, SKColor fill, SKColor edge, bool gloss)
    {
        using (var p = Ink.Vertical(0, h, Ink.Lighten(fill, 0.25f), fill, Ink.Darken(fill, 0.1f))) c.DrawRoundRect(3, 3, w - 6, h - 6, h / 2 - 3, h / 2 - 3, p);
        // The shine is laid over the fill but under the outline, so the edge keeps its full
        // colour.
        if (gloss) using (var g = Ink.Fill(Ink.Alpha(SKColors.White, 0.35f))) c.DrawRoundRect(12, 8, w - 24, h * 0.28f, 8, 8, g);
        using var s = Ink.Stroke(edge, 4);
        c.DrawRoundRect(3, 3, w - 6, h - 6, h / 2 - 3, h / 2 - 3, s);
    }

    /// <summary>State 0 normal, 1 pressed (lower, darker), 2 disabled (grey with hatching, so it does not rely on colour).</summary>
    static void Button(SKCanvas c, float w, float h, SKColor col, int state)
    {
        // The lift is how far the face stands above the bottom of the picture. At h = 112 the
        // normal face runs from y 8 to 102 and the pressed one from 14 to 108, so both are 94 high
        // and pressing moves the face by 6.
        float lift = state == 1 ? 4 : 10;
        // The dark base stays put at y 14 to h - 4. A normal face leaves its lowest 6 pixels
        // visible as the button's thickness, while a pressed face covers it completely.
        using (var baseP = Ink.Fill(Ink.Darken(col, 0.3f))) c.DrawRoundRect(4, 14, w - 8, h - 18, 36, 36, baseP);
        var top = new SKRect(4, 14 - lift + 4, w - 4, h - lift);
        using (var p = Ink.Vertical(top.Top, top.Bottom, Ink.Lighten(col, 0.25f), col)) c.DrawRoundRect(top, 34, 34, p);
        using (var g = Ink.Fill(Ink.Alpha(SKColors.White, 0.35f))) c.DrawRoundRect(top.Left + 18, top.Top + 8, top.Width - 36, top.Height * 0.3f, 14, 14, g);
        if (state == 2)
        {
            c.Save();
            // Keeps the hatching inside the rounded face. The clip is undone before the outline is
            // drawn, because half of that stroke lies outside the face and would be cut off.
            c.ClipRoundRect(new SKRoundRect(top, 34, 34), SKClipOperation.Intersect, true);
            using var hatch = Ink.Stroke(Ink.Alpha(SKColors.White, 0.35f), 6, false);
            // Each line climbs h pixels while moving h to the right, a 45 degree slope. Starting
            // at -h lets the first line end at the top left corner, so the left side is hatched as
            // well.
            for (float x = -h; x < w; x += 22) c.DrawLine(x, h, x + h, 0, hatch);
            c.Restore();
        }
        using var s = Ink.Stroke(Ink.Darken(col, 0.35f), 4);
        c.DrawRoundRect(top, 34, 34, s);
    }

    /// <summary>
    /// Draws the shadow first, then the shaded shape, then the shine, so each layer covers the one
    /// before. The path stays the caller's: it is not disposed here and can be drawn again
    /// afterwards.
    /// </summary>
    public static void Glossy(SKCanvas c, SKPath p, SKColor col)
    {
        // The offset of 5 and the blur are in canvas units, not fractions of the shape, so small
        // shapes get a relatively heavier shadow. A canvas scale, as in Badge, shrinks the offset
        // along with the shape.
        using (var sh = Ink.Blurred(new SKColor(60, 30, 80, 70), 4)) c.DrawPath(Shapes.Translate(p, 0, 5), sh);
        // Pixel canvases count y downwards, hence yUp: false.
        Ink.Shaded(c, p, col, 6, true, 1.2f, yUp: false);
        var b = p.Bounds;
        // The shine is placed from the bounds and so follows the shape's size. For a shape 100
        // pixels square at the origin it is placed at (35, 28), towards the upper left.
        Ink.Highlight(c, p, b.Left + b.Width * 0.35f, b.Top + b.Height * 0.28f, b.Width * 0.22f, b.Height * 0.13f, 0.55f);
    }

    internal static void Coin(SKCanvas c, float s)
    {
        Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.42f), H("#FFC93C"));
        using (var r = Ink.Stroke(H("#E09A1A"), 6)) c.DrawCircle(s / 2, s / 2, s * 0.3f, r);
        Glossy(c, Shapes.Star(s / 2, s / 2 + 3, s * 0.18f, s * 0.08f), H("#FFE27A"));
    }

    static void Lock(SKCanvas c, float s)
    {
        // Skia measures angles clockwise from the right when y points down, so 180 degrees
        // starting at 180 passes over the top and gives the arch of the shackle.
        using (var sh = Ink.Stroke(H("#8A7FA0"), s * 0.09f)) c.DrawArc(new SKRect(s * 0.3f, s * 0.16f, s * 0.7f, s * 0.62f), 180, 180, false, sh);
        Glossy(c, Shapes.RoundRect(s * 0.22f, s * 0.42f, s * 0.78f, s * 0.86f, s * 0.08f), H("#FFC93C"));
        using var k = Ink.Fill(H("#7A4E10"));
        c.DrawCircle(s / 2, s * 0.6f, s * 0.055f, k);
        c.DrawRect(s * 0.48f, s * 0.6f, s * 0.04f, s * 0.12f, k);
    }

    internal static void Gift(SKCanvas c, float s)
    {
        Glossy(c, Shapes.RoundRect(s * 0.16f, s * 0.42f, s * 0.84f, s * 0.88f, 10), H("#FF6FB0"));
        Glossy(c, Shapes.RoundRect(s * 0.12f, s * 0.32f, s * 0.88f, s * 0.46f, 8), H("#FF8FC8"));
        using var r = Ink.Fill(H("#FFD84D"));
        // The ribbon runs from the top of the lid at 0.32 s to the bottom of the box at 0.88 s, so
        // it must be painted after both.
        c.DrawRect(s * 0.44f, s * 0.32f, s * 0.12f, s * 0.56f, r);
        Glossy(c, Shapes.Heart(s * 0.4f, s * 0.24f, s * 0.22f, true), H("#FFD84D"));
        Glossy(c, Shapes.Heart(s * 0.6f, s * 0.24f, s * 0.22f, true), H("#FFD84D"));
    }

    /// <summary>
    /// Draws either the lid or the box, which become two separate icons. Both span 0.1 s to 0.9 s
    /// and have their upright band at 0.45 s to 0.55 s, so the two line up when one is placed over
    /// the other.
    /// </summary>
    internal static void Chest(SKCanvas c, float s, bool lid)
    {
        if (lid)
        {
            Glossy(c, Shapes.Build(b => { b.MoveTo(s * 0.1f, s * 0.7f); b.CubicTo(s * 0.12f, s * 0.2f, s * 0.88f, s * 0.2f, s * 0.9f, s * 0.7f); b.Close(); }), H("#B0763E"));
            using var band = Ink.Fill(H("#FFC93C"));
            c.DrawRect(s * 0.45f, s * 0.3f, s * 0.1f, s * 0.4f, band);
            return;
        }
        Glossy(c, Shapes.RoundRect(s * 0.1f, s * 0.3f, s * 0.9f, s * 0.88f, 10), H("#B0763E"));
        using (var band = Ink.Fill(H("#FFC93C"))) { c.DrawRect(s * 0.1f, s * 0.44f, s * 0.8f, s * 0.08f, band); c.DrawRect(s * 0.45f, s * 0.3f, s * 0.1f, s * 0.58f, band); }
        Glossy(c, Shapes.RoundRect(s * 0.42f, s * 0.42f, s * 0.58f, s * 0.6f, 4), H("#FFE27A"));
    }

    internal static void Sale(SKCanvas c, float s)
    {
        Glossy(c, Shapes.Star(s / 2, s / 2, s * 0.46f, s * 0.36f, 12), H("#FF4F5E"));
        using var font = new SKFont(Font("Nunito-ExtraBold.ttf"), s * 0.32f);
        using var p = Ink.Fill(SKColors.White);
        // The y given to DrawText is the baseline, not the middle, so it sits below the centre at
        // 0.62 s to make the sign look centred.
        c.DrawText("%", s / 2, s * 0.62f, SKTextAlign.Center, font, p);
    }

    /// <summary>
    /// Pass dir as 1 for right or -1 for left: it multiplies the horizontal offsets and so mirrors
    /// the arrow. With s = 160 the tip lands at x 128 or 32. Without a colour the arrow is pink.
    /// </summary>
    static void Arrow(SKCanvas c, float s, int dir, SKColor? col = null)
    {
        float m = s / 2;
        var pts = new[] { new SKPoint(m + dir * s * 0.3f, m), new SKPoint(m - dir * s * 0.1f, m - s * 0.32f), new SKPoint(m - dir * s * 0.1f, m - s * 0.14f),
            new SKPoint(m - dir * s * 0.32f, m - s * 0.14f), new SKPoint(m - dir * s * 0.32f, m + s * 0.14f), new SKPoint(m - dir * s * 0.1f, m + s * 0.14f), new SKPoint(m - dir * s * 0.1f, m + s * 0.32f) };
        // Mirroring reverses the direction in which the outline is walked. Reversing the points
        // for the left arrow gives RoundedPoly the same turning direction in both cases.
        Glossy(c, Shapes.RoundedPoly(dir > 0 ? pts : pts.Reverse().ToArray(), 8), col ?? H("#FF8FC8"));
    }

    static void CameraIcon(SKCanvas c, float s)
    {
        Glossy(c, Shapes.RoundRect(s * 0.12f, s * 0.3f, s * 0.88f, s * 0.8f, 16), H("#4FA8FF"));
        Glossy(c, Shapes.RoundRect(s * 0.36f, s * 0.2f, s * 0.64f, s * 0.34f, 6), H("#4FA8FF"));
        Glossy(c, Shapes.Circle(s / 2, s * 0.55f, s * 0.17f), H("#2E3F73"));
        using var w = Ink.Fill(Ink.Alpha(SKColors.White, 0.8f));
        // The glint sits up and left of the lens centre, matching the side on which Glossy puts
        // its shine.
        c.DrawCircle(s * 0.45f, s * 0.5f, s * 0.05f, w);
    }

    static void Close(SKCanvas c, float s)
    {
        Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.42f), H("#FF5C7A"));
        using var x = Ink.Stroke(SKColors.White, s * 0.1f);
        c.DrawLine(s * 0.36f, s * 0.36f, s * 0.64f, s * 0.64f, x);
        c.DrawLine(s * 0.64f, s * 0.36f, s * 0.36f, s * 0.64f, x);
    }

    static void Gear(SKCanvas c, float s)
    {
        // The teeth are merged into the disc before painting, so shading and shadow follow one
        // silhouette instead of showing seams. An unturned tooth reaches down to 0.3 s while the
        // disc starts at 0.2 s, and that overlap joins them.
        var gear = Shapes.Circle(s / 2, s / 2, s * 0.3f);
        for (int k = 0; k < 8; k++)
            gear = Shapes.Union(gear, Shapes.Transform(Shapes.RoundRect(s / 2 - s * 0.07f, s * 0.08f, s / 2 + s * 0.07f, s * 0.3f, 5), SKMatrix.CreateRotationDegrees(k * 45, s / 2, s / 2)));
        gear = Shapes.Minus(gear, Shapes.Circle(s / 2, s / 2, s * 0.12f));
        Glossy(c, gear, H("#A98BFF"));
    }

    /// <summary>
    /// Strokes the same tick twice, first wide and green, then narrower and white. The difference
    /// leaves a rim of (0.16 - 0.1) / 2 = 0.03 s on each side, 4.8 pixels at 160. Swapping the
    /// paints would hide the white.
    /// </summary>
    internal static void Check(SKCanvas c, float s)
    {
        using var e = Ink.Stroke(H("#2E8B57"), s * 0.16f);
        using var p = Ink.Stroke(SKColors.White, s * 0.1f);
        foreach (var paint in new[] { e, p })
        {
            using var path = Shapes.Build(b => { b.MoveTo(s * 0.28f, s * 0.52f); b.LineTo(s * 0.44f, s * 0.68f); b.LineTo(s * 0.74f, s * 0.34f); });
            c.DrawPath(path, paint);
        }
    }

    /// <summary>
    /// Plain white with no backing of its own, so it needs a coloured ground such as the one Badge
    /// paints.
    /// </summary>
    internal static void Clock(SKCanvas c, float s)
    {
        using var w = Ink.Stroke(SKColors.White, s * 0.08f);
        c.DrawCircle(s / 2, s / 2, s * 0.26f, w);
        c.DrawLine(s / 2, s / 2, s / 2, s * 0.33f, w);
        c.DrawLine(s / 2, s / 2, s * 0.63f, s * 0.56f, w);
    }

    internal static void Badge(SKCanvas c, float s, SKColor col, Action<SKCanvas, float> glyph)
    {
        Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.44f), col);
        using (var w = Ink.Stroke(SKColors.White, 6)) c.DrawCircle(s / 2, s / 2, s * 0.44f, w);
        c.Save();
        // Shrinks the glyph around the icon's centre, so it can be drawn with the full s and still
        // fit the disc. At s = 160 a point at x 16 lands at 80 - 0.8 * 64 = 28.8. Save and Restore
        // keep the scale from reaching later drawing.
        c.Scale(0.8f, 0.8f, s / 2, s / 2);
        glyph(c, s);
        c.Restore();
    }

    static void Selected(SKCanvas c, float s)
    {
        using var ring = Ink.Stroke(H("#FFC93C"), 10);
        c.DrawRoundRect(8, 8, s - 16, s - 16, 30, 30, ring);
        Badge(c, s * 0.0f + 1, H("#4CCB7A"), Check);
        // Moves first and scales second, so the offset is not shrunk. The small badge fills the
        // square from 0.62 s to 0.98 s, which is 99.2 to 156.8 at s = 160.
        c.Save(); c.Translate(s * 0.62f, s * 0.62f); c.Scale(0.36f); Badge(c, s, H("#4CCB7A"), Check); c.Restore();
    }

    static void Versus(SKCanvas c, float s)
    {
        Glossy(c, Shapes.Star(s / 2, s / 2, s * 0.48f, s * 0.32f, 10), H("#FFC93C"));
        using var font = new SKFont(Font("Nunito-ExtraBold.ttf"), s * 0.34f);
        using var e = Ink.Stroke(H("#B0123A"), 8);
        using var p = Ink.Fill(SKColors.White);
        // The outline goes first at the same position. Its stroke straddles the letter edges, and
        // the white fill then covers the inner half, leaving about 4 pixels of red outside.
        c.DrawText("VS", s / 2, s * 0.62f, SKTextAlign.Center, font, e);
        c.DrawText("VS", s / 2, s * 0.62f, SKTextAlign.Center, font, p);
    }

    static void Toggle(SKCanvas c, float s, bool on)
    {
        var track = new SKRect(s * 0.08f, s * 0.3f, s * 0.92f, s * 0.7f);
        // The radius of 0.2 s is half the track's height of 0.4 s, which rounds the ends
        // completely.
        using (var p = Ink.Fill(on ? H("#4CCB7A") : H("#C4BCCD"))) c.DrawRoundRect(track, s * 0.2f, s * 0.2f, p);
        using (var e = Ink.Stroke(on ? H("#2E8B57") : H("#9A8FB0"), 5)) c.DrawRoundRect(track, s * 0.2f, s * 0.2f, e);
        float x = on ? s * 0.7f : s * 0.3f;
        Glossy(c, Shapes.Circle(x, s / 2, s * 0.17f), H("#FFFFFF"));
        // The knob carries a mark too: a tick when on, a bar when off.
        using var m = Ink.Stroke(on ? H("#2E8B57") : H("#9A8FB0"), 6);
        // These offsets are fixed pixels suited to the 160 pixel icon, where the knob's radius is
        // 27.2. At another size the mark would not scale with the knob.
        if (on) { c.DrawLine(x - 10, s / 2, x - 3, s / 2 + 8, m); c.DrawLine(x - 3, s / 2 + 8, x + 11, s / 2 - 8, m); }
        else c.DrawLine(x - 10, s / 2, x + 10, s / 2, m);
    }

    static void Speaker(SKCanvas c, float s, bool on)
    {
        Glossy(c, Shapes.Poly([new SKPoint(s * 0.2f, s * 0.4f), new SKPoint(s * 0.34f, s * 0.4f), new SKPoint(s * 0.52f, s * 0.24f), new SKPoint(s * 0.52f, s * 0.76f), new SKPoint(s * 0.34f, s * 0.6f), new SKPoint(s * 0.2f, s * 0.6f)]), H("#4FA8FF"));
        using var w = Ink.Stroke(on ? H("#4FA8FF") : H("#FF5C7A"), s * 0.06f);
        // A sweep of 100 degrees from -50 is centred on the right, so the waves open away from the
        // speaker. When off, a cross replaces them, so the state shows by shape as well as colour.
        if (on) { c.DrawArc(new SKRect(s * 0.45f, s * 0.35f, s * 0.7f, s * 0.65f), -50, 100, false, w); c.DrawArc(new SKRect(s * 0.45f, s * 0.25f, s * 0.82f, s * 0.75f), -50, 100, false, w); }
        else { c.DrawLine(s * 0.6f, s * 0.38f, s * 0.82f, s * 0.62f, w); c.DrawLine(s * 0.82f, s * 0.38f, s * 0.6f, s * 0.62f, w); }
    }

    static void Note(SKCanvas c, float s, bool on)
    {
        Glossy(c, Shapes.Ellipse(s * 0.36f, s * 0.7f, s * 0.12f, s * 0.09f), H("#A98BFF"));
        Glossy(c, Shapes.Ellipse(s * 0.66f, s * 0.62f, s * 0.12f, s * 0.09f), H("#A98BFF"));
        using var st = Ink.Stroke(H("#7A5CC8"), s * 0.05f);
        // The stems stand 0.1 s right of the centre of their note heads, just within the 0.12 s
        // radius, so they touch. The last of the three lines joins their tops as the beam.
        c.DrawLine(s * 0.46f, s * 0.7f, s * 0.46f, s * 0.25f, st);
        c.DrawLine(s * 0.76f, s * 0.62f, s * 0.76f, s * 0.2f, st);
        c.DrawLine(s * 0.46f, s * 0.25f, s * 0.76f, s * 0.2f, st);
        if (!on) using (var x = Ink.Stroke(H("#FF5C7A"), s * 0.07f)) c.DrawLine(s * 0.15f, s * 0.15f, s * 0.85f, s * 0.85f, x);
    }

    internal static void Play(SKCanvas c, float s)
    {
        Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.44f), H("#4CCB7A"));
        // The triangle is balanced by its centre of mass, not its bounds: (0.4 + 0.72 + 0.4) / 3
        // is about 0.507, close to the middle of the disc.
        Glossy(c, Shapes.RoundedPoly([new SKPoint(s * 0.4f, s * 0.3f), new SKPoint(s * 0.72f, s * 0.5f), new SKPoint(s * 0.4f, s * 0.7f)], 6), H("#FFFFFF"));
    }

    static void Plus(SKCanvas c, float s)
    {
        Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.42f), H("#4CCB7A"));
        using var w = Ink.Stroke(SKColors.White, s * 0.1f);
        c.DrawLine(s / 2, s * 0.3f, s / 2, s * 0.7f, w);
        c.DrawLine(s * 0.3f, s / 2, s * 0.7f, s / 2, w);
    }

    internal static void AdIcon(SKCanvas c, float s)
    {
        Glossy(c, Shapes.RoundRect(s * 0.12f, s * 0.22f, s * 0.88f, s * 0.78f, 16), H("#FF9A3D"));
        Glossy(c, Shapes.RoundedPoly([new SKPoint(s * 0.42f, s * 0.36f), new SKPoint(s * 0.64f, s * 0.5f), new SKPoint(s * 0.42f, s * 0.64f)], 4), H("#FFFFFF"));
    }

    /// <summary>
    /// Uses absolute pixels for the 240 by 280 canvas set up in Jobs. The location must be in
    /// Tables.Locations, because an index of -1 would make the gem lookup throw.
    /// </summary>
    static void Trophy(SKCanvas c, string location)
    {
        int i = Array.IndexOf(Tables.Locations, location);
        SKColor[] gems = [H("#FF4FD8"), H("#4FA8FF"), H("#4CCB7A"), H("#FF9A3D"), H("#1FC2B8"), H("#A98BFF"), H("#FF4F5E"), H("#FFD84D"), H("#FF6FB0"), H("#8FE3FF")];
        var cup = Shapes.Build(b => { b.MoveTo(50, 30); b.LineTo(190, 30); b.CubicTo(190, 130, 160, 160, 120, 165); b.CubicTo(80, 160, 50, 130, 50, 30); b.Close(); });
        // Handles, stem and base are painted before the cup, which then covers the inner ends of
        // the handles and the top of the stem.
        using (var h = Ink.Stroke(H("#E09A1A"), 14)) { c.DrawArc(new SKRect(16, 40, 76, 110), 90, 180, false, h); c.DrawArc(new SKRect(164, 40, 224, 110), 270, 180, false, h); }
        Glossy(c, Shapes.RoundRect(104, 160, 136, 210, 6), H("#FFC93C"));
        Glossy(c, Shapes.RoundRect(64, 205, 176, 250, 12), H("#B0763E"));
        Glossy(c, cup, H("#FFC93C"));
        Glossy(c, Shapes.Star(120, 90, 34, 15), gems[i % gems.Length]);
        using var plate = Ink.Fill(H("#FFE27A"));
        c.DrawRoundRect(90, 218, 60, 18, 4, 4, plate);
        // Draws i + 1 dots, so trophies can be told apart without colour. The tenth, at i = 9,
        // lies at x 145.5, still inside the plate that ends at 150.
        for (int k = 0; k <= i; k++) using (var d = Ink.Fill(gems[i % gems.Length])) c.DrawCircle(96 + k * 5.5f, 227, 2.2f, d);
    }

    static void Category(Out o, Tables tables, string group)
    {
        // Takes the lowest Id but sorts Id 1 last: from 1, 2 and 3 it picks 2, and 1 is used when
        // nothing else exists. If that model has no item in the group, any model's first item
        // serves, and a group with no items at all throws.
        var item = tables.Clothes.Where(c => c.Model == "DollModel2" && c.Group == group).OrderBy(c => c.Id == 1 ? 1 : 0).ThenBy(c => c.Id).FirstOrDefault()
            ?? tables.Clothes.First(c => c.Group == group);
        // Reads a finished clothes icon from disk, so that file has to be written before this job
        // runs. When decoding gives null, the badge is drawn with the disc and ring alone.
        var icon = SKBitmap.Decode(o.FileOf($"Ui/ClothesIcons/{item.Model}/{item.Group}/{item.Id}", ".png"));
        // One set: every group on a glossy disc of its own colour, so the bar reads at a glance.
        SKColor[] hues = [H("#FF8FC8"), H("#FFB45C"), H("#FFD84D"), H("#7ED99A"), H("#5CCBEF"), H("#8FA8FF"), H("#B98CFF"), H("#FF7A8A")];
        // A group missing from Tables.Groups gives -1, which is raised to 0 and takes the first
        // hue. Beyond eight groups the hues repeat, so index 9 uses hue 1.
        var hue = hues[Math.Max(0, Array.IndexOf(Tables.Groups, group)) % hues.Length];
        var bmp = WorldCanvas.Pixels(160, 160, c =>
        {
            Glossy(c, Shapes.Circle(80, 80, 72), Ink.Mix(hue, H("#FFFFFF"), 0.55f));
            using var ring = Ink.Stroke(hue, 8);
            c.DrawCircle(80, 80, 72, ring);
            if (icon != null)
                using (var img = SKImage.FromBitmap(icon))
                    c.DrawImage(img, new SKRect(24, 24, 136, 136), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
        o.Png($"Ui/CategoryIcons/{group}", bmp, Ppu);
    }

    /// <summary>
    /// Painted from back to front: shadow, side wall, then the top ellipse, which hides the wall's
    /// upper edge. The stars are 110 apart from x 140, so the third falls on the centre line at
    /// 360.
    /// </summary>
    static void Podium(SKCanvas c)
    {
        using (var sh = Ink.Blurred(new SKColor(60, 30, 80, 80), 10)) c.DrawOval(new SKRect(40, 200, 680, 250), sh);
        var top = new SKRect(40, 40, 680, 130);
        using (var side = Ink.Vertical(90, 230, H("#FF8FC8"), H("#D94A8F"))) c.DrawRoundRect(new SKRect(60, 90, 660, 225), 40, 40, side);
        using (var p = Ink.Vertical(40, 130, H("#FFF1F8"), H("#FFC6E2"))) c.DrawOval(top, p);
        using (var e = Ink.Stroke(H("#D94A8F"), 6)) c.DrawOval(top, e);
        for (int k = 0; k < 5; k++) Glossy(c, Shapes.Star(140 + k * 110, 175, 20, 9), H("#FFD84D"));
    }

    static void PhotoFrame(SKCanvas c, float w, float h)
    {
        var outer = Shapes.RoundRect(8, 8, w - 8, h - 8, 26);
        var inner = Shapes.RoundRect(40, 40, w - 40, h - 90, 10);
        // The opening is cut out of the frame, so the middle stays transparent. It leaves 40
        // pixels on three sides and 90 below to make room for the heart; at 480 by 640 the opening
        // is 400 by 510.
        Glossy(c, Shapes.Minus(outer, inner), H("#FFFFFF"));
        using var e = Ink.Stroke(H("#E6D9F5"), 4);
        c.DrawPath(inner, e);
        Glossy(c, Shapes.Heart(w / 2, h - 48, 40, true), H("#FF6FB0"));
    }

    /// <summary>
    /// Falls back to the default typeface when the file cannot be loaded, so text changes its look
    /// instead of stopping the job. Jobs must have begun enumerating first, since that sets the
    /// folder.
    /// </summary>
    public static SKTypeface Font(string file) => SKTypeface.FromFile(Path.Combine(_repoFonts, file)) ?? SKTypeface.Default;
}

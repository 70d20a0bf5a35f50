/*
 * Draws the title logo pieces, the portrait scene backgrounds and the promotion pictures for other
 * games. Each Jobs method is a lazy iterator that hands out one action per PNG, and nothing is
 * painted until the caller runs that action, which builds a bitmap and passes it to Out. The
 * classes keep no changing state, so their actions do not depend on one another's order. Glossy
 * and Ppu come from UiArt, whose own Jobs method chains these three and supplies the fonts folder.
 */
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Ui;

/// <summary>The title logo in parts for its entrance animation, and the scene backgrounds.</summary>
public static class Logo
{
    static SKColor H(string s) => Ink.Hex(s);

    public static IEnumerable<Action> Jobs(Out o, string fonts)
    {
        yield return () => o.Png("Ui/Logo/Word1", Word("Style", 150, H("#FF6FB0"), H("#FFD1E8"), fonts), UiArt.Ppu);
        yield return () => o.Png("Ui/Logo/Word2", Word("Contest", 150, H("#8C5CFF"), H("#E3D6FF"), fonts), UiArt.Ppu);
        yield return () => o.Png("Ui/Logo/Word3", Word("Dress-Up Duel", 70, H("#FF9A3D"), H("#FFE3C2"), fonts), UiArt.Ppu);
        yield return () => o.Png("Ui/Logo/Glow", WorldCanvas.Pixels(560, 260, c => { using var p = Ink.Radial(280, 130, 260, Ink.Alpha(H("#FFFFFF"), 0.9f), Ink.Alpha(H("#FFD1F0"), 0.5f), Ink.Alpha(H("#FFD1F0"), 0)); c.DrawOval(new SKRect(0, 0, 560, 260), p); }), UiArt.Ppu);
        yield return () => o.Png("Ui/Logo/Star", WorldCanvas.Pixels(120, 120, c => UiArt.Glossy(c, Shapes.Star(60, 62, 52, 22), H("#FFD84D"))), UiArt.Ppu);
        yield return () => o.Png("Ui/Logo/Heart", WorldCanvas.Pixels(140, 130, c => UiArt.Glossy(c, Shapes.Heart(70, 66, 116, true), H("#FF4F7A"))), UiArt.Ppu);
        yield return () => o.Png("Ui/Logo/Line", WorldCanvas.Pixels(900, 40, c =>
        {
            // Both end stops keep their neighbour's hue at zero alpha, so the line fades out at
            // the tips without shifting colour.
            using var p = Ink.Horizontal(0, 900, Ink.Alpha(H("#FF6FB0"), 0), H("#FF6FB0"), H("#8C5CFF"), Ink.Alpha(H("#8C5CFF"), 0));
            c.DrawRoundRect(0, 12, 900, 16, 8, 8, p);
        }), UiArt.Ppu);
        // A strip of hearts and stars that tiles seamlessly when scrolled sideways.
        yield return () => o.Png("Ui/Logo/Strip", WorldCanvas.Pixels(1024, 120, c =>
        {
            using (var p = Ink.Vertical(0, 120, H("#FFB3D9"), H("#FF8FC8"))) c.DrawRect(0, 20, 1024, 80, p);
            // Seamless tiling rests on two facts: the spacing of 128 goes into 1024 exactly 8
            // times with half a gap (64) at each end, and the count is even. The last shape is a
            // star at 960 and the next tile opens with a heart at 1024 + 64 = 1088, so both
            // spacing and alternation carry on across the join.
            for (int k = 0; k < 8; k++)
            {
                float x = 64 + k * 128;
                if (k % 2 == 0) UiArt.Glossy(c, Shapes.Heart(x, 60, 54, true), H("#FFFFFF"));
                else UiArt.Glossy(c, Shapes.Star(x, 62, 30, 13), H("#FFE66B"));
            }
        }), UiArt.Ppu);
    }

    /// <summary>
    /// Sizes the canvas from the measured text, so the bitmap width depends on the font file. The
    /// extra half of size gives the outline and the blurred shadow room at the sides: at size 150
    /// that is 37.5 px per side, while the outline reaches 15 px beyond the letters.
    /// </summary>
    static SKBitmap Word(string text, float size, SKColor main, SKColor light, string fonts)
    {
        using var face = SKTypeface.FromFile(Path.Combine(fonts, "Nunito-ExtraBold.ttf"));
        using var font = new SKFont(face, size);
        float w = font.MeasureText(text) + size * 0.5f, h = size * 1.45f;
        return WorldCanvas.Pixels((int)w, (int)h, c =>
        {
            // DrawText takes y as the baseline, not the top. At size 150 the height is 217.5 and
            // the baseline falls at 156.6, which leaves space below for descenders and the shadow.
            float x = w / 2, y = h * 0.72f;
            using var outline = Ink.Stroke(H("#FFFFFF"), size * 0.2f);
            using var shadow = Ink.Blurred(new SKColor(80, 30, 100, 110), size * 0.05f, SKPaintStyle.Stroke, size * 0.2f);
            // The four passes go from back to front and from wide to narrow. Each later pass
            // covers the middle of the one before, so only a rim of each remains visible; changing
            // the order would bury the letters under a stroke.
            c.DrawText(text, x, y + size * 0.06f, SKTextAlign.Center, font, shadow);
            c.DrawText(text, x, y, SKTextAlign.Center, font, outline);
            using var edge = Ink.Stroke(Ink.Darken(main, 0.35f), size * 0.07f);
            c.DrawText(text, x, y, SKTextAlign.Center, font, edge);
            // The gradient ends on the baseline, so the letters run from light at their tops to
            // the main colour at their feet, and descenders lie beyond its end.
            using var fill = Ink.Vertical(y - size * 0.75f, y, light, main);
            c.DrawText(text, x, y, SKTextAlign.Center, font, fill);
        });
    }
}

/// <summary>Full-screen scene backgrounds (1080 x 1920, portrait).</summary>
public static class Backgrounds
{
    static SKColor H(string s) => Ink.Hex(s);

    public static IEnumerable<Action> Jobs(Out o)
    {
        var scenes = new (string name, string top, string bottom, int seed)[]
        {
            ("Logo", "#FFD1E8", "#C9B2FF", 1), ("Boot", "#FFE3F1", "#D9C9FF", 2), ("MainMenu", "#B9E6FF", "#FFD1EC", 3),
            ("CreateCharacter", "#FFE9C9", "#FFC6E2", 4), ("CompleteGame", "#D9C9FF", "#FFB3D9", 5), ("Gallery", "#FFF1D6", "#E3D6FF", 6), ("Album", "#E8F6FF", "#FFE3F1", 7),
        };
        // A foreach variable is new on each pass, so every action keeps its own scene without a
        // copy.
        foreach (var s in scenes)
            yield return () => o.Png($"Ui/Backgrounds/{s.name}", Scene(s.top, s.bottom, s.seed), UiArt.Ppu);
    }

    static SKBitmap Scene(string top, string bottom, int seed) => WorldCanvas.Pixels(1080, 1920, c =>
    {
        using (var p = Ink.Vertical(0, 1920, H(top), H(bottom))) c.DrawRect(0, 0, 1080, 1920, p);
        // Soft sun rays from the top.
        using (var ray = Ink.Fill(Ink.Alpha(SKColors.White, 0.12f)))
            for (int k = 0; k < 12; k++)
            {
                // Twelve steps of 30 degrees make a full circle around (540, 520). Each wedge is
                // 2120 px long, more than the 1500 px or so to the farthest corner, so no ray ends
                // inside the picture. Save and Restore stop the rotations from adding up.
                c.Save(); c.RotateDegrees(k * 30, 540, 520);
                c.DrawPath(Shapes.Poly([new SKPoint(540, 520), new SKPoint(470, -1600), new SKPoint(610, -1600)]), ray);
                c.Restore();
            }
        // The generator is created inside the scene with a fixed seed, so the scatter is the same
        // on each run and does not depend on which jobs ran before.
        var rnd = new Random(seed);
        for (int k = 0; k < 26; k++)
        {
            // Every shape takes four random values in a fixed order: x, y, radius, then opacity.
            // Adding, removing or swapping a draw moves all the shapes after it in every scene.
            float x = (float)rnd.NextDouble() * 1080, y = (float)rnd.NextDouble() * 1920, r = 14 + (float)rnd.NextDouble() * 30;
            using var p = Ink.Fill(Ink.Alpha(SKColors.White, 0.35f + (float)rnd.NextDouble() * 0.3f));
            // Every third shape is a heart, which gives 9 hearts and 17 stars out of 26.
            c.DrawPath(k % 3 == 0 ? Shapes.Heart(x, y, r * 1.6f, true) : Shapes.Star(x, y, r, r * 0.45f), p);
        }
        // Painted last, so the white haze over the bottom 420 px also softens the shapes that
        // landed there.
        using (var g = Ink.Vertical(1500, 1920, Ink.Alpha(SKColors.White, 0), Ink.Alpha(SKColors.White, 0.45f))) c.DrawRect(0, 1500, 1080, 420, g);
    });
}

/// <summary>Pictures for our studio's other games, shown when no advert is available.</summary>
public static class CrossPromo
{
    static SKColor H(string s) => Ink.Hex(s);

    /// <summary>
    /// The id does two jobs: lowercased it becomes part of the output path, and as written it picks
    /// the drawing in Mascot. Renaming one therefore changes file names and may change the picture.
    /// </summary>
    public static readonly (string id, string title, string top, string bottom, string accent)[] Games =
    [
        ("PetBakery", "Pet Bakery", "#FFE3C2", "#FFB38A", "#E0603C"),
        ("MermaidSalon", "Mermaid Salon", "#B9F0FF", "#6FC8E8", "#1F8AC0"),
        ("StarBallet", "Star Ballet", "#E3D6FF", "#B59CFF", "#8C5CFF"),
    ];

    public static IEnumerable<Action> Jobs(Out o, string fonts)
    {
        foreach (var g in Games)
        {
            // Named as the promotion windows load them: "AppConfig/BackFill/{AppId}_{picture type}".
            var path = "AppConfig/BackFill/com.zyrko." + g.id.ToLowerInvariant();
            yield return () => o.Png(path + "_Splash", Picture(g, 1080, 1920, fonts, 130), UiArt.Ppu);
            yield return () => o.Png(path + "_Banner", Picture(g, 1024, 150, fonts, 64), 100);
            // A title size of 0 means no title, and it also makes Picture centre the mascot.
            yield return () => o.Png(path + "_Icon", Picture(g, 512, 512, fonts, 0), UiArt.Ppu);
        }
    }

    /// <summary>
    /// Picks one of three layouts from the proportions. The splash (1080 x 1920) gets a mascot
    /// scale of 594 at (540, 806) with the title beneath at 1498. The banner (1024 x 150, wider
    /// than three times its height) gets a scale of 120 at (120, 75) with the title to its right,
    /// centred on 594. The icon gets a scale of 410 in the centre.
    /// </summary>
    static SKBitmap Picture((string id, string title, string top, string bottom, string accent) g, int w, int h, string fonts, float titleSize) => WorldCanvas.Pixels(w, h, c =>
    {
        using (var p = Ink.Vertical(0, h, H(g.top), H(g.bottom))) c.DrawRect(0, 0, w, h, p);
        float s = Math.Min(w, h) * (titleSize == 0 ? 0.8f : h > w ? 0.55f : 0.8f);
        float cx = titleSize > 0 && w > h * 3 ? h * 0.8f : w / 2f, cy = titleSize > 0 && h > w ? h * 0.42f : h / 2f;
        Mascot(c, g.id, cx, cy, s);
        if (titleSize > 0)
        {
            using var face = SKTypeface.FromFile(Path.Combine(fonts, "Nunito-ExtraBold.ttf"));
            using var font = new SKFont(face, titleSize);
            float tx = w > h * 3 ? w * 0.58f : w / 2f, ty = w > h * 3 ? h * 0.66f : h * 0.78f;
            using var edge = Ink.Stroke(H("#FFFFFF"), titleSize * 0.18f);
            using var fill = Ink.Fill(H(g.accent));
            c.DrawText(g.title, tx, ty, SKTextAlign.Center, font, edge);
            c.DrawText(g.title, tx, ty, SKTextAlign.Center, font, fill);
        }
    });

    /// <summary>
    /// All offsets are fractions of s around (x, y), so one drawing serves every picture size.
    /// Parts are painted from back to front, and later ones deliberately cover earlier ones.
    /// </summary>
    static void Mascot(SKCanvas c, string id, float x, float y, float s)
    {
        switch (id)
        {
            case "PetBakery":
                UiArt.Glossy(c, Shapes.RoundRect(x - s * 0.35f, y, x + s * 0.35f, y + s * 0.3f, s * 0.05f), H("#FFD98A"));
                UiArt.Glossy(c, Shapes.Ellipse(x, y, s * 0.38f, s * 0.14f), H("#FF8FC8"));
                UiArt.Glossy(c, Shapes.Circle(x, y - s * 0.2f, s * 0.16f), H("#C98F55"));
                foreach (int k in new[] { -1, 1 }) UiArt.Glossy(c, Shapes.Ellipse(x + k * s * 0.14f, y - s * 0.32f, s * 0.06f, s * 0.1f), H("#A8763F"));
                using (var e = Ink.Fill(H("#3A2A2A"))) { c.DrawCircle(x - s * 0.06f, y - s * 0.21f, s * 0.02f, e); c.DrawCircle(x + s * 0.06f, y - s * 0.21f, s * 0.02f, e); }
                UiArt.Glossy(c, Shapes.Circle(x, y - s * 0.4f, s * 0.04f), H("#E0283F"));
                break;
            case "MermaidSalon":
                UiArt.Glossy(c, Shapes.Build(b => { b.MoveTo(x - s * 0.12f, y - s * 0.05f); b.CubicTo(x - s * 0.2f, y + s * 0.2f, x + s * 0.1f, y + s * 0.25f, x + s * 0.05f, y + s * 0.35f); b.LineTo(x + s * 0.25f, y + s * 0.42f); b.LineTo(x + s * 0.12f, y + s * 0.3f); b.CubicTo(x + s * 0.22f, y + s * 0.1f, x + s * 0.15f, y, x + s * 0.12f, y - s * 0.05f); b.Close(); }), H("#1FC2B8"));
                UiArt.Glossy(c, Shapes.Circle(x, y - s * 0.18f, s * 0.14f), H("#FBE2D2"));
                UiArt.Glossy(c, Shapes.Ellipse(x, y - s * 0.22f, s * 0.2f, s * 0.16f), H("#FF6FB0"));
                // The hair ellipse has just covered the upper face, so this smaller circle brings
                // the face back inside it and leaves the hair as a frame.
                UiArt.Glossy(c, Shapes.Circle(x, y - s * 0.14f, s * 0.1f), H("#FBE2D2"));
                for (int k = 0; k < 4; k++) using (var b = Ink.Stroke(Ink.Alpha(SKColors.White, 0.8f), 4)) c.DrawCircle(x - s * 0.3f + k * s * 0.05f, y - s * 0.3f + k * s * 0.12f, s * 0.02f + k * 2, b);
                break;
            // StarBallet has no case of its own and is drawn here, as is any id added to Games
            // without a matching case.
            default:
                UiArt.Glossy(c, Shapes.Star(x, y - s * 0.05f, s * 0.38f, s * 0.17f), H("#FFD84D"));
                UiArt.Glossy(c, Shapes.Build(b => { b.MoveTo(x - s * 0.2f, y + s * 0.12f); b.QuadTo(x, y + s * 0.02f, x + s * 0.2f, y + s * 0.12f); b.QuadTo(x, y + s * 0.3f, x - s * 0.2f, y + s * 0.12f); b.Close(); }), H("#FF8FC8"));
                using (var e = Ink.Fill(H("#3A2A2A"))) { c.DrawCircle(x - s * 0.07f, y - s * 0.05f, s * 0.025f, e); c.DrawCircle(x + s * 0.07f, y - s * 0.05f, s * 0.025f, e); }
                break;
        }
    }
}

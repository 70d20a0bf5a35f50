using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>
/// What is sewn onto a garment after its fabric: collars, cuffs, puff bands, a ruffle along an off-shoulder line,
/// a hood round the neck, and the stripes, numbers and mesh of sportswear. Each part stays inside the garment (or,
/// for a collar, lies on it), so the fit at neck and wrists is the garment's own.
/// </summary>
public static class Finish
{
    private static readonly HashSet<string> _upper = ["Tops", "Sweatshirts", "Jackets", "Dresses"];

    public static void Front(SKCanvas c, Tailor.Wearer w, IReadOnlyList<BodiceCut> cuts, IReadOnlyList<(SKPath piece, Fabric fabric)> pieces)
    {
        if (pieces.Count == 0) return;
        var (main, fabric) = pieces.MaxBy(p => p.piece.Bounds.Width * p.piece.Bounds.Height);
        var look = Silhouette.Of(w);
        var r = w.Rig;
        Tailor.Plain(() =>
        {
            if (_upper.Contains(w.Group) && cuts.Count > 0)
            {
                var cut = cuts[0];
                Sleeves(c, r, cut, main, fabric, w.Group);
                if (w.Group == "Sweatshirts") RibbedHem(c, r, cut, main, fabric);
                Collar(c, r, cut, main, fabric);
                if (look.Hooded) Hood(c, r, fabric);
            }
            if (look.Sport) Sport(c, r, w, main, fabric);
        });
    }

    // ---- sleeves ----

    private static void Sleeves(SKCanvas c, Rig r, BodiceCut cut, SKPath main, Fabric f, string group)
    {
        float o = r.Outline;
        foreach (int s in new[] { -1, 1 })
            switch (cut.Sleeve)
            {
                case Sleeve.Long:
                {
                    // A cuff round the wrist end, a shade deeper than the sleeve; knitted ones are ribbed.
                    var cuff = Shapes.Intersect(r.LimbPart(true, s, Cut.SleeveEnd - 0.1f, Cut.SleeveEnd + 0.05f, 0.2f), main);
                    if (cuff.IsEmpty) break;
                    var tone = new Fabric(group == "Jackets" ? Ink.Darken(f.Base, 0.12f) : Ink.Mix(f.Base, Ink.Darken(f.Base, 0.3f), 0.5f));
                    Paint.Garment(c, cuff, tone, o * 0.7f);
                    if (group is "Sweatshirts" or "Tops") Ribs(c, cuff, tone.Base, o, r, s, Cut.SleeveEnd - 0.1f, Cut.SleeveEnd);
                    break;
                }
                case Sleeve.Puff:
                {
                    // Gathered into a band above the elbow; the gathers fan out from it.
                    var band = Shapes.Intersect(r.LimbPart(true, s, 0.22f, 0.27f, 0.2f), main);
                    Paint.Garment(c, band, new Fabric(Ink.Darken(f.Base, 0.15f)), o * 0.6f);
                    var (p, rad) = r.ArmAt(s, 0.24f);
                    using var gather = Ink.Stroke(Ink.Alpha(Ink.Darken(f.Base, 0.4f), 0.55f), o * 0.5f);
                    c.Save(); c.ClipPath(main, SKClipOperation.Intersect, true);
                    for (int k = -2; k <= 2; k++)
                        c.DrawLine(p.X + k * rad * 0.35f, p.Y + 0.04f, p.X + k * rad * 0.6f + s * 0.04f, p.Y + 0.26f, gather);
                    c.Restore();
                    break;
                }
                case Sleeve.Bell:
                {
                    // A contrast hem round the open end of the bell, and the flutes inside it.
                    var hem = Shapes.Intersect(r.LimbPart(true, s, 0.82f, 0.95f, 0.45f), main);
                    Paint.Garment(c, hem, new Fabric(Accent(f)), o * 0.6f);
                    c.Save(); c.ClipPath(main, SKClipOperation.Intersect, true);
                    using var flute = Ink.Stroke(Ink.Alpha(Ink.Darken(f.Base, 0.45f), 0.5f), o * 0.5f);
                    var (top, _) = r.ArmAt(s, 0.55f);
                    var (end, rad) = r.ArmAt(s, 0.9f);
                    for (int k = -1; k <= 1; k++) c.DrawLine(top.X + k * 0.03f, top.Y, end.X + k * (rad + 0.12f), end.Y, flute);
                    c.Restore();
                    break;
                }
                case Sleeve.Cap:
                {
                    var (p, rad) = r.ArmAt(s, 0.15f);
                    using var hemLine = Shapes.Build(b => { b.MoveTo(p.X - rad - 0.12f, p.Y + 0.05f); b.QuadTo(p.X, p.Y - 0.06f, p.X + rad + 0.12f, p.Y + 0.05f); });
                    c.Save(); c.ClipPath(main, SKClipOperation.Intersect, true);
                    Paint.Stitch(c, hemLine, Ink.Alpha(Ink.Lighten(f.Base, 0.6f), 0.9f), o * 0.35f);
                    c.Restore();
                    break;
                }
                case Sleeve.OffShoulder when s > 0:
                    Ruffle(c, r, main, f);
                    break;
            }
    }

    /// <summary>A frill along the straight line of an off-shoulder top, from one arm across to the other.</summary>
    private static void Ruffle(SKCanvas c, Rig r, SKPath main, Fabric f)
    {
        float top = main.Bounds.Bottom, half = r.ShoulderHalf + 0.25f;
        var frill = Shapes.Build(b =>
        {
            int n = 11;
            for (int k = 0; k <= n; k++) b.AddCircle(-half + 2 * half * k / n, top - 0.2f, half / n * 1.15f, SKPathDirection.Clockwise);
            b.AddRect(new SKRect(-half, top - 0.2f, half, top), SKPathDirection.Clockwise);
        });
        frill = Shapes.Intersect(frill, main);
        Paint.Garment(c, frill, new Fabric(Ink.Lighten(f.Base, 0.25f)), r.Outline * 0.6f);
    }

    private static void RibbedHem(SKCanvas c, Rig r, BodiceCut cut, SKPath main, Fabric f)
    {
        var band = Shapes.Intersect(main, Shapes.Rect(-4, cut.HemY - 0.05f, 4, cut.HemY + 0.16f));
        if (band.IsEmpty) return;
        var tone = new Fabric(Ink.Mix(f.Base, Ink.Darken(f.Base, 0.3f), 0.5f));
        Paint.Garment(c, band, tone, r.Outline * 0.7f);
        c.Save(); c.ClipPath(band, SKClipOperation.Intersect, true);
        using var rib = Ink.Stroke(Ink.Alpha(Ink.Darken(tone.Base, 0.35f), 0.5f), r.Outline * 0.35f);
        for (float x = band.Bounds.Left; x < band.Bounds.Right; x += 0.06f) c.DrawLine(x, cut.HemY - 0.1f, x, cut.HemY + 0.2f, rib);
        c.Restore();
    }

    /// <summary>Knit ribs across a cuff: lines running along the arm.</summary>
    private static void Ribs(SKCanvas c, SKPath band, SKColor tone, float o, Rig r, int s, float t0, float t1)
    {
        c.Save(); c.ClipPath(band, SKClipOperation.Intersect, true);
        using var rib = Ink.Stroke(Ink.Alpha(Ink.Darken(tone, 0.35f), 0.55f), o * 0.35f);
        var (a, rad) = r.ArmAt(s, t0);
        var (e, _) = r.ArmAt(s, t1 + 0.04f);
        for (int k = -3; k <= 3; k++)
        {
            float off = k * rad * 0.3f;
            c.DrawLine(a.X + off, a.Y, e.X + off, e.Y, rib);
        }
        c.Restore();
    }

    // ---- collars ----

    private static void Collar(SKCanvas c, Rig r, BodiceCut cut, SKPath main, Fabric f)
    {
        float o = r.Outline;
        var lay = Shapes.Grow(main, 0.02f);
        switch (cut.Collar)
        {
            case Clothes.Collar.Shirt:
            {
                var colour = Accent(f);
                foreach (int s in new[] { -1, 1 })
                {
                    var flap = Shapes.Poly([
                        new SKPoint(s * (r.NeckHalf + 0.1f), r.ShoulderY + 0.12f), new SKPoint(s * (r.NeckHalf + 0.34f), r.ShoulderY - 0.04f),
                        new SKPoint(s * 0.16f, r.ShoulderY - 0.4f), new SKPoint(s * 0.015f, r.ShoulderY - 0.2f)]);
                    Ink.Shaded(c, Shapes.Intersect(Shapes.Grow(flap, 0.02f), lay), colour, o * 0.7f);
                }
                // The placket down the front with its buttons.
                c.Save(); c.ClipPath(main, SKClipOperation.Intersect, true);
                using (var pl = Shapes.Build(b => { b.MoveTo(0.05f, r.ShoulderY - 0.3f); b.LineTo(0.05f, cut.HemY); }))
                    Paint.Stitch(c, pl, Ink.Alpha(Ink.Darken(f.Base, 0.35f), 0.8f), o * 0.35f);
                c.Restore();
                for (float y = r.ShoulderY - 0.45f; y > MathF.Max(cut.HemY + 0.15f, r.WaistY - 0.1f); y -= 0.34f)
                    Paint.Button(c, 0, y, 0.045f, colour, o);
                break;
            }
            case Clothes.Collar.Round:
            {
                var colour = Accent(f);
                foreach (int s in new[] { -1, 1 })
                {
                    var flap = Shapes.Minus(Shapes.Ellipse(s * (r.NeckHalf + 0.04f), r.ShoulderY - 0.12f, r.NeckHalf + 0.12f, 0.17f),
                        Shapes.Ellipse(0, r.ShoulderY + 0.1f, r.NeckHalf + 0.14f, 0.3f));
                    flap = Shapes.Intersect(flap, Shapes.Rect(s * 0.01f, -1, s * 3, r.Height));
                    Ink.Shaded(c, Shapes.Intersect(flap, lay), colour, o * 0.7f);
                    using var edge = Ink.Stroke(Ink.Alpha(Ink.Darken(colour, 0.3f), 0.6f), o * 0.3f);
                    edge.PathEffect = SKPathEffect.CreateDash([o, o * 0.8f], 0);
                    c.DrawPath(Shapes.Intersect(Shapes.Grow(flap, -0.01f), flap), edge);
                }
                break;
            }
            case Clothes.Collar.Rolled:
            {
                // Folded down on itself: ribs up the neck and a lit roll at the fold.
                float top = r.ChinY - 0.06f, bottom = r.ShoulderY - 0.2f;
                var neck = Shapes.RoundRect(-r.NeckHalf - 0.06f, bottom, r.NeckHalf + 0.06f, top, 0.06f);
                c.Save(); c.ClipPath(neck, SKClipOperation.Intersect, true);
                using (var rib = Ink.Stroke(Ink.Alpha(Ink.Darken(f.Base, 0.35f), 0.55f), o * 0.4f))
                    for (float x = -r.NeckHalf; x <= r.NeckHalf + 0.01f; x += 0.065f) c.DrawLine(x, bottom, x, top, rib);
                float fold = bottom + (top - bottom) * 0.5f;
                using (var roll = Ink.Blurred(Ink.Alpha(Ink.Darken(f.Base, 0.5f), 0.6f), o * 0.5f, SKPaintStyle.Stroke, o * 1.2f))
                    c.DrawLine(-1, fold, 1, fold, roll);
                using (var lit = Ink.Stroke(Ink.Alpha(Ink.Lighten(f.Base, 0.5f), 0.6f), o * 0.5f))
                    c.DrawLine(-1, fold + o, 1, fold + o, lit);
                c.Restore();
                break;
            }
        }
    }

    // ---- hood ----

    /// <summary>
    /// A hood lying down: its fullness rests on the shoulders either side of the neck (the neck stands in front of
    /// it), its two hemmed front edges run down from behind the neck and cross at the chest, left over right, the
    /// lining showing between them, and the strings hang from eyelets in the edges. Its inside, behind the neck,
    /// is the back sprite.
    /// </summary>
    private static void Hood(SKCanvas c, Rig r, Fabric f)
    {
        float o = r.Outline, n = r.NeckHalf, sy = r.ShoulderY;
        bool kid = Wardrobe.IsKid(r);
        float top = HoodTop(r), wide = n + (kid ? 0.42f : 0.5f), rim = kid ? 0.09f : 0.11f;
        float vy = r.ChestY + (sy - r.ChestY) * 0.2f;
        var neck = Shapes.Rect(-n - 0.01f, sy - 0.14f, n + 0.01f, r.Height);
        // The fullness rests on each shoulder as a soft roll.
        var dome = Shapes.Union(Shapes.Ellipse(-(n + wide) / 2, sy - 0.02f, (wide - n) / 2 + 0.1f, top - sy + 0.02f),
            Shapes.Ellipse((n + wide) / 2, sy - 0.02f, (wide - n) / 2 + 0.1f, top - sy + 0.02f));
        SKPath Edge(int s) => Shapes.Build(b =>
        {
            b.MoveTo(s * (n + rim * 0.6f), top - rim * 0.5f);
            b.CubicTo(s * (n + rim * 0.9f), sy - 0.1f, s * (n * 0.6f), vy + 0.25f, -s * rim * 0.3f, vy);
        });
        SKPath EdgeBand(int s)
        {
            using var paint = Ink.Stroke(SKColors.Black, rim);
            using var builder = new SKPathBuilder();
            using var line = Edge(s);
            paint.GetFillPath(line, builder);
            return builder.Detach();
        }
        // Between the edges, down to where they cross, the lining shows.
        var opening = Shapes.Poly([new SKPoint(-n - rim, top), new SKPoint(n + rim, top), new SKPoint(0, vy - rim * 0.2f)]);
        var lining = Shapes.Minus(Shapes.Intersect(opening, Shapes.Rect(-3, vy - 0.1f, 3, sy - 0.1f)), neck);
        var body = Shapes.Minus(dome, Shapes.Union(neck, opening));
        var cloth = f with { Base = Ink.Darken(f.Base, 0.04f) };
        Paint.Garment(c, body, cloth, o);
        // Soft folds where the fullness gathers on each shoulder.
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var fold = Ink.Blurred(Ink.Alpha(Ink.Darken(f.Base, 0.5f), 0.45f), o * 0.4f, SKPaintStyle.Stroke, o * 0.9f))
            foreach (int s in new[] { -1, 1 })
                for (int k = 0; k < 2; k++)
                {
                    float x0 = s * (n + 0.14f + k * 0.14f);
                    using var line = Shapes.Build(b => { b.MoveTo(x0, top - 0.04f - k * 0.05f); b.QuadTo(x0 + s * 0.1f, sy + 0.02f, x0 + s * 0.06f, sy - 0.12f); });
                    c.DrawPath(line, fold);
                }
        c.Restore();
        var inside = Ink.Mix(Ink.Darken(f.Base, 0.35f), Accent(f), 0.35f);
        using (var p = Ink.Vertical(sy, vy, Ink.Darken(inside, 0.25f), inside))
            c.DrawPath(lining, p);
        foreach (int s in new[] { 1, -1 })
        {
            var band = Shapes.Minus(EdgeBand(s), neck);
            Paint.Garment(c, band, cloth with { Base = Ink.Darken(f.Base, 0.08f) }, o * 0.8f);
            // The stitched channel the string runs through.
            c.Save(); c.ClipPath(band, SKClipOperation.Intersect, true);
            using (var line = Edge(s)) Paint.Stitch(c, line, Ink.Alpha(Ink.Lighten(f.Base, 0.55f), 0.9f), o * 0.32f);
            c.Restore();
        }
        foreach (int s in new[] { -1, 1 })
        {
            float x = s * (n * 0.75f + rim * 0.2f), y0 = vy + 0.2f, y1 = r.ChestY - (sy - r.ChestY) * 0.35f;
            using (var eyelet = Ink.Stroke(Ink.Hex("#C9CED6"), o * 0.6f)) c.DrawCircle(x, y0, 0.03f, eyelet);
            using (var cord = Ink.Stroke(Ink.Lighten(f.Base, 0.7f), o * 0.8f))
                c.DrawPath(Shapes.Build(b => { b.MoveTo(x, y0); b.QuadTo(x + s * 0.04f, (y0 + y1) / 2, x + s * 0.02f, y1); }), cord);
            Ink.Shaded(c, Shapes.RoundRect(x + s * 0.02f - 0.025f, y1 - 0.1f, x + s * 0.02f + 0.025f, y1 + 0.01f, 0.015f), Ink.Hex("#C9CED6"), o * 0.4f);
        }
    }

    private static float HoodTop(Rig r) => MathF.Min(r.ShoulderY + 0.22f, r.ChinY - 0.06f);

    /// <summary>
    /// The hood's inside behind the neck: its shaded lining framed by the hemmed edge, rising a little behind the
    /// head so the hood shows as a hollow over the shoulders.
    /// </summary>
    public static void HoodBack(SKCanvas c, Rig r, Fabric f)
    {
        float o = r.Outline, n = r.NeckHalf, sy = r.ShoulderY, top = r.ChinY + r.HeadRy * 0.32f;
        float wide = n + (Wardrobe.IsKid(r) ? 0.52f : 0.6f);
        var shell = Shapes.Build(b =>
        {
            b.MoveTo(-wide, sy - 0.3f);
            b.CubicTo(-wide - 0.08f, top - 0.15f, -n - 0.2f, top + 0.04f, 0, top);
            b.CubicTo(n + 0.2f, top + 0.04f, wide + 0.08f, top - 0.15f, wide, sy - 0.3f);
            b.Close();
        });
        Paint.Garment(c, shell, f with { Base = Ink.Darken(f.Base, 0.08f) }, o);
        // The hollow of the hood, shaded deepest right behind the neck.
        var inside = Ink.Mix(Ink.Darken(f.Base, 0.55f), Accent(f), 0.2f);
        var well = Shapes.Ellipse(0, sy + 0.05f, wide - 0.12f, top - sy - 0.1f);
        using (var p = Ink.Radial(0, sy + 0.1f, wide, Ink.Darken(inside, 0.4f), inside, Ink.Lighten(inside, 0.1f)))
            c.DrawPath(well, p);
        using (var rim = Ink.Stroke(Ink.OutlineOf(f.Base), o * 0.8f))
            c.DrawPath(well, rim);
    }

    // ---- sport ----

    private static void Sport(SKCanvas c, Rig r, Tailor.Wearer w, SKPath main, Fabric f)
    {
        float o = r.Outline;
        var stripe = SportColour(f.Base);
        c.Save(); c.ClipPath(main, SKClipOperation.Intersect, true);
        bool arms = w.Group == "Sweatshirts";
        float end = w.Group == "Shorts" ? 0.24f : 0.95f;
        foreach (int s in new[] { -1, 1 })
            foreach (float k in new[] { 0.45f, 0.8f })
            {
                // Two stripes down the outer side of each sleeve or leg.
                var line = new List<SKPoint>();
                for (float t = 0.04f; t <= (arms ? 0.86f : end) + 0.001f; t += 0.06f)
                {
                    var (p, rad) = arms ? r.ArmAt(s, t) : r.LegAt(s, t);
                    line.Add(new SKPoint(p.X + s * (rad + 0.02f) * k, p.Y));
                }
                using var st = Ink.Stroke(stripe, o * 1.1f, false);
                c.DrawPath(Shapes.Smooth(line, close: false), st);
            }
        c.Restore();
        if (w.Group == "Sweatshirts")
            Number(c, r.ChestHalf * 0.45f, r.ChestY - 0.3f, (r.ShoulderY - r.ChestY) * 0.6f, w.Id == 1 ? "7" : "10", stripe, o);
        if (w.Group == "Shorts")
        {
            // A mesh panel on the outer thigh and the number on the right leg.
            c.Save(); c.ClipPath(main, SKClipOperation.Intersect, true);
            using (var hole = Ink.Fill(Ink.Alpha(Ink.Darken(f.Base, 0.5f), 0.6f)))
                foreach (int s in new[] { -1, 1 })
                {
                    var (p, rad) = r.LegAt(s, 0.1f);
                    for (float y = p.Y - 0.25f; y < r.HipY; y += 0.05f)
                        for (float x = p.X + s * rad * 0.15f; s * x < s * (p.X + s * (rad + 0.1f)); x += s * 0.05f)
                            c.DrawCircle(x + ((int)(y * 20) % 2) * 0.025f, y, o * 0.28f, hole);
                }
            c.Restore();
            var (leg, _) = r.LegAt(1, 0.1f);
            Number(c, leg.X - 0.06f, leg.Y - 0.05f, 0.2f, "5", stripe, o);
        }
    }

    private static SKColor SportColour(SKColor b)
    {
        float l = (b.Red * 0.3f + b.Green * 0.59f + b.Blue * 0.11f) / 255f;
        return l > 0.62f ? Ink.Hex("#FF5C7A") : Ink.Hex("#FFFFFF");
    }

    /// <summary>A team number in block figures, each bar outlined so it reads on any cloth.</summary>
    private static void Number(SKCanvas c, float cx, float cy, float h, string digits, SKColor colour, float o)
    {
        float w = h * 0.6f, gap = w * 0.4f;
        float x = cx - (digits.Length * w + (digits.Length - 1) * gap) / 2;
        using var under = Ink.Stroke(Ink.OutlineOf(colour == SKColors.White ? Ink.Hex("#3A3550") : colour), h * 0.34f, false);
        using var bar = Ink.Stroke(colour, h * 0.22f, false);
        foreach (char d in digits)
        {
            using var path = Digit(d, x, cy - h / 2, w, h);
            c.DrawPath(path, under);
            c.DrawPath(path, bar);
            x += w + gap;
        }
    }

    /// <summary>Seven bars: a top, upper left, upper right, middle, lower left, lower right, bottom.</summary>
    private static SKPath Digit(char d, float x, float y, float w, float h)
    {
        string on = d switch
        {
            '0' => "abcefg", '1' => "cf", '2' => "acdeg", '3' => "acdfg", '4' => "bcdf",
            '5' => "abdfg", '6' => "abdefg", '7' => "acf", '8' => "abcdefg", _ => "abcdfg",
        };
        float top = y + h, mid = y + h / 2;
        return Shapes.Build(b =>
        {
            void Bar(float x0, float y0, float x1, float y1) { b.MoveTo(x0, y0); b.LineTo(x1, y1); }
            if (on.Contains('a')) Bar(x, top, x + w, top);
            if (on.Contains('b')) Bar(x, top, x, mid);
            if (on.Contains('c')) Bar(x + w, top, x + w, mid);
            if (on.Contains('d')) Bar(x, mid, x + w, mid);
            if (on.Contains('e')) Bar(x, mid, x, y);
            if (on.Contains('f')) Bar(x + w, mid, x + w, y);
            if (on.Contains('g')) Bar(x, y, x + w, y);
        });
    }

    /// <summary>A trim colour that stands off the cloth: white on colour, a deeper tone on pale cloth.</summary>
    private static SKColor Accent(Fabric f)
    {
        float l = (f.Base.Red * 0.3f + f.Base.Green * 0.59f + f.Base.Blue * 0.11f) / 255f;
        return l > 0.8f ? Ink.Mix(f.Base, Ink.Hex("#E8739A"), 0.55f) : Ink.Hex("#FBF8F2");
    }
}

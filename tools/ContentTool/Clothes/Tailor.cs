using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>
/// The tailoring every garment gets on top of its fabric: folds where the body bends, seams where cloth is sewn,
/// and a trim that says its style at a glance (casual topstitching, elegant piping and sheen, cheeky contrast
/// piping, exotic gold dots, passionate gloss and glints). It works inside each piece's own outline, so nothing
/// it adds can reach past the piece, move a sprite's bounds or open a gap at the neck, waist, wrists or ankles.
/// </summary>
public static class Tailor
{
    /// <summary>The item being drawn: which body, which group, which style, which id.</summary>
    public sealed record Wearer(Rig Rig, string Group, string Style, int Id);

    [ThreadStatic] private static Wearer? _now;

    private static readonly HashSet<string> _upper = ["Tops", "Sweatshirts", "Jackets", "Dresses"];
    private static readonly HashSet<string> _lower = ["Pants", "Shorts"];
    private static readonly HashSet<string> _skirted = ["Dresses", "Skirts"];
    private static readonly HashSet<string> _legs = ["Socks", "Pantyhose"];
    private static readonly HashSet<string> _trimmed =
        ["Tops", "Sweatshirts", "Jackets", "Dresses", "Skirts", "Shorts", "Pants", "Shoes", "Hats", "Scarves", "Gloves", "Handbags", "Belts"];

    [ThreadStatic] private static List<BodiceCut>? _cuts;
    [ThreadStatic] private static List<(SKPath piece, Fabric fabric)>? _pieces;

    /// <summary>The item being drawn, if any.</summary>
    public static Wearer? Current => _now;

    /// <summary>
    /// Wraps an item's drawings so every garment piece they paint knows whom it is for; the front then gets its
    /// finish (collar, cuffs, hood, sport trim) over what the drawing painted.
    /// </summary>
    public static Art Dress(Art art, Wearer who) => new(
        art.Front == null ? null : c => With(who, () => { art.Front(c); Finish.Front(c, who, _cuts!, _pieces!); }),
        art.Back == null ? null : c => With(who, () => art.Back(c)));

    private static void With(Wearer who, Action draw)
    {
        var (before, cuts, pieces) = (_now, _cuts, _pieces);
        (_now, _cuts, _pieces) = (who, [], []);
        try { draw(); }
        finally { (_now, _cuts, _pieces) = (before, cuts, pieces); }
    }

    [ThreadStatic] private static bool _plain;

    /// <summary>Draws finishing pieces (collars, cuffs, hoods) without body folds or a list entry of their own.</summary>
    public static void Plain(Action draw)
    {
        bool before = _plain;
        _plain = true;
        try { draw(); }
        finally { _plain = before; }
    }

    /// <summary>
    /// Painted light, from the one light high on the viewer's left: a shaped shadow along the far side of each piece
    /// and a lit rim on the near side, and for the body's forms a shade down the right of each sleeve, leg and of the
    /// torso, a lit stripe down their left, and a shadow under the bust.
    /// </summary>
    public static void Light(SKCanvas c, SKPath piece, Fabric f)
    {
        var b = piece.Bounds;
        float size = MathF.Min(b.Width, b.Height);
        if (size < 0.04f) return;
        float d = Math.Clamp(size * 0.2f, 0.03f, 0.26f);
        var shade = Ink.Alpha(Ink.Darken(f.Base, 0.5f), 0.5f);
        var lit = Ink.Alpha(Ink.Lighten(f.Base, 0.75f), 0.32f);
        using (var away = Shapes.Minus(piece, Shapes.Translate(piece, -d, d * 0.6f)))
        using (var p = Ink.Blurred(shade, d * 0.22f))
            c.DrawPath(away, p);
        using (var toward = Shapes.Minus(piece, Shapes.Translate(piece, d * 0.5f, -d * 0.4f)))
        using (var p = Ink.Blurred(lit, d * 0.18f))
            c.DrawPath(toward, p);
        if (_now is not { } w || _plain || !Big(piece, 0.3f)) return;
        var r = w.Rig;
        bool upper = _upper.Contains(w.Group), lower = _lower.Contains(w.Group) || _legs.Contains(w.Group);
        if (!upper && !lower) return;
        using var shadePaint = Ink.Blurred(Ink.Alpha(Ink.Darken(f.Base, 0.5f), 0.4f), 0.025f);
        using var litPaint = Ink.Blurred(Ink.Alpha(Ink.Lighten(f.Base, 0.8f), 0.3f), 0.03f);
        foreach (int s in new[] { -1, 1 })
        {
            float rad = upper ? r.ArmRadii[0] : r.LegRadii[1];
            using var limb = r.LimbPart(upper, s, 0, 1, upper ? 0.12f : 0.14f);
            using (var far = Shapes.Minus(limb, Shapes.Translate(limb, -rad * 0.85f, 0))) c.DrawPath(far, shadePaint);
            using (var near = Shapes.Intersect(Shapes.Minus(limb, Shapes.Translate(limb, rad * 0.35f, 0)), Shapes.Translate(limb, rad * 0.7f, 0)))
                c.DrawPath(near, litPaint);
        }
        if (!upper) return;
        float topY = r.ShoulderY, bottomY = MathF.Max(b.Top, r.CrotchY - 0.6f);
        if (topY - bottomY < 0.3f) return;
        using var torso = r.Torso(topY, bottomY, 0.2f);
        using (var far = Shapes.Minus(torso, Shapes.Translate(torso, -r.WaistHalf * 0.5f, 0))) c.DrawPath(far, shadePaint);
        if (Wardrobe.IsKid(r)) return;
        // A soft shade under the bust, wider than a line so it reads as form and not as a seam.
        using var bustPaint = Ink.Blurred(Ink.Alpha(Ink.Darken(f.Base, 0.5f), 0.22f), 0.07f);
        foreach (int s in new[] { -1, 1 })
        {
            using var bust = Shapes.Ellipse(s * r.ChestHalf * 0.45f, r.ChestY - 0.02f, r.ChestHalf * 0.42f, 0.26f);
            using (var under = Shapes.Minus(bust, Shapes.Translate(bust, 0, 0.14f))) c.DrawPath(under, bustPaint);
        }
        using (var hi = Ink.Blurred(Ink.Alpha(SKColors.White, 0.22f), 0.06f))
            c.DrawOval(new SKRect(-r.ChestHalf * 0.75f, r.ChestY + 0.02f, -r.ChestHalf * 0.25f, r.ChestY + 0.2f), hi);
    }

    /// <summary>
    /// A motif printed on the garment being drawn (a heart, a star, a cloud, a patch): kept inside the outline of
    /// the largest piece painted so far and lit as the cloth is, its own far side shaded, the body's form across it
    /// (the torso's far side, the shade under the bust) and its details shaded with it.
    /// </summary>
    public static void Print(SKCanvas c, SKPath shape, SKColor color, float outline, Action<SKCanvas>? details = null)
    {
        var on = shape;
        if (_pieces is { Count: > 0 } pieces)
            on = Shapes.Intersect(shape, Inset(pieces.MaxBy(p => p.piece.Bounds.Width * p.piece.Bounds.Height).piece, outline * 1.6f));
        if (on.IsEmpty) return;
        Ink.Shaded(c, on, color, outline, drawOutline: false);
        c.Save();
        c.ClipPath(on, SKClipOperation.Intersect, true);
        details?.Invoke(c);
        Light(c, on, new Fabric(color));
        c.Restore();
        using var s = Ink.Stroke(Ink.OutlineOf(color), outline);
        c.DrawPath(on, s);
    }

    /// <summary>A bodice was cut for the item being drawn.</summary>
    public static void Noted(BodiceCut cut) => _cuts?.Add(cut);

    /// <summary>Folds and seams, drawn inside the piece's clip over its fabric and under its edge shade.</summary>
    public static void Folds(SKCanvas c, SKPath piece, Fabric f)
    {
        if (_now is not { } w || _plain || !Big(piece, 0.12f)) return;
        _pieces?.Add((piece, f));
        var r = w.Rig;
        float o = r.Outline;
        var b = piece.Bounds;
        if (_upper.Contains(w.Group)) Upper(c, r, f, o, w.Group == "Dresses" ? MathF.Max(b.Top, r.HipY) : b.Top);
        if (_skirted.Contains(w.Group)) Skirt(c, r, f, o, b);
        if (_lower.Contains(w.Group)) Trousers(c, r, f, o, w.Style);
        if (_legs.Contains(w.Group)) Legs(c, r, f, o, b, w.Group == "Socks");
        if (w.Group == "Shoes") Shoes(c, r, f, o, b, w.Style);
        if (w.Group == "Gloves") Fingers(c, r, f, o);
        if (w.Group == "Scarves") Drape(c, f, o, b);
    }

    /// <summary>The style's trim along the piece's edge, drawn after the edge shade and before the outline.</summary>
    public static void Trim(SKCanvas c, SKPath piece, Fabric f)
    {
        if (_now is not { } w || !_trimmed.Contains(w.Group) || !Big(piece, 0.22f)) return;
        float o = w.Rig.Outline;
        c.Save();
        c.ClipPath(piece, SKClipOperation.Intersect, true);
        switch (w.Style)
        {
            case "casual":
                Stitch(c, Inset(piece, o * 1.6f), f.Pattern == Pat.Denim ? Ink.Hex("#F5C46B") : Ink.Alpha(Ink.Lighten(f.Base, 0.6f), 0.9f), o * 0.38f);
                break;
            case "elegant":
                Piping(c, piece, Ink.Alpha(Ink.Lighten(f.Base, 0.45f), 0.85f), o * 1.5f);
                Sheen(c, piece, 0.2f);
                break;
            case "cheeky":
                Piping(c, piece, Ink.Alpha(Contrast(f.Base), 0.9f), o * 1.7f);
                Stitch(c, Inset(piece, o * 2.4f), Ink.Alpha(Contrast(f.Base), 0.7f), o * 0.3f);
                break;
            case "exotic":
                Dots(c, Inset(piece, o * 1.7f), Ink.Hex("#F2C14E"), o * 0.55f);
                using (var line = Ink.Stroke(Ink.Alpha(Ink.Hex("#C98A1E"), 0.7f), o * 0.25f))
                    c.DrawPath(Inset(piece, o * 2.8f), line);
                break;
            case "passionate":
                Sheen(c, piece, 0.3f);
                Glints(c, piece, w.Id, o);
                break;
        }
        c.Restore();
    }

    // ---- folds by body part ----

    private static void Upper(SKCanvas c, Rig r, Fabric f, float o, float bottom)
    {
        foreach (int s in new[] { -1, 1 })
        {
            // Drape from under the arm toward the middle of the chest.
            Crease(c, f, o, new SKPoint(s * (r.ChestHalf + 0.02f), r.ChestY + 0.04f), new SKPoint(s * r.ChestHalf * 0.78f, r.ChestY - 0.2f), new SKPoint(s * r.ChestHalf * 0.42f, r.ChestY - 0.44f));
            Crease(c, f, o * 0.8f, new SKPoint(s * (r.ChestHalf - 0.02f), r.ChestY - 0.22f), new SKPoint(s * r.ChestHalf * 0.8f, r.ChestY - 0.36f), new SKPoint(s * r.ChestHalf * 0.55f, r.ChestY - 0.56f));
            // Gathers at the waist, on the sides.
            for (int k = 0; k < 2; k++)
            {
                float y = r.WaistY + 0.08f - k * 0.16f;
                float x = s * (r.TorsoHalf(y) + 0.02f);
                Crease(c, f, o * 0.7f, new SKPoint(x, y), new SKPoint(x - s * 0.12f, y - 0.02f), new SKPoint(x - s * 0.26f, y + 0.03f));
            }
            // Creases across the elbow and bunching at the wrist; only sleeves long enough show them.
            foreach (var (t, n) in new[] { (0.5f, 2), (0.9f, 2) })
                for (int k = 0; k < n; k++)
                {
                    var (p, rad) = r.ArmAt(s, t + k * 0.045f);
                    Crease(c, f, o * 0.7f, new SKPoint(p.X - rad * 0.9f, p.Y + 0.04f), new SKPoint(p.X - rad * 0.1f, p.Y - 0.03f), new SKPoint(p.X + rad * 0.7f, p.Y + 0.02f));
                }
            // The side seam, and the seam round the armhole.
            var seam = new List<SKPoint>();
            for (float y = r.ChestY - 0.12f; y >= MathF.Max(bottom, r.CrotchY - 0.3f); y -= 0.1f) seam.Add(new SKPoint(s * (r.TorsoHalf(y) - 0.05f), y));
            if (seam.Count > 1) Seam(c, Shapes.Smooth(seam, close: false), f, o);
            var (sh, sr) = r.ArmAt(s, 0.06f);
            float ar = sr + 0.1f;
            using (var arc = Shapes.Build(pb => pb.AddArc(new SKRect(sh.X - ar, sh.Y - ar * 1.5f, sh.X + ar, sh.Y + ar * 1.2f), s > 0 ? 110 : 250, s > 0 ? 140 : -140)))
                Seam(c, arc, f, o);
        }
    }

    private static void Skirt(SKCanvas c, Rig r, Fabric f, float o, SKRect b)
    {
        float top = MathF.Min(b.Bottom, r.HipY + 0.05f), hem = b.Top;
        if (top - hem < 0.4f) return;
        float half = b.Width / 2;
        for (int k = -3; k <= 3; k++)
        {
            if (k == 0) continue;
            float x0 = k * r.HipHalf * 0.22f, x1 = k * half * 0.3f;
            var start = new SKPoint(x0, top);
            var mid = new SKPoint((x0 + x1) / 2 + k * 0.02f, (top + hem) / 2);
            var end = new SKPoint(x1, hem + 0.08f);
            Crease(c, f, o * 1.1f, start, mid, end, soft: true);
        }
        // A turned-up hem: a seam a little above the bottom edge.
        using var hemLine = Shapes.Build(pb => { pb.MoveTo(-half * 1.2f, hem + 0.12f); pb.QuadTo(0, hem + 0.02f, half * 1.2f, hem + 0.12f); });
        Seam(c, hemLine, f, o);
    }

    private static void Trousers(SKCanvas c, Rig r, Fabric f, float o, string style)
    {
        // The waistband's lower edge, the fly and the front pockets.
        using (var band = Shapes.Build(pb => { pb.MoveTo(-r.HipHalf - 0.2f, r.WaistY - 0.06f); pb.QuadTo(0, r.WaistY - 0.1f, r.HipHalf + 0.2f, r.WaistY - 0.06f); }))
            Seam(c, band, f, o);
        using (var fly = Shapes.Build(pb => { pb.MoveTo(0.1f, r.WaistY - 0.08f); pb.LineTo(0.1f, r.CrotchY + 0.28f); pb.QuadTo(0.1f, r.CrotchY + 0.1f, 0, r.CrotchY + 0.04f); }))
            Seam(c, fly, f, o);
        // Between the legs: where a wide or stretchy pair closes the gap, a shadow still parts the legs.
        var between = new List<SKPoint> { new(0, r.CrotchY + 0.02f) };
        for (float t = 0.12f; t <= 1.001f; t += 0.11f)
        {
            var (lp, _) = r.LegAt(-1, t);
            var (rp, _) = r.LegAt(1, t);
            between.Add(new SKPoint((lp.X + rp.X) / 2, (lp.Y + rp.Y) / 2));
        }
        using (var path = Shapes.Smooth(between, close: false))
        {
            using (var shade = Ink.Blurred(Ink.Alpha(Ink.Darken(f.Base, 0.55f), 0.55f), o * 0.5f, SKPaintStyle.Stroke, o * 1.3f))
                c.DrawPath(path, shade);
            using (var line = Ink.Stroke(Ink.Alpha(Ink.OutlineOf(f.Base), 0.8f), o * 0.45f))
                c.DrawPath(path, line);
        }
        foreach (int s in new[] { -1, 1 })
        {
            using (var pocket = Shapes.Build(pb => { pb.MoveTo(s * r.WaistHalf * 0.5f, r.WaistY - 0.08f); pb.QuadTo(s * r.WaistHalf * 0.75f, r.HipY + 0.05f, s * (r.HipHalf + 0.1f), r.HipY - 0.05f); }))
                Seam(c, pocket, f, o, strong: true);
            if (style is "casual" or "cheeky")
                using (var loop = Ink.Fill(Ink.Darken(f.Base, 0.22f)))
                    c.DrawRoundRect(new SKRect(s * r.WaistHalf * 0.72f - 0.035f, r.WaistY - 0.12f, s * r.WaistHalf * 0.72f + 0.035f, r.WaistY + 0.1f), 0.02f, 0.02f, loop);
            // Whiskers at the top of the thigh, creases behind the knee, bunching at the ankle.
            for (int k = 0; k < 3; k++)
            {
                float y = r.CrotchY + 0.1f - k * 0.14f;
                Crease(c, f, o * 0.7f, new SKPoint(s * 0.12f, y), new SKPoint(s * 0.3f, y + 0.05f), new SKPoint(s * (0.48f - k * 0.04f), y + 0.14f));
            }
            foreach (var (t, n) in new[] { (0.47f, 2), (0.88f, 3) })
                for (int k = 0; k < n; k++)
                {
                    var (p, rad) = r.LegAt(s, t + k * 0.035f);
                    Crease(c, f, o * 0.7f, new SKPoint(p.X - rad, p.Y + 0.03f), new SKPoint(p.X, p.Y - 0.04f), new SKPoint(p.X + rad, p.Y + 0.03f));
                }
            // The outer seam down the leg.
            var seam = new List<SKPoint>();
            for (float t = 0.08f; t <= 1.001f; t += 0.08f)
            {
                var (p, rad) = r.LegAt(s, t);
                seam.Add(new SKPoint(p.X + s * (rad - 0.02f), p.Y));
            }
            Seam(c, Shapes.Smooth(seam, close: false), f, o);
        }
    }

    private static void Legs(SKCanvas c, Rig r, Fabric f, float o, SKRect b, bool socks)
    {
        foreach (int s in new[] { -1, 1 })
        {
            // A sheen down the front of the shin, on the side the light comes from.
            var line = new List<SKPoint>();
            for (float t = 0.1f; t <= 1.001f; t += 0.1f)
            {
                var (p, rad) = r.LegAt(s, t);
                line.Add(new SKPoint(p.X - rad * 0.35f, p.Y));
            }
            using var sheen = Ink.Blurred(Ink.Alpha(SKColors.White, socks ? 0.16f : 0.26f), o * 0.9f, SKPaintStyle.Stroke, o * 2.2f);
            c.DrawPath(Shapes.Smooth(line, close: false), sheen);
        }
        if (!socks) return;
        // A ribbed cuff at the top of each sock.
        float top = b.Bottom;
        using var rib = Ink.Stroke(Ink.Alpha(Ink.Darken(f.Base, 0.3f), 0.45f), o * 0.3f);
        for (float x = b.Left; x < b.Right; x += 0.055f) c.DrawLine(x, top - 0.24f, x, top, rib);
        using var edge = Ink.Stroke(Ink.Alpha(Ink.Darken(f.Base, 0.3f), 0.5f), o * 0.4f);
        c.DrawLine(b.Left, top - 0.26f, b.Right, top - 0.26f, edge);
    }

    private static void Shoes(SKCanvas c, Rig r, Fabric f, float o, SKRect b, string style)
    {
        // The sole, with a light edge where it meets the upper.
        float sole = b.Top + MathF.Min(0.09f, b.Height * 0.2f);
        using (var p = Ink.Fill(Ink.Alpha(Ink.Darken(f.Base, 0.45f), 0.75f))) c.DrawRect(new SKRect(b.Left, b.Top, b.Right, sole), p);
        using (var p = Ink.Stroke(Ink.Alpha(Ink.Lighten(f.Base, 0.7f), 0.7f), o * 0.4f)) c.DrawLine(b.Left, sole + o * 0.2f, b.Right, sole + o * 0.2f, p);
        foreach (int s in new[] { -1, 1 })
        {
            var ankle = r.LegOf(s)[^1];
            // The toe catches the light.
            using (var p = Ink.Blurred(Ink.Alpha(SKColors.White, 0.45f), 0.03f))
                c.DrawOval(new SKRect(ankle.X + s * 0.04f - 0.14f, 0.1f, ankle.X + s * 0.04f, 0.18f), p);
            if (style != "casual") continue;
            // Laces across the instep of a trainer.
            using var lace = Ink.Stroke(Ink.Alpha(Ink.Lighten(f.Base, 0.85f), 0.95f), o * 0.5f);
            for (int k = 0; k < 2; k++)
            {
                float y = ankle.Y - 0.06f - k * 0.1f;
                c.DrawLine(ankle.X - 0.09f, y, ankle.X + 0.09f, y - 0.05f, lace);
                c.DrawLine(ankle.X + 0.09f, y, ankle.X - 0.09f, y - 0.05f, lace);
            }
        }
    }

    private static void Fingers(SKCanvas c, Rig r, Fabric f, float o)
    {
        foreach (int s in new[] { -1, 1 })
        {
            var h = r.HandOf(s);
            for (int k = -1; k <= 1; k++)
            {
                float x = h.X + k * r.HandRx * 0.45f;
                using var path = Shapes.Build(pb => { pb.MoveTo(x, h.Y - r.HandRy * 0.95f); pb.LineTo(x, h.Y - r.HandRy * 0.3f); });
                Seam(c, path, f, o);
            }
            // The cuff seam at the wrist.
            var (w, wr) = r.ArmAt(s, 0.97f);
            using var cuff = Shapes.Build(pb => { pb.MoveTo(w.X - wr - 0.05f, w.Y + 0.02f); pb.QuadTo(w.X, w.Y - 0.04f, w.X + wr + 0.05f, w.Y + 0.02f); });
            Seam(c, cuff, f, o);
        }
    }

    private static void Drape(SKCanvas c, Fabric f, float o, SKRect b)
    {
        for (int k = 1; k <= 3; k++)
        {
            float x = b.Left + b.Width * k / 4;
            Crease(c, f, o, new SKPoint(x - 0.05f, b.Bottom - 0.02f), new SKPoint(x + 0.04f, (b.Top + b.Bottom) / 2), new SKPoint(x - 0.02f, b.Top + 0.02f), soft: true);
        }
    }

    // ---- strokes ----

    /// <summary>A fold: a soft shadow with a thin lit edge beside it, toward the light on the upper left.</summary>
    private static void Crease(SKCanvas c, Fabric f, float width, SKPoint a, SKPoint m, SKPoint e, bool soft = false)
    {
        using var path = Shapes.Build(pb => { pb.MoveTo(a); pb.QuadTo(m, e); });
        using (var shade = Ink.Blurred(Ink.Alpha(Ink.Darken(f.Base, 0.5f), soft ? 0.26f : 0.34f), width * (soft ? 0.9f : 0.45f), SKPaintStyle.Stroke, width * (soft ? 1.6f : 1f)))
            c.DrawPath(path, shade);
        c.Save();
        c.Translate(-width * 0.7f, width * 0.7f);
        using (var lit = Ink.Blurred(Ink.Alpha(SKColors.White, soft ? 0.16f : 0.22f), width * 0.3f, SKPaintStyle.Stroke, width * 0.6f))
            c.DrawPath(path, lit);
        c.Restore();
    }

    private static void Seam(SKCanvas c, SKPath path, Fabric f, float o, bool strong = false)
    {
        using (var p = Ink.Stroke(Ink.Alpha(Ink.Darken(f.Base, 0.4f), strong ? 0.7f : 0.5f), o * (strong ? 0.45f : 0.35f)))
            c.DrawPath(path, p);
        c.Save();
        c.Translate(-o * 0.3f, o * 0.3f);
        using (var p = Ink.Stroke(Ink.Alpha(Ink.Lighten(f.Base, 0.5f), 0.35f), o * 0.25f))
            c.DrawPath(path, p);
        c.Restore();
    }

    private static void Stitch(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = Ink.Stroke(color, width, false);
        p.PathEffect = SKPathEffect.CreateDash([width * 3.2f, width * 2.4f], 0);
        c.DrawPath(path, p);
    }

    private static void Dots(SKCanvas c, SKPath path, SKColor color, float size)
    {
        using var p = Ink.Stroke(color, size);
        p.PathEffect = SKPathEffect.CreateDash([0.001f, size * 2.2f], 0);
        c.DrawPath(path, p);
    }

    /// <summary>A band of another colour along the inside of the edge (the outer half of the stroke is clipped away).</summary>
    private static void Piping(SKCanvas c, SKPath piece, SKColor color, float width)
    {
        using var p = Ink.Stroke(color, width * 2);
        c.DrawPath(piece, p);
    }

    /// <summary>A soft diagonal gleam from the upper left, as satin and patent catch the light.</summary>
    private static void Sheen(SKCanvas c, SKPath piece, float alpha)
    {
        var b = piece.Bounds;
        float cx = b.MidX - b.Width * 0.18f, cy = b.MidY + b.Height * 0.12f;
        c.Save();
        c.RotateDegrees(-35, cx, cy);
        float len = MathF.Max(b.Width, b.Height) * 0.7f, thick = MathF.Max(0.05f, MathF.Min(b.Width, b.Height) * 0.09f);
        using var p = Ink.Blurred(Ink.Alpha(SKColors.White, alpha), thick * 0.8f);
        c.DrawOval(new SKRect(cx - thick, cy - len / 2, cx + thick, cy + len / 2), p);
        c.Restore();
    }

    private static void Glints(SKCanvas c, SKPath piece, int id, float o)
    {
        var b = piece.Bounds;
        var rnd = new Random(id * 7919 + (int)(b.Width * 1000));
        int want = Math.Clamp((int)(b.Width * b.Height * 2.5f), 2, 7), placed = 0;
        for (int tries = 0; tries < 60 && placed < want; tries++)
        {
            float x = b.Left + (float)rnd.NextDouble() * b.Width, y = b.Top + (float)rnd.NextDouble() * b.Height;
            if (!piece.Contains(x, y)) continue;
            float size = o * (1.3f + (float)rnd.NextDouble() * 1.4f);
            using var p = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
            c.DrawPath(Shapes.Star(x, y, size, size * 0.22f, 4, 0), p);
            placed++;
        }
    }

    private static SKColor Contrast(SKColor c)
    {
        float l = (c.Red * 0.3f + c.Green * 0.59f + c.Blue * 0.11f) / 255f;
        return l > 0.7f ? Ink.Hex("#FF5FA8") : Ink.Hex("#FFFFFF");
    }

    /// <summary>The piece's outline moved inward by d.</summary>
    private static SKPath Inset(SKPath piece, float d)
    {
        using var paint = Ink.Stroke(SKColors.Black, d * 2);
        using var builder = new SKPathBuilder();
        paint.GetFillPath(piece, builder);
        using var band = builder.Detach();
        return Shapes.Minus(piece, band);
    }

    private static bool Big(SKPath p, float min) => p.Bounds.Width > min && p.Bounds.Height > min;
}

/*
 * Builds the hair art for a doll: Hair picks a style by number, asking Default first for a model's
 * own version, and Style packs the choice into an Art of two drawing callbacks, front and back.
 * Nothing is painted until those callbacks run. The front one shapes a cap, casts its shadow on
 * the face, paints the hair and then any ornaments; the back one paints whatever hangs behind the
 * body, often through Mass. Cap, Mass and Braid all finish in Strands, which gives hair its
 * colour, lines, gloss and outline. World y points up and x = 0 is the middle of the head, so
 * paired parts are drawn by looping s over -1 and 1.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>Hair: a front sprite (cap, fringe, locks over the face and shoulders) and a back sprite behind the body.</summary>
public static class HairArt
{
    /// <summary>
    /// Names the hairline, which Cap turns into the opening it cuts for the face. Middle has no arm
    /// of its own there and takes the default one, so a new value without an arm would also look
    /// like a middle part.
    /// </summary>
    enum Fringe { Blunt, Side, Middle, Pixie, Swept, Up }

    static SKColor H(string s) => Ink.Hex(s);

    /// <summary>
    /// Returns the art for one hair number on this rig. Numbers outside 1 to 13 give the
    /// Body.Missing art instead of throwing.
    /// </summary>
    public static Art Hair(Rig r, int id)
    {
        // Heights at which hair ends, each but the hip set a little below its joint. They are
        // passed on as endY, where a smaller value means longer hair.
        float shoulders = r.ShoulderY - 0.3f, chest = r.ChestY - 0.3f, waist = r.WaistY - 0.2f, hip = r.HipY;
        // Only numbers 1 to 3 can be overridden per model. When Default returns null the switch
        // below supplies the general style, as happens for number 2 on DollModel2.
        if (id <= 3 && Default(r, id) is Art own) return own;
        return id switch
        {
            1 => Style(r, H("#2A2230"), Fringe.Blunt, back: c => Mass(c, r, H("#2A2230"), shoulders, 1.15f, false), locks: (shoulders + 0.1f, 0.22f)),
            2 => Style(r, H("#8A4B2A"), Fringe.Side, back: c =>
            {
                // The short mass comes first so that the ponytail overlaps it within the back
                // sprite.
                Mass(c, r, H("#8A4B2A"), r.EarY - 0.2f, 1.05f, true);
                // The tail's root at 0.7 of the head's half width sits behind the gold clasp,
                // which spans 0.62 to 0.92 in the front sprite. Move the two together or the root
                // will show.
                var tail = Shapes.Limb([new SKPoint(r.HeadRx * 0.7f, r.EarY - 0.5f), new SKPoint(r.HeadRx * 1.2f, r.ShoulderY - 0.2f), new SKPoint(r.HeadRx * 1.05f, r.ChestY - 0.4f)], [0.22f, 0.26f, 0.1f]);
                Strands(c, tail, H("#8A4B2A"), r.Outline);
            }, extra: c => Ink.Shaded(c, Shapes.RoundRect(r.HeadRx * 0.62f, r.EarY - 0.62f, r.HeadRx * 0.92f, r.EarY - 0.46f, 0.05f), H("#F2C14E"), r.Outline * 0.7f)),
            3 => Style(r, H("#3A2418"), Fringe.Middle, curly: true, back: c =>
            {
                // Strands must be told curly as well as given a curly shape: the flag swaps
                // straight strand lines for small rings and the long glints for crescents.
                foreach (int s in new[] { -1, 1 })
                    Strands(c, Curly(s * r.HeadRx * 0.95f, r.HeadTop - 0.2f, r.HeadRx * 0.55f), H("#3A2418"), r.Outline, curly: true);
            }),
            4 => Style(r, H("#E8C063"), Fringe.Up, back: c => Strands(c, Shapes.Circle(0, r.HeadTop + 0.15f, r.HeadRx * 0.45f), H("#E8C063"), r.Outline),
                extra: c => { foreach (int s in new[] { -1, 1 }) Strands(c, Lock(r, s, r.HeadRx * 0.82f, r.ChinY - 0.2f, 0.07f, true), H("#E8C063"), r.Outline); }),
            5 => Style(r, H("#FF7FBF"), Fringe.Blunt, back: c =>
            {
                foreach (int s in new[] { -1, 1 })
                {
                    // Each pigtail starts at the height of its star, HeadY + 0.3, and almost the
                    // same x, so the star in the front sprite covers the place where it is tied.
                    var tail = Shapes.Limb([new SKPoint(s * r.HeadRx * 0.85f, r.HeadY + 0.3f), new SKPoint(s * r.HeadRx * 1.45f, r.EarY - 0.3f), new SKPoint(s * r.HeadRx * 1.35f, r.ChestY)], [0.2f, 0.3f, 0.12f]);
                    Strands(c, tail, H("#FF7FBF"), r.Outline);
                }
            }, extra: c =>
            {
                foreach (int s in new[] { -1, 1 }) Ink.Shaded(c, Shapes.Star(s * r.HeadRx * 0.88f, r.HeadY + 0.3f, 0.17f, 0.08f), H("#FFD84D"), r.Outline * 0.7f);
            }),
            6 => Style(r, H("#1FC2B8"), Fringe.Side, back: c => Mass(c, r, H("#1FC2B8"), r.EarY - 0.3f, 1.05f, false), extra: c =>
            {
                // This braid is passed as extra, not back, so it belongs to the front sprite and
                // falls over the shoulder and chest down to the hip.
                var pts = new List<SKPoint> { new(r.HeadRx * 0.6f, r.EarY), new(r.ShoulderHalf * 0.7f, r.ShoulderY - 0.2f), new(r.ChestHalf * 0.55f, r.WaistY), new(r.ChestHalf * 0.5f, r.HipY) };
                Braid(c, pts, 0.17f, H("#1FC2B8"), r.Outline, H("#B07A3E"));
            }),
            7 => Style(r, H("#C8283A"), Fringe.Side, back: c => Mass(c, r, H("#C8283A"), waist, 1.35f, true), locks: (chest, 0.3f)),
            8 => Style(r, H("#B07A3E"), Fringe.Up, back: c =>
            {
                Strands(c, Shapes.Circle(0, r.HeadTop + 0.25f, r.HeadRx * 0.5f), H("#B07A3E"), r.Outline);
            }, extra: c => Wisps(c, r, H("#B07A3E"))),
            9 => Style(r, H("#EDE6D6"), Fringe.Swept, waves: true, back: c => Mass(c, r, H("#EDE6D6"), r.ChinY + 0.1f, 1.08f, true)),
            10 => Style(r, H("#A98BFF"), Fringe.Middle, gradient: H("#7FC8FF"), back: c => Mass(c, r, H("#A98BFF"), hip, 1.45f, true, H("#7FC8FF")), locks: (waist, 0.32f)),
            11 => Style(r, H("#1E1A24"), Fringe.Blunt, back: c => Mass(c, r, H("#1E1A24"), waist, 1.2f, false), locks: (r.ChinY - 0.05f, 0.2f)),
            12 => Style(r, H("#C8602E"), Fringe.Pixie, back: null),
            13 => Style(r, H("#2E1E16"), Fringe.Middle, back: c => Braids(c, r, H("#2E1E16"), waist), extra: c =>
            {
                foreach (int s in new[] { -1, 1 })
                    Braid(c, [new(s * r.HeadRx * 0.8f, r.EarY), new(s * r.HeadRx * 0.95f, r.ShoulderY - 0.1f), new(s * r.ChestHalf * 0.8f, r.ChestY - 0.4f)], 0.1f, H("#2E1E16"), r.Outline, H("#E7B94A"));
            }),
            _ => Body.Missing(r),
        };
    }

    /// <summary>
    /// The first three hairs of each model are the characters' own, so each of the nine girls has a style of
    /// her own: the little girls playful, the teens sporty, the young women grown-up.
    /// </summary>
    static Art? Default(Rig r, int id)
    {
        // Same levels as in Hair, without the hip, since no style here reaches that far. Keep the
        // two sets in step, or a model's own style and the general one will end at different
        // heights.
        float shoulders = r.ShoulderY - 0.3f, chest = r.ChestY - 0.3f, waist = r.WaistY - 0.2f;
        SKColor black = H("#2A2230"), blonde = H("#E2AE55"), brown = H("#3A2418"), auburn = H("#9A4A26"), honey = H("#C98F4A");
        // Matches on model name and number together. A null result is a valid answer that sends
        // Hair to its general style, so a model not named here still gets hair.
        return (r.Model, id) switch
        {
            // Space buns with red bobbles and a chin-length bob.
            ("DollModel1", 1) => Style(r, black, Fringe.Blunt, back: c =>
            {
                // The bob goes down before the buns, which then overlap it. The bobbles wait for
                // extra because the front cap would otherwise hide them.
                Mass(c, r, black, r.ChinY + 0.05f, 1.12f, false);
                foreach (int s in new[] { -1, 1 }) Strands(c, Shapes.Circle(s * r.HeadRx * 0.62f, r.HeadTop - 0.05f, r.HeadRx * 0.36f), black, r.Outline);
            }, extra: c => { foreach (int s in new[] { -1, 1 }) Paint.Button(c, s * r.HeadRx * 0.45f, r.HeadTop - 0.3f, 0.09f, H("#E8384F"), r.Outline * 0.7f); }),
            // Blonde pigtails tied with blue bows.
            ("DollModel1", 2) => Style(r, blonde, Fringe.Side, back: c =>
            {
                foreach (int s in new[] { -1, 1 })
                {
                    // The tail's root and the bow share the height EarY + 0.2, so the knot in the
                    // front sprite sits over the join.
                    var tail = Shapes.Limb([new SKPoint(s * r.HeadRx * 0.9f, r.EarY + 0.2f), new SKPoint(s * r.HeadRx * 1.35f, r.ChinY), new SKPoint(s * r.HeadRx * 1.2f, r.ShoulderY - 0.5f)], [0.2f, 0.28f, 0.1f]);
                    Strands(c, tail, blonde, r.Outline);
                }
            }, extra: c => { foreach (int s in new[] { -1, 1 }) Bow(c, s * r.HeadRx * 0.95f, r.EarY + 0.2f, 0.2f, H("#5CA8F0"), r.Outline * 0.7f); }),
            // Curly puffs (the general curly style, with a sunny headband).
            ("DollModel1", 3) => Style(r, brown, Fringe.Middle, curly: true, back: c =>
            {
                foreach (int s in new[] { -1, 1 })
                    Strands(c, Curly(s * r.HeadRx * 0.95f, r.HeadTop - 0.2f, r.HeadRx * 0.55f), brown, r.Outline, curly: true);
            }, extra: c => Band(c, r, H("#FFC83D"))),
            // Long straight hair with a blunt fringe and a star clip.
            ("DollModel2", 1) => Style(r, black, Fringe.Blunt, back: c => Mass(c, r, black, chest, 1.15f, false), locks: (shoulders + 0.1f, 0.22f),
                extra: c => Ink.Shaded(c, Shapes.Star(-r.HeadRx * 0.7f, r.BrowY + 0.35f, 0.16f, 0.08f), H("#FFD84D"), r.Outline * 0.7f)),
            // A high curly puff with a coral band.
            ("DollModel2", 3) => Style(r, brown, Fringe.Up, curly: true, back: c =>
                Strands(c, Curly(0, r.HeadTop + 0.25f, r.HeadRx * 0.62f), brown, r.Outline, curly: true), extra: c => Band(c, r, H("#FF7A66"))),
            // Sleek hair to the waist with a middle part.
            ("DollModel3", 1) => Style(r, black, Fringe.Middle, back: c => Mass(c, r, black, waist, 1.22f, false), locks: (chest, 0.24f)),
            // Honey waves to the chest with a swept fringe.
            ("DollModel3", 2) => Style(r, honey, Fringe.Side, back: c => Mass(c, r, honey, chest, 1.3f, true), locks: (chest + 0.3f, 0.26f)),
            // Big soft curls to the shoulders.
            ("DollModel3", 3) => Style(r, H("#4A2C1C"), Fringe.Middle, curly: true, back: c =>
            {
                // The five curly shapes are merged before painting, so Strands draws one outline
                // round the whole cloud. Painted one by one, each would show its own outline and
                // gloss band inside the hair.
                var cloud = Curly(0, r.HeadTop - 0.3f, r.HeadRx * 1.05f);
                foreach (int s in new[] { -1, 1 })
                {
                    cloud = Shapes.Union(cloud, Curly(s * r.HeadRx * 1.1f, r.HeadY - 0.4f, r.HeadRx * 0.6f));
                    cloud = Shapes.Union(cloud, Curly(s * r.HeadRx * 1.05f, shoulders + 0.2f, r.HeadRx * 0.45f));
                }
                Strands(c, cloud, H("#4A2C1C"), r.Outline, curly: true);
            }),
            ("DollModel2", 2) => null,
            _ => null,
        };
    }

    /// <summary>
    /// Two triangles meet at (x, y) and the knot is painted last to cover their shared point. The
    /// bow spans size to either side and 0.6 of size above and below.
    /// </summary>
    static void Bow(SKCanvas c, float x, float y, float size, SKColor color, float o)
    {
        foreach (int s in new[] { -1, 1 })
            Ink.Shaded(c, Shapes.Poly([new SKPoint(x, y), new SKPoint(x + s * size, y + size * 0.6f), new SKPoint(x + s * size, y - size * 0.6f)]), color, o);
        Paint.Button(c, x, y, size * 0.3f, Ink.Darken(color, 0.15f), o);
    }

    /// <summary>A headband over the crown, just behind the fringe.</summary>
    static void Band(SKCanvas c, Rig r, SKColor color)
    {
        // Because y points up, the angles from 20 to 160 degrees run over the top of the oval, not
        // under it, leaving the band open below.
        using var arc = Shapes.Build(b => b.AddArc(new SKRect(-r.HeadRx * 1.02f, r.HeadY - r.HeadRy * 0.75f, r.HeadRx * 1.02f, r.HeadTop + 0.02f), 20, 140));
        // Three strokes follow one arc, widest first. The 0.13 colour over the 0.19 outline leaves
        // a 0.03 rim on each side, and the thin white line adds the shine; another order would
        // bury the narrower strokes.
        using var p = Ink.Stroke(Ink.OutlineOf(color), 0.19f, round: false);
        c.DrawPath(arc, p);
        using var q = Ink.Stroke(color, 0.13f, round: false);
        c.DrawPath(arc, q);
        using var h = Ink.Stroke(Ink.Alpha(SKColors.White, 0.5f), 0.03f, round: false);
        c.DrawPath(arc, h);
    }

    /// <summary>
    /// Wraps a style's options into an Art. The shapes are worked out inside the front callback, so
    /// they are rebuilt at each drawing. A null back means the style has no back drawing, as with
    /// the pixie cut, and locks, when given, holds the end height and width of the face locks.
    /// </summary>
    static Art Style(Rig r, SKColor color, Fringe fringe, Action<SKCanvas>? back, (float y, float w)? locks = null, Action<SKCanvas>? extra = null,
        bool curly = false, bool waves = false, SKColor? gradient = null) =>
        new(c =>
        {
            // The locks are joined to the cap before anything is painted, so the shadow, the gloss
            // and the outline treat them as one piece of hair with no seam at the temple.
            var cap = Cap(r, fringe);
            if (locks is (float y, float w))
                foreach (int s in new[] { -1, 1 }) cap = Shapes.Union(cap, Lock(r, s, r.HeadRx * 0.8f, y, w, false));
            // The hair's soft shadow on the forehead and temples just under it, kept on the skin of the face.
            PaintedLight.Cast(c, cap, Shapes.Intersect(r.HeadShape(), Shapes.Rect(-4, r.EyeY, 4, r.HeadTop)), 0.1f, Ink.Hex("#6A2448").WithAlpha(95));
            // Painted after the shadow, so the hair covers whatever part of the shadow falls under
            // it.
            Strands(c, cap, color, r.Outline, curly, gradient);
            if (waves)
                using (var p = Ink.Stroke(Ink.Darken(color, 0.3f), r.Outline * 0.8f))
                    for (int k = 0; k < 3; k++)
                        c.DrawArc(new SKRect(-r.HeadRx * 0.9f + k * 0.55f, r.HeadY + 0.45f, -r.HeadRx * 0.4f + k * 0.55f, r.HeadY + 0.8f), 180, 180, false, p);
            // Ornaments come last to lie on top of the finished hair.
            extra?.Invoke(c);
        }, back);

    /// <summary>The hair covering the top of the head, cut by the hairline of the fringe.</summary>
    static SKPath Cap(Rig r, Fringe fringe)
    {
        // The outline comes from the rig's head shape with a 0.12 margin, then is stretched 5
        // percent sideways about x = 0, so it stays centred and its heights do not change.
        var head = Shapes.Transform(r.HeadShape(0.12f), SKMatrix.CreateScale(1.05f, 1, 0, r.HeadY));
        float top = r.HeadY + r.HeadRy;
        // The shape to be removed, not the hair itself. Each one starts a full unit below the
        // chin, so only its upper edge matters as the hairline. In Side, for example, that edge is
        // highest at -0.5 of the head's half width and drops to the brow at +0.82, which sweeps
        // the fringe across from a parting on the left.
        SKPath face = fringe switch
        {
            Fringe.Blunt => Shapes.Rect(-r.HeadRx * 0.82f, r.ChinY - 1, r.HeadRx * 0.82f, r.BrowY + 0.1f),
            Fringe.Side => Shapes.Smooth([new SKPoint(-r.HeadRx * 0.8f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.8f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.82f, r.BrowY),
                new SKPoint(r.HeadRx * 0.3f, r.BrowY + 0.25f), new SKPoint(-r.HeadRx * 0.5f, top - 0.32f), new SKPoint(-r.HeadRx * 0.82f, r.BrowY + 0.2f)]),
            Fringe.Swept => Shapes.Smooth([new SKPoint(-r.HeadRx * 0.8f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.8f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.84f, r.BrowY + 0.25f),
                new SKPoint(0, r.BrowY + 0.12f), new SKPoint(-r.HeadRx * 0.6f, top - 0.3f), new SKPoint(-r.HeadRx * 0.84f, r.BrowY + 0.25f)]),
            Fringe.Pixie => Shapes.Smooth([new SKPoint(-r.HeadRx * 0.8f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.8f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.86f, r.EarY + 0.1f),
                new SKPoint(r.HeadRx * 0.5f, r.BrowY + 0.1f), new SKPoint(-r.HeadRx * 0.2f, r.BrowY + 0.05f), new SKPoint(-r.HeadRx * 0.86f, r.EarY + 0.2f)]),
            Fringe.Up => Shapes.Smooth([new SKPoint(-r.HeadRx * 0.82f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.82f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.86f, r.BrowY + 0.2f),
                new SKPoint(0, top - 0.22f), new SKPoint(-r.HeadRx * 0.86f, r.BrowY + 0.2f)]),
            _ => Shapes.Smooth([new SKPoint(-r.HeadRx * 0.8f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.8f, r.ChinY - 1), new SKPoint(r.HeadRx * 0.85f, r.BrowY + 0.1f),
                new SKPoint(r.HeadRx * 0.3f, top - 0.3f), new SKPoint(0, top - 0.25f), new SKPoint(-r.HeadRx * 0.3f, top - 0.3f), new SKPoint(-r.HeadRx * 0.85f, r.BrowY + 0.1f)]),
        };
        var cap = Shapes.Minus(head, face);
        // The cap is kept only above this height. The pixie cut ends 0.2 below the ear line and
        // the rest 0.05 above it; longer hair in front has to come from the locks.
        float cut = fringe == Fringe.Pixie ? r.EarY - 0.2f : r.EarY + 0.05f;
        cap = Shapes.Intersect(cap, Shapes.Rect(-4, cut, 4, top + 1));
        return cap;
    }

    /// <summary>A lock of hair falling by the face from the temple to endY.</summary>
    static SKPath Lock(Rig r, int s, float x, float endY, float width, bool thin)
    {
        float w = thin ? width : width;
        // Three points from temple to tip, drifting outward and then slightly back in. The width
        // swells to 1.1 of w beside the cheek and narrows to half at the end. s mirrors the lock
        // to the other side.
        return Shapes.Limb([new SKPoint(s * (x + w * 0.4f), r.EarY + 0.35f), new SKPoint(s * (x + w * 0.7f), r.EarY - 0.3f), new SKPoint(s * (x + w * 0.5f), endY)], [w, w * 1.1f, w * 0.5f]);
    }

    /// <summary>The long hair behind the body: from the top of the head down to endY.</summary>
    static void Mass(SKCanvas c, Rig r, SKColor color, float endY, float widthFactor, bool wavy, SKColor? gradient = null)
    {
        // Two half widths shape the mass: w beside the head, the same for all styles, and wb
        // further down, set by widthFactor. Above 1.12 the hair flares outward below the head.
        float w = r.HeadRx * 1.12f, wb = r.HeadRx * widthFactor;
        // The points form one loop: crown, down the right side, along the hem to the left, and
        // back up. The order matters because the curve joins them in turn, so hem points must run
        // from right to left.
        var pts = new List<SKPoint>
        {
            new(0, r.HeadTop + 0.12f), new(w * 0.85f, r.HeadTop - 0.2f), new(w, r.HeadY),
            new(wb, (r.HeadY + endY) / 2), new(wb * 0.95f, endY + 0.15f),
        };
        if (wavy)
        {
            // A wavy hem needs only three points: two dips to 0.1 below endY with a rise to 0.05
            // above it between them.
            pts.Add(new SKPoint(wb * 0.5f, endY - 0.1f));
            pts.Add(new SKPoint(0, endY + 0.05f));
            pts.Add(new SKPoint(-wb * 0.5f, endY - 0.1f));
        }
        else
        {
            // Straight hair ends in locks: soft points with a notch between each.
            for (int k = 0; k < 5; k++)
            {
                // Five tips from right to left, 0.36 of wb apart. With wb = 1 they land at 0.78,
                // 0.42, 0.06, -0.30 and -0.66, in turn 0.06 and 0.11 below endY. The four notches
                // lie between them, 0.12 above endY.
                float x = wb * (0.72f - k * 0.36f);
                pts.Add(new SKPoint(x + wb * 0.06f, endY - 0.06f - (k % 2) * 0.05f));
                if (k < 4) pts.Add(new SKPoint(x - wb * 0.12f, endY + 0.12f));
            }
        }
        pts.AddRange(new SKPoint[] { new(-wb * 0.95f, endY + 0.15f), new(-wb, (r.HeadY + endY) / 2), new(-w, r.HeadY), new(-w * 0.85f, r.HeadTop - 0.2f) });
        // The back hair is painted slightly darker than the cap so that it recedes behind the
        // face. A gradient colour is passed on as it is.
        Strands(c, Shapes.Smooth(pts), Ink.Darken(color, 0.08f), r.Outline, false, gradient);
    }

    /// <summary>
    /// A disc with ten bumps round its rim, one every 36 degrees. Bump centres lie at 0.92 of rad
    /// and their radius is 0.28, so the shape reaches 1.2 times rad. Neighbouring centres are about
    /// 0.57 of rad apart, just over a bump's width of 0.56, which keeps a notch between them.
    /// </summary>
    static SKPath Curly(float x, float y, float rad)
    {
        var p = Shapes.Circle(x, y, rad);
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.PI * 2 / 10;
            p = Shapes.Union(p, Shapes.Circle(x + MathF.Cos(a) * rad * 0.92f, y + MathF.Sin(a) * rad * 0.92f, rad * 0.28f));
        }
        return p;
    }

    /// <summary>
    /// Lays nine overlapping links along a curve through pts, from first point to last, each
    /// painted as its own piece of hair. pts must hold at least two points, or the segment index
    /// below turns negative.
    /// </summary>
    static void Braid(SKCanvas c, IReadOnlyList<SKPoint> pts, float w, SKColor color, float o, SKColor bead)
    {
        int n = 9;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            // Splits t into a curve segment and a position within it. With four points, t = 0.5
            // gives 1.5: segment 1, halfway. At t = 1 the product is 3, which is no segment, so it
            // is held at 2 and the position becomes 1, the very end.
            int seg = Math.Min((int)(t * (pts.Count - 1)), pts.Count - 2);
            var p = Shapes.CatmullPoint(pts, seg, t * (pts.Count - 1) - seg);
            // Links shrink to 0.65 of w by the tip, and alternate links shift left and right by
            // 0.15 of their size to give the plaited look.
            float ww = w * (1 - t * 0.35f);
            var link = Shapes.Ellipse(p.X + (i % 2 == 0 ? -ww * 0.15f : ww * 0.15f), p.Y, ww, ww * 1.1f);
            Strands(c, link, color, o);
            // Beads fall on links 1, 4 and 7, on the curve itself and not on the shifted link.
            if (i % 3 == 1) Paint.Button(c, p.X, p.Y, ww * 0.28f, bead, o * 0.6f);
        }
    }

    /// <summary>
    /// Draws nine thin braids fanning out below the head, over a short mass that fills the gaps
    /// between them down to the shoulders. endY has to lie below HeadY for the plait marks to
    /// appear.
    /// </summary>
    static void Braids(SKCanvas c, Rig r, SKColor color, float endY)
    {
        Mass(c, r, color, r.ShoulderY, 1.1f, false);
        for (int k = -4; k <= 4; k++)
        {
            float x = k * r.HeadRx * 0.27f;
            using var p = Ink.Stroke(Ink.Darken(color, 0.05f), 0.13f);
            c.DrawLine(x, r.HeadY, x * 1.25f, endY, p);
            using var s = Ink.Stroke(Ink.Lighten(color, 0.25f), 0.02f);
            // The marks follow the slanted braid: the factor grows from 1 at HeadY to 1.25 at
            // endY, matching the line drawn above. Halfway down it is 1.125. If the 1.25 there
            // changes, the 0.25 here must change with it.
            for (float y = r.HeadY; y > endY; y -= 0.16f) c.DrawLine(x * (1 + 0.25f * (r.HeadY - y) / (r.HeadY - endY)) - 0.05f, y, x * (1 + 0.25f * (r.HeadY - y) / (r.HeadY - endY)) + 0.05f, y - 0.08f, s);
        }
    }

    static void Wisps(SKCanvas c, Rig r, SKColor color)
    {
        using var p = Ink.Stroke(Ink.Darken(color, 0.1f), r.Outline * 1.2f);
        // The start angles differ so that both arcs bow away from the face: the right one climbs
        // from the bottom through the outer side, the left one descends from the top through its
        // own outer side.
        foreach (int s in new[] { -1, 1 })
            c.DrawArc(new SKRect(s * r.HeadRx * 0.8f - 0.12f, r.EarY - 0.3f, s * r.HeadRx * 0.8f + 0.12f, r.EarY + 0.4f), s > 0 ? 270 : 90, 160, false, p);
    }

    /// <summary>
    /// The glossy band of light across the hair a third of the way down: a soft ribbon and, on it, a row of
    /// tapered glints, one per lock, brightest on the side toward the light.
    /// </summary>
    static void GlossBand(SKCanvas c, SKRect b, SKColor color, bool curly)
    {
        // World y is up: the rect's Bottom is the top of the hair.
        float top = b.Bottom, y0 = top - MathF.Min(b.Height * 0.3f, 0.55f), half = b.Width / 2, sag = MathF.Min(0.28f, b.Height * 0.12f);
        // Height of the gloss at x. The band arches gently: it stands 0.3 of sag above y0 in the
        // middle and the same amount below it at both edges, following the roundness of the head.
        float Y(float x) { float u = (x - b.MidX) / half; return y0 + sag * (1 - u * u) * 0.6f - sag * 0.3f; }
        float strength = curly ? 0.5f : 1f;
        using (var ribbon = Shapes.Build(pb =>
        {
            pb.MoveTo(b.Left, Y(b.Left));
            for (int k = 1; k <= 16; k++) { float x = b.Left + b.Width * k / 16; pb.LineTo(x, Y(x)); }
        }))
        using (var p = Ink.Stroke(Ink.Alpha(Ink.Lighten(color, 0.5f), 0.2f * strength), MathF.Min(0.17f, b.Height * 0.12f)))
            c.DrawPath(ribbon, p);
        // The seed comes from the shape's bounds, so the same hair gets the same glints at every
        // drawing. Moving or resizing the shape changes the pattern.
        var rnd = new Random((int)(b.Left * 997 + b.Bottom * 131));
        var glint = Ink.Lighten(color, 0.78f);
        if (curly)
        {
            // Curls shine as little crescents on the side of each curl toward the light.
            for (float x = b.Left + 0.05f; x < b.Right; x += 0.11f + (float)rnd.NextDouble() * 0.04f)
            {
                // u runs from 0 at the left edge to 1 at the right, and the opacity falls with it
                // from 0.7 to 0.25, so the light seems to come from the left.
                float u = (x - b.Left) / b.Width, y = Y(x) + ((float)rnd.NextDouble() - 0.5f) * 0.12f, rad = 0.05f + (float)rnd.NextDouble() * 0.025f;
                using var p = Ink.Stroke(Ink.Alpha(glint, 0.7f - 0.45f * u), rad * 0.45f);
                // With y up, 100 to 180 degrees is the upper left of the circle, the side facing
                // the light.
                c.DrawArc(new SKRect(x - rad, y - rad, x + rad, y + rad), 100, 80, false, p);
            }
            return;
        }
        for (float x = b.Left + 0.03f; x < b.Right; x += 0.06f + (float)rnd.NextDouble() * 0.04f)
        {
            float u = (x - b.Left) / b.Width, y = Y(x) + ((float)rnd.NextDouble() - 0.5f) * 0.05f;
            float gh = (0.1f + (float)rnd.NextDouble() * 0.12f) * (curly ? 0.6f : 1f), gw = 0.012f + (float)rnd.NextDouble() * 0.01f;
            float alpha = (0.75f - 0.5f * u) * strength;
            // A thin diamond, pointed above and below, reaching gh up and 0.8 of gh down from the
            // band.
            using var streak = Shapes.Poly([new SKPoint(x - gw, y), new SKPoint(x, y + gh), new SKPoint(x + gw, y), new SKPoint(x, y - gh * 0.8f)]);
            using var p = Ink.Fill(Ink.Alpha(glint, alpha));
            c.DrawPath(streak, p);
        }
    }

    /// <summary>Hair fill: a glossy gradient, strand lines, a shine band and the outline.</summary>
    public static void Strands(SKCanvas c, SKPath p, SKColor color, float o, bool curly = false, SKColor? gradient = null)
    {
        var b = p.Bounds;
        c.Save();
        // Everything up to Restore spills past the shape, the fill being a plain rectangle, and
        // relies on this clip to be trimmed to it.
        c.ClipPath(p, SKClipOperation.Intersect, true);
        var bottom = gradient ?? Ink.Darken(color, 0.18f);
        // Runs from b.Bottom, the top of the hair in this y-up world, to b.Top at the tips. A
        // given gradient colour replaces only the last stop, so roots keep the main colour.
        using (var g = Ink.Vertical(b.Bottom, b.Top, Ink.Lighten(color, 0.12f), color, bottom)) c.DrawRect(b, g);
        // Seeded from the bounds, as in GlossBand, to keep the strands the same from one drawing
        // to the next. The order of the NextDouble calls is part of the look: adding one shifts
        // all that follow.
        var rnd = new Random((int)(b.Left * 1000 + b.Top * 77));
        using (var s = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.35f), 0.45f), o * 0.55f))
        using (var l = Ink.Stroke(Ink.Alpha(Ink.Lighten(color, 0.45f), 0.45f), o * 0.5f))
        {
            for (float x = b.Left; x < b.Right; x += 0.11f)
            {
                float sway = (float)(rnd.NextDouble() - 0.5) * 0.2f;
                if (curly)
                {
                    // Curly hair gets a dark and a light ring at random heights in each column, in
                    // place of a strand line.
                    c.DrawCircle(x, b.Top + (float)rnd.NextDouble() * b.Height, 0.07f, s);
                    c.DrawCircle(x + 0.05f, b.Top + (float)rnd.NextDouble() * b.Height, 0.06f, l);
                    continue;
                }
                using var line = Shapes.Build(pb => { pb.MoveTo(x, b.Bottom); pb.QuadTo(x + sway, b.MidY, x + sway * 0.5f, b.Top); });
                // Roughly one strand in three is light: at x = 0.3 the value is 30, divisible by
                // three, while the next steps of 11 are not until the third.
                c.DrawPath(line, (int)(x * 100) % 3 == 0 ? l : s);
            }
        }
        GlossBand(c, b, color, curly);
        c.Restore();
        // Painted form: the far side of every lock in shade, with the light bounced back along its edge.
        float depth = Math.Clamp(MathF.Min(b.Width, b.Height) * 0.14f, 0.05f, 0.26f);
        // depth is 14 percent of the shape's shorter side, held between 0.05 and 0.26. A piece 1
        // by 2 gets 0.14, while a mass 3 by 4 would get 0.42 and is held at 0.26, so shade stays
        // visible on thin locks and does not swamp big ones.
        PaintedLight.Shade(c, p, p, depth, Ink.Darken(color, 0.45f).WithAlpha(150));
        PaintedLight.Bounce(c, p, p, depth * 0.22f, Ink.Alpha(Ink.Lighten(color, 0.35f), 0.4f));
        Ink.InnerShade(c, p, Ink.Darken(color, 0.5f).WithAlpha(80), o * 2.2f);
        // Drawn last and after the clip is lifted, since half of the stroke lies outside the shape
        // and would otherwise be cut away.
        using var outline = Ink.Stroke(Ink.OutlineOf(color), o);
        c.DrawPath(p, outline);
    }
}

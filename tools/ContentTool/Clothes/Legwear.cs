/*
 * Turns a rig and a garment number into an Art whose callback paints lower-body clothing on a Skia
 * canvas. The public methods choose the design at once, but the painting waits until the callback
 * runs; the private helpers shape paths or draw details. Measurements come from the rig, with y
 * growing upward from the feet, so subtracting from a hem moves below it. Drawing order matters
 * throughout: the main garment goes first, and bands, cuffs, soles and trims are laid over its
 * edges. Skirts, Shorts, Pants and Shoes hand an unknown number to Body.Missing, while Pantyhose
 * and Socks throw.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>Skirts, shorts, trousers, tights, socks and shoes.</summary>
public static class Legwear
{
    static SKColor H(string s) => Ink.Hex(s);

    public static Art Skirts(Rig r, int id)
    {
        float o = r.Outline;
        // Hem heights, where a larger value means a shorter skirt. With CrotchY 3 and KneeY 2,
        // mini is 2.85 and knee is 2.2; midi is read from a fraction along the leg instead.
        float mini = (r.CrotchY + r.KneeY) / 2 + 0.35f, knee = r.KneeY + 0.2f, midi = Cut.LegY(r, 0.55f);
        // The first skirt is a character's own: a daisy skater skirt for the little girl, a dotted midi for the young woman.
        if (id == 1 && r.Model == "DollModel1")
            return new Art(c =>
            {
                // The hem and half-width given here must match those given to PleatLight below, or
                // the notches in the hem no longer meet the drawn folds.
                var p = PleatedHem(r, Cut.Skirt(r, knee + 0.15f, r.HipHalf + 0.5f, hem: HemLine.Flared), knee + 0.15f, r.HipHalf + 0.6f, 8);
                Paint.Garment(c, p, Fabric.Of("#B79CF0", Pat.Daisies, "#FFFFFF", "#FFD84D"), o);
                PleatLight(c, r, p, knee + 0.15f, r.HipHalf + 0.6f, 8, H("#B79CF0"), o);
                WaistBand(c, r, H("#9C80DC"), o);
            });
        if (id == 1 && r.Model == "DollModel3")
            return new Art(c =>
            {
                var p = Cut.Skirt(r, knee, r.HipHalf + 0.3f);
                Paint.Garment(c, p, Fabric.Of("#2E3F73", Pat.SmallDots, "#FFFFFF"), o);
                WaistBand(c, r, H("#25335E"), o);
            });
        return id switch
        {
            1 => new Art(c =>
            {
                var p = Cut.Skirt(r, knee, r.HipHalf + 0.4f);
                Paint.Garment(c, p, Fabric.Of("#5A86C5", Pat.Denim), o);
                // The centre seam starts at the waist line, so the band painted next covers its
                // upper end.
                Paint.Stitch(c, Shapes.Build(b => { b.MoveTo(0, r.WaistY); b.LineTo(0, knee + 0.05f); }), H("#F5C46B"), o * 0.45f);
                WaistBand(c, r, H("#4F79B8"), o);
            }),
            2 => Pleated(r, H("#F5EBD7"), midi, r.HipHalf + 0.45f, 9),
            3 => new Art(c =>
            {
                var p = PleatedHem(r, Cut.Skirt(r, mini, r.HipHalf + 0.45f), mini, r.HipHalf + 0.45f, 8);
                Paint.Garment(c, p, Fabric.Of("#D3203A", Pat.Plaid, "#2E3F73", "#FFD84D"), o);
                PleatLight(c, r, p, mini, r.HipHalf + 0.45f, 8, H("#D3203A"), o);
            }),
            4 => new Art(c =>
            {
                SKColor[] tiers = [H("#F2A22C"), H("#E0603C"), H("#1FB5B0")];
                float top = r.WaistY + 0.08f, hem = midi;
                // Runs from the lowest tier to the highest because every tier's path starts at the
                // waist: each shorter one painted later covers the top of the longer one and
                // leaves only its lower part showing. The widths grow downward, from HipHalf + 0.4
                // for i = 0 to HipHalf + 0.8 for i = 2.
                for (int i = tiers.Length - 1; i >= 0; i--)
                {
                    float y = top + (hem - top) * (i + 1) / tiers.Length;
                    float half = r.HipHalf + 0.2f + 0.2f * (i + 1);
                    var p = Shapes.Union(Cut.Skirt(r, y, half, top), Frill(r, y, half, 11));
                    // The colour passes through text because Fabric.Of takes strings.
                    // SKColor.ToString writes alpha first, as in #ffe0603c, so eight digits have
                    // to be accepted there.
                    Paint.Garment(c, p, Fabric.Of(tiers[i].ToString(), i == 1 ? Pat.Batik : Pat.Solid, "#FFE9B0", "#7A2E1A"), o);
                    // Each tier is gathered onto the one above it.
                    float seam = top + (hem - top) * i / tiers.Length;
                    // The seam lies at the bottom of the tier above, and half - 0.2 is that tier's
                    // half-width. The top tier has nothing above it, so it gets no gathers.
                    if (i > 0) Gathers(c, p, seam, half - 0.2f, Ink.Darken(tiers[i], 0.4f), o);
                }
            }),
            5 => new Art(c => Body.TutuLayers(c, r, r.WaistY + 0.08f, knee, r.HipHalf + 0.6f, [H("#E0283F"), H("#FF5C72"), H("#E0283F")], o)),
            6 => new Art(c =>
            {
                // A pencil skirt with a slit on the right.
                var p = Cut.Skirt(r, knee, r.HipHalf + 0.12f);
                float x = r.HipHalf * 0.45f;
                // The triangle's base lies 0.2 below the hem, so the cut opens right through the
                // edge, and it narrows to a point 0.42 above the hem.
                p = Shapes.Minus(p, Shapes.Poly([new SKPoint(x - 0.07f, knee - 0.2f), new SKPoint(x + 0.07f, knee - 0.2f), new SKPoint(x + 0.01f, knee + 0.42f)]));
                Paint.Garment(c, p, Fabric.Of("#A9B1BC", Pat.Knit), o);
                WaistBand(c, r, H("#98A1AD"), o);
            }),
            7 => new Art(c =>
            {
                // A wrap skirt: its hem rises toward the left where the front panel crosses over.
                var p = Cut.Skirt(r, knee, r.HipHalf * 0.9f, hem: HemLine.Wrap);
                Paint.Garment(c, p, new Fabric(H("#2D2833"), Pat.Satin), o);
                WrapEdge(c, r, p, knee, H("#2D2833"), o);
            }),
            8 => new Art(c => Body.TutuLayers(c, r, r.WaistY + 0.08f, mini, r.HipHalf + (Wardrobe.IsKid(r) ? 0.42f : 0.6f),
                [H("#A98BFF"), H("#5CB8FF"), H("#6BD66B"), H("#FFE45C"), H("#FF8FC8")], o)),
            9 => new Art(c =>
            {
                var p = Cut.Skirt(r, midi, r.HipHalf + 0.35f, hem: HemLine.Handkerchief);
                Paint.Garment(c, p, Fabric.Of("#3A5BA8", Pat.Batik, "#F2C14E", "#E0603C"), o);
                using var s = Ink.Stroke(Ink.OutlineOf(H("#3A5BA8")), o);
                // The overlap line starts at the left of the waist and stops 0.02 above the hem on
                // the right; the bow is drawn afterwards to hide its start.
                c.DrawLine(-r.WaistHalf * 0.6f, r.WaistY, r.HipHalf * 0.3f, midi + 0.02f, s);
                Paint.Bow(c, -r.WaistHalf * 0.6f, r.WaistY - 0.05f, 0.13f, H("#F2C14E"), o * 0.7f);
            }),
            10 => new Art(c => Paint.Garment(c, Cut.Skirt(r, mini, r.HipHalf + 0.6f, hem: HemLine.Flared), new Fabric(H("#E0283F"), Pat.Sequins, H("#FF9AA8")), o)),
            _ => Body.Missing(r),
        };
    }

    /// <summary>
    /// One set of hem, half and n feeds both the notching and the shading, which both place their
    /// folds with FoldX and so agree. The band comes last to cover the upper ends of the folds.
    /// </summary>
    static Art Pleated(Rig r, SKColor color, float hem, float half, int n)
    {
        float o = r.Outline;
        return new Art(c =>
        {
            var p = PleatedHem(r, Cut.Skirt(r, hem, half), hem, half, n);
            Paint.Garment(c, p, new Fabric(color), o);
            PleatLight(c, r, p, hem, half, n, color, o);
            WaistBand(c, r, Ink.Darken(color, 0.05f), o);
        });
    }

    /// <summary>The x of pleat fold k of n at height y, fanning from the waist to the hem.</summary>
    static float FoldX(Rig r, int k, int n, float y, float hem, float half)
    {
        // u runs from -1 at k = 0 to 1 at k = n, and t from 0 at the waist to 1 at the hem; the
        // clamp holds x at its end value beyond either. With WaistHalf 0.5, half 1, n 8 and k 2, u
        // is -0.5, giving x = -0.25 at the waist and -0.485 at the hem. A hem level with the waist
        // would divide by zero.
        float u = -1 + 2f * k / n, t = Math.Clamp((r.WaistY - y) / (r.WaistY - hem), 0, 1);
        return u * (r.WaistHalf + (half * 0.97f - r.WaistHalf) * t);
    }

    /// <summary>A hem that steps at every fold, as pressed pleats hang.</summary>
    static SKPath PleatedHem(Rig r, SKPath skirt, float hem, float half, int n)
    {
        // Starts at 1 and stops before n, so only inner folds are notched and the two side edges
        // stay whole.
        for (int k = 1; k < n; k++)
        {
            // w is the notch's reach to the left of the fold. With half 1.6 and n 8 it is 0.07,
            // against only 0.014 on the right, and this lopsidedness makes the hem read as steps
            // rather than even teeth.
            float x = FoldX(r, k, n, hem, hem, half), w = half / n * 0.35f;
            skirt = Shapes.Minus(skirt, Shapes.Poly([new SKPoint(x - w, hem - 0.3f), new SKPoint(x + w * 0.2f, hem - 0.3f), new SKPoint(x, hem + 0.05f)]));
        }
        return skirt;
    }

    /// <summary>
    /// Knife pleats in the light from the left: each pleat's face turned away is in shade, the fold toward the
    /// light has a lit edge.
    /// </summary>
    static void PleatLight(SKCanvas c, Rig r, SKPath skirt, float hem, float half, int n, SKColor color, float o)
    {
        c.Save();
        c.ClipPath(skirt, SKClipOperation.Intersect, true);
        // The strokes run 0.4 past the hem so that they reach every part of a dipping or notched
        // edge; the clip trims the excess.
        float top = r.WaistY, bottom = hem - 0.4f;
        using var shade = Ink.Fill(Ink.Alpha(Ink.Darken(color, 0.5f), 0.26f));
        using var lit = Ink.Stroke(Ink.Alpha(Ink.Lighten(color, 0.7f), 0.6f), o * 0.5f);
        using var fold = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.55f), 0.7f), o * 0.45f);
        for (int k = 0; k < n; k++)
        {
            // a is the pleat's left fold and b its right, with 0 at the waist and 1 at the bottom.
            // As bottom is below the hem, FoldX's clamp gives the hem's x there.
            float a0 = FoldX(r, k, n, top, hem, half), a1 = FoldX(r, k, n, bottom, hem, half);
            float b0 = FoldX(r, k + 1, n, top, hem, half), b1 = FoldX(r, k + 1, n, bottom, hem, half);
            // The right third of every pleat turns away from the light.
            float m0 = a0 + (b0 - a0) * 0.62f, m1 = a1 + (b1 - a1) * 0.62f;
            c.DrawPath(Shapes.Poly([new SKPoint(m0, top), new SKPoint(b0, top), new SKPoint(b1, bottom), new SKPoint(m1, bottom)]), shade);
            c.DrawLine(b0, top, b1, bottom, fold);
            // Set slightly right of the left fold, so it sits beside the dark line drawn for the
            // pleat before it instead of on top of it.
            c.DrawLine(a0 + 0.02f, top, a1 + 0.025f, bottom, lit);
        }
        c.Restore();
    }

    /// <summary>A frilled edge: small scallops along a hem that dips a little in the middle, as the skirt's own does.</summary>
    static SKPath Frill(Rig r, float y, float half, int n) => Shapes.Build(b =>
    {
        for (int k = 0; k <= n; k++)
        {
            // There are n + 1 scallops, because both ends are included. Centres are 1.94 * half /
            // n apart and diameters are 1.8 * half / n, so the circles stay separate bumps. Only
            // their lower parts show once they are joined to the skirt; u is 0 in the middle,
            // where the dip reaches its full 0.08.
            float x = -half + 2 * half * k / n, u = x / half;
            b.AddCircle(x * 0.97f, y - 0.08f * (1 - u * u), half / n * 0.9f, SKPathDirection.Clockwise);
        }
    });

    /// <summary>Short gather strokes hanging from a tier's seam.</summary>
    static void Gathers(SKCanvas c, SKPath clip, float seam, float half, SKColor color, float o)
    {
        c.Save();
        // The clip allows the seam line to overshoot by 0.3 on each side and still end exactly at
        // the tier's edge. Restore must follow, or later tiers would be cut to this shape.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var s = Ink.Stroke(Ink.Alpha(color, 0.55f), o * 0.45f);
        for (float x = -half; x <= half; x += 0.1f) c.DrawLine(x, seam, x + 0.01f, seam - 0.16f, s);
        using var line = Ink.Stroke(Ink.Alpha(color, 0.8f), o * 0.6f);
        c.DrawLine(-half - 0.3f, seam, half + 0.3f, seam, line);
        c.Restore();
    }

    /// <summary>The crossing edge of a wrap skirt, from the waist on the right down to the raised hem on the left, with a tie.</summary>
    static void WrapEdge(SKCanvas c, Rig r, SKPath skirt, float hem, SKColor color, float o)
    {
        c.Save();
        c.ClipPath(skirt, SKClipOperation.Intersect, true);
        // The curve ends 0.3 below the nominal hem, so it meets the raised edge wherever that lies
        // and the clip cuts it there.
        using var edge = Shapes.Build(b => { b.MoveTo(r.WaistHalf * 0.7f, r.WaistY + 0.1f); b.CubicTo(r.WaistHalf * 0.2f, r.HipY - 0.2f, -r.HipHalf * 0.4f, hem + 0.6f, -r.HipHalf * 0.55f, hem - 0.3f); });
        // The shadow is shifted to the right and drawn before the light line, which makes the
        // panel seem to lie on top of the cloth beside it.
        using (var sh = Ink.Blurred(Ink.Alpha(Ink.Darken(color, 0.6f), 0.6f), o * 0.6f, SKPaintStyle.Stroke, o * 1.6f)) c.DrawPath(Shapes.Translate(edge, o * 0.8f, 0), sh);
        using (var ln = Ink.Stroke(Ink.Lighten(color, 0.35f), o * 0.6f)) c.DrawPath(edge, ln);
        c.Restore();
        // Drawn after Restore, since the bow may stick out past the skirt's outline and must not
        // be clipped.
        Paint.Bow(c, r.WaistHalf * 0.7f, r.WaistY - 0.02f, 0.12f, Ink.Lighten(color, 0.25f), o * 0.7f);
    }

    /// <summary>
    /// Plain crease lines, without notches or shading. Nothing clips them, so they stop 0.05 above
    /// the given hem and at 95% of the given half-width to stay inside the garment. With n = 5
    /// there are four lines, at u = -0.6, -0.2, 0.2 and 0.6.
    /// </summary>
    static void Pleats(SKCanvas c, Rig r, float hem, float half, int n, SKColor color, float o)
    {
        using var s = Ink.Stroke(Ink.Alpha(color, 0.7f), o * 0.6f);
        for (int k = 1; k < n; k++)
        {
            float u = -1 + 2f * k / n;
            c.DrawLine(u * r.WaistHalf, r.WaistY - 0.1f, u * half * 0.95f, hem + 0.05f, s);
        }
    }

    static void WaistBand(SKCanvas c, Rig r, SKColor color, float o)
    {
        // The torso slice gives the band the body's curve at the sides, and the rectangle trims it
        // to 0.1 above and below the waist. The 4 on either side only has to be wider than the
        // figure.
        var band = Shapes.Intersect(r.Torso(r.WaistY + 0.12f, r.WaistY - 0.1f, 0.07f), Shapes.Rect(-4, r.WaistY - 0.1f, 4, r.WaistY + 0.1f));
        Paint.Garment(c, band, new Fabric(color), o * 0.8f);
    }

    public static Art Shorts(Rig r, int id)
    {
        float o = r.Outline;
        return id switch
        {
            1 when r.Model == "DollModel2" => new Art(c =>
            {
                // Track shorts: their stripes, mesh and number are sewn on as sportswear's finish.
                Paint.Garment(c, Cut.Trousers(r, 0.22f, 0.06f, 0.06f), Fabric.Of("#3A3550"), o);
                WaistBand(c, r, H("#FF7A66"), o);
            }),
            1 => new Art(c =>
            {
                Paint.Garment(c, Cut.Trousers(r, 0.2f, 0.05f, 0.04f), Fabric.Of("#5A86C5", Pat.Denim), o);
                // Uses the same leg fraction, 0.2, as the trousers above, so the turn-ups sit on
                // the leg ends; change both together.
                foreach (int s in new[] { -1, 1 }) Paint.Garment(c, Cuff(r, s, 0.2f, 0.09f, 0.1f), Fabric.Of("#8DB3E2", Pat.Denim), o * 0.8f);
                WaistBand(c, r, H("#4F79B8"), o);
            }),
            2 => new Art(c =>
            {
                Paint.Garment(c, Cut.Trousers(r, 0.24f, 0.07f, 0.1f, r.WaistY + 0.2f), Fabric.Of("#FF9ACB"), o);
                Paint.Bow(c, 0, r.WaistY, 0.17f, H("#FF4FA0"), o * 0.7f);
            }),
            3 => new Art(c => Paint.Garment(c, Cut.Trousers(r, 0.25f, 0.06f, 0.06f), Fabric.Of("#FAF3E0", Pat.Leaves, "#2E9B57"), o)),
            4 => new Art(c =>
            {
                Paint.Garment(c, Cut.Trousers(r, 0.28f, 0.07f, 0.08f), Fabric.Of("#F5EBD7"), o);
                // The creases aim at 0.26 of the leg while the shorts reach 0.28, which keeps
                // their ends clear of the hem.
                Pleats(c, r, Cut.LegY(r, 0.26f), r.HipHalf, 5, H("#C9B896"), o);
                WaistBand(c, r, H("#EADCC0"), o);
            }),
            5 => new Art(c => Paint.Garment(c, Cut.Trousers(r, 0.18f, 0.05f, 0.04f), new Fabric(H("#E0283F"), Pat.Sequins, H("#FF9AA8")), o)),
            _ => Body.Missing(r),
        };
    }

    /// <summary>
    /// A band across one leg at fraction t, from 0.02 below that point to h above it. Its width
    /// follows the leg's radius there plus ease on each side, not the width of the trouser leg.
    /// </summary>
    static SKPath Cuff(Rig r, int side, float t, float h, float ease)
    {
        var (p, rad) = r.LegAt(side, t);
        return Shapes.RoundRect(p.X - rad - ease, p.Y - 0.02f, p.X + rad + ease, p.Y + h, 0.04f);
    }

    public static Art Pants(Rig r, int id)
    {
        float o = r.Outline;
        return id switch
        {
            1 => new Art(c =>
            {
                Paint.Garment(c, Cut.Trousers(r, 0.97f, 0.05f, 0.04f), Fabric.Of("#4F79B8", Pat.Denim), o);
                // s is -1 or 1, so s * 0.15 moves the seam outward on either leg, tapering to 0.1
                // near the ankle.
                foreach (int s in new[] { -1, 1 })
                    Paint.Stitch(c, Shapes.Build(b => { var (a, _) = r.LegAt(s, 0.05f); var (e, _) = r.LegAt(s, 0.95f); b.MoveTo(a.X + s * 0.15f, a.Y); b.LineTo(e.X + s * 0.1f, e.Y); }), H("#F5C46B"), o * 0.45f);
                WaistBand(c, r, H("#45699F"), o);
            }),
            2 => new Art(c =>
            {
                Paint.Garment(c, Cut.Trousers(r, 0.93f, 0.08f, 0.03f), Fabric.Of("#A9B1BC", Pat.Knit), o);
                // The cuffs are centred on 0.95, beyond the trouser end at 0.93, and rise 0.14 so
                // that they overlap the cloth and leave no gap.
                foreach (int s in new[] { -1, 1 }) Paint.Garment(c, Cuff(r, s, 0.95f, 0.14f, 0.05f), Fabric.Of("#8E97A3"), o * 0.8f);
                WaistBand(c, r, H("#98A1AD"), o);
            }),
            3 => new Art(c =>
            {
                Paint.Garment(c, Cut.Trousers(r, 0.98f, 0.08f, 0.3f), Fabric.Of("#FBFAF6"), o);
                WaistBand(c, r, H("#EFEDE6"), o);
            }),
            4 => new Art(c => Paint.Garment(c, Cut.Trousers(r, 0.98f, 0.015f, 0), new Fabric(H("#FF6B6B"), Pat.Rainbow, Scale: 1.2f), o)),
            5 => new Art(c =>
            {
                var p = Cut.Trousers(r, 0.9f, 0.16f, 0.1f);
                Paint.Garment(c, p, Fabric.Of("#E0603C", Pat.Paisley, "#F2C14E", "#5A1E5A"), o);
                foreach (int s in new[] { -1, 1 }) Paint.Garment(c, Cuff(r, s, 0.93f, 0.12f, 0.03f), Fabric.Of("#F2C14E"), o * 0.8f);
            }),
            6 => new Art(c => { Paint.Garment(c, Cut.Trousers(r, 0.99f, 0.05f, 0.35f), Fabric.Of("#D3203A"), o); WaistBand(c, r, H("#B0182F"), o); }),
            7 => new Art(c => Paint.Garment(c, Cut.Trousers(r, 0.97f, 0.03f, 0), new Fabric(H("#2D2833"), Pat.Velvet), o)),
            8 => new Art(c =>
            {
                var f = Fabric.Of("#5A86C5", Pat.Denim);
                var p = Cut.Trousers(r, 0.96f, 0.08f, 0.08f);
                // The bib and straps are merged into the trousers before painting, so the whole is
                // one piece of cloth without outlines across the joins. The bib reaches 0.05 above
                // ChestY, where the straps begin, so the shapes overlap.
                p = Shapes.Union(p, Shapes.RoundRect(-r.ChestHalf * 0.6f, r.WaistY, r.ChestHalf * 0.6f, r.ChestY + 0.05f, 0.05f));
                foreach (int s in new[] { -1, 1 })
                    p = Shapes.Union(p, Shapes.Poly([new SKPoint(s * r.ChestHalf * 0.5f, r.ChestY), new SKPoint(s * r.ChestHalf * 0.3f, r.ChestY),
                        new SKPoint(s * (r.ShoulderHalf * 0.55f - 0.05f), r.ShoulderY + 0.02f), new SKPoint(s * (r.ShoulderHalf * 0.55f + 0.1f), r.ShoulderY + 0.02f)]));
                Paint.Garment(c, p, f, o);
                var pocket = Shapes.RoundRect(-r.ChestHalf * 0.3f, r.WaistY + 0.15f, r.ChestHalf * 0.3f, r.ChestY - 0.15f, 0.05f);
                Paint.Garment(c, pocket, f with { Base = H("#4F79B8") }, o * 0.8f);
                Paint.Stitch(c, pocket, H("#F5C46B"), o * 0.4f);
                // 0.42 falls between the strap's edges at 0.3 and 0.5 of ChestHalf, which puts
                // each button on the foot of its strap.
                foreach (int s in new[] { -1, 1 }) Paint.Button(c, s * r.ChestHalf * 0.42f, r.ChestY - 0.03f, 0.05f, H("#E7B94A"), o);
                // The pocket is inset 0.15 at the top and bottom alike, so the midpoint of waist
                // and chest is also its centre.
                Star(c, 0, (r.WaistY + r.ChestY) / 2, 0.12f, H("#FFD84D"), o);
            }),
            9 => new Art(c =>
            {
                Paint.Garment(c, Cut.Trousers(r, 0.95f, 0.09f, 0.1f), new Fabric(H("#C9CED6"), Pat.Metallic), o);
                foreach (int s in new[] { -1, 1 })
                {
                    var (k, rad) = r.LegAt(s, 0.45f);
                    // The pocket is 0.28 wide and is moved outward by a fifth of the leg's radius,
                    // toward the side seam.
                    var pocket = Shapes.RoundRect(k.X + s * rad * 0.2f - 0.14f, k.Y, k.X + s * rad * 0.2f + 0.14f, k.Y + 0.35f, 0.04f);
                    Paint.Garment(c, pocket, new Fabric(H("#B3B9C4"), Pat.Metallic), o * 0.8f);
                }
            }),
            _ => Body.Missing(r),
        };
    }

    static void Star(SKCanvas c, float x, float y, float rad, SKColor color, float o) => Tailor.Print(c, Shapes.Star(x, y, rad, rad * 0.48f), color, o * 0.7f);

    /// <summary>
    /// The fabric is chosen before the Art is built, so an unknown id throws here and not during
    /// drawing.
    /// </summary>
    public static Art Pantyhose(Rig r, int id)
    {
        float o = r.Outline * 0.7f;
        Fabric f = id switch
        {
            1 => new Fabric(H("#2D2833"), Alpha: 0.6f),
            2 => new Fabric(H("#FF9ACB"), Pat.Dots, H("#FFFFFF")),
            3 => new Fabric(H("#D3203A")),
            4 => new Fabric(H("#E7B94A"), Pat.Metallic, Alpha: 0.85f),
            5 => new Fabric(H("#9AA2AD"), Pat.Knit),
            _ => throw new InvalidOperationException(),
        };
        return new Art(c =>
        {
            // Hips and legs become one path, so a fabric with Alpha below 1 is laid down once and
            // shows no darker patch where they overlap.
            var p = Shapes.Union(r.Torso(r.WaistY - 0.1f, r.CrotchY - 0.05f, 0.012f), Cut.Legs(r, 0, 1, 0.012f, true));
            Paint.Garment(c, p, f, o);
        });
    }

    /// <summary>
    /// t0 is the leg fraction where the sock begins, so a larger value gives a shorter sock: 0.8 is
    /// the lowest and 0.4 the highest. The cues repeat their look's t0 as a literal, and the two
    /// must be changed together.
    /// </summary>
    public static Art Socks(Rig r, int id)
    {
        float o = r.Outline * 0.8f;
        (float t0, Fabric f, Action<SKCanvas, int>? cue) look = id switch
        {
            1 => (0.72f, new Fabric(H("#FAFAF7")), (c, s) => SportBands(c, r, s, 0.72f, H("#FF5C7A"), o)),
            2 => (0.4f, new Fabric(H("#FF6FB0"), Pat.Stripes, H("#FFFFFF")), null),
            3 => (0.8f, new Fabric(H("#FAFAF7")), (c, s) => Lace(c, r, s, 0.8f, o)),
            4 => (0.62f, new Fabric(H("#7FD8C9"), Pat.Leaves, H("#2E8B57"), Scale: 0.7f), null),
            5 => (0.6f, new Fabric(H("#D3203A"), Pat.Hearts, H("#FFB3C1"), Scale: 0.6f), null),
            _ => throw new InvalidOperationException(),
        };
        return new Art(c =>
        {
            foreach (int s in new[] { -1, 1 })
            {
                var p = Shapes.Union(r.LimbCut(false, s, look.t0, 1, 0.02f), r.FootShape(s, 0.02f));
                // Cuts everything above the starting height, which leaves a level top edge for the
                // rib to cover.
                p = Shapes.Intersect(p, Shapes.Rect(-4, -1, 4, Cut.LegY(r, look.t0)));
                Paint.Garment(c, p, look.f, o);
                var (top, rad) = r.LegAt(s, look.t0);
                var rib = Shapes.RoundRect(top.X - rad - 0.03f, top.Y - 0.12f, top.X + rad + 0.03f, top.Y + 0.01f, 0.03f);
                Paint.Garment(c, rib, look.f with { Pattern = Pat.Solid, Base = Ink.Darken(look.f.Base, 0.05f) }, o);
                // Runs after the rib so that lace lies over it; a null cue means the sock has no
                // trim.
                look.cue?.Invoke(c, s);
            }
        });
    }

    /// <summary>Two coloured bands round a sport sock, under its ribbed top.</summary>
    static void SportBands(SKCanvas c, Rig r, int s, float t, SKColor colour, float o)
    {
        // Rebuilds the leg part of the sock with the same 0.02 ease as in Socks, so the bands,
        // drawn 0.1 too wide on each side, end at the knit's edge.
        var sock = Shapes.Intersect(r.LimbCut(false, s, t, 1, 0.02f), Shapes.Rect(-4, -1, 4, Cut.LegY(r, t)));
        c.Save();
        c.ClipPath(sock, SKClipOperation.Intersect, true);
        using var band = Ink.Fill(colour);
        foreach (float dt in new[] { 0.05f, 0.09f })
        {
            // For t = 0.72 the bands are centred at 0.77 and 0.81 of the leg, each 0.05 high, and
            // follow the leg's position at those points.
            var (p, rad) = r.LegAt(s, t + dt);
            c.DrawRect(new SKRect(p.X - rad - 0.1f, p.Y - 0.025f, p.X + rad + 0.1f, p.Y + 0.025f), band);
        }
        c.Restore();
    }

    static void Lace(SKCanvas c, Rig r, int s, float t, float o)
    {
        var (p, rad) = r.LegAt(s, t);
        using var q = Ink.Fill(Ink.Hex("#FFFFFF"));
        using var e = Ink.Stroke(Ink.Hex("#C9C2D6"), o * 0.6f);
        for (int k = 0; k < 5; k++)
        {
            // Five circles need four gaps, hence the division by 4: k = 0 lies 0.02 outside the
            // leg's left side and k = 4 the same distance outside the right.
            float x = p.X - rad - 0.02f + k * (rad * 2 + 0.04f) / 4;
            c.DrawCircle(x, p.Y + 0.03f, 0.06f, q);
            c.DrawCircle(x, p.Y + 0.03f, 0.06f, e);
        }
    }

    public static Art Shoes(Rig r, int id)
    {
        float o = r.Outline;
        // Children's versions of shoes 7 and 10 pass a heel of 0, which Flat and Boot take as no
        // heel at all.
        bool kid = Wardrobe.IsKid(r);
        return id switch
        {
            1 => new Art(c => Sneaker(c, r, H("#FAFAF7"), H("#F4F1EA"), 0.09f, H("#E0283F"), o)),
            2 => new Art(c => Boot(c, r, 0.78f, new Fabric(H("#8B5A3C")), H("#5E3A22"), 0.08f, o)),
            3 => new Art(c => Flat(c, r, new Fabric(H("#2D2833"), Pat.Satin), o, bow: H("#2D2833"))),
            4 => new Art(c => Sneaker(c, r, H("#FF9ACB"), H("#FFFFFF"), 0.22f, H("#FFD84D"), o)),
            5 => new Art(c => Sandal(c, r, H("#E7B94A"), o)),
            6 => new Art(c => Flat(c, r, new Fabric(H("#D3203A"), Pat.Satin), o, strap: true)),
            7 => new Art(c => Flat(c, r, new Fabric(H("#C9CED6"), Pat.Sequins, H("#FFFFFF")), o, heel: kid ? 0 : 0.14f)),
            8 => new Art(c => Boot(c, r, 0.55f, new Fabric(H("#FF6B6B"), Pat.Rainbow, Scale: 0.9f), H("#5CB8FF"), 0.1f, o)),
            9 => new Art(c => Boot(c, r, 0.42f, new Fabric(H("#6B3E8A"), Pat.Embroidery, H("#F2C14E"), H("#1FB5B0")), H("#3E2050"), 0.08f, o)),
            10 => new Art(c => Boot(c, r, 0.4f, new Fabric(H("#D3203A"), Pat.Satin), H("#7A0E2C"), 0.08f, o, heel: kid ? 0 : 0.12f)),
            _ => Body.Missing(r),
        };
    }

    static SKPath Foot(Rig r, int s, float grow) => r.FootShape(s, grow);

    static void Sole(SKCanvas c, Rig r, int s, float h, SKColor color, float o)
    {
        var a = r.LegOf(s)[^1];
        // Moved 0.04 outward and made 0.08 longer than the foot at either end. It starts at -0.06,
        // so its top is at h - 0.06 and not at h.
        var sole = Shapes.RoundRect(a.X + s * 0.04f - r.FootHalf - 0.08f, -0.06f, a.X + s * 0.04f + r.FootHalf + 0.08f, -0.06f + h, 0.05f);
        Ink.Shaded(c, sole, color, o * 0.8f);
    }

    static void Sneaker(SKCanvas c, Rig r, SKColor upper, SKColor sole, float soleH, SKColor accent, float o)
    {
        foreach (int s in new[] { -1, 1 })
        {
            var a = r.LegOf(s)[^1];
            var shoe = Shapes.Union(Foot(r, s, 0.07f), Shapes.RoundRect(a.X - r.LegRadii[^1] - 0.06f, 0.05f, a.X + r.LegRadii[^1] + 0.06f, a.Y + 0.12f, 0.06f));
            // A thicker sole lifts the upper: 0.22 raises it by 0.14, while 0.09 raises it by only
            // 0.01. The laces and stripe below carry soleH in their heights for the same reason.
            shoe = Shapes.Translate(shoe, 0, soleH - 0.08f);
            Ink.Shaded(c, shoe, upper, o);
            Sole(c, r, s, soleH, sole, o);
            using (var lace = Ink.Stroke(Ink.Darken(upper, 0.35f), o * 0.6f))
                for (int k = 0; k < 2; k++) c.DrawLine(a.X - 0.06f, a.Y - 0.05f - k * 0.08f + soleH - 0.08f, a.X + 0.06f, a.Y - 0.05f - k * 0.08f + soleH - 0.08f, lace);
            using (var acc = Ink.Stroke(accent, o * 1.1f))
                c.DrawLine(a.X - s * 0.14f, 0.08f + soleH - 0.06f, a.X + s * 0.12f, 0.08f + soleH - 0.06f, acc);
        }
    }

    /// <summary>
    /// t0 works as in Socks, so 0.4 makes a taller boot than 0.78. The cuff hides the level cut at
    /// the top, and the sole is painted over the foot's lower edge.
    /// </summary>
    static void Boot(SKCanvas c, Rig r, float t0, Fabric f, SKColor sole, float soleH, float o, float heel = 0)
    {
        foreach (int s in new[] { -1, 1 })
        {
            var p = Shapes.Union(r.LimbCut(false, s, t0, 1, 0.05f), Foot(r, s, 0.07f));
            p = Shapes.Intersect(p, Shapes.Rect(-4, -1, 4, Cut.LegY(r, t0)));
            Paint.Garment(c, p, f, o);
            var (top, rad) = r.LegAt(s, t0);
            var cuff = Shapes.RoundRect(top.X - rad - 0.08f, top.Y - 0.1f, top.X + rad + 0.08f, top.Y + 0.02f, 0.04f);
            Paint.Garment(c, cuff, new Fabric(Ink.Darken(f.Base, 0.12f)), o * 0.8f);
            Sole(c, r, s, soleH, sole, o);
            if (heel > 0) Heel(c, r, s, heel, sole, o);
        }
    }

    static void Heel(SKCanvas c, Rig r, int s, float h, SKColor color, float o)
    {
        var a = r.LegOf(s)[^1];
        // Placed 0.1 toward the inner side of the ankle and standing on the same -0.06 ground line
        // as the sole.
        var heel = Shapes.RoundRect(a.X - s * 0.1f - 0.05f, -0.06f, a.X - s * 0.1f + 0.05f, h, 0.02f);
        Ink.Shaded(c, heel, color, o * 0.6f);
    }

    static void Flat(SKCanvas c, Rig r, Fabric f, float o, SKColor? bow = null, bool strap = false, float heel = 0)
    {
        foreach (int s in new[] { -1, 1 })
        {
            // Keeping only what lies below 0.2 gives a low-cut shoe that leaves the ankle bare.
            var shoe = Shapes.Intersect(Foot(r, s, 0.06f), Shapes.Rect(-4, -1, 4, 0.2f));
            Paint.Garment(c, shoe, f, o);
            var a = r.LegOf(s)[^1];
            if (strap)
            {
                using var st = Ink.Stroke(Ink.Darken(f.Base, 0.15f), o * 1.6f);
                c.DrawLine(a.X - r.FootHalf - 0.02f, a.Y - 0.08f, a.X + r.FootHalf + 0.02f, a.Y - 0.08f, st);
                // s puts the button on the outer end of the strap for both feet.
                Paint.Button(c, a.X + s * r.FootHalf * 0.8f, a.Y - 0.08f, 0.035f, Ink.Hex("#E7B94A"), o);
            }
            if (bow is SKColor b) Paint.Bow(c, a.X + s * 0.03f, 0.16f, 0.09f, b, o * 0.6f);
            if (heel > 0) Heel(c, r, s, heel, Ink.Darken(f.Base, 0.2f), o);
        }
    }

    static void Sandal(SKCanvas c, Rig r, SKColor gold, float o)
    {
        foreach (int s in new[] { -1, 1 })
        {
            var a = r.LegOf(s)[^1];
            Sole(c, r, s, 0.07f, Ink.Darken(gold, 0.25f), o);
            using var st = Ink.Stroke(gold, o * 1.7f);
            // The dark stroke is wider than the gold by 0.35 * o on each side, and that margin is
            // the strap's outline.
            using var edge = Ink.Stroke(Ink.Darken(gold, 0.4f), o * 2.4f);
            // The first two straps slope opposite ways and cross at height 0.13, the middle of
            // 0.06 and 0.2, where the gem is set; the third lies level at the ankle. Each strap
            // gets its edge and then its gold before the next, so the second visibly passes over
            // the first.
            foreach (var (y0, y1) in new[] { (0.06f, 0.2f), (0.2f, 0.06f), (a.Y + 0.02f, a.Y + 0.02f) })
            {
                c.DrawLine(a.X - r.FootHalf, y0, a.X + r.FootHalf, y1, edge);
                c.DrawLine(a.X - r.FootHalf, y0, a.X + r.FootHalf, y1, st);
            }
            Paint.Gem(c, a.X, 0.13f, 0.05f, Ink.Hex("#1FB5B0"));
        }
    }
}

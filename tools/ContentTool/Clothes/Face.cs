/*
 * Builds the face and body decorations for a doll, one style per id. Each public method takes a
 * Rig for positions and sizes and returns an Art wrapping a callback, so nothing is painted until
 * that callback is run with a canvas. Paired features loop over s = -1 and 1, multiplying x
 * offsets by s to mirror them about the face's centre line at x = 0. As in Paint, y grows upward.
 * Brows rejects an unknown id with an exception when called, while the other methods accept one.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>Brows, lips, eye make-up, blush and body art, drawn on the face between the body and the nose.</summary>
public static class Face
{
    static SKColor H(string s) => Ink.Hex(s);

    /// <summary>
    /// Outlines one brow as a closed shape. Multiplying by s keeps x0 at the nose side and x1 at
    /// the temple side for both eyes; len stretches both ends away from the eye's centre.
    /// </summary>
    static SKPath Brow(Rig r, int s, float arch, float thick, float len = 1f)
    {
        float x0 = s * (r.EyeDx - r.EyeR * 1.05f * len), x1 = s * (r.EyeDx + r.EyeR * 1.15f * len), y = r.BrowY, mid = (x0 + x1) / 2;
        // Full and rounded at the inner end, tapering to a fine tip at the outer end.
        return Shapes.Build(b =>
        {
            b.MoveTo(x0, y - thick * 0.5f);
            b.QuadTo(x0 - s * thick * 0.45f, y, x0 + s * thick * 0.15f, y + thick * 0.55f);
            // The upper and lower curves meet at one point, which makes the fine tip. As quadratic
            // curves they rise by only half their control offset, so an arch of 0.08 lifts the
            // middle by 0.04.
            b.QuadTo(mid, y + arch + thick * 0.75f, x1, y - 0.03f);
            b.QuadTo(mid, y + arch - thick * 0.35f, x0, y - thick * 0.5f);
            b.Close();
        });
    }

    public static Art Brows(Rig r, int id)
    {
        // Style is settled here, before the callback is created, so the adjustments below must
        // stay above the return to affect a predictable drawing.
        float o = r.Outline * 0.5f;
        (SKColor col, float arch, float thick) look = id switch
        {
            1 => (H("#2A2230"), 0.02f, 0.07f),
            2 => (H("#A8743F"), 0.09f, 0.06f),
            3 => (H("#3A2418"), 0.05f, 0.1f),
            4 => (H("#6B4A3A"), 0.07f, 0.07f),
            5 => (H("#4A3428"), 0.08f, 0.07f),
            _ => throw new InvalidOperationException(),
        };
        // The characters' own brows follow their hair; the little girls' are softer and thinner.
        if (id == 2) look.col = r.Model switch { "DollModel1" => H("#B8863E"), "DollModel2" => H("#7A3A20"), _ => H("#9A6A36") };
        if (id == 3 && r.Model == "DollModel3") look.col = H("#3A2216");
        // The factors multiply with the next line's: style 3 starts with an arch of 0.05, becomes
        // 0.065 for a kid, and would reach about 0.081 if the model test also holds.
        if (Wardrobe.IsKid(r)) { look.thick *= 0.85f; look.arch *= 1.3f; }
        if (r.Model == "DollModel3" && id <= 3) look.arch *= 1.25f;
        return new Art(c =>
        {
            foreach (int s in new[] { -1, 1 })
            {
                var b = Brow(r, s, look.arch, look.thick);
                using (var p = Ink.Fill(look.col)) c.DrawPath(b, p);
                if (id == 4)
                {
                    // The clip keeps the pink inside the brow. It goes from clear above the eye's
                    // centre to full just past the tip, and is restored before the sparkle so that
                    // the sparkle isn't cut off.
                    c.Save(); c.ClipPath(b, SKClipOperation.Intersect, true);
                    using var pink = Ink.Horizontal(s * r.EyeDx, s * (r.EyeDx + r.EyeR * 1.2f), Ink.Alpha(H("#FF6FB0"), 0), H("#FF6FB0"));
                    c.DrawRect(Shapes.Rect(s * r.EyeDx, r.BrowY - 0.2f, s * (r.EyeDx + r.EyeR * 1.3f), r.BrowY + 0.2f).Bounds, pink);
                    c.Restore();
                    Body.Sparkle(c, s * (r.EyeDx + r.EyeR * 1.1f), r.BrowY + 0.03f, 0.05f);
                }
                // Three gems follow the brow, using the adjusted arch so that they stay above it;
                // the middle one is raised by 0.03 and has its own colour.
                if (id == 5)
                    for (int k = 0; k < 3; k++) Paint.Gem(c, s * (r.EyeDx - r.EyeR * 0.4f + k * r.EyeR * 0.45f), r.BrowY + look.arch + 0.1f + (k == 1 ? 0.03f : 0), 0.03f, k == 1 ? H("#1FB5B0") : H("#E7B94A"));
                using var edge = Ink.Stroke(Ink.Darken(look.col, 0.2f), o * 0.5f);
                c.DrawPath(b, edge);
            }
        });
    }

    public static Art Lips(Rig r, int id)
    {
        // Here w is half the mouth's width, taken from the head so that lips scale with the doll;
        // heights are fixed amounts around MouthY.
        float o = r.Outline * 0.6f, w = r.HeadRx * (Wardrobe.IsKid(r) ? 0.18f : 0.22f), y = r.MouthY;
        // Only style 1 depends on the model. An id outside 1 to 4 takes the last colour, so 5
        // needs no arm of its own.
        SKColor col = id switch { 1 => r.Model switch { "DollModel1" => H("#F59AAE"), "DollModel3" => H("#C87272"), _ => H("#E58A92") }, 2 => H("#FF3D8B"), 3 => H("#D3203A"), 4 => H("#FF7A5C"), _ => H("#8E3B73") };
        return new Art(c =>
        {
            // The upper edge peaks at about y + 0.059 on each side and dips to y + 0.045 in the
            // middle, which forms the bow of the lip.
            var upper = Shapes.Build(b =>
            {
                b.MoveTo(-w, y + 0.01f);
                b.QuadTo(-w * 0.5f, y + 0.09f, 0, y + 0.045f);
                b.QuadTo(w * 0.5f, y + 0.09f, w, y + 0.01f);
                b.QuadTo(0, y - 0.02f, -w, y + 0.01f);
                b.Close();
            });
            // Reuses the upper lip's lower curve as its top edge, so the union closes with no gap.
            // Change both curves together. The lowest point is y - 0.055, half the pull of the
            // control point.
            var lower = Shapes.Build(b =>
            {
                b.MoveTo(-w, y + 0.01f);
                b.QuadTo(0, y - 0.02f, w, y + 0.01f);
                b.QuadTo(0, y - 0.12f, -w, y + 0.01f);
                b.Close();
            });
            Ink.Shaded(c, Shapes.Union(upper, lower), col, o);
            // Drawn over the filled lips to mark where they part. It runs 5 percent past each
            // corner and ends 0.01 higher, which gives the smile.
            using (var line = Ink.Stroke(Ink.Darken(col, 0.45f), o * 0.9f))
                using (var smile = Shapes.Build(b => { b.MoveTo(-w * 1.05f, y + 0.02f); b.QuadTo(0, y - 0.02f, w * 1.05f, y + 0.02f); }))
                    c.DrawPath(smile, line);
            // Gloss: a soft gleam on the lower lip toward the light, a crisp spark and a faint line on the upper lip.
            using (var gleam = Ink.Blurred(Ink.Alpha(SKColors.White, id == 1 ? 0.35f : 0.55f), 0.012f))
                c.DrawOval(new SKRect(-w * 0.45f, y - 0.062f, -w * 0.05f, y - 0.032f), gleam);
            using (var spark = Ink.Fill(Ink.Alpha(SKColors.White, 0.85f)))
                c.DrawCircle(-w * 0.28f, y - 0.045f, 0.009f, spark);
            using (var top = Ink.Stroke(Ink.Alpha(SKColors.White, 0.35f), o * 0.6f))
                c.DrawLine(-w * 0.55f, y + 0.05f, -w * 0.2f, y + 0.06f, top);
            if (id == 2 || id == 4)
            {
                var gloss = id == 4 ? Shapes.Heart(w * 0.3f, y - 0.045f, 0.06f) : Shapes.Ellipse(w * 0.25f, y - 0.05f, w * 0.25f, 0.018f);
                using var g = Ink.Fill(Ink.Alpha(SKColors.White, 0.8f));
                c.DrawPath(gloss, g);
            }
            // In C# the remainder keeps its sign, so k from -2 to 2 gives offsets of 0, -0.02, 0,
            // 0.02 and 0: the sparkles zigzag instead of forming a row.
            if (id == 5)
                for (int k = -2; k <= 2; k++) Body.Sparkle(c, k * w * 0.35f, y - 0.045f + (k % 2) * 0.02f, 0.025f);
        });
    }

    public static Art MakeUp(Rig r, int id)
    {
        bool kid = Wardrobe.IsKid(r);
        // Base opacity for the shadow colours, lower for kids. Some styles reduce it further:
        // style 3 on a kid gives 0.55 times 0.9, or about 0.5.
        float soft = kid ? 0.55f : 0.8f;
        return new Art(c =>
        {
            foreach (int s in new[] { -1, 1 })
            {
                var lid = Eyes.LidArea(r, s, id == 4 ? 1.2f : 0.95f, id is 2 or 4 ? 0.45f : 0.3f);
                var b = lid.Bounds;
                // The edge on the temple side, which is the right one for s = 1 and the left one
                // for s = -1. The corner shade and the gold dots are placed from it.
                float outer = s > 0 ? b.Right : b.Left;
                c.Save();
                c.ClipPath(lid, SKClipOperation.Intersect, true);
                // The blend modes below act on what is already on the surface, so the shadow needs
                // a layer of its own. Without one, the fade would thin out the face painted
                // beneath.
                c.SaveLayer();
                switch (id)
                {
                    case 1: using (var p = Ink.Blurred(Ink.Alpha(H("#E8C9A0"), soft), 0.02f)) c.DrawPath(lid, p); break;
                    case 2:
                        // Runs from the nose side to the temple side, so the two eyes mirror each
                        // other. The rainbow of style 4 runs left to right on both eyes instead.
                        using (var p = Ink.Horizontal(outer - s * b.Width, outer, Ink.Alpha(H("#1FC2B8"), soft), Ink.Alpha(H("#E7B94A"), soft))) c.DrawPath(lid, p);
                        break;
                    case 3: using (var p = Ink.Blurred(Ink.Alpha(H("#B0506A"), soft * 0.9f), 0.03f)) c.DrawPath(lid, p); break;
                    case 4:
                    {
                        SKColor[] rb = [H("#FF6B6B"), H("#FFD84D"), H("#6BD66B"), H("#5CB8FF"), H("#A98BFF")];
                        using var p = Ink.Horizontal(b.Left, b.Right, rb.Select(x => Ink.Alpha(x, soft)).ToArray());
                        c.DrawPath(lid, p);
                        break;
                    }
                    case 5: using (var p = Ink.Blurred(Ink.Alpha(H("#FFB48A"), soft * 0.8f), 0.03f)) c.DrawPath(lid, p); break;
                }
                // Deepest by the lashes and at the outer corner, fading up toward the brow.
                using (var fade = Ink.Vertical(b.Top, b.Bottom, SKColors.Black, SKColors.Black.WithAlpha(70)))
                {
                    // DstIn keeps the shadow's colour and multiplies its opacity by this gradient:
                    // full at b.Top, the lower edge by the lashes, down to 70 of 255, about 27
                    // percent, at the upper edge.
                    fade.BlendMode = SKBlendMode.DstIn;
                    c.DrawRect(b, fade);
                }
                using (var corner = Ink.Radial(outer, b.Top + b.Height * 0.3f, b.Width * 0.45f, Ink.Alpha(Ink.Hex("#3A1E3A"), 0.22f), Ink.Alpha(Ink.Hex("#3A1E3A"), 0)))
                {
                    // SrcATop tints only where shadow already exists, so the dark corner can't
                    // spread onto bare skin.
                    corner.BlendMode = SKBlendMode.SrcATop;
                    c.DrawRect(b, corner);
                }
                // The first Restore merges the shadow layer into the face and the second lifts the
                // lid clip, so the glitter below is drawn unclipped.
                c.Restore();
                c.Restore();
                float top = b.Top + b.Height * 0.72f;
                // Gold dots step inward from the outer corner while climbing from 35 to 65 percent
                // of the lid's height.
                if (id == 2)
                    using (var d = Ink.Fill(H("#E7B94A")))
                        for (int k = 0; k < 4; k++) c.DrawCircle(outer - s * (0.03f + k * b.Width * 0.1f), b.Top + b.Height * (0.35f + k * 0.1f), 0.012f, d);
                // Kids get sparkles with any style. Style 4 places four, at 0.2 to 0.8 of the
                // width; otherwise three sit at 0.2, 0.5 and 0.8.
                if (id == 4 || kid)
                    for (int k = 0; k < (id == 4 ? 4 : 3); k++) Body.Sparkle(c, b.Left + b.Width * (0.2f + k * (id == 4 ? 0.2f : 0.3f)), top, id == 4 ? 0.025f : 0.02f);
            }
        });
    }

    public static Art Rouge(Rig r, int id)
    {
        return new Art(c =>
        {
            foreach (int s in new[] { -1, 1 })
            {
                float x = s * r.CheekDx, y = r.CheekY, rad = r.HeadRx * 0.2f;
                switch (id)
                {
                    // The circle and its gradient share one radius, so the colour reaches zero at
                    // the rim and leaves no edge on the skin.
                    case 1: using (var p = Ink.Radial(x, y, rad * 1.3f, Ink.Alpha(H("#FFAA88"), 0.55f), Ink.Alpha(H("#FFAA88"), 0))) c.DrawCircle(x, y, rad * 1.3f, p); break;
                    case 2:
                        using (var p = Ink.Fill(Ink.Alpha(H("#FF7FAF"), 0.7f))) c.DrawCircle(x, y, rad * 0.75f, p);
                        // The highlight offset isn't multiplied by s: light comes from the upper
                        // left, so it falls on the same side of both cheeks.
                        using (var w = Ink.Fill(Ink.Alpha(SKColors.White, 0.7f))) c.DrawCircle(x - rad * 0.25f, y + rad * 0.25f, rad * 0.15f, w);
                        break;
                    case 3: using (var p = Ink.Radial(x, y, rad * 1.3f, Ink.Alpha(H("#C0284F"), 0.55f), Ink.Alpha(H("#C0284F"), 0))) c.DrawCircle(x, y, rad * 1.3f, p); break;
                    case 4:
                        using (var p = Ink.Radial(x + s * rad * 0.3f, y + rad * 0.4f, rad * 1.2f, Ink.Alpha(H("#C98A4A"), 0.6f), Ink.Alpha(H("#C98A4A"), 0))) c.DrawOval(new SKRect(x - rad * 0.9f + s * rad * 0.3f, y, x + rad * 1.5f + s * rad * 0.3f, y + rad * 0.8f), p);
                        Body.Sparkle(c, x + s * rad * 0.4f, y + rad * 0.45f, 0.03f);
                        break;
                }
            }
        });
    }

    public static Art BodyArt(Rig r, int id)
    {
        float o = r.Outline * 0.6f;
        return new Art(c =>
        {
            switch (id)
            {
                case 1: Ink.Shaded(c, Shapes.Star(r.CheekDx + 0.05f, r.CheekY - 0.02f, 0.1f, 0.05f), H("#FFD84D"), o); break;
                case 2:
                {
                    float x = r.HandOf(-1).X, y = r.HandOf(-1).Y;
                    using var p = Ink.Stroke(H("#A0522D"), 0.018f);
                    using var vine = Shapes.Build(b => { b.MoveTo(x, y - r.HandRy * 0.5f); b.CubicTo(x + 0.08f, y - 0.05f, x - 0.08f, y + 0.05f, x, y + r.HandRy * 0.9f); });
                    c.DrawPath(vine, p);
                    // Uses the vine's stroke paint, so these are small rings and not filled dots.
                    // They alternate sides while climbing the hand in steps of 0.3 of HandRy.
                    for (int k = 0; k < 4; k++) c.DrawCircle(x + (k % 2 == 0 ? 0.05f : -0.05f), y - r.HandRy * 0.3f + k * r.HandRy * 0.3f, 0.025f, p);
                    break;
                }
                case 3:
                {
                    var (p, _) = r.ArmAt(1, 0.15f);
                    Ink.Shaded(c, Shapes.Heart(p.X, p.Y, 0.16f), H("#E0283F"), o);
                    break;
                }
                case 4:
                    foreach (int s in new[] { -1, 1 })
                        for (int k = 0; k < 3; k++) Paint.Gem(c, s * (r.EyeDx + r.EyeR * 1.35f + k * 0.025f), r.EyeY - k * 0.06f, 0.025f, H("#D9F1FF"));
                    break;
                case 5:
                    using (var p = Ink.Fill(Ink.Alpha(H("#B06A3E"), 0.6f)))
                        foreach (var (dx, dy) in new[] { (-0.18f, 0.02f), (-0.12f, -0.03f), (-0.24f, -0.04f), (0.18f, 0.02f), (0.12f, -0.03f), (0.24f, -0.04f), (-0.05f, 0.05f), (0.05f, 0.05f) })
                            c.DrawCircle(dx * r.HeadRx, r.NoseY + 0.06f + dy, 0.02f, p);
                    break;
            }
        });
    }
}

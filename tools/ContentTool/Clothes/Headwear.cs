/*
 * Draws what a doll wears on its head: Hats, Accessories and Glasses each switch on an id and
 * return an Art whose single painter runs later, with Body.Missing for ids they don't know. Shapes
 * are placed from the Rig's head, ear, brow and eye measurements, with y growing upward. Painters
 * work from back to front, so the order of calls decides what covers what. Dome and BrimHat give
 * hats their common forms, while Frames draws a pair of glasses round whatever lens outline it is
 * handed.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>Hats, hair accessories and glasses.</summary>
public static class Headwear
{
    static SKColor H(string s) => Ink.Hex(s);

    /// <summary>
    /// The head shape, widened by 6% about x = 0 and kept only above fromY. Its 0.16 and 1.06 are
    /// slightly larger than the 0.12 and 1.05 of HairArt.Cap, so a hat made from it sits just
    /// outside the hair; keep that margin if either side changes.
    /// </summary>
    static SKPath Dome(Rig r, float fromY, float grow = 0.16f) =>
        Shapes.Intersect(Shapes.Transform(r.HeadShape(grow), SKMatrix.CreateScale(1.06f, 1, 0, r.HeadY)), Shapes.Rect(-4, fromY, 4, r.HeadTop + 2));

    /// <summary>
    /// Id 6 depends on the doll: two models have their own hat and the unguarded arm serves other
    /// models. The guarded arms must stay above it, because a switch takes the first arm that
    /// matches.
    /// </summary>
    public static Art Hats(Rig r, int id)
    {
        float o = r.Outline, band = r.HeadY + r.HeadRy * 0.42f;
        return id switch
        {
            1 => new Art(c =>
            {
                Paint.Garment(c, Dome(r, band), Fabric.Of("#5A86C5", Pat.Denim), o);
                var visor = Shapes.Ellipse(0, band, r.HeadRx * 1.05f, 0.16f);
                // Keeps the lower half of the ellipse as the visor, plus 0.02 above the band so
                // that it overlaps the dome and leaves no gap.
                visor = Shapes.Intersect(visor, Shapes.Rect(-4, band - 1, 4, band + 0.02f));
                Paint.Garment(c, visor, Fabric.Of("#4F79B8", Pat.Denim), o);
                Paint.Button(c, 0, r.HeadTop + 0.14f, 0.06f, H("#4F79B8"), o);
                Paint.Stitch(c, Shapes.Build(b => { b.MoveTo(0, r.HeadTop + 0.1f); b.LineTo(0, band + 0.05f); }), H("#F5C46B"), o * 0.45f);
            }),
            2 => new Art(c => BrimHat(c, r, band, new Fabric(H("#F3E2B8"), Pat.Straw), H("#2D2833"), o, 2.0f)),
            3 => new Art(c =>
            {
                // With y upward, the sweep from 0 to 180 degrees passes over the top of the head.
                var arc = Shapes.Build(b => b.AddArc(new SKRect(-r.HeadRx * 1.12f, r.HeadY - r.HeadRy * 1.1f, r.HeadRx * 1.12f, r.HeadTop + 0.22f), 0, 180));
                // A stroked line has no outline of its own, so a darker stroke of 0.2 goes down
                // first and the 0.14 stroke over it leaves a 0.03 border on each side.
                using (var s = Ink.Stroke(Ink.OutlineOf(H("#FAFAF7")), 0.2f)) c.DrawPath(arc, s);
                using (var s = Ink.Stroke(H("#FAFAF7"), 0.14f)) c.DrawPath(arc, s);
                foreach (int s in new[] { -1, 1 })
                {
                    var ear = Shapes.RoundedPoly([new SKPoint(s * r.HeadRx * 0.3f, r.HeadTop + 0.05f), new SKPoint(s * r.HeadRx * 0.75f, r.HeadTop - 0.25f), new SKPoint(s * r.HeadRx * 0.75f, r.HeadTop + 0.45f)], 0.05f);
                    Ink.Shaded(c, ear, H("#FAFAF7"), o);
                    // The inner ear is the same path shrunk to 55% about a point within the ear,
                    // so it follows changes to the outer shape; the pivot must move along if the
                    // ear does.
                    using (var p = Ink.Fill(H("#FFB3D1"))) c.DrawPath(Shapes.Transform(ear, SKMatrix.CreateScale(0.55f, 0.55f, s * r.HeadRx * 0.62f, r.HeadTop + 0.02f)), p);
                    Ink.Shaded(c, Shapes.RoundRect(s * r.HeadRx * 1.0f - 0.2f, r.EarY - 0.3f, s * r.HeadRx * 1.0f + 0.2f, r.EarY + 0.3f, 0.15f), H("#FAFAF7"), o);
                    Ink.Shaded(c, Shapes.Circle(s * r.HeadRx * 1.02f, r.EarY, 0.11f), H("#FFB3D1"), o * 0.7f);
                }
            }),
            4 => new Art(c =>
            {
                BrimHat(c, r, band, new Fabric(H("#D9B56B"), Pat.Straw), H("#E0603C"), o, 1.9f);
                SKColor[] feathers = [H("#1FB5B0"), H("#FF7A5C"), H("#FFD84D")];
                // The feathers are painted after the hat, so they stand in front of it, and fan
                // out with the values -25, -3 and 19.
                for (int k = 0; k < 3; k++) Paint.Leaf(c, r.HeadRx * 0.5f + k * 0.12f, band + 0.45f, 0.55f, -25 + k * 22, feathers[k]);
            }),
            5 => new Art(c =>
            {
                // With y upward, a rotation of -8 degrees lowers the positive x side, where the
                // heart is pinned.
                var beret = Shapes.Transform(Shapes.Ellipse(0, r.HeadTop - 0.05f, r.HeadRx * 1.2f, 0.38f), SKMatrix.CreateRotationDegrees(-8, 0, r.HeadTop));
                // Joins a strip of dome, from HeadTop - 0.35 to HeadTop, to the tilted disc so
                // that the beret hugs the head and gets one outline.
                beret = Shapes.Union(beret, Shapes.Intersect(Dome(r, r.HeadTop - 0.35f), Shapes.Rect(-4, r.HeadTop - 0.35f, 4, r.HeadTop)));
                Paint.Garment(c, beret, new Fabric(H("#C8182F"), Pat.Knit), o);
                Ink.Shaded(c, Shapes.Circle(0.05f, r.HeadTop + 0.35f, 0.06f), H("#C8182F"), o);
                Ink.Shaded(c, Shapes.Heart(r.HeadRx * 0.55f, r.HeadTop - 0.1f, 0.2f), H("#E7B94A"), o * 0.7f);
            }),
            6 when r.Model == "DollModel1" => new Art(c =>
            {
                foreach (int s in new[] { -1, 1 })
                {
                    // The ears go first: their lower ends are at HeadTop, since centre and
                    // half-height are both 0.55, and the dome painted afterwards covers the roots.
                    var ear = Shapes.Ellipse(s * r.HeadRx * 0.42f, r.HeadTop + 0.55f, 0.2f, 0.55f);
                    Paint.Garment(c, ear, Fabric.Of("#FFF4F8", Pat.Knit), o);
                    using var p = Ink.Fill(H("#FFB3D1"));
                    c.DrawOval(new SKRect(s * r.HeadRx * 0.42f - 0.09f, r.HeadTop + 0.25f, s * r.HeadRx * 0.42f + 0.09f, r.HeadTop + 0.85f), p);
                }
                Paint.Garment(c, Dome(r, r.BrowY + 0.25f), Fabric.Of("#FFF4F8", Pat.Knit), o);
                // The cuff spans BrowY + 0.18 to + 0.45 and is painted last, hiding the straight
                // edge where the dome was cut at BrowY + 0.25.
                Paint.Garment(c, Shapes.RoundRect(-r.HeadRx * 1.1f, r.BrowY + 0.18f, r.HeadRx * 1.1f, r.BrowY + 0.45f, 0.1f), Fabric.Of("#FFD1E3", Pat.Knit), o);
            }),
            6 when r.Model == "DollModel2" => new Art(c =>
            {
                // The ellipse is shifted by 0.3 HeadRx, so the loose part of the hat hangs to the
                // positive x side.
                var slouch = Shapes.Union(Dome(r, r.BrowY + 0.25f), Shapes.Ellipse(r.HeadRx * 0.3f, r.HeadTop + 0.05f, r.HeadRx * 0.9f, 0.38f));
                Paint.Garment(c, slouch, Fabric.Of("#7E8FB0", Pat.Knit), o);
                Paint.Garment(c, Shapes.RoundRect(-r.HeadRx * 1.1f, r.BrowY + 0.18f, r.HeadRx * 1.1f, r.BrowY + 0.45f, 0.1f), Fabric.Of("#6C7C9C", Pat.Knit), o);
            }),
            6 => new Art(c =>
            {
                var brim = Shapes.Ellipse(0, band, r.HeadRx * 1.55f, 0.17f);
                var crown = Shapes.RoundRect(-r.HeadRx * 0.92f, band, r.HeadRx * 0.92f, r.HeadTop + 0.3f, 0.25f);
                // Dents the top of the crown: the ellipse reaches down to HeadTop + 0.24 while the
                // crown ends at HeadTop + 0.3, so the dent is 0.06 deep.
                crown = Shapes.Minus(crown, Shapes.Ellipse(0, r.HeadTop + 0.42f, 0.25f, 0.18f));
                Paint.Garment(c, brim, new Fabric(H("#2D2833")), o);
                Paint.Garment(c, crown, new Fabric(H("#2D2833"), Pat.Velvet), o);
                Paint.Garment(c, Shapes.Rect(-r.HeadRx * 0.92f, band + 0.03f, r.HeadRx * 0.92f, band + 0.2f), new Fabric(H("#7A1F3D"), Pat.Satin), o * 0.8f);
            }),
            _ => Body.Missing(r),
        };
    }

    /// <summary>
    /// Paints brim, crown and ribbon in that order, each covering part of the one before. The width
    /// is a multiple of HeadRx, so 2.0 gives a brim reaching twice the head's half-width to each
    /// side.
    /// </summary>
    static void BrimHat(SKCanvas c, Rig r, float band, Fabric f, SKColor ribbon, float o, float width)
    {
        var brim = Shapes.Ellipse(0, band, r.HeadRx * width, 0.3f);
        // The flat ellipse rounds the crown's foot, bulging 0.1 below the band, so it seems to
        // curve round the head where it meets the brim.
        var crown = Shapes.Union(Shapes.RoundRect(-r.HeadRx * 0.95f, band, r.HeadRx * 0.95f, r.HeadTop + 0.25f, 0.35f), Shapes.Ellipse(0, band, r.HeadRx * 0.95f, 0.1f));
        Paint.Garment(c, brim, f, o);
        Paint.Garment(c, crown, f, o);
        Paint.Garment(c, Shapes.Rect(-r.HeadRx * 0.95f, band + 0.05f, r.HeadRx * 0.95f, band + 0.24f), new Fabric(ribbon, Pat.Satin), o * 0.8f);
    }

    /// <summary>
    /// Id 6 again varies by model, with the unguarded arm last for the remaining ones.
    /// </summary>
    public static Art Accessories(Rig r, int id)
    {
        float o = r.Outline, band = r.HeadY + r.HeadRy * 0.55f;
        return id switch
        {
            1 => new Art(c =>
            {
                var tiara = Shapes.Build(b =>
                {
                    float w = r.HeadRx * 0.75f, y = r.HeadTop - 0.05f;
                    b.MoveTo(-w, y - 0.1f);
                    for (int k = 0; k <= 6; k++)
                    {
                        float x = -w + 2 * w * k / 6;
                        // Seven teeth with heights 0.16, 0.26, 0.16, 0.42, 0.16, 0.26, 0.16 from
                        // side to side. Neighbours are w / 3 apart and each is w / 6 wide at its
                        // foot, which leaves flat gaps between them.
                        float peak = (k == 3 ? 0.42f : k % 2 == 0 ? 0.16f : 0.26f);
                        b.LineTo(x - w / 12, y);
                        b.LineTo(x, y + peak);
                        b.LineTo(x + w / 12, y);
                    }
                    b.LineTo(w, y - 0.1f);
                    b.Close();
                });
                Paint.Garment(c, tiara, new Fabric(H("#D8DDE6"), Pat.Metallic), o * 0.8f);
                // The gem step of 0.25 HeadRx equals the tooth step, a third of 0.75 HeadRx, so
                // the gems fall on the three middle teeth. Changing w means changing this step
                // too.
                for (int k = -1; k <= 1; k++) Paint.Gem(c, k * r.HeadRx * 0.25f, r.HeadTop + (k == 0 ? 0.16f : 0.06f), 0.07f, H("#8FD0FF"));
            }),
            2 => new Art(c =>
            {
                SKColor[] cols = [H("#FF6FB0"), H("#FFD84D"), H("#5CB8FF"), H("#6BD66B")];
                for (int k = 0; k < 4; k++)
                {
                    float x = r.HeadRx * (0.35f + k * 0.14f), y = r.HeadTop - 0.12f - k * 0.2f;
                    // Each clip turns about its own centre, from -35 degrees for the first to -59
                    // for the fourth, growing steeper as the row descends the side of the head.
                    var clip = Shapes.Transform(Shapes.RoundRect(x - 0.15f, y - 0.05f, x + 0.15f, y + 0.05f, 0.05f), SKMatrix.CreateRotationDegrees(-35 - k * 8, x, y));
                    Ink.Shaded(c, clip, cols[k], o * 0.7f);
                }
            }),
            3 => new Art(c => Hibiscus(c, r.HeadRx * 0.95f, r.EarY + 0.25f, 0.38f, o)),
            4 => new Art(c => Paint.Bow(c, r.HeadRx * 0.55f, r.HeadTop - 0.05f, 0.45f, H("#B0122E"), o)),
            5 => new Art(c =>
            {
                // Sweeping 150 degrees from 15 ends at 165, so the band is symmetrical about the
                // top and stops short of a half circle on both sides.
                var arc = Shapes.Build(b => b.AddArc(new SKRect(-r.HeadRx * 1.06f, r.HeadY - r.HeadRy * 0.5f, r.HeadRx * 1.06f, r.HeadTop + 0.12f), 15, 150));
                using (var s = Ink.Stroke(Ink.OutlineOf(H("#5A86C5")), 0.2f)) c.DrawPath(arc, s);
                using (var s = Ink.Stroke(H("#6A93CF"), 0.14f)) c.DrawPath(arc, s);
            }),
            6 when r.Model == "DollModel1" => new Art(c =>
            {
                SKColor[] cols = [H("#FF6FB0"), H("#FFD84D"), H("#A98BFF"), H("#FF9A3D"), H("#5CB8FF")];
                for (int k = 0; k < 7; k++)
                {
                    // The angle runs from 0.1 to 0.9 of pi, and the negated cosine below places
                    // the flowers from negative to positive x. The middle one, k = 3, stands
                    // highest at HeadY + 0.97 HeadRy.
                    float a = MathF.PI * (0.1f + 0.8f * k / 6);
                    float x = -MathF.Cos(a) * r.HeadRx * 0.95f, y = r.HeadY + r.HeadRy * 0.35f + MathF.Sin(a) * r.HeadRy * 0.62f;
                    // The leaf is painted before its flower so that it peeks out from behind it.
                    Paint.Leaf(c, x + 0.08f, y - 0.05f, 0.22f, 40, H("#5DBB63"));
                    // Five colours serve seven flowers, so the last two repeat the first two.
                    Paint.Flower(c, x, y, 0.2f, cols[k % 5], H("#FFF2A8"));
                }
            }),
            6 when r.Model == "DollModel2" => new Art(c =>
            {
                SKColor[] cols = [H("#A98BFF"), H("#5CB8FF"), H("#FF6FB0")];
                // The subtracted offset is negative for the middle butterfly, which puts it at
                // HeadTop - 0.12 and the outer two at HeadTop - 0.25.
                for (int k = 0; k < 3; k++) Butterfly(c, -r.HeadRx * 0.7f + k * 0.28f, r.HeadTop - 0.2f - (k == 1 ? -0.08f : 0.05f), 0.16f, cols[k], o);
            }),
            6 => new Art(c =>
            {
                float x = -r.HeadRx * 0.6f, y = r.HeadTop - 0.15f;
                var comb = Shapes.Transform(Shapes.RoundRect(x - 0.35f, y - 0.08f, x + 0.35f, y + 0.12f, 0.08f), SKMatrix.CreateRotationDegrees(20, x, y));
                Paint.Garment(c, comb, new Fabric(H("#E7B94A"), Pat.Metallic), o);
                // The gems climb 0.045 for each 0.13 across, close to the comb's 20 degree slope,
                // so a new angle needs a new climb. C# gives -1 % 2 as -1, which is still not
                // zero, so the colours alternate evenly on both sides of the centre.
                for (int k = -2; k <= 2; k++) Paint.Gem(c, x + k * 0.13f, y + 0.02f + k * 0.045f, 0.06f, k % 2 == 0 ? H("#E0283F") : H("#FFFFFF"));
            }),
            _ => Body.Missing(r),
        };
    }

    /// <summary>
    /// Five petals of 0.5 rad, centred 0.55 rad out, are merged with a small middle circle into one
    /// path, so the outline follows the whole flower and not the separate petals. The 0.3 added to
    /// the angle is in radians and turns the flower a little.
    /// </summary>
    static void Hibiscus(SKCanvas c, float x, float y, float rad, float o)
    {
        var petals = Shapes.Circle(x, y, rad * 0.3f);
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.PI * 2 / 5 + 0.3f;
            petals = Shapes.Union(petals, Shapes.Circle(x + MathF.Cos(a) * rad * 0.55f, y + MathF.Sin(a) * rad * 0.55f, rad * 0.5f));
        }
        Ink.Shaded(c, petals, Ink.Hex("#FF5C9A"), o);
        // The glow fades to the same colour at zero alpha, so it melts into the petals without a
        // visible rim.
        using (var p = Ink.Radial(x, y, rad * 0.5f, Ink.Hex("#C4124E"), Ink.Alpha(Ink.Hex("#C4124E"), 0))) c.DrawCircle(x, y, rad * 0.5f, p);
        using (var s = Ink.Stroke(Ink.Hex("#FFD84D"), o * 1.3f)) c.DrawLine(x, y, x - rad * 0.5f, y + rad * 0.5f, s);
        using (var d = Ink.Fill(Ink.Hex("#FFD84D"))) c.DrawCircle(x - rad * 0.5f, y + rad * 0.5f, rad * 0.08f, d);
    }

    /// <summary>
    /// The larger wing pair lies above y and the smaller, lighter pair below. Both pairs reach in
    /// to the middle, where the body is painted last to cover the joins; s scales the wings and
    /// body, while o sets the outline separately.
    /// </summary>
    public static void Butterfly(SKCanvas c, float x, float y, float s, SKColor color, float o)
    {
        foreach (int k in new[] { -1, 1 })
        {
            Ink.Shaded(c, Shapes.Ellipse(x + k * s * 0.55f, y + s * 0.25f, s * 0.55f, s * 0.45f), color, o * 0.6f);
            Ink.Shaded(c, Shapes.Ellipse(x + k * s * 0.45f, y - s * 0.35f, s * 0.38f, s * 0.32f), Ink.Lighten(color, 0.3f), o * 0.6f);
        }
        Ink.Shaded(c, Shapes.Ellipse(x, y, s * 0.12f, s * 0.55f), Ink.Hex("#5A3A5A"), o * 0.5f);
    }

    public static Art Glasses(Rig r, int id)
    {
        // er is the lens radius handed to Frames. The lens functions below take only x and radius
        // and capture y from here, so both lenses share the eye height.
        float o = r.Outline, er = r.EyeR * 1.65f, y = r.EyeY;
        return id switch
        {
            1 => new Art(c => Frames(c, r, (x, rr) => Shapes.Circle(x, y, rr), H("#8B5A3C"), Ink.Alpha(H("#DDEBF5"), 0.35f), er, o, tortoise: true)),
            2 => new Art(c => Frames(c, r, (x, rr) => Shapes.Heart(x, y, rr * 2.2f), H("#FF4FA0"), Ink.Alpha(H("#FF8FC8"), 0.75f), er, o)),
            3 => new Art(c => Frames(c, r, (x, rr) => CatEye(x, y, rr, Math.Sign(x)), H("#E7B94A"), Ink.Alpha(H("#2D2833"), 0.85f), er, o)),
            4 => new Art(c => Frames(c, r, (x, rr) => Shapes.Smooth([new SKPoint(x - rr, y + rr * 0.6f), new SKPoint(x + rr, y + rr * 0.6f), new SKPoint(x + rr * 0.85f, y - rr * 0.4f), new SKPoint(x, y - rr * 0.95f), new SKPoint(x - rr * 0.9f, y - rr * 0.3f)]),
                H("#C9CED6"), Ink.Alpha(H("#3E8FE0"), 0.85f), er, o, mirror: true)),
            5 => new Art(c => Frames(c, r, (x, rr) => Shapes.Star(x, y, rr * 1.2f, rr * 0.6f), H("#E0283F"), Ink.Alpha(H("#FFB3BF"), 0.5f), er, o)),
            _ => Body.Missing(r),
        };
    }

    /// <summary>
    /// Multiplying the x offsets by side mirrors the outline; the outer corner lies 1.25 rr out and
    /// 0.85 rr up. A side of 0 would collapse the shape to a vertical line.
    /// </summary>
    static SKPath CatEye(float x, float y, float rr, int side) => Shapes.Smooth([
        new SKPoint(x - side * rr * 0.95f, y + rr * 0.35f), new SKPoint(x, y + rr * 0.55f), new SKPoint(x + side * rr * 1.25f, y + rr * 0.85f),
        new SKPoint(x + side * rr * 0.9f, y - rr * 0.4f), new SKPoint(x, y - rr * 0.7f), new SKPoint(x - side * rr * 0.85f, y - rr * 0.35f)]);

    /// <summary>
    /// Calls lens once per eye, with x at minus or plus EyeDx and radius er. The temples and bridge
    /// go first so that the lenses and rims are painted over their ends.
    /// </summary>
    static void Frames(SKCanvas c, Rig r, Func<float, float, SKPath> lens, SKColor frame, SKColor glass, float er, float o, bool tortoise = false, bool mirror = false)
    {
        using (var temple = Ink.Stroke(Ink.Darken(frame, 0.1f), 0.05f))
            foreach (int s in new[] { -1, 1 }) c.DrawLine(s * (r.EyeDx + er * 0.9f), r.EyeY + er * 0.2f, s * r.EarX, r.EarY + 0.05f, temple);
        // The bridge arcs over the nose and tucks 0.2 er inside each lens edge. It has room only
        // while EyeDx is greater than 0.8 er.
        using (var bridge = Ink.Stroke(frame, 0.05f))
            c.DrawArc(new SKRect(-r.EyeDx + er * 0.8f, r.EyeY - 0.05f, r.EyeDx - er * 0.8f, r.EyeY + 0.2f), 20, 140, false, bridge);
        foreach (int s in new[] { -1, 1 })
        {
            var l = lens(s * r.EyeDx, er);
            using (var g = Ink.Fill(glass)) c.DrawPath(l, g);
            // The reflection is a white layer on top of the tinted glass, at 0.6 alpha along the
            // upper edge and fading to nothing at the lower.
            if (mirror)
                using (var m = Ink.Vertical(r.EyeY + er, r.EyeY - er, Ink.Alpha(SKColors.White, 0.6f), Ink.Alpha(SKColors.White, 0))) c.DrawPath(l, m);
            // The offsets aren't multiplied by s, so the glint falls on the same side of both
            // lenses, as it would from one light.
            using (var shine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 0.025f))
                c.DrawLine(s * r.EyeDx - er * 0.4f, r.EyeY + er * 0.1f, s * r.EyeDx - er * 0.1f, r.EyeY + er * 0.4f, shine);
            // The darker stroke of 0.075 under the 0.045 rim leaves a 0.015 border on both sides.
            using (var edge = Ink.Stroke(Ink.OutlineOf(frame), 0.075f)) c.DrawPath(l, edge);
            using (var rim = Ink.Stroke(frame, 0.045f)) c.DrawPath(l, rim);
            if (tortoise)
                using (var spot = Ink.Stroke(Ink.Hex("#D9A45B"), 0.03f, false))
                {
                    // Dashes of 0.04 with gaps of 0.07 run along the finished rim; at 0.03 they
                    // are narrower than it, so its colour still shows on either side.
                    spot.PathEffect = SKPathEffect.CreateDash([0.04f, 0.07f], 0);
                    c.DrawPath(l, spot);
                }
        }
    }
}

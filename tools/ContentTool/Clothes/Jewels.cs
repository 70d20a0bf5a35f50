/*
 * Paints a doll's small accessories as vector shapes. Each public method takes a Rig, which
 * supplies body measurements, and a design number, and returns an Art holding a callback that does
 * the drawing when it is run. Positions are offsets from rig landmarks, with y growing upwards and
 * x = 0 on the doll's centre line, so paired pieces loop over s = -1 and 1. Within a callback
 * later calls cover earlier ones, so statement order is layer order. A number without a design
 * paints nothing, except in Scarves, which falls back to Body.Missing. The class holds no state;
 * helpers get the canvas and sizes as arguments.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>Earrings, necklaces, bracelets, belts, scarves, gloves and bags.</summary>
public static class Jewels
{
    static SKColor H(string s) => Ink.Hex(s);

    /// <summary>
    /// Both ears are drawn in one callback, and s mirrors the x position. Designs hang down from a
    /// point 0.2 below EarY, so a larger amount subtracted from y means lower on the doll.
    /// </summary>
    public static Art Earrings(Rig r, int id)
    {
        float o = r.Outline, y = r.EarY - 0.2f;
        return new Art(c =>
        {
            foreach (int s in new[] { -1, 1 })
            {
                float x = s * (r.EarX + 0.02f);
                switch (id)
                {
                    case 1: Paint.Button(c, x, y, 0.05f, H("#D8DDE6"), o); break;
                    case 2:
                        using (var l = Ink.Stroke(H("#E7B94A"), 0.02f)) c.DrawLine(x, y, x, y - 0.14f, l);
                        Paint.Pearl(c, x, y - 0.2f, 0.07f); break;
                    case 3:
                        // The hoop is stroked twice, wide and dark first, then narrower in gold.
                        // The difference leaves a rim of (0.07 - 0.045) / 2 = 0.0125 on each side;
                        // in the other order the dark stroke would hide the gold.
                        using (var e = Ink.Stroke(Ink.OutlineOf(H("#E7B94A")), 0.07f)) c.DrawCircle(x, y - 0.2f, 0.2f, e);
                        using (var g = Ink.Stroke(H("#E7B94A"), 0.045f)) c.DrawCircle(x, y - 0.2f, 0.2f, g);
                        SKColor[] beads = [H("#1FB5B0"), H("#FF7A5C"), H("#FFD84D")];
                        // Beads sit on the hoop's own circle, 0.6 radians apart around its lowest
                        // point. With y upwards, -PI/2 points down: k = 1 lands at (x, y - 0.4),
                        // while k = 0 and k = 2 land to its left and right. Keep the 0.2 radius
                        // and centre equal to those of the hoop above.
                        for (int k = 0; k < 3; k++) Paint.Button(c, x + MathF.Cos(-MathF.PI / 2 + (k - 1) * 0.6f) * 0.2f, y - 0.2f + MathF.Sin(-MathF.PI / 2 + (k - 1) * 0.6f) * 0.2f, 0.04f, beads[k], o);
                        break;
                    case 4:
                        using (var l = Ink.Stroke(H("#E7B94A"), 0.02f)) c.DrawLine(x, y, x, y - 0.12f, l);
                        Ink.Shaded(c, Shapes.Heart(x, y - 0.22f, 0.2f), H("#E0283F"), o * 0.6f); break;
                    case 5:
                        // The pair is mismatched on purpose of design: the negative x side gets a
                        // star, the other a crescent, made by cutting a smaller, shifted circle
                        // out of a full one.
                        if (s < 0) Ink.Shaded(c, Shapes.Star(x, y, 0.09f, 0.045f), H("#FFD84D"), o * 0.6f);
                        else Ink.Shaded(c, Shapes.Minus(Shapes.Circle(x, y, 0.085f), Shapes.Circle(x + 0.045f, y + 0.03f, 0.07f)), H("#C9CED6"), o * 0.6f);
                        break;
                }
            }
        });
    }

    /// <summary>
    /// Builds an open, symmetric curve hanging from both sides of the neck. dropY is the height of
    /// the control points, not of the lowest point: at the middle the curve is at a quarter of the
    /// end height plus three quarters of dropY. With ends 0.4 above dropY it bottoms out 0.1 above
    /// it, so pendants need an offset from drop too.
    /// </summary>
    static SKPath NeckArc(Rig r, float dropY, float spread) => Shapes.Build(b =>
    {
        float x = r.NeckHalf + spread;
        b.MoveTo(-x, r.ShoulderY + 0.1f);
        b.CubicTo(-x * 0.9f, dropY, x * 0.9f, dropY, x, r.ShoulderY + 0.1f);
    });

    /// <summary>
    /// Strings come from NeckArc and are either stroked as a thin chain or handed to Beads.
    /// Pendants are painted after the chain so they cover it where it passes behind them.
    /// </summary>
    public static Art Necklace(Rig r, int id)
    {
        float o = r.Outline, drop = r.ChestY + 0.1f;
        return new Art(c =>
        {
            switch (id)
            {
                case 1:
                    using (var l = Ink.Stroke(H("#C9CED6"), 0.025f)) c.DrawPath(NeckArc(r, drop, 0.1f), l);
                    Ink.Shaded(c, Shapes.Star(0, drop + 0.12f, 0.11f, 0.05f), H("#D8DDE6"), o * 0.6f);
                    break;
                // The colour function is required by the signature, but Beads does not call it for
                // pearls.
                case 2: Beads(c, NeckArc(r, drop + 0.1f, 0.12f), 0.05f, _ => H("#FFFFFF"), pearl: true); break;
                case 3:
                    // Two strands: the short one alternates two colours, and the longer, wider one
                    // below has a pale shell at every third position, starting with k = 0. The
                    // longer strand is painted last and lies on top where they meet.
                    Beads(c, NeckArc(r, drop + 0.15f, 0.12f), 0.045f, k => k % 2 == 0 ? H("#1FB5B0") : H("#F2A22C"));
                    Beads(c, NeckArc(r, drop - 0.15f, 0.22f), 0.06f, k => k % 3 == 0 ? H("#FFF1DC") : H("#E0603C"), shell: true);
                    break;
                case 4:
                    using (var l = Ink.Stroke(H("#E7B94A"), 0.03f)) c.DrawPath(NeckArc(r, drop, 0.1f), l);
                    Ink.Shaded(c, Shapes.Heart(0, drop + 0.05f, 0.28f), H("#D3203A"), o * 0.7f);
                    using (var s = Ink.Stroke(H("#E7B94A"), 0.02f)) c.DrawPath(Shapes.Heart(0, drop + 0.06f, 0.2f), s);
                    break;
                case 5:
                {
                    SKColor[] candy = [H("#FF6FB0"), H("#FFD84D"), H("#5CB8FF"), H("#6BD66B"), H("#A98BFF")];
                    // A choker: the negative spread tucks the ends just inside the neck's half
                    // width. The curve's lowest point works out at ShoulderY + 0.01, against
                    // ShoulderY + 0.1 at the ends, so it stays nearly flat. The k % 5 must match
                    // the length of candy.
                    Beads(c, NeckArc(r, r.ShoulderY - 0.02f, -0.02f), 0.055f, k => candy[k % 5]);
                    break;
                }
            }
        });
    }

    /// <summary>
    /// Spaces beads evenly along a path, with one on each end. color receives the bead's index from
    /// the start of the path. pearl is tested first and wins over shell; with neither set, beads
    /// are painted as buttons.
    /// </summary>
    static void Beads(SKCanvas c, SKPath path, float rad, Func<int, SKColor> color, bool pearl = false, bool shell = false)
    {
        using var measure = new SKPathMeasure(path);
        float len = measure.Length;
        // The 2.1 makes the pitch slightly more than a bead's diameter, so neighbours do not
        // crowd. Rounding down then stretches the pitch to fit: length 2 with rad 0.05 gives 2 /
        // 0.105, so n = 19 gaps and 20 beads. The path must be longer than one pitch, because n is
        // the divisor below.
        int n = (int)(len / (rad * 2.1f));
        for (int k = 0; k <= n; k++)
        {
            measure.GetPosition(len * k / n, out var p);
            if (pearl) Paint.Pearl(c, p.X, p.Y, rad);
            else if (shell)
            {
                Ink.Shaded(c, Shapes.Ellipse(p.X, p.Y, rad, rad * 1.2f), color(k), 0.015f);
            }
            else Paint.Button(c, p.X, p.Y, rad, color(k), 0.03f);
        }
    }

    public static Art Bracelets(Rig r, int id)
    {
        float o = r.Outline;
        return new Art(c =>
        {
            foreach (int s in new[] { -1, 1 })
            {
                // The arm's centre point and half thickness at 0.9 of its length, near the hand,
                // so bands follow each doll's own arm.
                var (p, rad) = r.ArmAt(s, 0.9f);
                // One upright-sided band: dy shifts its middle from the arm point, h is its height
                // and grow is how far it stands out past the arm on each side. A corner radius of
                // h / 2 rounds the ends fully.
                SKPath Band(float dy, float h, float grow) => Shapes.RoundRect(p.X - rad - grow, p.Y + dy - h / 2, p.X + rad + grow, p.Y + dy + h / 2, h / 2);
                switch (id)
                {
                    case 1:
                        Paint.Garment(c, Band(0.04f, 0.07f, 0.03f), Fabric.Of("#FF7A5C", Pat.Stripes, "#FFD84D", scale: 0.15f), o * 0.6f);
                        Paint.Garment(c, Band(-0.05f, 0.06f, 0.03f), Fabric.Of("#5CB8FF", Pat.Stripes, "#FFFFFF", scale: 0.15f), o * 0.6f);
                        break;
                    case 2: Paint.Garment(c, Band(0, 0.05f, 0.04f), new Fabric(H("#E7B94A"), Pat.Metallic), o * 0.6f); break;
                    case 3:
                        SKColor[] wood = [H("#E0603C"), H("#F2C14E"), H("#1FB5B0")];
                        // Bands are 0.08 high at a pitch of 0.09, with middles at 0.1, 0.01 and
                        // -0.08, which leaves a gap of 0.01 between them. Changing the height or
                        // the pitch alone would close or widen it.
                        for (int k = 0; k < 3; k++) Paint.Garment(c, Band(0.1f - k * 0.09f, 0.08f, 0.05f), new Fabric(wood[k], Pat.SmallDots, H("#FFF1DC")), o * 0.6f);
                        break;
                    case 4:
                        SKColor[] jelly = [H("#B6FF3B"), H("#FF4FA0"), H("#5CE1FF")];
                        for (int k = 0; k < 3; k++) Paint.Garment(c, Band(0.08f - k * 0.07f, 0.05f, 0.04f), new Fabric(jelly[k], Alpha: 0.85f), o * 0.5f);
                        break;
                    case 5:
                        Paint.Garment(c, Band(0, 0.16f, 0.04f), new Fabric(H("#D3203A"), Pat.Sequins, H("#FFB3BF")), o * 0.6f);
                        break;
                }
            }
        });
    }

    public static Art Belts(Rig r, int id)
    {
        float o = r.Outline, y = r.WaistY;
        // The rectangle sets only the height, centred on the waist; its ±4 is meant to reach past
        // the body, so the strap's ends come from the torso's contour. The torso piece runs 0.5
        // above and below the waist, which is ample for the strap heights used here.
        SKPath Strap(float h) => Shapes.Intersect(r.Torso(y + 0.5f, y - 0.5f, 0.09f), Shapes.Rect(-4, y - h / 2, 4, y + h / 2));
        return new Art(c =>
        {
            switch (id)
            {
                case 1:
                    Paint.Garment(c, Strap(0.14f), Fabric.Of("#8B5A3C", Pat.Knit), o);
                    Buckle(c, 0, y, 0.12f, H("#C9CED6"), o); break;
                case 2:
                    using (var l = Ink.Stroke(H("#E7B94A"), 0.03f, false))
                    {
                        // Dashes of 0.05 with gaps of 0.025 make the stroke read as chain links.
                        l.PathEffect = SKPathEffect.CreateDash([0.05f, 0.025f], 0);
                        float half = r.TorsoHalf(y) + 0.08f;
                        // The curve's middle lies halfway between its ends (y + 0.02) and its
                        // control point (y - 0.08), at y - 0.03. The charm's top edge is at y -
                        // 0.05, so changing the sag means moving the charm as well.
                        using var chain = Shapes.Build(b => { b.MoveTo(-half, y + 0.02f); b.QuadTo(0, y - 0.08f, half, y + 0.02f); });
                        c.DrawPath(chain, l);
                    }
                    // A gold charm with a stone where the chain dips.
                    Ink.Shaded(c, Shapes.Circle(0, y - 0.14f, 0.09f), H("#E7B94A"), o * 0.6f);
                    Paint.Gem(c, 0, y - 0.14f, 0.045f, H("#E0283F"));
                    break;
                case 3:
                    Paint.Garment(c, Strap(0.24f), Fabric.Of("#FF6FB0"), o);
                    Ink.Shaded(c, Shapes.Star(0, y, 0.2f, 0.1f), H("#FFD84D"), o * 0.8f); break;
                case 4:
                    Paint.Garment(c, Strap(0.2f), Fabric.Of("#F2A22C", Pat.Batik, "#1FB5B0", "#E0603C"), o);
                    // Three beads hang below the strap to one side, each 0.12 lower and 0.03
                    // further out than the last. The first is centred at y - 0.2, clear of the
                    // strap's lower edge at y - 0.1.
                    for (int k = 0; k < 3; k++) Paint.Button(c, r.WaistHalf * 0.5f + k * 0.03f, y - 0.2f - k * 0.12f, 0.04f, k % 2 == 0 ? H("#1FB5B0") : H("#E0603C"), o * 0.6f);
                    break;
                case 5:
                    Paint.Garment(c, Strap(0.16f), new Fabric(H("#D3203A"), Pat.Satin), o);
                    Ink.Shaded(c, Shapes.Heart(0, y, 0.28f), H("#E7B94A"), o * 0.8f); break;
            }
        });
    }

    /// <summary>
    /// A square frame of half size s with a real hole cut through it, so the strap shows in the
    /// middle; paint the strap first. With s = 0.12 it stands 0.05 above and below a strap 0.14
    /// high.
    /// </summary>
    static void Buckle(SKCanvas c, float x, float y, float s, SKColor color, float o)
    {
        var frame = Shapes.Minus(Shapes.RoundRect(x - s, y - s, x + s, y + s, s * 0.2f), Shapes.RoundRect(x - s * 0.55f, y - s * 0.55f, x + s * 0.55f, y + s * 0.55f, s * 0.1f));
        Ink.Shaded(c, frame, color, o * 0.7f);
    }

    /// <summary>
    /// Each design has its own callback here, since the pieces share little beyond the height y,
    /// just above the shoulders.
    /// </summary>
    public static Art Scarves(Rig r, int id)
    {
        float o = r.Outline, y = r.ShoulderY + 0.05f;
        return id switch
        {
            1 => new Art(c =>
            {
                var f = Fabric.Of("#E3B54A", Pat.Stripes, "#A9B1BC", scale: 1.1f);
                var wrap = Shapes.RoundRect(-r.NeckHalf - 0.32f, y - 0.22f, r.NeckHalf + 0.32f, y + 0.2f, 0.18f);
                var tail = Shapes.RoundRect(r.NeckHalf - 0.05f, r.WaistY, r.NeckHalf + 0.28f, y - 0.05f, 0.08f);
                // The tail goes first so the wrap covers its upper end, making it seem to come out
                // from under the wrap.
                Paint.Garment(c, tail, f, o);
                Paint.Garment(c, wrap, f, o);
                using var fr = Ink.Stroke(H("#E3B54A"), o * 0.9f);
                // Five fringe threads spread over the tail's width, hanging 0.12 below its lower
                // edge at WaistY.
                for (int k = 0; k < 5; k++) c.DrawLine(r.NeckHalf + k * 0.06f, r.WaistY, r.NeckHalf + k * 0.06f, r.WaistY - 0.12f, fr);
            }),
            2 => new Art(c =>
            {
                var f = Fabric.Of("#2E3F73", Pat.Paisley, "#F3E2B8", "#E0603C", 0.6f);
                Paint.Garment(c, Shapes.RoundRect(-r.NeckHalf - 0.1f, y - 0.1f, r.NeckHalf + 0.1f, y + 0.12f, 0.1f), f, o);
                Paint.Garment(c, Shapes.Poly([new SKPoint(-0.1f, y - 0.05f), new SKPoint(0.3f, y - 0.05f), new SKPoint(0.12f, r.ChestY - 0.05f)]), f, o);
                Paint.Button(c, 0.05f, y - 0.05f, 0.07f, H("#2E3F73"), o);
            }),
            3 => new Art(c =>
            {
                var f = Fabric.Of("#FF7A5C", Pat.Stripes, "#F2A22C", scale: 1.4f);
                var shawl = Shapes.Union(Shapes.Ellipse(0, r.ShoulderY - 0.1f, r.ShoulderHalf + 0.2f, 0.4f),
                    Shapes.Poly([new SKPoint(-r.ShoulderHalf - 0.15f, r.ShoulderY - 0.1f), new SKPoint(r.ShoulderHalf + 0.15f, r.ShoulderY - 0.1f), new SKPoint(0, r.WaistY + 0.1f)]));
                // The neck opening is cut after the union, so it goes through both the shoulder
                // ellipse and the triangle.
                shawl = Shapes.Minus(shawl, Shapes.Ellipse(0, r.ShoulderY + 0.12f, r.NeckHalf + 0.12f, 0.28f));
                Paint.Garment(c, shawl, f, o);
                using var fr = Ink.Stroke(H("#E0603C"), o * 0.8f);
                for (int k = -6; k <= 6; k++)
                {
                    // Fringe heights follow the triangle's slanted edges: WaistY + 0.1 at the
                    // point (k = 0), rising evenly to ShoulderY - 0.1 at k = ±6. Threads away from
                    // the point start a little above the edge, on the cloth, so no gap shows. Move
                    // the triangle's corners and this formula has to move with them.
                    float x = k * r.ShoulderHalf / 6.5f, yy = r.WaistY + 0.1f + MathF.Abs(k) / 6f * (r.ShoulderY - 0.1f - r.WaistY - 0.1f);
                    c.DrawLine(x, yy, x, yy - 0.14f, fr);
                }
            }),
            4 => new Art(c =>
            {
                var f = Fabric.Of("#E0283F", Pat.Dots, "#FFFFFF", scale: 0.7f);
                // The head's outline, enlarged and widened by 7% about the centre line, is kept
                // only from 0.4 of HeadRy above HeadY upwards, which leaves the face free.
                var scarf = Shapes.Intersect(Shapes.Transform(r.HeadShape(0.17f), SKMatrix.CreateScale(1.07f, 1, 0, r.HeadY)), Shapes.Rect(-4, r.HeadY + r.HeadRy * 0.4f, 4, r.HeadTop + 1));
                Paint.Garment(c, scarf, f, o);
                // Two bow loops, each turned 30 degrees about its own centre in opposite
                // directions, so both outer ends tilt up. Their inner ends overlap in the middle,
                // where the knot painted next covers them.
                foreach (int s in new[] { -1, 1 })
                    Paint.Garment(c, Shapes.Transform(Shapes.Ellipse(s * 0.2f, r.HeadTop + 0.22f, 0.22f, 0.12f), SKMatrix.CreateRotationDegrees(s * 30, s * 0.2f, r.HeadTop + 0.22f)), f, o);
                Paint.Garment(c, Shapes.Circle(0, r.HeadTop + 0.17f, 0.1f), f, o);
            }),
            5 => new Art(c =>
            {
                var boa = Shapes.Build(b =>
                {
                    b.MoveTo(-r.ChestHalf * 0.6f, r.WaistY);
                    b.CubicTo(-r.ChestHalf * 0.5f, r.ShoulderY, -r.NeckHalf - 0.3f, y + 0.1f, 0, y);
                    b.CubicTo(r.NeckHalf + 0.3f, y + 0.1f, r.ChestHalf * 0.5f, r.ShoulderY, r.ChestHalf * 0.55f, r.WaistY - 0.3f);
                });
                using var measure = new SKPathMeasure(boa);
                // A fixed seed created inside the callback gives the same feathers on every draw.
                // Sharing one generator between draws would make the boa change each time.
                var rnd = new Random(5);
                // Puffs with radii from 0.13 to 0.18 are placed every 0.05 along the path, so they
                // overlap heavily and hide the line they follow. Each takes three random numbers
                // in order, radius then x and y shift; adding a call in between changes the whole
                // boa.
                for (float d = 0; d < measure.Length; d += 0.05f)
                {
                    measure.GetPosition(d, out var p);
                    float rr = 0.13f + (float)rnd.NextDouble() * 0.05f;
                    // The gradient's centre is moved up and to the left by 0.3 of the radius,
                    // which lights every puff from the same side.
                    using var f = Ink.Radial(p.X - rr * 0.3f, p.Y + rr * 0.3f, rr * 1.2f, H("#FF5C72"), H("#D3203A"), H("#A0102A"));
                    c.DrawCircle(p.X + (float)(rnd.NextDouble() - 0.5) * 0.08f, p.Y + (float)(rnd.NextDouble() - 0.5) * 0.08f, rr, f);
                }
            }),
            _ => Body.Missing(r),
        };
    }

    public static Art Gloves(Rig r, int id)
    {
        float o = r.Outline;
        return new Art(c =>
        {
            foreach (int s in new[] { -1, 1 })
            {
                // Joins the arm from t0 to its end with the hand, both enlarged by grow so the
                // glove lies over the skin. A smaller t0 gives a longer glove: 0.5 starts halfway
                // along the arm, 0.8 close to the wrist.
                SKPath Glove(float t0, float grow) => Shapes.Union(r.LimbCut(true, s, t0, 1, grow), r.HandShape(s, grow));
                switch (id)
                {
                    case 1:
                    {
                        // Fingerless: the rectangle keeps the part from just below the hand's
                        // centre up to the arm point at 0.8, cutting off the fingertips. This
                        // relies on the hand being lower than that arm point.
                        var g = Shapes.Intersect(Glove(0.8f, 0.03f), Shapes.Rect(-4, r.HandOf(s).Y - r.HandRy * 0.1f, 4, r.ArmAt(s, 0.8f).p.Y));
                        Paint.Garment(c, g, Fabric.Of("#9EC9A8", Pat.Knit), o);
                        break;
                    }
                    case 2: Paint.Garment(c, Glove(0.5f, 0.025f), new Fabric(H("#FAFAF7"), Pat.Satin), o); break;
                    case 3:
                    {
                        // A mitten is grown more (0.08) than the fitted gloves and has only a
                        // short cuff. The ears, eyes and nose are then placed from the hand's
                        // centre, on top of the knit.
                        var m = Shapes.Union(r.HandShape(s, 0.08f), r.LimbCut(true, s, 0.86f, 1, 0.05f));
                        Paint.Garment(c, m, Fabric.Of("#FFB3D1", Pat.Knit), o);
                        float x = r.HandOf(s).X, y = r.HandOf(s).Y;
                        foreach (int k in new[] { -1, 1 })
                            Ink.Shaded(c, Shapes.RoundedPoly([new SKPoint(x + k * 0.05f, y + 0.1f), new SKPoint(x + k * 0.17f, y + 0.12f), new SKPoint(x + k * 0.14f, y + 0.27f)], 0.02f), H("#FFB3D1"), o * 0.6f);
                        using var p = Ink.Fill(H("#3A2A3A"));
                        c.DrawCircle(x - 0.05f, y + 0.02f, 0.025f, p);
                        c.DrawCircle(x + 0.05f, y + 0.02f, 0.025f, p);
                        using var n = Ink.Fill(H("#FF6FA0"));
                        c.DrawCircle(x, y - 0.04f, 0.02f, n);
                        break;
                    }
                    case 4: Paint.Garment(c, Glove(0.65f, 0.02f), new Fabric(H("#D3203A"), Pat.Lace, H("#FF8FA3"), Alpha: 0.9f), o); break;
                    case 5: Paint.Garment(c, Glove(0.8f, 0.02f), new Fabric(H("#E7B94A"), Pat.Metallic), o); break;
                }
            }
        });
    }

    /// <summary>
    /// Bags are held at, or hang beside, the hand on the positive x side. Design 6 depends on the
    /// doll: a backpack for every model but DollModel3, which reaches case 6 of the switch and gets
    /// a hand-held bag.
    /// </summary>
    public static Art Handbags(Rig r, int id)
    {
        float o = r.Outline, hx = r.HandOf(1).X, hy = r.HandOf(1).Y;
        bool backpack = id == 6 && r.Model != "DollModel3";
        if (backpack)
        {
            var main = r.Model == "DollModel1" ? H("#F4EFFF") : H("#4F79B8");
            // This Art takes two callbacks: the first paints only the straps over the chest, the
            // second the bag with its decorations, so the two can be layered apart. Moving the bag
            // into the first would paint it across the chest with the straps.
            return new Art(c =>
            {
                foreach (int s in new[] { -1, 1 })
                {
                    var strap = Shapes.RoundRect(s * r.ChestHalf * 0.55f - 0.07f, r.WaistY + 0.1f, s * r.ChestHalf * 0.55f + 0.07f, r.ShoulderY + 0.05f, 0.06f);
                    Paint.Garment(c, strap, new Fabric(Ink.Darken(main, 0.15f)), o);
                }
            }, c =>
            {
                // Wider than the chest by 0.15 on each side and taller than the shoulders, so its
                // rim can show around the body.
                var bag = Shapes.RoundRect(-r.ChestHalf - 0.15f, r.WaistY - 0.2f, r.ChestHalf + 0.15f, r.ShoulderY + 0.15f, 0.3f);
                Paint.Garment(c, bag, new Fabric(main), o);
                if (r.Model == "DollModel1")
                {
                    // The unicorn's horn and ears peek out above the shoulders.
                    Ink.Shaded(c, Shapes.RoundedPoly([new SKPoint(-0.12f, r.ShoulderY + 0.1f), new SKPoint(0.12f, r.ShoulderY + 0.1f), new SKPoint(0, r.ShoulderY + 0.75f)], 0.03f), H("#FFD84D"), o);
                    foreach (int s in new[] { -1, 1 })
                        Ink.Shaded(c, Shapes.RoundedPoly([new SKPoint(s * 0.25f, r.ShoulderY + 0.05f), new SKPoint(s * 0.55f, r.ShoulderY + 0.05f), new SKPoint(s * 0.42f, r.ShoulderY + 0.45f)], 0.04f), H("#FFC6E2"), o);
                }
                else
                    for (int k = 0; k < 3; k++) Paint.Button(c, -0.3f + k * 0.3f, r.ShoulderY - 0.05f, 0.08f, k == 1 ? H("#FFD84D") : H("#FF6FB0"), o);
            });
        }
        return new Art(c =>
        {
            switch (id)
            {
                case 1:
                    Handle(c, hx, hy, 0.28f, H("#E8DCC0"), o);
                    Paint.Garment(c, Shapes.RoundRect(hx - 0.38f, hy - 0.95f, hx + 0.38f, hy - 0.15f, 0.06f), Fabric.Of("#EFE4C8", Pat.Daisies, "#FFFFFF", "#FFC93C", 0.8f), o);
                    break;
                case 2:
                    using (var ch = Ink.Stroke(H("#E7B94A"), 0.03f, false))
                    {
                        ch.PathEffect = SKPathEffect.CreateDash([0.05f, 0.025f], 0);
                        // The chain crosses from the opposite shoulder and ends inside the bag's
                        // outline; the bag is painted afterwards and hides that end. This bag
                        // hangs from HipY, taking only its x from the hand.
                        c.DrawLine(-r.ShoulderHalf * 0.6f, r.ShoulderY, hx - 0.1f, r.HipY - 0.05f, ch);
                    }
                    Paint.Garment(c, Shapes.RoundRect(hx - 0.45f, r.HipY - 0.45f, hx + 0.2f, r.HipY, 0.08f), Fabric.Of("#F5EBD7", Pat.Plaid, "#FFFFFF", "#D9C9A8", 0.8f), o);
                    Paint.Button(c, hx - 0.12f, r.HipY - 0.12f, 0.05f, H("#E7B94A"), o);
                    break;
                case 3:
                    using (var st = Ink.Stroke(H("#3C9D5D"), 0.04f)) c.DrawLine(-r.ShoulderHalf * 0.6f, r.ShoulderY, hx, r.HipY, st);
                    {
                        var berry = Shapes.Heart(hx + 0.05f, r.HipY - 0.3f, 0.75f);
                        Ink.Shaded(c, berry, H("#E8283F"), o);
                        using var seed = Ink.Fill(H("#FFE45C"));
                        // Nine seeds in a 3 by 3 grid: k % 3 is the column and the integer
                        // division k / 3 the row. For k = 5 that is column 2, row 1, so the oval's
                        // left edge is at hx + 0.2 and its lower edge at HipY - 0.29.
                        for (int k = 0; k < 9; k++) c.DrawOval(new SKRect(hx - 0.2f + (k % 3) * 0.2f, r.HipY - 0.45f + (k / 3) * 0.16f, hx - 0.17f + (k % 3) * 0.2f, r.HipY - 0.41f + (k / 3) * 0.16f), seed);
                        for (int k = -1; k <= 1; k++) Paint.Leaf(c, hx + 0.05f + k * 0.13f, r.HipY - 0.02f, 0.22f, 90 + k * 35, H("#3C9D5D"));
                    }
                    break;
                case 4:
                    Handle(c, hx, hy, 0.32f, H("#B8893E"), o);
                    Paint.Garment(c, Shapes.Build(b => { b.MoveTo(hx - 0.45f, hy - 0.15f); b.LineTo(hx + 0.45f, hy - 0.15f); b.LineTo(hx + 0.35f, hy - 0.85f); b.LineTo(hx - 0.35f, hy - 0.85f); b.Close(); }),
                        new Fabric(H("#D9B56B"), Pat.Straw), o);
                    Paint.Flower(c, hx + 0.2f, hy - 0.3f, 0.13f, H("#FF7A5C"), H("#FFD84D"));
                    break;
                case 5:
                    Handle(c, hx, hy, 0.22f, H("#E7B94A"), o);
                    Ink.Shaded(c, Shapes.Heart(hx, hy - 0.5f, 0.75f), H("#D3203A"), o);
                    Paint.Button(c, hx, hy - 0.3f, 0.05f, H("#E7B94A"), o);
                    break;
                case 6:
                    Handle(c, hx, hy + 0.05f, 0.22f, H("#8A5A30"), o);
                    Paint.Garment(c, Shapes.RoundRect(hx - 0.4f, hy - 0.75f, hx + 0.4f, hy - 0.12f, 0.1f), new Fabric(H("#C98F55")), o);
                    // The flap shares the bag's upper edge and sides and is painted over it. The
                    // clasp, centred at hy - 0.32, straddles the flap's lower edge at hy - 0.35.
                    Paint.Garment(c, Shapes.RoundRect(hx - 0.4f, hy - 0.35f, hx + 0.4f, hy - 0.12f, 0.08f), new Fabric(H("#B57A42")), o * 0.8f);
                    Paint.Button(c, hx, hy - 0.32f, 0.05f, H("#E7B94A"), o);
                    break;
            }
        });
    }

    /// <summary>
    /// Strokes the upper half of an oval around the hand: w is half its width, its top is at y +
    /// 0.15 and its ends are at y - 0.1, so a bag's upper edge should lie close to that height.
    /// </summary>
    static void Handle(SKCanvas c, float x, float y, float w, SKColor color, float o)
    {
        using var e = Ink.Stroke(Ink.OutlineOf(color), 0.09f);
        using var s = Ink.Stroke(color, 0.055f);
        var rect = new SKRect(x - w, y - 0.35f, x + w, y + 0.15f);
        // Angles run from +x towards +y, and y points up here, so 0 to 180 is the upper half. The
        // dark, wider stroke must come first; the coloured one leaves 0.0175 of it showing along
        // each side.
        c.DrawArc(rect, 0, 180, false, e);
        c.DrawArc(rect, 0, 180, false, s);
    }
}

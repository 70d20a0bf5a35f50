/*
 * Builds garment silhouettes as filled paths by joining and subtracting simple shapes placed from
 * a rig's measurements, with x = 0 on the body's midline and y growing upward. Bodice settles the
 * style, has Outline join torso, sleeves and neckline, lets Open pierce the result, then reports
 * the finished cut to Tailor for later finishing. Skirt traces one closed contour, while Trousers
 * and Legs unite separately cut limbs. Bodice and Skirt also read Tailor.Current, so the same
 * arguments can give different shapes depending on the item being worked on.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

public enum Neck { Round, V, Scoop, Turtle, Square, Boat, Sweetheart }
public enum Sleeve { Strap, Tank, Short, Puff, Elbow, ThreeQuarter, Long, Flared, Cap, Bell, OffShoulder }

/// <summary>What a bodice was cut with, so its finish (collar, cuffs, hood) can be drawn over it.</summary>
public sealed record BodiceCut(Neck Neck, Sleeve Sleeve, Collar Collar, Opening Opening, float HemY, SKPath Path);

/// <summary>Garment outlines cut from a model's measurements.</summary>
public static class Cut
{
    /// <summary>
    /// A weighted mean that lands a little nearer the hip than the waist: with the waist at 6 and
    /// the hip at 5 it gives 5.45.
    /// </summary>
    public static float HemWaist(Rig r) => (r.WaistY * 0.45f + r.HipY * 0.55f);
    public static float HemCrop(Rig r) => r.WaistY + 0.3f;
    public static float HemHip(Rig r) => r.CrotchY + 0.05f;

    /// <summary>A wrist is never covered: long sleeves end this far along the arm (0 shoulder, 1 wrist).</summary>
    public const float SleeveEnd = 0.96f;

    /// <summary>
    /// While Tailor.Current is set, neck and sleeve are only proposals that the item's Silhouette
    /// may replace; otherwise they are used as given, with no collar or opening.
    /// </summary>
    public static SKPath Bodice(Rig r, Neck neck, Sleeve sleeve, float hemY, float ease = 0.05f, float flare = 0, float sleeveWiden = 0)
    {
        var collar = Collar.None;
        var opening = Opening.None;
        if (Tailor.Current is { } w)
        {
            var look = Silhouette.Of(w);
            // The sleeve is settled first because the neck, collar and opening choices all take
            // the chosen sleeve, and the last two also take the chosen neck.
            sleeve = look.SleeveFor(sleeve);
            neck = look.NeckFor(neck, sleeve);
            collar = look.CollarFor(neck, sleeve);
            opening = look.OpeningFor(neck, sleeve);
        }
        var body = Outline(r, neck, sleeve, hemY, ease, flare, sleeveWiden);
        body = Open(r, body, opening, sleeve);
        // The record holds the very path that is returned, so editing that path in place would
        // also alter what the finish is drawn from.
        Tailor.Noted(new BodiceCut(neck, sleeve, collar, opening, hemY, body));
        return body;
    }

    /// <summary>A dress opened by a soft lozenge either side of the waist.</summary>
    public static SKPath WaistCutOut(Rig r, SKPath dress)
    {
        foreach (int s in new[] { -1, 1 })
        {
            // Each lozenge spans 0.34 to 0.86 of the waist's half width (0.6 ± 0.26), which leaves
            // cloth down the middle and along the side seam.
            float x = s * r.WaistHalf * 0.6f, y = r.WaistY + 0.04f, w = r.WaistHalf * 0.26f, h = 0.2f;
            dress = Shapes.Minus(dress, Shapes.RoundedPoly([new SKPoint(x, y + h), new SKPoint(x + w, y), new SKPoint(x, y - h), new SKPoint(x - w, y)], w * 0.45f));
        }
        return dress;
    }

    static SKPath Open(Rig r, SKPath body, Opening opening, Sleeve sleeve)
    {
        switch (opening)
        {
            case Opening.Keyhole:
                return Shapes.Minus(body, Shapes.Build(b =>
                {
                    // The hole starts 0.12 under the shoulder line and runs down 38% of the way
                    // from shoulder to chest: shoulder 10 and chest 9 give 9.88 to 9.5. Starting
                    // lower than the neckline keeps a bridge of cloth only if the neck cut is
                    // shallower than that.
                    float top = r.ShoulderY - 0.12f, bottom = r.ShoulderY - 0.12f - (r.ShoulderY - r.ChestY) * 0.38f, half = r.NeckHalf * 0.4f;
                    b.MoveTo(0, top);
                    b.CubicTo(half * 1.6f, top - 0.05f, half * 1.2f, bottom + 0.06f, 0, bottom);
                    b.CubicTo(-half * 1.2f, bottom + 0.06f, -half * 1.6f, top - 0.05f, 0, top);
                    b.Close();
                }));
            case Opening.ColdShoulder:
                foreach (int s in new[] { -1, 1 })
                {
                    var (p, rad) = r.ArmAt(s, 0.2f);
                    body = Shapes.Minus(body, Shapes.Ellipse(p.X, p.Y, rad * 0.8f, rad * 1.25f));
                }
                return body;
            default:
                return body;
        }
    }

    /// <summary>
    /// Order matters: torso and sleeves or straps are joined first and the neckline is cut last, so
    /// it also passes through whatever was added at the shoulders. OffShoulder returns early and
    /// ignores neck.
    /// </summary>
    static SKPath Outline(Rig r, Neck neck, Sleeve sleeve, float hemY, float ease, float flare, float sleeveWiden)
    {
        SKPath body;
        if (sleeve == Sleeve.OffShoulder)
        {
            // Straight across from one upper arm to the other, below bare shoulders, with a band round each arm.
            float line = r.ChestY + (r.ShoulderY - r.ChestY) * 0.45f;
            // The torso is built 0.3 too tall on purpose; the rectangle below then trims torso and
            // arm bands together, giving one level edge.
            body = r.Torso(line + 0.3f, hemY, ease, flare);
            foreach (int s in new[] { -1, 1 }) body = Shapes.Union(body, r.LimbCut(true, s, 0.05f, 0.3f, ease + 0.05f, 0.03f));
            body = Shapes.Minus(body, Shapes.Rect(-4, line, 4, line + 3));
            return body;
        }
        if (sleeve is Sleeve.Strap or Sleeve.Tank)
        {
            body = r.Torso(r.ChestY + 0.3f, hemY, ease, flare);
            if (neck == Neck.Sweetheart)
            {
                // Two soft curves meeting in a dip at the middle, cut before the straps go on.
                foreach (int s in new[] { -1, 1 })
                    body = Shapes.Minus(body, Shapes.Ellipse(s * r.ChestHalf * 0.34f, r.ChestY + 0.4f, r.ChestHalf * 0.34f, 0.2f));
                // The two ellipses touch only at x = 0, leaving a spike of cloth between them.
                // This wedge cuts through it down to 0.14 above the chest, lower than the curves'
                // own 0.2.
                body = Shapes.Minus(body, Shapes.Poly([new SKPoint(-0.06f, r.ChestY + 0.6f), new SKPoint(0.06f, r.ChestY + 0.6f), new SKPoint(0, r.ChestY + 0.14f)]));
            }
            float sw = sleeve == Sleeve.Strap ? 0.05f : 0.16f;
            foreach (int s in new[] { -1, 1 })
            {
                float x = s * r.ChestHalf * 0.52f;
                // The strap's foot starts at 0.2 above the chest while the torso reaches 0.3, and
                // that overlap is what fuses them.
                body = Shapes.Union(body, Shapes.Poly([
                    new SKPoint(x - sw, r.ChestY + 0.2f), new SKPoint(x + sw, r.ChestY + 0.2f),
                    new SKPoint(x + sw * 0.9f + s * 0.05f, r.ShoulderY + 0.02f), new SKPoint(x - sw * 0.9f + s * 0.05f, r.ShoulderY + 0.02f)]));
            }
            // This changes only the local neck; the BodiceCut noted by Bodice keeps the one passed
            // in.
            if (sleeve == Sleeve.Tank) neck = neck is Neck.Turtle or Neck.Sweetheart ? neck : Neck.Scoop;
        }
        else
        {
            // The ellipse forms the shoulder yoke, rising 0.12 + ease above the shoulder line so
            // that the necklines have cloth to cut into.
            body = Shapes.Union(r.Torso(r.ShoulderY - 0.1f, hemY, ease, flare), Shapes.Ellipse(0, r.ShoulderY - 0.2f, r.ShoulderHalf + ease, 0.32f + ease));
            float end = sleeve switch { Sleeve.Short => 0.3f, Sleeve.Cap => 0.17f, Sleeve.Puff => 0.26f, Sleeve.Elbow => 0.48f, Sleeve.ThreeQuarter => 0.7f, Sleeve.Bell => 0.9f, _ => SleeveEnd };
            foreach (int s in new[] { -1, 1 })
            {
                if (sleeve == Sleeve.Bell)
                {
                    // Fitted to the elbow, then opening out like a bell that stops short of the hand.
                    body = Shapes.Union(body, r.LimbCut(true, s, 0, 0.5f, ease * 0.6f + 0.02f));
                    // Starting at 0.45 overlaps the fitted part, which ends at 0.5, so no gap
                    // opens at the elbow.
                    body = Shapes.Union(body, r.LimbCut(true, s, 0.45f, end, ease * 0.6f + 0.02f, 0.2f));
                    continue;
                }
                // Flared and Cap use their own widening and ignore sleeveWiden.
                float widen = sleeve switch { Sleeve.Flared => 0.14f, Sleeve.Cap => 0.07f, _ => sleeveWiden };
                body = Shapes.Union(body, r.LimbCut(true, s, 0, end, ease * 0.6f + 0.02f + (sleeve == Sleeve.Cap ? 0.03f : 0), widen));
                if (sleeve == Sleeve.Puff)
                {
                    // 0.13 is the middle of the puff sleeve's 0.26 length, so the ball sits
                    // centred on it.
                    var (p, rad) = r.ArmAt(s, 0.13f);
                    float puff = Wardrobe.IsKid(r) ? 0.7f : 1f;
                    body = Shapes.Union(body, Shapes.Ellipse(p.X, p.Y, rad + 0.14f * puff, rad + 0.2f * puff));
                }
            }
        }
        // Relative to the shoulder line, Round dips 0.2, Scoop 0.4 and Boat 0.13, Boat being the
        // widest. Turtle adds cloth instead of removing it. Sweetheart has no case here, as its
        // curves belong to the strap and tank branch.
        switch (neck)
        {
            case Neck.Round: body = Shapes.Minus(body, Shapes.Ellipse(0, r.ShoulderY + 0.1f, r.NeckHalf + 0.16f, 0.3f)); break;
            case Neck.Scoop: body = Shapes.Minus(body, Shapes.Ellipse(0, r.ShoulderY + 0.05f, r.NeckHalf + 0.3f, 0.45f)); break;
            case Neck.Boat: body = Shapes.Minus(body, Shapes.Ellipse(0, r.ShoulderY + 0.15f, r.NeckHalf + 0.42f, 0.28f)); break;
            case Neck.Square: body = Shapes.Minus(body, Shapes.RoundRect(-r.NeckHalf - 0.22f, r.ChestY + 0.25f, r.NeckHalf + 0.22f, r.ShoulderY + 0.6f, 0.08f)); break;
            case Neck.V:
                body = Shapes.Minus(body, Shapes.Poly([new SKPoint(-r.NeckHalf - 0.1f, r.ShoulderY + 0.6f), new SKPoint(r.NeckHalf + 0.1f, r.ShoulderY + 0.6f), new SKPoint(0, r.ChestY + 0.02f)]));
                break;
            case Neck.Turtle:
                body = Shapes.Union(body, Shapes.RoundRect(-r.NeckHalf - 0.06f, r.ShoulderY - 0.2f, r.NeckHalf + 0.06f, r.ChinY - 0.06f, 0.06f));
                break;
        }
        return body;
    }

    /// <summary>
    /// A skirt from the waist to hemY; hemHalf is half its width at the hem. The hem line is the item's own unless
    /// one is asked for: curved, flared, sloping from high on one side to low on the other, in handkerchief points, or
    /// a wrap that crosses over.
    /// </summary>
    public static SKPath Skirt(Rig r, float hemY, float hemHalf, float topY = float.NaN, float ease = 0.05f, float hemCurve = 0.08f, HemLine? hem = null)
    {
        // NaN means "not given", since a default argument cannot depend on the rig.
        if (float.IsNaN(topY)) topY = r.WaistY + 0.08f;
        var line = hem ?? (Tailor.Current is { } w ? Silhouette.Of(w).Hem : HemLine.Curved);
        float wx = r.TorsoHalf(topY) + ease;
        float hipX = r.HipHalf + ease + 0.03f;
        // A hem more than 0.2 below the hips keeps at least 92% of the hip width; a shorter one
        // only has to match the waist.
        hemHalf = MathF.Max(hemHalf, hemY < r.HipY - 0.2f ? hipX * 0.92f : wx);
        // Keeps the side's turning point at least 0.15 above the hem, so length stays positive
        // even for a hem at or above the hips.
        float hipY = MathF.Max(r.HipY, hemY + 0.15f);
        float length = hipY - hemY;
        if (line == HemLine.Flared) { hemHalf += MathF.Min(0.2f, length * 0.12f); hemCurve *= 2.2f; }
        // A sloped hem: higher on the viewer's left, lower on the right, never above the hips.
        float slope = line is HemLine.HighLow or HemLine.Wrap ? MathF.Min(0.4f, length * 0.28f) : 0;
        // For a length of 1 the slope is 0.28, putting the left end 0.28 above hemY and the right
        // end 0.112 below it.
        float leftY = hemY + slope, rightY = hemY - slope * 0.4f;
        return Shapes.Build(b =>
        {
            b.MoveTo(-wx, topY);
            b.LineTo(wx, topY);
            b.CubicTo(wx + 0.1f, topY - 0.2f, hipX, hipY + 0.25f, hipX, hipY);
            b.LineTo(hemHalf, rightY);
            if (line == HemLine.Handkerchief)
            {
                // With a length of 1, drop is 0.25: the notches rise 0.225 above hemY and the
                // middle point hangs 0.075 below it.
                float drop = MathF.Min(0.32f, length * 0.25f);
                b.LineTo(hemHalf * 0.55f, hemY + drop * 0.9f);
                b.LineTo(0, hemY - drop * 0.3f);
                b.LineTo(-hemHalf * 0.55f, hemY + drop * 0.9f);
                b.LineTo(-hemHalf, leftY);
            }
            else
                b.QuadTo(0, (leftY + rightY) / 2 - hemCurve * 2, -hemHalf, leftY);
            b.LineTo(-hipX, hipY);
            b.CubicTo(-hipX, hipY + 0.25f, -wx - 0.1f, topY - 0.2f, -wx, topY);
            b.Close();
        });
    }

    public static SKPath Trousers(Rig r, float tEnd, float ease = 0.05f, float widen = 0, float topY = float.NaN)
    {
        if (float.IsNaN(topY)) topY = r.WaistY + 0.08f;
        // The seat reaches 0.05 below the crotch so that it overlaps the tops of both legs when
        // they are joined.
        var p = r.Torso(topY, r.CrotchY - 0.05f, ease);
        foreach (int s in new[] { -1, 1 }) p = Shapes.Union(p, r.LimbCut(false, s, 0, tEnd, ease, widen));
        return p;
    }

    /// <summary>
    /// Covers only the stretch from t0 to t1 of each leg, with no seat, so the two sides may remain
    /// separate contours within one path.
    /// </summary>
    public static SKPath Legs(Rig r, float t0, float t1, float ease, bool feet)
    {
        SKPath? p = null;
        foreach (int s in new[] { -1, 1 })
        {
            var leg = r.LimbPart(false, s, t0, t1, ease);
            if (feet) leg = Shapes.Union(leg, r.FootShape(s, ease));
            p = p == null ? leg : Shapes.Union(p, leg);
        }
        return p!;
    }

    /// <summary>Y of a point along the leg (t 0 hip joint, 1 ankle).</summary>
    public static float LegY(Rig r, float t) => r.LegAt(1, t).p.Y;
}

/*
 * Builds the silhouettes of tops, skirts, trousers and leg coverings as SkiaSharp paths in the
 * rig's units, with Y growing upward. Bodice, Trousers and Legs merge overlapping pieces with
 * Shapes.Union, while Skirt traces its contour directly. Nothing is painted here: the methods
 * return an outline, and the Hem helpers and LegY turn body landmarks into heights that can serve
 * as a hemY.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

public enum Neck { Round, V, Scoop, Turtle, Square, Boat }
public enum Sleeve { Strap, Tank, Short, Puff, Elbow, ThreeQuarter, Long, Flared }

/// <summary>Garment outlines cut from a model's measurements.</summary>
public static class Cut
{
    /// <summary>
    /// Blends the two heights, a little nearer the hip: WaistY 4 and HipY 3 give 1.8 + 1.65 = 3.45.
    /// </summary>
    public static float HemWaist(Rig r) => (r.WaistY * 0.45f + r.HipY * 0.55f);
    public static float HemCrop(Rig r) => r.WaistY + 0.3f;
    public static float HemHip(Rig r) => r.CrotchY + 0.05f;

    public static SKPath Bodice(Rig r, Neck neck, Sleeve sleeve, float hemY, float ease = 0.05f, float flare = 0, float sleeveWiden = 0)
    {
        SKPath body;
        if (sleeve is Sleeve.Strap or Sleeve.Tank)
        {
            body = r.Torso(r.ChestY + 0.3f, hemY, ease, flare);
            float sw = sleeve == Sleeve.Strap ? 0.05f : 0.16f;
            foreach (int s in new[] { -1, 1 })
            {
                float x = s * r.ChestHalf * 0.52f;
                // The strap starts 0.1 below the torso's top edge at ChestY + 0.3, so the two
                // overlap and merge into one outline.
                body = Shapes.Union(body, Shapes.Poly([
                    new SKPoint(x - sw, r.ChestY + 0.2f), new SKPoint(x + sw, r.ChestY + 0.2f),
                    new SKPoint(x + sw * 0.9f + s * 0.05f, r.ShoulderY + 0.02f), new SKPoint(x - sw * 0.9f + s * 0.05f, r.ShoulderY + 0.02f)]));
            }
            // A tank keeps Turtle and turns the other necks into Scoop, so V with Tank is cut as a
            // scoop; Strap keeps the neck it was given.
            if (sleeve == Sleeve.Tank) neck = neck == Neck.Turtle ? Neck.Turtle : Neck.Scoop;
        }
        else
        {
            body = Shapes.Union(r.Torso(r.ShoulderY - 0.1f, hemY, ease, flare), Shapes.Ellipse(0, r.ShoulderY - 0.2f, r.ShoulderHalf + ease, 0.32f + ease));
            // The sleeve's end as a position along the arm; Long and Flared share 0.96 and differ
            // in the widening passed below.
            float end = sleeve switch { Sleeve.Short => 0.3f, Sleeve.Puff => 0.26f, Sleeve.Elbow => 0.48f, Sleeve.ThreeQuarter => 0.7f, _ => 0.96f };
            foreach (int s in new[] { -1, 1 })
            {
                body = Shapes.Union(body, r.LimbCut(true, s, 0, end, ease * 0.6f + 0.02f, sleeve == Sleeve.Flared ? 0.14f : sleeveWiden));
                if (sleeve == Sleeve.Puff)
                {
                    var (p, rad) = r.ArmAt(s, 0.13f);
                    body = Shapes.Union(body, Shapes.Ellipse(p.X, p.Y, rad + 0.14f, rad + 0.2f));
                }
            }
        }
        // The neck comes last because its opening has to cut through the torso, straps and sleeves
        // already joined; Turtle adds a collar instead.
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

    /// <summary>A skirt from the waist to hemY; hemHalf is half its width at the hem.</summary>
    public static SKPath Skirt(Rig r, float hemY, float hemHalf, float topY = float.NaN, float ease = 0.05f, float hemCurve = 0.08f)
    {
        if (float.IsNaN(topY)) topY = r.WaistY + 0.08f;
        float wx = r.TorsoHalf(topY) + ease;
        float hipX = r.HipHalf + ease + 0.03f;
        // Sets a least hem width. A hem over 0.2 below the hip gets 92% of hip width: with HipHalf
        // 0.6 and ease 0.05, hipX is 0.68, so a hemHalf of 0.5 becomes about 0.63. Shorter skirts
        // use the top width.
        hemHalf = MathF.Max(hemHalf, hemY < r.HipY - 0.2f ? hipX * 0.92f : wx);
        // Keeps the widest point at least 0.15 above the hem, so that a very short skirt doesn't
        // fold back on itself.
        float hipY = MathF.Max(r.HipY, hemY + 0.15f);
        return Shapes.Build(b =>
        {
            b.MoveTo(-wx, topY);
            b.LineTo(wx, topY);
            b.CubicTo(wx + 0.1f, topY - 0.2f, hipX, hipY + 0.25f, hipX, hipY);
            b.LineTo(hemHalf, hemY);
            // A quadratic curve reaches half-way to its control point, so the doubled offset makes
            // the hem sag by exactly hemCurve at the centre.
            b.QuadTo(0, hemY - hemCurve * 2, -hemHalf, hemY);
            b.LineTo(-hipX, hipY);
            b.CubicTo(-hipX, hipY + 0.25f, -wx - 0.1f, topY - 0.2f, -wx, topY);
            b.Close();
        });
    }

    public static SKPath Trousers(Rig r, float tEnd, float ease = 0.05f, float widen = 0, float topY = float.NaN)
    {
        if (float.IsNaN(topY)) topY = r.WaistY + 0.08f;
        var p = r.Torso(topY, r.CrotchY - 0.05f, ease);
        foreach (int s in new[] { -1, 1 }) p = Shapes.Union(p, r.LimbCut(false, s, 0, tEnd, ease, widen));
        return p;
    }

    public static SKPath Legs(Rig r, float t0, float t1, float ease, bool feet)
    {
        SKPath? p = null;
        foreach (int s in new[] { -1, 1 })
        {
            var leg = r.LimbPart(false, s, t0, t1, ease);
            if (feet) leg = Shapes.Union(leg, r.FootShape(s, ease));
            p = p == null ? leg : Shapes.Union(p, leg);
        }
        // The loop runs for both sides, so p is set by now.
        return p!;
    }

    /// <summary>Y of a point along the leg (t 0 hip joint, 1 ankle).</summary>
    public static float LegY(Rig r, float t) => r.LegAt(1, t).p.Y;
}

using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Dolls;

/// <summary>
/// The measurements of one doll model in world units, feet at y 0, facing the viewer. Every garment is
/// drawn from these so that it fits its model.
/// </summary>
public sealed class Rig
{
    public required string Model { get; init; }
    public required float Height { get; init; }
    public required float HeadY { get; init; }
    public required float HeadRx { get; init; }
    public required float HeadRy { get; init; }
    public required float NeckTop { get; init; }
    public required float NeckHalf { get; init; }
    public required float ShoulderY { get; init; }
    public required float ShoulderHalf { get; init; }
    public required float ChestY { get; init; }
    public required float ChestHalf { get; init; }
    public required float WaistY { get; init; }
    public required float WaistHalf { get; init; }
    public required float HipY { get; init; }
    public required float HipHalf { get; init; }
    public required float CrotchY { get; init; }
    /// <summary>Right leg (x positive) from hip joint to ankle: joint, knee, calf, ankle.</summary>
    public required SKPoint[] Leg { get; init; }
    public required float[] LegRadii { get; init; }
    /// <summary>Right arm from shoulder to wrist: shoulder, elbow, wrist.</summary>
    public required SKPoint[] Arm { get; init; }
    public required float[] ArmRadii { get; init; }
    public required SKPoint Hand { get; init; }
    public required float HandRx { get; init; }
    public required float HandRy { get; init; }
    public required float FootHalf { get; init; }

    public float Outline => 0.045f;
    public float EyeY => HeadY - 0.12f * HeadRy;
    public float EyeDx => 0.40f * HeadRx;
    public float EyeR => 0.21f * HeadRx;
    public float BrowY => EyeY + 0.36f * HeadRy;
    public float NoseY => HeadY - 0.40f * HeadRy;
    public float MouthY => HeadY - 0.62f * HeadRy;
    public float EarY => HeadY - 0.16f * HeadRy;
    public float EarX => HeadRx * 0.97f;
    public float CheekY => HeadY - 0.42f * HeadRy;
    public float CheekDx => 0.55f * HeadRx;
    public float HeadTop => HeadY + HeadRy;
    public float ChinY => HeadY - HeadRy;
    public float AnkleY => Leg[^1].Y;
    public float KneeY => Leg[1].Y;

    /// <summary>Where each region of the doll sits, for the camera framing and the anchors.</summary>
    public float NeckY => (NeckTop + ShoulderY) / 2;

    public static Rig For(string model) => model switch
    {
        // A slim teenager.
        "DollModel2" => new Rig
        {
            Model = model, Height = 10.4f, HeadY = 9.3f, HeadRx = 0.92f, HeadRy = 1.08f, NeckTop = 8.4f, NeckHalf = 0.2f,
            ShoulderY = 7.85f, ShoulderHalf = 0.9f, ChestY = 7.2f, ChestHalf = 0.7f, WaistY = 6.2f, WaistHalf = 0.52f,
            HipY = 5.3f, HipHalf = 0.8f, CrotchY = 4.85f,
            Leg = [new(0.40f, 5.1f), new(0.30f, 2.75f), new(0.29f, 1.7f), new(0.26f, 0.38f)], LegRadii = [0.38f, 0.21f, 0.23f, 0.13f],
            Arm = [new(0.80f, 7.68f), new(1.2f, 6.25f), new(1.25f, 4.98f)], ArmRadii = [0.19f, 0.145f, 0.11f],
            Hand = new(1.25f, 4.68f), HandRx = 0.15f, HandRy = 0.25f, FootHalf = 0.17f,
        },
        // A little girl: shorter, rounder, with a bigger head.
        "DollModel1" => new Rig
        {
            Model = model, Height = 7.7f, HeadY = 6.55f, HeadRx = 1.0f, HeadRy = 1.12f, NeckTop = 5.6f, NeckHalf = 0.22f,
            ShoulderY = 5.2f, ShoulderHalf = 0.76f, ChestY = 4.8f, ChestHalf = 0.68f, WaistY = 4.2f, WaistHalf = 0.63f,
            HipY = 3.6f, HipHalf = 0.7f, CrotchY = 3.25f,
            Leg = [new(0.33f, 3.42f), new(0.30f, 1.85f), new(0.29f, 1.2f), new(0.27f, 0.34f)], LegRadii = [0.33f, 0.24f, 0.25f, 0.16f],
            Arm = [new(0.68f, 5.05f), new(1.0f, 4.12f), new(1.04f, 3.25f)], ArmRadii = [0.19f, 0.16f, 0.13f],
            Hand = new(1.04f, 3.03f), HandRx = 0.16f, HandRy = 0.21f, FootHalf = 0.2f,
        },
        // A tall young woman with a fuller figure.
        "DollModel3" => new Rig
        {
            Model = model, Height = 11.4f, HeadY = 10.35f, HeadRx = 0.88f, HeadRy = 1.05f, NeckTop = 9.45f, NeckHalf = 0.19f,
            ShoulderY = 8.9f, ShoulderHalf = 0.98f, ChestY = 8.15f, ChestHalf = 0.86f, WaistY = 7.0f, WaistHalf = 0.6f,
            HipY = 5.9f, HipHalf = 1.02f, CrotchY = 5.35f,
            Leg = [new(0.50f, 5.62f), new(0.33f, 3.05f), new(0.31f, 1.95f), new(0.27f, 0.38f)], LegRadii = [0.47f, 0.23f, 0.26f, 0.13f],
            Arm = [new(0.88f, 8.72f), new(1.32f, 7.05f), new(1.37f, 5.58f)], ArmRadii = [0.21f, 0.16f, 0.115f],
            Hand = new(1.37f, 5.27f), HandRx = 0.16f, HandRy = 0.27f, FootHalf = 0.17f,
        },
        _ => throw new ArgumentException("unknown doll model " + model),
    };

    public static readonly string[] Models = ["DollModel1", "DollModel2", "DollModel3"];

    /// <summary>Half the torso's width at height y (shoulders to crotch), smooth between the measured rows.</summary>
    public float TorsoHalf(float y)
    {
        (float y, float h)[] rows =
        [
            (ShoulderY + 0.05f, ShoulderHalf * 0.78f), (ShoulderY - 0.12f, ShoulderHalf), (ChestY, ChestHalf), (WaistY, WaistHalf),
            (HipY, HipHalf), (CrotchY, HipHalf * 0.93f), (CrotchY - 0.6f, HipHalf * 0.9f),
        ];
        if (y >= rows[0].y) return rows[0].h;
        for (int i = 0; i < rows.Length - 1; i++)
        {
            if (y <= rows[i].y && y >= rows[i + 1].y)
            {
                float t = (rows[i].y - y) / (rows[i].y - rows[i + 1].y);
                return rows[i].h + (rows[i + 1].h - rows[i].h) * Shapes.Smoothstep(t);
            }
        }
        return rows[^1].h;
    }

    /// <summary>The torso between two heights, grown by ease on both sides, with an optional flare at the bottom.</summary>
    public SKPath Torso(float yTop, float yBottom, float ease, float flare = 0)
    {
        var pts = new List<SKPoint>();
        int n = 24;
        for (int i = 0; i <= n; i++)
        {
            float y = yTop + (yBottom - yTop) * i / n;
            float f = flare * (i / (float)n) * (i / (float)n);
            pts.Add(new SKPoint(TorsoHalf(y) + ease + f, y));
        }
        var left = pts.Select(p => new SKPoint(-p.X, p.Y)).Reverse().ToList();
        pts.AddRange(left);
        return Shapes.Poly(pts);
    }

    /// <summary>
    /// The leg on one side. The right leg takes her weight, straight in its measured line; the left one rests, its
    /// knee drawn a little in toward the other and its foot set a little out, both feet still on the floor.
    /// </summary>
    public SKPoint[] LegOf(int side)
    {
        if (side > 0) return Leg.ToArray();
        float shin = Leg[1].Y - Leg[^1].Y;
        var leg = Leg.Select(p => new SKPoint(-p.X, p.Y)).ToArray();
        leg[1] = new SKPoint(leg[1].X + 0.045f * shin, leg[1].Y + 0.01f * shin);
        leg[2] = new SKPoint(leg[2].X + 0.02f * shin, leg[2].Y);
        leg[^1] = new SKPoint(leg[^1].X - 0.035f * shin, leg[^1].Y);
        return leg;
    }

    /// <summary>
    /// The arm on one side. The right arm, which holds the bag, hangs a little out from the hip; the left one is
    /// more relaxed still: more bend at the elbow and the hand swung farther out, so she never stands like a soldier
    /// and neither hand disappears behind a wide skirt.
    /// </summary>
    public SKPoint[] ArmOf(int side)
    {
        float forearm = Arm[1].Y - Arm[2].Y;
        if (side > 0)
            return [Arm[0], new SKPoint(Arm[1].X + 0.02f * forearm, Arm[1].Y), new SKPoint(Arm[2].X + 0.12f * forearm, Arm[2].Y + 0.03f * forearm)];
        return
        [
            new SKPoint(-Arm[0].X, Arm[0].Y),
            new SKPoint(-(Arm[1].X + 0.05f * forearm), Arm[1].Y + 0.01f * forearm),
            new SKPoint(-(Arm[2].X + 0.22f * forearm), Arm[2].Y + 0.07f * forearm),
        ];
    }

    /// <summary>The centre of the hand on one side: below the wrist, in the line of the forearm.</summary>
    public SKPoint HandOf(int side)
    {
        var arm = ArmOf(side);
        var (elbow, wrist) = (arm[1], arm[2]);
        float dx = wrist.X - elbow.X, dy = wrist.Y - elbow.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        float reach = Arm[2].Y - Hand.Y;
        return new SKPoint(wrist.X + dx / len * reach, wrist.Y + dy / len * reach);
    }

    /// <summary>A point along the leg: t 0 at the hip joint, 1 at the ankle.</summary>
    public (SKPoint p, float r) LegAt(int side, float t) => Along(LegOf(side), LegRadii, t);
    public (SKPoint p, float r) ArmAt(int side, float t) => Along(ArmOf(side), ArmRadii, t);

    private static (SKPoint, float) Along(SKPoint[] pts, float[] radii, float t)
    {
        t = Math.Clamp(t, 0, 1);
        float seg = t * (pts.Length - 1);
        int i = Math.Min((int)seg, pts.Length - 2);
        float u = seg - i;
        return (Shapes.CatmullPoint(pts, i, u), radii[i] + (radii[i + 1] - radii[i]) * Shapes.Smoothstep(u));
    }

    /// <summary>The part of a limb between t0 and t1 (0..1), grown by ease, with an optional widening toward t1.</summary>
    public SKPath LimbPart(bool arm, int side, float t0, float t1, float ease, float widen = 0)
    {
        var pts = new List<SKPoint>(); var rs = new List<float>();
        int n = 8;
        for (int i = 0; i <= n; i++)
        {
            float t = t0 + (t1 - t0) * i / n;
            var (p, r) = arm ? ArmAt(side, t) : LegAt(side, t);
            pts.Add(p); rs.Add(r + ease + widen * i / n);
        }
        return Shapes.Limb(pts, rs, 3);
    }

    /// <summary>A limb part cut square at its far end (for sleeves and trouser hems).</summary>
    public SKPath LimbCut(bool arm, int side, float t0, float t1, float ease, float widen = 0)
    {
        var part = LimbPart(arm, side, t0, t1, ease, widen);
        var (end, r) = arm ? ArmAt(side, t1) : LegAt(side, t1);
        var (before, _) = arm ? ArmAt(side, t1 - 0.05f) : LegAt(side, t1 - 0.05f);
        float dx = end.X - before.X, dy = end.Y - before.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        dx /= len; dy /= len;
        float big = r + ease + widen + 0.5f;
        // A square beyond the cut removes the round end cap.
        var cut = Shapes.Poly([
            new SKPoint(end.X - dy * big, end.Y + dx * big), new SKPoint(end.X + dy * big, end.Y - dx * big),
            new SKPoint(end.X + dy * big + dx * 2, end.Y - dx * big + dy * 2), new SKPoint(end.X - dy * big + dx * 2, end.Y + dx * big + dy * 2),
        ]);
        return Shapes.Minus(part, cut);
    }

    public SKPath HeadShape(float grow = 0)
    {
        float rx = HeadRx + grow, ry = HeadRy + grow, y = HeadY;
        var half = new (float x, float y)[]
        {
            (0, 1), (0.6f, 0.9f), (0.93f, 0.5f), (1f, 0.02f), (0.92f, -0.42f), (0.66f, -0.78f), (0.3f, -0.97f),
        };
        var pts = new List<SKPoint>();
        foreach (var (hx, hy) in half) pts.Add(new SKPoint(hx * rx, y + hy * ry));
        pts.Add(new SKPoint(0, y - ry));
        for (int i = half.Length - 1; i >= 1; i--) pts.Add(new SKPoint(-half[i].x * rx, y + half[i].y * ry));
        return Shapes.Smooth(pts);
    }

    public SKPath FootShape(int side, float grow = 0)
    {
        var a = LegOf(side)[^1];
        float h = FootHalf + grow;
        return Shapes.Smooth([
            new SKPoint(a.X - h * 0.9f, a.Y + 0.05f), new SKPoint(a.X + h * 0.9f, a.Y + 0.05f),
            new SKPoint(a.X + side * 0.06f + h * 1.05f, 0.12f - grow * 0.5f), new SKPoint(a.X + side * 0.08f, -grow * 0.6f),
            new SKPoint(a.X + side * 0.06f - h * 1.05f, 0.12f - grow * 0.5f),
        ]);
    }

    public SKPath HandShape(int side, float grow = 0) =>
        Shapes.Transform(Shapes.Ellipse(HandOf(side).X, HandOf(side).Y, HandRx + grow, HandRy + grow), SKMatrix.CreateRotationDegrees(HandTilt(side), HandOf(side).X, HandOf(side).Y));

    /// <summary>How far the hand leans with its forearm, in degrees.</summary>
    public float HandTilt(int side)
    {
        var arm = ArmOf(side);
        return MathF.Atan2(arm[2].X - arm[1].X, arm[1].Y - arm[2].Y) * 180 / MathF.PI * 0.8f;
    }

    /// <summary>How far her hips swing out over the right leg, which takes her weight.</summary>
    public float HipSway => Model switch { "DollModel1" => 0.1f, "DollModel2" => 0.16f, _ => 0.2f };

    /// <summary>
    /// The relaxed stance: everything at height y moves this far to the right. Nothing moves above the chest; the
    /// waist curves out to the hips, and below them the legs lean evenly down to the feet, which stay where they
    /// stand. Every sprite of the model is drawn through the same bend, so each garment still fits the body.
    /// </summary>
    public float Bend(float y)
    {
        if (y >= ChestY) return 0;
        if (y >= HipY) return HipSway * Shapes.Smoothstep((ChestY - y) / (ChestY - HipY));
        return HipSway * MathF.Max(0, y) / HipY;
    }

    /// <summary>
    /// The bend for cloth that falls free of the legs below the hips (skirts, dresses): the same as the body's down
    /// to the hips, then leaning only part of the way with the legs, so the cloth hangs nearer straight down. A
    /// share of 0 leans with the legs, 1 hangs plumb from the hips.
    /// </summary>
    public Func<float, float> Hanging(float share) => y =>
    {
        if (y >= HipY) return Bend(y);
        float t = MathF.Max(0, y) / HipY;
        return HipSway * (t + share * (1 - t));
    };

    /// <summary>The world rectangle every sprite of this model is drawn in (cropped afterwards), through the stance's bend.</summary>
    public Area Canvas => new(-2.6f, -0.3f, 2.6f, Height + 1.6f) { Bend = Bend };
}

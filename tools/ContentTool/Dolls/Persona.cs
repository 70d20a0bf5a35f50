using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Dolls;

/// <summary>
/// The face of one character: every model and race pair is one girl of the character table, so each pair
/// gets her own jaw, nose, mouth and marks on top of the race's skin.
/// </summary>
public sealed record Persona(
    float JawWidth,
    float ChinPoint,
    float NoseScale,
    bool ButtonNose,
    float Smile,
    bool Freckles,
    bool Dimples,
    bool BeautyMark,
    float Blush)
{
    public static Persona For(string model, string race) => (model, race) switch
    {
        // The little girls: round faces, button noses, rosy cheeks.
        ("DollModel1", "Asian") => new(1.04f, 0.0f, 0.8f, true, 0.9f, false, true, false, 1.25f),
        ("DollModel1", "European") => new(1.0f, 0.05f, 0.8f, true, 1.0f, true, false, false, 1.15f),
        ("DollModel1", "Mulatto") => new(1.06f, 0.0f, 0.85f, true, 1.1f, false, true, false, 1.2f),
        // The teens: a touch slimmer, a clearer nose.
        ("DollModel2", "Asian") => new(0.96f, 0.15f, 0.9f, false, 0.7f, false, false, false, 0.9f),
        ("DollModel2", "European") => new(0.94f, 0.2f, 1.0f, false, 0.85f, true, false, false, 0.85f),
        ("DollModel2", "Mulatto") => new(0.98f, 0.1f, 1.0f, false, 0.95f, false, true, false, 0.9f),
        // The young women: defined jaws, a grown-up nose.
        ("DollModel3", "Asian") => new(0.92f, 0.25f, 0.95f, false, 0.6f, false, false, true, 0.7f),
        ("DollModel3", "European") => new(0.9f, 0.3f, 1.1f, false, 0.7f, true, false, false, 0.7f),
        ("DollModel3", "Mulatto") => new(0.95f, 0.2f, 1.05f, false, 0.8f, false, false, true, 0.75f),
        _ => new(1, 0, 1, false, 1, false, false, false, 1),
    };

    /// <summary>The skin outline of the head: the rig's head with this face's jaw below the ears.</summary>
    public SKPath Head(Rig r, float grow = 0)
    {
        float rx = r.HeadRx + grow, ry = r.HeadRy + grow, y = r.HeadY;
        float jaw = JawWidth, chin = ChinPoint;
        var half = new (float x, float y)[]
        {
            (0, 1), (0.6f, 0.9f), (0.93f, 0.5f), (1f, 0.02f), (0.93f * jaw, -0.42f), (0.68f * jaw - chin * 0.12f, -0.78f), (0.3f - chin * 0.1f, -0.97f),
        };
        var pts = new List<SKPoint>();
        foreach (var (hx, hy) in half) pts.Add(new SKPoint(hx * rx, y + hy * ry));
        pts.Add(new SKPoint(0, y - ry));
        for (int i = half.Length - 1; i >= 1; i--) pts.Add(new SKPoint(-half[i].x * rx, y + half[i].y * ry));
        return Shapes.Smooth(pts);
    }

    /// <summary>Freckles, dimples and a beauty mark, drawn on the skin under the make-up items.</summary>
    public void Marks(SKCanvas c, Rig r, Race race)
    {
        if (Freckles)
        {
            var dot = Ink.Mix(race.Skin, Ink.Hex("#9A5A3A"), 0.45f).WithAlpha(170);
            using var p = Ink.Fill(dot);
            foreach (int s in new[] { -1, 1 })
                foreach (var (dx, dy, rad) in new[] { (0.0f, 0.0f, 0.022f), (0.09f, 0.04f, 0.018f), (-0.08f, 0.05f, 0.016f), (0.05f, -0.06f, 0.015f), (-0.04f, -0.04f, 0.02f), (0.14f, -0.02f, 0.014f) })
                    c.DrawCircle(s * (r.CheekDx * 0.78f + dx * r.HeadRx), r.CheekY + 0.08f + dy * r.HeadRy, rad * r.HeadRx * 1.1f, p);
        }
        if (Dimples)
            using (var p = Ink.Stroke(race.SkinShadow.WithAlpha(150), r.Outline * 0.6f))
                foreach (int s in new[] { -1, 1 })
                    c.DrawArc(new SKRect(s * r.HeadRx * 0.3f - 0.025f, r.MouthY - 0.035f, s * r.HeadRx * 0.3f + 0.025f, r.MouthY + 0.015f), s > 0 ? -40 : 140, 80, false, p);
        if (BeautyMark)
            using (var p = Ink.Fill(Ink.Mix(race.Skin, Ink.Hex("#3A2020"), 0.7f)))
                c.DrawCircle(r.HeadRx * 0.36f, r.MouthY + 0.1f, 0.022f, p);
    }
}

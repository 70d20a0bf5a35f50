using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Dolls;

/// <summary>
/// Draws a doll's body and head sprites. The body holds all of the skin, the face included, plus plain
/// underwear and a faint resting mouth; the head sprite holds only the nose, which sits above the
/// eye, brow and lip items. Those items are ordered between body (0) and head (200), so they are drawn on the
/// face and under the nose.
/// </summary>
public static class DollArt
{
    /// <summary>The head's skin outline: the character's own face on the race's width.</summary>
    public static SKPath HeadOf(Rig r, Race race, float grow = 0)
    {
        var head = Persona.For(r.Model, race.Name).Head(r, grow);
        return race.FaceWidth != 1f ? Shapes.Transform(head, SKMatrix.CreateScale(race.FaceWidth, 1, 0, r.HeadY)) : head;
    }

    public static SKPath NeckOf(Rig r, float grow = 0) => Shapes.Rect(-r.NeckHalf - grow, r.ShoulderY - 0.1f, r.NeckHalf + grow, r.HeadY - r.HeadRy * 0.5f);

    public static SKPath TorsoOf(Rig r, float grow = 0) =>
        Shapes.Union(r.Torso(r.ShoulderY - 0.12f, r.CrotchY - 0.25f, grow), Shapes.Ellipse(0, r.ShoulderY - 0.2f, r.ShoulderHalf + grow, 0.32f + grow));

    public static SKPath ArmOf(Rig r, int s, float grow = 0) => Shapes.Union(r.LimbPart(true, s, 0, 1, grow), r.HandShape(s, grow));

    public static SKPath LegOf(Rig r, int s, float grow = 0) => Shapes.Union(r.LimbPart(false, s, 0, 1, grow), r.FootShape(s, grow));

    public static SKPath SkinShape(Rig r, Race race, float grow = 0)
    {
        var body = Shapes.Union(HeadOf(r, race, grow), NeckOf(r, grow), TorsoOf(r, grow));
        foreach (int s in new[] { -1, 1 })
            body = Shapes.Union(body, ArmOf(r, s, grow), LegOf(r, s, grow), Ear(r, s, grow));
        return body;
    }

    /// <summary>
    /// The centre lies at 97% of the head's half width, so the inner half of the ear disappears
    /// into the head when the shapes are merged.
    /// </summary>
    public static SKPath Ear(Rig r, int s, float grow = 0) =>
        Shapes.Ellipse(s * r.EarX, r.EarY, 0.13f + grow, 0.2f + grow);

    public static void DrawBody(SKCanvas c, Rig r, Race race)
    {
        var face = Persona.For(r.Model, race.Name);
        var skin = SkinShape(r, race);
        using (var p = Ink.Vertical(r.Height, 0, Ink.Lighten(race.Skin, 0.05f), race.Skin, Ink.Mix(race.Skin, race.SkinShadow, 0.2f)))
            c.DrawPath(skin, p);
        PaintLight(c, r, race, skin);
        // The light catches the cheekbone and the forehead, the knees and elbows, on the side toward it.
        Ink.Highlight(c, skin, -r.CheekDx * 0.95f, r.CheekY + 0.12f, r.HeadRx * 0.16f, r.HeadRy * 0.08f, 0.3f);
        Ink.Highlight(c, skin, -r.HeadRx * 0.3f, r.BrowY + r.HeadRy * 0.22f, r.HeadRx * 0.28f, r.HeadRy * 0.12f, 0.22f);
        foreach (int s in new[] { -1, 1 })
        {
            var (knee, kr) = r.LegAt(s, 0.2f);
            Ink.Highlight(c, skin, knee.X - kr * 0.35f, knee.Y, kr * 0.25f, kr * 2.2f, 0.2f);
            var (elbow, er) = r.ArmAt(s, 0.3f);
            Ink.Highlight(c, skin, elbow.X - er * 0.3f, elbow.Y, er * 0.3f, er * 2.5f, 0.2f);
        }
        // The inner ear.
        foreach (int s in new[] { -1, 1 })
            using (var p = Ink.Stroke(race.SkinShadow.WithAlpha(170), r.Outline * 0.8f))
                c.DrawArc(new SKRect(s * r.EarX - 0.07f, r.EarY - 0.1f, s * r.EarX + 0.07f, r.EarY + 0.1f), s > 0 ? 200 : -20, s > 0 ? 140 : -140, false, p);
        using (var s = Ink.Stroke(race.SkinOutline, r.Outline))
            c.DrawPath(skin, s);
        // Fingers and knees, drawn lightly.
        foreach (int s in new[] { -1, 1 })
        {
            using var line = Ink.Stroke(race.SkinShadow.WithAlpha(150), r.Outline * 0.6f);
            float hx = r.HandOf(s).X, hy = r.HandOf(s).Y - r.HandRy * 0.35f;
            for (int k = -1; k <= 1; k++)
                c.DrawLine(hx + k * r.HandRx * 0.35f, hy, hx + k * r.HandRx * 0.3f, hy - r.HandRy * 0.5f, line);
            var (knee, kr) = r.LegAt(s, 1f / 3f);
            c.DrawArc(new SKRect(knee.X - kr * 0.5f, knee.Y - kr * 0.3f, knee.X + kr * 0.5f, knee.Y + kr * 0.3f), 200, 140, false, line);
        }
        foreach (int s in new[] { -1, 1 })
        {
            float br = 0.2f * r.HeadRx * (0.8f + 0.3f * face.Blush);
            using var p = Ink.Radial(s * r.CheekDx, r.CheekY, br, race.Blush.WithAlpha((byte)Math.Min(255, 90 * face.Blush)), race.Blush.WithAlpha(0));
            c.DrawCircle(s * r.CheekDx, r.CheekY, br, p);
            // The light on the cheekbone: soft, a little stronger on the side the light comes from.
            Ink.Highlight(c, skin, s * r.CheekDx - br * 0.25f, r.CheekY + br * 0.35f, br * 0.55f, br * 0.3f, s < 0 ? 0.42f : 0.26f);
            using (var shine = Ink.Fill(Ink.Alpha(SKColors.White, s < 0 ? 0.5f : 0.3f)))
                c.DrawOval(new SKRect(s * r.CheekDx - br * 0.42f, r.CheekY + br * 0.22f, s * r.CheekDx - br * 0.12f, r.CheekY + br * 0.4f), shine);
        }
        face.Marks(c, r, race);
        DrawUnderwear(c, r);
        // A faint resting mouth, covered by any lips item.
        using (var m = Ink.Stroke(Ink.Mix(race.Skin, Ink.Hex("#A8405A"), 0.5f), r.Outline * 0.9f))
        {
            float mw = r.HeadRx * (0.13f + 0.05f * face.Smile), mh = 0.04f + 0.04f * face.Smile;
            c.DrawArc(new SKRect(-mw, r.MouthY - mh, mw, r.MouthY + mh), 200, 140, false, m);
        }
    }

    /// <summary>
    /// Shade painted form by form, back to front (legs, torso, neck, head, arms), each kept off the forms in
    /// front of it; a warm bounce along each shaded edge; the head's shadow under the chin on the neck and chest.
    /// </summary>
    static void PaintLight(SKCanvas c, Rig r, Race race, SKPath skin)
    {
        var shade = Ink.Mix(race.Skin, Ink.Hex("#6A2448"), 0.55f).WithAlpha(160);
        var bounce = Ink.Alpha(Ink.Mix(race.Skin, Ink.Hex("#FFE3C9"), 0.55f), 0.5f);
        var head = HeadOf(r, race);
        var neck = NeckOf(r);
        var torso = TorsoOf(r);
        var arms = Shapes.Union(ArmOf(r, -1), ArmOf(r, 1));
        void Form(SKPath form, SKPath clip, float depth)
        {
            PaintedLight.Shade(c, form, clip, depth, shade);
            PaintedLight.Bounce(c, form, clip, depth * 0.22f, bounce);
        }
        foreach (int s in new[] { -1, 1 })
            Form(LegOf(r, s), Shapes.Minus(LegOf(r, s), Shapes.Union(torso, arms)), r.LegRadii[1] * 0.9f);
        Form(torso, Shapes.Minus(torso, arms), r.ChestHalf * 0.3f);
        PaintedLight.Cast(c, head, Shapes.Minus(Shapes.Union(neck, torso), arms), r.HeadRy * 0.24f, shade.WithAlpha(200));
        foreach (int s in new[] { -1, 1 })
            PaintedLight.Shade(c, Ear(r, s), Shapes.Minus(Ear(r, s), head), 0.09f, shade);
        Form(head, head, r.HeadRx * 0.3f);
        foreach (int s in new[] { -1, 1 })
            Form(ArmOf(r, s), ArmOf(r, s), r.ArmRadii[1] * 0.95f);
        Ink.InnerShade(c, skin, race.SkinShadow.WithAlpha(70), r.Outline * 1.8f);
    }

    /// <summary>
    /// A strapless band over the bust and plain briefs. The band sits low and its top dips at the middle, so every
    /// top and dress covers it: round an off-shoulder line, a sweetheart, V or scoop neck, a strap top or a crop top
    /// the doll shows skin, not underwear.
    /// </summary>
    public static SKPath Bandeau(Rig r)
    {
        bool kid = r.Model == "DollModel1";
        float top = r.ChestY + (kid ? -0.03f : 0.1f), bottom = r.ChestY - (kid ? 0.25f : 0.34f);
        // Behind the arms, which hang in front of the torso's sides.
        var band = Shapes.Minus(r.Torso(top, bottom, 0.015f), Shapes.Union(ArmOf(r, -1), ArmOf(r, 1)));
        float dip = kid ? 0.06f : top - r.ChestY + 0.04f;
        return Shapes.Minus(band, Shapes.Ellipse(0, top, r.ChestHalf * (kid ? 0.3f : 0.2f), dip));
    }

    private static void DrawUnderwear(SKCanvas c, Rig r)
    {
        var color = Ink.Hex("#EDE6F7");
        var top = Bandeau(r);
        Ink.Shaded(c, top, color, r.Outline * 0.8f, shade: 0.6f);
        using (var gather = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.3f), 0.5f), r.Outline * 0.4f))
        {
            var b = top.Bounds;
            c.Save(); c.ClipPath(top, SKClipOperation.Intersect, true);
            for (float x = -r.ChestHalf * 0.8f; x <= r.ChestHalf * 0.81f; x += r.ChestHalf * 0.2f)
                if (MathF.Abs(x) > 0.05f) c.DrawLine(x * 0.9f, b.Top - 0.02f, x, b.Bottom + 0.03f, gather);
            c.Restore();
        }
        Clothes.Paint.Bow(c, 0, top.Bounds.MidY + top.Bounds.Height * 0.12f, r.Model == "DollModel1" ? 0.07f : 0.09f, Ink.Hex("#F3B6CF"), r.Outline * 0.5f);
        var shorts = r.Torso(r.WaistY - 0.25f, r.CrotchY - 0.1f, 0.015f);
        foreach (int s in new[] { -1, 1 }) shorts = Shapes.Union(shorts, r.LimbCut(false, s, 0, 0.1f, 0.015f));
        Ink.Shaded(c, shorts, color, r.Outline * 0.8f, shade: 0.6f);
    }

    public static void DrawHead(SKCanvas c, Rig r, Race race)
    {
        // Nose: a soft shadowed curve with a tiny highlight; the little girls get a round button.
        var face = Persona.For(r.Model, race.Name);
        float w = 0.085f * race.NoseWidth * face.NoseScale * r.HeadRx, len = 0.12f * race.NoseLength * face.NoseScale * r.HeadRy;
        if (face.ButtonNose)
        {
            using (var p = Ink.Blurred(race.SkinShadow.WithAlpha(120), 0.025f))
                c.DrawOval(new SKRect(-w * 0.9f, r.NoseY - 0.035f, w * 0.9f, r.NoseY + 0.05f), p);
            using (var p = Ink.Fill(Ink.Alpha(SKColors.White, 0.6f)))
                c.DrawCircle(-w * 0.3f, r.NoseY + 0.03f, 0.02f, p);
            return;
        }
        using (var p = Ink.Stroke(race.SkinShadow, r.Outline * 0.9f))
        {
            using var nose = Shapes.Build(b =>
            {
                b.MoveTo(-w, r.NoseY + 0.01f);
                b.QuadTo(0, r.NoseY - 0.06f, w, r.NoseY + 0.01f);
            });
            c.DrawPath(nose, p);
        }
        using (var p = Ink.Blurred(race.SkinShadow.WithAlpha(90), 0.03f))
            c.DrawOval(new SKRect(w * 0.2f, r.NoseY, w * 0.9f, r.NoseY + len), p);
        using (var p = Ink.Fill(Ink.Alpha(SKColors.White, 0.55f)))
            c.DrawCircle(-w * 0.25f, r.NoseY + len * 0.55f, 0.022f, p);
    }
}

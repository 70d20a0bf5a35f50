using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Ui;

/// <summary>The make-up tools of the dress-up screen: the mascara wand and the hand that shows where to paint.</summary>
public static class ToolArt
{
    static SKColor H(string s) => Ink.Hex(s);

    public static IEnumerable<(string Name, Action<SKCanvas, float> Draw)> Icons() => new (string, Action<SKCanvas, float>)[]
    {
        ("MascaraWand", Wand),
        ("PointingHand", Hand),
    };

    /// <summary>An upright mascara: a glossy pink tube, a gold band, a thin stem and a dark bristle brush on top.</summary>
    static void Wand(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.4f, s * 0.56f, s * 0.6f, s * 0.96f, s * 0.06f), H("#FF6FB0"));
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.385f, s * 0.5f, s * 0.615f, s * 0.58f, s * 0.02f), H("#FFC93C"));
        using (var stem = Ink.Stroke(H("#8A7AA8"), s * 0.035f)) c.DrawLine(s * 0.5f, s * 0.5f, s * 0.5f, s * 0.3f, stem);
        using var brush = Shapes.RoundRect(s * 0.44f, s * 0.05f, s * 0.56f, s * 0.33f, s * 0.06f);
        Ink.Shaded(c, brush, H("#3B2A4F"), 4, true, 1.1f, yUp: false);
        using var bristle = Ink.Stroke(H("#1E1430"), s * 0.018f);
        for (int k = 0; k < 8; k++)
        {
            float y = s * (0.08f + 0.03f * k);
            c.DrawLine(s * 0.4f, y, s * 0.6f, y + s * 0.01f, bristle);
        }
        Ink.Highlight(c, brush, s * 0.48f, s * 0.12f, s * 0.02f, s * 0.06f, 0.45f);
    }

    /// <summary>A cartoon hand with its index finger pointing up (the fingertip at the top centre).</summary>
    static void Hand(SKCanvas c, float s)
    {
        var finger = Shapes.RoundRect(s * 0.42f, s * 0.04f, s * 0.58f, s * 0.6f, s * 0.08f);
        var palm = Shapes.RoundRect(s * 0.3f, s * 0.46f, s * 0.78f, s * 0.94f, s * 0.16f);
        var thumb = Shapes.Transform(Shapes.RoundRect(s * 0.16f, s * 0.5f, s * 0.42f, s * 0.64f, s * 0.07f),
            SKMatrix.CreateRotationDegrees(-30, s * 0.34f, s * 0.6f));
        var hand = Shapes.Union(Shapes.Union(finger, palm), thumb);
        UiArt.Glossy(c, hand, H("#FFD2B0"));
        using var knuckle = Ink.Stroke(H("#D99A78"), s * 0.025f);
        for (int k = 0; k < 3; k++)
        {
            float x = s * (0.6f + 0.07f * k);
            c.DrawLine(x, s * 0.5f, x, s * 0.62f, knuckle);
        }
        using var cuff = Shapes.RoundRect(s * 0.32f, s * 0.88f, s * 0.76f, s * 0.99f, s * 0.04f);
        UiArt.Glossy(c, cuff, H("#A98BFF"));
    }
}

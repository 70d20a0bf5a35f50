/*
 * Yields one delayed job per picture of the tasks and the shop; running a job paints a fresh
 * canvas and passes it to Out.Png. Task pictures and the sale tag are drawn in a 160-unit space
 * and enlarged by 1.5 to fill 240 pixels, while the timer frame, the window and the coin piles are
 * laid out in real canvas pixels. The drawing methods share no state, and later shapes cover
 * earlier ones, so many parts overlap on purpose to hide their joints.
 */
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Ui;

/// <summary>
/// The daily tasks and shop art: one picture per task kind, the chest and its lid, the countdown's frame, the
/// claim marker, the sale tag, the shop's inner window and the two coin packs of the advert buttons.
/// </summary>
public static class ShopArt
{
    static SKColor H(string s) => Ink.Hex(s);

    public static IEnumerable<Action> Jobs(Out o)
    {
        // The names become file names under Ui/Tasks. The chest and its lid come from one UiArt
        // method, told apart by its last argument.
        var tasks = new (string, Action<SKCanvas, float>)[]
        {
            ("Win", Trophy), ("PlayAndComplete", UiArt.Play), ("PurchaseAnyCloth", Bag), ("MakeUp", Lipstick),
            ("BodyArtPiercing", Piercing), ("Hair", Comb), ("Accessories", Bow),
            ("Chest", (c, s) => UiArt.Chest(c, s, false)), ("ChestLid", (c, s) => UiArt.Chest(c, s, true)), ("Marker", Marker),
        };
        // The scale must stay canvas size over drawing size, 240 / 160 = 1.5, or the picture is
        // cropped or leaves a margin. It enlarges fixed measures too: a corner radius of 10 comes
        // out as 15 pixels.
        foreach (var (name, draw) in tasks)
            yield return () => o.Png($"Ui/Tasks/{name}", WorldCanvas.Pixels(240, 240, c => { c.Scale(1.5f); draw(c, 160); }), UiArt.Ppu);
        yield return () => o.Png("Ui/Tasks/TimerFrame", WorldCanvas.Pixels(160, 90, TimerFrame), UiArt.Ppu, border: [40, 40, 40, 40]);
        yield return () => o.Png("Ui/Shop/SaleTag", WorldCanvas.Pixels(240, 240, c => { c.Scale(1.5f); SaleTag(c, 160); }), UiArt.Ppu);
        yield return () => o.Png("Ui/Shop/Window", WorldCanvas.Pixels(160, 160, c => Window(c, 160, 160)), UiArt.Ppu, border: [50, 50, 50, 50]);
        yield return () => o.Png("Ui/Shop/CoinPackSmall", WorldCanvas.Pixels(240, 240, c => CoinPile(c, 3)), UiArt.Ppu);
        yield return () => o.Png("Ui/Shop/CoinPackBig", WorldCanvas.Pixels(240, 240, c => CoinPile(c, 6)), UiArt.Ppu);
    }

    static void Trophy(SKCanvas c, float s)
    {
        var cup = Shapes.Build(b => { b.MoveTo(s * 0.26f, s * 0.18f); b.LineTo(s * 0.74f, s * 0.18f); b.CubicTo(s * 0.74f, s * 0.55f, s * 0.62f, s * 0.62f, s * 0.5f, s * 0.64f); b.CubicTo(s * 0.38f, s * 0.62f, s * 0.26f, s * 0.55f, s * 0.26f, s * 0.18f); b.Close(); });
        // Angles run clockwise from the right: 90 to 270 passes through the left for one handle,
        // and 270 to 450 through the right for the other.
        using (var h = Ink.Stroke(H("#E09A1A"), s * 0.06f)) { c.DrawArc(new SKRect(s * 0.1f, s * 0.22f, s * 0.34f, s * 0.46f), 90, 180, false, h); c.DrawArc(new SKRect(s * 0.66f, s * 0.22f, s * 0.9f, s * 0.46f), 270, 180, false, h); }
        // The stem runs from 0.60 to 0.76 of s. The base, from 0.74, and the cup, down to 0.64,
        // are painted after it and cover both its ends.
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.44f, s * 0.6f, s * 0.56f, s * 0.76f, 4), H("#FFC93C"));
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.3f, s * 0.74f, s * 0.7f, s * 0.88f, 8), H("#B0763E"));
        UiArt.Glossy(c, cup, H("#FFC93C"));
        UiArt.Glossy(c, Shapes.Star(s * 0.5f, s * 0.38f, s * 0.13f, s * 0.06f), H("#FF6FB0"));
    }

    static void Bag(SKCanvas c, float s)
    {
        using (var h = Ink.Stroke(H("#D94A8F"), s * 0.05f)) c.DrawArc(new SKRect(s * 0.34f, s * 0.14f, s * 0.66f, s * 0.48f), 180, 180, false, h);
        UiArt.Glossy(c, Shapes.RoundedPoly([new SKPoint(s * 0.2f, s * 0.34f), new SKPoint(s * 0.8f, s * 0.34f), new SKPoint(s * 0.86f, s * 0.86f), new SKPoint(s * 0.14f, s * 0.86f)], 10), H("#FF6FB0"));
        UiArt.Glossy(c, Shapes.Heart(s * 0.5f, s * 0.6f, s * 0.22f, true), H("#FFFFFF"));
    }

    /// <summary>
    /// Painted from the tip down, each part starting 0.02 of s above the end of the one before, so
    /// no gap shows between stick, collar and tube. The tip slants because its left corner is lower
    /// than its right.
    /// </summary>
    static void Lipstick(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.Build(b => { b.MoveTo(s * 0.4f, s * 0.42f); b.LineTo(s * 0.4f, s * 0.2f); b.LineTo(s * 0.6f, s * 0.12f); b.LineTo(s * 0.6f, s * 0.42f); b.Close(); }), H("#FF3D7F"));
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.34f, s * 0.4f, s * 0.66f, s * 0.52f, 4), H("#FFC93C"));
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.3f, s * 0.5f, s * 0.7f, s * 0.88f, 10), H("#A98BFF"));
    }

    static void Piercing(SKCanvas c, float s)
    {
        using (var ring = Ink.Stroke(H("#E09A1A"), s * 0.07f)) c.DrawCircle(s * 0.5f, s * 0.56f, s * 0.26f, ring);
        // The same circle with a thinner line, which leaves a darker edge 0.02 of s wide on either
        // side and makes the ring look round.
        using (var inner = Ink.Stroke(H("#FFE27A"), s * 0.03f)) c.DrawCircle(s * 0.5f, s * 0.56f, s * 0.26f, inner);
        // The gem sits at y 0.3 of s, the very top of the ring: 0.56 - 0.26.
        UiArt.Glossy(c, Shapes.Star(s * 0.5f, s * 0.3f, s * 0.16f, s * 0.07f, 4, 0), H("#8FE3FF"));
    }

    static void Comb(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.RoundRect(s * 0.14f, s * 0.26f, s * 0.86f, s * 0.44f, 10), H("#FF8FC8"));
        // Nine teeth, 0.04 of s wide and 0.075 apart, run from 0.18 to 0.82 and leave 0.04 of the
        // bar free at each end. They start at 0.42, inside the bar that ends at 0.44, so they join
        // it.
        for (int i = 0; i < 9; i++)
            UiArt.Glossy(c, Shapes.RoundRect(s * (0.18f + i * 0.075f), s * 0.42f, s * (0.18f + i * 0.075f + 0.04f), s * 0.8f, 3), H("#FF8FC8"));
    }

    static void Bow(SKCanvas c, float s)
    {
        // The two loops mirror each other about x = 0.5 of s: a point at 0.3 here is at 0.7 in the
        // next. Change them together. Both close at the centre, under the knot.
        UiArt.Glossy(c, Shapes.Build(b => { b.MoveTo(s * 0.5f, s * 0.5f); b.CubicTo(s * 0.3f, s * 0.2f, s * 0.05f, s * 0.3f, s * 0.12f, s * 0.5f); b.CubicTo(s * 0.05f, s * 0.7f, s * 0.3f, s * 0.8f, s * 0.5f, s * 0.5f); b.Close(); }), H("#FF4F7A"));
        UiArt.Glossy(c, Shapes.Build(b => { b.MoveTo(s * 0.5f, s * 0.5f); b.CubicTo(s * 0.7f, s * 0.2f, s * 0.95f, s * 0.3f, s * 0.88f, s * 0.5f); b.CubicTo(s * 0.95f, s * 0.7f, s * 0.7f, s * 0.8f, s * 0.5f, s * 0.5f); b.Close(); }), H("#FF4F7A"));
        UiArt.Glossy(c, Shapes.Circle(s * 0.5f, s * 0.5f, s * 0.1f), H("#FF8FC8"));
    }

    /// <summary>A red badge with a white "!", readable without its colour.</summary>
    static void Marker(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.Circle(s / 2, s / 2, s * 0.42f), H("#FF4F5E"));
        using (var w = Ink.Stroke(SKColors.White, s * 0.05f)) c.DrawCircle(s / 2, s / 2, s * 0.42f, w);
        using var p = Ink.Fill(SKColors.White);
        // The corner radius is half the bar's width, which rounds its ends fully. The bar stops at
        // 0.58 of s and the dot starts at 0.64, keeping the two apart.
        c.DrawRoundRect(s * 0.45f, s * 0.24f, s * 0.1f, s * 0.34f, s * 0.05f, s * 0.05f, p);
        c.DrawCircle(s * 0.5f, s * 0.7f, s * 0.06f, p);
    }

    /// <summary>
    /// The sizes match the 160 by 90 canvas set in Jobs. The dots span x 15 to 29 and 131 to 145,
    /// inside the 40-pixel side borders, so they stay round when the frame is widened.
    /// </summary>
    static void TimerFrame(SKCanvas c)
    {
        UiArt.Panel(c, 160, 90, H("#F3ECFF"), H("#B58CD9"));
        using var dots = Ink.Fill(H("#FFC93C"));
        c.DrawCircle(22, 45, 7, dots);
        c.DrawCircle(138, 45, 7, dots);
    }

    static void SaleTag(SKCanvas c, float s)
    {
        UiArt.Glossy(c, Shapes.Build(b => { b.MoveTo(s * 0.12f, s * 0.3f); b.LineTo(s * 0.5f, s * 0.12f); b.LineTo(s * 0.9f, s * 0.5f); b.LineTo(s * 0.5f, s * 0.9f); b.LineTo(s * 0.12f, s * 0.52f); b.Close(); }), H("#FF4F5E"));
        using (var hole = Ink.Fill(SKColors.White)) c.DrawCircle(s * 0.28f, s * 0.36f, s * 0.05f, hole);
        using var font = new SKFont(UiArt.Font("Nunito-ExtraBold.ttf"), s * 0.24f);
        using var p = Ink.Fill(SKColors.White);
        c.Save();
        // Turns the text clockwise to run along the tag's upper right edge. The baseline lies 0.08
        // of s below the pivot, a third of the text size, which brings the middle of the figures
        // close to the pivot.
        c.RotateDegrees(45, s * 0.55f, s * 0.55f);
        c.DrawText("-50%", s * 0.55f, s * 0.63f, SKTextAlign.Center, font, p);
        c.Restore();
    }

    /// <summary>
    /// A corner ends 4 + 40 = 44 pixels in, so the 50-pixel border holds the whole curve and only
    /// straight edges stretch.
    /// </summary>
    static void Window(SKCanvas c, float w, float h)
    {
        using (var p = Ink.Vertical(0, h, H("#FFF7FB"), H("#FBEFFF"))) c.DrawRoundRect(4, 4, w - 8, h - 8, 40, 40, p);
        using var s = Ink.Stroke(Ink.Alpha(H("#E6D9F5"), 0.9f), 4);
        c.DrawRoundRect(4, 4, w - 8, h - 8, 40, 40, s);
    }

    /// <summary>A pile of coins, more for the bigger pack.</summary>
    static void CoinPile(SKCanvas c, int coins)
    {
        // Top-left corners of 96-pixel coins: the bottom row first, drawn last so it sits in front.
        var spots = new (float X, float Y)[] { (22, 132), (122, 132), (72, 122), (47, 77), (102, 77), (72, 27) };
        // Takes the first spots of the list but paints them from last to first. With 3 coins only
        // the lowest ones appear; with 6 the top coin at 72, 27 is painted first and the rest
        // overlap it. Six is the limit unless spots are added, and zero draws nothing.
        for (int i = coins - 1; i >= 0; i--)
        {
            c.Save();
            // Moving before scaling keeps the spots in canvas pixels; the other way round, 132
            // would shrink to 79.2. Save and Restore stop one coin's move from adding to the next.
            c.Translate(spots[i].X, spots[i].Y);
            c.Scale(0.6f);
            UiArt.Coin(c, 160);
            c.Restore();
        }
    }
}

/*
 * Turns the numbered SVG faces in the vendor folder into round avatar PNGs. Jobs only hands out
 * one deferred action per face, and Render does the loading and drawing when that action runs.
 */
using SkiaSharp;
using Svg.Skia;
using ContentTool.Core;

namespace ContentTool.Ui;

/// <summary>"Ui/Avatars/{n}": the vendored avatar faces rendered on a round tile.</summary>
public static class Avatars
{
    public const int Count = 18;
    public const int Size = 256;

    public static IEnumerable<Action> Jobs(Out o, Repo repo)
    {
        for (int n = 1; n <= Count; n++)
        {
            // The for loop has a single n for all passes, so each action captures its own copy; an
            // action run after the loop would otherwise see 19.
            int k = n;
            yield return () => o.Png($"Ui/Avatars/{k}", Render(Path.Combine(repo.VendorFiles, "avatars", $"{k}.svg")), 200);
        }
    }

    public static SKBitmap Render(string svgFile)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgFile) ?? throw new InvalidOperationException("cannot read " + svgFile);
        var b = picture.CullRect;
        return WorldCanvas.Pixels(Size, Size, c =>
        {
            var clip = Shapes.Circle(Size / 2f, Size / 2f, Size / 2f - 6);
            c.Save();
            // Clipping comes before scaling so that the circle stays in tile pixels, and Restore
            // lifts both before the rings are drawn.
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            c.Scale(Size / b.Width, Size / b.Height);
            c.DrawPicture(picture);
            c.Restore();
            using var ring = Ink.Stroke(Ink.Hex("#FFFFFF"), 8);
            c.DrawPath(clip, ring);
            using var edge = Ink.Stroke(Ink.Hex("#B58CD9"), 3);
            c.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 2, edge);
        });
    }
}

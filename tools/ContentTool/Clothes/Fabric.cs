/*
 * Paints garments and small ornaments onto a Skia canvas. A Fabric holds the colours, pattern and
 * scale. Garment clips to the outline, lays a base gradient, calls Pattern for the motif, then
 * adds Tailor's folds and light, and finishes with edge shade, trim and outline once the clip is
 * gone. Most repeating motifs go through Grid, which calls a small drawing callback at each point
 * of a staggered lattice. Coordinates have y growing upward, so an SKRect's Bottom is the upper
 * edge of the cloth. The ornament methods, such as Bow, Gem and Stitch, work alone and need only a
 * canvas and a position.
 */
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Clothes;

/// <summary>
/// The position of a name matters: HashOf feeds the numeric value into the random seed, so
/// inserting or reordering entries changes the scatter of sequins, leopard spots, leaves and
/// tie-dye. Add new patterns at the end to keep existing artwork stable.
/// </summary>
public enum Pat { Solid, Stripes, VStripes, Dots, SmallDots, Florals, Daisies, Denim, Sequins, Leopard, Plaid, Hearts, Stars, Leaves, TieDye, Rainbow, Paisley, Batik, Knit, Satin, Velvet, Metallic, Lace, Brocade, Tropical, Straw, Embroidery }

/// <summary>A fabric: base colour, a pattern and its colours. Painted inside a garment's outline.</summary>
public sealed record Fabric(SKColor Base, Pat Pattern = Pat.Solid, SKColor? A = null, SKColor? B = null, float Scale = 1f, float Alpha = 1f)
{
    /// <summary>
    /// Pattern colours left null are derived from Base at each read, so a copy made with a
    /// different Base also gets matching accents: a much lighter A and a darker B.
    /// </summary>
    public SKColor ColA => A ?? Ink.Lighten(Base, 0.8f);
    public SKColor ColB => B ?? Ink.Darken(Base, 0.3f);

    /// <summary>
    /// Builds a fabric from hex text; a null a or b stays null, so ColA and ColB fall back to
    /// shades of the base. Alpha keeps its default of 1, so a sheer fabric needs the constructor or
    /// a with expression.
    /// </summary>
    public static Fabric Of(string hex, Pat p = Pat.Solid, string? a = null, string? b = null, float scale = 1f) =>
        new(Ink.Hex(hex), p, a == null ? null : Ink.Hex(a), b == null ? null : Ink.Hex(b), scale);
}

public static class Paint
{
    /// <summary>Fills a garment with its fabric and the house shading, then outlines it.</summary>
    public static void Garment(SKCanvas c, SKPath path, Fabric f, float outline, bool drawOutline = true)
    {
        var b = path.Bounds;
        // A sheer fabric is drawn opaque into its own layer and faded once as a whole, so
        // overlapping folds, trim and outline don't show through each other. Alpha 0.5 gives a
        // layer alpha of 127. The value -1 marks that no layer was opened.
        int layer = f.Alpha < 1f ? c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(f.Alpha * 255)) }) : -1;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        SKColor top = Ink.Lighten(f.Base, 0.14f), bottom = Ink.Darken(f.Base, 0.1f);
        // These two get their sheen from a sideways gradient of light and dark bands instead of
        // the vertical one, and have no case in Pattern, so this branch is what sets their cloth
        // apart here.
        if (f.Pattern == Pat.Satin || f.Pattern == Pat.Metallic)
        {
            using var p = Ink.Horizontal(b.Left, b.Right, Ink.Darken(f.Base, 0.15f), Ink.Lighten(f.Base, 0.45f), f.Base, Ink.Lighten(f.Base, 0.3f), Ink.Darken(f.Base, 0.2f));
            c.DrawRect(b, p);
        }
        else
            using (var p = Ink.Vertical(b.Bottom, b.Top, top, f.Base, bottom))
                c.DrawRect(b, p);
        // The motif must follow the base fill, which would cover it, and must come before the
        // folds and light so that they shade the print as well as the cloth.
        Pattern(c, b, f);
        Tailor.Folds(c, path, f);
        Tailor.Light(c, path, f);
        c.Restore();
        Ink.InnerShade(c, path, Ink.Darken(f.Base, 0.45f).WithAlpha(110), outline * 2.4f);
        // Trim comes after the clip has been restored, so it can reach past the garment's edge.
        Tailor.Trim(c, path, f);
        // Drawn without the clip because a stroke straddles its path: inside the clip, the outer
        // half of the line would be cut away.
        if (drawOutline)
            using (var s = Ink.Stroke(Ink.OutlineOf(f.Base), outline))
                c.DrawPath(path, s);
        // Pairs with SaveLayer only; the Save around the clip was already restored above. Leaving
        // this out would keep later drawing inside the faded layer.
        if (layer >= 0) c.Restore();
    }

    /// <summary>
    /// Covers the whole rectangle b and may spill over its edges, so the caller must set the clip
    /// first, as Garment does. Solid, Satin and Metallic match no case and add nothing.
    /// </summary>
    public static void Pattern(SKCanvas c, SKRect b, Fabric f)
    {
        // Base unit for motif sizes, 0.16 at Scale 1. Scale must be above zero, because loops
        // below advance by multiples of s. Denim, Knit, Straw, Velvet and TieDye use fixed or
        // bounds-based sizes and ignore it.
        float s = 0.16f * f.Scale;
        var rnd = new Random(HashOf(f));
        switch (f.Pattern)
        {
            // Each stripe is s thick in a period of 2s, so half the cloth stays in the base
            // colour: at Scale 1, 0.16 of colour and then 0.16 of base.
            case Pat.Stripes:
                using (var p = Ink.Fill(f.ColA))
                    for (float y = b.Top; y < b.Bottom; y += s * 2) c.DrawRect(new SKRect(b.Left, y, b.Right, y + s), p);
                break;
            case Pat.VStripes:
                using (var p = Ink.Fill(f.ColA))
                    for (float x = b.Left; x < b.Right; x += s * 2) c.DrawRect(new SKRect(x, b.Top, x + s * 0.8f, b.Bottom), p);
                break;
            case Pat.Rainbow:
            {
                SKColor[] rb = [Ink.Hex("#FF6B6B"), Ink.Hex("#FFB84D"), Ink.Hex("#FFE45C"), Ink.Hex("#6BD66B"), Ink.Hex("#5CB8FF"), Ink.Hex("#A98BFF")];
                int i = 0;
                // Works down from the upper edge so that red is on top whatever the height. At
                // Scale 1 a band is 0.192 high, so a garment 1.5 high takes eight bands and the
                // seventh starts again at red.
                for (float y = b.Bottom; y > b.Top; y -= s * 1.2f, i++)
                    using (var p = Ink.Fill(rb[i % rb.Length])) c.DrawRect(new SKRect(b.Left, y - s * 1.2f, b.Right, y), p);
                break;
            }
            case Pat.Dots: Grid(c, b, s * 2.4f, (x, y, p) => c.DrawCircle(x, y, s * 0.45f, p), f.ColA, true); break;
            case Pat.SmallDots: Grid(c, b, s * 1.4f, (x, y, p) => c.DrawCircle(x, y, s * 0.16f, p), f.ColA, true); break;
            case Pat.Hearts: Grid(c, b, s * 2.6f, (x, y, p) => c.DrawPath(Shapes.Heart(x, y, s * 1.1f), p), f.ColA, true); break;
            case Pat.Stars: Grid(c, b, s * 2.6f, (x, y, p) => c.DrawPath(Shapes.Star(x, y, s * 0.6f, s * 0.26f), p), f.ColA, true); break;
            case Pat.Florals:
            case Pat.Daisies:
                Grid(c, b, s * 3f, (x, y, p) => Flower(c, x, y, s * 0.55f, f.ColA, f.ColB), f.ColA, true);
                break;
            case Pat.Denim:
                // Each line moves right by the full height as it crosses the cloth, giving 45
                // degrees. Starting one height left of the edge is what fills the corner that
                // would otherwise stay bare.
                using (var p = Ink.Stroke(Ink.Alpha(Ink.Lighten(f.Base, 0.35f), 0.35f), 0.012f))
                    for (float x = b.Left - b.Height; x < b.Right; x += 0.045f) c.DrawLine(x, b.Top, x + b.Height, b.Bottom, p);
                break;
            case Pat.Knit:
                using (var p = Ink.Stroke(Ink.Alpha(Ink.Darken(f.Base, 0.25f), 0.5f), 0.014f))
                    for (float x = b.Left; x < b.Right; x += 0.09f)
                        for (float y = b.Top; y < b.Bottom; y += 0.08f)
                        {
                            c.DrawLine(x, y, x + 0.045f, y + 0.05f, p);
                            c.DrawLine(x + 0.09f, y, x + 0.045f, y + 0.05f, p);
                        }
                break;
            case Pat.Sequins:
                Grid(c, b, s * 0.75f, (x, y, p) =>
                {
                    // One random number decides both the mix amount and the look: 0.3 mixes with
                    // the darkened base, 0.7 with the lightened accent, and 0.9 does the latter
                    // and also earns a white glint.
                    float k = (float)rnd.NextDouble();
                    using var q = Ink.Fill(Ink.Mix(f.Base, k > 0.6f ? Ink.Lighten(f.ColA, 0.5f) : Ink.Darken(f.Base, 0.2f), k));
                    c.DrawCircle(x, y, s * 0.3f, q);
                    if (k > 0.85f) using (var w = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f))) c.DrawCircle(x - s * 0.08f, y + s * 0.08f, s * 0.1f, w);
                }, f.ColA, true);
                break;
            case Pat.Leopard:
                Grid(c, b, s * 2.2f, (x, y, p) =>
                {
                    // Moves each spot by up to half of s either way so that the lattice doesn't
                    // show. The arc below sweeps 250 degrees from a random start, leaving a 110
                    // degree gap in the ring.
                    float jx = (float)(rnd.NextDouble() - 0.5) * s, jy = (float)(rnd.NextDouble() - 0.5) * s;
                    using var ring = Ink.Stroke(f.ColB, s * 0.22f);
                    c.DrawArc(new SKRect(x + jx - s * 0.5f, y + jy - s * 0.4f, x + jx + s * 0.5f, y + jy + s * 0.4f), (float)rnd.NextDouble() * 360, 250, false, ring);
                    using var inner = Ink.Fill(Ink.Darken(f.Base, 0.15f));
                    c.DrawOval(new SKRect(x + jx - s * 0.22f, y + jy - s * 0.16f, x + jx + s * 0.22f, y + jy + s * 0.16f), inner);
                }, f.ColB, true);
                break;
            case Pat.Plaid:
                // Bands and lines share a period of 3s. At Scale 1 a band covers 0 to 0.16, the
                // thin line sits at 0.32, midway through the gap, and the next band starts at
                // 0.48. The translucent fill makes crossings look denser.
                using (var p = Ink.Fill(Ink.Alpha(f.ColA, 0.45f)))
                {
                    for (float y = b.Top; y < b.Bottom; y += s * 3) c.DrawRect(new SKRect(b.Left, y, b.Right, y + s), p);
                    for (float x = b.Left; x < b.Right; x += s * 3) c.DrawRect(new SKRect(x, b.Top, x + s, b.Bottom), p);
                }
                using (var p = Ink.Stroke(Ink.Alpha(f.ColB, 0.8f), 0.015f))
                {
                    for (float y = b.Top + s * 2; y < b.Bottom; y += s * 3) c.DrawLine(b.Left, y, b.Right, y, p);
                    for (float x = b.Left + s * 2; x < b.Right; x += s * 3) c.DrawLine(x, b.Top, x, b.Bottom, p);
                }
                break;
            case Pat.Leaves:
            case Pat.Tropical:
                Grid(c, b, s * 3.2f, (x, y, p) =>
                {
                    float a = (float)rnd.NextDouble() * 360;
                    Leaf(c, x, y, s * 1.2f, a, f.ColA);
                    // Only Tropical draws the second random number, since the test stops early for
                    // Leaves; about half of its leaves get a flower.
                    if (f.Pattern == Pat.Tropical && rnd.NextDouble() > 0.5) Flower(c, x + s, y - s, s * 0.5f, f.ColB, Ink.Hex("#FFE45C"));
                }, f.ColA, true);
                break;
            case Pat.TieDye:
            {
                SKColor[] cs = [Ink.Hex("#FF8FC8"), Ink.Hex("#FFD36B"), Ink.Hex("#7FD8FF"), Ink.Hex("#B58CFF")];
                for (int i = 0; i < 7; i++)
                {
                    float x = b.Left + (float)rnd.NextDouble() * b.Width, y = b.Top + (float)rnd.NextDouble() * b.Height;
                    // The colour fades to nothing exactly at the circle's radius, so neighbouring
                    // blobs blend with no visible rim. With seven blobs and four colours, the
                    // first three colours appear twice.
                    using var p = Ink.Radial(x, y, b.Width * 0.45f, Ink.Alpha(cs[i % 4], 0.85f), Ink.Alpha(cs[i % 4], 0));
                    c.DrawCircle(x, y, b.Width * 0.45f, p);
                }
                break;
            }
            case Pat.Paisley:
            case Pat.Batik:
                Grid(c, b, s * 2.4f, (x, y, p) =>
                {
                    using var q = Ink.Stroke(f.ColA, s * 0.14f);
                    c.DrawCircle(x, y, s * 0.55f, q);
                    using var d = Ink.Fill(f.ColB);
                    c.DrawCircle(x, y, s * 0.2f, d);
                    if (f.Pattern == Pat.Paisley) c.DrawCircle(x + s * 0.5f, y + s * 0.55f, s * 0.12f, d);
                }, f.ColA, true);
                break;
            case Pat.Velvet:
                using (var p = Ink.Horizontal(b.Left, b.Right, Ink.Alpha(SKColors.Black, 0.25f), Ink.Alpha(SKColors.White, 0.12f), Ink.Alpha(SKColors.Black, 0.0f), Ink.Alpha(SKColors.White, 0.12f), Ink.Alpha(SKColors.Black, 0.25f)))
                    c.DrawRect(b, p);
                break;
            case Pat.Brocade:
            case Pat.Embroidery:
                Grid(c, b, s * 2.2f, (x, y, p) =>
                {
                    using var q = Ink.Stroke(f.ColA, s * 0.12f);
                    c.DrawPath(Shapes.Star(x, y, s * 0.6f, s * 0.3f, 4, 0), q);
                    using var d = Ink.Fill(f.ColB);
                    c.DrawCircle(x, y, s * 0.14f, d);
                }, f.ColA, true);
                break;
            case Pat.Straw:
                using (var p = Ink.Stroke(Ink.Alpha(Ink.Darken(f.Base, 0.3f), 0.55f), 0.018f))
                {
                    for (float y = b.Top; y < b.Bottom; y += 0.07f) c.DrawLine(b.Left, y, b.Right, y, p);
                    // Uprights are 0.07 long but repeat every 0.14, so they fill alternate rows
                    // between the horizontal lines and suggest a weave.
                    for (float x = b.Left; x < b.Right; x += 0.07f)
                        for (float y = b.Top; y < b.Bottom; y += 0.14f) c.DrawLine(x, y, x, y + 0.07f, p);
                }
                break;
            case Pat.Lace:
                Grid(c, b, s * 1.3f, (x, y, p) => { using var q = Ink.Stroke(f.ColA, 0.012f); c.DrawCircle(x, y, s * 0.4f, q); }, f.ColA, true);
                break;
        }
    }

    /// <summary>
    /// Calls draw at each lattice point, starting and ending about a step outside b so that motifs
    /// cut by the edge are still drawn. The paint belongs to Grid and is disposed on return, so a
    /// callback must not keep it; several ignore it and make their own.
    /// </summary>
    private static void Grid(SKCanvas c, SKRect b, float step, Action<float, float, SKPaint> draw, SKColor color, bool offsetRows)
    {
        using var p = Ink.Fill(color);
        int row = 0;
        // Odd rows shift by half a step and rows are 0.866 of a step apart, so the six nearest
        // neighbours are equally far: 0.5 squared plus 0.866 squared is about 1.
        for (float y = b.Top - step; y < b.Bottom + step; y += step * 0.866f, row++)
            for (float x = b.Left - step + (offsetRows && row % 2 == 1 ? step / 2 : 0); x < b.Right + step; x += step)
                draw(x, y, p);
    }

    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor centre)
    {
        using var p = Ink.Fill(petal);
        for (int i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart. Their centres lie at 0.55r with radius 0.45r, so they
            // reach exactly r and leave a small hole in the middle, which the centre disc covers.
            float a = i * MathF.PI * 2 / 5;
            c.DrawCircle(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.45f, p);
        }
        using var q = Ink.Fill(centre);
        c.DrawCircle(x, y, r * 0.32f, q);
    }

    public static void Leaf(SKCanvas c, float x, float y, float len, float angleDeg, SKColor color)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angleDeg);
        using var leaf = Shapes.Build(b =>
        {
            // Drawn upright around the origin, then placed by the transform above. A quadratic
            // curve reaches half its control offset here, so the leaf is 0.45 of len at its
            // widest.
            b.MoveTo(0, -len / 2);
            b.QuadTo(len * 0.45f, 0, 0, len / 2);
            b.QuadTo(-len * 0.45f, 0, 0, -len / 2);
            b.Close();
        });
        using (var p = Ink.Fill(color)) c.DrawPath(leaf, p);
        using (var p = Ink.Stroke(Ink.Darken(color, 0.3f), len * 0.05f)) c.DrawLine(0, -len / 2, 0, len / 2, p);
        c.Restore();
    }

    /// <summary>
    /// Seeds from the base colour and pattern only, so the same fabric gives the same scatter on
    /// each run, and changing A, B or Scale leaves the random sequence alone. The largest sum, for
    /// white, is about 360 million and fits an int.
    /// </summary>
    private static int HashOf(Fabric f) => (int)(f.Base.Red * 7919 + f.Base.Green * 104729 + f.Base.Blue * 1299709 + (int)f.Pattern * 31);

    /// <summary>Simple small decorations used as style cues.</summary>
    public static void Bow(SKCanvas c, float x, float y, float size, SKColor color, float outline)
    {
        var left = Shapes.Build(b => { b.MoveTo(x, y); b.CubicTo(x - size, y + size * 0.7f, x - size, y - size * 0.7f, x, y); b.Close(); });
        // The loop is moved to x = 0 before mirroring and moved back afterwards, so that it flips
        // about the knot and not about the canvas axis. The union gives both loops one shared
        // outline, and the knot then covers the join.
        var right = Shapes.MirrorX(Shapes.Translate(left, -x, 0));
        right = Shapes.Translate(right, x, 0);
        Ink.Shaded(c, Shapes.Union(left, right), color, outline);
        Ink.Shaded(c, Shapes.Circle(x, y, size * 0.2f), color, outline);
    }

    public static void Button(SKCanvas c, float x, float y, float r, SKColor color, float outline)
    {
        Ink.Shaded(c, Shapes.Circle(x, y, r), color, outline * 0.6f);
        using var p = Ink.Fill(Ink.Alpha(SKColors.White, 0.7f));
        c.DrawCircle(x - r * 0.3f, y + r * 0.3f, r * 0.3f, p);
    }

    public static void Pearl(SKCanvas c, float x, float y, float r)
    {
        // The gradient starts up and to the left, about 0.42r from the middle, so the far rim is
        // 1.42r away and the darkest tone, at 1.3r, is reached just inside it.
        using (var p = Ink.Radial(x - r * 0.3f, y + r * 0.3f, r * 1.3f, Ink.Hex("#FFFFFF"), Ink.Hex("#F1E9E0"), Ink.Hex("#CBBDB0")))
            c.DrawCircle(x, y, r, p);
        using (var s = Ink.Stroke(Ink.Hex("#9C8C80"), r * 0.18f)) c.DrawCircle(x, y, r, s);
        // Lustre: a bright point toward the light and a faint rosy bounce opposite.
        using (var hi = Ink.Fill(Ink.Alpha(SKColors.White, 0.95f))) c.DrawCircle(x - r * 0.35f, y + r * 0.35f, r * 0.22f, hi);
        using (var bounce = Ink.Fill(Ink.Alpha(Ink.Hex("#FFD6E0"), 0.6f))) c.DrawCircle(x + r * 0.35f, y - r * 0.4f, r * 0.18f, bounce);
    }

    public static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        var g = Shapes.Poly([new SKPoint(x, y + r), new SKPoint(x + r * 0.8f, y), new SKPoint(x, y - r), new SKPoint(x - r * 0.8f, y)]);
        using (var p = Ink.Vertical(y + r, y - r, Ink.Lighten(color, 0.6f), color, Ink.Darken(color, 0.3f))) c.DrawPath(g, p);
        using (var s = Ink.Stroke(Ink.Darken(color, 0.5f), r * 0.15f)) c.DrawPath(g, s);
        // The facet that faces the light, and a glint on it.
        using (var facet = Ink.Fill(Ink.Alpha(SKColors.White, 0.45f)))
            c.DrawPath(Shapes.Poly([new SKPoint(x, y + r * 0.85f), new SKPoint(x - r * 0.62f, y + r * 0.05f), new SKPoint(x - r * 0.15f, y + r * 0.1f)]), facet);
        using (var glint = Ink.Fill(Ink.Alpha(SKColors.White, 0.95f)))
            c.DrawPath(Shapes.Star(x - r * 0.3f, y + r * 0.35f, r * 0.42f, r * 0.1f, 4, 0), glint);
    }

    public static void Stitch(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = Ink.Stroke(color, width, false);
        // Dash lengths follow the thread width, so stitches keep their proportions: a width of
        // 0.02 gives dashes of 0.06 with gaps of 0.05.
        p.PathEffect = SKPathEffect.CreateDash([width * 3, width * 2.5f], 0);
        c.DrawPath(path, p);
    }
}

/*
 * Makes vector outlines for the art and combines them with boolean operations. Most makers go
 * through Build, which runs a callback on a builder and detaches the path; the combining and
 * transforming methods write into a new path and leave their inputs unchanged. Limb shows how the
 * parts join: it samples a curve with CatmullPoint, closes the outline with Poly and adds round
 * ends with Union.
 */
using SkiaSharp;

namespace ContentTool.Core;

/// <summary>Path makers. Paths are built with SKPathBuilder and combined with path operations.</summary>
public static class Shapes
{
    public static SKPath Build(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Build(b => b.AddCircle(cx, cy, r, SKPathDirection.Clockwise));

    public static SKPath Ellipse(float cx, float cy, float rx, float ry) =>
        Build(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise));

    /// <summary>
    /// Min and Max let the corners come in either order, so y-up callers may pass the top first.
    /// </summary>
    public static SKPath Rect(float x0, float y0, float x1, float y1) =>
        Build(b => b.AddRect(new SKRect(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1)), SKPathDirection.Clockwise));

    public static SKPath RoundRect(float x0, float y0, float x1, float y1, float r) =>
        Build(b => b.AddRoundRect(new SKRect(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1)), r, r, SKPathDirection.Clockwise));

    /// <summary>
    /// Needs at least one point, because the first is read unconditionally.
    /// </summary>
    public static SKPath Poly(IReadOnlyList<SKPoint> pts, bool close = true) => Build(b =>
    {
        b.MoveTo(pts[0]);
        for (int i = 1; i < pts.Count; i++) b.LineTo(pts[i]);
        if (close) b.Close();
    });

    /// <summary>A smooth closed curve through the points (Catmull-Rom turned into cubics).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool close = true, float tension = 1f) => Build(b =>
    {
        int n = pts.Count;
        b.MoveTo(pts[0]);
        int segments = close ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            // A closed curve wraps its neighbours round, an open one repeats its end points. With
            // four closed points, i = 3 uses points 2, 3, 0 and 1.
            SKPoint p0 = pts[close ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            SKPoint p1 = pts[i];
            SKPoint p2 = pts[(i + 1) % n];
            SKPoint p3 = pts[close ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // One sixth is the factor that turns Catmull-Rom tangents into Bezier handles; a
            // tension of 0 puts the handles on the end points and gives straight sides.
            float k = tension / 6f;
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k);
            b.CubicTo(c1, c2, p2);
        }
        if (close) b.Close();
    });

    /// <summary>
    /// Outer and inner corners alternate every 180 / points degrees, 36 for five points. The
    /// default -90 puts the first tip at cy - rOuter, which is up on a y-down canvas; y-up callers
    /// need 90.
    /// </summary>
    public static SKPath Star(float cx, float cy, float rOuter, float rInner, int points = 5, float rotationDeg = -90)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? rOuter : rInner;
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            pts.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return RoundedPoly(pts, rOuter * 0.08f);
    }

    /// <summary>A polygon with softly rounded corners.</summary>
    public static SKPath RoundedPoly(IReadOnlyList<SKPoint> pts, float radius) => Build(b =>
    {
        int n = pts.Count;
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i - 1 + n) % n]; var cur = pts[i]; var next = pts[(i + 1) % n];
            var a = Toward(cur, prev, radius); var c = Toward(cur, next, radius);
            if (i == 0) b.MoveTo(a); else b.LineTo(a);
            // The corner itself is the control point, so the curve bends towards it without
            // reaching it.
            b.QuadTo(cur, c);
        }
        b.Close();
    });

    private static SKPoint Toward(SKPoint from, SKPoint to, float d)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        if (len < 1e-5f) return from;
        // Stopping at half the edge keeps the cuts of two neighbouring corners from overlapping:
        // radius 2 on an edge of length 3 moves 1.5.
        float t = Math.Min(d, len / 2) / len;
        return new SKPoint(from.X + dx * t, from.Y + dy * t);
    }

    /// <summary>A heart whose point is at the bottom in y-up space (flip=false) or y-down space (flip=true).</summary>
    public static SKPath Heart(float cx, float cy, float size, bool yDown = false)
    {
        float s = size / 2f, d = yDown ? 1 : -1; // d: direction of "down" on screen
        return Build(b =>
        {
            // Starts at the tip, goes up the left side to the notch, then mirrors that on the
            // right. For size 2 at the origin in y-up space the tip is at y = -0.95 and the notch
            // at 0.45.
            b.MoveTo(cx, cy + d * s * 0.95f);
            b.CubicTo(cx - s * 0.15f, cy + d * s * 0.7f, cx - s * 1.05f, cy + d * s * 0.25f, cx - s * 1.0f, cy - d * s * 0.25f);
            b.CubicTo(cx - s * 0.95f, cy - d * s * 0.85f, cx - s * 0.2f, cy - d * s * 0.95f, cx, cy - d * s * 0.45f);
            b.CubicTo(cx + s * 0.2f, cy - d * s * 0.95f, cx + s * 0.95f, cy - d * s * 0.85f, cx + s * 1.0f, cy - d * s * 0.25f);
            b.CubicTo(cx + s * 1.05f, cy + d * s * 0.25f, cx + s * 0.15f, cy + d * s * 0.7f, cx, cy + d * s * 0.95f);
            b.Close();
        });
    }

    /// <summary>A tapered tube through the points with the given radii and round ends.</summary>
    public static SKPath Limb(IReadOnlyList<SKPoint> pts, IReadOnlyList<float> radii, int samplesPerSegment = 10)
    {
        var centre = new List<SKPoint>(); var rad = new List<float>();
        for (int i = 0; i < pts.Count - 1; i++)
            for (int k = 0; k < samplesPerSegment; k++)
            {
                float t = k / (float)samplesPerSegment;
                centre.Add(CatmullPoint(pts, i, t));
                // Smoothstep flattens the change of radius at the given points, so the tube has no
                // kink in width there.
                rad.Add(radii[i] + (radii[i + 1] - radii[i]) * Smoothstep(t));
            }
        centre.Add(pts[^1]); rad.Add(radii[^1]);
        var left = new List<SKPoint>(); var right = new List<SKPoint>();
        for (int i = 0; i < centre.Count; i++)
        {
            var a = centre[Math.Max(0, i - 1)]; var b = centre[Math.Min(centre.Count - 1, i + 1)];
            // Direction comes from the samples on both sides, or from the sample itself at an end;
            // the lower bound avoids dividing by zero when they coincide.
            float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(1e-5f, MathF.Sqrt(dx * dx + dy * dy));
            float nx = -dy / len, ny = dx / len;
            left.Add(new SKPoint(centre[i].X + nx * rad[i], centre[i].Y + ny * rad[i]));
            right.Add(new SKPoint(centre[i].X - nx * rad[i], centre[i].Y - ny * rad[i]));
        }
        // Reversed so that the outline runs out along one side and back along the other instead of
        // crossing itself.
        right.Reverse();
        var outline = new List<SKPoint>(left); outline.AddRange(right);
        var tube = Poly(outline);
        var result = Union(tube, Circle(pts[0].X, pts[0].Y, radii[0]));
        return Union(result, Circle(pts[^1].X, pts[^1].Y, radii[^1]));
    }

    /// <summary>
    /// Gives the point on the segment from pts[i] to pts[i + 1]: t = 0 is the first, t = 1 the
    /// second. End points stand in for missing neighbours, so this follows the open Smooth curve at
    /// tension 1.
    /// </summary>
    public static SKPoint CatmullPoint(IReadOnlyList<SKPoint> pts, int i, float t)
    {
        SKPoint p0 = pts[Math.Max(i - 1, 0)], p1 = pts[i], p2 = pts[Math.Min(i + 1, pts.Count - 1)], p3 = pts[Math.Min(i + 2, pts.Count - 1)];
        float t2 = t * t, t3 = t2 * t;
        float x = 0.5f * (2 * p1.X + (-p0.X + p2.X) * t + (2 * p0.X - 5 * p1.X + 4 * p2.X - p3.X) * t2 + (-p0.X + 3 * p1.X - 3 * p2.X + p3.X) * t3);
        float y = 0.5f * (2 * p1.Y + (-p0.Y + p2.Y) * t + (2 * p0.Y - 5 * p1.Y + 4 * p2.Y - p3.Y) * t2 + (-p0.Y + 3 * p1.Y - 3 * p2.Y + p3.Y) * t3);
        return new SKPoint(x, y);
    }

    /// <summary>
    /// Maps 0 to 0 and 1 to 1 with zero slope at both; t isn't clamped, so callers keep it in that
    /// range.
    /// </summary>
    public static float Smoothstep(float t) => t * t * (3 - 2 * t);

    public static SKPath Union(SKPath a, SKPath b) => OpOrEmpty(a, b, SKPathOp.Union);
    public static SKPath Intersect(SKPath a, SKPath b) => OpOrEmpty(a, b, SKPathOp.Intersect);
    public static SKPath Minus(SKPath a, SKPath b) => OpOrEmpty(a, b, SKPathOp.Difference);

    /// <summary>
    /// The inner call has two arguments and binds to the two-path overload, so it doesn't recurse.
    /// A single path comes back as the same object, not a copy, and an empty array throws.
    /// </summary>
    public static SKPath Union(params SKPath[] paths)
    {
        var acc = paths[0];
        for (int i = 1; i < paths.Length; i++) acc = Union(acc, paths[i]);
        return acc;
    }

    private static SKPath OpOrEmpty(SKPath a, SKPath b, SKPathOp op)
    {
        var result = new SKPath();
        if (!a.Op(b, op, result))
        {
            // Path operations fail only on degenerate input; fall back to drawing both.
            result.Dispose();
            // A failed union keeps both contours; a failed intersection or difference returns a
            // copy of a unchanged.
            return op == SKPathOp.Union ? Build(pb => { pb.AddPath(a, SKPathAddMode.Append); pb.AddPath(b, SKPathAddMode.Append); }) : new SKPath(a);
        }
        return result;
    }

    public static SKPath Translate(SKPath p, float dx, float dy)
    {
        var copy = new SKPath(p);
        copy.Transform(SKMatrix.CreateTranslation(dx, dy));
        return copy;
    }

    public static SKPath Transform(SKPath p, SKMatrix m)
    {
        var copy = new SKPath(p);
        copy.Transform(m);
        return copy;
    }

    /// <summary>The path grown outward by d (its outline stroked wide and merged back).</summary>
    public static SKPath Grow(SKPath p, float d)
    {
        // Half of the stroke falls outside the edge, so a width of 2d grows the path by d, and the
        // round joins round off outer corners.
        using var paint = Ink.Stroke(SKColors.Black, d * 2);
        using var builder = new SKPathBuilder();
        paint.GetFillPath(p, builder);
        using var stroked = builder.Detach();
        return Union(p, stroked);
    }

    /// <summary>
    /// Mirrors about x = 0, not the path's own centre: a shape from 0.3 to 1 ends up from -1 to
    /// -0.3.
    /// </summary>
    public static SKPath MirrorX(SKPath p) => Transform(p, SKMatrix.CreateScale(-1, 1));
}

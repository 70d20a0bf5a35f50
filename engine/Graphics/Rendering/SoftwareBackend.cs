/*
 * Rasterises quads on the CPU into a float colour array that can be read back as a picture. Begin
 * resets colour, stencil, scissor and stencil mode; each Draw then splits its quad into triangles
 * and writes pixels at once, under whatever scissor and mode were set last. Both arrays are
 * row-major, indexed y * Width + x, with y running down. Colours stay premultiplied until
 * ToPicture divides the alpha out.
 */
using Engine.Platform.Pictures;
using Microsoft.Xna.Framework;

namespace Engine.Graphics.Rendering;

/// <summary>
/// A small CPU rasteriser: textured, tinted triangles with bilinear sampling, premultiplied alpha blending,
/// a scissor and a one-bit stencil. It lets headless tests look at pixels; speed is not its job.
/// </summary>
public sealed class SoftwareBackend : IRenderBackend
{
    private const float MASK_ALPHA_CUTOFF = 0.01f;
    private readonly Vector4[] _color;
    private readonly bool[] _stencil;
    private Rectangle _clip;
    private StencilMode _mode;

    public SoftwareBackend(int width, int height)
    {
        Width = width; Height = height;
        _color = new Vector4[width * height];
        _stencil = new bool[width * height];
        _clip = new Rectangle(0, 0, width, height);
    }

    public int Width { get; }
    public int Height { get; }

    public void Begin(Color clear)
    {
        Clear(clear);
        ClearStencil();
        SetScissor(null);
        _mode = StencilMode.None;
    }

    public void Clear(Color color) => Array.Fill(_color, color.ToVector4());
    public void ClearStencil() => Array.Clear(_stencil);
    public void SetStencil(StencilMode mode) => _mode = mode;
    /// <summary>
    /// Intersecting with the full target keeps every pixel index in range, since Triangle bounds
    /// its loops only by _clip. A rectangle wholly outside gives an empty clip, so nothing is
    /// drawn.
    /// </summary>
    public void SetScissor(Rectangle? rect) =>
        _clip = rect.HasValue ? Rectangle.Intersect(rect.Value, new Rectangle(0, 0, Width, Height)) : new Rectangle(0, 0, Width, Height);
    public void End() { }

    public void Draw(Texture texture, in Quad q)
    {
        var tint = q.Color.ToVector4();
        Triangle(texture, tint, q.P0, q.P1, q.P2, q.T0, q.T1, q.T2);
        // The halves share the edge P1-P2. A quad with P3 equal to P2 is a single triangle, as
        // QuadBuilder.DrawTriangle sends.
        if (q.P3 != q.P2) Triangle(texture, tint, q.P1, q.P3, q.P2, q.T1, q.T3, q.T2);
    }

    private void Triangle(Texture tex, Vector4 tint, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc)
    {
        float area = Edge(a, b, c);
        // Skips degenerate triangles, which would make the divisions below blow up.
        if (MathF.Abs(area) < 1e-6f) return;
        int minX = Math.Max(_clip.Left, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int maxX = Math.Min(_clip.Right - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int minY = Math.Max(_clip.Top, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int maxY = Math.Min(_clip.Bottom - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, so flipped quads still draw.
                float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                // Top-left style fill: include edges on one side only so shared edges are not drawn twice.
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                if (w0 == 0 && !IsTopLeft(b, c, area)) continue;
                if (w1 == 0 && !IsTopLeft(c, a, area)) continue;
                if (w2 == 0 && !IsTopLeft(a, b, area)) continue;
                int i = y * Width + x;
                if (_mode == StencilMode.Inside && !_stencil[i]) continue;
                if (_mode == StencilMode.Outside && _stencil[i]) continue;
                var uv = ta * w0 + tb * w1 + tc * w2;
                var s = tex.Sample(uv.X, uv.Y) * tint;
                // Mask drawing leaves colour untouched and only ever sets bits, so successive
                // masks add up until ClearStencil.
                if (_mode == StencilMode.Write)
                {
                    if (s.W > MASK_ALPHA_CUTOFF) _stencil[i] = true;
                    continue;
                }
                // Half-transparent red (0.5, 0, 0, 0.5) over opaque white gives (1, 0.5, 0.5, 1).
                _color[i] = s + _color[i] * (1f - s.W);
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static bool IsTopLeft(Vector2 from, Vector2 to, float area)
    {
        // Reverses the edge for negative area so one test serves both windings. With corners (0,0)
        // to (4,4), centre (1.5, 2.5) lies on the diagonal: the first triangle sees it running
        // down and skips it, the second sees it running up and draws it.
        var d = area > 0 ? to - from : from - to;
        return (d.Y == 0 && d.X > 0) || d.Y < 0;
    }

    /// <summary>The result as a straight-alpha picture.</summary>
    public Picture ToPicture()
    {
        var pic = new Picture(Width, Height);
        var px = pic.Pixels;
        for (int i = 0; i < _color.Length; i++)
        {
            var c = _color[i];
            float a = Math.Clamp(c.W, 0, 1);
            // Zero alpha yields black instead of dividing by zero; (0.5, 0, 0, 0.5) becomes bytes
            // 255, 0, 0, 128.
            float inv = a > 0 ? 1f / a : 0f;
            px[i * 4] = ToByte(c.X * inv);
            px[i * 4 + 1] = ToByte(c.Y * inv);
            px[i * 4 + 2] = ToByte(c.Z * inv);
            px[i * 4 + 3] = ToByte(a);
        }
        return pic;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}

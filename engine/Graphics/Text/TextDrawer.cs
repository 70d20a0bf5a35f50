using Engine.Graphics.Rendering;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Graphics.Text;

/// <summary>
/// Draws laid-out text through a backend: glyph quads from FontStashSharp are mapped from text pixels to the
/// target by a matrix. On the GPU the glyphs come from FontStashSharp's atlases; any other backend (the software
/// rasteriser) gets the same glyphs, placed by FontStashSharp, from bitmaps kept in memory.
/// </summary>
public sealed class TextDrawer : IFontStashRenderer2
{
    private readonly GpuBackend _backend;
    private readonly Dictionary<Texture2D, Texture> _wrapped = new();
    private Matrix _toTarget;
    private Color _tint;

    private TextDrawer(GpuBackend backend) => _backend = backend;

    public GraphicsDevice GraphicsDevice => _backend.Device;

    /// <summary>
    /// Draws every run of <paramref name="layout"/>; <paramref name="textToTarget"/> maps text pixels (y down from the
    /// block's top-left) to target pixels. <paramref name="offset"/> shifts the whole block in text pixels (shadows).
    /// <paramref name="ignoreMarkup"/> draws every run in <paramref name="straightColor"/> (outlines and shadows).
    /// </summary>
    public static void Draw(IRenderBackend backend, TextLayout layout, in Matrix textToTarget, Color straightColor, float alpha, Vector2 offset = default, bool ignoreMarkup = false)
    {
        if (layout.Font == null || layout.Runs.Count == 0) return;
        if (backend is not GpuBackend gpu)
        {
            DrawInMemory(backend, layout, textToTarget, straightColor, alpha, offset, ignoreMarkup);
            return;
        }
        var drawer = gpu.TextDrawer ??= new TextDrawer(gpu);
        drawer._toTarget = textToTarget;
        var font = layout.Font.ForDrawing(layout.PixelSize, gpu.Device);
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            drawer._tint = RunTint(run, straightColor, alpha, ignoreMarkup);
            font.DrawText(drawer, run.Text, new Vector2(run.X, run.Y) + offset, Color.White);
        }
    }

    private static Color RunTint(in TextLayout.Run run, Color straightColor, float alpha, bool ignoreMarkup)
    {
        if (ignoreMarkup || !run.Color.HasValue) return QuadBuilder.Premultiply(straightColor, alpha);
        var c = run.Color.Value;
        c.A = (byte)(c.A * straightColor.A / 255);
        return QuadBuilder.Premultiply(c, alpha);
    }

    /// <summary>The software path: FontStashSharp places the glyphs (same kerning and baseline as on the GPU), the
    /// bitmaps come from the font's in-memory glyphs. Captures are rare, so the glyph lists it allocates do not matter.</summary>
    private static void DrawInMemory(IRenderBackend backend, TextLayout layout, in Matrix toTarget, Color straightColor, float alpha, Vector2 offset, bool ignoreMarkup)
    {
        var font = layout.Font!;
        var sized = font.AtPixels(layout.PixelSize);
        var bitmaps = font.SoftwareGlyphs;
        const float pad = SoftwareGlyphs.PAD;
        foreach (var run in layout.Runs)
        {
            var tint = RunTint(run, straightColor, alpha, ignoreMarkup);
            var glyphs = sized.GetGlyphs(run.Text, new Vector2(run.X, run.Y) + offset);
            foreach (var g in glyphs)
            {
                var bitmap = bitmaps.Get(layout.PixelSize, g.Codepoint);
                if (bitmap == null) continue;
                float x0 = g.Bounds.X - pad, y0 = g.Bounds.Y - pad;
                float x1 = x0 + bitmap.Width, y1 = y0 + bitmap.Height;
                var q = Quad.FromCorners(
                    Vector2.Transform(new Vector2(x0, y0), toTarget), Vector2.Transform(new Vector2(x1, y0), toTarget),
                    Vector2.Transform(new Vector2(x0, y1), toTarget), Vector2.Transform(new Vector2(x1, y1), toTarget),
                    Vector2.Zero, Vector2.One, tint);
                backend.Draw(bitmap, q);
            }
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (!_wrapped.TryGetValue(texture, out var t))
        {
            t = Texture.WrapGpu(texture);
            _wrapped[texture] = t;
        }
        var q = new Quad
        {
            P0 = Vector2.Transform(new Vector2(topLeft.Position.X, topLeft.Position.Y), _toTarget),
            P1 = Vector2.Transform(new Vector2(topRight.Position.X, topRight.Position.Y), _toTarget),
            P2 = Vector2.Transform(new Vector2(bottomLeft.Position.X, bottomLeft.Position.Y), _toTarget),
            P3 = Vector2.Transform(new Vector2(bottomRight.Position.X, bottomRight.Position.Y), _toTarget),
            T0 = topLeft.TextureCoordinate, T1 = topRight.TextureCoordinate, T2 = bottomLeft.TextureCoordinate, T3 = bottomRight.TextureCoordinate,
            Color = _tint,
        };
        _backend.Draw(t, q);
    }
}

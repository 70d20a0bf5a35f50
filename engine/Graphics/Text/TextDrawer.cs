using Engine.Graphics.Rendering;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Graphics.Text;

/// <summary>
/// Draws laid-out text through a backend: glyph quads from FontStashSharp are mapped from text pixels to the
/// target by a matrix. Glyph atlases live on the GPU, so text only draws on GPU backends.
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
    /// </summary>
    public static void Draw(IRenderBackend backend, TextLayout layout, in Matrix textToTarget, Color straightColor, float alpha, Vector2 offset = default)
    {
        if (backend is not GpuBackend gpu || layout.Font == null || layout.Runs.Count == 0) return;
        var drawer = gpu.TextDrawer ??= new TextDrawer(gpu);
        drawer._toTarget = textToTarget;
        var font = layout.Font.AtPixels(layout.PixelSize);
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var c = run.Color ?? straightColor;
            if (run.Color.HasValue) c = new Color(c.R, c.G, c.B, (byte)(c.A * straightColor.A / 255));
            drawer._tint = QuadBuilder.Premultiply(c, alpha);
            font.DrawText(drawer, run.Text, new Vector2(run.X, run.Y) + offset, Color.White);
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

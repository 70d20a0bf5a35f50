/*
 * Collects quads in a vertex array and sends them to the graphics device when something forces a
 * flush. Draw appends to the current batch; a different GPU texture, a full array, a clear, or a
 * change of scissor or stencil mode flushes first, since the waiting quads must be drawn under the
 * state they were queued with. A frame runs SetViewport, Begin, any mix of drawing and state
 * calls, then End, which sends the last batch. Flush alone turns the remembered scissor and
 * stencil mode into device states.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Graphics.Rendering;

/// <summary>
/// Draws quads through MonoGame in batches (one draw call per run of quads on the same texture and state),
/// into the back buffer's letterboxed viewport or into an off-screen target. Masks use the stencil buffer
/// with the built-in AlphaTestEffect, so no custom shaders are needed.
/// </summary>
public sealed class GpuBackend : IRenderBackend, IDisposable
{
    /// <summary>
    /// Four vertices a quad gives 8192, so the highest index, 8191, still fits the signed 16-bit
    /// index array.
    /// </summary>
    private const int MAX_QUADS = 2048;
    private readonly GraphicsDevice _device;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MAX_QUADS * 4];
    private readonly short[] _indices = new short[MAX_QUADS * 6];
    private readonly BasicEffect _basic;
    private readonly AlphaTestEffect _alphaTest;
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly BlendState _noColor = new() { ColorWriteChannels = ColorWriteChannels.None };
    /// <summary>
    /// Drawing a mask puts 1 in the stencil wherever a pixel survives the alpha test; the two
    /// states below compare against that same 1 and leave it unchanged.
    /// </summary>
    private readonly DepthStencilState _write = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace, ReferenceStencil = 1,
    };
    private readonly DepthStencilState _inside = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Equal,
        StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
    };
    private readonly DepthStencilState _outside = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.NotEqual,
        StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
    };
    private Texture2D? _batchTexture;
    /// <summary>
    /// Quads waiting in the vertex array; they fill its first _count * 4 entries.
    /// </summary>
    private int _count;
    private Rectangle _viewport;
    private Rectangle? _scissor;
    private StencilMode _stencil;

    public GpuBackend(GraphicsDevice device)
    {
        _device = device;
        // The index pattern never changes, so it is filled once. Quad 1 starts at vertex 4 and
        // gets 4, 5, 6 and 5, 7, 6: two triangles sharing the top-right to bottom-left edge. When
        // the last two corners coincide, the second triangle has no area.
        for (int i = 0, v = 0; i < MAX_QUADS; i++, v += 4)
        {
            _indices[i * 6] = (short)v; _indices[i * 6 + 1] = (short)(v + 1); _indices[i * 6 + 2] = (short)(v + 2);
            _indices[i * 6 + 3] = (short)(v + 1); _indices[i * 6 + 4] = (short)(v + 3); _indices[i * 6 + 5] = (short)(v + 2);
        }
        _basic = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // Pixels with alpha 2 or less are discarded and so leave no stencil mark; without this
        // test a mask would cover its whole quad instead of its picture's shape.
        _alphaTest = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 2 };
    }

    public GraphicsDevice Device => _device;
    internal Text.TextDrawer? TextDrawer;
    public int Width => _viewport.Width;
    public int Height => _viewport.Height;
    /// <summary>Quads sent in batches since <see cref="Begin"/>; batches are draw calls.</summary>
    public int Batches { get; private set; }

    /// <summary>Where on the current target to draw (the letterbox); set before <see cref="Begin"/>.</summary>
    public void SetViewport(Rectangle viewport) => _viewport = viewport;

    /// <summary>
    /// Resets scissor and stencil mode without flushing, so the previous frame must have been
    /// closed with End.
    /// </summary>
    public void Begin(Color clear)
    {
        Batches = 0;
        // With no usable viewport set, the back buffer's full size is taken and kept for later
        // frames until SetViewport replaces it. Width and Height are only meaningful after this or
        // SetViewport.
        if (_viewport.Width <= 0 || _viewport.Height <= 0)
        {
            var pp = _device.PresentationParameters;
            _viewport = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        }
        _device.Viewport = new Viewport(_viewport);
        // Bottom is the height and top is 0, so y grows downwards and quad positions are pixels
        // from the viewport's top-left corner.
        var projection = Matrix.CreateOrthographicOffCenter(0, _viewport.Width, _viewport.Height, 0, 0, -1);
        _basic.World = Matrix.Identity; _basic.View = Matrix.Identity; _basic.Projection = projection;
        _alphaTest.World = Matrix.Identity; _alphaTest.View = Matrix.Identity; _alphaTest.Projection = projection;
        _scissor = null;
        _stencil = StencilMode.None;
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, clear, 1f, 0);
    }

    public void Clear(Color color)
    {
        // Quads queued earlier must reach the target before it is cleared, or they would appear on
        // top of the new background.
        Flush();
        _device.Clear(ClearOptions.Target, color, 1f, 0);
    }

    public void ClearStencil()
    {
        Flush();
        _device.Clear(ClearOptions.Stencil, Color.Transparent, 1f, 0);
    }

    public void SetScissor(Rectangle? rect)
    {
        if (rect == _scissor) return;
        Flush();
        _scissor = rect;
    }

    public void SetStencil(StencilMode mode)
    {
        // An unchanged mode returns early, so setting it before each drawable does not split a
        // batch.
        if (mode == _stencil) return;
        Flush();
        _stencil = mode;
    }

    /// <summary>When set, sees every quad drawn, with the scissor and stencil mode it is drawn under (a benchmark records
    /// a frame with it to replay the same quads elsewhere).</summary>
    public Action<Texture, Quad, Rectangle?, StencilMode>? QuadObserver { get; set; }

    public void Draw(Texture texture, in Quad q)
    {
        var gpu = texture.GetGpu(_device);
        if (gpu == null) return;
        QuadObserver?.Invoke(texture, q, _scissor, _stencil);
        // Batches follow draw order and are not regrouped by texture: quads on A, A, B, A take
        // three draw calls.
        if (gpu != _batchTexture || _count == MAX_QUADS)
        {
            Flush();
            _batchTexture = gpu;
        }
        int v = _count * 4;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(q.P0, 0), q.Color, q.T0);
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(q.P1, 0), q.Color, q.T1);
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(q.P2, 0), q.Color, q.T2);
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(q.P3, 0), q.Color, q.T3);
        _count++;
    }

    /// <summary>
    /// Makes the same texture request as Draw but queues no quad.
    /// </summary>
    public void Prepare(Texture texture) => texture.GetGpu(_device);

    public void End() => Flush();

    private void Flush()
    {
        if (_count == 0 || _batchTexture == null) { _count = 0; return; }
        _device.BlendState = _stencil == StencilMode.Write ? _noColor : BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.DepthStencilState = _stencil switch
        {
            StencilMode.Write => _write,
            StencilMode.Inside => _inside,
            StencilMode.Outside => _outside,
            _ => DepthStencilState.None,
        };
        if (_scissor.HasValue)
        {
            var s = _scissor.Value;
            _device.RasterizerState = _scissorOn;
            // The scissor is relative to the viewport while the device wants target pixels: x 20
            // in a viewport starting at 100 becomes 120.
            _device.ScissorRectangle = new Rectangle(s.X + _viewport.X, s.Y + _viewport.Y, s.Width, s.Height);
        }
        else _device.RasterizerState = _scissorOff;

        Effect effect;
        if (_stencil == StencilMode.Write) { _alphaTest.Texture = _batchTexture; effect = _alphaTest; }
        else { _basic.Texture = _batchTexture; effect = _basic; }
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Each quad counts as four vertices and two triangles, so 10 quads send 40 vertices
            // and 20 triangles.
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count * 4, _indices, 0, _count * 2);
        }
        Batches++;
        _count = 0;
    }

    /// <summary>
    /// Releases the effects and states created here; the device came from the caller and is left
    /// alone.
    /// </summary>
    public void Dispose()
    {
        _basic.Dispose();
        _alphaTest.Dispose();
        _scissorOn.Dispose(); _scissorOff.Dispose(); _noColor.Dispose();
        _write.Dispose(); _inside.Dispose(); _outside.Dispose();
    }
}

using Engine.Graphics.Rendering;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Ui;

/// <summary>
/// Puts the glyphs of texts that appeared or changed into the font atlases before the frame draws: made one after
/// another, they go up without draws in between; made in the middle of the draw, each new glyph has to wait for the
/// drawing already queued on the atlas it joins, which on the software renderer costs several milliseconds a text.
/// Texts queue themselves when they are enabled or changed; nothing queues until a host with a GPU sets
/// <see cref="Active"/>.
/// </summary>
public sealed class TextWarmup
{
    private readonly List<UiText> _queued = new();
    private readonly HashSet<UiText> _seen = new(ReferenceEqualityComparer.Instance);
    private Sink? _sink;

    public bool Active { get; set; }
    public int Pending => _queued.Count;

    public void Add(UiText text)
    {
        if (Active && _seen.Add(text)) _queued.Add(text);
    }

    /// <summary>Once a frame, after layout and before drawing: lays out every queued text still shown and makes its
    /// glyphs. Returns how many texts were warmed.</summary>
    public int Run(GpuBackend? gpu)
    {
        if (_queued.Count == 0) return 0;
        int warmed = 0;
        if (gpu != null)
        {
            if (_sink == null || _sink.GraphicsDevice != gpu.Device) _sink = new Sink(gpu.Device);
            for (int i = 0; i < _queued.Count; i++)
                if (_queued[i].IsActiveAndEnabled && _queued[i].WarmGlyphs(_sink)) warmed++;
        }
        _queued.Clear();
        _seen.Clear();
        return warmed;
    }

    /// <summary>Takes glyph quads and draws nothing: FontStashSharp makes the glyphs it needs on the way.</summary>
    internal sealed class Sink(GraphicsDevice device) : IFontStashRenderer2
    {
        public GraphicsDevice GraphicsDevice => device;

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
            ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) { }
    }
}

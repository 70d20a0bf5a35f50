using Engine.Graphics;
using Engine.Graphics.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Engine.Graphics.Texture;

namespace Bench;

/// <summary>
/// Keeps the quads a GPU backend draws while <see cref="Recording"/>, in their order with the scissor each was drawn
/// under, so the same frame can be replayed through a raw SpriteBatch.
/// </summary>
public sealed class QuadRecorder
{
    private readonly GpuBackend _gpu;

    public QuadRecorder(GpuBackend gpu) => _gpu = gpu;

    public readonly record struct Drawn(Texture Texture, Quad Quad, Rectangle? Scissor);

    public List<Drawn> Quads { get; } = new();
    /// <summary>Quads drawn under a stencil mode (the raw side draws them unmasked).</summary>
    public int Masked { get; private set; }

    public bool Recording
    {
        get => _gpu.QuadObserver != null;
        set => _gpu.QuadObserver = value ? Record : null;
    }

    private void Record(Texture texture, Quad quad, Rectangle? scissor, StencilMode stencil)
    {
        Quads.Add(new Drawn(texture, quad, scissor));
        if (stencil != StencilMode.None) Masked++;
    }

    /// <summary>Replays the recorded quads through <paramref name="batch"/> in their order: each as a sprite placed,
    /// turned and scaled onto the quad's top edge and left side, its source rectangle from the texture coordinates, a
    /// new batch wherever the scissor changes. Returns how many quads were drawn.</summary>
    public static int Replay(SpriteBatch batch, GraphicsDevice device, IReadOnlyList<(Texture2D Gpu, Drawn Quad)> quads, RasterizerState scissored)
    {
        int drawn = 0;
        Rectangle? current = null;
        bool open = false;
        foreach (var (gpu, d) in quads)
        {
            if (!open || d.Scissor != current)
            {
                if (open) batch.End();
                current = d.Scissor;
                if (current is { } r) device.ScissorRectangle = r;
                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null,
                    current != null ? scissored : RasterizerState.CullNone);
                open = true;
            }
            var q = d.Quad;
            var across = q.P1 - q.P0;
            var down = q.P2 - q.P0;
            float w = across.Length(), h = down.Length();
            var uvMin = Vector2.Min(q.T0, q.T3);
            var uvMax = Vector2.Max(q.T0, q.T3);
            var src = new Rectangle((int)(uvMin.X * gpu.Width), (int)(uvMin.Y * gpu.Height),
                Math.Max(1, (int)((uvMax.X - uvMin.X) * gpu.Width)), Math.Max(1, (int)((uvMax.Y - uvMin.Y) * gpu.Height)));
            var effects = (q.T1.X < q.T0.X ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                | (q.T2.Y < q.T0.Y ? SpriteEffects.FlipVertically : SpriteEffects.None);
            float angle = MathF.Atan2(across.Y, across.X);
            batch.Draw(gpu, q.P0, src, q.Color, angle, Vector2.Zero, new Vector2(w / src.Width, h / src.Height), effects, 0);
            drawn++;
        }
        if (open) batch.End();
        return drawn;
    }
}

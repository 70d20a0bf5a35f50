using Engine.Graphics.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite at its node, with colour, alpha, flips and an integer draw order.</summary>
public sealed class SpriteRenderer : WorldDrawable, ISpriteHolder
{
    private Color _color = Color.White;

    public Sprite? Sprite { get; set; }

    void ISpriteHolder.AddTextures(ICollection<Texture> into)
    {
        if (Sprite != null) into.Add(Sprite.Texture);
    }
    /// <summary>Straight (not premultiplied) tint; its alpha is <see cref="Alpha"/>.</summary>
    public Color Color { get => _color; set => _color = value; }
    public float Alpha
    {
        get => _color.A / 255f;
        set => _color = new Color(_color.R, _color.G, _color.B, (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f));
    }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>Size in units used by sliced drawing; simple drawing uses the sprite's own size.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The drawn rectangle in the node's local space (y up).</summary>
    public bool TryGetLocalBounds(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        var s = Sprite;
        if (s == null) return false;
        var size = DrawMode == SpriteDrawMode.Sliced ? Size : s.Size;
        min = -s.Pivot * size;
        max = min + size;
        return true;
    }

    public override void Draw(IRenderBackend backend, in Matrix worldToTarget)
    {
        var s = Sprite;
        if (s == null) return;
        if (_color.A == 0)
        {
            backend.Prepare(s.Texture);
            return;
        }
        if (!TryGetLocalBounds(out var min, out var max)) return;
        var m = Node.WorldMatrix * worldToTarget;
        QuadBuilder.DrawSprite(backend, s, min, max, m, QuadBuilder.Premultiply(_color), FlipX, FlipY,
            DrawMode == SpriteDrawMode.Sliced, 1f / s.PixelsPerUnit);
    }
}

using Engine.Graphics.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite at its node, with colour, alpha, flips and an integer draw order.</summary>
public sealed class SpriteRenderer : WorldDrawable
{
    private Color _color = Color.White;

    public Sprite? Sprite { get; set; }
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

    /// <summary>Whether the world point falls on a pixel of the sprite that is not transparent.</summary>
    public bool HitsOpaquePixel(Vector2 world, float alphaThreshold = 0.1f)
    {
        var s = Sprite;
        if (s == null || !TryGetLocalBounds(out var min, out var max)) return false;
        var local = Node.InverseTransformPoint(new Vector3(world, 0));
        if (local.X < min.X || local.Y < min.Y || local.X > max.X || local.Y > max.Y) return false;
        float fx = (local.X - min.X) / (max.X - min.X), fy = (local.Y - min.Y) / (max.Y - min.Y);
        if (FlipX) fx = 1 - fx;
        if (FlipY) fy = 1 - fy;
        int px = s.Region.X + (int)(fx * s.Region.Width), py = s.Region.Y + (int)((1 - fy) * s.Region.Height);
        return s.Texture.AlphaAt(Math.Min(px, s.Region.Right - 1), Math.Min(py, s.Region.Bottom - 1)) >= alphaThreshold;
    }

    public override void Draw(IRenderBackend backend, in Matrix worldToTarget)
    {
        var s = Sprite;
        if (s == null || _color.A == 0 || !TryGetLocalBounds(out var min, out var max)) return;
        var m = Node.WorldMatrix * worldToTarget;
        QuadBuilder.DrawSprite(backend, s, min, max, m, QuadBuilder.Premultiply(_color), FlipX, FlipY,
            DrawMode == SpriteDrawMode.Sliced, 1f / s.PixelsPerUnit);
    }
}

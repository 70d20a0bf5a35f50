using Engine.Graphics.Rendering;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>
/// A shape that shows or hides the sprites that opt in (<see cref="MaskInteraction"/>). It acts on drawables
/// whose order lies in (<see cref="BackOrder"/>, <see cref="FrontOrder"/>]. The mask itself is not drawn.
/// </summary>
public sealed class SpriteMask : Component, ISpriteHolder
{
    public Sprite? Sprite { get; set; }

    void ISpriteHolder.AddTextures(ICollection<Texture> into)
    {
        if (Sprite != null) into.Add(Sprite.Texture);
    }
    public int BackOrder { get; set; } = int.MinValue;
    public int FrontOrder { get; set; } = int.MaxValue;

    public bool Covers(int order) => order > BackOrder && order <= FrontOrder;

    /// <summary>Whether the mask has any area to draw: a sprite, and a node not squashed to nothing (a pooled mask
    /// waits at scale zero).</summary>
    public bool HasShape
    {
        get
        {
            if (Sprite == null) return false;
            var m = Node.WorldMatrix;
            return m.M11 * m.M22 - m.M12 * m.M21 != 0;
        }
    }

    internal void DrawShape(IRenderBackend backend, in Matrix worldToTarget)
    {
        var s = Sprite;
        if (s == null) return;
        var min = -s.Pivot * s.Size;
        QuadBuilder.DrawSprite(backend, s, min, min + s.Size, Node.WorldMatrix * worldToTarget, Color.White);
    }
}

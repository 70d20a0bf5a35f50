using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>
/// A world hit area for pointer events. Switch it off (Enabled = false) to take it out of hit testing.
/// Hit order follows the sprite on the same node (or the nearest one below it in the tree).
/// </summary>
public abstract class Collider2D : Component
{
    private SpriteRenderer? _sprite;
    private bool _spriteLooked;

    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point lies inside the area.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        var local = Node.InverseTransformPoint(new Vector3(world, 0));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>The draw order that decides which collider is on top.</summary>
    public int HitOrder
    {
        get
        {
            if (!_spriteLooked || _sprite is { IsDestroyed: true })
            {
                _sprite = Node.Get<SpriteRenderer>() ?? Node.GetInChildren<SpriteRenderer>();
                _spriteLooked = true;
            }
            return _sprite?.Order ?? 0;
        }
    }
}

using Engine.Graphics.Rendering;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>How a world drawable reacts to sprite masks whose order range covers it.</summary>
public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>
/// Something drawn in the world by cameras, sorted by <see cref="Order"/> (higher on top); equal orders keep
/// the tree order (later nodes on top).
/// </summary>
public abstract class WorldDrawable : Component
{
    /// <summary>Draw order; the full int range works (locations use values beyond ±20000).</summary>
    public int Order { get; set; }
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>Draws into <paramref name="backend"/> with the node's world space mapped by <paramref name="worldToTarget"/>.</summary>
    public abstract void Draw(IRenderBackend backend, in Matrix worldToTarget);
}

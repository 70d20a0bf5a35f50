/*
 * Builds the nodes, sprites and cameras that the drawing tests share, and compares colours with a
 * tolerance.
 */
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

/// <summary>Small scenes for drawing tests: solid sprites and a camera looking at the origin.</summary>
public static class GfxKit
{
    /// <summary>
    /// The side in world units is px / ppu, so the defaults give a 1 unit square. Each call makes a
    /// new texture, which lets tests tell sprites apart by texture.
    /// </summary>
    public static Sprite Solid(Color color, int px = 100, float ppu = 100) => new(Texture.Solid(px, px, color), pixelsPerUnit: ppu);

    public static SpriteRenderer AddSprite(World world, string name, Color color, int order, Vector3 position = default, Node? parent = null, float sizeUnits = 1f)
    {
        var node = world.CreateNode(name, parent);
        node.LocalPosition = position;
        var r = node.AddComponent<SpriteRenderer>();
        // The texture stays 100 px and only its density changes: sizeUnits 2 gives 50 pixels per
        // unit, hence 2 units. sizeUnits must not be zero.
        r.Sprite = Solid(color, 100, 100 / sizeUnits);
        r.Order = order;
        return r;
    }

    /// <summary>A camera at the origin showing 2 units of height.</summary>
    public static Camera2D AddCamera(World world, float size = 1f)
    {
        var node = world.CreateNode("Camera");
        node.LocalPosition = new Vector3(0, 0, -10);
        var cam = node.AddComponent<Camera2D>();
        // Size is half the visible height, so the default of 1 shows y from -1 to 1.
        cam.Size = size;
        cam.BackgroundColor = Color.Black;
        return cam;
    }

    /// <summary>
    /// The tolerance is inclusive and applies to each channel separately, alpha included.
    /// </summary>
    public static bool Near(Color a, Color b, int tolerance = 3) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;
}

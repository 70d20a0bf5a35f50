using Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

public class RenderOrderTests
{
    [Theory]
    [InlineData(10, 5)]
    [InlineData(-19000, -20500)]
    [InlineData(25010, 1200)]
    [InlineData(0, int.MinValue + 1)]
    public void HigherOrderDrawsOnTop(int redOrder, int blueOrder)
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World);
        GfxKit.AddSprite(host.World, "Red", Color.Red, redOrder);
        GfxKit.AddSprite(host.World, "Blue", Color.Blue, blueOrder);
        var pic = cam.Capture(100, 100)!;
        Assert.True(GfxKit.Near(pic.GetPixel(50, 50), Color.Red), pic.GetPixel(50, 50).ToString());
        Assert.True(GfxKit.Near(pic.GetPixel(5, 5), Color.Black));
    }

    [Fact]
    public void EqualOrdersKeepTreeOrderAndFollowSiblingMoves()
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World);
        var first = GfxKit.AddSprite(host.World, "First", Color.Red, 3);
        GfxKit.AddSprite(host.World, "Second", Color.Lime, 3);
        Assert.True(GfxKit.Near(cam.Capture(40, 40)!.GetPixel(20, 20), Color.Lime));
        first.Node.SetAsLastSibling();
        Assert.True(GfxKit.Near(cam.Capture(40, 40)!.GetPixel(20, 20), Color.Red));
    }

    [Fact]
    public void CaptureMapsUnitsToPixelsAndHonoursPivotAlphaAndColour()
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World); // 2 units tall on 100 px: 50 px per unit
        var r = GfxKit.AddSprite(host.World, "Half", Color.White, 0, new Vector3(0.5f, 0, 0));
        r.Sprite = r.Sprite!.WithPivot(new Vector2(0, 0)); // bottom-left at (0.5, 0)
        r.Color = new Color(255, 0, 0);
        r.Alpha = 0.5f;
        var pic = cam.Capture(100, 100)!;
        // the sprite covers x 75..125 (clipped at 100) and y 0..50 from the top (world y 0..1)
        Assert.True(GfxKit.Near(pic.GetPixel(85, 25), new Color(128, 0, 0), 4), pic.GetPixel(85, 25).ToString());
        Assert.True(GfxKit.Near(pic.GetPixel(85, 75), Color.Black));
        Assert.True(GfxKit.Near(pic.GetPixel(60, 25), Color.Black));
    }

    [Fact]
    public void MaskShowsOptedInSpritesOnlyInsideItsShapeAndOrderRange()
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World);
        // a 2x2 unit sprite fills the whole view; the mask covers the right half only
        var big = GfxKit.AddSprite(host.World, "Big", Color.Lime, 10, sizeUnits: 2f);
        big.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var maskNode = host.World.CreateNode("Mask");
        maskNode.LocalPosition = new Vector3(0.5f, 0, 0);
        var mask = maskNode.AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(Texture.Solid(100, 200, Color.White), pixelsPerUnit: 100);
        mask.BackOrder = 0; mask.FrontOrder = 20;
        var pic = cam.Capture(100, 100)!;
        Assert.True(GfxKit.Near(pic.GetPixel(80, 50), Color.Lime));
        Assert.True(GfxKit.Near(pic.GetPixel(20, 50), Color.Black));

        mask.FrontOrder = 5; // sprite's order 10 is outside the range now: no mask applies, nothing shows
        Assert.True(GfxKit.Near(cam.Capture(100, 100)!.GetPixel(80, 50), Color.Black));
        big.MaskInteraction = MaskInteraction.None;
        Assert.True(GfxKit.Near(cam.Capture(100, 100)!.GetPixel(20, 50), Color.Lime));
    }

    [Fact]
    public void SlicedSpriteKeepsItsBorderAtAnySize()
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World);
        // 10x10 texture: 2 px red frame, white inside; border 2 px each side
        var px = new Color[100];
        for (int y = 0; y < 10; y++) for (int x = 0; x < 10; x++)
            px[y * 10 + x] = x < 2 || y < 2 || x > 7 || y > 7 ? Color.Red : Color.White;
        var sprite = new Sprite(new Texture(10, 10, px), pixelsPerUnit: 10, border: new Vector4(2, 2, 2, 2));
        var node = host.World.CreateNode("Panel");
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite; r.DrawMode = SpriteDrawMode.Sliced; r.Size = new Vector2(2, 2);
        var pic = cam.Capture(100, 100)!; // 50 px per unit, border 0.2 units = 10 px
        Assert.True(GfxKit.Near(pic.GetPixel(4, 50), Color.Red, 10));
        Assert.True(GfxKit.Near(pic.GetPixel(20, 50), Color.White, 10));
        Assert.True(GfxKit.Near(pic.GetPixel(50, 96), Color.Red, 10));
    }
}

/*
 * Checks what the render system draws, and in which order, for sprites, masks and sliced panels.
 * Most tests set up a small scene with GfxKit, capture it through the camera and probe single
 * pixels at places worked out from the units. The last test passes a recording backend to the
 * render system instead, since a texture being readied leaves no trace in a picture.
 */
using Engine.Graphics;
using Engine.Graphics.Rendering;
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
        // Red is added first, so tree order alone would put Blue on top; only the order value can
        // make Red win. Both are 1 unit wide and cover pixels 25..75, leaving (5, 5) as
        // background.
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
        // With equal orders the later sibling is drawn later. Moving Red to the end must therefore
        // change the next capture, so a sorted list kept from the first one would fail here.
        first.Node.SetAsLastSibling();
        Assert.True(GfxKit.Near(cam.Capture(40, 40)!.GetPixel(20, 20), Color.Red));
    }

    [Fact]
    public void CaptureMapsUnitsToPixelsAndHonoursPivotAlphaAndColour()
    {
        using var host = TestHosts.WithGraphics();
        var cam = GfxKit.AddCamera(host.World); // 2 units tall on 100 px: 50 px per unit
        var r = GfxKit.AddSprite(host.World, "Half", Color.White, 0, new Vector3(0.5f, 0, 0));
        // WithPivot returns a sprite and does not alter the renderer, so its result has to be
        // assigned back.
        r.Sprite = r.Sprite!.WithPivot(new Vector2(0, 0)); // bottom-left at (0.5, 0)
        r.Color = new Color(255, 0, 0);
        // Alpha multiplies the colour: 255 * 0.5 over black gives about 128 red.
        r.Alpha = 0.5f;
        var pic = cam.Capture(100, 100)!;
        // the sprite covers x 75..125 (clipped at 100) and y 0..50 from the top (world y 0..1)
        Assert.True(GfxKit.Near(pic.GetPixel(85, 25), new Color(128, 0, 0), 4), pic.GetPixel(85, 25).ToString());
        // This point is below world y 0, and the next one is left of x 75. Both would be covered
        // if the pivot were still at the centre.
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
        // At 100 pixels per unit the mask is 1 x 2 units. Centred on x 0.5 it covers world x 0..1,
        // which is pixels 50..100.
        mask.Sprite = new Sprite(Texture.Solid(100, 200, Color.White), pixelsPerUnit: 100);
        // The sprite's order of 10 must lie in this range for the mask to affect it.
        mask.BackOrder = 0; mask.FrontOrder = 20;
        var pic = cam.Capture(100, 100)!;
        Assert.True(GfxKit.Near(pic.GetPixel(80, 50), Color.Lime));
        Assert.True(GfxKit.Near(pic.GetPixel(20, 50), Color.Black));

        big.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        pic = cam.Capture(100, 100)!;
        Assert.True(GfxKit.Near(pic.GetPixel(80, 50), Color.Black));
        Assert.True(GfxKit.Near(pic.GetPixel(20, 50), Color.Lime));

        // A mask squashed to nothing (a pooled one) hides nothing and shows nothing.
        maskNode.LocalScale = Vector3.Zero;
        // With an empty mask shape the whole sprite counts as outside, so VisibleOutsideMask shows
        // it and VisibleInsideMask hides it.
        Assert.True(GfxKit.Near(cam.Capture(100, 100)!.GetPixel(80, 50), Color.Lime));
        big.MaskInteraction = MaskInteraction.VisibleInsideMask;
        Assert.True(GfxKit.Near(cam.Capture(100, 100)!.GetPixel(80, 50), Color.Black));
        maskNode.LocalScale = Vector3.One;
        big.MaskInteraction = MaskInteraction.VisibleInsideMask;

        mask.FrontOrder = 5; // sprite's order 10 is outside the range now: no mask applies, nothing shows
        Assert.True(GfxKit.Near(cam.Capture(100, 100)!.GetPixel(80, 50), Color.Black));
        // A sprite that has not opted in ignores masks, so the left half shows as well.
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
        // The texture is 1 unit wide at this density. Drawn at 2 units, plain stretching would
        // give a 20 px border; slicing keeps it at 2 / 10 = 0.2 units, or 10 px.
        var sprite = new Sprite(new Texture(10, 10, px), pixelsPerUnit: 10, border: new Vector4(2, 2, 2, 2));
        var node = host.World.CreateNode("Panel");
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite; r.DrawMode = SpriteDrawMode.Sliced; r.Size = new Vector2(2, 2);
        var pic = cam.Capture(100, 100)!; // 50 px per unit, border 0.2 units = 10 px
        Assert.True(GfxKit.Near(pic.GetPixel(4, 50), Color.Red, 10));
        Assert.True(GfxKit.Near(pic.GetPixel(20, 50), Color.White, 10));
        // Row 96 lies in the bottom border, rows 90..100, so the vertical slices are checked too.
        Assert.True(GfxKit.Near(pic.GetPixel(50, 96), Color.Red, 10));
    }

    /// <summary>
    /// Stands in for a real backend and keeps the textures in call order; the state calls do
    /// nothing because the test looks only at Draw and Prepare.
    /// </summary>
    private sealed class RecordingBackend : IRenderBackend
    {
        public readonly List<Texture> Drawn = new(), Prepared = new();
        public int Width => 100;
        public int Height => 100;
        public void Begin(Color clear) { }
        public void Clear(Color color) { }
        public void Draw(Texture texture, in Quad quad) => Drawn.Add(texture);
        public void SetScissor(Rectangle? rect) { }
        public void SetStencil(StencilMode mode) { }
        public void ClearStencil() { }
        public void End() { }
        public void Prepare(Texture texture) => Prepared.Add(texture);
    }

    [Fact]
    public void A_see_through_sprite_draws_nothing_but_has_its_texture_readied()
    {
        using var host = TestHosts.WithGraphics();
        GfxKit.AddCamera(host.World);
        var dark = GfxKit.AddSprite(host.World, "DarkLamp", Color.Yellow, 1);
        dark.Alpha = 0;
        var lit = GfxKit.AddSprite(host.World, "Lit", Color.Red, 2);
        var backend = new RecordingBackend();
        host.World.GetSystem<RenderSystem>()!.Render(backend);
        // The whole list is compared, so the lit sprite's texture must not be readied this way and
        // the dark one must appear just once.
        Assert.Equal([dark.Sprite!.Texture], backend.Prepared);
        Assert.Contains(lit.Sprite!.Texture, backend.Drawn);
        Assert.DoesNotContain(dark.Sprite!.Texture, backend.Drawn);
    }
}

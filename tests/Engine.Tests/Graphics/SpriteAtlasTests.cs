/*
 * Checks that sprites packed onto shared atlas pages save draw calls, look the same as unpacked
 * ones and are freed at the right time. SpriteLibrary decides by path which atlas a picture is
 * offered to, and the atlas places it or leaves it with its own texture. Some tests go through the
 * library and a host, others call the atlas directly to count placements. Pages are shared, so
 * holding one picture keeps its neighbours alive too.
 */
using Engine.Graphics;
using Engine.Graphics.Rendering;
using Engine.Hosts.Headless;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;
using Engine.Tests.Platform;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Texture = Engine.Graphics.Texture;

namespace Engine.Tests.Graphics;

public class SpriteAtlasTests
{
    private const int CELLS = 6;
    private static readonly string[] _icons = { "Ui/Icons/Coin", "Ui/Icons/Star", "Ui/Icons/Heart" };

    /// <summary>A sliced panel picture (dark ring, light middle) and three small two-colour icons.</summary>
    private static MemoryResources Pictures()
    {
        var resources = new MemoryResources();
        // The ring is 4 px wide, matching the border in the .sprite entry, so slicing stretches
        // only the light middle.
        var panel = new Picture(16, 16);
        panel.Fill(new Color(40, 60, 160, 255));
        for (int y = 4; y < 12; y++) for (int x = 4; x < 12; x++) panel.SetPixel(x, y, new Color(240, 230, 200, 255));
        resources.Add("Ui/Panel", panel.EncodePng()).Add("Ui/Panel.sprite", "{\"border\":[4,4,4,4]}");
        // The third colour is partly transparent, so blending is compared as well as plain
        // copying.
        var colours = new[] { new Color(255, 200, 0, 255), new Color(255, 80, 160, 255), new Color(0, 200, 120, 200) };
        for (int i = 0; i < _icons.Length; i++)
        {
            var icon = new Picture(6, 6);
            icon.Fill(colours[i]);
            // The black diagonal gives each icon detail that shifts visibly if its region is off
            // by a pixel.
            for (int y = 0; y < 6; y++) icon.SetPixel(y, y, Color.Black);
            resources.Add(_icons[i], icon.EncodePng());
        }
        // At 300 px it is wider than any page size used here, and its path lies outside Ui/.
        resources.Add("Big", PreloadKit.Png(300, 20));
        return resources;
    }

    /// <summary>A row of cells as the wardrobe draws them: each a sliced panel with a plain tag and an icon over it,
    /// stretched so the pictures' edges are filtered.</summary>
    private static HeadlessHost Cells(bool packed)
    {
        var host = TestHosts.WithGraphics(Pictures());
        var sprites = host.World.Service<SpriteLibrary>();
        // The packing rule is set before the first Load, so the pictures are offered to the atlas
        // as they are loaded.
        if (packed) sprites.PackInto(new SpriteAtlas(pageSize: 256), p => p.StartsWith("Ui/", StringComparison.Ordinal));
        var canvas = host.World.CreateNode("Canvas").AddComponent<UiCanvas>();
        for (int i = 0; i < CELLS; i++)
        {
            // Centres run from -450 to 450 in steps of 180; cells are 160 wide, so a gap of 20
            // stays between them.
            var cell = Ui.UiKit.Rect(canvas.Node, "Cell" + i, new Vector2(160, 220), new Vector2(-450 + i * 180, 0));
            var panel = cell.Node.AddComponent<UiImage>();
            panel.Sprite = sprites.Load("Ui/Panel");
            panel.Type = UiImageType.Sliced;
            // A plain box (no picture) between them, as price tags are.
            Ui.UiKit.Rect(cell.Node, "Tag", new Vector2(120, 30), new Vector2(0, -80)).Node.AddComponent<UiImage>().Color = new Color(255, 210, 90);
            var icon = Ui.UiKit.Rect(cell.Node, "Icon", new Vector2(110, 110));
            icon.Node.AddComponent<UiImage>().Sprite = sprites.Load(_icons[i % _icons.Length]);
        }
        host.RunFrame();
        return host;
    }

    [Fact]
    public void A_row_of_interface_cells_draws_in_one_batch_once_its_pictures_share_a_page()
    {
        // Unpacked, panel, tag and icon each switch texture: 6 * 3 = 18 batches. One batch when
        // packed also requires the plain tags to draw from the same page, as a separate white
        // texture would split it.
        foreach (var (packed, batches) in new[] { (false, CELLS * 3), (true, 1) })
        {
            using var host = Cells(packed);
            // A fresh counter for each pass, because Begin does not reset its totals.
            var counter = new BatchCounter(540, 960);
            host.World.GetSystem<RenderSystem>()!.Render(counter);
            Assert.Equal(CELLS * 11, counter.Quads); // nine slices, a tag and an icon a cell
            Assert.True(batches == counter.Batches, $"packed {packed}: {counter.Batches} batches, expected {batches}");
        }
    }

    [Fact]
    public void Packed_pictures_look_exactly_as_they_do_on_textures_of_their_own()
    {
        Picture Shot(bool packed)
        {
            using var host = Cells(packed);
            return host.CaptureScreen()!;
        }
        var alone = Shot(false);
        var packed = Shot(true);
        int worst = 0;
        for (int y = 0; y < alone.Height; y++)
        for (int x = 0; x < alone.Width; x++)
        {
            Color a = alone.GetPixel(x, y), b = packed.GetPixel(x, y);
            // Keeps the largest difference in any channel of any pixel, so one bad edge pixel
            // fails the test. Up to 2 levels are allowed for rounding in filtering.
            worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A))));
        }
        Assert.True(worst <= 2, $"a pixel differs by {worst}");
    }

    [Fact]
    public void A_page_stays_while_any_of_its_pictures_is_held_and_goes_with_the_last()
    {
        var resources = Pictures();
        using var host = TestHosts.WithGraphics(resources);
        var sprites = host.World.Service<SpriteLibrary>();
        // One small page forces the cases of interest: sharing, a picture too large and a page
        // that is full.
        var atlas = new SpriteAtlas(pageSize: 64, maxPages: 1);
        sprites.PackInto(atlas, p => p != "Ui/Icons/Heart");
        var panel = sprites.Load("Ui/Panel")!;
        var coin = sprites.Load("Ui/Icons/Coin")!;
        var heart = sprites.Load("Ui/Icons/Heart")!;
        var big = sprites.Load("Big")!;
        Assert.Same(panel.Texture, coin.Texture);
        Assert.True(atlas.IsPage(panel.Texture));
        // The region covers the picture alone, without the padding around it.
        Assert.Equal(new Point(6, 6), coin.Region.Size);
        Assert.False(atlas.IsPage(heart.Texture)); // not asked to be packed
        Assert.False(atlas.IsPage(big.Texture)); // too big for a page
        // The one page is full now: what does not fit keeps a texture of its own.
        for (int i = 0; i < 20; i++) resources.Add("Ui/More" + i, PreloadKit.Png(12, 12));
        // A 12 px picture takes a 16 px cell with its edges, so an empty 64 px page has room for
        // 16. Twenty cannot fit, and PageCount must stay at 1.
        var late = Enumerable.Range(0, 20).Select(i => sprites.Load("Ui/More" + i)!).ToList();
        Assert.Contains(late, s => !atlas.IsPage(s.Texture));
        Assert.Equal(1, atlas.PageCount);

        var holder = host.World.CreateNode("Coin").AddComponent<SpriteRenderer>();
        holder.Sprite = coin;
        // What counts as use is a renderer or a pin, not the local variables here. The renderer
        // holding coin keeps the whole page, panel included, while the unheld big texture goes.
        resources.UnloadUnused();
        Assert.False(panel.Texture.IsDisposed);
        Assert.Same(panel, sprites.Load("Ui/Panel")); // a page that stays keeps all its sprites
        Assert.True(big.Texture.IsDisposed);

        // Kept by one pinned picture while nothing draws from it.
        holder.Node.Destroy();
        // A frame runs after Destroy so that the renderer is gone before the next unload; from
        // then on the pin alone holds the page.
        host.RunFrame();
        sprites.Pin("Ui/Panel");
        resources.UnloadUnused();
        Assert.False(panel.Texture.IsDisposed);
        Assert.Same(coin, sprites.Load("Ui/Icons/Coin"));

        // Forgetting the pinned picture removes the last hold, so the next unload frees the page
        // and the atlas drops it from its count.
        sprites.Forget("Ui/Panel");
        resources.UnloadUnused();
        Assert.True(panel.Texture.IsDisposed);
        Assert.Equal(0, atlas.PageCount);
        // Loading again must build a new page, not hand back the cached sprite whose texture was
        // disposed.
        var again = sprites.Load("Ui/Panel")!;
        Assert.True(atlas.IsPage(again.Texture) && !again.Texture.IsDisposed);
    }

    [Fact]
    public void Pictures_leave_the_rows_kept_for_glyphs_free_on_one_page_only()
    {
        var atlas = new SpriteAtlas(pageSize: 64, maxPages: 2, glyphRows: 24);
        var placed = new List<(Texture Page, Rectangle Region)>();
        for (int i = 0; i < 40; i++)
        {
            // The source picture is disposed after each round, so the page must own a copy of its
            // pixels.
            using var picture = Texture.Solid(12, 12, Color.White);
            if (atlas.TryPlace(picture, out var page, out var region)) placed.Add((page, region));
        }
        var pages = placed.Select(p => p.Page).Distinct().ToList();
        Assert.Equal(2, pages.Count);
        // The first page leaves 64 - 24 = 40 rows for pictures, and the padding below a region
        // must stay above that limit as well.
        Assert.All(placed.Where(p => p.Page == pages[0]), p => Assert.True(p.Region.Bottom + SpriteAtlas.PAD <= 64 - 24, $"{p.Region}"));
        Assert.Contains(placed, p => p.Page == pages[1] && p.Region.Bottom > 64 - 24);
        // 40 rows hold two 16 px rows of 4 cells, making 8; the second page holds 16. The other 16
        // of the 40 attempts are refused because both pages are full.
        Assert.Equal(8 + 16, placed.Count); // 16-pixel cells with their edges: 4x2 above the kept rows, 4x4 on the second page
    }

    [Fact]
    public void A_page_without_glyph_rows_first_sends_only_the_rows_its_pictures_fill()
    {
        var atlas = new SpriteAtlas(pageSize: 64, maxPages: 2, glyphRows: 24);
        var pages = new List<Texture>();
        // Eight pictures fill the space above the glyph rows on the first page, so the ninth opens
        // the second.
        for (int i = 0; i < 9; i++)
        {
            using var picture = Texture.Solid(12, 12, Color.White);
            Assert.True(atlas.TryPlace(picture, out var page, out _));
            if (!pages.Contains(page)) pages.Add(page);
        }
        // The first page keeps zeros round its glyphs, so it goes up whole; the second holds one 16-pixel row of cells.
        Assert.Equal(2, pages.Count);
        Assert.Equal(64, pages[0].RowsToUpload);
        Assert.Equal(16, pages[1].RowsToUpload);
        using var plain = new Texture(8, 40, new Color[8 * 40], "plain");
        // A texture that is not an atlas page uploads its full height.
        Assert.Equal(40, plain.RowsToUpload);
    }

    [Fact]
    public void Each_picture_goes_to_the_first_atlas_that_takes_its_path_and_its_page_goes_back_there()
    {
        var resources = Pictures();
        using var host = TestHosts.WithGraphics(resources);
        var sprites = host.World.Service<SpriteLibrary>();
        var icons = new SpriteAtlas(pageSize: 64);
        var rest = new SpriteAtlas(pageSize: 64);
        sprites.PackInto(icons, p => p.StartsWith("Ui/Icons/", StringComparison.Ordinal));
        // This rule matches the icons too, so the order of the PackInto calls decides: the icons
        // atlas is asked first and takes the coin.
        sprites.PackInto(rest, p => p.StartsWith("Ui/", StringComparison.Ordinal));
        var coin = sprites.Load("Ui/Icons/Coin")!;
        var panel = sprites.Load("Ui/Panel")!;
        Assert.True(icons.IsPage(coin.Texture) && rest.IsPage(panel.Texture));
        Assert.Same(icons, sprites.Atlas);
        resources.UnloadUnused();
        Assert.True(coin.Texture.IsDisposed && panel.Texture.IsDisposed);
        // Nothing draws or pins either picture, so each page must be released in the atlas that
        // made it; a page returned to the wrong one would leave a count above zero.
        Assert.Equal((0, 0), (icons.PageCount, rest.PageCount));
    }

    [Fact]
    public void The_plain_white_lies_on_a_page_that_is_never_released()
    {
        var atlas = new SpriteAtlas(pageSize: 64);
        var white = atlas.White!;
        // Repeated reads must return the same sprite, so plain boxes keep sharing one texture and
        // can batch together.
        Assert.Same(white, atlas.White);
        Assert.True(atlas.IsHeld(white.Texture));
        // Release must have no effect on this page, since plain boxes may draw from it with no
        // picture holding it.
        atlas.Release(white.Texture);
        Assert.False(white.Texture.IsDisposed);
        // Sample takes coordinates from 0 to 1, so the pixel position is divided by the page size
        // of 64.
        Assert.Equal(Color.White, new Color(white.Texture.Sample((white.Region.X + 1f) / 64, (white.Region.Y + 1f) / 64)));
    }

    /// <summary>Counts draw calls as the GPU backend makes them: a new batch where the texture changes and after a change
    /// of scissor or stencil.</summary>
    private sealed class BatchCounter : IRenderBackend
    {
        /// <summary>
        /// Null means the next Draw starts a new batch, whatever its texture is.
        /// </summary>
        private Texture? _last;
        private Rectangle? _scissor;
        private StencilMode _stencil;

        public BatchCounter(int width, int height) { Width = width; Height = height; }

        public int Width { get; }
        public int Height { get; }
        public int Batches { get; private set; }
        public int Quads { get; private set; }

        public void Begin(Color clear) { }
        public void Clear(Color color) => _last = null;
        public void ClearStencil() => _last = null;
        public void End() { }

        public void Draw(Texture texture, in Quad quad)
        {
            // Disposed textures are skipped before counting, so they add neither a quad nor a
            // batch.
            if (texture.IsDisposed) return;
            Quads++;
            if (texture != _last) Batches++;
            _last = texture;
        }

        public void SetScissor(Rectangle? rect)
        {
            // Setting the same rectangle again does not break the batch; only a real change does.
            // SetStencil follows the same rule.
            if (rect != _scissor) _last = null;
            _scissor = rect;
        }

        public void SetStencil(StencilMode mode)
        {
            if (mode != _stencil) _last = null;
            _stencil = mode;
        }
    }
}

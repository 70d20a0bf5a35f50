using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>
/// Pages that small pictures are copied onto as they load, so the interface's many little pictures share a texture and
/// draw in one batch instead of one each. Each picture is placed with its edge pixels repeated around it, so filtering
/// at its border reads the picture's own edge, as it does on a texture of its own. A picture too big for a page, or
/// arriving when every page is full, is not placed (the caller keeps its own texture). A page goes as a whole; one may
/// also keep rows for a font's glyphs and a plain white, so labels and plain boxes batch with the pictures.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int DEFAULT_PAGE_SIZE = 2048;
    /// <summary>Repeated edge pixels around each picture.</summary>
    public const int PAD = 2;

    private readonly List<Page> _pages = new();
    private int _made;
    private readonly int _glyphRows;
    private Page? _glyphHost;

    /// <param name="pageSize">Side of a square page in pixels.</param>
    /// <param name="maxSide">Pictures wider or taller than this are never placed (they would waste a page).</param>
    /// <param name="maxPages">Pages at most; pictures that find no room after that keep their own textures.</param>
    /// <param name="glyphRows">Rows at the bottom of one page kept free for one font's glyphs (see
    /// <see cref="TryLendGlyphRows"/>), so text and pictures draw in the same batch; none when 0.</param>
    public SpriteAtlas(int pageSize = DEFAULT_PAGE_SIZE, int maxSide = 256, int maxPages = 2, int glyphRows = 0)
    {
        PageSize = Math.Max(16, pageSize);
        MaxSide = Math.Clamp(maxSide, 1, PageSize - 2 * PAD);
        MaxPages = Math.Max(1, maxPages);
        _glyphRows = Math.Clamp(glyphRows, 0, PageSize / 2);
    }

    public int PageSize { get; }
    public int MaxSide { get; }
    public int MaxPages { get; }
    public int PageCount => _pages.Count;

    private Sprite? _white;
    private Page? _whiteHost;

    /// <summary>True when a font draws its glyphs on <paramref name="texture"/> or <see cref="White"/> lies on it: that page
    /// is never released.</summary>
    public bool IsHeld(Texture texture) => (_glyphHost != null && _glyphHost.Texture == texture) || (_whiteHost != null && _whiteHost.Texture == texture);

    /// <summary>A plain white sprite on a page (kept for good), for interface images without a picture, so plain boxes
    /// batch with the pictures around them; null when no page has room.</summary>
    public Sprite? White
    {
        get
        {
            if (_white != null) return _white;
            using var solid = Texture.Solid(4, 4, Color.White, "white");
            if (!TryPlace(solid, out var page, out var region)) return null;
            foreach (var p in _pages) if (p.Texture == page) _whiteHost = p;
            return _white = new Sprite(page, new Rectangle(region.X + 1, region.Y + 1, 2, 2), name: "white");
        }
    }

    /// <summary>
    /// Main thread, once: lends a page's bottom rows to a font's glyph packer. The page is uploaded now (the
    /// font writes its glyphs straight into the GPU copy) and kept for good; <paramref name="usedByPictures"/> is the
    /// part the font must leave alone. False when no rows were kept or they are lent already.
    /// </summary>
    public bool TryLendGlyphRows(Microsoft.Xna.Framework.Graphics.GraphicsDevice device, out Microsoft.Xna.Framework.Graphics.Texture2D texture, out Rectangle usedByPictures)
    {
        texture = null!;
        usedByPictures = default;
        if (_glyphRows == 0 || _glyphHost != null) return false;
        Page? host = null;
        foreach (var p in _pages) if (p.Rows < PageSize) { host = p; break; }
        if (host == null)
        {
            if (_pages.Count >= MaxPages) return false;
            host = NewPage();
            _pages.Add(host);
        }
        if (host.Texture.GetGpu(device) is not { } gpu) return false;
        _glyphHost = host;
        texture = gpu;
        usedByPictures = new Rectangle(0, 0, PageSize, PageSize - _glyphRows);
        return true;
    }

    /// <summary>True when <paramref name="texture"/> is one of this atlas's live pages.</summary>
    public bool IsPage(Texture texture)
    {
        foreach (var p in _pages) if (p.Texture == texture) return true;
        return false;
    }

    /// <summary>Copies <paramref name="picture"/> (premultiplied, not yet let go of its pixels) onto a page. False when
    /// it is too big, has no pixels to read, or no page has room and no more may be made.</summary>
    public bool TryPlace(Texture picture, out Texture page, out Rectangle region)
    {
        page = null!;
        region = default;
        int w = picture.Width, h = picture.Height;
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || picture.IsDisposed || !picture.HasManagedPixels) return false;
        var pixels = picture.Pixels;
        if (pixels == null) return false;
        int pw = w + 2 * PAD, ph = h + 2 * PAD;
        Page? target = null;
        Point at = default;
        foreach (var p in _pages)
            if (p.TryReserve(pw, ph, out at)) { target = p; break; }
        if (target == null)
        {
            if (_pages.Count >= MaxPages) return false;
            target = NewPage();
            _pages.Add(target);
            if (!target.TryReserve(pw, ph, out at)) return false;
        }
        target.Texture.Write(new Rectangle(at.X, at.Y, pw, ph), Padded(pixels, w, h));
        page = target.Texture;
        region = new Rectangle(at.X + PAD, at.Y + PAD, w, h);
        return true;
    }

    /// <summary>A new page; it keeps the glyph rows free while no other page does and none is lent yet.</summary>
    private Page NewPage()
    {
        bool reserve = _glyphRows > 0 && _glyphHost == null;
        foreach (var p in _pages) if (p.Rows < PageSize) reserve = false;
        var texture = new Texture(PageSize, PageSize, new Color[PageSize * PageSize], "atlas-" + ++_made);
        // A page without glyph rows holds only padded pictures placed from the top, so its empty rows need not go up;
        // glyphs are written without padding and need the zeros around them.
        if (!reserve) texture.SendOnlyWrittenRows();
        return new Page(texture, reserve ? PageSize - _glyphRows : PageSize);
    }

    /// <summary>Disposes a page no sprite needs any more; its room goes with it. A page lending rows to a font or holding the white stays.</summary>
    public void Release(Texture page)
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].Texture != page || _pages[i] == _glyphHost || _pages[i] == _whiteHost) continue;
            page.Dispose();
            _pages.RemoveAt(i);
            return;
        }
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Texture.Dispose();
        _pages.Clear();
    }

    /// <summary>The picture with its border pixels repeated <see cref="PAD"/> times on every side.</summary>
    private static Color[] Padded(Color[] src, int w, int h)
    {
        int pw = w + 2 * PAD, ph = h + 2 * PAD;
        var dst = new Color[pw * ph];
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - PAD, 0, h - 1);
            int row = y * pw;
            for (int x = 0; x < pw; x++)
                dst[row + x] = src[sy * w + Math.Clamp(x - PAD, 0, w - 1)];
        }
        return dst;
    }

    /// <summary>One page filled along a skyline: the top edge of what is placed, as runs of columns at one height. A
    /// picture goes where its top would sit highest (then leftmost), resting on the tallest run under it.</summary>
    private sealed class Page
    {
        private readonly List<(int X, int Y, int Width)> _skyline = new();

        /// <param name="rows">Rows from the top that pictures may use.</param>
        public Page(Texture texture, int rows)
        {
            Texture = texture;
            Rows = rows;
            _skyline.Add((0, 0, texture.Width));
        }

        public Texture Texture { get; }
        public int Rows { get; }

        public bool TryReserve(int w, int h, out Point at)
        {
            int size = Texture.Width, bestIndex = -1, bestY = int.MaxValue, bestX = 0;
            for (int i = 0; i < _skyline.Count; i++)
            {
                int x = _skyline[i].X;
                if (x + w > size) break;
                int y = 0;
                for (int j = i; j < _skyline.Count && _skyline[j].X < x + w; j++) y = Math.Max(y, _skyline[j].Y);
                if (y + h > Rows || y >= bestY) continue;
                bestIndex = i; bestY = y; bestX = x;
            }
            if (bestIndex < 0) { at = default; return false; }
            at = new Point(bestX, bestY);
            // The new run covers [bestX, bestX + w); runs under it shrink or go.
            int right = bestX + w, k = bestIndex;
            while (k < _skyline.Count && _skyline[k].X < right)
            {
                var run = _skyline[k];
                int end = run.X + run.Width;
                if (end <= right) { _skyline.RemoveAt(k); continue; }
                _skyline[k] = (right, run.Y, end - right);
                break;
            }
            _skyline.Insert(bestIndex, (bestX, bestY + h, w));
            return true;
        }
    }
}

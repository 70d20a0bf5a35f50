using Engine.Platform.Logging;
using Engine.Platform.Resources;
using FontStashSharp;

namespace Engine.Graphics.Text;

/// <summary>
/// A TrueType font loaded at run time. It builds glyphs on demand at each exact pixel size, so text is never
/// scaled up from a small size. Measuring works without a graphics device.
/// </summary>
public sealed class Font
{
    private readonly FontSystem _system;
    private readonly byte[] _ttf;
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = new();
    private SoftwareGlyphs? _softwareGlyphs;

    internal Font(string name, FontSystem system, byte[] ttf)
    {
        Name = name;
        _system = system;
        _ttf = ttf;
    }

    public string Name { get; }

    private FontSystem? _drawing;
    private readonly Dictionary<int, DynamicSpriteFont> _drawingSizes = new();

    /// <summary>Pages whose spare rows this font may draw its glyphs on, so its text batches with the pictures there.</summary>
    internal SpriteAtlas? GlyphPages { get; set; }

    /// <summary>The font at a pixel size for drawing on <paramref name="device"/>. The first time, it asks
    /// <see cref="GlyphPages"/> for rows to keep its glyphs on; with them it draws through a second glyph cache whose
    /// atlas is that page (same file, same settings, so the same placement as measuring), otherwise through the one it
    /// measures with.</summary>
    internal DynamicSpriteFont ForDrawing(int pixels, Microsoft.Xna.Framework.Graphics.GraphicsDevice device)
    {
        if (_drawing == null)
        {
            _drawing = _system;
            if (GlyphPages != null && GlyphPages.TryLendGlyphRows(device, out var page, out var used))
            {
                _drawing = MakeSystem(page, used);
                _drawing.AddFont(_ttf);
            }
        }
        if (_drawing == _system) return AtPixels(pixels);
        pixels = Math.Clamp(pixels, 1, 512);
        if (!_drawingSizes.TryGetValue(pixels, out var f))
        {
            f = _drawing.GetFont(pixels);
            _drawingSizes[pixels] = f;
        }
        return f;
    }

    /// <summary>Glyph bitmaps kept in memory for backends without a GPU; made on first use.</summary>
    internal SoftwareGlyphs SoftwareGlyphs => _softwareGlyphs ??= new SoftwareGlyphs(_ttf);

    /// <summary>The font at a pixel size (at least 1).</summary>
    public DynamicSpriteFont AtPixels(int pixels)
    {
        pixels = Math.Clamp(pixels, 1, 512);
        if (!_sizes.TryGetValue(pixels, out var f))
        {
            f = _system.GetFont(pixels);
            _sizes[pixels] = f;
        }
        return f;
    }

    /// <summary>Width and height in pixels of one line of plain text.</summary>
    public Microsoft.Xna.Framework.Vector2 Measure(string text, int pixels) => AtPixels(pixels).MeasureString(text);

    public static Font FromBytes(string name, byte[] ttf)
    {
        var system = MakeSystem(null, default);
        system.AddFont(ttf);
        return new Font(name, system, ttf);
    }

    private static FontSystem MakeSystem(Microsoft.Xna.Framework.Graphics.Texture2D? page, Microsoft.Xna.Framework.Rectangle usedOnPage) => new(new FontSystemSettings
    {
        TextureWidth = 1024,
        TextureHeight = 1024,
        PremultiplyAlpha = true,
        FontResolutionFactor = 1f,
        KernelWidth = 0,
        KernelHeight = 0,
        ExistingTexture = page,
        ExistingTextureUsedSpace = usedOnPage,
    });
}

/// <summary>Fonts by resource path ("Fonts/Nunito-Regular"), loaded once; the first loaded one is the default.</summary>
public sealed class FontLibrary
{
    private readonly IResources _resources;
    private readonly ILog _log;
    private readonly Dictionary<string, Font?> _fonts = new(StringComparer.Ordinal);

    public FontLibrary(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
    }

    private SpriteAtlas? _glyphPages;

    /// <summary>Lets the fonts (loaded and to come) keep their glyphs on spare rows of <paramref name="pages"/>; the first
    /// font to draw on the GPU takes them, the others keep atlases of their own.</summary>
    public void ShareGlyphsWith(SpriteAtlas pages)
    {
        _glyphPages = pages;
        foreach (var f in _fonts.Values) if (f != null) f.GlyphPages = pages;
    }

    /// <summary>The font texts use when they name none.</summary>
    public Font? Default { get; set; }

    public Font? Load(string path)
    {
        if (_fonts.TryGetValue(path, out var cached)) return cached;
        Font? font = null;
        try
        {
            var bytes = _resources.LoadBytes(path);
            if (bytes == null) _log.Warning($"Font '{path}' not found");
            else font = Font.FromBytes(path, bytes);
        }
        catch (Exception e)
        {
            _log.Warning($"Font '{path}' does not load: {e.Message}");
        }
        if (font != null) font.GlyphPages = _glyphPages;
        _fonts[path] = font;
        if (font != null) Default ??= font;
        return font;
    }

    /// <summary>Adds a font made from bytes, e.g. a test fixture.</summary>
    public Font Add(string path, byte[] ttf)
    {
        var font = Font.FromBytes(path, ttf);
        font.GlyphPages = _glyphPages;
        _fonts[path] = font;
        Default ??= font;
        return font;
    }
}

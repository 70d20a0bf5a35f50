using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Microsoft.Xna.Framework;

namespace Engine.Graphics.Text;

/// <summary>
/// Glyph bitmaps in memory, one small texture per glyph and pixel size, rasterised by the same TrueType rasteriser
/// and settings the GPU atlases use, so software captures show the same letters as the window. Each bitmap has a
/// transparent one-pixel border so bilinear sampling fades its edges like the atlas does.
/// </summary>
internal sealed class SoftwareGlyphs
{
    /// <summary>The transparent border around each bitmap, in pixels.</summary>
    public const int PAD = 1;
    private readonly IFontSource _source;
    private readonly Dictionary<long, Texture?> _glyphs = new();
    private byte[] _buffer = Array.Empty<byte>();

    public SoftwareGlyphs(byte[] ttf)
    {
        _source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 }).Load(ttf);
    }

    /// <summary>The bitmap of <paramref name="codepoint"/> at <paramref name="pixelSize"/>, with its border; null for
    /// glyphs the font lacks or that have no ink (spaces).</summary>
    public Texture? Get(int pixelSize, int codepoint)
    {
        long key = ((long)pixelSize << 32) | (uint)codepoint;
        if (_glyphs.TryGetValue(key, out var cached)) return cached;
        var texture = Rasterise(pixelSize, codepoint);
        _glyphs[key] = texture;
        return texture;
    }

    private Texture? Rasterise(int pixelSize, int codepoint)
    {
        var id = _source.GetGlyphId(codepoint);
        if (id == null) return null;
        _source.GetGlyphMetrics(id.Value, pixelSize, out _, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return null;
        if (_buffer.Length < w * h) _buffer = new byte[w * h];
        Array.Clear(_buffer, 0, w * h);
        _source.RasterizeGlyphBitmap(id.Value, pixelSize, _buffer, 0, w, h, w);
        int tw = w + 2 * PAD, th = h + 2 * PAD;
        var px = new Color[tw * th];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            byte a = _buffer[y * w + x];
            px[(y + PAD) * tw + x + PAD] = new Color(a, a, a, a);
        }
        return new Texture(tw, th, px, $"glyph-{codepoint}-{pixelSize}");
    }
}

using Engine.Platform.Logging;
using Microsoft.Xna.Framework;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Platform.Pictures;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, rows from the top, not premultiplied. Decodes PNG and JPEG,
/// encodes PNG and JPEG (at a chosen quality) and rescales bilinearly. Bad input gives null and a log line.
/// </summary>
public sealed class Picture
{
    /// <summary>Pictures claiming more than this many pixels a side are refused before decoding.</summary>
    public const int MAX_SIDE = 16384;

    public Picture(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MAX_SIDE || height > MAX_SIDE)
            throw new ArgumentOutOfRangeException(nameof(width), $"picture size {width}x{height} is outside 1..{MAX_SIDE}");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public Picture(int width, int height, byte[] rgba) : this(width, height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        Buffer.BlockCopy(rgba, 0, Pixels, 0, rgba.Length);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row after row from the top.</summary>
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    public void Fill(Color c)
    {
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    // ---- decoding ----

    /// <summary>Decodes PNG or JPEG bytes; null (and a log line) when they are not a picture or are too large.</summary>
    public static Picture? Decode(byte[]? bytes, ILog? log = null, string? name = null)
    {
        log ??= NullLog.Instance;
        var label = name ?? "picture";
        if (bytes == null || bytes.Length == 0)
        {
            log.Warning($"Picture {label}: no data");
            return null;
        }
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info == null)
            {
                log.Warning($"Picture {label}: not a PNG or JPEG");
                return null;
            }
            if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MAX_SIDE || info.Value.Height > MAX_SIDE)
            {
                log.Warning($"Picture {label}: refused, it claims {info.Value.Width}x{info.Value.Height} pixels");
                return null;
            }
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Picture(image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            log.Warning($"Picture {label}: does not decode ({e.Message})");
            return null;
        }
    }

    // ---- encoding ----

    public byte[] EncodePng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Writes the picture as a PNG file, making its folder; false (and a log line) when it cannot be written.</summary>
    public bool SaveToPng(string path, ILog? log = null)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Storage.AtomicFile.WriteAllBytes(path, EncodePng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            (log ?? NullLog.Instance).Warning($"Picture: cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>JPEG has no alpha: pixels are written over black as they are (alpha dropped).</summary>
    /// <param name="quality">1..100.</param>
    public byte[] EncodeJpeg(int quality = 90)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }

    // ---- transforms ----

    /// <summary>A bilinearly rescaled copy (pixel centres aligned, edges clamped).</summary>
    public Picture Resize(int width, int height)
    {
        var result = new Picture(width, height);
        float sx = (float)Width / width, sy = (float)Height / height;
        var src = Pixels;
        var dst = result.Pixels;
        for (int y = 0; y < height; y++)
        {
            float fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, Height - 1);
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, Height - 1);
            float wy = fy - y0;
            for (int x = 0; x < width; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, Width - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, Width - 1);
                float wx = fx - x0;
                int i00 = (y0 * Width + x0) * 4, i10 = (y0 * Width + x1) * 4, i01 = (y1 * Width + x0) * 4, i11 = (y1 * Width + x1) * 4;
                int o = (y * width + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    float top = src[i00 + c] + (src[i10 + c] - src[i00 + c]) * wx;
                    float bottom = src[i01 + c] + (src[i11 + c] - src[i01 + c]) * wx;
                    dst[o + c] = (byte)Math.Clamp(MathF.Round(top + (bottom - top) * wy), 0, 255);
                }
            }
        }
        return result;
    }

    /// <summary>Copies <paramref name="source"/> over this picture with its top-left at (x, y), clipped to the edges.</summary>
    public void Paste(Picture source, int x, int y)
    {
        int x0 = Math.Max(0, x), x1 = Math.Min(Width, x + source.Width);
        if (x1 <= x0) return;
        for (int row = Math.Max(0, y); row < Math.Min(Height, y + source.Height); row++)
            Buffer.BlockCopy(source.Pixels, ((row - y) * source.Width + x0 - x) * 4, Pixels, (row * Width + x0) * 4, (x1 - x0) * 4);
    }

    /// <summary>A copy upside down (for pixels read back from a render target with the origin at the bottom).</summary>
    public Picture FlipVertical()
    {
        var result = new Picture(Width, Height);
        int row = Width * 4;
        for (int y = 0; y < Height; y++) Buffer.BlockCopy(Pixels, y * row, result.Pixels, (Height - 1 - y) * row, row);
        return result;
    }
}

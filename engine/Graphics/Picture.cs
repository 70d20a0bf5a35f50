/*
 * Holds an image as one flat byte array, four bytes per pixel, and converts it to and from PNG and
 * JPEG bytes. Both constructors enforce a positive size and a matching array length, which the
 * pixel loops rely on. Single-pixel access goes through one bounds-checked index, while filling,
 * encoding and resizing work on the array directly.
 */
using Engine.Platform;
using Microsoft.Xna.Framework;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Graphics;

/// <summary>
/// A picture in memory: 8-bit RGBA, straight (not premultiplied) alpha, rows from the top.
/// Pictures are what cameras capture and what photo files decode into.
/// </summary>
public sealed class Picture
{
    public Picture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, got {width}x{height}");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// Wraps the given array without copying it, so later writes by the caller show in the picture.
    /// </summary>
    public Picture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, got {width}x{height}");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top.</summary>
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

    /// <summary>
    /// Gives the offset of a pixel's red byte; in a picture 10 wide, (3,2) is (2 * 10 + 3) * 4 =
    /// 92.
    /// </summary>
    private int Index(int x, int y)
    {
        // The cast turns a negative coordinate into a huge unsigned number, so one comparison
        // rejects both ends of the range.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x},{y}) is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    public byte[] EncodePng()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>JPEG at a quality from 1 to 100; alpha is dropped.</summary>
    public byte[] EncodeJpeg(int quality = 90)
    {
        using var ms = new MemoryStream();
        // A quality outside the range is pulled in rather than refused: 0 becomes 1 and 150
        // becomes 100.
        new ImageWriter().WriteJpg(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }

    /// <summary>Decodes PNG or JPEG bytes; null (and one log line) when they are not a picture.</summary>
    public static Picture? Decode(byte[]? bytes, ILog? log = null, string what = "picture")
    {
        if (bytes == null || bytes.Length == 0)
        {
            log?.Warning($"Picture '{what}': no data to decode");
            return null;
        }
        // An exception from the decoder or from the constructor ends as a warning and null, so
        // callers test for null instead of catching.
        try
        {
            // Asking for four channels makes images without alpha arrive as RGBA too, the length
            // the constructor demands.
            var img = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Picture(img.Width, img.Height, img.Data);
        }
        catch (Exception e)
        {
            log?.Warning($"Picture '{what}' does not decode: {e.Message}");
            return null;
        }
    }

    /// <summary>A copy scaled to the given size with bilinear filtering (pixel centres aligned).</summary>
    public Picture ResizeBilinear(int width, int height)
    {
        var result = new Picture(width, height);
        var src = Pixels;
        var dst = result.Pixels;
        // Source pixels per result pixel. Shrinking 4 columns to 2 gives sx = 2, so column 0
        // samples at 0.5 * 2 - 0.5 = 0.5, halfway between source columns 0 and 1.
        float sx = (float)Width / width, sy = (float)Height / height;
        for (int y = 0; y < height; y++)
        {
            // Enlarging puts the outer samples beyond the edge pixel centres (2 rows to 4 starts
            // at -0.25), so the clamp repeats the edge there.
            float fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, Height - 1);
            // On the last row both indices are equal, which keeps the read inside the array.
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, Height - 1);
            float ty = fy - y0;
            for (int x = 0; x < width; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, Width - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, Width - 1);
                float tx = fx - x0;
                int a = (y0 * Width + x0) * 4, b = (y0 * Width + x1) * 4, c = (y1 * Width + x0) * 4, d = (y1 * Width + x1) * 4;
                int o = (y * width + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    float top = src[a + k] + (src[b + k] - src[a + k]) * tx;
                    float bottom = src[c + k] + (src[d + k] - src[c + k]) * tx;
                    // Rounds because a bare cast would truncate and darken the result slightly.
                    dst[o + k] = (byte)Math.Clamp(MathF.Round(top + (bottom - top) * ty), 0, 255);
                }
            }
        }
        return result;
    }
}

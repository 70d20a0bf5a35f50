/*
 * Checks the picture type through encoding, decoding, scaling and flipping. PNG must return
 * identical bytes and JPEG only a close match, while input that cannot be decoded must give null
 * and a log line instead of an exception. Pixels are compared as raw bytes, four to a pixel with
 * alpha last.
 */
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Platform;

public class PictureTests
{
    /// <summary>
    /// Needs at least 2 pixels each way, since w - 1 and h - 1 are divisors. Alpha switches between
    /// 255 and 100 by column, so a codec that drops or premultiplies it is noticed.
    /// </summary>
    private static Picture Gradient(int w, int h)
    {
        var p = new Picture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                p.SetPixel(x, y, new Color(x * 255 / (w - 1), y * 255 / (h - 1), 128, x % 2 == 0 ? 255 : 100));
        return p;
    }

    [Fact]
    public void Png_round_trip_is_exact_including_alpha()
    {
        var log = new MemoryLog();
        var p = Gradient(37, 21);
        var back = Picture.Decode(p.EncodePng(), log)!;
        Assert.Equal(37, back.Width);
        Assert.Equal(21, back.Height);
        Assert.Equal(p.Pixels, back.Pixels);
    }

    [Theory]
    [InlineData(95, 6)]
    [InlineData(50, 14)]
    public void Jpeg_round_trip_is_close_and_quality_changes_the_size(int quality, int tolerance)
    {
        var log = new MemoryLog();
        var p = Gradient(64, 64);
        // JPEG stores no alpha, so each fourth byte is made opaque first; otherwise the lost alpha
        // would swamp the colour error.
        for (int i = 3; i < p.Pixels.Length; i += 4) p.Pixels[i] = 255;
        var jpeg = p.EncodeJpeg(quality);
        // FF D8 is the marker that starts a JPEG stream.
        Assert.True(jpeg[0] == 0xFF && jpeg[1] == 0xD8);
        var back = Picture.Decode(jpeg, log)!;
        double error = 0;
        for (int i = 0; i < p.Pixels.Length; i++) error += Math.Abs(p.Pixels[i] - back.Pixels[i]);
        Assert.True(error / p.Pixels.Length < tolerance, $"mean error {error / p.Pixels.Length}");
        Assert.True(p.EncodeJpeg(20).Length < p.EncodeJpeg(95).Length);
    }

    [Fact]
    public void Bilinear_rescale_keeps_flat_colour_and_blends_edges()
    {
        var p = new Picture(2, 1);
        p.SetPixel(0, 0, new Color(0, 0, 0, 255));
        p.SetPixel(1, 0, new Color(200, 200, 200, 255));
        // Pixel centres are mapped back to the source: x = 1 lands at 1.5 * 2 / 4 - 0.5 = 0.25,
        // giving 200 * 0.25 = 50, and x = 2 gives 150. The outer pixels fall beyond the source
        // centres and take the edge colour.
        var wide = p.Resize(4, 2);
        Assert.Equal(4, wide.Width);
        Assert.Equal(new Color(0, 0, 0, 255), wide.GetPixel(0, 0));
        Assert.Equal(new Color(50, 50, 50, 255), wide.GetPixel(1, 1));
        Assert.Equal(new Color(150, 150, 150, 255), wide.GetPixel(2, 0));
        Assert.Equal(new Color(200, 200, 200, 255), wide.GetPixel(3, 0));
    }

    [Fact]
    public void Garbage_and_oversized_headers_give_null_and_a_log_line()
    {
        var log = new MemoryLog();
        Assert.Null(Picture.Decode(new byte[] { 1, 2, 3, 4, 5 }, log, "junk"));
        var png = new Picture(1, 1).EncodePng();
        // IHDR width is at bytes 16..19 (big-endian): claim 20000 pixels.
        png[16] = 0; png[17] = 0; png[18] = 0x4E; png[19] = 0x20;
        // The file really holds one pixel, so the 20000 in the log line shows that the claimed
        // size was read and refused.
        Assert.Null(Picture.Decode(png, log, "huge"));
        // Null input is also logged, which makes three refusals and three lines.
        Assert.Null(Picture.Decode(null, log));
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Contains("huge") && l.Contains("20000"));
    }

    [Fact]
    public void Flip_vertical_swaps_rows()
    {
        var p = new Picture(1, 2);
        p.SetPixel(0, 0, Color.Red);
        p.SetPixel(0, 1, Color.Blue);
        var f = p.FlipVertical();
        Assert.Equal(Color.Blue, f.GetPixel(0, 0));
        Assert.Equal(Color.Red, f.GetPixel(0, 1));
    }
}

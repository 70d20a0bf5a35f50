/*
 * Checks encoding, decoding and resizing of pictures, and the loading of sprites from them. Bad
 * input has to give null and a log line, not an exception. The sprite library reads a picture
 * under one key and its settings under the same key with ".sprite" added; it keeps loaded sprites
 * and reports a failing key once.
 */
using Engine.Graphics;
using Engine.Platform;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

public class PictureTests
{
    /// <summary>
    /// Red grows to the right and green downward, so swapped axes or rows would show. Both sizes
    /// must be at least 2, because the divisors are w - 1 and h - 1.
    /// </summary>
    private static Picture Gradient(int w, int h)
    {
        var p = new Picture(w, h);
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++)
            p.SetPixel(x, y, new Color(x * 255 / (w - 1), y * 255 / (h - 1), 128, 255));
        return p;
    }

    [Fact]
    public void PngRoundTripIsExact()
    {
        var p = Gradient(16, 8);
        // A mostly clear pixel guards against premultiplied alpha: 10 * 40 / 255 rounds to 2,
        // which would come back as about 13.
        p.SetPixel(3, 3, new Color(10, 20, 30, 40));
        var back = Picture.Decode(p.EncodePng())!;
        Assert.Equal(p.Pixels, back.Pixels);
    }

    [Fact]
    public void JpegQualityTradesSizeForFidelity()
    {
        var p = Gradient(64, 64);
        var low = p.EncodeJpeg(10);
        var high = p.EncodeJpeg(95);
        Assert.True(low.Length < high.Length);
        var back = Picture.Decode(high)!;
        Assert.Equal(64, back.Width);
        Assert.True(GfxKit.Near(back.GetPixel(32, 32), p.GetPixel(32, 32), 8));
    }

    [Fact]
    public void GarbageDoesNotDecodeAndIsLogged()
    {
        var log = new MemoryLog();
        Assert.Null(Picture.Decode(new byte[] { 1, 2, 3, 4, 5 }, log, "Photos/x"));
        // Null bytes are handled like unreadable ones, with a log line of their own.
        Assert.Null(Picture.Decode(null, log, "Photos/y"));
        Assert.Equal(2, log.Entries.Count);
        Assert.Contains("Photos/x", log.Entries[0].Message);
    }

    [Fact]
    public void BilinearResizeBlendsNeighbours()
    {
        var p = new Picture(2, 1);
        p.SetPixel(0, 0, new Color(0, 0, 0, 255));
        p.SetPixel(1, 0, new Color(200, 200, 200, 255));
        // Pixel centres are mapped back to the source: pixel 1 falls at 1.5 * 2 / 4 - 0.5 = 0.25,
        // which gives 200 * 0.25 = 50. Pixel 0 falls at -0.25 and is clamped to the edge.
        var r = p.ResizeBilinear(4, 1);
        Assert.Equal(0, r.GetPixel(0, 0).R);
        Assert.Equal(50, r.GetPixel(1, 0).R);
        Assert.Equal(150, r.GetPixel(2, 0).R);
        Assert.Equal(200, r.GetPixel(3, 0).R);
        var down = Gradient(100, 50).ResizeBilinear(10, 5);
        Assert.Equal((10, 5), (down.Width, down.Height));
    }
}

public class SpriteLibraryTests
{
    [Fact]
    public void SideFileSetsPivotPpuAndBorder()
    {
        var res = new MemoryResources();
        var pic = new Picture(20, 10);
        pic.Fill(Color.White);
        res.Add("Ui/Panel", pic.EncodePng());
        res.Add("Ui/Panel.sprite", "{ \"pivot\": [0.5, 0], \"ppu\": 50, \"border\": [1, 2, 3, 4] }");
        var log = new MemoryLog();
        var lib = new SpriteLibrary(res, log);
        var s = lib.Load("Ui/Panel")!;
        Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);
        Assert.Equal(50f, s.PixelsPerUnit);
        Assert.Equal(new Vector4(1, 2, 3, 4), s.Border);
        // Size is in world units: 20 / 50 = 0.4 and 10 / 50 = 0.2.
        Assert.Equal(0.4f, s.Size.X, 4);
        Assert.Equal(0.2f, s.Size.Y, 4);
        // A second load returns the same object, so callers share one sprite.
        Assert.Same(s, lib.Load("Ui/Panel"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void MissingOrBrokenImagesGiveNullWithOneLineEach()
    {
        var res = new MemoryResources().Add("Broken", new byte[] { 9, 9, 9 });
        var log = new MemoryLog();
        var lib = new SpriteLibrary(res, log);
        Assert.Null(lib.Load("Nope"));
        Assert.Null(lib.Load("Nope"));
        Assert.Null(lib.Load("Broken"));
        // Three failed loads give two lines: the repeated "Nope" stays silent, so a missing
        // picture that is asked for again and again does not flood the log.
        Assert.Equal(2, log.Entries.Count);
    }
}

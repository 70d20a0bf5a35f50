using SkiaSharp;

namespace ContentTool.Core;

/// <summary>A rectangle in world units, y up.</summary>
public readonly record struct Area(float X0, float Y0, float X1, float Y1)
{
    public float W => X1 - X0;
    public float H => Y1 - Y0;

    /// <summary>
    /// An optional sideways bend of everything drawn in the area: how far (world units) the drawing at height y
    /// moves along x. Every sprite of one figure drawn with the same bend still fits the others.
    /// </summary>
    public Func<float, float>? Bend { get; init; }
}

/// <summary>A picture cropped to what was drawn, with the world position of its centre.</summary>
public sealed record RenderedSprite(SKBitmap Bitmap, float CenterX, float CenterY, float Ppu)
{
    public float WorldW => Bitmap.Width / Ppu;
    public float WorldH => Bitmap.Height / Ppu;
}

/// <summary>Draws in world units (y up) into a bitmap and crops the result.</summary>
public static class WorldCanvas
{
    /// <summary>Pixels per world unit: the camera shows 16 units over 960 display pixels, drawn at twice that.</summary>
    public const float Ppu = 120f;

    public static SKBitmap NewBitmap(int w, int h)
    {
        var bmp = new SKBitmap(new SKImageInfo(Math.Max(1, w), Math.Max(1, h), SKColorType.Rgba8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        return bmp;
    }

    public static RenderedSprite? Render(Area area, Action<SKCanvas> draw, float ppu = Ppu, bool crop = true)
    {
        int w = (int)MathF.Ceiling(area.W * ppu), h = (int)MathF.Ceiling(area.H * ppu);
        using var full = NewBitmap(w, h);
        using (var canvas = new SKCanvas(full))
        {
            canvas.Scale(ppu, -ppu);
            canvas.Translate(-area.X0, -area.Y1);
            if (area.Bend is { } bend) DrawBent(canvas, area, draw, bend, ppu, h);
            else draw(canvas);
        }
        if (!crop) return new RenderedSprite(full.Copy(), area.X0 + area.W / 2, area.Y0 + area.H / 2, ppu);
        var box = OpaqueBounds(full);
        if (box is null) return null;
        var b = box.Value;
        const int pad = 2;
        var r = new SKRectI(Math.Max(0, b.Left - pad), Math.Max(0, b.Top - pad), Math.Min(w, b.Right + pad), Math.Min(h, b.Bottom + pad));
        using var subset = new SKBitmap();
        if (!full.ExtractSubset(subset, r)) throw new InvalidOperationException("crop failed");
        var cropped = subset.Copy();
        float cx = area.X0 + (r.Left + r.Right) / 2f / ppu;
        float cy = area.Y1 - (r.Top + r.Bottom) / 2f / ppu;
        return new RenderedSprite(cropped, cx, cy, ppu);
    }

    /// <summary>
    /// Draws once into a picture, then plays it back in bands of whole pixel rows, each moved sideways by the bend
    /// at its middle. Bands are kept thin enough that neighbours differ by well under a pixel, so no seam shows;
    /// rows with no bend are drawn in one go.
    /// </summary>
    static void DrawBent(SKCanvas canvas, Area area, Action<SKCanvas> draw, Func<float, float> bend, float ppu, int rows)
    {
        using var recorder = new SKPictureRecorder();
        var world = new SKRect(area.X0, area.Y0, area.X1, area.Y1);
        draw(recorder.BeginRecording(world));
        using var picture = recorder.EndRecording();
        var drawn = picture.CullRect;
        float Row(int py) => area.Y1 - py / ppu;
        int first = Math.Clamp((int)MathF.Floor((area.Y1 - drawn.Bottom) * ppu) - 1, 0, rows), last = Math.Clamp((int)MathF.Ceiling((area.Y1 - drawn.Top) * ppu) + 1, 0, rows);
        int py0 = first;
        while (py0 < last)
        {
            float dx = bend(Row(py0));
            int py1 = py0 + 1;
            // Grow the band while the bend stays within a quarter of a pixel of its start.
            while (py1 < last && py1 - py0 < 64 && MathF.Abs(bend(Row(py1)) - dx) * ppu < 0.25f) py1++;
            float mid = bend((Row(py0) + Row(py1)) / 2);
            canvas.Save();
            canvas.ClipRect(new SKRect(area.X0 - 1, Row(py1), area.X1 + 1, Row(py0)), SKClipOperation.Intersect, false);
            canvas.Translate(mid, 0);
            canvas.DrawPicture(picture);
            canvas.Restore();
            py0 = py1;
        }
    }

    /// <summary>Pixel bounds of everything with alpha above a faint threshold.</summary>
    public static SKRectI? OpaqueBounds(SKBitmap bmp, byte threshold = 3)
    {
        var span = bmp.GetPixelSpan();
        int w = bmp.Width, h = bmp.Height, stride = bmp.RowBytes;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * stride;
            for (int x = 0; x < w; x++)
            {
                if (span[row + x * 4 + 3] <= threshold) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        if (maxX < 0) return null;
        return new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>A plain pixel canvas (y down) for interface art.</summary>
    public static SKBitmap Pixels(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = NewBitmap(w, h);
        using var canvas = new SKCanvas(bmp);
        draw(canvas);
        return bmp;
    }
}

using SkiaSharp;

namespace ContentTool.Core;

/// <summary>A rectangle in world units, y up.</summary>
public readonly record struct Area(float X0, float Y0, float X1, float Y1)
{
    public float W => X1 - X0;
    public float H => Y1 - Y0;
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
            draw(canvas);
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

using Microsoft.Xna.Framework;

namespace Engine.Graphics.Rendering;

/// <summary>Turns sprites and rectangles given in a node's local space into target-pixel quads.</summary>
public static class QuadBuilder
{
    /// <summary>Premultiplies a straight colour and multiplies its alpha by <paramref name="alpha"/>.</summary>
    public static Color Premultiply(Color straight, float alpha = 1f)
    {
        float a = straight.A / 255f * Math.Clamp(alpha, 0f, 1f);
        return new Color(straight.R / 255f * a, straight.G / 255f * a, straight.B / 255f * a, a);
    }

    /// <summary>
    /// Draws the sprite stretched over the local rectangle [min, max] (y up), through <paramref name="toTarget"/>.
    /// Sliced drawing keeps the border at <paramref name="borderUnitsPerPixel"/> local units per sprite pixel.
    /// </summary>
    public static void DrawSprite(IRenderBackend backend, Sprite sprite, Vector2 min, Vector2 max, in Matrix toTarget, Color premultiplied,
        bool flipX = false, bool flipY = false, bool sliced = false, float borderUnitsPerPixel = 0.01f)
    {
        if (!sliced || !sprite.HasBorder)
        {
            DrawPart(backend, sprite, min, max, Vector2.Zero, sprite.PixelSize, toTarget, premultiplied, flipX, flipY);
            return;
        }
        var b = sprite.Border; // left, bottom, right, top in pixels
        var size = max - min;
        float l = b.X * borderUnitsPerPixel, r = b.Z * borderUnitsPerPixel, bo = b.Y * borderUnitsPerPixel, t = b.W * borderUnitsPerPixel;
        float sx = l + r > size.X && l + r > 0 ? size.X / (l + r) : 1f;
        float sy = bo + t > size.Y && bo + t > 0 ? size.Y / (bo + t) : 1f;
        l *= sx; r *= sx; bo *= sy; t *= sy;
        Span<float> xs = stackalloc float[] { min.X, min.X + l, max.X - r, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bo, max.Y - t, max.Y };
        var ps = sprite.PixelSize;
        Span<float> us = stackalloc float[] { 0, b.X, ps.X - b.Z, ps.X };
        Span<float> vs = stackalloc float[] { 0, b.Y, ps.Y - b.W, ps.Y };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
            // Flipping a sliced sprite mirrors whole cells.
            int ci = flipX ? 2 - i : i, cj = flipY ? 2 - j : j;
            DrawPart(backend, sprite, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                new Vector2(us[ci], vs[cj]), new Vector2(us[ci + 1], vs[cj + 1]), toTarget, premultiplied, flipX, flipY);
        }
    }

    /// <summary>One quad: local rect [min,max] showing sprite pixels [pxMin,pxMax] (from the region's bottom-left).</summary>
    public static void DrawPart(IRenderBackend backend, Sprite sprite, Vector2 min, Vector2 max, Vector2 pxMin, Vector2 pxMax, in Matrix toTarget, Color premultiplied, bool flipX, bool flipY)
    {
        var uvBl = sprite.UvAt(pxMin.X, pxMin.Y);
        var uvTr = sprite.UvAt(pxMax.X, pxMax.Y);
        float u0 = uvBl.X, u1 = uvTr.X, vTop = uvTr.Y, vBottom = uvBl.Y;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (vTop, vBottom) = (vBottom, vTop);
        var q = new Quad
        {
            P0 = Vector2.Transform(new Vector2(min.X, max.Y), toTarget),
            P1 = Vector2.Transform(new Vector2(max.X, max.Y), toTarget),
            P2 = Vector2.Transform(new Vector2(min.X, min.Y), toTarget),
            P3 = Vector2.Transform(new Vector2(max.X, min.Y), toTarget),
            T0 = new Vector2(u0, vTop), T1 = new Vector2(u1, vTop), T2 = new Vector2(u0, vBottom), T3 = new Vector2(u1, vBottom),
            Color = premultiplied,
        };
        backend.Draw(sprite.Texture, q);
    }

    /// <summary>A triangle in local space with texture coordinates taken from where each corner sits in [min,max].</summary>
    public static void DrawTriangle(IRenderBackend backend, Sprite sprite, Vector2 min, Vector2 max, Vector2 a, Vector2 b, Vector2 c, in Matrix toTarget, Color premultiplied)
    {
        Vector2 Uv(Vector2 p)
        {
            var size = max - min;
            var f = new Vector2(size.X == 0 ? 0 : (p.X - min.X) / size.X, size.Y == 0 ? 0 : (p.Y - min.Y) / size.Y);
            return sprite.UvAt(f.X * sprite.PixelSize.X, f.Y * sprite.PixelSize.Y);
        }
        var pc = Vector2.Transform(c, toTarget);
        var q = new Quad
        {
            P0 = Vector2.Transform(a, toTarget), P1 = Vector2.Transform(b, toTarget), P2 = pc, P3 = pc,
            T0 = Uv(a), T1 = Uv(b), T2 = Uv(c), T3 = Uv(c),
            Color = premultiplied,
        };
        backend.Draw(sprite.Texture, q);
    }
}

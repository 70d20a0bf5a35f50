using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>
/// A region of a texture with a pivot (0..1 from the bottom-left), a pixels-per-unit density and an optional
/// nine-slice border in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public const float DEFAULT_PIXELS_PER_UNIT = 100f;

    public Sprite(Texture texture, Rectangle? region = null, Vector2? pivot = null, float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rectangle(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : DEFAULT_PIXELS_PER_UNIT;
        Border = border;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }
    /// <summary>The region in texture pixels, from the texture's top-left.</summary>
    public Rectangle Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }
    public string Name { get; }

    public bool HasBorder => Border != Vector4.Zero;
    public Vector2 PixelSize => new(Region.Width, Region.Height);
    /// <summary>Size in world units.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>A copy with another pivot, e.g. when a template overrides the side file.</summary>
    public Sprite WithPivot(Vector2 pivot) => new(Texture, Region, pivot, PixelsPerUnit, Border, Name);

    /// <summary>Texture coordinates (0..1) of a point given in region pixels from the region's bottom-left.</summary>
    internal Vector2 UvAt(float px, float py) =>
        new((Region.X + px) / Texture.Width, (Region.Y + Region.Height - py) / Texture.Height);
}

/// <summary>What a sprite's side file "&lt;name&gt;.sprite.json" says: pivot, ppu, border.</summary>
public sealed record SpriteMeta(Vector2? Pivot, float? PixelsPerUnit, Vector4? Border)
{
    /// <summary>Parses the side file; null when the text is not a JSON object (the caller logs).</summary>
    public static SpriteMeta? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            Vector2? pivot = null; float? ppu = null; Vector4? border = null;
            if (root.TryGetProperty("pivot", out var p) && p.ValueKind == JsonValueKind.Array && p.GetArrayLength() >= 2)
                pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
            if (root.TryGetProperty("ppu", out var u) && u.ValueKind == JsonValueKind.Number)
                ppu = u.GetSingle();
            if (root.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() >= 4)
                border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            return new SpriteMeta(pivot, ppu, border);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}

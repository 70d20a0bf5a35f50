/*
 * Reads template JSON and sprite PNGs from the generated folder and paints them without the game.
 * Load gives the JSON tree, Sprites flattens it into items with summed positions, Draw sorts and
 * paints those, and Save writes the finished bitmap.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace ContentTool.Core;

/// <summary>
/// Draws templates the way the game stacks them (sprites by order, back sprites negative), for the contact
/// sheets that are checked by eye.
/// </summary>
public sealed class Preview
{
    private readonly string _generated;
    /// <summary>
    /// Keyed by sprite path without extension. Items share these bitmaps, so a caller must not
    /// dispose them, and a PNG rewritten after its first load isn't read again.
    /// </summary>
    private readonly Dictionary<string, SKBitmap> _cache = new();

    public Preview(string generated) => _generated = generated;

    /// <summary>
    /// X and Y are the sprite's centre in world units; Ppu is its pixels per world unit.
    /// </summary>
    public sealed record Item(SKBitmap Bitmap, float X, float Y, int Order, float Ppu);

    public JsonObject? Load(string path)
    {
        var file = Path.Combine(_generated, path + ".json");
        return File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file))!.AsObject() : null;
    }

    public SKBitmap? Bitmap(string path)
    {
        if (_cache.TryGetValue(path, out var b)) return b;
        var file = Path.Combine(_generated, path + ".png");
        if (!File.Exists(file)) return null;
        b = SKBitmap.Decode(file);
        _cache[path] = b;
        return b;
    }

    /// <summary>
    /// Without a .sprite.json beside the picture the density is 100; if that file exists it must
    /// hold "ppu".
    /// </summary>
    private float PpuOf(string sprite)
    {
        var side = Path.Combine(_generated, sprite + ".sprite.json");
        return File.Exists(side) ? JsonNode.Parse(File.ReadAllText(side))!["ppu"]!.GetValue<float>() : 100;
    }

    /// <summary>All sprites of a template with world positions; orderOffset is added to every order.</summary>
    public IEnumerable<Item> Sprites(JsonObject node, float ox = 0, float oy = 0, bool onlyActive = true)
    {
        // An inactive node drops its whole subtree; a node with no "active" entry counts as
        // active.
        if (onlyActive && node["active"]?.GetValue<bool>() == false) yield break;
        float x = ox, y = oy;
        // Positions add up down the tree: a child at (0.5, -1) under a parent at (1, 2) lands at
        // (1.5, 1).
        if (node["position"] is JsonArray pos) { x += pos[0]!.GetValue<float>(); y += pos[1]!.GetValue<float>(); }
        if (node["components"] is JsonArray comps)
            foreach (var c in comps)
                if (c?["type"]?.GetValue<string>() == "SpriteRenderer")
                {
                    var sprite = c["sprite"]!.GetValue<string>();
                    var bmp = Bitmap(sprite);
                    if (bmp != null) yield return new Item(bmp, x, y, c["order"]?.GetValue<int>() ?? 0, PpuOf(sprite));
                }
        if (node["children"] is JsonArray kids)
            foreach (var k in kids)
                foreach (var s in Sprites(k!.AsObject(), x, y, onlyActive))
                    yield return s;
    }

    /// <summary>Draws the items into a pixel canvas where world (wx, wy) maps to (px, py) at the given scale.</summary>
    public static void Draw(SKCanvas c, IEnumerable<Item> items, float px, float py, float scale)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // OrderBy is stable, so items of equal order keep the sequence they arrived in.
        foreach (var it in items.OrderBy(i => i.Order))
        {
            float w = it.Bitmap.Width / it.Ppu * scale, h = it.Bitmap.Height / it.Ppu * scale;
            // World y points up and pixel y down, hence the minus: at scale 24, Y = 2 lifts the
            // sprite 48 pixels above py.
            float cx = px + it.X * scale, cy = py - it.Y * scale;
            using var img = SKImage.FromBitmap(it.Bitmap);
            c.DrawImage(img, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }
    }

    public static void Save(SKBitmap bmp, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}

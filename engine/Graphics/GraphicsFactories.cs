/*
 * Teaches the template system to fill the drawing components from JSON. RegisterGraphics adds one
 * callback per component type; each callback receives a component and its JSON element and copies
 * the values across, with a fallback for absent keys. Sprites come from the SpriteLibrary passed
 * at registration, which the callbacks hold on to. LoadSprite, ParseMask and Range handle the
 * values that need more than a plain read.
 */
using System.Text.Json;
using Engine.Templates;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>The drawing components known to JSON templates.</summary>
public static class GraphicsFactories
{
    /// <summary>
    /// Hands back the result of the chained Register calls, so a caller can go on registering.
    /// </summary>
    public static ComponentFactories RegisterGraphics(this ComponentFactories factories, SpriteLibrary sprites) => factories
        // { "type": "SpriteRenderer", "sprite": "Clothes/…/3_front", "order": 300, "color": "#FFFFFFFF", "pivot": [0.5, 0.5],
        //   "flipX": false, "drawMode": "sliced", "size": [2, 1], "mask": "inside" }
        .Register<SpriteRenderer>("SpriteRenderer", (c, data, ctx) =>
        {
            // Must come before Size is read, because the sprite's own size is the fallback there;
            // without a sprite the size falls back to one by one.
            c.Sprite = LoadSprite(sprites, data);
            c.Order = TemplateContext.Int(data, "order");
            c.Color = TemplateContext.Color(data, "color", Color.White);
            c.FlipX = TemplateContext.Bool(data, "flipX");
            c.FlipY = TemplateContext.Bool(data, "flipY");
            // Case does not matter, and a missing or different word gives Simple.
            c.DrawMode = string.Equals(TemplateContext.String(data, "drawMode"), "sliced", StringComparison.OrdinalIgnoreCase) ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
            c.Size = TemplateContext.Vector2(data, "size", c.Sprite?.Size ?? Vector2.One);
            c.MaskInteraction = ParseMask(TemplateContext.String(data, "mask"));
        })
        // { "type": "SpriteMask", "sprite": "Dolls/…/mask", "backOrder": 0, "frontOrder": 500 }
        .Register<SpriteMask>("SpriteMask", (c, data, _) =>
        {
            c.Sprite = LoadSprite(sprites, data);
            // With neither order given, the mask spans the whole int range and so covers each
            // sprite order.
            c.BackOrder = TemplateContext.Int(data, "backOrder", int.MinValue);
            c.FrontOrder = TemplateContext.Int(data, "frontOrder", int.MaxValue);
        })
        // { "type": "BoxCollider2D", "size": [1.2, 1.4], "offset": [0, 0.1] }
        .Register<BoxCollider2D>("BoxCollider2D", (c, data, _) =>
        {
            c.Size = TemplateContext.Vector2(data, "size", Vector2.One);
            c.Offset = TemplateContext.Vector2(data, "offset");
        })
        // { "type": "CircleCollider2D", "radius": 0.5, "offset": [0, 0] }
        .Register<CircleCollider2D>("CircleCollider2D", (c, data, _) =>
        {
            c.Radius = TemplateContext.Float(data, "radius", 0.5f);
            c.Offset = TemplateContext.Vector2(data, "offset");
        })
        // { "type": "Camera2D", "size": 8, "depth": 0, "background": "#314D79FF" }
        .Register<Camera2D>("Camera2D", (c, data, _) =>
        {
            // Camera2D raises values below 0.0001 to that minimum, so a zero here cannot cause a
            // division by zero in its scale.
            c.Size = TemplateContext.Float(data, "size", 5f);
            c.Depth = TemplateContext.Int(data, "depth");
            // The camera's present colour is the fallback, so the default lives in Camera2D alone.
            c.BackgroundColor = TemplateContext.Color(data, "background", c.BackgroundColor);
            c.ClearBackground = TemplateContext.Bool(data, "clear", true);
        })
        // { "type": "ParticleSystem", "sprite": "Fx/star", "order": 3000, "looping": false, "duration": 1, "rate": 0,
        //   "bursts": [[0, 30]], "lifetime": [0.5, 1], "speed": [1, 3], "size": [0.1, 0.3], "angle": [0, 360],
        //   "gravity": 0.5, "colorMin": "#FFFFFFFF", "colorMax": "#FFFFFFFF", "playOnAwake": true, "endSize": 1 }
        .Register<ParticleSystem>("ParticleSystem", (c, data, _) =>
        {
            // Without a sprite name the component keeps the sprite it already has; LoadSprite
            // would return null and clear it.
            if (TemplateContext.String(data, "sprite") != null) c.Sprite = LoadSprite(sprites, data);
            c.Order = TemplateContext.Int(data, "order");
            c.Looping = TemplateContext.Bool(data, "looping");
            c.Duration = TemplateContext.Float(data, "duration", 1f);
            c.EmissionRate = TemplateContext.Float(data, "rate");
            c.PlayOnAwake = TemplateContext.Bool(data, "playOnAwake", true);
            c.GravityModifier = TemplateContext.Float(data, "gravity");
            c.EndSizeFactor = TemplateContext.Float(data, "endSize", 1f);
            // For these four ranges the component's present value is the fallback, so a template
            // states only what differs.
            c.StartLifetime = Range(data, "lifetime", c.StartLifetime);
            c.StartSpeed = Range(data, "speed", c.StartSpeed);
            c.StartSize = Range(data, "size", c.StartSize);
            c.EmitAngle = Range(data, "angle", c.EmitAngle);
            c.StartColorMin = TemplateContext.Color(data, "colorMin", Color.White);
            // Read after colorMin, which is its fallback: a template with colorMin alone gives
            // particles of one colour.
            c.StartColorMax = TemplateContext.Color(data, "colorMax", c.StartColorMin);
            if (data.TryGetProperty("bursts", out var bursts) && bursts.ValueKind == JsonValueKind.Array)
                foreach (var b in bursts.EnumerateArray())
                    if (b.ValueKind == JsonValueKind.Array && b.GetArrayLength() >= 2 && b[0].TryGetSingle(out var t) && b[1].TryGetInt32(out var n))
                        c.Bursts.Add(new ParticleBurst(t, n));
        });

    /// <summary>
    /// Returns null when the key is missing or empty, or when the library has no sprite to give, so
    /// callers must accept null.
    /// </summary>
    internal static Sprite? LoadSprite(SpriteLibrary sprites, JsonElement data, string key = "sprite")
    {
        var path = TemplateContext.String(data, key);
        if (string.IsNullOrEmpty(path)) return null;
        var sprite = sprites.Load(path);
        // The sprite's own pivot stays unless the template has a "pivot" key.
        if (sprite != null && data.TryGetProperty("pivot", out _)) sprite = sprite.WithPivot(TemplateContext.Vector2(data, "pivot", sprite.Pivot));
        return sprite;
    }

    /// <summary>
    /// Ignores case; a missing or unknown word means no masking.
    /// </summary>
    private static MaskInteraction ParseMask(string? text) => text?.ToLowerInvariant() switch
    {
        "inside" or "visibleinsidemask" => MaskInteraction.VisibleInsideMask,
        "outside" or "visibleoutsidemask" => MaskInteraction.VisibleOutsideMask,
        _ => MaskInteraction.None,
    };

    /// <summary>
    /// Accepts a number or an array: 2 gives the range 2 to 2, and [0.5, 1] gives 0.5 to 1.
    /// Elements after the second are ignored, while a shorter array or another kind of value gives
    /// the fallback.
    /// </summary>
    private static FloatRange Range(JsonElement data, string key, FloatRange fallback)
    {
        if (!data.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number) return new FloatRange(v.GetSingle(), v.GetSingle());
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() >= 2 && v[0].TryGetSingle(out var a) && v[1].TryGetSingle(out var b)) return new FloatRange(a, b);
        return fallback;
    }
}

/*
 * Assembles the JSON trees of view templates: Node makes a node, Sprite, Box and Anchor make
 * components, and Vec, Arr and Strings make arrays. Place ties these to Out by saving a rendered
 * image and returning the node that shows it. A JSON node can have only one parent, so a fragment
 * built here can be put in one place only.
 */
using System.Text.Json.Nodes;

namespace ContentTool.Core;

/// <summary>Builds view template JSON in the engine's template form.</summary>
public static class Tpl
{
    /// <summary>
    /// Default values are left out of the JSON: Node("Anchors") yields just the name, with no
    /// position and no active flag.
    /// </summary>
    public static JsonObject Node(string name, float x = 0, float y = 0, float z = 0, JsonArray? components = null, JsonArray? children = null, bool active = true)
    {
        var o = new JsonObject { ["name"] = name };
        if (x != 0 || y != 0 || z != 0) o["position"] = Vec(x, y, z);
        if (!active) o["active"] = false;
        if (components != null) o["components"] = components;
        if (children != null) o["children"] = children;
        return o;
    }

    public static JsonArray Vec(params float[] v)
    {
        var a = new JsonArray();
        foreach (var f in v) a.Add(Out.Round(f));
        return a;
    }

    public static JsonObject Sprite(string sprite, int order, string? color = null)
    {
        var o = new JsonObject { ["type"] = "SpriteRenderer", ["sprite"] = sprite, ["order"] = order };
        if (color != null) o["color"] = color;
        return o;
    }

    public static JsonObject Box(float w, float h, float ox = 0, float oy = 0) =>
        new() { ["type"] = "BoxCollider2D", ["size"] = Vec(w, h), ["offset"] = Vec(ox, oy) };

    public static JsonObject Anchor() => new() { ["type"] = "Anchor" };

    /// <summary>
    /// Null items are dropped, so a caller can pass an optional component inline.
    /// </summary>
    public static JsonArray Arr(params JsonNode?[] items)
    {
        var a = new JsonArray();
        foreach (var i in items) if (i != null) a.Add(i);
        return a;
    }

    public static JsonArray Strings(IEnumerable<string> items)
    {
        var a = new JsonArray();
        foreach (var i in items) a.Add(i);
        return a;
    }

    /// <summary>Writes a rendered world sprite and returns a child node that puts it where it was drawn.</summary>
    public static JsonObject Place(Out o, string nodeName, string spritePath, RenderedSprite s, int order, JsonArray? extra = null)
    {
        o.Png(spritePath, s.Bitmap, s.Ppu);
        var comps = Arr(Sprite(spritePath, order));
        // A node that still has a parent can't be added to another array, so each one is removed
        // from extra first, which leaves the caller's array empty. ToList takes a copy because the
        // loop changes extra.
        if (extra != null) foreach (var e in extra.ToList()) { extra.Remove(e); comps.Add(e); }
        return Node(nodeName, s.CenterX, s.CenterY, 0, comps);
    }
}

using System.Text.Json.Nodes;
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Scenes;

/// <summary>
/// Builds the moving decorations of a location: small sprites drawn around their own centre, and template nodes
/// that carry the ambient components. Sprite nodes get their draw order from their depth by the location rule;
/// the holder nodes around them stay at depth 0, so a sprite's own z is its depth.
/// </summary>
public sealed class AmbientKit
{
    private readonly Out _o;
    private readonly string _id;
    private readonly HashSet<string> _written = new();

    public AmbientKit(Out o, string id)
    {
        _o = o;
        _id = id;
    }

    /// <summary>Draws a prop in a w×h box around (0,0) (world units, y up) and returns its sprite path.</summary>
    public string Art(string name, float w, float h, Action<SKCanvas> draw, float pivotY = 0.5f)
    {
        string path = $"Locations/{_id}/{name}";
        lock (_written)
            if (!_written.Add(path)) return path;
        var area = new Area(-w / 2, -h * pivotY, w / 2, h * (1 - pivotY));
        var s = WorldCanvas.Render(area, draw, WorldCanvas.Ppu, crop: false)!;
        _o.Png(path, s.Bitmap, s.Ppu, 0.5f, pivotY);
        return path;
    }

    /// <summary>A node holding a sprite at depth <paramref name="z"/>.</summary>
    public static JsonObject Spr(string name, string sprite, float x, float y, float z, string? color = null, float scale = 1,
        string? mask = null, JsonArray? extra = null, float rot = 0, float sy = float.NaN, bool active = true)
    {
        var comp = Tpl.Sprite(sprite, LocationArt.OrderOf(z), color);
        if (mask != null) comp["mask"] = mask;
        var comps = Tpl.Arr(comp);
        if (extra != null) foreach (var e in extra.ToList()) { extra.Remove(e); comps.Add(e); }
        var n = new JsonObject { ["name"] = name, ["position"] = Tpl.Vec(x, y, z) };
        if (rot != 0) n["rotation"] = Tpl.Vec(0, 0, rot);
        if (scale != 1 || !float.IsNaN(sy)) n["scale"] = Tpl.Vec(scale, float.IsNaN(sy) ? scale : sy, 1);
        if (!active) n["active"] = false;
        n["components"] = comps;
        return n;
    }

    /// <summary>A holder node (depth 0) with components and children.</summary>
    public static JsonObject Holder(string name, float x, float y, JsonArray? comps, params JsonObject[] kids)
    {
        var n = Tpl.Node(name, x, y, 0, comps);
        if (kids.Length > 0) n["children"] = Tpl.Arr(kids);
        return n;
    }

    public static JsonObject Holder(string name, float x, float y, JsonArray? comps, IEnumerable<JsonObject> kids) =>
        Holder(name, x, y, comps, kids.ToArray());

    /// <summary>A marker point (way point, path point, place): a node with a position only.</summary>
    public static JsonObject Point(string name, float x, float y, float scale = 1)
    {
        var n = Tpl.Node(name, x, y, 0);
        if (x == 0 && y == 0) n["position"] = Tpl.Vec(0, 0, 0);
        if (scale != 1) n["scale"] = Tpl.Vec(scale, scale, 1);
        return n;
    }

    /// <summary>An ambient component with its per-placement settings.</summary>
    public static JsonObject Comp(string type, params (string key, object value)[] settings)
    {
        var o = new JsonObject { ["type"] = type };
        foreach (var (k, v) in settings)
            o[k] = v switch
            {
                float f => Out.Round(f),
                int i => i,
                bool b => b,
                string s => s,
                float[] a => Tpl.Vec(a),
                string[] a => Tpl.Strings(a),
                _ => throw new ArgumentException("unsupported setting " + k),
            };
        return o;
    }

    public static JsonArray One(string type, params (string key, object value)[] settings) => Tpl.Arr(Comp(type, settings));

    public static float[] V(params float[] v) => v;
}

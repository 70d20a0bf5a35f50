using System.Text.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Templates;

/// <summary>
/// What a component factory sees while a template is built: the template's root, the services to load from, and a
/// way to resolve references to other nodes of the template once the whole tree exists.
/// </summary>
public sealed class TemplateContext
{
    private readonly List<Action> _deferred = new();

    internal TemplateContext(string path, Node root, IResources resources, ILog log)
    {
        Path = path;
        Root = root;
        Resources = resources;
        Log = log;
    }

    /// <summary>The template's resource path, for log lines.</summary>
    public string Path { get; }
    public Node Root { get; }
    public IResources Resources { get; }
    public ILog Log { get; }
    /// <summary>The node the component being made will sit on.</summary>
    public Node Current { get; internal set; } = null!;

    /// <summary>Runs <paramref name="action"/> after the whole tree is built.</summary>
    public void Later(Action action) => _deferred.Add(action);

    /// <summary>After the tree is built, finds the node at slash path <paramref name="path"/> from the root ("" is the root)
    /// and hands it to <paramref name="assign"/>; a path that names nothing is logged and gives null.</summary>
    public void ResolveNode(string? path, Action<Node?> assign)
    {
        if (path == null) { assign(null); return; }
        Later(() => assign(FindNode(path)));
    }

    /// <summary>Like <see cref="ResolveNode"/>, for a component of type <typeparamref name="T"/> on that node.</summary>
    public void ResolveComponent<T>(string? path, Action<T?> assign) where T : class =>
        ResolveNode(path, n =>
        {
            var c = n?.Get<T>();
            if (n != null && c == null) Log.Warning($"Template {Path}: '{path}' has no {typeof(T).Name}");
            assign(c);
        });

    public Node? FindNode(string path)
    {
        if (path.Length == 0) return Root;
        var n = Root.FindPath(path);
        if (n == null) Log.Warning($"Template {Path}: no node at '{path}'");
        return n;
    }

    internal void RunDeferred()
    {
        foreach (var action in _deferred)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Template {Path}: resolving a reference failed", e); }
        }
        _deferred.Clear();
    }

    // ---- small readers for factories ----

    public static string? String(JsonElement data, string key) =>
        data.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public static float Float(JsonElement data, string key, float fallback = 0f) =>
        data.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    public static int Int(JsonElement data, string key, int fallback = 0) =>
        data.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public static bool Bool(JsonElement data, string key, bool fallback = false) =>
        data.TryGetProperty(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    public static Vector2 Vector2(JsonElement data, string key, Vector2 fallback = default)
    {
        var f = Floats(data, key);
        return f is { Length: >= 2 } ? new Vector2(f[0], f[1]) : fallback;
    }

    public static Vector3 Vector3(JsonElement data, string key, Vector3 fallback = default)
    {
        var f = Floats(data, key);
        return f switch
        {
            { Length: >= 3 } => new Vector3(f[0], f[1], f[2]),
            { Length: 2 } => new Vector3(f[0], f[1], fallback.Z),
            _ => fallback,
        };
    }

    /// <summary>An enum value by name, ignoring case ("sliced", "MiddleCenter"); the fallback when absent, or when
    /// unknown (then logged).</summary>
    public T Enum<T>(JsonElement data, string key, T fallback) where T : struct, System.Enum
    {
        var s = String(data, key);
        if (s == null) return fallback;
        if (!int.TryParse(s, out _) && System.Enum.TryParse<T>(s, ignoreCase: true, out var v)) return v;
        Log.Warning($"Template {Path}: '{key}' on '{Current?.Name}' is '{Platform.Logging.LogText.Cut(s)}', not one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return fallback;
    }

    /// <summary>A colour when the key holds one, otherwise null (optional tints such as outlines).</summary>
    public static Color? OptionalColor(JsonElement data, string key)
    {
        var s = String(data, key);
        if (s == null || s.Length is not (7 or 9) || s[0] != '#') return null;
        if (!uint.TryParse(s.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var v)) return null;
        if (s.Length == 7) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Color(JsonElement data, string key, Color fallback) => OptionalColor(data, key) ?? fallback;

    public static string[] Strings(JsonElement data, string key)
    {
        if (!data.TryGetProperty(key, out var v)) return Array.Empty<string>();
        if (v.ValueKind == JsonValueKind.String) return new[] { v.GetString()! };
        if (v.ValueKind != JsonValueKind.Array) return Array.Empty<string>();
        return v.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToArray();
    }

    private static float[]? Floats(JsonElement data, string key)
    {
        if (!data.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Array) return null;
        var list = new List<float>();
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) return null;
            list.Add(e.GetSingle());
        }
        return list.ToArray();
    }
}

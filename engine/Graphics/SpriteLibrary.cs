using Engine.Platform;

namespace Engine.Graphics;

/// <summary>
/// Loads sprites by extensionless resource path (the PNG, plus its "&lt;name&gt;.sprite.json" side file when there is one)
/// and keeps them until <see cref="UnloadUnused"/>. Missing or broken images give null and one log line each.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly IResources _resources;
    private readonly ILog _log;
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pinned = new(StringComparer.Ordinal);

    public SpriteLibrary(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
    }

    public int Count => _cache.Count;

    public Sprite? Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        var sprite = LoadUncached(path);
        _cache[path] = sprite;
        return sprite;
    }

    /// <summary>Keeps a sprite through <see cref="UnloadUnused"/> (shared interface art).</summary>
    public void Pin(string path) => _pinned.Add(path);

    /// <summary>Registers a sprite made in code under a path, e.g. a generated placeholder.</summary>
    public void Register(string path, Sprite sprite) => _cache[path] = sprite;

    /// <summary>Drops every cached sprite that is not pinned and not in <paramref name="inUse"/>.</summary>
    public int UnloadUnused(IReadOnlyCollection<Texture>? inUse = null)
    {
        var drop = new List<string>();
        foreach (var (path, sprite) in _cache)
        {
            if (_pinned.Contains(path)) continue;
            if (sprite != null && inUse != null && inUse.Contains(sprite.Texture)) continue;
            drop.Add(path);
        }
        foreach (var path in drop)
        {
            var s = _cache[path];
            _cache.Remove(path);
            if (s != null && (inUse == null || !inUse.Contains(s.Texture))) s.Texture.Dispose();
        }
        return drop.Count;
    }

    private Sprite? LoadUncached(string path)
    {
        byte[]? bytes;
        try { bytes = _resources.Exists(path) ? _resources.LoadBytes(path) : null; }
        catch (Exception e) { _log.Warning($"Sprite '{path}': {e.Message}"); return null; }
        if (bytes == null)
        {
            _log.Warning($"Sprite '{path}' not found");
            return null;
        }
        var texture = Texture.FromEncoded(bytes, path, _log);
        if (texture == null) return null;

        SpriteMeta? meta = null;
        string? metaText = null;
        try { if (_resources.Exists(path + ".sprite")) metaText = _resources.LoadText(path + ".sprite"); }
        catch (Exception e) { _log.Warning($"Sprite side file '{path}.sprite.json': {e.Message}"); }
        if (metaText != null)
        {
            meta = SpriteMeta.Parse(metaText);
            if (meta == null) _log.Warning($"Sprite side file '{path}.sprite.json' is not a JSON object; defaults used");
        }
        return new Sprite(texture, null, meta?.Pivot, meta?.PixelsPerUnit ?? Sprite.DEFAULT_PIXELS_PER_UNIT, meta?.Border ?? default, path);
    }
}

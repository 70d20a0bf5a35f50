using Engine.Platform;

namespace Engine.Graphics;

/// <summary>
/// Loads sprites by extensionless resource path (the PNG, plus its "&lt;name&gt;.sprite.json" side file when there is one)
/// and keeps them until <see cref="UnloadUnused"/>. Missing or broken images give null and one log line each.
/// A big picture can be preloaded: its file is read and decoded on a worker, and the sprite lands in the cache
/// between frames; loading a picture still decoding waits for that decode rather than decoding it again.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly IResources _resources;
    private readonly ILog _log;
    private readonly BackgroundLoads _loads;
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Preload<Sprite>> _pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pinned = new(StringComparer.Ordinal);

    /// <param name="loads">Where preloads decode; without one they decode at once, on the calling thread.</param>
    public SpriteLibrary(IResources resources, ILog log, BackgroundLoads? loads = null)
    {
        _resources = resources;
        _log = log;
        _loads = loads ?? new BackgroundLoads(new InlineWork(), log);
    }

    public int Count => _cache.Count;
    /// <summary>Preloads still decoding or waiting to be handed over.</summary>
    public int PendingCount => _pending.Count;

    public Sprite? Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        if (_pending.TryGetValue(path, out var pending)) return pending.Wait();
        return _loads.RunHere(Label(path), log => Decode(path, ReaderOf(path), log), texture => HandOver(path, texture));
    }

    /// <summary>Starts reading and decoding the picture away from the frame; a path already loaded or on its way gives
    /// the same result without a second decode. Yield the handle in a task to wait for it.</summary>
    public Preload<Sprite> Preload(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return Preload<Sprite>.Ready(Label(path), cached);
        if (_pending.TryGetValue(path, out var pending)) return pending;
        var reader = ReaderOf(path);
        var load = _loads.Start(Label(path), log => Decode(path, reader, log), texture => HandOver(path, texture));
        if (!load.IsReady) _pending[path] = load;
        return load;
    }

    /// <summary>True when <see cref="Load"/> would not decode: the sprite (or its absence) is known.</summary>
    public bool IsReady(string path) => _cache.ContainsKey(path) || (_pending.TryGetValue(path, out var p) && p.IsReady);

    /// <summary>Keeps a sprite through <see cref="UnloadUnused"/> (shared interface art).</summary>
    public void Pin(string path) => _pinned.Add(path);

    /// <summary>Registers a sprite made in code under a path, e.g. a generated placeholder.</summary>
    public void Register(string path, Sprite sprite) => _cache[path] = sprite;

    /// <summary>Drops every cached sprite that is not pinned and not in <paramref name="inUse"/>. Preloads still on
    /// their way are kept: they were asked for to be used soon, and land in the cache when they arrive.</summary>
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

    private static string Label(string path) => $"Sprite '{path}'";

    /// <summary>Main thread: finds the picture; reading it is left to the decode.</summary>
    private Func<byte[]?>? ReaderOf(string path)
    {
        try { return _resources.Exists(path) ? _resources.BytesReader(path) : null; }
        catch (Exception e)
        {
            var message = e.Message;
            return () => throw new IOException(message);
        }
    }

    /// <summary>Any thread: the picture's pixels, or null with its log line.</summary>
    private static Texture? Decode(string path, Func<byte[]?>? reader, ILog log)
    {
        byte[]? bytes;
        try { bytes = reader?.Invoke(); }
        catch (Exception e) { log.Warning($"Sprite '{path}': {e.Message}"); return null; }
        if (bytes == null)
        {
            log.Warning($"Sprite '{path}' not found");
            return null;
        }
        return Texture.FromEncoded(bytes, path, log);
    }

    /// <summary>Main thread: the side file, the sprite, the cache. A sprite registered meanwhile wins.</summary>
    private Sprite? HandOver(string path, Texture? texture)
    {
        _pending.Remove(path);
        if (_cache.TryGetValue(path, out var existing))
        {
            if (texture != null && existing?.Texture != texture) texture.Dispose();
            return existing;
        }
        var sprite = texture == null ? null : WithSideFile(path, texture);
        _cache[path] = sprite;
        return sprite;
    }

    private Sprite WithSideFile(string path, Texture texture)
    {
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

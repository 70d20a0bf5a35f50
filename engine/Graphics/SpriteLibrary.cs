using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Engine.Graphics;

/// <summary>
/// Loads sprites by extensionless resource path (the PNG, plus its "&lt;name&gt;.sprite.json" side file when there is one)
/// and keeps them until <see cref="UnloadUnused"/>. Missing or broken images give null and one log line each.
/// A big picture can be preloaded: its file is read and decoded on a worker, and the sprite lands in the cache
/// between frames; loading a picture still decoding waits for that decode rather than decoding it again.
/// </summary>
public sealed class SpriteLibrary : ResourceLibrary<Texture, Sprite>
{
    private readonly HashSet<string> _pinned = new(StringComparer.Ordinal);

    /// <param name="loads">Where preloads decode; without one they decode at once, on the calling thread.</param>
    public SpriteLibrary(IResources resources, ILog log, BackgroundLoads? loads = null) : base(resources, log, loads) { }

    /// <summary>Keeps a sprite through <see cref="UnloadUnused"/> (shared interface art).</summary>
    public void Pin(string path) => _pinned.Add(path);

    /// <summary>Registers a sprite made in code under a path, e.g. a generated placeholder.</summary>
    public void Register(string path, Sprite sprite) => Cache[path] = sprite;

    /// <summary>Drops a registered or loaded sprite from the cache without disposing its texture (views may still
    /// draw it; it goes when nothing holds it). False when the path was not cached.</summary>
    public bool Forget(string path)
    {
        _pinned.Remove(path);
        return Cache.Remove(path);
    }

    /// <summary>Drops every cached sprite that is not pinned and not in <paramref name="inUse"/>. Preloads still on
    /// their way are kept: they were asked for to be used soon, and land in the cache when they arrive.</summary>
    public int UnloadUnused(IReadOnlyCollection<Texture>? inUse = null)
    {
        var drop = new List<string>();
        foreach (var (path, sprite) in Cache)
        {
            if (_pinned.Contains(path)) continue;
            if (sprite != null && inUse != null && inUse.Contains(sprite.Texture)) continue;
            drop.Add(path);
        }
        foreach (var path in drop)
        {
            var s = Cache[path];
            Cache.Remove(path);
            if (s != null && (inUse == null || !inUse.Contains(s.Texture))) s.Texture.Dispose();
        }
        return drop.Count;
    }

    /// <summary>
    /// Drops every cached sprite that is not pinned and not in <paramref name="inUse"/>, without disposing its texture:
    /// a view that still keeps one aside goes on drawing it, and it is reclaimed once nothing holds it.
    /// </summary>
    public int ForgetUnused(IReadOnlyCollection<Texture> inUse)
    {
        var drop = new List<string>();
        foreach (var (path, sprite) in Cache)
        {
            if (_pinned.Contains(path)) continue;
            if (sprite != null && inUse.Contains(sprite.Texture)) continue;
            drop.Add(path);
        }
        foreach (var path in drop) Cache.Remove(path);
        return drop.Count;
    }

    /// <summary>The textures the world's views show or keep ready (inactive nodes included).</summary>
    public static HashSet<Texture> TexturesInUse(Scene.World world)
    {
        var used = new HashSet<Texture>();
        void Add(Sprite? s)
        {
            if (s != null) used.Add(s.Texture);
        }
        foreach (var root in new[] { world.SceneRoot, world.PersistentRoot })
        {
            foreach (var r in root.GetAllInChildren<SpriteRenderer>()) Add(r.Sprite);
            foreach (var m in root.GetAllInChildren<SpriteMask>()) Add(m.Sprite);
            foreach (var p in root.GetAllInChildren<ParticleSystem>()) Add(p.Sprite);
            foreach (var i in root.GetAllInChildren<Ui.UiImage>()) Add(i.Sprite);
            foreach (var b in root.GetAllInChildren<Ui.UiButton>())
            {
                Add(b.PressedSprite);
                Add(b.DisabledSprite);
            }
        }
        return used;
    }

    protected override string Label(string path) => $"Sprite '{path}'";

    protected override Texture? DecodeBytes(string path, byte[] bytes, ILog log) => Texture.FromEncoded(bytes, path, log);

    /// <summary>The side file, then the sprite.</summary>
    protected override Sprite? Make(string path, Texture? texture) => texture == null ? null : WithSideFile(path, texture);

    /// <summary>A sprite registered meanwhile wins; the late picture is let go.</summary>
    protected override void Discard(Texture texture, Sprite? kept)
    {
        if (kept?.Texture != texture) texture.Dispose();
    }

    protected override void ReportUnreadable(string path, Exception error, ILog log) => log.Warning($"Sprite '{path}': {error.Message}");

    protected override void ReportMissing(string path, ILog log) => log.Warning($"Sprite '{path}' not found");

    private Sprite WithSideFile(string path, Texture texture)
    {
        SpriteMeta? meta = null;
        string? metaText = null;
        try { if (Resources.Exists(path + ".sprite")) metaText = Resources.LoadText(path + ".sprite"); }
        catch (Exception e) { Log.Warning($"Sprite side file '{path}.sprite.json': {e.Message}"); }
        if (metaText != null)
        {
            meta = SpriteMeta.Parse(metaText);
            if (meta == null) Log.Warning($"Sprite side file '{path}.sprite.json' is not a JSON object; defaults used");
        }
        return new Sprite(texture, null, meta?.Pivot, meta?.PixelsPerUnit ?? Sprite.DEFAULT_PIXELS_PER_UNIT, meta?.Border ?? default, path);
    }
}

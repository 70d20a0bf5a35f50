using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Microsoft.Xna.Framework;

namespace Engine.Graphics;

/// <summary>
/// Loads sprites by extensionless resource path (the PNG, plus its "&lt;name&gt;.sprite.json" side file when there is one)
/// and keeps them until <see cref="UnloadUnused"/>, which the resources' unload event runs once
/// <see cref="ReleaseOnUnload"/> has wired it. Missing or broken images give null and one log line each.
/// A big picture can be preloaded: its file is read and decoded on a worker, and the sprite lands in the cache
/// between frames; loading a picture still decoding waits for that decode rather than decoding it again. Every picture
/// made is queued on <see cref="Uploads"/>, so it goes up to the GPU a few rows a frame before it is drawn.
/// </summary>
public sealed class SpriteLibrary : ResourceLibrary<Texture, Sprite>
{
    private readonly HashSet<string> _pinned = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _unloadsSurvived = new(StringComparer.Ordinal);

    /// <summary>How many unloads a preload nobody has asked for yet survives: it is usually asked for across a scene
    /// switch, which unloads when the popup before it closes and again when the next scene is in.</summary>
    public const int UNCLAIMED_PRELOAD_UNLOADS = 3;

    /// <param name="loads">Where preloads decode; without one they decode at once, on the calling thread.</param>
    public SpriteLibrary(IResources resources, ILog log, BackgroundLoads? loads = null) : base(resources, log, loads) { }

    /// <summary>Where every picture made here is queued to go up to the GPU ahead of its first draw.</summary>
    public TextureUploads? Uploads { get; init; }

    private readonly List<(SpriteAtlas Atlas, Func<string, bool> Packs)> _atlases = new();

    /// <summary>Copies the small pictures whose paths <paramref name="packs"/> accepts onto shared pages as they load, so
    /// they draw in one batch; the paths and sprites the game asks for stay the same. Pictures loaded before are left.
    /// Called again with another atlas, a path goes to the first whose rule takes it.</summary>
    public void PackInto(SpriteAtlas atlas, Func<string, bool> packs) => _atlases.Add((atlas, packs));

    /// <summary>The first atlas small pictures are packed onto; null unless <see cref="PackInto"/> was called.</summary>
    public SpriteAtlas? Atlas => _atlases.Count > 0 ? _atlases[0].Atlas : null;

    /// <summary>The atlas <paramref name="texture"/> is a page of; null for a texture of its own.</summary>
    private SpriteAtlas? AtlasOf(Texture texture)
    {
        foreach (var (atlas, _) in _atlases) if (atlas.IsPage(texture)) return atlas;
        return null;
    }

    /// <summary>Keeps a sprite through <see cref="UnloadUnused"/> (shared interface art).</summary>
    public void Pin(string path) => _pinned.Add(path);

    /// <summary>Registers a sprite made in code under a path, e.g. a generated placeholder; it is kept like a pinned one,
    /// as there is no file to load it again from.</summary>
    public void Register(string path, Sprite sprite)
    {
        Cache[path] = sprite;
        _pinned.Add(path);
    }

    /// <summary>The cached sprite's texture at <paramref name="path"/>, without loading; null when not cached.</summary>
    public Texture? CachedTexture(string path) => Cache.TryGetValue(path, out var s) ? s?.Texture : null;

    /// <summary>Runs <see cref="UnloadUnused"/> on every unload of <paramref name="notifier"/>, keeping the textures
    /// <paramref name="inUse"/> names at that moment.</summary>
    public void ReleaseOnUnload(IUnloadNotifier notifier, Func<IReadOnlyCollection<Texture>> inUse) =>
        notifier.OnUnloadUnused += () =>
        {
            try { Log.Debug($"Sprites: {UnloadUnused(inUse())} released, {Count} kept"); }
            catch (Exception e) { Log.Error("Sprites: releasing unused pictures failed", e); }
        };

    /// <summary>Drops a registered or loaded sprite from the cache without disposing its texture (views may still
    /// draw it; it goes when nothing holds it). False when the path was not cached.</summary>
    public bool Forget(string path)
    {
        _pinned.Remove(path);
        return Cache.Remove(path);
    }

    /// <summary>Drops every cached sprite that is not pinned and not in <paramref name="inUse"/>. Preloads still on
    /// their way are kept: they were asked for to be used soon, and land in the cache when they arrive; a preload that
    /// arrived and has not been asked for yet is kept through <see cref="UNCLAIMED_PRELOAD_UNLOADS"/> unloads.
    /// A packed picture shares its page: the page and all its sprites stay while any of them is kept, and go together.</summary>
    public int UnloadUnused(IReadOnlyCollection<Texture>? inUse = null)
    {
        var drop = new List<string>();
        var keptPages = new HashSet<Texture>();
        foreach (var (path, sprite) in Cache)
        {
            var atlas = sprite == null ? null : AtlasOf(sprite.Texture);
            bool onPage = atlas != null;
            if (onPage && atlas!.IsHeld(sprite!.Texture)) keptPages.Add(sprite.Texture);
            if (Keeps(path, sprite, inUse)) { if (onPage) keptPages.Add(sprite!.Texture); }
            else drop.Add(path);
        }
        if (keptPages.Count > 0) drop.RemoveAll(path => Cache[path] is { } s && keptPages.Contains(s.Texture));
        foreach (var path in drop)
        {
            var s = Cache[path];
            Cache.Remove(path);
            Unclaimed.Remove(path);
            _unloadsSurvived.Remove(path);
            if (s == null || (inUse != null && inUse.Contains(s.Texture))) continue;
            if (AtlasOf(s.Texture) is { } owner) owner.Release(s.Texture);
            else s.Texture.Dispose();
        }
        return drop.Count;
    }

    private bool Keeps(string path, Sprite? sprite, IReadOnlyCollection<Texture>? inUse)
    {
        if (_pinned.Contains(path)) return true;
        if (sprite != null && inUse != null && inUse.Contains(sprite.Texture)) return true;
        if (!Unclaimed.Contains(path)) return false;
        int survived = _unloadsSurvived.GetValueOrDefault(path);
        if (survived >= UNCLAIMED_PRELOAD_UNLOADS) return false;
        _unloadsSurvived[path] = survived + 1;
        return true;
    }

    protected override string Label(string path) => $"Sprite '{path}'";

    protected override Texture? DecodeBytes(string path, byte[] bytes, ILog log) => Texture.FromEncoded(bytes, path, log);

    /// <summary>The side file, then the sprite (on its atlas page when one takes it), queued to go up ahead.</summary>
    protected override Sprite? Make(string path, Texture? texture)
    {
        if (texture == null) return null;
        var sprite = WithSideFile(path, texture);
        Uploads?.Enqueue(sprite.Texture);
        return sprite;
    }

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
        Rectangle? region = null;
        foreach (var (atlas, packs) in _atlases)
        {
            if (!packs(path)) continue;
            if (atlas.TryPlace(texture, out var page, out var placed))
            {
                texture.Dispose();
                texture = page;
                region = placed;
            }
            break;
        }
        return new Sprite(texture, region, meta?.Pivot, meta?.PixelsPerUnit ?? Sprite.DEFAULT_PIXELS_PER_UNIT, meta?.Border ?? default, path);
    }
}

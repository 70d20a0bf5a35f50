namespace Engine.Platform;

/// <summary>
/// Sound clips by resource path, decoded once and kept. A clip can be preloaded: its file is read and decoded on a
/// worker and the device's sound made between frames; loading a clip still decoding waits for that decode.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly IAudio _audio;
    private readonly IResources _resources;
    private readonly ILog _log;
    private readonly BackgroundLoads _loads;
    private readonly Dictionary<string, AudioClip?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Preload<AudioClip>> _pending = new(StringComparer.Ordinal);

    /// <param name="loads">Where preloads decode; without one they decode at once, on the calling thread.</param>
    public AudioClipLibrary(IAudio audio, IResources resources, ILog log, BackgroundLoads? loads = null)
    {
        _audio = audio;
        _resources = resources;
        _log = log;
        _loads = loads ?? new BackgroundLoads(new InlineWork(), log);
    }

    public int Count => _cache.Count;
    public int PendingCount => _pending.Count;

    /// <summary>The clip at <paramref name="path"/>; null (and a log line) when it is missing or does not decode.</summary>
    public AudioClip? Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        if (_pending.TryGetValue(path, out var pending)) return pending.Wait();
        return _loads.RunHere(Label(path), log => Decode(path, ReaderOf(path), log), sound => HandOver(path, sound));
    }

    /// <summary>Starts reading and decoding the clip away from the frame; yield the handle in a task to wait for it.</summary>
    public Preload<AudioClip> Preload(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return Preload<AudioClip>.Ready(Label(path), cached);
        if (_pending.TryGetValue(path, out var pending)) return pending;
        var reader = ReaderOf(path);
        var load = _loads.Start(Label(path), log => Decode(path, reader, log), sound => HandOver(path, sound));
        if (!load.IsReady) _pending[path] = load;
        return load;
    }

    public bool IsReady(string path) => _cache.ContainsKey(path) || (_pending.TryGetValue(path, out var p) && p.IsReady);

    private static string Label(string path) => $"Sound '{path}'";

    private Func<byte[]?>? ReaderOf(string path)
    {
        try { return _resources.Exists(path) ? _resources.BytesReader(path) : null; }
        catch (Exception e)
        {
            var failure = e;
            return () => throw new IOException(failure.Message, failure);
        }
    }

    private DecodedSound? Decode(string path, Func<byte[]?>? reader, ILog log)
    {
        byte[]? bytes;
        try { bytes = reader?.Invoke(); }
        catch (Exception e)
        {
            log.Error($"Resource {path} could not be read", e);
            return null;
        }
        if (bytes == null)
        {
            log.Warning($"Resource not found: {path}");
            return null;
        }
        return _audio.DecodeClip(path, bytes, log);
    }

    private AudioClip? HandOver(string path, DecodedSound? sound)
    {
        _pending.Remove(path);
        if (_cache.TryGetValue(path, out var existing)) return existing;
        AudioClip? clip = null;
        try { clip = sound == null ? null : _audio.CreateClip(sound); }
        catch (Exception e) { _log.Warning($"Sound '{path}' does not decode ({e.Message})"); }
        _cache[path] = clip;
        return clip;
    }
}

using Engine.Platform.Logging;

namespace Engine.Platform.Resources;

/// <summary>
/// Things made from resource files, by path, made once and kept. A path can be preloaded: its file is read and
/// decoded on a worker and the result handed over between frames; loading a path still decoding waits for that
/// decode rather than decoding it again. A path that is missing or does not decode is kept as null.
/// </summary>
/// <typeparam name="TDecoded">What the worker makes from the file's bytes.</typeparam>
/// <typeparam name="T">What the game gets, made from the decoded form on the main thread.</typeparam>
public abstract class ResourceLibrary<TDecoded, T> where TDecoded : class where T : class
{
    private readonly IResources _resources;
    private readonly BackgroundLoads _loads;
    private readonly Dictionary<string, Preload<T>> _pending = new(StringComparer.Ordinal);

    /// <param name="loads">Where preloads decode; without one they decode at once, on the calling thread.</param>
    protected ResourceLibrary(IResources resources, ILog log, BackgroundLoads? loads)
    {
        _resources = resources;
        Log = log;
        _loads = loads ?? new BackgroundLoads(new InlineWork(), log);
    }

    protected ILog Log { get; }
    protected IResources Resources => _resources;
    /// <summary>Everything made so far by path, with null for what is missing or broken.</summary>
    protected Dictionary<string, T?> Cache { get; } = new(StringComparer.Ordinal);

    public int Count => Cache.Count;
    /// <summary>Preloads still decoding or waiting to be handed over.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>The thing at <paramref name="path"/>; null (and a log line) when it is missing or does not decode.</summary>
    public T? Load(string path)
    {
        if (Cache.TryGetValue(path, out var cached)) return cached;
        if (_pending.TryGetValue(path, out var pending)) return pending.Wait();
        return _loads.RunHere(Label(path), log => Decode(path, ReaderOf(path), log), decoded => HandOver(path, decoded));
    }

    /// <summary>Starts reading and decoding away from the frame; a path already loaded or on its way gives the same
    /// result without a second decode. Yield the handle in a task to wait for it.</summary>
    public Preload<T> Preload(string path)
    {
        if (Cache.TryGetValue(path, out var cached)) return Preload<T>.Ready(Label(path), cached);
        if (_pending.TryGetValue(path, out var pending)) return pending;
        var reader = ReaderOf(path);
        var load = _loads.Start(Label(path), log => Decode(path, reader, log), decoded => HandOver(path, decoded));
        if (!load.IsReady) _pending[path] = load;
        return load;
    }

    /// <summary>True when <see cref="Load"/> would not decode: the thing (or its absence) is known.</summary>
    public bool IsReady(string path) => Cache.ContainsKey(path) || (_pending.TryGetValue(path, out var p) && p.IsReady);

    /// <summary>The name of a load, for logs.</summary>
    protected abstract string Label(string path);

    /// <summary>Any thread: the decoded form of the file's bytes, or null with its log line.</summary>
    protected abstract TDecoded? DecodeBytes(string path, byte[] bytes, ILog log);

    /// <summary>Main thread: what the game gets from a decode (null when it failed); null when it cannot be made.</summary>
    protected abstract T? Make(string path, TDecoded? decoded);

    /// <summary>Main thread: a decode that arrived after the path was filled in some other way.</summary>
    protected virtual void Discard(TDecoded decoded, T? kept) { }

    /// <summary>Any thread: the file could not be read.</summary>
    protected abstract void ReportUnreadable(string path, Exception error, ILog log);

    /// <summary>Any thread: there is no file at the path.</summary>
    protected abstract void ReportMissing(string path, ILog log);

    /// <summary>Main thread: finds the file; reading it is left to the decode.</summary>
    private Func<byte[]?>? ReaderOf(string path)
    {
        try { return _resources.Exists(path) ? _resources.BytesReader(path) : null; }
        catch (Exception e)
        {
            var failure = e;
            return () => throw new IOException(failure.Message, failure);
        }
    }

    private TDecoded? Decode(string path, Func<byte[]?>? reader, ILog log)
    {
        byte[]? bytes;
        try { bytes = reader?.Invoke(); }
        catch (Exception e)
        {
            ReportUnreadable(path, e, log);
            return null;
        }
        if (bytes == null)
        {
            ReportMissing(path, log);
            return null;
        }
        return DecodeBytes(path, bytes, log);
    }

    private T? HandOver(string path, TDecoded? decoded)
    {
        _pending.Remove(path);
        if (Cache.TryGetValue(path, out var existing))
        {
            if (decoded != null) Discard(decoded, existing);
            return existing;
        }
        var made = Make(path, decoded);
        Cache[path] = made;
        return made;
    }
}

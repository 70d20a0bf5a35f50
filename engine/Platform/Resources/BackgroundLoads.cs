using Engine.Scene;
using Engine.Platform.Logging;

namespace Engine.Platform.Resources;

/// <summary>
/// Loads that read and decode on a worker and are handed over on the main thread: the decoding half runs through the
/// <see cref="IBackgroundWork"/>, the hand-over (into a cache, a device object) runs between frames in
/// <see cref="IFrameSystem.BeforeUpdate"/>, or at once when the result is asked for. Game code only sees
/// <see cref="Preload"/> handles it can poll or yield in a task.
/// </summary>
public sealed class BackgroundLoads : IFrameSystem
{
    private readonly IBackgroundWork _work;
    private readonly ILog _log;
    private readonly List<Preload> _pending = new();

    public BackgroundLoads(IBackgroundWork work, ILog log)
    {
        _work = work;
        _log = log;
    }

    /// <summary>Loads started and not yet handed over.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>
    /// Starts a load: <paramref name="decode"/> runs on the worker (it must touch nothing the main thread uses; its log
    /// lines are kept and written on the main thread), then <paramref name="handOver"/> runs on the main thread.
    /// </summary>
    public Preload<T> Start<TDecoded, T>(string name, Func<ILog, TDecoded> decode, Func<TDecoded, T?> handOver) where T : class
    {
        var job = new Job<TDecoded, T>(this, name, decode, handOver);
        _pending.Add(job);
        try { _work.Queue(job.RunOnWorker); }
        catch (Exception e)
        {
            _log.Warning($"{name}: no worker ({e.Message}); loaded at once");
            job.Complete();
        }
        if (job.IsDecoded) job.HandOverNow();
        return job;
    }

    /// <summary>Runs a load to its end on the calling (main) thread, through the same steps as a background one.</summary>
    public T? RunHere<TDecoded, T>(string name, Func<ILog, TDecoded> decode, Func<TDecoded, T?> handOver) where T : class
    {
        var job = new Job<TDecoded, T>(this, name, decode, handOver);
        job.Complete();
        return job.Result;
    }

    /// <summary>Hands over every load whose decoding has ended; the frame does this before the components update.</summary>
    public int HandOverDecoded()
    {
        int done = 0;
        for (int i = 0; i < _pending.Count;)
        {
            var load = _pending[i];
            if (load.IsDecoded)
            {
                load.HandOverNow();
                done++;
            }
            else i++;
        }
        return done;
    }

    /// <summary>Finishes every pending load now, waiting for the worker where it is still decoding.</summary>
    public void CompleteAll()
    {
        while (_pending.Count > 0) _pending[0].Complete();
    }

    void IFrameSystem.BeforeUpdate() => HandOverDecoded();

    internal void Remove(Preload load) => _pending.Remove(load);
    internal ILog Log => _log;

    private sealed class Job<TDecoded, T> : Preload<T> where T : class
    {
        private readonly Func<ILog, TDecoded> _decode;
        private readonly Func<TDecoded, T?> _handOver;
        private TDecoded? _decoded;

        public Job(BackgroundLoads owner, string name, Func<ILog, TDecoded> decode, Func<TDecoded, T?> handOver) : base(owner, name)
        {
            _decode = decode;
            _handOver = handOver;
        }

        private protected override void Decode(ILog log) => _decoded = _decode(log);

        private protected override T? HandOver()
        {
            var decoded = _decoded!;
            _decoded = default;
            return _handOver(decoded);
        }
    }
}

using Engine.Tasks;
using Engine.Platform.Logging;

namespace Engine.Platform.Resources;

/// <summary>
/// A load started in the background. Main thread only: <see cref="IsReady"/> polls it (and hands it over when its
/// decoding has ended), <see cref="Complete"/> finishes it now. Yield it in a task to wait for it.
/// </summary>
public abstract class Preload : IWaitable
{
    private const int QUEUED = 0, DECODING = 1, DECODED = 2;

    private readonly BackgroundLoads? _owner;
    private readonly ManualResetEventSlim? _decodedSignal;
    private readonly BufferedLog? _lines;
    private int _state;
    private Exception? _failure;
    private bool _handedOver;

    private protected Preload(BackgroundLoads owner, string name)
    {
        _owner = owner;
        Name = name;
        _decodedSignal = new ManualResetEventSlim(false);
        _lines = new BufferedLog();
    }

    /// <summary>One already done.</summary>
    private protected Preload(string name)
    {
        Name = name;
        _state = DECODED;
        _handedOver = true;
    }

    public string Name { get; }

    /// <summary>Done and handed over. Polling hands over a load whose decoding has just ended.</summary>
    public bool IsReady
    {
        get
        {
            if (!_handedOver && IsDecoded) HandOverNow();
            return _handedOver;
        }
    }

    bool IWaitable.IsWaitOver => IsReady;

    internal bool IsDecoded => Volatile.Read(ref _state) == DECODED;

    /// <summary>Finishes the load now: decodes it here when no worker has started on it, else waits for the worker.</summary>
    public void Complete()
    {
        if (_handedOver) return;
        if (Interlocked.CompareExchange(ref _state, DECODING, QUEUED) == QUEUED) RunDecode();
        else _decodedSignal!.Wait();
        HandOverNow();
    }

    internal void RunOnWorker()
    {
        if (Interlocked.CompareExchange(ref _state, DECODING, QUEUED) == QUEUED) RunDecode();
    }

    private void RunDecode()
    {
        try { Decode(_lines!); }
        catch (Exception e) { _failure = e; }
        finally
        {
            Volatile.Write(ref _state, DECODED);
            _decodedSignal!.Set();
        }
    }

    internal void HandOverNow()
    {
        if (_handedOver) return;
        _handedOver = true;
        _owner!.Remove(this);
        var log = _owner.Log;
        _lines!.WriteTo(log);
        if (_failure != null)
        {
            log.Error($"{Name} failed to load", _failure);
            return;
        }
        try { Accept(HandOverResult()); }
        catch (Exception e) { log.Error($"{Name} failed to load", e); }
    }

    private protected abstract void Decode(ILog log);
    private protected abstract object? HandOverResult();
    private protected abstract void Accept(object? result);

    /// <summary>Over when every one of <paramref name="loads"/> is ready.</summary>
    public static IWaitable All(IEnumerable<Preload> loads) => new AllReady(loads.ToList());

    private sealed class AllReady : IWaitable
    {
        private readonly List<Preload> _loads;
        public AllReady(List<Preload> loads) => _loads = loads;

        public bool IsWaitOver
        {
            get
            {
                foreach (var load in _loads) if (!load.IsReady) return false;
                return true;
            }
        }
    }

    /// <summary>Log lines written on a worker, kept for the main thread.</summary>
    private sealed class BufferedLog : ILog
    {
        private readonly List<(LogLevel Level, string Message)> _lines = new();

        public void Write(LogLevel level, string message)
        {
            lock (_lines) _lines.Add((level, message));
        }

        public void WriteTo(ILog log)
        {
            lock (_lines)
            {
                foreach (var (level, message) in _lines) log.Write(level, message);
                _lines.Clear();
            }
        }
    }
}

/// <summary>A background load of a <typeparamref name="T"/>; <see cref="Result"/> is null until it is ready, or when it failed.</summary>
public abstract class Preload<T> : Preload where T : class
{
    private protected Preload(BackgroundLoads owner, string name) : base(owner, name) { }

    private Preload(string name, T? value) : base(name) => Result = value;

    /// <summary>A load that needs no work: <paramref name="value"/> is already at hand.</summary>
    public static Preload<T> Ready(string name, T? value) => new Done(name, value);

    public T? Result { get; private set; }

    /// <summary>The result, finishing the load now if it is not ready.</summary>
    public T? Wait()
    {
        Complete();
        return Result;
    }

    private protected sealed override object? HandOverResult() => HandOver();
    private protected sealed override void Accept(object? result) => Result = (T?)result;

    private protected abstract T? HandOver();

    private sealed class Done : Preload<T>
    {
        public Done(string name, T? value) : base(name, value) { }
        private protected override void Decode(ILog log) { }
        private protected override T? HandOver() => Result;
    }
}

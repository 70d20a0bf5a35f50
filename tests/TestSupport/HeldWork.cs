using Engine.Platform.Resources;

namespace TestSupport;

/// <summary>A worker that keeps every job while <see cref="Held"/> (from the start, unless told otherwise) and runs
/// them on the test's thread when released, so a load can be caught half way; not held, it runs each job at once.</summary>
public sealed class HeldWork : IBackgroundWork
{
    private readonly List<Action> _queued = new();

    public bool Held { get; set; } = true;
    public int Queued => _queued.Count;

    public void Queue(Action work)
    {
        if (Held) _queued.Add(work);
        else work();
    }

    /// <summary>Runs every queued job (as the worker would have), still holding later ones.</summary>
    public void RunAll()
    {
        var work = _queued.ToArray();
        _queued.Clear();
        foreach (var w in work) w();
    }

    /// <summary>Stops holding and runs what was kept.</summary>
    public void Release()
    {
        Held = false;
        RunAll();
    }
}

using System.Collections.Concurrent;
using Engine.Platform.Logging;
using Engine.Scene;

namespace Common.Frame.Runtime;

public interface IMainThreadExecutor
{
    /// <summary>Queues <paramref name="action"/> to run on the main thread in the next frame. Safe from any thread.</summary>
    void ExecuteInMainThread(Action action);
}

/// <summary>
/// The one way back onto the main thread: any thread fills the queue, and each frame the actions queued before
/// that frame's drain run in the order they were queued. Actions queued while draining wait for the next frame.
/// </summary>
public sealed class MainThreadDispatcher : Component, IMainThreadExecutor
{
    private readonly ConcurrentQueue<Action> _queue = new();
    public int Pending => _queue.Count;

    public void ExecuteInMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    protected override void Update() => Drain();

    /// <summary>Runs what was queued up to now; one failing action does not stop the others.</summary>
    public void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e)
            {
                World.Log.Error("MainThreadDispatcher: a queued action failed", e);
            }
        }
    }
}

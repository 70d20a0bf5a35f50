using System.Collections;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Time;

namespace Engine.Tasks;

/// <summary>
/// Runs step-wise tasks (IEnumerator routines) off the world's frame clock, in the world's Update phase.
/// <para>Frame rules: <see cref="Start"/> runs the first step at once, up to the first yield. A task that yields
/// <see cref="Wait.Frame"/> (or null) in frame N resumes in frame N+1's pass; outside a frame, "frame N" is the last
/// stepped frame. Timed and conditional waits never resume in the frame they began. A task waiting for another task
/// resumes the moment that task ends. Yielding an IEnumerator runs it inline as a nested step of the same task.</para>
/// <para>An exception inside a task is logged and ends that task only. A task owned by a component ends when the
/// component is disabled, deactivated or destroyed.</para>
/// </summary>
public sealed class TaskRunner : IFrameSystem
{
    // Guards against a routine that keeps finishing waits inline (e.g. yields an ended handle forever).
    private const int MAX_INLINE_RESUMES = 10_000;

    private readonly List<TaskHandle> _tasks = new();
    private readonly World _world;
    private long _endOfFramePassFrame = -1;

    public TaskRunner(World world) => _world = world;

    private IFrameClock Clock => _world.Clock;
    private long Frame => _world.Clock.FrameCount;

    /// <summary>Tasks that have not ended yet.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tasks) if (t.IsRunning) n++;
            return n;
        }
    }

    /// <summary>Starts <paramref name="routine"/>; its first step runs before this returns.
    /// With an <paramref name="owner"/> the task ends when the owner is disabled or destroyed; an owner that is not
    /// active and enabled refuses the task (logged, the handle comes back already ended).</summary>
    public TaskHandle Start(IEnumerator routine, Component? owner = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            Log(LogLevel.Warning, $"Task {name ?? routine.GetType().Name} not started: {owner.GetType().Name} on '{owner.Node?.Name}' is not active");
            return TaskHandle.Refused(name ?? routine.GetType().Name);
        }
        var handle = new TaskHandle(this, routine, owner, name);
        if (owner != null) owner.OwnedTaskCount++;
        _tasks.Add(handle);
        Step(handle);
        return handle;
    }

    /// <summary>Stops every task owned by <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        if (owner.OwnedTaskCount <= 0) return;
        for (int i = 0; i < _tasks.Count; i++)
        {
            var t = _tasks[i];
            if (t.IsRunning && t.Owner == owner) t.Stop();
        }
    }

    /// <summary>Stops every task.</summary>
    public void StopAll()
    {
        for (int i = 0; i < _tasks.Count; i++) _tasks[i].Stop();
    }

    void IFrameSystem.Update()
    {
        long frame = Frame;
        int count = _tasks.Count; // tasks started during the pass have run their first step already
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (!t.IsRunning || t.Stepping) continue;
            if (t.Owner != null && !t.Owner.IsActiveAndEnabled) { t.Stop(); continue; }
            if (IsReady(t, frame)) Step(t);
        }
        Compact();
    }

    void IFrameSystem.EndOfFrame()
    {
        long frame = Frame;
        _endOfFramePassFrame = frame;
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (!t.IsRunning || t.Stepping || t.State != TaskHandle.WaitState.EndOfFrame || t.ResumeFrame > frame) continue;
            if (t.Owner != null && !t.Owner.IsActiveAndEnabled) { t.Stop(); continue; }
            Step(t);
        }
        Compact();
    }

    private bool IsReady(TaskHandle t, long frame)
    {
        switch (t.State)
        {
            case TaskHandle.WaitState.Frames:
                return frame >= t.ResumeFrame;
            case TaskHandle.WaitState.Seconds:
                return frame > t.WaitFromFrame && Clock.Time - t.WaitStart >= t.WaitAmount - 1e-9;
            case TaskHandle.WaitState.RealSeconds:
                return frame > t.WaitFromFrame && Clock.UnscaledTime - t.WaitStart >= t.WaitAmount - 1e-9;
            case TaskHandle.WaitState.Until:
                return frame > t.WaitFromFrame && Check(t, expected: true);
            case TaskHandle.WaitState.While:
                return frame > t.WaitFromFrame && Check(t, expected: false);
            case TaskHandle.WaitState.Waitable:
                return t.Awaited == null || t.Awaited.IsWaitOver;
            default:
                return false;
        }
    }

    private bool Check(TaskHandle t, bool expected)
    {
        try { return t.Condition!() == expected; }
        catch (Exception e)
        {
            Report(t, e);
            t.Finish(e);
            return false;
        }
    }

    private void Step(TaskHandle t)
    {
        t.Stepping = true;
        try
        {
            for (int resumes = 0; t.IsRunning; resumes++)
            {
                if (resumes >= MAX_INLINE_RESUMES)
                {
                    var e = new InvalidOperationException($"task {t.Name} resumed {MAX_INLINE_RESUMES} times in one step without waiting");
                    Report(t, e);
                    t.Finish(e);
                    break;
                }
                t.State = TaskHandle.WaitState.None;
                var top = t.Stack[^1];
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception e)
                {
                    Report(t, e);
                    t.Finish(e);
                    break;
                }
                if (!t.IsRunning) break; // stopped from inside its own step
                if (!moved)
                {
                    t.Stack.RemoveAt(t.Stack.Count - 1);
                    (top as IDisposable)?.Dispose();
                    if (t.Stack.Count == 0) { t.Finish(null); break; }
                    continue; // the outer routine goes on in the same step
                }
                if (SetWait(t, top.Current)) return;
            }
        }
        finally
        {
            t.Stepping = false;
        }
        if (!t.IsRunning) t.DisposeStack();
    }

    /// <summary>Records what the task waits for; false when it should go on at once.</summary>
    private bool SetWait(TaskHandle t, object? yielded)
    {
        long frame = Frame;
        switch (yielded)
        {
            case null:
                t.State = TaskHandle.WaitState.Frames;
                t.ResumeFrame = frame + 1;
                return true;
            case Wait w:
                switch (w.Kind)
                {
                    case WaitKind.Frames:
                        t.State = TaskHandle.WaitState.Frames;
                        t.ResumeFrame = frame + (long)w.Amount;
                        return true;
                    case WaitKind.EndOfFrame:
                        t.State = TaskHandle.WaitState.EndOfFrame;
                        t.ResumeFrame = _world.IsStepping && _endOfFramePassFrame != frame ? frame : frame + 1;
                        return true;
                    case WaitKind.Seconds:
                        t.State = TaskHandle.WaitState.Seconds;
                        t.WaitStart = Clock.Time;
                        break;
                    case WaitKind.RealSeconds:
                        t.State = TaskHandle.WaitState.RealSeconds;
                        t.WaitStart = Clock.UnscaledTime;
                        break;
                    case WaitKind.Until:
                        t.State = TaskHandle.WaitState.Until;
                        t.Condition = w.Condition;
                        break;
                    case WaitKind.While:
                        t.State = TaskHandle.WaitState.While;
                        t.Condition = w.Condition;
                        break;
                }
                t.WaitAmount = w.Amount;
                t.WaitFromFrame = frame;
                return true;
            case IWaitable waitable:
                if (waitable == t)
                {
                    var e = new InvalidOperationException($"task {t.Name} waits for itself");
                    Report(t, e);
                    t.Finish(e);
                    return true;
                }
                if (waitable.IsWaitOver) return false;
                t.State = TaskHandle.WaitState.Waitable;
                t.Awaited = waitable;
                return true;
            case IEnumerator nested:
                t.Stack.Add(nested);
                return false;
            default:
                // Any other value counts as "wait a frame".
                t.State = TaskHandle.WaitState.Frames;
                t.ResumeFrame = frame + 1;
                return true;
        }
    }

    /// <summary>Resumes at once the tasks that wait for <paramref name="ended"/> (a task or a tween that just ended).</summary>
    internal void NotifyEnded(IWaitable ended)
    {
        for (int i = 0; i < _tasks.Count; i++)
        {
            var t = _tasks[i];
            if (t.IsRunning && !t.Stepping && t.State == TaskHandle.WaitState.Waitable && ReferenceEquals(t.Awaited, ended))
            {
                if (t.Owner != null && !t.Owner.IsActiveAndEnabled) { t.Stop(); continue; }
                Step(t);
            }
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tasks.Count; read++)
        {
            var t = _tasks[read];
            if (t.IsRunning) _tasks[write++] = t;
        }
        if (write < _tasks.Count) _tasks.RemoveRange(write, _tasks.Count - write);
    }

    internal void Report(TaskHandle t, Exception e) =>
        Log(LogLevel.Error, $"Task {t.Name}{(t.Owner != null ? $" on '{t.Owner.Node?.Name}'" : "")} failed: {e}");

    private void Log(LogLevel level, string message) => _world.Log.Write(level, message);
}

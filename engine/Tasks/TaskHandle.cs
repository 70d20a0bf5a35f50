using System.Collections;
using Engine.Scene;

namespace Engine.Tasks;

/// <summary>
/// A running step-wise task. Hold it to stop the task or to ask whether it is still running;
/// yield it from another task to wait until it has ended.
/// </summary>
public sealed class TaskHandle : IWaitable
{
    internal enum WaitState : byte { None, Frames, EndOfFrame, Seconds, RealSeconds, Until, While, Waitable }

    // Inline-running nested routines; the innermost is on top. Index 0 is the task's own routine.
    internal readonly List<IEnumerator> Stack = new(2);
    internal readonly TaskRunner? Runner;
    internal WaitState State;
    internal long ResumeFrame;          // Frames / EndOfFrame: the frame in which to resume
    internal double WaitStart;          // Seconds / RealSeconds: clock value when the wait began
    internal double WaitAmount;
    internal long WaitFromFrame;        // never resume a timed or conditional wait in the frame it began
    internal Func<bool>? Condition;
    internal IWaitable? Awaited;
    internal bool Stepping;

    internal TaskHandle(TaskRunner? runner, IEnumerator? routine, Component? owner, string? name)
    {
        Runner = runner;
        if (routine != null) Stack.Add(routine);
        Owner = owner;
        Name = name ?? routine?.GetType().Name ?? "task";
    }

    /// <summary>A handle for a task that never ran (its owner was not active, or it had no runner).</summary>
    internal static TaskHandle Refused(string name)
    {
        var h = new TaskHandle(null, null, null, name) { WasStopped = true };
        h.IsRunning = false;
        return h;
    }

    /// <summary>The component whose life bounds this task, if any.</summary>
    public Component? Owner { get; }
    /// <summary>For log lines; the routine's type name unless given.</summary>
    public string Name { get; }
    public bool IsRunning { get; private set; } = true;
    public bool IsDone => !IsRunning;
    /// <summary>Ended by <see cref="Stop"/>, by its owner going away, or by its runner being cleared.</summary>
    public bool WasStopped { get; private set; }
    /// <summary>The exception that ended the task, if one did.</summary>
    public Exception? Fault { get; private set; }
    /// <summary>Raised once when the task ends, however it ends.</summary>
    public event Action<TaskHandle>? OnDone
    {
        add { if (IsRunning) _onDone += value; else value?.Invoke(this); }
        remove => _onDone -= value;
    }
    private Action<TaskHandle>? _onDone;

    bool IWaitable.IsWaitOver => !IsRunning;

    /// <summary>Ends the task where it stands. Safe to call from inside the task itself or twice.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        WasStopped = true;
        Finish(null);
    }

    internal void Finish(Exception? fault)
    {
        if (!IsRunning) return;
        IsRunning = false;
        Fault = fault;
        // A routine cannot be disposed while its MoveNext is on the stack; the runner does it once the step returns.
        if (!Stepping) DisposeStack();
        Condition = null;
        Awaited = null;
        if (Owner != null) Owner.OwnedTaskCount--;
        Runner?.NotifyEnded(this);
        var done = _onDone;
        _onDone = null;
        if (done == null) return;
        try { done(this); }
        catch (Exception e) { Runner?.Report(this, e); }
    }

    internal void DisposeStack()
    {
        for (int i = Stack.Count - 1; i >= 0; i--)
        {
            try { (Stack[i] as IDisposable)?.Dispose(); }
            catch (Exception e) { Runner?.Report(this, e); }
        }
        Stack.Clear();
    }

    public override string ToString() => $"Task {Name} ({(IsRunning ? "running" : "done")})";
}

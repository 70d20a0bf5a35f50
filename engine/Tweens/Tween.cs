using Engine.Scene;
using Engine.Tasks;

namespace Engine.Tweens;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops play forward, even loops play back.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the previous one ended.</summary>
    Incremental,
}

/// <summary>
/// Something that changes over time on the world's clock: a value tween, an interval or a <see cref="Sequence"/>.
/// Made by a <see cref="Tweener"/> (or a node shortcut) and configured with the fluent methods of <see cref="TweenXts"/>.
/// <para>Life: created (playing) → after the delay it starts (start values captured, OnStart) → loops → complete
/// (OnComplete exactly once) → killed (removed; unless auto-kill is off). A tween made in frame N first advances in
/// frame N+1, so a tween started at clock time t ends in the first frame whose time is at least t + delay + length.</para>
/// <para>Yielding a tween from a task waits until it completes or is killed.</para>
/// </summary>
public abstract class Tween : IWaitable
{
    // Float durations summed from parts (a sequence) and float frame steps disagree in the last bits;
    // a loop this close to its end counts as ended, so tweens end in the frame the clock says they should.
    private const double TIME_EPSILON = 1e-5;

    internal Tweener? Owner;
    internal Sequence? Parent;
    internal long AddedFrame;
    internal float NestedTime = -1f;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    private double _delayElapsed;
    private double _loopTime;
    private int _loop;

    protected Tween(float duration)
    {
        Duration = float.IsNaN(duration) || duration < 0 ? 0 : duration;
    }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Easing.DEFAULT;
    public bool IsRelative { get; internal set; }
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool IsUnscaled { get; internal set; }
    /// <summary>Whether the tween is removed when it completes (the default). Keep it to Restart it later.</summary>
    public bool AutoKill { get; internal set; } = true;
    public object? Id { get; internal set; }
    /// <summary>The object animated; a destroyed Node or Component target ends the tween quietly.</summary>
    public object? Target { get; internal set; }

    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Not killed: it may still be playing, paused or (without auto-kill) complete.</summary>
    public bool IsActive => !IsKilled;
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;
    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => IsComplete ? Math.Max(Loops, 1) : _loop;
    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(Loops, 1);
    /// <summary>Delay plus all loops, counting endless loops once (the length it has inside a sequence).</summary>
    internal float NestedDuration => Delay + Duration * Math.Max(Loops, 1);

    bool IWaitable.IsWaitOver => IsKilled || IsComplete;

    public void Pause()
    {
        if (Parent == null) IsPaused = true;
    }

    public void Play()
    {
        if (Parent == null) IsPaused = false;
    }

    public void TogglePause()
    {
        if (IsPaused) Play(); else Pause();
    }

    /// <summary>Stops the tween. The animated value stays where it stands, unless <paramref name="complete"/> moves it to
    /// its end (which also raises OnComplete if it has not fired). Safe from inside the tween's own callbacks.
    /// A tween inside a sequence is killed with its sequence only.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || Parent != null) return;
        if (complete && !IsComplete) GoToEnd();
        KillNow();
    }

    /// <summary>Jumps to the end, raises OnComplete, and kills the tween unless auto-kill is off.</summary>
    public void Complete()
    {
        if (IsKilled || Parent != null || IsComplete) return;
        GoToEnd();
        if (AutoKill && !IsKilled) KillNow();
    }

    /// <summary>Plays again from the start values (captured the first time). Does nothing once killed.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (IsKilled || Parent != null) return;
        _delayElapsed = includeDelay ? 0 : Delay;
        _loop = 0;
        _loopTime = 0;
        IsComplete = false;
        IsPaused = false;
        if (IsStarted)
        {
            Rewind();
            ApplyAt(0, 0f);
        }
        if (Owner != null) AddedFrame = Owner.CurrentFrame;
    }

    // ---- what a concrete tween provides ----

    /// <summary>Reads start values; called once, when the tween first starts.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value for an eased fraction; <paramref name="increments"/> is the number of completed loops
    /// to add on for incremental loops (0 otherwise).</summary>
    protected abstract void Apply(float eased, int increments);

    /// <summary>Called before the values are set back to the start (restart, restart loops).</summary>
    private protected virtual void Rewind() { }

    /// <summary>Called when loop <paramref name="loop"/> ends and another follows.</summary>
    private protected virtual void OnLoopWrapped(int loop) { }

    private protected virtual void OnKilled() { }

    // ---- stepping ----

    /// <summary>Advances a top-level tween by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (IsKilled || IsPaused || IsComplete) return;
        if (IsTargetGone()) { KillNow(); return; }
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay) return;
            dt = (float)(_delayElapsed - Delay);
            _delayElapsed = Delay;
        }
        if (!IsStarted)
        {
            Startup();
            if (IsKilled || IsPaused) return;
        }
        _loopTime += dt;
        if (Duration <= 0f) { FinishAll(); return; }
        while (_loopTime >= Duration - TIME_EPSILON)
        {
            if (Loops >= 0 && _loop >= Loops - 1) { FinishAll(); return; }
            _loopTime = Math.Max(0, _loopTime - Duration);
            ApplyAt(_loop, 1f);
            OnLoopWrapped(_loop);
            _loop++;
            Invoke(StepCompleteCallback);
            if (IsKilled || IsComplete || IsPaused) return;
        }
        ApplyAt(_loop, (float)(_loopTime / Duration));
        Invoke(UpdateCallback);
    }

    /// <summary>Moves a tween nested in a sequence to <paramref name="time"/> seconds from its own beginning
    /// (delay included, clamped to its length).</summary>
    internal void GoToNested(float time)
    {
        if (time < Delay)
        {
            if (IsStarted) ApplyAt(0, 0f);
        }
        else
        {
            if (!IsStarted) Startup();
            float t = time - Delay;
            int loops = Math.Max(Loops, 1);
            int loop;
            float u;
            if (Duration <= 0f) { loop = loops - 1; u = 1f; }
            else
            {
                loop = (int)(t / Duration);
                if (loop >= loops) { loop = loops - 1; u = 1f; }
                else u = (t - loop * Duration) / Duration;
            }
            _loop = loop;
            ApplyAt(loop, u);
            Invoke(UpdateCallback);
        }
        bool done = time >= NestedDuration - TIME_EPSILON;
        if (done && !IsComplete)
        {
            IsComplete = true;
            Invoke(CompleteCallback);
        }
        else if (!done && IsComplete) IsComplete = false;
    }

    internal void RewindNested()
    {
        if (!IsStarted) return;
        Rewind();
        ApplyAt(0, 0f);
        IsComplete = false;
        NestedTime = 0f;
    }

    private void Startup()
    {
        IsStarted = true;
        Capture();
        Invoke(StartCallback);
    }

    private void ApplyAt(int loop, float u)
    {
        float fraction = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - u : u;
        Apply(Easing.Evaluate(Ease, fraction), LoopType == LoopType.Incremental ? loop : 0);
    }

    private void FinishAll()
    {
        int last = Math.Max(Loops, 1) - 1;
        while (_loop < last)
        {
            ApplyAt(_loop, 1f);
            OnLoopWrapped(_loop);
            _loop++;
        }
        _loopTime = Duration;
        ApplyAt(last, 1f);
        Invoke(UpdateCallback);
        Invoke(StepCompleteCallback);
        MarkComplete();
    }

    private void GoToEnd()
    {
        if (!IsStarted) Startup();
        if (IsKilled) return;
        // An endless tween ends where its current loop would end.
        int last = Loops < 0 ? _loop : Math.Max(Loops, 1) - 1;
        while (_loop < last)
        {
            ApplyAt(_loop, 1f);
            OnLoopWrapped(_loop);
            _loop++;
        }
        ApplyAt(last, 1f);
        Invoke(UpdateCallback);
        MarkComplete();
    }

    private void MarkComplete()
    {
        if (IsComplete) return;
        IsComplete = true;
        Invoke(CompleteCallback);
        if (AutoKill && !IsKilled && Parent == null) KillNow();
        else Owner?.NotifyEnded(this);
    }

    private protected void KillNow()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
        Invoke(KillCallback);
        Owner?.NotifyEnded(this);
    }

    internal void KillAsChild()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
    }

    private bool IsTargetGone() => Target switch
    {
        Node n => n.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    private protected void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e)
        {
            // Only a tweener steps a tween, itself or through the sequences above it; that tweener reports.
            var owner = Owner;
            for (var p = Parent; owner == null && p != null; p = p.Parent) owner = p.Owner;
            if (owner == null) throw;
            owner.Report(this, e);
        }
    }

    public override string ToString() => $"{GetType().Name}({Duration}s, {Ease}, loops {Loops} {LoopType}{(IsKilled ? ", killed" : "")})";
}

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public abstract class Tween<T> : Tween
{
    protected Tween(float duration) : base(duration) { }

    /// <summary>The value at the start (read when the tween starts, unless set by <see cref="From"/>).</summary>
    public T StartValue { get; protected set; } = default!;
    /// <summary>The value at the end of the first loop (after applying a relative offset).</summary>
    public T EndValue { get; protected set; } = default!;
    internal bool HasExplicitStart;

    /// <summary>Starts from <paramref name="start"/> instead of the current value.</summary>
    public Tween<T> From(T start)
    {
        StartValue = start;
        HasExplicitStart = true;
        return this;
    }
}

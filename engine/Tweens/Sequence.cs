namespace Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween (with its own delay, loops, ease and callbacks).
/// Nested tweens capture their start values when the sequence first reaches them, so two relative moves appended one
/// after the other add up. Callbacks fire when the play head passes them going forward.
/// Build it completely before the first frame it plays; added tweens are taken over by the sequence.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
    }

    private readonly List<Entry> _entries = new();
    private float _lastAppendStart;
    private float _position = -1f;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        float at = Duration;
        Add(at, tween);
        _lastAppendStart = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start with the last appended (or inserted) one.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAppendStart, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> from the start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        float at = Math.Max(0f, atSeconds);
        Add(at, tween);
        _lastAppendStart = at;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything added so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        float s = Math.Max(0f, seconds);
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += s;
            _entries[i] = e;
        }
        _lastAppendStart += s;
        Duration += s;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _entries.Add(new Entry { Start = Duration, Callback = callback });
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        float at = Math.Max(0f, atSeconds);
        _entries.Add(new Entry { Start = at, Callback = callback });
        Duration = Math.Max(Duration, at);
        return this;
    }

    private void Add(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null || tween.IsKilled || tween.IsStarted)
            throw new InvalidOperationException("Only a fresh tween that belongs to no other sequence can be added to a sequence");
        tween.Parent = this;
        _entries.Add(new Entry { Start = at, Tween = tween });
        Duration = Math.Max(Duration, at + tween.NestedDuration);
    }

    protected override void Capture() { }

    protected override void Apply(float eased, int increments) => GoTo(eased * Duration);

    private void GoTo(float position)
    {
        float previous = _position;
        bool forward = position >= previous;
        if (forward)
        {
            for (int i = 0; i < _entries.Count && !IsKilled; i++) Visit(_entries[i], previous, position, true);
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0 && !IsKilled; i--) Visit(_entries[i], previous, position, false);
        }
        _position = position;
    }

    private void Visit(in Entry e, float previous, float position, bool forward)
    {
        if (e.Callback != null)
        {
            if (forward && previous < e.Start && position >= e.Start) Invoke(e.Callback);
            return;
        }
        var tween = e.Tween!;
        if (!tween.IsStarted && position < e.Start) return;
        float local = Math.Clamp(position - e.Start, 0f, tween.NestedDuration);
        if (tween.IsStarted && local == tween.NestedTime) return;
        tween.NestedTime = local;
        tween.GoToNested(local);
    }

    private protected override void OnLoopWrapped(int loop)
    {
        if (LoopType != LoopType.Yoyo) Rewind();
    }

    private protected override void Rewind()
    {
        for (int i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.RewindNested();
        _position = -1f;
    }

    private protected override void OnKilled()
    {
        foreach (var e in _entries) e.Tween?.KillAsChild();
    }
}

namespace Engine.Tasks;

/// <summary>Something a step-wise task can wait for by yielding it (a task handle, a tween...).</summary>
public interface IWaitable
{
    /// <summary>True once the awaited thing has ended, however it ended.</summary>
    bool IsWaitOver { get; }
}

internal enum WaitKind : byte { Frames, EndOfFrame, Seconds, RealSeconds, Until, While }

/// <summary>
/// What a step-wise task yields to say how long to sleep. Instances are immutable descriptions: the runner keeps
/// the countdown in the task, so one instance may be cached and yielded again and again without allocating.
/// Yielding null waits one frame; yielding an <see cref="IWaitable"/> waits for it; yielding an IEnumerator runs it inline.
/// </summary>
public sealed class Wait
{
    private static readonly Wait _oneFrame = new(WaitKind.Frames, 1, null);
    private static readonly Wait _endOfFrameInstance = new(WaitKind.EndOfFrame, 0, null);

    internal readonly WaitKind Kind;
    internal readonly double Amount;
    internal readonly Func<bool>? Condition;

    private Wait(WaitKind kind, double amount, Func<bool>? condition)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
    }

    /// <summary>Resume in the next frame's task pass.</summary>
    public static Wait Frame() => _oneFrame;

    /// <summary>Resume after <paramref name="count"/> frames (at least one).</summary>
    public static Wait Frames(int count) => count <= 1 ? _oneFrame : new Wait(WaitKind.Frames, count, null);

    /// <summary>Resume at the end of this frame (after drawing), or of the next one when yielded outside a frame.</summary>
    public static Wait EndOfFrame() => _endOfFrameInstance;

    /// <summary>Resume in the first frame whose scaled time is at least <paramref name="seconds"/> later (never the same frame).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, Sanitize(seconds), null);

    /// <summary>Like <see cref="Seconds"/> but in real time, ignoring the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, Sanitize(seconds), null);

    /// <summary>Resume in the first task pass in which <paramref name="condition"/> is true (checked from the next frame on).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume in the first task pass in which <paramref name="condition"/> is false (checked from the next frame on).</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    private static double Sanitize(double s) => double.IsNaN(s) || s < 0 ? 0 : s;

    public override string ToString() => Kind switch
    {
        WaitKind.Frames => $"Wait.Frames({Amount})",
        WaitKind.Seconds => $"Wait.Seconds({Amount})",
        WaitKind.RealSeconds => $"Wait.RealSeconds({Amount})",
        _ => "Wait." + Kind,
    };
}

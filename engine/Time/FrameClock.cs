/*
 * Holds a world's frame timing: each Advance replaces both deltas and extends the running totals.
 */
namespace Engine.Time;

/// <summary>The one clock a world steps. Hosts call <see cref="Advance"/> once per frame.</summary>
public sealed class FrameClock : IFrameClock
{
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    public void Advance(double realSeconds)
    {
        // A negative or NaN step becomes a zero-length frame, which still counts in FrameCount.
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)(realSeconds * TimeScale);
        UnscaledTime += realSeconds;
        // Scaling each step separately means a new TimeScale leaves time already summed unchanged.
        Time += realSeconds * TimeScale;
        FrameCount++;
    }
}

namespace Engine.Time;

/// <summary>Frame time as the game sees it. Scaled values follow <see cref="TimeScale"/>; unscaled ones are real time.</summary>
public interface IFrameClock
{
    /// <summary>Scaled seconds since the previous frame.</summary>
    float DeltaTime { get; }
    /// <summary>Real seconds since the previous frame.</summary>
    float UnscaledDeltaTime { get; }
    /// <summary>Scaled seconds since the clock started.</summary>
    double Time { get; }
    /// <summary>Real seconds since the clock started.</summary>
    double UnscaledTime { get; }
    float TimeScale { get; set; }
    /// <summary>Number of frames stepped so far.</summary>
    long FrameCount { get; }
}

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
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)(realSeconds * TimeScale);
        UnscaledTime += realSeconds;
        Time += realSeconds * TimeScale;
        FrameCount++;
    }
}

/// <summary>Local and universal date and time. Game code asks this, never a static "now".</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.UtcNow.ToLocalTime();
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock a test sets and moves by hand.</summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _now;
    private readonly TimeSpan _utcOffset;

    public ManualWallClock(DateTime localNow, TimeSpan? utcOffset = null)
    {
        _now = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        _utcOffset = utcOffset ?? TimeSpan.Zero;
    }

    public DateTime Now => _now;
    public DateTime UtcNow => DateTime.SpecifyKind(_now - _utcOffset, DateTimeKind.Utc);

    public void Set(DateTime localNow) => _now = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
    public void Advance(TimeSpan by) => _now += by;
}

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

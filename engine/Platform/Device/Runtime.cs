namespace Engine.Platform.Device;

public sealed class Runtime : IRuntime
{
    private int _targetFrameRate = 60;

    public Runtime(bool isDevelopmentBuild, string platformName)
    {
        IsDevelopmentBuild = isDevelopmentBuild;
        PlatformName = platformName;
    }

    public bool IsDevelopmentBuild { get; }
    public string PlatformName { get; }

    /// <summary>Values below 1 mean "as fast as possible" and are kept as -1.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value < 1 ? -1 : Math.Min(value, 1000);
    }

    public bool ScreenSleepTimeoutEnabled { get; set; } = true;
    public bool QuitRequested { get; private set; }
    /// <summary>How many full collections were asked for (tests read it).</summary>
    public int CollectCount { get; private set; }

    public void CollectMemory()
    {
        CollectCount++;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The development-build flag compiled into the engine (MSBuild property DevelopmentBuild=true).</summary>
    public static bool CompiledAsDevelopmentBuild =>
#if DEVELOPMENT_BUILD
        true;
#else
        false;
#endif
}

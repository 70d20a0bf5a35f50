namespace Engine.Platform;

/// <summary>Focus and pause state; the host calls the Set methods when the window or the system says so.</summary>
public sealed class AppEvents : IAppEvents
{
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public event Action<bool>? OnFocusChanged;
    public event Action<bool>? OnPause;

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        OnFocusChanged?.Invoke(hasFocus);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        OnPause?.Invoke(paused);
    }
}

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

/// <summary>Reachability that a test or a host sets by hand.</summary>
public sealed class FixedReachability : INetworkReachability
{
    public FixedReachability(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork) => Reachability = reachability;
    public NetworkReachability Reachability { get; set; }
}

/// <summary>Reachability from the machine's network interfaces: any interface that is up and not loopback counts.</summary>
public sealed class SystemReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                if (!System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
                foreach (var nic in System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != System.Net.NetworkInformation.OperationalStatus.Up) continue;
                    if (nic.NetworkInterfaceType is System.Net.NetworkInformation.NetworkInterfaceType.Loopback
                        or System.Net.NetworkInformation.NetworkInterfaceType.Tunnel) continue;
                    return nic.NetworkInterfaceType == System.Net.NetworkInformation.NetworkInterfaceType.Wwanpp
                        || nic.NetworkInterfaceType == System.Net.NetworkInformation.NetworkInterfaceType.Wwanpp2
                        ? NetworkReachability.ReachableViaCarrierDataNetwork
                        : NetworkReachability.ReachableViaLocalAreaNetwork;
                }
                return NetworkReachability.NotReachable;
            }
            catch (Exception)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}

namespace Engine.Platform;

/// <summary>Facts and switches of the running application.</summary>
public interface IRuntime
{
    /// <summary>A build property (DevelopmentBuild=true); off by default.</summary>
    bool IsDevelopmentBuild { get; }
    /// <summary>Frames per second the host aims for.</summary>
    int TargetFrameRate { get; set; }
    /// <summary>"Linux", "Windows", "OSX" or "Headless".</summary>
    string PlatformName { get; }
    /// <summary>Whether the screen may dim and sleep while the game runs (true by default).</summary>
    bool ScreenSleepTimeoutEnabled { get; set; }
    /// <summary>A full managed memory collection.</summary>
    void CollectMemory();
    /// <summary>Asks the host to end the application after this frame.</summary>
    void Quit();
    bool QuitRequested { get; }
}

/// <summary>Application focus and pause notifications, raised by the host on the main thread.</summary>
public interface IAppEvents
{
    bool HasFocus { get; }
    bool IsPaused { get; }
    event Action<bool>? OnFocusChanged;
    event Action<bool>? OnPause;
}

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}

/// <summary>Opens web addresses with the system. Only http and https addresses are opened.</summary>
public interface IUrlOpener
{
    /// <summary>False (and a log line) when the address is refused or cannot be opened.</summary>
    bool Open(string url);
}

/// <summary>A web request in flight, polled once per frame. Its state changes only between frames, on the main thread.</summary>
public interface IWebRequest
{
    string Url { get; }
    bool IsDone { get; }
    /// <summary>0..1 of the download; 0 until the length is known.</summary>
    float Progress { get; }
    /// <summary>HTTP status code; 0 until a response arrives or when none did.</summary>
    int ResponseCode { get; }
    /// <summary>The body once done with a response (any status); null otherwise.</summary>
    byte[]? Data { get; }
    string? Text { get; }
    /// <summary>Why it failed: a network error, a timeout, abort, or an HTTP error status; null on success.</summary>
    string? Error { get; }
    bool IsSuccess { get; }
    void Abort();
}

public interface IWeb
{
    IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null);
}

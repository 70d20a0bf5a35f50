namespace Engine.Platform.Device;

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

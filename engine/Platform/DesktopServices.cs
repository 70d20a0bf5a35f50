using Engine.Input;
using Engine.Time;

namespace Engine.Platform;

/// <summary>The real services of a desktop run, for the desktop host to register (see <see cref="EngineServices"/>).</summary>
public static class DesktopServices
{
    /// <param name="contentRoot">The content folder (its Generated/ part is searched second).</param>
    /// <param name="clock">The world's frame clock (audio keeps time on it).</param>
    /// <param name="screen">The window's screen, which the host resizes.</param>
    public static EngineServices Create(string contentRoot, FrameClock clock, IScreen screen, InputState input,
        bool isDevelopmentBuild, string appId = XdgStorage.APP_ID)
    {
        var log = new ConsoleLog(isDevelopmentBuild ? LogLevel.Debug : LogLevel.Info);
        var storage = XdgStorage.Create(appId);
        return new EngineServices
        {
            Screen = screen,
            Input = input,
            Preferences = FilePreferences.InStorage(storage, log),
            Resources = FolderResources.ForContent(contentRoot, log),
            Storage = storage,
            Log = log,
            Audio = DeviceAudio.Create(clock, log),
            WallClock = new SystemWallClock(),
            Random = new SeededRandom(),
            Runtime = new Runtime(isDevelopmentBuild, OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "OSX"),
            AppEvents = new AppEvents(),
            Web = new HttpWeb(log),
            Reachability = new SystemReachability(),
            UrlOpener = new XdgUrlOpener(log),
        };
    }
}

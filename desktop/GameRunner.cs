using App.Boot;
using Engine.Hosts.Desktop;
using Engine.Platform.Audio;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Time;

namespace Desktop;

/// <summary>Runs the game in a desktop window on the real services: files, device audio, the web and the system's URL opener.</summary>
internal static class GameRunner
{
    private const string CONTENT_FOLDER = "content";
    /// <summary>A folder that marks the game's content folder (the per-store configuration lives there).</summary>
    private const string CONTENT_MARKER = "AppConfig";

    public static int Run()
    {
        bool development = Runtime.CompiledAsDevelopmentBuild;
        var log = new ConsoleLog(development ? LogLevel.Debug : LogLevel.Info);
        var content = FindContentRoot(AppContext.BaseDirectory) ?? FindContentRoot(Environment.CurrentDirectory);
        if (content == null)
        {
            log.Error($"The game's {CONTENT_FOLDER} folder was not found next to the program or above it");
            return 1;
        }
        if (!Directory.Exists(Path.Combine(content, "Generated")))
            log.Warning($"{Path.Combine(content, "Generated")} is missing: run tools/build-content.sh for the art and sounds");

        var clock = new FrameClock();
        var storage = XdgStorage.Create();
        CrashLog.Install(storage, log);
        GameSession? session = null;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            IsDevelopmentBuild = development,
            Clock = clock,
            Log = log,
            Storage = storage,
            Preferences = FilePreferences.InStorage(storage, log),
            Resources = FolderResources.ForContent(content, log),
            Audio = DeviceAudio.Create(clock, log),
            Web = new HttpWeb(log),
            Reachability = new SystemReachability(),
            UrlOpener = new XdgUrlOpener(log),
            Start = h => session = GameEntry.Start(h.World),
        });
        try
        {
            host.Run();
        }
        finally
        {
            session?.Dispose();
        }
        return 0;
    }

    /// <summary>The content folder beside <paramref name="start"/> or beside one of its parents (a run from the repository).</summary>
    public static string? FindContentRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, CONTENT_FOLDER);
            if (Directory.Exists(Path.Combine(candidate, CONTENT_MARKER))) return candidate;
        }
        return null;
    }
}

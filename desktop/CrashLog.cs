using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Desktop;

/// <summary>
/// Writes an exception that would end the process to "crash.log" in the data folder, so a player's report can
/// say what happened. The player's progress itself is already saved: every change is written when it is made.
/// </summary>
internal static class CrashLog
{
    public const string FILE_NAME = "crash.log";

    public static void Install(IStorage storage, ILog log)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(storage, log, "Unhandled exception", e.ExceptionObject);
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Write(storage, log, "Unobserved task exception", e.Exception);
            e.SetObserved();
        };
    }

    private static void Write(IStorage storage, ILog log, string what, object error)
    {
        var text = $"{DateTime.UtcNow:O} {what}: {error}{Environment.NewLine}";
        log.Error(text.TrimEnd());
        try { File.AppendAllText(Path.Combine(storage.PersistentDataPath, FILE_NAME), text); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

using Engine.Platform.Logging;

namespace Common.Retention.Alarm;

/// <summary>
/// Desktop notifications through the freedesktop "notify-send" program, found on PATH. Title and body are single
/// arguments after "--", so no text can become an option or a command; no shell is involved.
/// </summary>
public sealed class NotifySendSender : IDesktopNotificationSender
{
    public const string PROGRAM = "notify-send";
    public const string APP_NAME = "Style Contest";

    private readonly ILog _log;
    private readonly string? _program;

    public NotifySendSender(ILog log, string? programPath = null, string? searchPath = null)
    {
        _log = log;
        _program = programPath ?? FindOnPath(PROGRAM, searchPath ?? System.Environment.GetEnvironmentVariable("PATH"));
    }

    public bool IsAvailable => _program != null;

    /// <summary>The arguments handed to the program for one notification.</summary>
    public static IReadOnlyList<string> Arguments(string title, string body) =>
        new[] { "--app-name=" + APP_NAME, "--", Clean(title), Clean(body) };

    public bool Show(string title, string body)
    {
        if (_program == null) return false;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo(_program) { UseShellExecute = false };
            foreach (var arg in Arguments(title, body)) start.ArgumentList.Add(arg);
            using var process = System.Diagnostics.Process.Start(start);
            return process != null;
        }
        catch (Exception e)
        {
            _log.Warning($"AlarmNotifications: {PROGRAM} failed: {e.Message}");
            return false;
        }
    }

    private static string Clean(string? text) => new((text ?? "").Where(c => c == '\n' || !char.IsControl(c)).ToArray());

    public static string? FindOnPath(string program, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var candidate = Path.Combine(dir, program);
                if (File.Exists(candidate)) return candidate;
            }
            catch (ArgumentException) { }
        }
        return null;
    }
}

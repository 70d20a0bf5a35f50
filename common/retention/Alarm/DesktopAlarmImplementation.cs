using System.Globalization;
using Engine.Platform;
using Engine.Time;

namespace Common.Retention.Alarm;

/// <summary>Shows one notification on the desktop now.</summary>
public interface IDesktopNotificationSender
{
    /// <summary>Whether the desktop has a way to show notifications at all.</summary>
    bool IsAvailable { get; }
    /// <summary>False (and a log line) when the notification could not be shown.</summary>
    bool Show(string title, string body);
}

/// <summary>
/// Reminders on the desktop. The desktop keeps no schedule for the game once it has quit, so the reminders are held
/// here and shown through the sender when their time comes while the game runs (in practice the debug minute mode,
/// whose reminders fall due within seconds). Showing needs no permission. Without a notifier the feature is
/// unavailable, exactly like a platform without notifications, and says so once in the log.
/// </summary>
public sealed class DesktopAlarmImplementation : IAlarmImplementation, IDueAlarmDelivery
{
    private readonly IDesktopNotificationSender _sender;
    private readonly IWallClock _wallClock;
    private readonly ILog _log;
    private readonly SortedDictionary<int, (string Title, string Body, DateTime Time)> _pending = new();
    private int _nextId = 1;

    public DesktopAlarmImplementation(IDesktopNotificationSender sender, IWallClock wallClock, ILog log)
    {
        _sender = sender;
        _wallClock = wallClock;
        _log = log;
        IsAvailiableForCurrentPlatform = sender.IsAvailable;
        if (!IsAvailiableForCurrentPlatform) log.Info("AlarmNotifications: this desktop has no notifier; reminders are off");
    }

    public bool IsAvailiableForCurrentPlatform { get; }
    public bool IsUserConfirmed => true;
    public string LastAlarmPush => "";
    public IReadOnlyCollection<(string Title, string Body, DateTime Time)> Pending => _pending.Values;

    public string AddAlarmPush(string title, string body, DateTime callTime, string data)
    {
        if (!IsAvailiableForCurrentPlatform) return "";
        int id = _nextId++;
        _pending[id] = (title ?? "", body ?? "", callTime);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public void RemoveAllAlarmPushes() => _pending.Clear();

    public void RemoveAlarmPush(string pushId)
    {
        if (int.TryParse(pushId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) _pending.Remove(id);
    }

    public void TryToConfirmPushNotification() { }

    public void DeliverDue()
    {
        if (_pending.Count == 0) return;
        var now = _wallClock.Now;
        foreach (var (id, push) in _pending.Where(p => p.Value.Time <= now).ToList())
        {
            _pending.Remove(id);
            if (!_sender.Show(push.Title, push.Body)) _log.Warning("AlarmNotifications: a reminder could not be shown");
        }
    }
}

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

using Engine.Platform.Logging;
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

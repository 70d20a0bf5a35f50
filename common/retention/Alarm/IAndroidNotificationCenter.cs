
namespace Common.Retention.Alarm;

/// <summary>The Android notification manager, as far as reminders use it.</summary>
public interface IAndroidNotificationCenter
{
    /// <summary>The operating system's SDK level.</summary>
    int SdkLevel { get; }
    void RegisterChannel(string id, string name, string description);
    /// <summary>Schedules a notification on the channel; returns its integer id.</summary>
    int Send(string channelId, string title, string body, DateTime fireTime, string data, string smallIcon, string largeIcon);
    void Cancel(int id);
    void CancelAll();
    /// <summary>The data of the notification intent that opened the app, or empty.</summary>
    string LastIntentData { get; }
    void RequestPermission(string permission);
}

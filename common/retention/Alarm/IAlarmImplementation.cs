namespace Common.Retention.Alarm;

/// <summary>The device's notification system, as the reminder schedule needs it.</summary>
public interface IAlarmImplementation
{
    /// <summary>Schedules a notification; returns the platform's identifier, which <see cref="RemoveAlarmPush"/> takes back.</summary>
    string AddAlarmPush(string title, string body, DateTime callTime, string data);
    /// <summary>The data of the notification that opened the game, or empty.</summary>
    string LastAlarmPush { get; }
    void RemoveAllAlarmPushes();
    void RemoveAlarmPush(string pushId);
    bool IsAvailiableForCurrentPlatform { get; }
    bool IsUserConfirmed { get; }
    void TryToConfirmPushNotification();
}

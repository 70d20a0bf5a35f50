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

/// <summary>Implemented by platforms whose notifications are delivered by the game itself while it runs.</summary>
public interface IDueAlarmDelivery
{
    /// <summary>Delivers every scheduled notification whose time has come.</summary>
    void DeliverDue();
}

/// <summary>For platforms with no notification system: not available, always confirmed, does nothing.</summary>
public sealed class DummyAlarmImplementation : IAlarmImplementation
{
    public string AddAlarmPush(string title, string body, DateTime callTime, string data) => "";
    public string LastAlarmPush => "";
    public void RemoveAllAlarmPushes() { }
    public void RemoveAlarmPush(string pushId) { }
    public bool IsAvailiableForCurrentPlatform => false;
    public bool IsUserConfirmed => true;
    public void TryToConfirmPushNotification() { }
}

/// <summary>The iOS rules: available, never confirmed, schedules nothing (an empty identifier) and removes nothing.</summary>
public sealed class IosAlarmImplementation : IAlarmImplementation
{
    public string AddAlarmPush(string title, string body, DateTime callTime, string data) => "";
    public string LastAlarmPush => "";
    public void RemoveAllAlarmPushes() { }
    public void RemoveAlarmPush(string pushId) { }
    public bool IsAvailiableForCurrentPlatform => true;
    public bool IsUserConfirmed => false;
    public void TryToConfirmPushNotification() { }
}

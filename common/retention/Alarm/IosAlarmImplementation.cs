namespace Common.Retention.Alarm;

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

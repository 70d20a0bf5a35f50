namespace Common.Retention.Alarm;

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

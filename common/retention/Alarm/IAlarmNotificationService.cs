namespace Common.Retention.Alarm;

public interface IAlarmNotificationService
{
    bool DebugMinuteModeActivated { get; }
    void SetDebugMode(bool state);
    bool IsAvailiableForCurrentPlatform { get; }
    bool IsUserConfirmed { get; }
    /// <summary>Asks the platform for permission, then keeps checking a few times and builds the schedule once allowed.</summary>
    void TryToConfirmPushNotification();
}

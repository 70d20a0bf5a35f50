namespace Common.Retention.Alarm;

public static class AlarmNotificationsSettings
{
    /// <summary>Reminders are off on Android 13 and later, where they would need the notification permission.</summary>
    public const bool DisableForAndroid33 = true;
}

namespace Common.Retention.Alarm;

public enum PushType
{
    None = 0,
    /// <summary>Come back soon.</summary>
    Retention = 1,
    /// <summary>Something new to do.</summary>
    Involvement = 2,
    /// <summary>A reminder after a long absence.</summary>
    React = 3,
}

/// <summary>One reminder of the schedule: its kind, how many days after the last play, and the local hour.</summary>
public readonly record struct AlarmPushInfo(PushType Type, int DayOffset, int Hour);

public static class AlarmNotificationsSettings
{
    /// <summary>Reminders are off on Android 13 and later, where they would need the notification permission.</summary>
    public const bool DisableForAndroid33 = true;
}

namespace Common.Retention.Alarm;

/// <summary>One reminder of the schedule: its kind, how many days after the last play, and the local hour.</summary>
public readonly record struct AlarmPushInfo(PushType Type, int DayOffset, int Hour);

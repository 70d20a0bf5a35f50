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

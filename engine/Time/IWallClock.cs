namespace Engine.Time;

/// <summary>Local and universal date and time. Game code asks this, never a static "now".</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

/*
 * Reads the system clock on each call and stores nothing.
 */
namespace Engine.Time;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.UtcNow.ToLocalTime();
    public DateTime UtcNow => DateTime.UtcNow;
}

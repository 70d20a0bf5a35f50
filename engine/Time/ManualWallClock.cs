/*
 * Holds one local time that moves only through Set and Advance, and derives UTC from it by a fixed
 * offset.
 */
namespace Engine.Time;

/// <summary>A wall clock a test sets and moves by hand.</summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _now;
    private readonly TimeSpan _utcOffset;

    public ManualWallClock(DateTime localNow, TimeSpan? utcOffset = null)
    {
        _now = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        _utcOffset = utcOffset ?? TimeSpan.Zero;
    }

    public DateTime Now => _now;
    /// <summary>
    /// Local 12:00 with an offset of +2 hours gives 10:00 UTC.
    /// </summary>
    public DateTime UtcNow => DateTime.SpecifyKind(_now - _utcOffset, DateTimeKind.Utc);

    public void Set(DateTime localNow) => _now = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
    public void Advance(TimeSpan by) => _now += by;
}

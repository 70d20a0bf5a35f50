namespace App.Gameplay;

/// <summary>
/// When the last press on a worn item began, shared by the cloth views of a scene, and whether a release now
/// ends a press long enough to take the item off. Times are seconds of the frame clock.
/// </summary>
public sealed class LongPressTimer
{
    public const double REMOVE_TIME_MAX = 0.5;

    public double PressedTime { get; private set; } = double.NegativeInfinity;

    public void Press(double now) => PressedTime = now;

    public bool IsLongPress(double now) => now - PressedTime > REMOVE_TIME_MAX;
}

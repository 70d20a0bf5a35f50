namespace App.Environment;

/// <summary>A lift, a belt or steps: an endless slide by its offset, one second a run unless told otherwise.</summary>
public sealed class Elevator : OffsetLoop
{
}

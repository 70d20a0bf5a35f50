using Engine.Input;
using Engine.Time;

namespace Common.Ads;

/// <summary>
/// The way out when a network never reports the close of its full-screen ad: after a delay in game time, the first
/// press of the primary pointer button counts as the close.
/// </summary>
internal sealed class EmergencyTap
{
    private readonly IFrameClock _clock;
    private readonly InputState _input;
    private readonly float _delaySeconds;
    private double _startedAt;

    public EmergencyTap(IFrameClock clock, InputState input, float delaySeconds)
    {
        _clock = clock;
        _input = input;
        _delaySeconds = delaySeconds;
    }

    public bool IsRunning { get; private set; }

    public void Restart()
    {
        IsRunning = true;
        _startedAt = _clock.Time;
    }

    public void Stop() => IsRunning = false;

    /// <summary>True in the frame the tap ends the watch.</summary>
    public bool Tick()
    {
        if (!IsRunning) return false;
        if (_clock.Time - _startedAt < _delaySeconds - 1e-6) return false;
        if (!_input.PointerPressed) return false;
        IsRunning = false;
        return true;
    }
}

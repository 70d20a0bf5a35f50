using Engine.Tweens;

namespace App.Environment;

/// <summary>
/// One eased run from 0 to 1 with a delay, a loop count (-1 forever) and a loop mode, advanced by the owner's
/// frame step. A value type the ambient components keep in fields, so a running animation allocates nothing;
/// starting it again replaces the previous run (the old one is killed).
/// </summary>
public struct AmbientTrack
{
    private float _duration, _delay, _time;
    private int _loops, _completed;
    private LoopType _loopType;
    private Ease _ease;

    public bool IsPlaying { get; private set; }
    /// <summary>The eased fraction of the current loop (running back on the return leg of a yoyo).</summary>
    public float Fraction { get; private set; }
    public int CompletedLoops => _completed;
    public int Loops => _loops;

    public void Play(float duration, Ease ease, int loops = 1, LoopType loopType = LoopType.Restart, float delay = 0)
    {
        _duration = float.IsNaN(duration) || duration < 0 ? 0 : duration;
        _ease = ease;
        _loops = loops == 0 ? 1 : loops;
        _loopType = loopType;
        _delay = float.IsNaN(delay) || delay < 0 ? 0 : delay;
        _time = 0;
        _completed = 0;
        Fraction = 0;
        IsPlaying = true;
    }

    public void Kill() => IsPlaying = false;

    /// <summary>Advances by <paramref name="dt"/>; true when the fraction was written this step (started and playing,
    /// or just finished).</summary>
    public bool Step(float dt)
    {
        if (!IsPlaying) return false;
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0) return false;
            dt = -_delay;
            _delay = 0;
        }
        if (_duration <= 0)
        {
            // Nothing to ease: it lands on its end at once, even when told to loop forever.
            _completed = Math.Max(_loops, 1);
            Fraction = EndOf(_completed - 1);
            IsPlaying = false;
            return true;
        }
        _time += dt;
        while (_time >= _duration)
        {
            _completed++;
            if (_loops > 0 && _completed >= _loops)
            {
                Fraction = EndOf(_completed - 1);
                IsPlaying = false;
                return true;
            }
            _time -= _duration;
        }
        float t = _time / _duration;
        bool back = _loopType == LoopType.Yoyo && (_completed & 1) == 1;
        Fraction = Easing.Evaluate(_ease, back ? 1 - t : t);
        return true;
    }

    private float EndOf(int loopIndex) => _loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 0f : 1f;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

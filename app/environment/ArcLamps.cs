namespace App.Environment;

/// <summary>A lamp arc: the staggered blink of a <see cref="Siren"/>, and odd and even lamps swapped between the two
/// alphas every <see cref="Siren.DelayBeforeNext"/>.</summary>
public sealed class ArcLamps : Siren
{
    private float _wait;
    private bool _oddLit;

    protected override void Begin()
    {
        base.Begin();
        _wait = DelayBeforeNext;
        _oddLit = false;
    }

    protected override void Tick(float dt)
    {
        base.Tick(dt);
        _wait -= dt;
        if (_wait > 0) return;
        _wait += Math.Max(DelayBeforeNext, 0.01f);
        _oddLit = !_oddLit;
        for (int i = 0; i < Lamps.Count; i++) SetAlpha(Lamps[i], (i % 2 == 1) == _oddLit ? HighAlpha : LowAlpha);
    }
}

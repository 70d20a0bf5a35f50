/*
 * Crossfades two child sprites with one track: a countdown in Tick flips the lit index and
 * restarts the fade, which drives both alphas in opposite directions.
 */
using Engine.Graphics;
using Engine.Tweens;

namespace App.Environment;

/// <summary>Two lights (the first two children) take turns: every <see cref="DelayBeforeNext"/> the lit one fades out
/// and the other fades in.</summary>
public sealed class TrafficLight : AmbientComponent
{
    public float SwitchTime { get; set; } = 0.2f;
    public float DelayBeforeNext { get; set; } = 2f;

    private List<SpriteRenderer> _lights = new();
    private AmbientTrack _fade;
    private int _lit;
    private float _wait;

    public int Lit => _lit;

    protected override void Begin()
    {
        _lights = ChildSprites();
        _lit = 0;
        // Children past the second are hidden here and stay so.
        for (int i = 0; i < _lights.Count; i++) SetAlpha(_lights[i], i == 0 ? 1 : 0);
        _wait = DelayBeforeNext;
    }

    protected override void Tick(float dt)
    {
        if (_lights.Count < 2) return;
        _wait -= dt;
        if (_wait <= 0)
        {
            // The overshoot is carried into the next wait, which keeps the rhythm even.
            _wait += Math.Max(DelayBeforeNext, 0.01f);
            // Swaps 0 and 1, the two indexes the fade uses.
            _lit = 1 - _lit;
            _fade.Play(SwitchTime, Ease.Linear);
        }
        if (_fade.Step(dt))
        {
            SetAlpha(_lights[_lit], _fade.Fraction);
            SetAlpha(_lights[1 - _lit], 1 - _fade.Fraction);
        }
    }
}

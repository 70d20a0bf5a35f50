/*
 * Counts down to each switch in Tick and lets one AmbientTrack drive both alphas, which always add
 * up to 1; with fewer than two child sprites it does nothing.
 */
using Engine.Graphics;
using Engine.Tweens;

namespace App.Environment;

/// <summary>Two banners (the first two children) that cross-fade every <see cref="DelayBeforeSwitch"/>; the first
/// switch is instant.</summary>
public sealed class Banner : AmbientComponent
{
    public float DelayBeforeSwitch { get; set; } = 4f;
    public float SwitchTime { get; set; } = 0.6f;

    private List<SpriteRenderer> _banners = new();
    private AmbientTrack _fade;
    private int _shown;
    private float _wait;
    private bool _first;

    public int Shown => _shown;

    protected override void Begin()
    {
        _banners = ChildSprites();
        // Starting at 1 with no wait makes the first Tick flip to banner 0 at once.
        _shown = 1;
        _first = true;
        _wait = 0;
    }

    protected override void Tick(float dt)
    {
        if (_banners.Count < 2) return;
        _wait -= dt;
        if (_wait <= 0)
        {
            // Adding to the remainder, not resetting it, carries a late frame's overshoot into the
            // next wait.
            _wait += Math.Max(DelayBeforeSwitch, 0.01f);
            _shown = 1 - _shown;
            _fade.Play(_first ? 0 : SwitchTime, Ease.Linear);
            _first = false;
        }
        if (_fade.Step(dt))
        {
            SetAlpha(_banners[_shown], _fade.Fraction);
            SetAlpha(_banners[1 - _shown], 1 - _fade.Fraction);
        }
    }
}

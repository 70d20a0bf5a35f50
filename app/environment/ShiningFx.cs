/*
 * Plays two endless back-and-forth tracks of equal length, one for scale and one for alpha, and
 * leaves to subclasses how alpha reaches the image.
 */
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>A sparkle: from nothing it grows to a random size and brightens, and back, forever.</summary>
public abstract class ShiningFx : AmbientComponent
{
    public Vector2 SizeRange { get; set; } = new(1f, 2f);
    public Vector2 TimeRange { get; set; } = new(0.5f, 1.25f);

    private AmbientTrack _scale, _alpha;
    private float _size;

    /// <summary>
    /// Begin calls this too, so an override must be able to find its target by then.
    /// </summary>
    protected abstract void SetAlpha(float alpha);

    protected override void Begin()
    {
        Node.LocalScale = new Vector3(0, 0, 1);
        SetAlpha(0);
        // Drawn once per Begin, so the peak size stays the same from one pulse to the next.
        _size = Range(SizeRange);
        float time = Range(TimeRange);
        _scale.Play(time, Ease.InOutSine, -1, LoopType.Yoyo);
        _alpha.Play(time, Ease.Linear, -1, LoopType.Yoyo);
    }

    protected override void Tick(float dt)
    {
        if (_scale.Step(dt))
        {
            float s = _size * _scale.Fraction;
            Node.LocalScale = new Vector3(s, s, 1);
        }
        if (_alpha.Step(dt)) SetAlpha(_alpha.Fraction);
    }
}

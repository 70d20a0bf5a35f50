using Engine.Graphics;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>A glow that pulses: alternately to an alpha from the low and from the high half of its range, and back.</summary>
public class GlowShine : AmbientComponent
{
    public Vector2 AlphaRange { get; set; } = new(1f, 2f);
    public Vector2 TimeRange { get; set; } = new(0.5f, 1.25f);

    protected SpriteRenderer? Glow;
    protected AmbientTrack Track;
    protected float AlphaFrom, AlphaTo;
    protected bool High;

    protected override void Begin()
    {
        Glow = Sprite();
        High = false;
        Pulse();
    }

    /// <summary>A draw from the low or the high half of a range.</summary>
    protected float Half(Vector2 range, bool high)
    {
        float mid = (range.X + range.Y) * 0.5f;
        return high ? Random.Range(mid, range.Y) : Random.Range(range.X, mid);
    }

    protected virtual void Pulse()
    {
        AlphaFrom = AlphaOf(Glow);
        AlphaTo = Math.Clamp(Half(AlphaRange, High), 0, 1);
        High = !High;
        Track.Play(Range(TimeRange), Ease.Linear, 2, LoopType.Yoyo);
    }

    protected override void Tick(float dt)
    {
        if (Track.Step(dt)) Apply(Track.Fraction);
        if (!Track.IsPlaying) Pulse();
    }

    protected virtual void Apply(float t) => SetAlpha(Glow, AmbientTrack.Lerp(AlphaFrom, AlphaTo, t));
}

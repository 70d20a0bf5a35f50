using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>A flame that flickers: it grows and fades by turns towards a low and a high half of its size and alpha ranges.</summary>
public sealed class FireFx : GlowShine
{
    public Vector2 SizeRange { get; set; } = new(1f, 2f);

    private AmbientTrack _scale;
    private float _sizeFrom, _sizeTo;

    protected override void Pulse()
    {
        AlphaFrom = AlphaOf(Glow);
        AlphaTo = Math.Clamp(Half(AlphaRange, High), 0, 1);
        _sizeFrom = Node.LocalScale.X;
        _sizeTo = Half(SizeRange, High);
        High = !High;
        float time = Range(TimeRange);
        Track.Play(time, Ease.Linear);
        _scale.Play(time, Ease.InOutSine);
    }

    protected override void Tick(float dt)
    {
        if (_scale.Step(dt))
        {
            float s = AmbientTrack.Lerp(_sizeFrom, _sizeTo, _scale.Fraction);
            Node.LocalScale = new Vector3(s, s, 1);
        }
        base.Tick(dt);
    }
}

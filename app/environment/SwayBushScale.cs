using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Breathes: from <see cref="StartScale"/> to <see cref="TargetScale"/> and back over a random time, for ever.</summary>
public sealed class SwayBushScale : AmbientComponent
{
    public Vector3 StartScale { get; set; } = Vector3.One;
    public Vector3 TargetScale { get; set; } = new(1.04f, 0.97f, 1f);
    public Vector2 TimeRange { get; set; } = new(1.5f, 2.5f);

    private AmbientTrack _track;

    protected override void Begin()
    {
        Node.LocalScale = StartScale;
        _track.Play(Range(TimeRange), Ease.InOutSine, -1, LoopType.Yoyo);
    }

    protected override void Tick(float dt)
    {
        if (_track.Step(dt)) Node.LocalScale = Vector3.Lerp(StartScale, TargetScale, _track.Fraction);
    }
}

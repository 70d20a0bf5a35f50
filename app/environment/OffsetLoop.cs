using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Slides from its rest position by <see cref="Offset"/> over <see cref="Time"/> (or back from there, with
/// <see cref="Rollback"/>), then jumps back and slides again.</summary>
public abstract class OffsetLoop : AmbientComponent
{
    public Vector3 Offset { get; set; } = new(0, 1, 0);
    public float Time { get; set; } = 1f;
    public bool Rollback { get; set; }

    private Vector3 _rest;
    private AmbientTrack _track;

    protected override void Begin()
    {
        _rest = Node.LocalPosition;
        _track.Play(Time, Ease.Linear, -1, LoopType.Restart);
    }

    protected override void End() => Node.LocalPosition = _rest;

    protected override void Tick(float dt)
    {
        if (!_track.Step(dt)) return;
        float f = Rollback ? 1 - _track.Fraction : _track.Fraction;
        Node.LocalPosition = _rest + Offset * f;
    }
}

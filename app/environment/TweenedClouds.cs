using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Slides by <see cref="Offset"/> over <see cref="Time"/>, then jumps back and slides again.</summary>
public sealed class TweenedClouds : AmbientComponent
{
    public Vector3 Offset { get; set; } = new(4, 0, 0);
    public float Time { get; set; } = 20f;

    private Vector3 _start;
    private AmbientTrack _track;

    protected override void Begin()
    {
        _start = Node.LocalPosition;
        _track.Play(Time, Ease.Linear, -1, LoopType.Restart);
    }

    protected override void End() => Node.LocalPosition = _start;

    protected override void Tick(float dt)
    {
        if (_track.Step(dt)) Node.LocalPosition = _start + Offset * _track.Fraction;
    }
}

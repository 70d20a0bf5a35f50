using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Sways: from <see cref="StartAngle"/> it turns by <see cref="TargetAngle"/> degrees and back, for ever.</summary>
public sealed class SwayBush : AmbientComponent
{
    public float StartAngle { get; set; }
    public float TargetAngle { get; set; } = 4f;
    public float Time { get; set; } = 2f;

    private AmbientTrack _sway;

    protected override void Begin()
    {
        Node.LocalRotation = new Vector3(0, 0, StartAngle);
        _sway.Play(Time, Ease.InOutSine, -1, LoopType.Yoyo);
    }

    protected override void Tick(float dt)
    {
        if (_sway.Step(dt)) Node.LocalRotation = new Vector3(0, 0, StartAngle + TargetAngle * _sway.Fraction);
    }
}

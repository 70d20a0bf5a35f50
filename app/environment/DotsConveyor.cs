using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Steps up by <see cref="StepOffset"/> every <see cref="DelayBeforeNextStep"/> until it passes
/// <see cref="MaxOffsetY"/> above its rest height, then steps down until below it, and so on.</summary>
public sealed class DotsConveyor : AmbientComponent
{
    public float DelayBeforeNextStep { get; set; } = 0.15f;
    public float StepOffset { get; set; } = 0.3f;
    public float MaxOffsetY { get; set; } = 3f;

    private float _rest, _height, _wait;
    private bool _up;

    protected override void Begin()
    {
        _rest = Node.LocalPosition.Y;
        _height = 0;
        _up = true;
        _wait = DelayBeforeNextStep;
    }

    protected override void End()
    {
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, _rest, p.Z);
    }

    protected override void Tick(float dt)
    {
        _wait -= dt;
        if (_wait > 0) return;
        _wait += Math.Max(DelayBeforeNextStep, 0.01f);
        _height += _up ? StepOffset : -StepOffset;
        if (_up && _height > MaxOffsetY) _up = false;
        else if (!_up && _height < 0) _up = true;
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, _rest + _height, p.Z);
    }
}

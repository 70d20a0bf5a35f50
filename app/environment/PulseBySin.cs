using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Pulses on a sine: the scale swings between <see cref="StartScale"/> and <see cref="TargetScale"/>,
/// <see cref="Time"/> times a second, on real time unless told otherwise.</summary>
public sealed class PulseBySin : AmbientComponent
{
    public Vector3 StartScale { get; set; } = Vector3.One;
    public Vector3 TargetScale { get; set; } = new(1.1f, 1.1f, 1f);
    public float Time { get; set; } = 1f;
    public bool UnscaledTime { get; set; } = true;

    private float _phase;

    public float Phase => _phase;

    protected override void Begin() => _phase = 0;

    protected override void Tick(float dt)
    {
        float step = UnscaledTime ? World.Time.UnscaledDeltaTime : dt;
        _phase += step * Time * MathF.Tau;
        if (_phase >= MathF.Tau) _phase %= MathF.Tau;
        Node.LocalScale = StartScale + (TargetScale - StartScale) * ((MathF.Sin(_phase) + 1) / 2);
    }
}

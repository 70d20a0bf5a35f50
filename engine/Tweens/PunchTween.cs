using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>Shakes a Vector3 towards a punch offset and back, with a few decaying swings; ends at the start value.</summary>
public sealed class PunchTween : Tween<Vector3>
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    /// <param name="vibrato">Number of half swings.</param>
    /// <param name="elasticity">0..1: how far the swings go back past the start value.</param>
    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    protected override void Capture()
    {
        if (!HasExplicitStart) StartValue = _getter();
        EndValue = StartValue;
    }

    protected override void Apply(float eased, int increments)
    {
        if (eased >= 1f || eased <= 0f) { _setter(StartValue); return; }
        float swing = MathF.Sin(MathF.PI * _vibrato * eased);
        if (swing < 0) swing *= _elasticity;
        _setter(StartValue + _punch * (swing * (1f - eased)));
    }
}

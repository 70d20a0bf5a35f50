using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>Breathes the object's scale between two sizes for as long as it is enabled.</summary>
public sealed class PulsingItem : Component
{
    internal Vector3 _startScale = Vector3.One;
    internal Vector3 _targetScale = new(1.2f);
    internal float _time = 0.75f;
    internal bool _useUnscaledTime;

    private Tween? _pulse;

    protected override void OnEnable()
    {
        _pulse?.Kill();
        Node.LocalScale = _startScale;
        _pulse = Node.DoScale(_targetScale, _time)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(_useUnscaledTime);
    }

    protected override void OnDisable()
    {
        _pulse?.Kill();
        _pulse = null;
    }
}

/// <summary>Turns the object about its forward axis at a steady speed (degrees per second).</summary>
public sealed class RotatingItem : Component
{
    internal float _speed = 5f;

    private Vector3 _rotation;

    protected override void Awake() => _rotation = Node.LocalRotation;

    protected override void Update()
    {
        _rotation.Z += _speed * World.Time.DeltaTime;
        Node.LocalRotation = _rotation;
    }
}

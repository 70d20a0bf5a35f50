using Engine.Platform.Chance;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Match.Complete;

/// <summary>
/// One flying coin. Its picture spins about the vertical axis by swinging its horizontal scale between -1 and 1, and
/// skips the thin band around 0 so the coin never shows its edge.
/// </summary>
public sealed class Coin : Component
{
    public const float EDGE_SKIP = 0.25f;

    internal Node? _selfTransform;
    internal Node? _innerCoin;
    private float _rotationSpeed = 5f;
    private float _randomnessVariable = 0.8f;
    private bool _isRightRotation;
    internal float _currentScale;

    private float _speed;

    public Node Transform => _selfTransform ?? Node;

    public float Speed => _speed;

    public void Construct(IRandom random)
    {
        _currentScale = random.Range(-1f, 1f);
        _speed = random.Range(_rotationSpeed - _randomnessVariable, _rotationSpeed + _randomnessVariable);
    }

    protected override void Update() => Spin(World.Time.DeltaTime);

    /// <summary>One frame of the spin.</summary>
    public void Spin(float deltaTime)
    {
        var s = _currentScale;
        if (s > 1f) _isRightRotation = false;
        else if (s < -1f) _isRightRotation = true;
        if (_isRightRotation && s > -EDGE_SKIP && s < 0f) s = EDGE_SKIP;
        else if (!_isRightRotation && s > 0f && s < EDGE_SKIP) s = -EDGE_SKIP;
        s += deltaTime * _speed * (_isRightRotation ? 1f : -1f);
        _currentScale = s;
        var inner = _innerCoin ?? Node;
        var z = inner.LocalScale.Z;
        inner.LocalScale = new Vector3(s, 1f, z);
    }

    /// <summary>Swings the picture to an offset and back over the given time.</summary>
    public void YoyoIncline(Vector3 offset, float fullTime)
    {
        var inner = _innerCoin;
        if (inner == null || !IsInWorld) return;
        var half = fullTime * 0.5f;
        World.Tweens.To(() => inner.LocalPosition, v => inner.LocalPosition = v, offset, half)
            .SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetTarget(inner);
    }
}

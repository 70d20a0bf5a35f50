namespace Engine.Tweens;

/// <summary>A tween that only takes time: delayed calls and waits.</summary>
public sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) : base(duration) => Ease = Ease.Linear;
    protected override void Capture() { }
    protected override void Apply(float eased, int increments) { }
}

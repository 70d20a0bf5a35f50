using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Speakers (the children) that thump: every <see cref="DelayBeforeNextPulse"/> they jump to a random scale
/// and shrink back to <see cref="OriginScale"/> over the same time.</summary>
public sealed class BumBox : AmbientComponent
{
    public float DelayBeforeNextPulse { get; set; } = 0.45f;
    public Vector2 TargetScalesRandom { get; set; } = new(1.06f, 1.16f);
    public float OriginScale { get; set; } = 1f;

    private readonly List<Node> _speakers = new();
    private AmbientTrack _shrink;
    private float _peak;

    protected override void Begin()
    {
        _speakers.Clear();
        foreach (var c in Node.Children) _speakers.Add(c);
        _shrink.Kill();
    }

    protected override void End() => SetScale(OriginScale);

    private void SetScale(float s)
    {
        foreach (var n in _speakers) n.LocalScale = new Vector3(s, s, 1);
    }

    protected override void Tick(float dt)
    {
        if (_shrink.Step(dt)) SetScale(AmbientTrack.Lerp(_peak, OriginScale, _shrink.Fraction));
        if (_shrink.IsPlaying) return;
        _peak = Range(TargetScalesRandom);
        SetScale(_peak);
        _shrink.Play(DelayBeforeNextPulse, Ease.OutQuad);
    }
}

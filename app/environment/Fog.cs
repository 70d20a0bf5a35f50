/*
 * Swaps the places of two child nodes on one shared looping track: Begin records both rest
 * positions, Tick blends between them, and End puts them back.
 */
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Two banks of fog (the first two children) that drift into each other's places and back, for ever.</summary>
public sealed class Fog : AmbientComponent
{
    public float Time { get; set; } = 9.5f;

    private Node? _a, _b;
    private Vector3 _aRest, _bRest;
    private AmbientTrack _drift;

    protected override void Begin()
    {
        // With fewer than two children both fields keep their null, and Tick and End then do
        // nothing.
        if (Node.Children.Count < 2) return;
        _a = Node.Children[0];
        _b = Node.Children[1];
        _aRest = _a.LocalPosition;
        _bRest = _b.LocalPosition;
        _drift.Play(Time, Ease.InOutSine, -1, LoopType.Yoyo);
    }

    protected override void End()
    {
        if (_a == null || _b == null) return;
        _a.LocalPosition = _aRest;
        _b.LocalPosition = _bRest;
    }

    protected override void Tick(float dt)
    {
        if (!_drift.Step(dt) || _a == null || _b == null) return;
        // Blending from the stored rests keeps errors from building up; at fraction 0.5 the banks
        // meet midway.
        _a.LocalPosition = Vector3.Lerp(_aRest, _bRest, _drift.Fraction);
        _b.LocalPosition = Vector3.Lerp(_bRest, _aRest, _drift.Fraction);
    }
}

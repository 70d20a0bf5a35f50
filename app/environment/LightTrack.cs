using Engine.Graphics;
using Engine.Tweens;

namespace App.Environment;

/// <summary>A run of lights (the children): one after another each glows up and back, the next starting halfway
/// through; after the last the run starts over.</summary>
public sealed class LightTrack : AmbientComponent
{
    public float LightsShineTime { get; set; } = 1f;
    public float OffValue { get; set; }
    public float OnValue { get; set; } = 1f;

    private List<SpriteRenderer> _lights = new();
    private AmbientTrack[] _tracks = [];
    private int _next;
    private float _wait;

    protected override void Begin()
    {
        _lights = ChildSprites();
        _tracks = new AmbientTrack[_lights.Count];
        foreach (var l in _lights) SetAlpha(l, OffValue);
        _next = 0;
        _wait = 0;
    }

    protected override void Tick(float dt)
    {
        if (_lights.Count == 0) return;
        _wait -= dt;
        if (_wait <= 0)
        {
            _tracks[_next].Play(LightsShineTime, Ease.InOutSine, 2, LoopType.Yoyo);
            _next = (_next + 1) % _lights.Count;
            _wait += Math.Max(LightsShineTime * 0.5f, 0.01f);
        }
        for (int i = 0; i < _tracks.Length; i++)
            if (_tracks[i].Step(dt)) SetAlpha(_lights[i], AmbientTrack.Lerp(OffValue, OnValue, _tracks[i].Fraction));
    }
}

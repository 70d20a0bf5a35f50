using Engine.Graphics;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A fountain: its water sprites ("Water" children, four) fade in one after another, stay, fade out in reverse
/// order, and after a second's pause it plays again; meanwhile the splash ("Splash") rises from below, growing and
/// fading in, and sinks back.
/// </summary>
public sealed class Fountain : AmbientComponent
{
    public float SplashTime { get; set; } = 0.25f;

    private List<SpriteRenderer> _water = new();
    private AmbientTrack[] _fades = [];
    private bool[] _fadingIn = [];
    private SpriteRenderer? _splash;
    private Vector3 _splashRest, _splashScale;
    private AmbientTrack _rise;
    private float _time;

    /// <summary>Length of one show: in, stay, out, pause.</summary>
    public float Cycle => Math.Max(_water.Count - 1, 0) * SplashTime * 0.5f * 2 + SplashTime * 3 + 1f;

    protected override void Begin()
    {
        var water = Node.Find("Water");
        _water = water == null ? new() : ChildSprites(water);
        _fades = new AmbientTrack[_water.Count];
        _fadingIn = new bool[_water.Count];
        foreach (var w in _water) SetAlpha(w, 0);
        _splash = Sprite("Splash");
        if (_splash != null)
        {
            _splashRest = _splash.Node.LocalPosition;
            _splashScale = _splash.Node.LocalScale;
        }
        Restart();
    }

    private void Restart()
    {
        _time = 0;
        float step = SplashTime * 0.5f;
        for (int i = 0; i < _water.Count; i++)
        {
            _fadingIn[i] = true;
            _fades[i].Play(SplashTime, Ease.InOutSine, 1, LoopType.Restart, i * step);
        }
        _rise.Play(SplashTime * 2, Ease.InOutSine, 2, LoopType.Yoyo);
    }

    protected override void Tick(float dt)
    {
        _time += dt;
        int n = _water.Count;
        float step = SplashTime * 0.5f;
        float outStart = (n - 1) * step + SplashTime * 2; // the last one in, then a stay
        for (int i = 0; i < n; i++)
        {
            if (_fades[i].Step(dt)) SetAlpha(_water[i], _fadingIn[i] ? _fades[i].Fraction : 1 - _fades[i].Fraction);
            if (_fadingIn[i] && !_fades[i].IsPlaying && _time >= outStart)
            {
                _fadingIn[i] = false;
                _fades[i].Play(SplashTime, Ease.InOutSine, 1, LoopType.Restart, (n - 1 - i) * step);
            }
        }
        if (_rise.Step(dt) && _splash != null)
        {
            float f = _rise.Fraction;
            _splash.Node.LocalPosition = _splashRest + new Vector3(0, -1 + f, 0);
            _splash.Node.LocalScale = _splashScale * (0.4f + 0.6f * f);
            SetAlpha(_splash, f);
        }
        if (_time >= outStart + (n - 1) * step + SplashTime + 1f) Restart();
    }
}

using Engine.Graphics;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A dolphin on a turning root ("Root"): one leap is a turn from 1° to 359° in 3 s, with a splash as it leaves the
/// water ("SplashOut", at 0.5 s) and as it dives back ("SplashIn", 1.5 s later); then 5 s of rest.
/// </summary>
public sealed class Dolphin : AmbientComponent
{
    public const float LEAP_TIME = 3f, OUT_AT = 0.5f, IN_AT = 2f, REST = 5f, SPLASH_TIME = 0.6f;

    private Node? _root;
    private SpriteRenderer? _splashOut, _splashIn;
    private AmbientTrack _turn, _outFx, _inFx;
    private float _time;

    protected override void Begin()
    {
        _root = Node.Find("Root") ?? Node;
        _splashOut = Sprite("SplashOut");
        _splashIn = Sprite("SplashIn");
        SetAlpha(_splashOut, 0);
        SetAlpha(_splashIn, 0);
        Leap();
    }

    private void Leap()
    {
        _time = 0;
        _turn.Play(LEAP_TIME, Ease.Linear);
        _root!.LocalRotation = new Vector3(0, 0, 1);
    }

    private static void Splash(SpriteRenderer? s, float f)
    {
        if (s == null) return;
        SetAlpha(s, 1 - f);
        float k = 0.4f + 0.8f * f;
        s.Node.LocalScale = new Vector3(k, k, 1);
    }

    protected override void Tick(float dt)
    {
        float before = _time;
        _time += dt;
        if (_turn.Step(dt)) _root!.LocalRotation = new Vector3(0, 0, AmbientTrack.Lerp(1, 359, _turn.Fraction));
        if (before < OUT_AT && _time >= OUT_AT) _outFx.Play(SPLASH_TIME, Ease.OutQuad);
        if (before < IN_AT && _time >= IN_AT) _inFx.Play(SPLASH_TIME, Ease.OutQuad);
        if (_outFx.Step(dt)) Splash(_splashOut, _outFx.Fraction);
        if (_inFx.Step(dt)) Splash(_splashIn, _inFx.Fraction);
        if (_time >= LEAP_TIME + REST) Leap();
    }
}

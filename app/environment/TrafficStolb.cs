/*
 * Switches lamps in two stages: Switch records the choice and starts the fade-out, and Tick starts
 * the fade-in when that ends.
 */
using Engine.Graphics;
using Engine.Tweens;

namespace App.Environment;

/// <summary>
/// The order matters: the values index the lamp array filled in Begin.
/// </summary>
public enum TrafficLamp { Red, Yellow, Green }

/// <summary>A traffic post with "Red", "Yellow" and "Green" lamps: switching fades all three out, then the chosen one in.</summary>
public sealed class TrafficStolb : AmbientComponent
{
    public float FadeTime { get; set; } = 0.1f;

    private readonly SpriteRenderer?[] _lamps = new SpriteRenderer?[3];
    private readonly float[] _from = new float[3];
    private AmbientTrack _out, _in;

    public TrafficLamp Lit { get; private set; } = TrafficLamp.Green;

    protected override void Begin()
    {
        _lamps[0] = Sprite("Red");
        _lamps[1] = Sprite("Yellow");
        _lamps[2] = Sprite("Green");
        // Lights whatever Lit holds, so a choice made before Begin is kept.
        for (int i = 0; i < 3; i++) SetAlpha(_lamps[i], i == (int)Lit ? 1 : 0);
    }

    public void Switch(TrafficLamp lamp)
    {
        Lit = lamp;
        // Starting from the present alphas avoids a jump when a switch interrupts a fade: a lamp
        // at 0.6 passes 0.3 half way out.
        for (int i = 0; i < 3; i++) _from[i] = AlphaOf(_lamps[i]);
        _in.Kill();
        _out.Play(FadeTime, Ease.Linear);
    }

    public float AlphaOf(TrafficLamp lamp) => AlphaOf(_lamps[(int)lamp]);

    protected override void Tick(float dt)
    {
        if (_out.Step(dt))
        {
            for (int i = 0; i < 3; i++) SetAlpha(_lamps[i], _from[i] * (1 - _out.Fraction));
            if (!_out.IsPlaying) _in.Play(FadeTime, Ease.Linear);
        }
        if (_in.Step(dt)) SetAlpha(_lamps[(int)Lit], _in.Fraction);
    }
}

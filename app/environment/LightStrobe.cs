using Engine.Graphics;
using Engine.Tweens;

namespace App.Environment;

/// <summary>
/// A stage strobe: a steady glimmer between 0.7 and 0.8, then dark, then either a soft flash or a burst of quick
/// flashes, and again. A burst always has an even number of yoyo loops, so it ends dark.
/// </summary>
public sealed class LightStrobe : AmbientComponent
{
    public float[] Alphas { get; set; } = [0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f];
    public Ease[] Eases { get; set; } = [Ease.Flash, Ease.InElastic, Ease.InBounce, Ease.OutBounce, Ease.OutElastic, Ease.Linear];
    public float MinDelay { get; set; } = 1f;
    public float MaxDelay { get; set; } = 2f;

    private const float GLIMMER_FROM = 0.7f, GLIMMER_TO = 0.8f, GLIMMER_TIME = 0.5f;
    private const int GLIMMER_LOOPS = 10;

    private enum Phase { Glimmer, Flash }

    private SpriteRenderer? _sprite;
    private AmbientTrack _track;
    private Phase _phase;
    private float _from, _to;

    /// <summary>Whether the last flash drawn was a burst, and how many loops it plays.</summary>
    public bool LastWasStrobe { get; private set; }
    public int LastLoops { get; private set; }

    /// <summary>A burst drawn with this many flashes plays this many yoyo loops: one more when odd, so it ends dark.</summary>
    public static int StrobeLoops(int flashes) => flashes % 2 == 1 ? flashes + 1 : flashes;

    protected override void Begin()
    {
        _sprite = Sprite();
        SetAlpha(_sprite, 0);
        StartGlimmer();
    }

    private void StartGlimmer()
    {
        _phase = Phase.Glimmer;
        _from = GLIMMER_FROM;
        _to = GLIMMER_TO;
        SetAlpha(_sprite, GLIMMER_FROM);
        _track.Play(GLIMMER_TIME, Ease.Linear, GLIMMER_LOOPS, LoopType.Yoyo);
    }

    private void StartFlash()
    {
        _phase = Phase.Flash;
        SetAlpha(_sprite, 0);
        _from = 0;
        _to = Alphas.Length == 0 ? 0.5f : Alphas[Random.Range(0, Alphas.Length)];
        float delay = Random.Range(MinDelay, MaxDelay);
        LastWasStrobe = Random.Range(0, 2) == 1;
        if (LastWasStrobe)
        {
            LastLoops = StrobeLoops(Random.Range(5, 10));
            _track.Play(0.03f, Ease.Linear, LastLoops, LoopType.Yoyo, delay);
        }
        else
        {
            LastLoops = 2;
            var ease = Eases.Length == 0 ? Ease.Linear : Eases[Random.Range(0, Eases.Length)];
            _track.Play(0.2f, ease, 2, LoopType.Yoyo, delay);
        }
    }

    protected override void Tick(float dt)
    {
        if (_track.Step(dt)) SetAlpha(_sprite, AmbientTrack.Lerp(_from, _to, _track.Fraction));
        if (_track.IsPlaying) return;
        if (_phase == Phase.Glimmer) StartFlash(); else StartGlimmer();
    }
}

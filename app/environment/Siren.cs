/*
 * Gives each child lamp its own endless fade track, started a little later than the one before,
 * and Tick copies the track values to the lamps by index.
 */
using Engine.Graphics;
using Engine.Tweens;

namespace App.Environment;

/// <summary>Lamps (the children) blink one after another: each from the low to the high alpha and back, forever.</summary>
public class Siren : AmbientComponent
{
    public float Time { get; set; } = 0.25f;
    public float DelayBeforeNext { get; set; } = 0.125f;
    public float LowAlpha { get; set; } = 0.1f;
    public float HighAlpha { get; set; } = 1f;

    protected List<SpriteRenderer> Lamps = new();
    private AmbientTrack[] _tracks = [];

    protected override void Begin()
    {
        Lamps = ChildSprites();
        _tracks = new AmbientTrack[Lamps.Count];
        for (int i = 0; i < Lamps.Count; i++)
        {
            SetAlpha(Lamps[i], LowAlpha);
            // With the defaults lamp 2 starts after 0.25 seconds; a full blink takes 0.5, so lamp
            // 4 runs in step with lamp 0.
            _tracks[i].Play(Time, Ease.Linear, -1, LoopType.Yoyo, i * DelayBeforeNext);
        }
    }

    protected override void Tick(float dt)
    {
        for (int i = 0; i < _tracks.Length; i++)
            if (_tracks[i].Step(dt)) SetAlpha(Lamps[i], AmbientTrack.Lerp(LowAlpha, HighAlpha, _tracks[i].Fraction));
    }
}

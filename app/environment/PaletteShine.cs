using Engine.Graphics;
using Engine.Platform.Chance;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// The colour cycle of a glow: tween to a random palette colour in a time ("InOutSine"), wait one and a half times
/// that, and draw the next time from the range; the first cycle takes no time. Several sprites may share it.
/// </summary>
public struct PaletteShine
{
    private AmbientTrack _track;
    private Color _from, _to;
    private float _time, _hold;

    public Color Current { get; private set; }

    public void Begin(Color start)
    {
        Current = start;
        _time = 0;
        _hold = 0;
        _track.Kill();
    }

    /// <summary>Advances; true when the colour changed.</summary>
    public bool Step(float dt, IRandom random, Color[] palette, Vector2 timeRange)
    {
        bool changed = false;
        if (_track.IsPlaying)
        {
            _track.Step(dt);
            Current = Color.Lerp(_from, _to, _track.Fraction);
            changed = true;
        }
        _hold -= dt;
        if (_hold > 0) return changed;
        // The wait counts from the tween's start, so it covers the tween and half as long again.
        _from = Current;
        _to = palette.Length == 0 ? Current : palette[random.Range(0, palette.Length)];
        _track.Play(_time, Ease.InOutSine);
        _hold = 1.5f * _time;
        _time = random.Range(timeRange.X, timeRange.Y);
        _track.Step(0);
        Current = Color.Lerp(_from, _to, _track.Fraction);
        return true;
    }

    public static void Apply(SpriteRenderer? s, Color c)
    {
        if (s != null) s.Color = new Color(c.R, c.G, c.B, s.Color.A);
    }
}

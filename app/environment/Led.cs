using Engine.Graphics;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A coloured lamp with a glow ("Glow") and an inner lamp ("Lamp"). Shown, the glow fades in and then walks through
/// the palette colour by colour, and the lamp flickers between random alphas. Showing or hiding again first kills
/// whatever ran before.
/// </summary>
public sealed class Led : AmbientComponent
{
    public float GlowAlpha { get; set; } = 0.5f;
    public float GlowTime { get; set; } = 2f;
    public Vector2 InnerAlpha { get; set; } = new(0.5f, 0.75f);
    public Vector2 InnerTime { get; set; } = new(1f, 4f);
    public Color[] Palette { get; set; } = AmbientPalette.Default;
    public bool ShowOnAwake { get; set; } = true;

    private SpriteRenderer? _glow, _lamp;
    private AmbientTrack _glowAlpha, _glowColour, _lampAlpha;
    private float _glowFrom, _glowTo, _lampFrom, _lampTo;
    private Color _colourFrom, _colourTo;
    private int _colourIndex;
    private bool _shown, _lampFlicker;

    /// <summary>Runs started since the lamp woke: each Show or Hide kills the previous ones first.</summary>
    public int LiveRuns => (_glowAlpha.IsPlaying ? 1 : 0) + (_glowColour.IsPlaying ? 1 : 0) + (_lampAlpha.IsPlaying ? 1 : 0);
    public bool IsShown => _shown;

    protected override void Begin()
    {
        _glow = Sprite("Glow");
        _lamp = Sprite("Lamp");
        SetAlpha(_glow, 0);
        SetAlpha(_lamp, 0);
        _colourIndex = Palette.Length == 0 ? 0 : Random.Range(0, Palette.Length);
        if (Palette.Length > 0) PaletteShine.Apply(_glow, Palette[_colourIndex]);
        if (ShowOnAwake) Show(GlowTime * 0.5f);
    }

    protected override void End() => Kill();

    private void Kill()
    {
        _glowAlpha.Kill();
        _glowColour.Kill();
        _lampAlpha.Kill();
    }

    public void Show(float time)
    {
        Kill();
        _shown = true;
        _glowFrom = AlphaOf(_glow);
        _glowTo = GlowAlpha;
        _glowAlpha.Play(time, Ease.Linear);
        _lampFrom = AlphaOf(_lamp);
        _lampTo = Range(InnerAlpha);
        _lampFlicker = false;
        _lampAlpha.Play(time, Ease.Linear);
    }

    public void Hide(float time)
    {
        Kill();
        _shown = false;
        _glowFrom = AlphaOf(_glow);
        _glowTo = 0;
        _glowAlpha.Play(time, Ease.Linear);
        _lampFrom = AlphaOf(_lamp);
        _lampTo = 0;
        _lampFlicker = false;
        _lampAlpha.Play(time, Ease.Linear);
    }

    private void NextColour()
    {
        if (Palette.Length == 0) return;
        _colourFrom = _glow?.Color ?? Color.White;
        _colourIndex = (_colourIndex + 1) % Palette.Length;
        _colourTo = Palette[_colourIndex];
        _glowColour.Play(GlowTime, Ease.Linear);
    }

    protected override void Tick(float dt)
    {
        if (_glowAlpha.Step(dt))
        {
            SetAlpha(_glow, AmbientTrack.Lerp(_glowFrom, _glowTo, _glowAlpha.Fraction));
            if (!_glowAlpha.IsPlaying && _shown) NextColour();
        }
        if (_glowColour.Step(dt))
        {
            PaletteShine.Apply(_glow, Color.Lerp(_colourFrom, _colourTo, _glowColour.Fraction));
            if (!_glowColour.IsPlaying && _shown) NextColour();
        }
        if (_lampAlpha.Step(dt))
        {
            SetAlpha(_lamp, AmbientTrack.Lerp(_lampFrom, _lampTo, _lampAlpha.Fraction));
            if (!_lampAlpha.IsPlaying && _shown && !_lampFlicker)
            {
                // From the faded-in alpha to a new random one and back, forever.
                _lampFlicker = true;
                _lampFrom = _lampTo;
                _lampTo = Range(InnerAlpha);
                _lampAlpha.Play(Range(InnerTime), Ease.Linear, -1, LoopType.Yoyo);
            }
        }
    }
}

/*
 * Drives two independent cycles from one Tick: the eye blink and the read-out bars. Begin collects
 * eyes, sprites and bars and starts the first blink. From then on a countdown in Tick swaps the
 * eyes halfway through a blink and starts the next one, while TextTick steps a small state machine
 * over the bars.
 */
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A robot that blinks (its "EyeUp" and "EyeDown" take turns, squinting as they swap) and fills its read-out bars
/// (the <see cref="DigitalStamina"/> components below "Bars") width by width, then empties them and starts over.
/// </summary>
public sealed class Robot : AmbientComponent
{
    public float TextDelayBeforeNextChar { get; set; } = 0.15f;
    public float TextDelayBeforeNextShowing { get; set; } = 2f;
    public Vector2 BlinkDelayRange { get; set; } = new(3f, 7f);

    private Node? _eyeUp, _eyeDown;
    private readonly List<DigitalStamina> _bars = new();
    private readonly List<Engine.Graphics.SpriteRenderer> _upSprites = new(), _downSprites = new();
    private Vector3 _upScale, _downScale;
    private AmbientTrack _blink;
    private float _blinkTime, _blinkDelay, _blinkWait, _swapAt;
    private bool _upperShown, _swapped;
    private int _bar, _digit;
    private float _textWait;
    /// <summary>
    /// 0 fills the bars, 1 resets them after the full display, and any other value starts over.
    /// </summary>
    private int _textPhase;

    public bool UpperEyeShown => _upperShown;

    protected override void Begin()
    {
        _eyeUp = Node.Find("EyeUp");
        _eyeDown = Node.Find("EyeDown");
        _upScale = _eyeUp?.LocalScale ?? Vector3.One;
        _downScale = _eyeDown?.LocalScale ?? Vector3.One;
        // The lists outlive a run, so they are emptied before collecting again.
        _bars.Clear();
        Node.CollectInChildren(_bars);
        _upSprites.Clear();
        _downSprites.Clear();
        _eyeUp?.CollectInChildren(_upSprites);
        _eyeDown?.CollectInChildren(_downSprites);
        _upperShown = true;
        ShowEyes();
        Blink(0.1f, 0.1f);
        _bar = 0;
        _digit = 0;
        _textPhase = 0;
        _textWait = 0;
    }

    // Eyes are swapped by their alpha: switching nodes on and off would cost the world a refresh every blink.
    private void ShowEyes()
    {
        foreach (var s in _upSprites) SetAlpha(s, _upperShown ? 1 : 0);
        foreach (var s in _downSprites) SetAlpha(s, _upperShown ? 0 : 1);
    }

    /// <summary>
    /// Flips the chosen eye at once but leaves the sprites alone until the squint is half done.
    /// With time 0.1 and delay 0.1 the wait starts at 0.15; Tick swaps when it falls to 0.1, after
    /// 0.05 seconds, and blinks again at 0.
    /// </summary>
    private void Blink(float time, float delay)
    {
        _upperShown = !_upperShown;
        _swapped = false;
        _blinkTime = time;
        _blinkDelay = delay;
        _swapAt = time / 2;
        _blinkWait = _swapAt + delay;
        _blink.Play(time, Ease.InOutSine, 2, LoopType.Yoyo);
    }

    protected override void Tick(float dt)
    {
        if (_blink.Step(dt))
        {
            float f = _blink.Fraction;
            // Only the height changes, towards a fixed 0.4 and not a share of the eye's own scale:
            // from 1, half way gives 0.7.
            if (_eyeUp != null) _eyeUp.LocalScale = new Vector3(_upScale.X, AmbientTrack.Lerp(_upScale.Y, 0.4f, f), _upScale.Z);
            if (_eyeDown != null) _eyeDown.LocalScale = new Vector3(_downScale.X, AmbientTrack.Lerp(_downScale.Y, 0.2f, f), _downScale.Z);
        }
        _blinkWait -= dt;
        if (!_swapped && _blinkWait <= _blinkDelay)
        {
            _swapped = true;
            ShowEyes();
        }
        if (_blinkWait <= 0) Blink(0.1f, Range(BlinkDelayRange));
        TextTick(dt);
    }

    /// <summary>
    /// Does at most one step per call once the wait has run out. A bar with a Count of 3 gets
    /// Show(0), Show(1) and Show(2), one delay apart.
    /// </summary>
    private void TextTick(float dt)
    {
        if (_bars.Count == 0) return;
        _textWait -= dt;
        if (_textWait > 0) return;
        switch (_textPhase)
        {
            case 0:
                if (_bar < _bars.Count && _digit < _bars[_bar].Count)
                {
                    _bars[_bar].Show(_digit++);
                    _textWait = TextDelayBeforeNextChar;
                    return;
                }
                // Moving to the next bar sets no new wait, so its first step comes on the next
                // tick; a bar with a Count of 0 just uses up a tick.
                _bar++;
                _digit = 0;
                if (_bar < _bars.Count) return;
                _textPhase = 1;
                _textWait = TextDelayBeforeNextShowing;
                return;
            case 1:
                foreach (var b in _bars) b.Show(0);
                _textPhase = 2;
                _textWait = 1f;
                return;
            default:
                _textPhase = 0;
                _bar = 0;
                _digit = 0;
                return;
        }
    }
}

using System.Collections;
using Common.SoundsService;
using Common.Sounds;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Match;

/// <summary>
/// The endless strip of location cards. It spins to the drawn card with a run of slowing clicks, then the player may
/// drag it; a release settles on the nearest card, or on the next one after a quick flick. Card k is centred when the
/// strip stands at x = -width·k; the cards are laid out around the centre so the strip wraps without an end.
/// </summary>
public sealed class LocationsScroll : Component
{
    public const float X_CERSOR_SENSETIVITY = 1.5f;
    public const float SHUFFLE_TIME = 3f;
    public const float SETTLE_TIME = 0.25f;
    public const float FLICK_HOLD_TIME = 0.1f;
    public const int SHUFFLE_CLICKS = 8;
    public const string CLICK_SOUND = "choose";

    internal List<Node> _elements = new();
    internal float _elementWidth = 400f;
    internal Node? _content;
    internal Node? _scrollArea;
    internal bool _clamp;
    private float _soundDelay = 0.08f;

    private SoundService? _soundService;
    private Func<float> _cursorX = () => 0f;
    private Func<float> _screenWidth = () => 1080f;
    private float _pressedCursorPosition;
    private bool _isPressed;
    private float _flickSpeed;
    private float _flickHoldTime;
    private Tween? _tweakingTween;
    private Node? _currentElement;
    private int _currentElementIndex;

    public void Construct(SoundService? soundService = null) => _soundService = soundService;

    /// <summary>Where the cursor's x is read from and how wide the screen is, both in the strip's units.</summary>
    public void SetPointer(Func<float> cursorX, Func<float> screenWidth)
    {
        _cursorX = cursorX;
        _screenWidth = screenWidth;
    }

    public int CurrentElementIndex => _currentElementIndex;
    public Node? CurrentElement => _currentElement;
    public bool IsPressed => _isPressed;
    public float FlickSpeed => _flickSpeed;
    public int Count => _elements.Count;

    private Node Content => _content ?? Node;

    public float X
    {
        get => Content.LocalPosition.X;
        set
        {
            var p = Content.LocalPosition;
            Content.LocalPosition = new Vector3(value, p.Y, p.Z);
            LayoutCards();
        }
    }

    /// <summary>The current card's distance from the strip's centre, taking the wrap into account.</summary>
    public float CurrentOffset => WrappedOffset(_currentElementIndex);

    public void PlayShuffleAnimation(int index, Action onComplete)
    {
        if (_scrollArea != null) _scrollArea.Active = false;
        var n = _elements.Count;
        if (n == 0)
        {
            onComplete();
            return;
        }
        index = Math.Clamp(index, 0, n - 1);
        StartTask(Spin(index, onComplete), "LocationsSpin");
        StartTask(Clicks(), "LocationsClicks");
    }

    public void Pressed()
    {
        _tweakingTween?.Kill();
        _tweakingTween = null;
        _pressedCursorPosition = _cursorX();
        _isPressed = true;
    }

    public void Released()
    {
        if (!_isPressed) return;
        _isPressed = false;
        Settle();
    }

    protected override void Start() => LayoutCards();

    protected override void Update()
    {
        if (_isPressed) Drag();
        if (_flickHoldTime > 0f) _flickHoldTime -= World.Time.DeltaTime;
        else _flickSpeed = 0f;
    }

    private IEnumerator Spin(int index, Action onComplete)
    {
        var n = _elements.Count;
        var w = _elementWidth;
        var p = w * (n - index - 2);
        SetCurrent(index);
        var spin = World.Tweens.To(() => p, v => p = v, -w * index, SHUFFLE_TIME).SetEase(Ease.OutBack).SetTarget(this);
        var left = SHUFFLE_TIME;
        while (left > 0f)
        {
            X = WrapForDisplay(p);
            yield return null;
            left -= World.Time.DeltaTime;
        }
        spin.Kill(complete: true);
        X = -w * index;
        if (_scrollArea != null) _scrollArea.Active = true;
        onComplete();
    }

    private IEnumerator Clicks()
    {
        for (var i = 0; i < SHUFFLE_CLICKS; i++)
        {
            PlayClick();
            yield return Engine.Tasks.Wait.Seconds(_soundDelay);
            _soundDelay += 0.035f;
        }
        yield return Engine.Tasks.Wait.Seconds(1f);
        PlayClick();
    }

    private void PlayClick() => _soundService?.Play(CLICK_SOUND, SoundType.Sfx);

    private void Drag()
    {
        var n = _elements.Count;
        var w = _elementWidth;
        var cursor = _cursorX();
        var dx = cursor - _pressedCursorPosition;
        var x = X + dx;
        if (_clamp) x = Math.Clamp(x, -w * (n - 1), 0f);
        X = WrapForDisplay(x);
        _pressedCursorPosition = cursor;
        if (Math.Abs(dx) > 0.001f)
        {
            var width = _screenWidth();
            _flickSpeed = width > 0f ? dx / width * 100f : 0f;
            _flickHoldTime = FLICK_HOLD_TIME;
        }
    }

    private void Settle()
    {
        var n = _elements.Count;
        if (n == 0) return;
        var w = _elementWidth;
        var quarter = _screenWidth() / 4f;
        var index = _currentElementIndex;
        // Both checks read the offset of the card that was current at the release; measured on the neighbour
        // just chosen, a flick to the right would turn straight back.
        var offset = CurrentOffset;
        var shift = 0f;
        if (offset > quarter || _flickSpeed > X_CERSOR_SENSETIVITY)
        {
            if (index == 0) { index = n - 1; shift = -w * n; }
            else index--;
            SetCurrent(index);
        }
        if (offset < -quarter || _flickSpeed < -X_CERSOR_SENSETIVITY)
        {
            if (index == n - 1) { index = 0; shift = w * n; }
            else index++;
            SetCurrent(index);
        }
        // The shift keeps the picture still while the logical position jumps a whole strip.
        X += shift;
        _tweakingTween = World.Tweens.To(() => X, v => X = v, -w * index, SETTLE_TIME).SetEase(Ease.OutBack).SetTarget(this);
    }

    private void SetCurrent(int index)
    {
        _currentElementIndex = index;
        _currentElement = index >= 0 && index < _elements.Count ? _elements[index] : null;
    }

    private float WrapForDisplay(float x)
    {
        var n = _elements.Count;
        var w = _elementWidth;
        if (x > w) return x - w * n;
        if (x < -(w + w * (n - 1) + 1)) return x + w * n;
        return x;
    }

    private float WrappedOffset(int index)
    {
        var span = _elementWidth * _elements.Count;
        if (span <= 0f) return 0f;
        var raw = X + _elementWidth * index;
        return raw - span * MathF.Floor((raw + span / 2f) / span);
    }

    /// <summary>Each card stands at its offset from the centre folded into one strip length, so both ends meet.</summary>
    private void LayoutCards()
    {
        var x = Content.LocalPosition.X;
        for (var k = 0; k < _elements.Count; k++)
        {
            var card = _elements[k];
            var p = card.LocalPosition;
            card.LocalPosition = new Vector3(WrappedOffset(k) - x, p.Y, p.Z);
        }
    }
}

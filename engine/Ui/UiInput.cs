using Engine.Input;
using Engine.Scene;
using Microsoft.Xna.Framework.Input;

namespace Engine.Ui;

/// <summary>
/// A single-line text field. A click focuses it and puts the caret at the clicked character; typed text goes in at
/// the caret (control characters never enter the text); Left, Right, Home and End move the caret, Backspace and
/// Delete remove the character before or after it, and held keys repeat on the frame clock. Enter ends the edit,
/// Escape ends it and restores the text from before the edit (that press goes no further), and a press elsewhere ends
/// it too.
/// <see cref="OnEndEdit"/> gets the final text.
/// </summary>
public sealed class UiInput : Component, IPointerClick
{
    private static readonly Keys[] _editKeys = { Keys.Left, Keys.Right, Keys.Home, Keys.End, Keys.Back, Keys.Delete };
    private string _text = "";
    private string _before = "";
    private int _caret;
    private double _caretClock;
    private Keys _held = Keys.None;
    private double _heldFor, _nextRepeat;
    private UiText? _view;

    /// <summary>Where the text shows; it is drawn as typed, colour tags included.</summary>
    public UiText? TextView
    {
        get => _view;
        set
        {
            _view = value;
            if (value != null) value.RichText = false;
        }
    }
    /// <summary>Shown while the text is empty.</summary>
    public UiText? Placeholder { get; set; }
    /// <summary>Most characters allowed; 0 is no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }
    public float CaretBlinkRate { get; set; } = 1.7f;
    /// <summary>Seconds a key is held before it starts repeating, and seconds between repeats (real time).</summary>
    public double KeyRepeatDelay { get; set; } = 0.5;
    public double KeyRepeatInterval { get; set; } = 0.05;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => _text;
        set
        {
            value = Clean(value ?? "");
            if (value == _text) return;
            _text = value;
            _caret = Math.Min(_caret, _text.Length);
            Show();
            OnValueChanged?.Invoke(_text);
        }
    }

    /// <summary>The caret as an index into <see cref="Text"/> (0 is before the first character).</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Boundary(_text, Math.Clamp(value, 0, _text.Length));
            _caretClock = 0;
            Show();
        }
    }

    /// <summary>Sets the text without telling the listeners.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Clean(value ?? "");
        _caret = Math.Min(_caret, _text.Length);
        Show();
    }

    protected internal override void Start() => Show();

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !UiGroup.AllowsInteraction(Node)) return;
        Focus();
        CaretPosition = _view?.CharacterIndexAt(e.Position) ?? _text.Length;
    }

    /// <summary>Starts an edit with the caret after the text.</summary>
    public void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        _before = _text;
        _caret = _text.Length;
        _caretClock = 0;
        _held = Keys.None;
        Show();
    }

    /// <summary>Ends the edit and raises <see cref="OnEndEdit"/>.</summary>
    public void EndEdit(bool cancel = false)
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (cancel) Text = _before;
        Show();
        OnEndEdit?.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = World.GetService<InputState>();
        if (input == null) return;
        if (input.PointerPressed)
        {
            var pressed = World.GetSystem<PointerSystem>()?.LastPressed;
            if (pressed == null || (pressed != Node && !pressed.IsDescendantOf(Node))) { EndEdit(); return; }
        }
        if (input.WasKeyPressed(Keys.Escape))
        {
            // Escape only leaves the field: the popup around it stays until the next press.
            input.TakeKeyPress(Keys.Escape);
            EndEdit(cancel: true);
            return;
        }
        if (input.WasKeyPressed(Keys.Enter)) { EndEdit(); return; }
        double dt = World.Time.UnscaledDeltaTime;
        var text = _text;
        int caret = _caret;
        bool moved = false;
        foreach (var key in _editKeys)
        {
            if (!input.WasKeyPressed(key)) continue;
            Edit(key, ref text, ref caret);
            _held = key; _heldFor = 0; _nextRepeat = KeyRepeatDelay;
            moved = true;
        }
        if (!moved && _held != Keys.None)
        {
            if (!input.IsKeyDown(_held)) _held = Keys.None;
            else
            {
                _heldFor += dt;
                for (int guard = 0; _heldFor >= _nextRepeat && guard < 64; guard++)
                {
                    Edit(_held, ref text, ref caret);
                    _nextRepeat += Math.Max(0.001, KeyRepeatInterval);
                    moved = true;
                }
            }
        }
        var typed = input.Text;
        if (typed.Length > 0) Insert(typed, ref text, ref caret);
        if (moved || typed.Length > 0) _caretClock = 0;
        _caret = caret;
        if (!ReferenceEquals(text, _text)) Text = text;
        else if (moved) Show();
        _caretClock += dt;
        if (_view != null) _view.CaretVisible = CaretBlinkRate <= 0 || (_caretClock * CaretBlinkRate) % 1.0 < 0.5;
    }

    private static void Edit(Keys key, ref string text, ref int caret)
    {
        switch (key)
        {
            case Keys.Left: caret = Step(text, caret, -1); break;
            case Keys.Right: caret = Step(text, caret, +1); break;
            case Keys.Home: caret = 0; break;
            case Keys.End: caret = text.Length; break;
            case Keys.Back when caret > 0:
                int from = Step(text, caret, -1);
                text = text.Remove(from, caret - from);
                caret = from;
                break;
            case Keys.Delete when caret < text.Length:
                text = text.Remove(caret, Step(text, caret, +1) - caret);
                break;
        }
    }

    private void Insert(string typed, ref string text, ref int caret)
    {
        var add = Clean(typed, limit: 0);
        if (CharacterLimit > 0)
        {
            int room = Math.Max(0, CharacterLimit - text.Length);
            if (add.Length > room) add = add.Substring(0, Boundary(add, room));
        }
        if (add.Length == 0) return;
        text = text.Insert(caret, add);
        caret += add.Length;
    }

    /// <summary>One character left or right, never into the middle of a surrogate pair.</summary>
    private static int Step(string text, int caret, int direction)
    {
        int next = Math.Clamp(caret + direction, 0, text.Length);
        return Boundary(text, next, direction);
    }

    private static int Boundary(string text, int index, int direction = -1)
    {
        if (index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) && char.IsHighSurrogate(text[index - 1]))
            return direction < 0 ? index - 1 : index + 1;
        return index;
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) EndEdit();
    }

    private string Clean(string value) => Clean(value, CharacterLimit);

    private static string Clean(string value, int limit)
    {
        var s = Graphics.Text.PlayerText.Clean(value);
        if (limit > 0 && s.Length > limit) s = s.Substring(0, Boundary(s, limit));
        return s;
    }

    private void Show()
    {
        if (_view != null)
        {
            _view.Text = _text;
            _view.CaretVisible = IsFocused;
            _view.CaretIndex = _caret;
        }
        if (Placeholder != null) Placeholder.Node.Active = _text.Length == 0 && !IsFocused;
    }
}

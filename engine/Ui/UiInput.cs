using Engine.Input;
using Engine.Scene;
using Microsoft.Xna.Framework.Input;

namespace Engine.Ui;

/// <summary>
/// A single-line text field. A click focuses it; typed text arrives from the window (control characters
/// never enter the text), Backspace deletes, Enter ends the edit, Escape ends it and restores the text from
/// before the edit, and a press elsewhere ends it too. <see cref="OnEndEdit"/> gets the final text.
/// </summary>
public sealed class UiInput : Component, IPointerClick
{
    private string _text = "";
    private string _before = "";
    private double _caretClock;

    public UiText? TextView { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public UiText? Placeholder { get; set; }
    /// <summary>Most characters allowed; 0 is no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }
    public float CaretBlinkRate { get; set; } = 1.7f;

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
            Show();
            OnValueChanged?.Invoke(_text);
        }
    }

    /// <summary>Sets the text without telling the listeners.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Clean(value ?? "");
        Show();
    }

    protected internal override void Start() => Show();

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && UiGroup.AllowsInteraction(Node)) Focus();
    }

    public void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        _before = _text;
        _caretClock = 0;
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
        if (input.WasKeyPressed(Keys.Escape)) { EndEdit(cancel: true); return; }
        if (input.WasKeyPressed(Keys.Enter)) { EndEdit(); return; }
        var typed = input.Text;
        var text = _text;
        if (input.WasKeyPressed(Keys.Back) && text.Length > 0)
            text = text.Substring(0, text.Length - (char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1));
        if (typed.Length > 0) text += typed;
        if (!ReferenceEquals(text, _text)) Text = text;
        _caretClock += World.Time.UnscaledDeltaTime;
        if (TextView != null) TextView.CaretVisible = CaretBlinkRate <= 0 || (_caretClock * CaretBlinkRate) % 1.0 < 0.5;
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) EndEdit();
    }

    private string Clean(string value)
    {
        var sb = new System.Text.StringBuilder(value.Length);
        foreach (var ch in value)
            if (!char.IsControl(ch)) sb.Append(ch);
        var s = sb.ToString();
        if (CharacterLimit > 0 && s.Length > CharacterLimit) s = s.Substring(0, CharacterLimit);
        return s;
    }

    private void Show()
    {
        if (TextView != null)
        {
            TextView.Text = _text;
            TextView.CaretVisible = IsFocused;
        }
        if (Placeholder != null) Placeholder.Node.Active = _text.Length == 0 && !IsFocused;
    }
}

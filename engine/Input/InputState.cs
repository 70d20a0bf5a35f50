using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Input;

/// <summary>
/// The input of one frame, in screen pixels (origin top-left). Hosts write it before the frame
/// (<see cref="BeginFrame"/> then the Set/Press/Release calls); game code and systems read it, and a control may
/// claim a key press it answered (<see cref="TakeKeyPress"/>).
/// A press and a release that both arrive between two frames still show as pressed and released in that frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Keys> _down = new();
    private readonly HashSet<Keys> _pressed = new();
    private readonly HashSet<Keys> _released = new();
    private readonly System.Text.StringBuilder _text = new();

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Where the pointer was when the button went down in this frame.</summary>
    public Vector2 PressPosition { get; private set; }
    /// <summary>Where the pointer was when the button came up in this frame.</summary>
    public Vector2 ReleasePosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Whether the pointer is over the game view at all.</summary>
    public bool PointerPresent { get; private set; } = true;
    /// <summary>Wheel notches scrolled this frame (positive away from the user).</summary>
    public float WheelDelta { get; private set; }
    /// <summary>Text typed this frame, control characters removed.</summary>
    public string Text => _text.ToString();

    public bool IsKeyDown(Keys key) => _down.Contains(key);
    public bool WasKeyPressed(Keys key) => _pressed.Contains(key);
    public bool WasKeyReleased(Keys key) => _released.Contains(key);

    /// <summary>
    /// A control that answered this frame's press of <paramref name="key"/> claims it: readers later in the frame no
    /// longer see it as pressed (the key still shows as held).
    /// </summary>
    public void TakeKeyPress(Keys key) => _pressed.Remove(key);

    /// <summary>Clears the per-frame edges; held buttons and keys stay held.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0;
        _pressed.Clear();
        _released.Clear();
        _text.Clear();
    }

    public void SetPointer(Vector2 position, bool present = true)
    {
        PointerPosition = position;
        PointerPresent = present;
    }

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PressPosition = position;
        if (PointerDown) return;
        PointerDown = true;
        PointerPressed = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        ReleasePosition = position;
        if (!PointerDown) return;
        PointerDown = false;
        PointerReleased = true;
    }

    public void AddWheel(float notches) => WheelDelta += notches;

    public void PressKey(Keys key)
    {
        if (_down.Add(key)) _pressed.Add(key);
    }

    public void ReleaseKey(Keys key)
    {
        if (_down.Remove(key)) _released.Add(key);
    }

    public void AddText(string text)
    {
        foreach (var ch in text)
            if (!char.IsControl(ch)) _text.Append(ch);
    }
}

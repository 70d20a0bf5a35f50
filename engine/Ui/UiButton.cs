/*
 * Turns pointer events into the pressed, disabled and normal looks of a control, and clicks into
 * calls of the button's subscribers. Pointer handlers feed two flags through SetPressed, which
 * rescales the node and calls Refresh only when the visible state flips. Refresh then writes a
 * tint or a sprite to the target image, which Awake looks up if none was assigned.
 */
using Engine.Graphics;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public enum UiTransition { None, ColorTint, SpriteSwap }

/// <summary>The shared part of buttons and toggles: the interactable flag and the pressed and disabled looks.</summary>
public abstract class UiSelectable : Component, IPointerDown, IPointerUp, IPointerEnter, IPointerExit, Graphics.ISpriteHolder
{
    private bool _interactable = true;
    /// <summary>
    /// Kept apart so that sliding off a held control hides the pressed look and sliding back
    /// restores it.
    /// </summary>
    private bool _pressed, _inside;
    private Sprite? _normalSprite;
    private Vector3 _scaleBeforePress;

    public bool Interactable { get => _interactable; set { _interactable = value; Refresh(); } }
    /// <summary>The image whose tint or sprite shows the state; by default the image on this node.</summary>
    public UiImage? TargetImage { get; set; }
    public UiTransition Transition { get; set; } = UiTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>
    /// Includes the normal sprite because the image may be showing a state sprite instead; unset
    /// sprites are skipped.
    /// </summary>
    void Graphics.ISpriteHolder.AddTextures(ICollection<Graphics.Texture> into)
    {
        if (_normalSprite != null) into.Add(_normalSprite.Texture);
        if (PressedSprite != null) into.Add(PressedSprite.Texture);
        if (DisabledSprite != null) into.Add(DisabledSprite.Texture);
    }
    /// <summary>Scale while pressed (1 keeps the size).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed => _pressed && _inside;
    /// <summary>Interactable, and every group above allows interaction.</summary>
    public bool IsInteractable => _interactable && UiGroup.AllowsInteraction(Node);

    protected internal override void Awake()
    {
        TargetImage ??= Node.Get<UiImage>();
        _normalSprite = TargetImage?.Sprite;
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        // Clearing both flags restores the scale, so the control does not come back still pressed.
        SetPressed(false, false);
    }

    /// <summary>
    /// Only a press checks interactability; release and exit must get through even if the control
    /// was disabled meanwhile.
    /// </summary>
    public void OnPointerDown(PointerEventData e) { if (IsInteractable) SetPressed(true, true); }
    public void OnPointerUp(PointerEventData e) => SetPressed(false, _inside);
    public void OnPointerEnter(PointerEventData e) => SetPressed(_pressed, true);
    public void OnPointerExit(PointerEventData e) => SetPressed(_pressed, false);

    private void SetPressed(bool pressed, bool inside)
    {
        bool wasShown = IsPressed;
        _pressed = pressed; _inside = inside;
        // Stops a repeated event from saving the already shrunk scale: with PressedScale 0.9, a
        // second capture would give 0.81 and restore 0.9 instead of 1.
        if (wasShown == IsPressed) return;
        if (PressedScale != 1f)
        {
            if (IsPressed) { _scaleBeforePress = Node.LocalScale; Node.LocalScale = _scaleBeforePress * new Vector3(PressedScale, PressedScale, 1); }
            else Node.LocalScale = _scaleBeforePress;
        }
        Refresh();
    }

    /// <summary>Applies the look of the current state.</summary>
    protected void Refresh()
    {
        var img = TargetImage;
        if (img == null) return;
        bool disabled = !IsInteractable;
        switch (Transition)
        {
            case UiTransition.ColorTint:
                img.StateTint = disabled ? DisabledColor : IsPressed ? PressedColor : NormalColor;
                break;
            case UiTransition.SpriteSwap:
                // Learns the normal sprite late if Awake found none, ignoring state sprites so
                // they are not mistaken for it.
                if (_normalSprite == null && img.Sprite != PressedSprite && img.Sprite != DisabledSprite) _normalSprite = img.Sprite;
                // Disabled wins over pressed, but a missing state sprite falls through to the next
                // choice.
                img.Sprite = disabled && DisabledSprite != null ? DisabledSprite : IsPressed && PressedSprite != null ? PressedSprite : _normalSprite;
                break;
        }
    }
}

/// <summary>A clickable control; <see cref="OnClick"/> runs on a click while it is interactable.</summary>
public sealed class UiButton : UiSelectable, IPointerClick
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        Click();
    }

    /// <summary>Runs the click handlers as if the button was clicked.</summary>
    public void Click()
    {
        // Delegates are immutable, so handlers that subscribe or unsubscribe during the click do
        // not alter this run. Interactability is not checked here, only in OnPointerClick.
        var handlers = OnClick;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            // Within a world, a throwing handler is reported and the rest still run; outside one,
            // the exception reaches the caller and ends the loop.
            try { ((Action)d)(); }
            catch (Exception ex) { if (IsInWorld) World.OnComponentException(this, ex); else throw; }
        }
    }
}

using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>What a pointer handler is told. One instance per pointer is reused from frame to frame.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    /// <summary>Screen pixels from the game view's top-left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>The hit point in the space of what was hit: camera world space for colliders, interface world space for the interface.</summary>
    public Vector3 WorldPosition { get; internal set; }
    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel notches this frame (scroll events).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The node that took the press (a down or click handler), if any.</summary>
    public Node? PointerPress { get; internal set; }
    /// <summary>The node currently under the pointer.</summary>
    public Node? PointerCurrent { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The camera that found a world hit; null for interface hits.</summary>
    public Graphics.Camera2D? Camera { get; internal set; }
    /// <summary>Whether a click may still fire for the current press.</summary>
    public bool EligibleForClick { get; internal set; }
}

public interface IPointerDown { void OnPointerDown(PointerEventData e); }
public interface IPointerUp { void OnPointerUp(PointerEventData e); }
public interface IPointerClick { void OnPointerClick(PointerEventData e); }
public interface IPointerEnter { void OnPointerEnter(PointerEventData e); }
public interface IPointerExit { void OnPointerExit(PointerEventData e); }
public interface IBeginDrag { void OnBeginDrag(PointerEventData e); }
public interface IDrag { void OnDrag(PointerEventData e); }
public interface IEndDrag { void OnEndDrag(PointerEventData e); }
public interface IScrollWheel { void OnScrollWheel(PointerEventData e); }

/// <summary>Lets a node with an interface graphic or a collider be skipped by hit testing without disabling it.</summary>
public sealed class HitTestSwitch : Component
{
    public bool HitTestEnabled { get; set; } = true;
}

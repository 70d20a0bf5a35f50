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

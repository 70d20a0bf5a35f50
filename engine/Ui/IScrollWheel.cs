/*
 * Declares the wheel callback; the event's ScrollDelta carries the notches.
 */
namespace Engine.Ui;

public interface IScrollWheel { void OnScrollWheel(PointerEventData e); }

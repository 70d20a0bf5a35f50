/*
 * Declares the release callback, by which UiSelectable ends a press.
 */
namespace Engine.Ui;

public interface IPointerUp { void OnPointerUp(PointerEventData e); }

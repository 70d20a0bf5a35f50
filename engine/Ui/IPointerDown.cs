/*
 * Declares the press callback, which UiSelectable uses to start pressing.
 */
namespace Engine.Ui;

public interface IPointerDown { void OnPointerDown(PointerEventData e); }

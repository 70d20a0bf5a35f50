/*
 * Declares the exit callback; UiSelectable then hides its pressed look.
 */
namespace Engine.Ui;

public interface IPointerExit { void OnPointerExit(PointerEventData e); }

/*
 * Declares the enter callback; UiSelectable uses it to resume pressing.
 */
namespace Engine.Ui;

public interface IPointerEnter { void OnPointerEnter(PointerEventData e); }

/*
 * Declares the click callback, which UiButton implements to run OnClick.
 */
namespace Engine.Ui;

public interface IPointerClick { void OnPointerClick(PointerEventData e); }

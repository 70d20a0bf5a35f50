/*
 * Declares the drag-start callback; its event object is reused between frames.
 */
namespace Engine.Ui;

public interface IBeginDrag { void OnBeginDrag(PointerEventData e); }

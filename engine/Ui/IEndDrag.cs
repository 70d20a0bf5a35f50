/*
 * Declares the drag-end callback, taking the pointer's shared event object.
 */
namespace Engine.Ui;

public interface IEndDrag { void OnEndDrag(PointerEventData e); }

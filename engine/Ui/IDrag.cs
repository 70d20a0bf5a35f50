/*
 * Declares the drag callback; handlers should copy values they keep.
 */
namespace Engine.Ui;

public interface IDrag { void OnDrag(PointerEventData e); }

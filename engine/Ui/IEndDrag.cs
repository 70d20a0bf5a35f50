using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IEndDrag { void OnEndDrag(PointerEventData e); }

using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IDrag { void OnDrag(PointerEventData e); }

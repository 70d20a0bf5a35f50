using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IBeginDrag { void OnBeginDrag(PointerEventData e); }

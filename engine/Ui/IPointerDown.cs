using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IPointerDown { void OnPointerDown(PointerEventData e); }

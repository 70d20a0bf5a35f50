using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IPointerUp { void OnPointerUp(PointerEventData e); }

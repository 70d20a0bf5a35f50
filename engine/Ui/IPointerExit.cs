using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IPointerExit { void OnPointerExit(PointerEventData e); }

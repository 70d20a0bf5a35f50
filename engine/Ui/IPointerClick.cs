using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IPointerClick { void OnPointerClick(PointerEventData e); }

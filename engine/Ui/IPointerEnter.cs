using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IPointerEnter { void OnPointerEnter(PointerEventData e); }

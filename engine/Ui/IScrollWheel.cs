using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public interface IScrollWheel { void OnScrollWheel(PointerEventData e); }

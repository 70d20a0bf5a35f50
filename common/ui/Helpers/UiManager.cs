using Engine.Graphics;
using Engine.Input;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

public static class UiManager
{
    /// <summary>The pointer's screen position as a 2-D world point of <paramref name="mainCamera"/>.</summary>
    public static Vector2 CursorPos(InputState input, Camera2D mainCamera)
    {
        var world = mainCamera.ScreenToWorld(input.PointerPosition);
        return new Vector2(world.X, world.Y);
    }
}

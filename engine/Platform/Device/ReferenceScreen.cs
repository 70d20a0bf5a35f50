using Microsoft.Xna.Framework;

namespace Engine.Platform.Device;

/// <summary>The screen the game is laid out for, a window opens at and a host without a screen assumes: 540×960 portrait.</summary>
public static class ReferenceScreen
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;

    public static Vector2 Size => new(WIDTH, HEIGHT);
}

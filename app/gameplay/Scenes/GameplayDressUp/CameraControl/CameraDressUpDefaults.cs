/*
 * Holds the camera size and offset used when no framing row matches.
 */
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

public static class CameraDressUpDefaults
{
    public const float UNZOOM_SIZE = 8f;
    public static readonly Vector3 UnzoomOffset = new(0, 0, -10);
}

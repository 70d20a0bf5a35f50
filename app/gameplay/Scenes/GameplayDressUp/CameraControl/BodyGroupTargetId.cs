/*
 * Names the body regions that clothing groups zoom to.
 */
namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

public enum BodyGroupTargetId
{
    None = 0,
    Head = 1,
    Neck = 2,
    Bots = 3,
}

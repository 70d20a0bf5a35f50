using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

/// <summary>One row of the region-to-framing table: the camera's size and its y and z for a region.</summary>
public sealed class BodyGroupOffset
{
    public string Name = "";
    public BodyGroupTargetId BodyGroupTargetId;
    /// <summary>The camera's orthographic size: half the visible height in world units.</summary>
    public float Zoom;
    /// <summary>The camera's y and z for the region; x comes from the doll being dressed.</summary>
    public Vector3 Offset;

    public BodyGroupOffset() { }

    public BodyGroupOffset(BodyGroupTargetId id, float zoom, Vector3 offset)
    {
        BodyGroupTargetId = id;
        Name = id.ToString();
        Zoom = zoom;
        Offset = offset;
    }
}

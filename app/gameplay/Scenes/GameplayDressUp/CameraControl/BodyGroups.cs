using App.Services;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

public enum BodyGroupTargetId
{
    None = 0,
    Head = 1,
    Neck = 2,
    Bots = 3,
}

/// <summary>One row of the group-to-region table: these clothing groups zoom to that body region.</summary>
public sealed class BodyGroupTarget
{
    public string Name = "";
    public BodyGroupTargetId BodyGroupTargetId;
    public List<ClothGroupId> ClothGroupIds = new();

    public BodyGroupTarget() { }

    public BodyGroupTarget(BodyGroupTargetId id, params ClothGroupId[] groups)
    {
        BodyGroupTargetId = id;
        Name = id.ToString();
        ClothGroupIds.AddRange(groups);
    }
}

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

/// <summary>The two framing tables of the dress-up camera and their look-ups.</summary>
public sealed class BodyGroupTables
{
    public List<BodyGroupTarget> Targets { get; } = new();
    public List<BodyGroupOffset> Offsets { get; } = new();

    /// <summary>The region a group zooms to; the first row that lists the group wins, else none.</summary>
    public BodyGroupTargetId TargetOf(ClothGroupId group)
    {
        foreach (var row in Targets)
            if (row.ClothGroupIds.Contains(group)) return row.BodyGroupTargetId;
        return BodyGroupTargetId.None;
    }

    /// <summary>The framing of a region; falls back to the <see cref="BodyGroupTargetId.None"/> row, then to the
    /// whole-scene framing.</summary>
    public BodyGroupOffset OffsetOf(BodyGroupTargetId target)
    {
        BodyGroupOffset? none = null;
        foreach (var row in Offsets)
        {
            if (row.BodyGroupTargetId == target) return row;
            if (row.BodyGroupTargetId == BodyGroupTargetId.None) none ??= row;
        }
        return none ?? new BodyGroupOffset(BodyGroupTargetId.None, CameraDressUpDefaults.UNZOOM_SIZE, CameraDressUpDefaults.UnzoomOffset);
    }
}

public static class CameraDressUpDefaults
{
    public const float UNZOOM_SIZE = 8f;
    public static readonly Vector3 UnzoomOffset = new(0, 0, -10);
}

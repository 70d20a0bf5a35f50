using App.Services.StaticDB;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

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

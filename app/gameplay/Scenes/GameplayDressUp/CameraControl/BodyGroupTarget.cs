using App.Services.StaticDB;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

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

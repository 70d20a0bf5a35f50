using App.Services;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

/// <summary>
/// The scene's framing settings: which groups zoom to which region, and per doll model how each region is framed.
/// Dolls stand with their feet at <see cref="FEET_Y"/>; the heights below are measured on the doll art. The
/// wardrobe covers the lower part of the screen, so every framing puts its region in the free part above it.
/// </summary>
public sealed class BodyGroupSettings
{
    public const float FEET_Y = -4.5f;
    /// <summary>The share of the screen height the wardrobe panels cover at the bottom.</summary>
    public const float WARDROBE_SHARE = 0.3f;

    private readonly Dictionary<DollModelId, BodyGroupTables> _tables = new();

    public static BodyGroupSettings Default { get; } = Build();

    public BodyGroupTables TablesFor(DollModelId model) =>
        _tables.TryGetValue(model, out var t) ? t : _tables[DollModelId.DollModel1];

    /// <summary>Camera y that shows world height <paramref name="y"/> in the middle of the free part of the screen.</summary>
    public static float FrameY(float y, float size) => y - WARDROBE_SHARE * size;

    private static BodyGroupSettings Build()
    {
        var s = new BodyGroupSettings();
        // (head centre, neck, knee) above the feet, per model.
        s.Add(DollModelId.DollModel1, head: 9.3f, neck: 7.2f, knee: 2.75f);
        s.Add(DollModelId.DollModel2, head: 6.55f, neck: 4.9f, knee: 1.85f);
        s.Add(DollModelId.DollModel3, head: 10.35f, neck: 8.3f, knee: 3.05f);
        return s;
    }

    private void Add(DollModelId model, float head, float neck, float knee)
    {
        var t = new BodyGroupTables();
        t.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Head,
            ClothGroupId.Hair, ClothGroupId.Lips, ClothGroupId.MakeUp, ClothGroupId.Glasses, ClothGroupId.Hats,
            ClothGroupId.Rouge, ClothGroupId.Earrings, ClothGroupId.Brows, ClothGroupId.Eyes));
        t.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Neck,
            ClothGroupId.Scarves, ClothGroupId.Necklace, ClothGroupId.BodyArtPiercing));
        t.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Bots,
            ClothGroupId.Shoes, ClothGroupId.Socks, ClothGroupId.Pantyhose));

        const float headSize = 2.4f, neckSize = 2.6f, botsSize = 3.4f;
        t.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.None, CameraDressUpDefaults.UNZOOM_SIZE, CameraDressUpDefaults.UnzoomOffset));
        t.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.Head, headSize, new Vector3(0, FrameY(FEET_Y + head + 0.2f, headSize), CameraDressUp.SCENE_Z)));
        t.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.Neck, neckSize, new Vector3(0, FrameY(FEET_Y + neck, neckSize), CameraDressUp.SCENE_Z)));
        t.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.Bots, botsSize, new Vector3(0, FrameY(FEET_Y + knee * 0.45f, botsSize), CameraDressUp.SCENE_Z)));
        _tables[model] = t;
    }
}

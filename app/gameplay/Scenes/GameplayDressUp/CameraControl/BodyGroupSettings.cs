using App.Services;
using App.Services.StaticDB;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

/// <summary>
/// The scene's framing settings: which groups zoom to which region, and per doll model how each region is framed.
/// The rows of a model are made from where its head, neck and knees stand in the scene (the doll template's
/// anchors); the wardrobe covers the bottom of the screen and the top bar its top, so every framing centres its
/// region in the free part between them.
/// </summary>
public sealed class BodyGroupSettings
{
    /// <summary>Shares of the screen height the wardrobe (bottom) and the top bar cover.</summary>
    public const float WARDROBE_SHARE = 0.25f;
    public const float TOP_BAR_SHARE = 0.1f;
    /// <summary>
    /// The zoomed-out framing: the whole doll with room for the wardrobe, at x 0. Wide enough that the tallest doll on
    /// the left anchor keeps clear of the screen's left edge and her hair stays below the judges' pill under the top bar.
    /// </summary>
    public const float WHOLE_SIZE = 10.5f;
    public const float HEAD_SIZE = 4.4f;
    public const float NECK_SIZE = 3.6f;
    public const float BOTS_SIZE = 4.2f;

    private readonly Dictionary<DollModelId, BodyGroupTables> _tables = new();
    private readonly BodyGroupTables _fallback;

    public BodyGroupSettings()
    {
        // Until a doll's anchors are known: a mid-sized doll standing with its feet at -4.4.
        _fallback = Build(headY: 2.6f, neckY: 0.9f, kneeY: -2.5f, feetY: -4.4f);
    }

    public static BodyGroupSettings Default => new();

    public BodyGroupTables TablesFor(DollModelId model) => _tables.TryGetValue(model, out var t) ? t : _fallback;

    /// <summary>Frames a model from the world heights of its head, neck, knees and feet as it stands in front.</summary>
    public void SetModel(DollModelId model, float headY, float neckY, float kneeY, float feetY) =>
        _tables[model] = Build(headY, neckY, kneeY, feetY);

    /// <summary>Camera y that shows world height <paramref name="y"/> in the middle of the free part of the screen.</summary>
    public static float FrameY(float y, float size) => y - size * (WARDROBE_SHARE - TOP_BAR_SHARE);

    private static BodyGroupTables Build(float headY, float neckY, float kneeY, float feetY)
    {
        var t = new BodyGroupTables();
        t.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Head,
            ClothGroupId.Hair, ClothGroupId.Lips, ClothGroupId.MakeUp, ClothGroupId.Glasses, ClothGroupId.Hats,
            ClothGroupId.Rouge, ClothGroupId.Earrings, ClothGroupId.Brows, ClothGroupId.Eyes));
        t.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Neck,
            ClothGroupId.Scarves, ClothGroupId.Necklace, ClothGroupId.BodyArtPiercing));
        t.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Bots,
            ClothGroupId.Shoes, ClothGroupId.Socks, ClothGroupId.Pantyhose));

        float z = CameraDressUp.SCENE_Z;
        t.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.None, WHOLE_SIZE, new Vector3(0, 0, z)));
        t.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.Head, HEAD_SIZE, new Vector3(0, FrameY(headY + 0.6f, HEAD_SIZE), z)));
        t.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.Neck, NECK_SIZE, new Vector3(0, FrameY(neckY, NECK_SIZE), z)));
        t.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.Bots, BOTS_SIZE, new Vector3(0, FrameY((kneeY + feetY) / 2f, BOTS_SIZE), z)));
        return t;
    }
}

/*
 * Checks the wardrobe rules that need no running scene: which items a doll is offered, in what
 * order clothes are drawn, and which body part the camera frames for a group. The first two run
 * against the repository's own tables; the framing test builds a small table by hand so that its
 * overlaps and gaps are known.
 */
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;

namespace App.Tests.Gameplay;

public class WardrobeItemsTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case; this way the
    /// tables are read from disk once. The tests share it, so none may change it.
    /// </summary>
    private static readonly StaticData _data = RepoTables.LoadService().StaticData;

    [Theory]
    [InlineData(RaceId.Asian, RaceId.European)]
    [InlineData(RaceId.European, RaceId.Mulatto)]
    [InlineData(RaceId.Mulatto, RaceId.Asian)]
    public void A_doll_sees_its_race_and_any_race_in_table_order(RaceId race, RaceId other)
    {
        var items = new List<ClothDto>();
        WardrobeItems.Collect(_data, DollModelId.DollModel1, ClothGroupId.Hair, race, items);

        // Filters the raw table without sorting. Comparing two lists also compares positions, so
        // this proves the table order is kept and not just the membership.
        var expected = _data.DollModels[DollModelId.DollModel1]
            .Where(c => c.ClothGroupId == ClothGroupId.Hair && (c.RaceId == race || c.RaceId == RaceId.AnyRace)).ToList();
        Assert.Equal(expected, items);
        Assert.Contains(items, c => c.RaceId == race);
        Assert.DoesNotContain(items, c => c.RaceId == other);
        Assert.All(items, c => Assert.Equal(ClothGroupId.Hair, c.ClothGroupId));
    }

    [Fact]
    public void Collect_replaces_what_the_list_held()
    {
        var items = new List<ClothDto>();
        WardrobeItems.Collect(_data, DollModelId.DollModel2, ClothGroupId.Tops, RaceId.Asian, items);
        // The count has to be saved here, because the second Collect refills the same list.
        int tops = items.Count;
        WardrobeItems.Collect(_data, DollModelId.DollModel2, ClothGroupId.Eyes, RaceId.Asian, items);
        Assert.True(tops > 0 && items.Count > 0);
        Assert.All(items, c => Assert.Equal(ClothGroupId.Eyes, c.ClothGroupId));
    }

    [Fact]
    public void Order_uses_the_override_or_the_group_table()
    {
        // An override of -1 means "none", so the group's own order applies; 7 replaces it.
        var top = new ClothDto { ClothGroupId = ClothGroupId.Tops, OverrideZLayer = -1 };
        var odd = new ClothDto { ClothGroupId = ClothGroupId.Tops, OverrideZLayer = 7 };
        Assert.Equal(_data.ClothesDrawingOrders[ClothGroupId.Tops], ClothOrder.Of(top, _data));
        Assert.Equal(7, ClothOrder.Of(odd, _data));
    }

    [Fact]
    public void Framing_tables_fall_back_to_the_whole_doll()
    {
        var tables = new BodyGroupTables();
        tables.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Head, ClothGroupId.Hair, ClothGroupId.Eyes));
        // Hair is listed under both Head and Neck on purpose: the entry added first wins, so Hair
        // gives Head, while Tops, found only here, gives Neck.
        tables.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Neck, ClothGroupId.Hair, ClothGroupId.Tops));
        tables.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.None, 8, new(0, 0, -10)));
        tables.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.Head, 2, new(0, 4, -10)));

        Assert.Equal(BodyGroupTargetId.Head, tables.TargetOf(ClothGroupId.Hair));
        Assert.Equal(BodyGroupTargetId.Neck, tables.TargetOf(ClothGroupId.Tops));
        Assert.Equal(BodyGroupTargetId.None, tables.TargetOf(ClothGroupId.Shoes));
        Assert.Equal(2, tables.OffsetOf(BodyGroupTargetId.Head).Zoom);
        // Neck has a target but no offset of its own, so it takes the None entry with zoom 8.
        // Shoes belong to no target and resolve to None in the same way.
        Assert.Equal(8, tables.OffsetOf(BodyGroupTargetId.Neck).Zoom);
    }
}

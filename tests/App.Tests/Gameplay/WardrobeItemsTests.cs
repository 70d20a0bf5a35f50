using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;

namespace App.Tests.Gameplay;

public class WardrobeItemsTests
{
    private static readonly StaticData Data = RepoTables.LoadService().StaticData;

    [Theory]
    [InlineData(RaceId.Asian, RaceId.European)]
    [InlineData(RaceId.European, RaceId.Mulatto)]
    [InlineData(RaceId.Mulatto, RaceId.Asian)]
    public void A_doll_sees_its_race_and_any_race_in_table_order(RaceId race, RaceId other)
    {
        var items = new List<ClothDto>();
        WardrobeItems.Collect(Data, DollModelId.DollModel1, ClothGroupId.Hair, race, items);

        var expected = Data.DollModels[DollModelId.DollModel1]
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
        WardrobeItems.Collect(Data, DollModelId.DollModel2, ClothGroupId.Tops, RaceId.Asian, items);
        int tops = items.Count;
        WardrobeItems.Collect(Data, DollModelId.DollModel2, ClothGroupId.Eyes, RaceId.Asian, items);
        Assert.True(tops > 0 && items.Count > 0);
        Assert.All(items, c => Assert.Equal(ClothGroupId.Eyes, c.ClothGroupId));
    }

    [Fact]
    public void Order_uses_the_override_or_the_group_table()
    {
        var top = new ClothDto { ClothGroupId = ClothGroupId.Tops, OverrideZLayer = -1 };
        var odd = new ClothDto { ClothGroupId = ClothGroupId.Tops, OverrideZLayer = 7 };
        Assert.Equal(Data.ClothesDrawingOrders[ClothGroupId.Tops], ClothOrder.Of(top, Data));
        Assert.Equal(7, ClothOrder.Of(odd, Data));
    }

    [Theory]
    [InlineData(RaceId.Asian, 255, 255, 255)]
    [InlineData(RaceId.European, 255, 255, 255)]
    [InlineData(RaceId.AnyRace, 255, 255, 255)]
    [InlineData(RaceId.Mulatto, 200, 150, 150)]
    public void Bare_eyes_are_tinted_by_race(RaceId race, int r, int g, int b)
    {
        var c = EyeRaceColors.For(race);
        Assert.Equal((r, g, b, 255), (c.R, (int)c.G, (int)c.B, (int)c.A));
    }

    [Fact]
    public void Framing_tables_fall_back_to_the_whole_doll()
    {
        var tables = new BodyGroupTables();
        tables.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Head, ClothGroupId.Hair, ClothGroupId.Eyes));
        tables.Targets.Add(new BodyGroupTarget(BodyGroupTargetId.Neck, ClothGroupId.Hair, ClothGroupId.Tops));
        tables.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.None, 8, new(0, 0, -10)));
        tables.Offsets.Add(new BodyGroupOffset(BodyGroupTargetId.Head, 2, new(0, 4, -10)));

        Assert.Equal(BodyGroupTargetId.Head, tables.TargetOf(ClothGroupId.Hair));
        Assert.Equal(BodyGroupTargetId.Neck, tables.TargetOf(ClothGroupId.Tops));
        Assert.Equal(BodyGroupTargetId.None, tables.TargetOf(ClothGroupId.Shoes));
        Assert.Equal(2, tables.OffsetOf(BodyGroupTargetId.Head).Zoom);
        Assert.Equal(8, tables.OffsetOf(BodyGroupTargetId.Neck).Zoom);
    }
}

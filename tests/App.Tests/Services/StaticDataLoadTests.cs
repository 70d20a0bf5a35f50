/*
 * Checks how the static tables are read from JSON: which keys count, how enum names are matched,
 * and what a load leaves behind when a table is absent or malformed. The damaged tables come from
 * FixtureDb and are edited in memory before StaticDataService reads them, while the last test
 * loads the repository's content through Shipped. CurrentSource stays empty until
 * LoadFromResources runs.
 */
using App.Services;
using App.Services.StaticDB;
using Common.Frame.Json;
using Engine.Platform.Logging;

namespace App.Tests.Services;

public class StaticDataLoadTests
{
    [Fact]
    public void A_cloth_without_OverrideZLayer_gets_0_and_export_only_keys_are_ignored()
    {
        // The JSON claims "x" and 99 for the two derived values, so the asserts hold only if both
        // are computed from the other fields: model, group and id joined by underscores, and Cost
        // 5.
        var cloth = JsonDefaults.Deserialize<ClothDto>(
            "{\"DollModelId\":\"dollModel2\",\"ClothGroupId\":\"Shoes\",\"Id\":7,\"GetContentId\":\"x\",\"GetCost\":99,\"Cost\":5,\"IsPurchased\":true}")!;
        Assert.Equal(0, cloth.OverrideZLayer);
        Assert.Equal("DollModel2_Shoes_7", cloth.GetContentId);
        Assert.Equal(5, cloth.GetCost);
        Assert.True(cloth.IsPurchased);
    }

    [Theory]
    [InlineData("\"fashionableСlub\"")]
    [InlineData("\"FashionableСlub\"")]
    [InlineData("0")]
    public void The_club_location_reads_from_its_name_or_0(string value)
    {
        var location = JsonDefaults.Deserialize<LocationDto>("{\"LocationId\":" + value + ",\"StaticStyle\":\"passionate\"}")!;
        Assert.Equal(LocationId.FashionableСlub, location.LocationId);
        Assert.Equal("FashionableСlub", location.LocationId.ToString());
        // Index 11 comes right after the eleven letters of "Fashionable". The character there is
        // the Cyrillic U+0421, which looks like a Latin C, so retyping the name on a Latin
        // keyboard breaks the match.
        Assert.Equal('\u0421', location.LocationId.ToString()[11]);
    }

    [Fact]
    public void A_missing_or_broken_table_is_logged_and_the_others_still_load()
    {
        var resources = new FixtureDb { Locations = { new LocationDto { LocationId = LocationId.Alley } } }.ToResources();
        resources.Texts.Remove("StaticDB/DollModel2");
        resources.Texts["StaticDB/Characters"] = "{ broken";
        var log = new ListLog();
        var service = new StaticDataService(resources, log);
        Assert.Equal("", service.CurrentSource);
        service.LoadFromResources();

        Assert.Equal("Local", service.CurrentSource);
        Assert.Single(service.StaticData.Locations);
        Assert.Empty(service.StaticData.DollModels[DollModelId.DollModel2]);
        Assert.Empty(service.StaticData.Characters);
        // One error for the removed table and one for the malformed one.
        Assert.Equal(2, log.At(LogLevel.Error).Count());
    }

    [Fact]
    public void Each_load_makes_a_new_tables_object()
    {
        var service = Shipped.Load();
        var first = service.StaticData;
        service.LoadFromResources();
        Assert.NotSame(first, service.StaticData);
        Assert.Equal(first.CommonClothes.Count, service.StaticData.CommonClothes.Count);
    }
}

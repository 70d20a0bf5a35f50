/*
 * Holds the shipped game tables to the rules that the game relies on, so a failure here usually
 * points at a table row rather than at code. Each test gets freshly loaded tables in _data and
 * checks counts, prices, scores, references between tables or coverage. Expected sets mostly come
 * from the enums, so a new enum value fails until the tables have rows for it. Two tests also go
 * through game code, by looking up default clothes and by building dolls. Covers works out which
 * body areas an item fills.
 */
using App.Gameplay;
using App.Services;
using App.Services.StaticDB;
using Engine.Platform.Logging;

namespace App.Tests.Services;

public class ShippedTablesTests
{
    /// <summary>
    /// Taken from the enum, so a new group at once needs items for each model, a drawing order and
    /// a wardrobe place.
    /// </summary>
    private static readonly ClothGroupId[] _wearableGroups = Enum.GetValues<ClothGroupId>().Where(g => g != ClothGroupId.None).ToArray();
    /// <summary>
    /// Groups that need at least eight items per model; the other groups need four.
    /// </summary>
    private static readonly ClothGroupId[] _bigGroups =
        { ClothGroupId.Hair, ClothGroupId.Tops, ClothGroupId.Dresses, ClothGroupId.Skirts, ClothGroupId.Pants, ClothGroupId.Shoes };

    private readonly ListLog _log = new();
    private readonly StaticData _data;

    /// <summary>
    /// The load writes to this test's own log, which lets the first test look for load errors.
    /// </summary>
    public ShippedTablesTests() => _data = Shipped.Load(_log).StaticData;

    [Fact]
    public void Every_table_loads_without_a_logged_error()
    {
        Assert.Empty(_log.At(LogLevel.Error));
        Assert.Equal(StaticData.Models, _data.DollModels.Keys);
        Assert.NotEmpty(_data.DbSources);
    }

    [Fact]
    public void Ten_locations_each_once_and_every_style_scores_somewhere()
    {
        // Comparing sorted lists catches a missing location as well as one listed twice.
        Assert.Equal(Enum.GetValues<LocationId>().Order(), _data.Locations.Select(l => l.LocationId).Order());
        var styles = Enum.GetValues<StyleId>().Where(s => s != StyleId.None);
        // Only the static style counts here; a style found just among the dynamic ones fails.
        Assert.All(styles, s => Assert.Contains(_data.Locations, l => l.StaticStyle == s));
        Assert.All(_data.Locations, l =>
        {
            Assert.NotEqual(StyleId.None, l.DynamicStyle1);
            Assert.NotEqual(StyleId.None, l.DynamicStyle2);
        });
    }

    [Theory]
    [InlineData(DollModelId.DollModel1)]
    [InlineData(DollModelId.DollModel2)]
    [InlineData(DollModelId.DollModel3)]
    public void Each_model_list_covers_every_group_with_enough_items(DollModelId model)
    {
        var items = _data.DollModels[model];
        Assert.All(items, i => Assert.Equal(model, i.DollModelId));
        foreach (var group in _wearableGroups)
        {
            var count = items.Count(i => i.ClothGroupId == group);
            // Seven Hair items would fail, for example, while four Hats are enough.
            var need = _bigGroups.Contains(group) ? 8 : 4;
            Assert.True(count >= need, $"{model} {group}: {count} items, need {need}");
        }
        Assert.DoesNotContain(items, i => i.ClothGroupId == ClothGroupId.None);
        // Both ends are allowed: two to six items per model come from asset bundles.
        Assert.InRange(items.Count(i => i.IsAssetBundle), 2, 6);
    }

    [Fact]
    public void Hair_brows_and_eyes_have_a_starter_for_every_race_on_every_model()
    {
        // The race must match exactly, so an item for AnyRace does not count. Each model thus
        // needs at least nine free items here, one for each pair of group and race.
        foreach (var model in StaticData.Models)
            foreach (var group in new[] { ClothGroupId.Hair, ClothGroupId.Brows, ClothGroupId.Eyes })
                foreach (var race in new[] { RaceId.Asian, RaceId.European, RaceId.Mulatto })
                    Assert.Contains(_data.DollModels[model], i => i.ClothGroupId == group && i.RaceId == race && i.Cost == 0);
    }

    [Fact]
    public void Content_ids_are_unique_and_records_are_well_formed()
    {
        // The list joins the items of all models, so content ids must differ between models too.
        var ids = _data.CommonClothes.Select(c => c.GetContentId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(_data.CommonClothes, c =>
        {
            // An item is free or costs 50 to 600, both included; a price of 10 fails.
            Assert.True(c.Cost == 0 || c.Cost is >= 50 and <= 600, $"{c} costs {c.Cost}");
            Assert.True(c.ScoreMin > 0 && c.ScoreMax > c.ScoreMin, $"{c} scores {c.ScoreMin}-{c.ScoreMax}");
            Assert.NotEqual(StyleId.None, c.StaticStyle1);
            // Either -1 or a positive layer is accepted; 0 is not.
            Assert.True(c.OverrideZLayer == -1 || c.OverrideZLayer > 0, $"{c} draws at {c.OverrideZLayer}");
            // Covers ignores these flags while the switch is off, so a flag set here would have no
            // effect on coverage.
            if (!c.EnableOverrideSlotData) Assert.False(c.SlotHead || c.SlotBody || c.SlotLegs, $"{c} slot data without the switch");
            Assert.False(c.IsPurchased || c.IsRented);
        });
    }

    [Fact]
    public void A_matching_style_clearly_outscores_the_same_item_off_style()
    {
        // The lower bound of the matching half must beat the off-style half by a clear margin.
        Assert.All(_data.CommonClothes, c =>
        {
            // The midpoint is the lowest score of the upper half. Scores of 50 to 100 pass, as 75
            // is at least 70; scores of 60 to 100 fail, as 80 is below 84.
            var mid = c.ScoreMin + (c.ScoreMax - c.ScoreMin) / 2;
            Assert.True(mid >= c.ScoreMin * 1.4, $"{c}: {c.ScoreMin}-{c.ScoreMax}");
        });
    }

    [Fact]
    public void Priced_items_score_more_than_starters()
    {
        // The highest score of any free item on any model. Items costing 200 or more must reach it
        // with their midpoint; cheaper priced items are not checked.
        var starterMax = _data.CommonClothes.Where(c => c.Cost == 0).Max(c => c.ScoreMax);
        Assert.All(_data.CommonClothes.Where(c => c.Cost >= 200), c => Assert.True(c.ScoreMin + (c.ScoreMax - c.ScoreMin) / 2 >= starterMax));
    }

    [Fact]
    public void Nine_characters_three_per_model_one_per_race()
    {
        Assert.Equal(Enum.GetValues<CharacterId>().Order(), _data.Characters.Keys.Order());
        // The dictionary key must agree with the id inside the record.
        foreach (var (id, character) in _data.Characters) Assert.Equal(id, character.CharacterId);
        foreach (var model in StaticData.Models)
        {
            // Order sorts by enum value, so the expected races are written in that order. Equality
            // also fixes the number at three per model.
            var races = _data.Characters.Values.Where(c => c.DollModelId == model).Select(c => c.RaceId).Order();
            Assert.Equal(new[] { RaceId.Asian, RaceId.European, RaceId.Mulatto }, races);
        }
    }

    [Fact]
    public void Every_default_resolves_to_a_free_item_that_fits_the_race()
    {
        foreach (var character in _data.Characters.Values)
            foreach (var (group, ids) in character.DefaultClothes)
                foreach (var id in ids)
                {
                    var item = _data.FindCloth(character.DollModelId, group, id);
                    // The missing item is reported with its group and id before the lines below
                    // read from it.
                    Assert.True(item != null, $"{character.CharacterId}: {group} {id} missing");
                    Assert.Equal(0, item!.Cost);
                    Assert.True(item.RaceId == RaceId.AnyRace || item.RaceId == character.RaceId, $"{character.CharacterId}: {item}");
                }
    }

    [Fact]
    public void A_fresh_doll_of_every_character_is_ready_for_the_challenge()
    {
        // Doll needs the whole service, not just the tables, so this test loads its own.
        var service = Shipped.Load();
        foreach (var character in service.StaticData.Characters.Values)
            Assert.True(new Doll(character, service).IsReadyForChallenge, character.CharacterId.ToString());
    }

    [Fact]
    public void Every_group_has_a_drawing_order_and_a_wardrobe_place()
    {
        Assert.Equal(_wearableGroups.Order(), _data.ClothesDrawingOrders.Keys.Order());
        // The wardrobe places form a list, so comparing sorted groups also catches a group entered
        // twice.
        Assert.Equal(_wearableGroups.Order(), _data.ClothesSlotsAndOrderInUi.Select(s => s.ClothGroupId).Order());
        var orders = _data.ClothesDrawingOrders;
        // Only the relative order of these pairs is fixed, such as skirts below tops below
        // jackets; the numbers themselves may change.
        Assert.True(orders[ClothGroupId.Tops] < orders[ClothGroupId.Jackets]);
        Assert.True(orders[ClothGroupId.Skirts] < orders[ClothGroupId.Tops]);
        Assert.True(orders[ClothGroupId.Eyes] < orders[ClothGroupId.Glasses]);
        Assert.True(orders[ClothGroupId.Hair] < orders[ClothGroupId.Hats]);
        Assert.True(orders[ClothGroupId.BodyArtPiercing] < orders[ClothGroupId.Tops]);
        Assert.True(orders[ClothGroupId.Pantyhose] < orders[ClothGroupId.Shoes]);
    }

    [Fact]
    public void Every_location_has_matching_items_in_head_body_and_legs_for_every_character()
    {
        foreach (var character in _data.Characters.Values)
        {
            // What this character can wear: items of its model made for its own race or for any
            // race.
            var fits = _data.DollModels[character.DollModelId]
                .Where(i => i.RaceId == RaceId.AnyRace || i.RaceId == character.RaceId).ToList();
            foreach (var location in _data.Locations)
            {
                // Only the item's first static style is compared. The three areas may be covered
                // by different items, or one item may cover several.
                var styled = fits.Where(i => i.StaticStyle1 == location.StaticStyle).ToList();
                Assert.True(styled.Any(i => Covers(i).Head), $"{character.CharacterId} {location.LocationId}: head");
                Assert.True(styled.Any(i => Covers(i).Body), $"{character.CharacterId} {location.LocationId}: body");
                Assert.True(styled.Any(i => Covers(i).Legs), $"{character.CharacterId} {location.LocationId}: legs");
            }
        }
    }

    [Fact]
    public void Exception_rules_name_real_groups_and_items()
    {
        Assert.NotEmpty(_data.ClothesExceptions);
        foreach (var rule in _data.ClothesExceptions)
        {
            Assert.NotEqual(rule.ClothGroupId, rule.ExceptClothGroupId);
            // A rule for AnyModel is checked against each model, so an item id it names must exist
            // in all of them.
            var models = rule.DollModelId == DollModelId.AnyModel ? StaticData.Models : new[] { rule.DollModelId };
            foreach (var model in models)
            {
                // An id of -1 names no single item, so there is nothing to look up; any other id
                // must exist in its group.
                Assert.True(rule.Id == -1 || _data.FindCloth(model, rule.ClothGroupId, rule.Id) != null, $"{model} {rule.ClothGroupId} {rule.Id}");
                Assert.True(rule.ExceptIds == -1 || _data.FindCloth(model, rule.ExceptClothGroupId, rule.ExceptIds) != null,
                    $"{model} {rule.ExceptClothGroupId} {rule.ExceptIds}");
            }
        }
        Assert.Contains(_data.ClothesExceptions, r => r.ClothGroupId == ClothGroupId.Dresses && r.ExceptClothGroupId == ClothGroupId.Tops);
        Assert.Contains(_data.ClothesExceptions, r => r.ClothGroupId == ClothGroupId.Pantyhose && r.ExceptClothGroupId == ClothGroupId.Pants);
    }

    [Fact]
    public void Common_clothes_are_the_model_lists_joined_and_share_their_records()
    {
        var joined = StaticData.Models.SelectMany(m => _data.DollModels[m]).ToList();
        Assert.Equal(joined.Count, _data.CommonClothes.Count);
        // Checks for the same object, not equal values: a change made through one list must show
        // in the other. The counts are compared first so that the index stays in range.
        for (var i = 0; i < joined.Count; i++) Assert.Same(joined[i], _data.CommonClothes[i]);
    }

    /// <summary>
    /// An item with the override switch on is judged by its own flags alone, with nothing merged
    /// from its group. Otherwise the group's wardrobe row decides, and First throws if the group
    /// has no row.
    /// </summary>
    private (bool Head, bool Body, bool Legs) Covers(ClothDto item)
    {
        if (item.EnableOverrideSlotData) return (item.SlotHead, item.SlotBody, item.SlotLegs);
        var slots = _data.ClothesSlotsAndOrderInUi.First(s => s.ClothGroupId == item.ClothGroupId);
        return (slots.SlotHead, slots.SlotBody, slots.SlotLegs);
    }
}

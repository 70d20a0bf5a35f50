/*
 * Checks the player's saved doll pairs and their scoring, then content ownership, rental and the
 * daily sale. The services keep their state as JSON in an in-memory preferences store, and tests
 * compare that text literally, which pins the stored format. Building a second service over the
 * same store plays the part of a restart. Ownership flags sit on the item objects of the loaded
 * static data, so content and sale tests share those items as well as the store. Random draws are
 * queued and the clock is set by hand, which makes scores and sale picks exact.
 */
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Engine.Time;
using static App.Services.StaticDB.ClothGroupId;

namespace App.Tests.Services;

public class PlayerDollsTests : IDisposable
{
    private readonly MemoryPrefs _prefs = new();
    private readonly ListLog _log = new();
    private readonly TempStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void First_boot_stores_an_empty_array_and_makes_the_prints_folder()
    {
        var service = new PlayerDollsService(_prefs, _storage, _log);
        service.Load();
        // Load alone writes the empty array when nothing is stored yet, as Save has not been
        // called.
        Assert.Equal("[]", _prefs.Strings[PlayerDollsService.PREFS_KEY]);
        Assert.Empty(service.DollSets);
        Assert.Equal(Path.Combine(_storage.PersistentDataPath, "Dolls"), service.DollPrintsPath);
        Assert.True(Directory.Exists(service.DollPrintsPath));
    }

    [Fact]
    public void A_pair_is_stored_with_member_name_keys_and_camel_case_values()
    {
        var service = new PlayerDollsService(_prefs, _storage, _log);
        service.Load();
        var pair = new DollsSetDto("2025-03-01_10-20-30", false);
        pair.CharactersIds[DollModelId.DollModel1] = CharacterId.Eva;
        pair.CharactersIds[DollModelId.DollModel2] = CharacterId.Odessa;
        service.DollSets.Add(pair);
        service.Save();
        // Comparing the whole text fixes the property order and the preferences key too. Model
        // names are dictionary keys and keep their case, while character names are values and
        // become "eva" and "odessa".
        Assert.Equal("[{\"DollSetId\":\"2025-03-01_10-20-30\",\"IsPrintExist\":false,\"CharactersIds\":{\"DollModel1\":\"eva\",\"DollModel2\":\"odessa\"}}]",
            _prefs.Strings["com.playerdolls.list"]);

        // A second service over the same preferences has to read the camel-case values back into
        // enum members.
        var again = new PlayerDollsService(_prefs, _storage, _log);
        again.Load();
        Assert.Equal(new[] { CharacterId.Eva, CharacterId.Odessa }, again.DollSets.Single().CharactersIds.Values);
    }

    [Fact]
    public void Deleting_a_pair_keeps_its_print()
    {
        var service = new PlayerDollsService(_prefs, _storage, _log);
        service.Load();
        var pair = new DollsSetDto("p1", false);
        service.DollSets.Add(pair);
        // SavePrint writes the image file and also sets IsPrintExist on the pair passed in, which
        // started as false.
        Assert.True(service.SavePrint(pair, new byte[] { 1, 2, 3 }));
        Assert.True(pair.IsPrintExist);
        service.RemoveDollSet(pair);
        service.Save();
        Assert.Equal("[]", _prefs.Strings["com.playerdolls.list"]);
        // The image is found by the pair's id, "p1.png", and its bytes are unchanged although the
        // list no longer mentions the pair.
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(service.DollPrintsPath, "p1.png")));
    }

    /// <summary>
    /// Separators become underscores, so "/etc/passwd" gives "_etc_passwd", and the backslash and
    /// colon in "a\b:c" are treated alike. The ids ".." and "" would leave no usable name and both
    /// give "_", so different ids can share one file.
    /// </summary>
    [Theory]
    [InlineData("2025-03-01_10-20-30", "2025-03-01_10-20-30")]
    [InlineData("../../evil", "___evil")]
    [InlineData("/etc/passwd", "_etc_passwd")]
    [InlineData("a\\b:c", "a_b_c")]
    [InlineData("..", "_")]
    [InlineData("", "_")]
    public void A_saved_id_always_names_a_file_inside_the_prints_folder(string id, string fileName)
    {
        var service = new PlayerDollsService(_prefs, _storage, _log);
        var path = service.GetPrintPath(new DollsSetDto(id, false));
        Assert.Equal(Path.Combine(service.DollPrintsPath, fileName + ".png"), path);
        // GetFullPath resolves any ".." still in the path, so a name that climbed out would show a
        // different parent folder.
        Assert.Equal(service.DollPrintsPath, Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    [Fact]
    public void A_pair_for_two_models_builds_two_dolls_in_that_order()
    {
        var data = Shipped.Load();
        var dto = new DollsSetDto("x", false);
        // The second model is added first on purpose: the dolls must follow the order in which the
        // pair was filled, not the numbering of the models.
        dto.CharactersIds[DollModelId.DollModel2] = CharacterId.Lana;
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        var set = new DollsSet(dto, data);
        Assert.Equal(new[] { DollModelId.DollModel2, DollModelId.DollModel1 }, set.Dolls.Keys);
        Assert.Equal(CharacterId.Lana, set.Dolls[DollModelId.DollModel2].CharacterId);
        Assert.Same(dto, set.DollsSetDto);
    }

    [Theory]
    [InlineData(10, 20, StyleId.Casual, 15, 20)]   // matching: mid .. max
    [InlineData(10, 20, StyleId.Exotic, 10, 15)]   // off style: min .. mid
    [InlineData(10, 10, StyleId.Casual, 10, 10)]
    [InlineData(10, 10, StyleId.Exotic, 10, 10)]
    [InlineData(10, 21, StyleId.Casual, 15, 21)]   // mid truncates
    public void An_item_scores_in_the_half_its_style_earns(int min, int max, StyleId style, int from, int to)
    {
        var location = new LocationDto { LocationId = LocationId.Alley, StaticStyle = StyleId.Casual };
        var item = new ClothDto { ScoreMin = min, ScoreMax = max, StaticStyle1 = style };
        // The two extreme draws come out at the ends of the allowed range, so one low and one high
        // draw test both bounds.
        var random = new QueueRandom(int.MinValue, int.MaxValue);
        var low = DollsSet.ScoreItem(item, location, random);
        var high = DollsSet.ScoreItem(item, location, random);
        Assert.Equal(from, low);
        // The upper bound is exclusive: for 15 to 20 the highest score is 19. When both bounds are
        // equal, as with 10 and 10, the score is that value, hence the Max.
        Assert.Equal(Math.Max(from, to - 1), high);
    }

    [Fact]
    public void The_set_score_sums_every_worn_item_of_every_doll()
    {
        var db = new FixtureDb();
        db.Locations.Add(new LocationDto { LocationId = LocationId.Yacht, StaticStyle = StyleId.Exotic });
        // All three items have id 1, so finding one takes its model and group as well. Mistaking
        // the first model's top for the second's would add 15 instead of 30 and break the total.
        db.Add(DollModelId.DollModel1, Tops, 1, style: StyleId.Exotic, scoreMin: 10, scoreMax: 20);
        db.Add(DollModelId.DollModel1, Pants, 1, style: StyleId.Casual, scoreMin: 10, scoreMax: 20);
        db.Add(DollModelId.DollModel2, Tops, 1, style: StyleId.Exotic, scoreMin: 30, scoreMax: 30);
        db.AddCharacter(CharacterId.Eva, DollModelId.DollModel1, (Tops, new[] { 1 }), (Pants, new[] { 1 }));
        db.AddCharacter(CharacterId.Lana, DollModelId.DollModel2, (Tops, new[] { 1 }));
        var data = db.Load();
        var dto = new DollsSetDto("x", false);
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Eva;
        dto.CharactersIds[DollModelId.DollModel2] = CharacterId.Lana;
        // Lowest draws: matching top 15, off-style pants 10, fixed 30.
        Assert.Equal(55, new DollsSet(dto, data).CalckScore(LocationId.Yacht, new QueueRandom()));
    }
}

/// <summary>
/// Buying and renting change flags on the items inside _data, and the sale reads those same flags.
/// A test that wants clean items must load the static data again.
/// </summary>
public class ContentAndSaleTests
{
    private readonly MemoryPrefs _prefs = new();
    private readonly ListLog _log = new();
    private readonly StaticDataService _data = Shipped.Load();
    private readonly PlayerProgressService _progress;

    public ContentAndSaleTests() => _progress = new PlayerProgressService(_prefs, _log);

    /// <summary>
    /// Load has to run before the service is used. Calls within one test share the same
    /// preferences, progress and items.
    /// </summary>
    private ContentService Content()
    {
        var content = new ContentService(_prefs, _progress, _data, _log);
        content.Load();
        return content;
    }

    private ClothDto Item(ClothGroupId group, int id) => FixtureDb.Item(_data, DollModelId.DollModel1, group, id);

    [Fact]
    public void Content_id_uses_member_names()
    {
        Assert.Equal("DollModel2_Shoes_7", FixtureDb.Item(_data, DollModelId.DollModel2, Shoes, 7).GetContentId);
        Assert.Equal("DollModel1_Hair_12", Item(Hair, 12).GetContentId);
    }

    [Fact]
    public void Buying_twice_changes_nothing_the_second_time()
    {
        var content = Content();
        var events = 0;
        content.OnPuchaseContent += _ => events++;
        var item = Item(Dresses, 5);
        content.PurchaseContent(item, true);
        // Taken after the first purchase, so the comparison below shows that the repeat stores
        // nothing. The event count shows that it raises nothing either.
        var writes = _prefs.Writes;
        content.PurchaseContent(item, true);
        Assert.Equal(1, events);
        Assert.Equal(writes, _prefs.Writes);
        Assert.True(item.IsPurchased);
        Assert.Equal("{\"PurchasedContent\":[\"DollModel1_Dresses_5\"],\"RentedContent\":{}}", _prefs.Strings["com.content.prefs"]);
    }

    [Fact]
    public void Rent_runs_down_over_three_games_and_then_ends()
    {
        var content = Content();
        var item = Item(Hats, 2);
        content.RentContent(item, ContentService.DEFAULT_RENTAL_PERIOD);
        var counts = new List<int> { content.GetRemainingUsesCount(item) };
        // The default period is three uses. The flag must hold before each use, and the third use
        // ends the rental: the remaining count jumps from 1 to -1, which means not rented, without
        // reporting 0.
        for (var game = 0; game < 3; game++)
        {
            Assert.True(item.IsRented);
            content.UseRentedContent(item);
            counts.Add(content.GetRemainingUsesCount(item));
        }
        Assert.Equal(new[] { 3, 2, 1, -1 }, counts);
        Assert.False(item.IsRented);
        Assert.False(content.IsRented(item));
    }

    [Fact]
    public void Renting_again_resets_the_count_and_state_survives_a_restart()
    {
        var content = Content();
        var item = Item(Hats, 2);
        content.RentContent(item, 3);
        content.UseRentedContent(item);
        // One use has left 2. Renting again sets the count to 3 and doesn't add up to 5.
        content.RentContent(item, 3);
        Assert.Equal(3, content.GetRemainingUsesCount(item));
        content.PurchaseContent(Item(Tops, 3), false);

        // Newly loaded items carry no flags from this test, so those seen after Load must have
        // been restored from the preferences.
        var fresh = Shipped.Load();
        var reloaded = new ContentService(_prefs, _progress, fresh, _log);
        reloaded.Load();
        Assert.True(FixtureDb.Item(fresh, DollModelId.DollModel1, Hats, 2).IsRented);
        Assert.True(FixtureDb.Item(fresh, DollModelId.DollModel1, Tops, 3).IsPurchased);
        // The neighbouring item guards against Load marking a whole group as bought.
        Assert.False(FixtureDb.Item(fresh, DollModelId.DollModel1, Tops, 4).IsPurchased);
    }

    [Theory]
    [InlineData(99, 100, false)]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, true)]
    public void Can_purchase_when_the_balance_covers_the_cost(int coins, int cost, bool can)
    {
        var content = Content();
        _progress.PlayerProgress.GameplayCoins = coins;
        Assert.Equal(can, content.CanPurchase(new ClothDto { Cost = cost }));
    }

    [Fact]
    public void A_flag_set_through_common_clothes_is_seen_through_the_model_list()
    {
        var content = Content();
        var viaCommon = _data.StaticData.CommonClothes.First(c => c.DollModelId == DollModelId.DollModel3 && c.Cost > 0);
        content.PurchaseContent(viaCommon, false);
        // Checks object identity as well as the flag: both lists must hold the same item,
        // otherwise a purchase made through one would go unseen in the other.
        Assert.Contains(_data.StaticData.DollModels[DollModelId.DollModel3], c => ReferenceEquals(c, viaCommon) && c.IsPurchased);
    }

    /// <summary>
    /// Each call builds and loads a new service over the same preferences, so a second call in one
    /// test behaves like the next start of the game. The draws are the list positions the pick will
    /// use.
    /// </summary>
    private SaleService Sale(ManualWallClock clock, params int[] draws)
    {
        var sale = new SaleService(_prefs, _data, clock, new QueueRandom(draws), _log);
        sale.Load();
        return sale;
    }

    /// <summary>
    /// The day of the year decides. 1 March is day 31 + 28 + 1 = 60 in 2025 and in 2026, so a full
    /// year later still counts as the same day, while 31 December 2024 (day 366) and 1 January 2025
    /// (day 1) differ.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool> SaleDays => new()
    {
        { new DateTime(2025, 3, 1, 9, 0, 0), new DateTime(2025, 3, 1, 23, 59, 0), true },
        { new DateTime(2025, 3, 1, 9, 0, 0), new DateTime(2025, 3, 2, 0, 1, 0), false },
        { new DateTime(2025, 3, 1, 9, 0, 0), new DateTime(2026, 3, 1, 9, 0, 0), true }, // day 60 both years
        { new DateTime(2024, 12, 31), new DateTime(2025, 1, 1), false },
    };

    [Theory]
    [MemberData(nameof(SaleDays))]
    public void The_sale_is_picked_again_only_on_another_day_of_the_year(DateTime first, DateTime second, bool same)
    {
        var clock = new ManualWallClock(first);
        var one = Sale(clock, 5, 9).Sales.Select(c => c.GetContentId).ToList();
        clock.Set(second);
        // The second service gets other draws than the first, so equal lists can only mean that
        // the stored pick was kept.
        var two = Sale(clock, 40, 41).Sales.Select(c => c.GetContentId).ToList();
        Assert.Equal(2, one.Count);
        Assert.Equal(same, one.SequenceEqual(two));
        // The stored day moves only with a new pick: it stays 60 when the sale is kept and becomes
        // 61 on 2 March.
        Assert.Contains($"\"LastDay\":{(same ? first : second).DayOfYear}", _prefs.Strings["com.sale.data"]);
        Assert.DoesNotContain("SaleClothes", _prefs.Strings["com.sale.data"]);
    }

    [Fact]
    public void The_sale_draws_from_unowned_priced_items_in_list_order()
    {
        var priced = _data.StaticData.CommonClothes.Where(c => c.Cost > 0).ToList();
        // Owning the first priced item shifts the candidates by one, so draw 0 lands on priced[1].
        // Both draws are 0, and the same item may fill both places.
        priced[0].IsPurchased = true;
        var sale = Sale(new ManualWallClock(new DateTime(2025, 5, 5)), 0, 0);
        Assert.Equal(new[] { priced[1], priced[1] }, sale.Sales);
        // 5 May 2025 is day 31 + 28 + 31 + 30 + 5 = 125.
        Assert.Equal($"{{\"LastDay\":125,\"SalesKeys\":[\"{priced[1].GetContentId}\",\"{priced[1].GetContentId}\"]}}", _prefs.Strings["com.sale.data"]);
    }

    [Fact]
    public void When_all_priced_items_but_one_are_owned_the_sale_draws_from_all_priced()
    {
        var priced = _data.StaticData.CommonClothes.Where(c => c.Cost > 0).ToList();
        // Leaves priced[0] as the only unowned item, too few for the two places. The pick falls
        // back to the whole priced list, so draws 3 and 7 index it directly and owned items can
        // appear.
        foreach (var c in priced.Skip(1)) c.IsPurchased = true;
        var sale = Sale(new ManualWallClock(new DateTime(2025, 5, 5)), 3, 7);
        Assert.Equal(new[] { priced[3], priced[7] }, sale.Sales);
    }

    [Fact]
    public void A_stored_key_that_matches_no_item_is_skipped_without_a_new_pick()
    {
        var clock = new ManualWallClock(new DateTime(2025, 5, 5));
        // Day 125 matches the clock, so the stored keys are used and no draw is needed. The
        // unknown hat is dropped and its place stays empty, leaving one item for sale.
        _prefs.Strings["com.sale.data"] = "{\"LastDay\":125,\"SalesKeys\":[\"DollModel1_Hats_99\",\"DollModel1_Hats_2\"]}";
        var sale = Sale(clock);
        Assert.Equal("DollModel1_Hats_2", sale.Sales.Single().GetContentId);
    }
}

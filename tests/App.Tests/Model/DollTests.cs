/*
 * Checks how a Doll puts on and takes off clothes and when it counts as ready for a challenge.
 * Each test fills a FixtureDb with items, exclusion rules and a character, loads it, and builds
 * the doll from the loaded character. Items passed to the doll are looked up in those same loaded
 * tables, so rows and rules must be added before loading. Tests then toggle items and read the ids
 * worn in each group.
 */
using App.Gameplay;
using App.Services;
using App.Services.StaticDB;
using static App.Services.StaticDB.ClothGroupId;

namespace App.Tests.Model;

public class DollTests
{
    private const DollModelId M1 = DollModelId.DollModel1;

    /// <summary>Model 1: tops 3 (default) and 4, skirts 1 (default) and 2, dresses 1, hair 1, pants 1, body art 1-3, make-up 1.</summary>
    private static FixtureDb Fixture()
    {
        var db = new FixtureDb();
        db.Add(M1, Tops, 3); db.Add(M1, Tops, 4); db.Add(M1, Skirts, 1); db.Add(M1, Skirts, 2);
        db.Add(M1, Dresses, 1); db.Add(M1, Hair, 1); db.Add(M1, Pants, 1); db.Add(M1, MakeUp, 1);
        db.Add(M1, BodyArtPiercing, 1); db.Add(M1, BodyArtPiercing, 2); db.Add(M1, BodyArtPiercing, 3);
        // Same group and id as model 1's default top, so an item is identified only together with
        // its model.
        db.Add(DollModelId.DollModel2, Tops, 3);
        db.AddCharacter(CharacterId.Eva, M1, (Tops, new[] { 3 }), (Skirts, new[] { 1 }));
        return db;
    }

    /// <summary>
    /// Returns the loaded data with the doll, because the items toggled later have to come from the
    /// same load.
    /// </summary>
    private static (Doll Doll, StaticDataService Data) Make(FixtureDb db, CharacterId id = CharacterId.Eva)
    {
        var data = db.Load();
        return (new Doll(data.StaticData.Characters[id], data), data);
    }

    /// <summary>
    /// Ids come in the order the group holds them, which matters for body art, where several are
    /// worn at once.
    /// </summary>
    private static int[] Worn(Doll doll, ClothGroupId group) => doll.Clothes[group].Select(c => c.Id).ToArray();
    private static ClothDto It(StaticDataService s, ClothGroupId g, int id) => FixtureDb.Item(s, M1, g, id);

    [Fact]
    public void A_new_doll_wears_its_defaults_and_has_every_group()
    {
        var (doll, _) = Make(Fixture());
        // Groups with nothing on have an empty list instead of a missing key, so code can index
        // Clothes by any group. Of the 28 lists only tops and skirts hold an item.
        Assert.Equal(28, doll.Clothes.Count);
        Assert.Equal(new[] { 3 }, Worn(doll, Tops));
        Assert.Equal(new[] { 1 }, Worn(doll, Skirts));
        Assert.Equal(2, doll.Clothes.Values.Sum(l => l.Count));
        Assert.Equal(CharacterId.Eva, doll.CharacterId);
    }

    [Fact]
    public void A_default_id_the_model_lacks_is_left_out()
    {
        var db = Fixture();
        // No hat 9 exists for the model. The doll must still be built, with its hats empty and its
        // other default on.
        db.AddCharacter(CharacterId.Lana, M1, (Hats, new[] { 9 }), (Tops, new[] { 3 }));
        var (doll, _) = Make(db, CharacterId.Lana);
        Assert.Empty(doll.Clothes[Hats]);
        Assert.Equal(new[] { 3 }, Worn(doll, Tops));
    }

    // Each case: the toggles made in order, then the tops and skirts worn.
    [Theory]
    [InlineData("Tops4", "4", "1")]              // a new top replaces the default one
    [InlineData("Tops4,Tops4", "3", "1")]        // taking it off brings the default back
    [InlineData("Tops3", "3", "1")]              // the default itself cannot be taken off
    [InlineData("Skirts2,Tops4,Skirts2", "4", "1")]
    [InlineData("Dresses1", "", "")]             // the dress takes off the top and skirt, nothing refills them
    [InlineData("Dresses1,Dresses1", "3", "1")]  // taking the dress off brings the defaults back
    [InlineData("Dresses1,Tops4", "4", "")]      // a top takes the dress off; the skirt stays empty
    [InlineData("Pants1", "3", "")]              // pants against skirts
    public void Toggles_follow_the_dressing_rules(string toggles, string tops, string skirts)
    {
        var db = Fixture();
        // An id of -1 stands for any item of the group. The rules work in both directions: they
        // are written from dresses to tops, yet putting on top 4 also takes the dress off. A group
        // emptied by a rule is not refilled at once. Defaults come back when the item that
        // displaced them is toggled off, which is why a second Dresses1 restores 3 and 1.
        db.Except(Dresses, -1, Tops, -1);
        db.Except(Dresses, -1, Skirts, -1);
        db.Except(Pants, -1, Skirts, -1);
        var (doll, data) = Make(db);
        foreach (var toggle in toggles.Split(','))
        {
            // Cuts the digits off the end to get the group, then reads the id from what follows
            // the name: Tops4 gives Tops and 4.
            var group = Enum.Parse<ClothGroupId>(toggle.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9'));
            doll.DressToggle(It(data, group, int.Parse(toggle[group.ToString().Length..])));
        }
        Assert.Equal(tops, string.Join(",", Worn(doll, Tops)));
        Assert.Equal(skirts, string.Join(",", Worn(doll, Skirts)));
    }

    /// <summary>
    /// Hair is not among Eva's defaults, so there is nothing to put back when it is toggled off.
    /// </summary>
    [Fact]
    public void A_group_outside_the_defaults_can_be_emptied()
    {
        var (doll, data) = Make(Fixture());
        doll.DressToggle(It(data, Hair, 1));
        Assert.Equal(new[] { 1 }, Worn(doll, Hair));
        doll.DressToggle(It(data, Hair, 1));
        Assert.Empty(doll.Clothes[Hair]);
    }

    [Fact]
    public void Body_art_collects_items_and_toggles_one_at_a_time()
    {
        var (doll, data) = Make(Fixture());
        // Body art adds to its list where tops would replace the worn item. Toggling a worn one
        // removes just that id and keeps the order of the others.
        foreach (var id in new[] { 1, 2, 3 }) doll.DressToggle(It(data, BodyArtPiercing, id));
        Assert.Equal(new[] { 1, 2, 3 }, Worn(doll, BodyArtPiercing));
        doll.DressToggle(It(data, BodyArtPiercing, 2));
        Assert.Equal(new[] { 1, 3 }, Worn(doll, BodyArtPiercing));
    }

    [Theory]
    [InlineData(1, 4, false)] // the rule names top 1; top 4 is worn, so it stays
    [InlineData(3, 3, true)]  // the rule names the worn default top 3
    [InlineData(-1, 3, true)]
    public void A_rule_with_a_given_id_takes_off_only_that_item(int exceptId, int wornTop, bool takenOff)
    {
        var db = Fixture();
        db.Except(Dresses, -1, Tops, exceptId);
        var (doll, data) = Make(db);
        // Top 3 is already on as the default, so only another top has to be put on first.
        if (wornTop != 3) doll.DressToggle(It(data, Tops, wornTop));
        doll.DressToggle(It(data, Dresses, 1));
        Assert.Equal(takenOff ? Array.Empty<int>() : new[] { wornTop }, Worn(doll, Tops));
    }

    [Theory]
    [InlineData(DollModelId.DollModel2, false)]
    [InlineData(DollModelId.DollModel1, true)]
    [InlineData(DollModelId.AnyModel, true)]
    public void A_rule_applies_only_to_its_model(DollModelId ruleModel, bool takenOff)
    {
        var db = Fixture();
        // The doll is of model 1, so the rule takes effect when it names that model or AnyModel
        // and is passed over for model 2.
        db.Except(Dresses, -1, Tops, -1, ruleModel);
        var (doll, data) = Make(db);
        doll.DressToggle(It(data, Dresses, 1));
        Assert.Equal(takenOff, doll.Clothes[Tops].Count == 0);
    }

    [Fact]
    public void A_rule_whose_other_group_is_empty_does_nothing()
    {
        var db = Fixture();
        // The rule fits hair, but no pants are worn, so there is nothing to take off and the hair
        // goes on as usual.
        db.Except(Hair, -1, Pants, -1);
        var (doll, data) = Make(db);
        doll.DressToggle(It(data, Hair, 1));
        Assert.Equal(new[] { 1 }, Worn(doll, Hair));
    }

    [Fact]
    public void DressForce_checks_overload_before_the_rules_and_never_toggles()
    {
        var db = Fixture();
        db.Except(Dresses, -1, Tops, -1);
        var (doll, data) = Make(db);
        // Top 4 replaces the default as a toggle would. The dress then follows the exclusion rule
        // and leaves the tops empty, with no default put back.
        doll.DressForce(It(data, Tops, 4));
        Assert.Equal(new[] { 4 }, Worn(doll, Tops));
        doll.DressForce(It(data, Dresses, 1));
        Assert.Empty(doll.Clothes[Tops]);
        Assert.Equal(new[] { 1 }, Worn(doll, Dresses));
    }

    [Fact]
    public void The_dress_trace_is_a_debug_line()
    {
        var db = Fixture();
        var data = db.Load();
        var log = new ListLog();
        // Built directly because Make passes no log.
        var doll = new Doll(data.StaticData.Characters[CharacterId.Eva], data, log);
        doll.DressToggle(It(data, Tops, 4));
        // Both tops appear in the second line: the trace is written when top 4 has been added and
        // the default 3 has not yet been removed.
        Assert.Equal(new[] { "Dress: 4 Tops", "Clothes Tops:3, 4, " }, log.At(Engine.Platform.Logging.LogLevel.Debug));
        Assert.Equal(log.Lines.Count, log.At(Engine.Platform.Logging.LogLevel.Debug).Count());
    }

    /// <summary>
    /// Head, body and legs must all be covered by items that are free, rented or purchased. Hair
    /// covers the head, tops the body and pants the legs, while a dress covers body and legs at
    /// once. So Hair1,Dresses1 is ready and Hair1,Tops3 lacks legs. The letter at the end of an
    /// entry is read by DollWearing.
    /// </summary>
    public static TheoryData<string, bool> ReadinessCases => new()
    {
        { "MakeUp1", false },
        { "Hair1,Tops3,Pants1", true },
        { "Hair1,Dresses1", true },
        { "Hair1,Tops3", false },
        { "Hair1,Tops5p,Pants1", false },   // a priced top not owned
        { "Hair1,Tops5r,Pants1", true },    // the same top rented
        { "Hair1,Tops5o,Pants1", true },    // the same top purchased
        { "Hair1,Tops3,Skirts9x", false },  // own slot data, all false: covers nothing
        { "Hair1,Tops3,Skirts8l", true },   // own slot data: legs
    };

    [Theory]
    [MemberData(nameof(ReadinessCases))]
    public void Readiness_needs_owned_items_on_head_body_and_legs(string worn, bool ready)
    {
        var doll = DollWearing(worn);
        Assert.Equal(ready, doll.IsReadyForChallenge);
    }

    [Fact]
    public void A_priced_first_item_hides_the_whole_group_even_when_a_later_one_is_owned()
    {
        var db = new FixtureDb();
        db.Add(M1, BodyArtPiercing, 1, cost: 100);
        db.Add(M1, BodyArtPiercing, 2, cost: 100);
        // Lets body art cover all three places, so one counted item would be enough to make the
        // doll ready.
        db.Slots.Add(new ClothesSlotsAndOrderInUIDto { ClothGroupId = BodyArtPiercing, SlotHead = true, SlotBody = true, SlotLegs = true });
        db.AddCharacter(CharacterId.Eva, M1);
        var data = db.Load();
        var doll = new Doll(data.StaticData.Characters[CharacterId.Eva], data);
        FixtureDb.Item(data, M1, BodyArtPiercing, 1).IsPurchased = true;
        // Item 2, which is not owned, goes on first and so leads the list. Item 1 is purchased but
        // comes second, and the group still covers nothing.
        doll.DressToggle(FixtureDb.Item(data, M1, BodyArtPiercing, 2));
        doll.DressToggle(FixtureDb.Item(data, M1, BodyArtPiercing, 1));
        Assert.False(doll.IsReadyForChallenge);
    }

    /// <summary>"Group+id" with a suffix: p priced, r priced and rented, o priced and owned, x own slots none, l own slots legs.</summary>
    private static Doll DollWearing(string worn)
    {
        // Works in two passes. Cost and slot data belong to the table rows and are set before
        // loading; rented and purchased are set on the loaded items just before each is put on.
        // Eva gets no defaults, so the doll wears only what the text lists.
        var db = new FixtureDb();
        var entries = worn.Split(',');
        foreach (var entry in entries)
        {
            var (group, id, flag) = Parse(entry);
            var item = db.Add(M1, group, id, cost: flag is 'p' or 'r' or 'o' ? 200 : 0);
            if (flag is 'x' or 'l')
            {
                // Own slot data replaces the group's. With x no slot is set, so the item covers
                // nothing; with l only the legs are.
                item.EnableOverrideSlotData = true;
                item.SlotLegs = flag == 'l';
            }
        }
        db.AddCharacter(CharacterId.Eva, M1);
        var data = db.Load();
        var doll = new Doll(data.StaticData.Characters[CharacterId.Eva], data);
        foreach (var entry in entries)
        {
            var (group, id, flag) = Parse(entry);
            var item = FixtureDb.Item(data, M1, group, id);
            item.IsRented = flag == 'r';
            item.IsPurchased = flag == 'o';
            doll.DressToggle(item);
        }
        return doll;
    }

    /// <summary>
    /// The last character is a flag if it is a letter, otherwise the flag is a space. Tops5p gives
    /// Tops, 5 and p; Tops3 gives Tops, 3 and a space.
    /// </summary>
    private static (ClothGroupId, int, char) Parse(string entry)
    {
        var flag = char.IsLetter(entry[^1]) ? entry[^1] : ' ';
        var core = flag == ' ' ? entry : entry[..^1];
        // Holds the position where the id starts, found by counting digits from the end: Tops5 has
        // length 5 and one digit, so the id starts at 4.
        var digits = core.Length - core.Reverse().TakeWhile(char.IsDigit).Count();
        return (Enum.Parse<ClothGroupId>(core[..digits]), int.Parse(core[digits..]), flag);
    }
}

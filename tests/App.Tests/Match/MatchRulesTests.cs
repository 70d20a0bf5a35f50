/*
 * Checks the rules around a match that need no running scene: the location draw, the bot's
 * nicknames and clothes, the opponent's score, the winner, the reward and the result bars. Random
 * input is either seeded, where many rounds are sampled, or queued, where one exact number is
 * wanted. The clothing tests load small tables from FixtureDb and pass them to AiBot.Equip along
 * with the player's dolls. The score tests call DuelScore with plain numbers, so each row can be
 * worked out by hand.
 */
using App.Match;
using App.Match.Complete;
using App.Services;
using App.Services.Dolls;
using App.Services.StaticDB;
using Engine.Platform.Chance;
using static App.Services.StaticDB.ClothGroupId;

namespace App.Tests.Match;

public class MatchRulesTests
{
    [Fact]
    public void The_first_match_draws_the_club_and_stores_it()
    {
        var prefs = new MemoryPrefs();
        var drawn = LocationDraw.DrawAndRemember(prefs, new SeededRandom(3));
        Assert.Equal(LocationId.FashionableСlub, drawn);
        // The С in this name is the Cyrillic letter. The text is fixed here because the name also
        // serves as a key, as in the location card paths, and a Latin C would not match.
        Assert.Equal("FashionableСlub", drawn.ToString());
        Assert.Equal(0, prefs.Ints[LocationDraw.LAST_LOCATION_PREFSKEY]);
    }

    [Fact]
    public void Later_draws_never_repeat_the_previous_one()
    {
        var prefs = new MemoryPrefs();
        var random = new SeededRandom(7);
        var previous = LocationDraw.DrawAndRemember(prefs, random);
        var seen = new HashSet<LocationId>();
        // Each draw reads the stored location, excludes it and stores its own, so the preferences
        // carry the state from one round to the next.
        for (var i = 0; i < 300; i++)
        {
            var next = LocationDraw.DrawAndRemember(prefs, random);
            Assert.NotEqual(previous, next);
            Assert.Equal((int)next, prefs.Ints[LocationDraw.LAST_LOCATION_PREFSKEY]);
            seen.Add(next);
            previous = next;
        }
        // The very first draw was not added to the set, so reaching 10 means that every one of the
        // ten locations seen came up in a later draw.
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void The_nicknames_are_the_forty_of_the_list_in_order()
    {
        Assert.Equal(40, AiData._aiNames.Count);
        Assert.Equal("Hawk_Down", AiData._aiNames[0]);
        Assert.Equal("HeruVim =^_^=", AiData._aiNames[12]);
        Assert.Equal("Bl@N", AiData._aiNames[27]);
        Assert.Equal("©Lucky©", AiData._aiNames[33]);
        Assert.Equal("Kitty", AiData._aiNames[39]);
        Assert.Equal(40, AiData._aiNames.Distinct().Count());
    }

    /// <summary>
    /// Gives each group except None and body art one item for each race, so a bot has a choice of
    /// race in any of them. Ids run upward from 10 and cannot clash with hair 1, Jin's default,
    /// which is added separately because a default needs a row in the table.
    /// </summary>
    private static (StaticDataService Data, DollsSet Player) RacedTables()
    {
        var db = new FixtureDb();
        db.AddCharacter(CharacterId.Jin, DollModelId.DollModel1, (Hair, new[] { 1 }));
        var i = 10;
        foreach (var group in Enum.GetValues<ClothGroupId>())
        {
            if (group is None or BodyArtPiercing) continue;
            foreach (var race in Enum.GetValues<RaceId>())
                db.Add(DollModelId.DollModel1, group, i++).RaceId = race;
        }
        db.Add(DollModelId.DollModel1, Hair, 1);
        // Jin is European in the fixture.
        var data = db.Load();
        var dto = new DollsSetDto("1", true) { CharactersIds = { [DollModelId.DollModel1] = CharacterId.Jin } };
        return (data, new DollsSet(dto, data));
    }

    [Fact]
    public void A_losing_bot_wears_no_item_of_another_race_and_a_winning_bot_can()
    {
        var (data, player) = RacedTables();
        var random = new SeededRandom(11);
        var winnerWoreOtherRace = false;
        for (var round = 0; round < 40; round++)
        {
            // The first argument is the decided win of the player, so true makes a losing bot and
            // false a winning one.
            var loser = AiBot.Equip(true, player, data, true, random);
            var doll = loser.Dolls[DollModelId.DollModel1];
            Assert.Equal(CharacterId.Jin, doll.CharacterId);
            Assert.All(doll.Clothes.Values.SelectMany(l => l),
                item => Assert.True(item.RaceId is RaceId.AnyRace or RaceId.European, item.GetContentId));

            var winner = AiBot.Equip(false, player, data, true, random).Dolls[DollModelId.DollModel1];
            // Other races are only possible for a winning bot, not certain, so one sighting in 40
            // rounds is enough. For the loser a single wrong item fails the test.
            winnerWoreOtherRace |= winner.Clothes.Values.SelectMany(l => l).Any(c => c.RaceId is RaceId.Asian or RaceId.Mulatto);
        }
        Assert.True(winnerWoreOtherRace);
    }

    [Fact]
    public void Without_ready_packages_the_bot_wears_only_shipped_items()
    {
        var db = new FixtureDb();
        db.AddCharacter(CharacterId.Jin, DollModelId.DollModel1);
        // Top 1 comes from a downloadable package and top 2 does not. The fourth argument of Equip
        // says whether packages are ready; with false only top 2 may be chosen, whatever the seed.
        db.Add(DollModelId.DollModel1, Tops, 1).IsAssetBundle = true;
        db.Add(DollModelId.DollModel1, Tops, 2);
        var data = db.Load();
        var dto = new DollsSetDto("1", true) { CharactersIds = { [DollModelId.DollModel1] = CharacterId.Jin } };
        for (var seed = 0; seed < 10; seed++)
        {
            var bot = AiBot.Equip(false, new DollsSet(dto, data), data, false, new SeededRandom(seed));
            Assert.Equal(new[] { 2 }, bot.Dolls[DollModelId.DollModel1].Clothes[Tops].Select(c => c.Id));
        }
    }

    /// <summary>
    /// A decided win takes the gap off the player's score and a decided loss adds it: 400 becomes
    /// 390 or 449. The sum is capped, so 15470 + 49 = 15519 comes back as 15478. A score of 0
    /// leaves the bot at 0, and the tie still counts as the player's win.
    /// </summary>
    [Theory]
    [InlineData(8, true, 49, 6)]      // 8 − 49 clamps to 0, replaced by 8 − trunc(2)
    [InlineData(0, true, 10, 0)]      // nothing to take: a tie
    [InlineData(400, true, 10, 390)]
    [InlineData(400, false, 49, 449)]
    [InlineData(15470, false, 49, 15478)]
    public void The_opponent_score_follows_the_decided_outcome(int plScore, bool decidedWin, int gap, int expected)
    {
        var bot = DuelScore.BotScore(plScore, decidedWin, new QueueRandom(gap));
        Assert.Equal(expected, bot);
    }

    [Fact]
    public void The_gap_is_drawn_from_10_to_49()
    {
        var random = new QueueRandom(0);
        DuelScore.BotScore(100, true, random);
        // The upper bound passed to the random source is exclusive, so 50 means that 49 is the
        // largest gap.
        Assert.Equal((10, 50), random.Asked.Single());
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(15478, 15478, true)]
    public void A_tie_is_a_win(int pl, int bot, bool win) => Assert.Equal(win, DuelScore.IsWin(pl, bot));

    /// <summary>
    /// The quarter is cut to a whole number first: 400 gives 100 + 250 = 350, and 175 on a loss.
    /// Scores 1 and 3 add nothing, leaving 250, or 125 on a loss.
    /// </summary>
    [Theory]
    [InlineData(400, true, 350)]
    [InlineData(400, false, 175)]
    [InlineData(1, false, 125)]
    [InlineData(3, true, 250)]
    public void The_reward_is_a_quarter_plus_250_halved_on_a_loss(int score, bool win, int coins) =>
        Assert.Equal(coins, DuelScore.RewardCoins(score, win));

    /// <summary>
    /// The winner's bar goes to f and the loser's to f times the ratio of the scores: 0.8 * 350 /
    /// 400 = 0.7, and 0.6 * 300 / 600 = 0.3. With both scores at 0 both bars stay at 0, so no
    /// division by zero reaches the screen.
    /// </summary>
    [Theory]
    [InlineData(400, 350, true, 0.8f, 0.8f, 0.7f)]
    [InlineData(300, 600, false, 0.6f, 0.3f, 0.6f)]
    [InlineData(0, 0, true, 0.9f, 0f, 0f)]
    public void The_winner_bar_ends_at_the_draw_and_the_loser_lower(int pl, int bot, bool win, float f, float plBar, float botBar)
    {
        var (p, b) = DuelScore.BarTargets(pl, bot, win, f);
        Assert.Equal(plBar, p, 4);
        Assert.Equal(botBar, b, 4);
    }
}

/*
 * Tests the rules for choosing characters, naming a new pair and unlocking avatars, with no scene
 * running. The constructor wires the services around a small fixture database and a fixed clock,
 * and leaves the controller with an empty new doll set; xUnit creates a new instance for each test
 * case, so selections do not carry over. Taps go in through the controller, and starting the game
 * is seen through RecordingPopup, which keeps the match it is given. The id and avatar rules are
 * static calls checked against tables.
 */
using App.Characters;
using App.Match;
using App.Popups;
using App.Popups.Avatar;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Engine.Platform.Chance;
using Engine.Platform.Storage;
using Engine.Time;
using static App.Services.StaticDB.ClothGroupId;

namespace App.Tests.Characters;

public class CharacterRulesTests
{
    private sealed class RecordingPopup : IMatchPopup
    {
        public readonly List<MatchDto> Opened = new();
        /// <summary>
        /// onClosed is not called, so the game flow stops at the popup and the test can inspect the
        /// match as it was handed over.
        /// </summary>
        public void Open(MatchDto matchDto, Action onClosed) => Opened.Add(matchDto);
    }

    private sealed class NoScenes : IGameSceneLoader { public void LoadDressUpScene() { } }

    private readonly RecordingPopup _popup = new();
    /// <summary>
    /// 5 March 2023 is day 64 of the year, so with 9:07:03 this clock yields the pair id 64973 that
    /// the start tests expect.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2023, 3, 5, 9, 7, 3));
    private readonly CreateCharacterSceneController _controller;
    private readonly StaticDataService _data;
    private readonly PlayerDollsService _dolls;
    private int _changes;

    public CharacterRulesTests()
    {
        var db = new FixtureDb();
        db.Add(DollModelId.DollModel1, Hair, 1);
        // Jin and Sun share DollModel1 while Eva has DollModel2, which the swap test relies on.
        // Only Jin is given clothes, the hair item with id 1 added above.
        db.AddCharacter(CharacterId.Jin, DollModelId.DollModel1, (Hair, new[] { 1 }));
        db.AddCharacter(CharacterId.Sun, DollModelId.DollModel1);
        db.AddCharacter(CharacterId.Eva, DollModelId.DollModel2);
        _data = db.Load();
        var prefs = new MemoryPrefs();
        var log = new ListLog();
        var progress = new PlayerProgressService(prefs, log);
        var profile = new PlayerProfile(prefs, new SeededRandom(1), log);
        var content = new ContentService(prefs, progress, _data, log);
        var loop = new GameLoopService(_popup, new NoScenes(), _data, progress, profile, content, new SeededRandom(1), log);
        _dolls = new PlayerDollsService(prefs, new TempStorage(), log);
        _controller = new CreateCharacterSceneController(loop, _dolls, _data, _clock, log);
        _controller.CreateNewDollSet();
        // Subscribed after the new set is created, so _changes starts at 0 for each test and
        // counts only what the test itself does.
        _controller.OnDollSetChanged += () => _changes++;
    }

    private App.Services.StaticDB.Character C(CharacterId id) => _data.StaticData.Characters[id];

    [Fact]
    public void Tapping_a_character_twice_leaves_the_selection_empty()
    {
        _controller.SelectCharacter(C(CharacterId.Jin));
        Assert.True(_controller.HasCharacter(CharacterId.Jin));
        // Choosing a character also dresses the doll in that character's own clothes from the
        // database.
        Assert.Equal(new[] { 1 }, _controller.NewDollSet.Dolls[DollModelId.DollModel1].Clothes[Hair].Select(c => c.Id));
        _controller.SelectCharacter(C(CharacterId.Jin));
        Assert.Empty(_controller.NewDollSet.Dolls);
        Assert.False(_controller.IsReadyToStart);
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void A_second_character_of_the_same_model_swaps_in()
    {
        _controller.SelectCharacter(C(CharacterId.Jin));
        _controller.SelectCharacter(C(CharacterId.Eva));
        _controller.SelectCharacter(C(CharacterId.Sun));
        // Dolls are keyed by model: Jin takes DollModel1, Eva DollModel2, and Sun then replaces
        // Jin, so three taps leave two dolls.
        Assert.Equal(2, _controller.NewDollSet.Dolls.Count);
        Assert.Equal(CharacterId.Sun, _controller.NewDollSet.Dolls[DollModelId.DollModel1].CharacterId);
        Assert.False(_controller.HasCharacter(CharacterId.Jin));
    }

    [Fact]
    public void A_placeholder_entry_blocks_the_start_and_removing_the_slot_clears_it()
    {
        _controller.SelectCharacter(C(CharacterId.Jin));
        Assert.True(_controller.IsReadyToStart);
        // This adds a slot with no character in it. Such an entry counts as present but keeps the
        // set from being ready, even though Jin is already chosen.
        _controller.AddOrRemoveDollModel(DollModelId.DollModel3);
        Assert.True(_controller.HasEntry(DollModelId.DollModel3));
        Assert.False(_controller.IsReadyToStart);
        _controller.RemoveDollModel(DollModelId.DollModel3);
        Assert.True(_controller.IsReadyToStart);
        var before = _changes;
        _controller.RemoveDollModel(DollModelId.DollModel3);
        // Removing a slot that is already gone raises no change event.
        Assert.Equal(before, _changes);
    }

    [Fact]
    public void Start_hands_a_new_pair_named_by_the_clock_to_the_game()
    {
        _controller.SelectCharacter(C(CharacterId.Jin));
        _controller.SelectCharacter(C(CharacterId.Eva));
        _controller.ConformNewDollAndGotoGame();
        var dto = _popup.Opened.Single().DollsSetDto;
        Assert.Equal("64973", dto.DollSetId);
        Assert.False(dto.IsPrintExist);
        Assert.Equal(CharacterId.Jin, dto.CharactersIds[DollModelId.DollModel1]);
        Assert.Equal(CharacterId.Eva, dto.CharactersIds[DollModelId.DollModel2]);
    }

    [Fact]
    public void A_new_pair_never_takes_the_id_of_a_saved_one()
    {
        // The saved pair holds the very id the fixed clock produces, which forces the controller
        // to add a suffix.
        _dolls.DollSets.Add(new DollsSetDto("64973", true));
        _controller.SelectCharacter(C(CharacterId.Jin));
        _controller.ConformNewDollAndGotoGame();
        Assert.Equal("64973-2", _popup.Opened.Single().DollsSetDto.DollSetId);
    }

    /// <summary>
    /// The id is day of year, hour, minute and second joined without padding. 31 December 2024 is
    /// day 366 of a leap year, giving 366, 23, 59, 59; midnight on 1 January gives 1, 0, 0, 0.
    /// Different moments can collide: day 1 at 11:01:01 and day 11 at 1:01:01 both give 11111.
    /// </summary>
    [Theory]
    [InlineData(2023, 3, 5, 9, 7, 3, "64973")]
    [InlineData(2023, 1, 1, 11, 1, 1, "11111")]
    [InlineData(2023, 1, 11, 1, 1, 1, "11111")]
    [InlineData(2024, 12, 31, 23, 59, 59, "366235959")]
    [InlineData(2023, 1, 1, 0, 0, 0, "1000")]
    public void The_pair_id_runs_the_clock_together_without_leading_zeros(int y, int mo, int d, int h, int mi, int s, string id) =>
        Assert.Equal(id, DollSetIdFormat.Make(new DateTime(y, mo, d, h, mi, s)));

    [Fact]
    public void A_pair_id_the_clock_repeats_gets_a_suffix_so_two_pairs_never_share_a_print()
    {
        var dayOneAt11 = new DateTime(2025, 1, 1, 11, 1, 1);
        var dayElevenAt1 = new DateTime(2025, 1, 11, 1, 1, 1);
        Assert.Equal("11111", DollSetIdFormat.MakeUnique(dayOneAt11, Array.Empty<string>()));
        Assert.Equal("11111-2", DollSetIdFormat.MakeUnique(dayElevenAt1, new[] { "11111" }));
        // Both the plain id and its -2 form are taken, so the next number is used. The order of
        // the existing ids does not matter, and the unrelated "9" has no effect.
        Assert.Equal("11111-3", DollSetIdFormat.MakeUnique(dayElevenAt1, new[] { "11111-2", "11111", "9" }));
    }

    /// <summary>
    /// Two avatars are open from the start and each full three wins adds one: 17 wins give 2 + 5 =
    /// 7, and 18 give 2 + 6 = 8. The result is sorted before comparing, so its own order is not
    /// tested.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(17, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(18, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void Avatars_unlock_every_three_wins(int wins, int[] unlocked) =>
        Assert.Equal(unlocked, AvatarUnlocks.Unlocked(wins).Order());

    /// <summary>
    /// By the same count 47 wins give 2 + 15 = 17 and 48 give 18. From there the number stays at
    /// 18, however many wins follow.
    /// </summary>
    [Theory]
    [InlineData(47, 17)]
    [InlineData(48, 18)]
    [InlineData(500, 18)]
    public void All_eighteen_open_at_48_wins(int wins, int count) => Assert.Equal(count, AvatarUnlocks.Unlocked(wins).Count);
}

/// <summary>
/// Each instance creates its own uniquely named temporary folder, so tests running side by side do
/// not see each other's files.
/// </summary>
public sealed class TempStorage : IStorage
{
    public string PersistentDataPath { get; } = Directory.CreateTempSubdirectory("match-tests").FullName;
}

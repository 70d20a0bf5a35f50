/*
 * Checks how finished games are counted per location and how enough wins move an award from Locked
 * to ReadyForOpen. The constructor wires the real progress, profile, content, game loop and reward
 * services over in-memory preferences, and xUnit builds a new instance for each test, so no counts
 * carry over. Play takes one game through the loop; the reward service reacts to its end, and the
 * tests read the counters, the states and the stored text.
 */
using App.Match;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.Rewards;
using App.Services.StaticDB;

namespace App.Tests.Services;

public class LocationRewardTests
{
    private readonly MemoryPrefs _prefs = new();
    private readonly ListLog _log = new();
    private readonly PlayerProgressService _progress;
    private readonly PlayerProfile _profile;
    private readonly GameLoopService _loops;
    private readonly LocationRewardService _rewards;
    private readonly Popup _popup = new();

    public LocationRewardTests()
    {
        var data = Shipped.Load();
        _progress = new PlayerProgressService(_prefs, _log);
        // The one queued number is used up by Load, which draws once to name a new profile.
        _profile = new PlayerProfile(_prefs, new QueueRandom(1000), _log);
        _profile.Load();
        var content = new ContentService(_prefs, _progress, data, _log);
        content.Load();
        // Every later draw is 0, so every decided game is a win; the tests pass the result they want.
        _loops = new GameLoopService(_popup, new Scenes(), data, _progress, _profile, content, new QueueRandom(), _log);
        _rewards = new LocationRewardService(_prefs, _loops, _progress, _profile, _log);
        // Init reads the stored counters; a later test calls it again by itself to pick up changed
        // text.
        _rewards.Init();
        _rewards.Initialize();
    }

    /// <summary>
    /// The order matters: starting the game hands the match to the fake popup, the location is
    /// replaced while the popup is still open, and closing it lets the loop go on with that
    /// location.
    /// </summary>
    private void Play(LocationId location, bool won)
    {
        _loops.StartGameLoop(new DollsSetDto("p", false));
        _popup.Match!.LocationId = location;
        _popup.OnClosed!();
        _loops.CompleteGameLoop(won, 0, 0);
    }

    private GameplayRewardStateId State(LocationId l) => _progress.PlayerProgress.GameplayRewards[l];

    [Fact]
    public void First_boot_stores_every_location_at_zero()
    {
        Assert.Equal(10, _rewards.WinsCouner.Count);
        Assert.All(_rewards.WinsCouner.Values, v => Assert.Equal(0, v));
        // The С in FashionableСlub is a Cyrillic letter, here and in the saved text, so retyping
        // it in Latin breaks the match.
        Assert.StartsWith("{\"FashionableСlub\":0,\"SeoulAirport\":0", _prefs.Strings[LocationRewardService.SAVES_PREFS_KEY]);
        Assert.Equal(3, _rewards.WinsCountToOpenReward);
        Assert.False(_rewards.IsReadyForDistribute);
    }

    [Fact]
    public void The_first_win_of_an_installation_counts_four_and_opens_the_award()
    {
        // The profile has no games yet, so this win counts four. That passes the three needed, and
        // the award opens at once.
        Play(LocationId.Yacht, true);
        Assert.Equal(4, _rewards.WinsCouner[LocationId.Yacht]);
        Assert.Equal(GameplayRewardStateId.ReadyForOpen, State(LocationId.Yacht));
        Assert.True(_rewards.IsReadyForDistribute);
        Assert.Contains("\"Yacht\":4", _prefs.Strings[LocationRewardService.SAVES_PREFS_KEY]);
        Assert.Contains("\"Yacht\":\"readyForOpen\"", _prefs.Strings["Com.Player.Progress"]);
    }

    [Fact]
    public void After_a_first_loss_wins_count_one_each_and_the_third_opens_the_award()
    {
        // The loss uses up the first game, so the bonus of four is gone. The counter then goes 0,
        // 1, 2 with the award locked, opens it at 3 and keeps counting to 4.
        Play(LocationId.Alley, false);
        Assert.Equal(0, _rewards.WinsCouner[LocationId.Alley]);
        Play(LocationId.Alley, true);
        Play(LocationId.Alley, true);
        Assert.Equal(GameplayRewardStateId.Locked, State(LocationId.Alley));
        Play(LocationId.Alley, true);
        Assert.Equal(GameplayRewardStateId.ReadyForOpen, State(LocationId.Alley));
        Play(LocationId.Alley, true);
        Assert.Equal(4, _rewards.WinsCouner[LocationId.Alley]);
        Assert.Equal(GameplayRewardStateId.ReadyForOpen, State(LocationId.Alley));
    }

    [Fact]
    public void An_opened_award_stays_opened()
    {
        // The win takes the counter past three, but a state of Opened must not fall back to
        // ReadyForOpen.
        _progress.PlayerProgress.GameplayRewards[LocationId.Yacht] = GameplayRewardStateId.Opened;
        Play(LocationId.Yacht, true);
        Assert.Equal(GameplayRewardStateId.Opened, State(LocationId.Yacht));
        Assert.False(_rewards.IsReadyForDistribute);
    }

    [Fact]
    public void A_stored_map_without_the_location_counts_it_from_zero()
    {
        _prefs.Strings[LocationRewardService.SAVES_PREFS_KEY] = "{\"Alley\":2}";
        _progress.PlayerProgress.GameplayRewards.Clear();
        _rewards.Init();
        // With five games played, no win gets the first-game bonus: TalkShows goes from nothing to
        // 1, and Alley from the stored 2 to 3, which opens it although the reward map was cleared.
        _profile.Data.TotalGamesCount = 5;
        Play(LocationId.TalkShows, true);
        Assert.Equal(1, _rewards.WinsCouner[LocationId.TalkShows]);
        Play(LocationId.Alley, true);
        Assert.Equal(GameplayRewardStateId.ReadyForOpen, State(LocationId.Alley));
    }

    [Fact]
    public void After_dispose_game_ends_are_not_counted()
    {
        _rewards.Dispose();
        Play(LocationId.Yacht, true);
        // A service still listening would show 4 here.
        Assert.Equal(0, _rewards.WinsCouner[LocationId.Yacht]);
    }

    /// <summary>
    /// Keeps the match and the callback instead of showing anything, so the game waits until Play
    /// calls OnClosed.
    /// </summary>
    private sealed class Popup : IMatchPopup
    {
        public MatchDto? Match;
        public Action? OnClosed;
        public void Open(MatchDto matchDto, Action onClosed) { Match = matchDto; OnClosed = onClosed; }
    }

    private sealed class Scenes : IGameSceneLoader
    {
        public void LoadDressUpScene() { }
    }
}

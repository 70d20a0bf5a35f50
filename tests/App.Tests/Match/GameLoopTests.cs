/*
 * Checks how a match is decided when it is built, and how it is started and finished. The first
 * class builds a GameLoop directly with scripted draws, then reads the outcome, the victory index
 * and the log. The second drives GameLoopService through a fake popup: StartGameLoop opens it,
 * closing it creates the game and loads the dress-up scene, and CompleteGameLoop pays out and
 * drops the game. In both classes the services share one in-memory store and one log. xUnit makes
 * a new class instance for each case, so nothing carries over.
 */
using App.Match;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using static App.Services.StaticDB.ClothGroupId;

namespace App.Tests.Match;

public class GameLoopTests
{
    private readonly MemoryPrefs _prefs = new();
    private readonly ListLog _log = new();
    private readonly PlayerProgressService _progress;
    private readonly PlayerProfile _profile;

    public GameLoopTests()
    {
        _progress = new PlayerProgressService(_prefs, _log);
        _profile = new PlayerProfile(_prefs, new QueueRandom(1000), _log);
        _profile.Load();
    }

    /// <summary>
    /// The outcome is settled inside the GameLoop constructor, so a test that only needs the side
    /// effects can call this and drop the result. The draws given here are the numbers the game
    /// will receive instead of chance.
    /// </summary>
    private GameLoop Make(params int[] draws) =>
        new(LocationId.Yacht, new DollsSet(), _progress, _profile, new QueueRandom(draws), _log);

    [Fact]
    public void The_first_game_ever_is_a_win_and_leaves_the_index_alone()
    {
        _progress.PlayerProgress.PlayerVictoryIndex = 3;
        // Taken after the index is set, so an equal count at the end shows that building the first
        // game saved nothing.
        var writes = _prefs.Writes;
        // A draw of 99 would lose against the highest chance, 87, so a win here can only come from
        // the first-game rule.
        var loop = Make(99);
        Assert.True(loop.IsPlayerWin);
        Assert.Equal(3, _progress.PlayerProgress.PlayerVictoryIndex);
        Assert.Equal(writes, _prefs.Writes);
        Assert.Equal(new[] { "Первый запуск. Будет победа" }, _log.At(LogLevel.Debug));
    }

    /// <summary>
    /// A draw wins when it is strictly below the chance for the current index. A win adds one to
    /// the index and a loss sets it to 0. With index 1 the chance is 69, so 68 wins and the index
    /// becomes 2; with index 2 the chance is 50, so a draw of 50 loses. From index 4 on the chance
    /// stays at 17, which is why 4, 5 and 9 share the same border between 16 and 17.
    /// </summary>
    [Theory]
    [InlineData(0, 86, true, 1)]
    [InlineData(0, 87, false, 0)]   // a draw equal to the chance loses
    [InlineData(1, 68, true, 2)]
    [InlineData(2, 50, false, 0)]
    [InlineData(3, 24, true, 4)]
    [InlineData(4, 16, true, 5)]
    [InlineData(4, 17, false, 0)]
    [InlineData(5, 16, true, 6)]
    [InlineData(9, 17, false, 0)]
    [InlineData(-3, 86, true, 1)]   // a damaged negative index counts as 0
    public void Later_games_draw_from_the_streak_chance(int index, int draw, bool win, int indexAfter)
    {
        // One finished game is enough to switch off the guaranteed first win.
        _profile.Data.TotalGamesCount = 1;
        _progress.PlayerProgress.PlayerVictoryIndex = index;
        var loop = Make(draw);
        Assert.Equal(win, loop.IsPlayerWin);
        Assert.Equal(indexAfter, _progress.PlayerProgress.PlayerVictoryIndex);
        // Looks at the stored JSON as well as the object in memory, since the new index has to be
        // saved when the game is built and not when it ends.
        Assert.Contains($"\"PlayerVictoryIndex\":{indexAfter}", _prefs.Strings["Com.Player.Progress"]);
    }

    [Fact]
    public void The_draw_is_logged_in_the_development_line()
    {
        // Only a count other than 0 matters here, so that the draw takes place and its line is
        // written.
        _profile.Data.TotalGamesCount = 4;
        _progress.PlayerProgress.PlayerVictoryIndex = 2;
        Make(12);
        Assert.Equal(new[] { "Текущий цикл победы:2. Вероятность победы:50. Выпало число: 12. Победа" }, _log.At(LogLevel.Debug));
        _log.Lines.Clear();
        // The win above raised the shared index from 2 to 3, so this game reads chance 25 and
        // loses with 95. The log was cleared first because it keeps collecting lines across games.
        Make(95);
        Assert.Equal(new[] { "Текущий цикл победы:3. Вероятность победы:25. Выпало число: 95. Поражение" }, _log.At(LogLevel.Debug));
    }

    [Fact]
    public void The_chance_list_is_87_69_50_25_17_then_stays_at_17()
    {
        Assert.Equal(new[] { 87, 69, 50, 25, 17, 17, 17 }, Enumerable.Range(0, 7).Select(GameLoop.ChanceAt));
    }
}

public class GameLoopServiceTests
{
    private readonly MemoryPrefs _prefs = new();
    private readonly ListLog _log = new();
    private readonly StaticDataService _data = Shipped.Load();
    private readonly PlayerProgressService _progress;
    private readonly PlayerProfile _profile;
    private readonly ContentService _content;
    private readonly FakePopup _popup = new();
    private readonly FakeScenes _scenes = new();
    private readonly GameLoopService _service;

    /// <summary>
    /// The profile and the content are loaded before the service receives them. Since progress,
    /// profile and content write to the same store, its list of written keys shows the order of
    /// saves across all three.
    /// </summary>
    public GameLoopServiceTests()
    {
        _progress = new PlayerProgressService(_prefs, _log);
        _profile = new PlayerProfile(_prefs, new QueueRandom(1000), _log);
        _profile.Load();
        _content = new ContentService(_prefs, _progress, _data, _log);
        _content.Load();
        _service = new GameLoopService(_popup, _scenes, _data, _progress, _profile, _content, new QueueRandom(0), _log);
    }

    private static DollsSetDto Pair()
    {
        var dto = new DollsSetDto("pair", false);
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Eva;
        dto.CharactersIds[DollModelId.DollModel2] = CharacterId.Lana;
        return dto;
    }

    /// <summary>
    /// Plays the popup's part between opening and closing. No game may exist while the popup is
    /// open, and its dto starts at the club. Changing LocationId before Close shows that the
    /// service reads the location only when the popup closes.
    /// </summary>
    private GameLoop Start(LocationId location = LocationId.WalkOfFame)
    {
        _service.StartGameLoop(Pair());
        Assert.Null(_service.GameLoop);
        Assert.Equal(LocationId.FashionableСlub, _popup.Match!.LocationId);
        _popup.Match.LocationId = location;
        _popup.Close();
        return _service.GameLoop!;
    }

    [Fact]
    public void Closing_the_match_popup_builds_the_game_in_the_chosen_location_and_loads_dress_up()
    {
        var loop = Start(LocationId.Alley);
        Assert.Equal(LocationId.Alley, loop.LocationId);
        Assert.Equal(new[] { DollModelId.DollModel1, DollModelId.DollModel2 }, loop.DollsSet.Dolls.Keys);
        Assert.True(loop.IsPlayerWin);
        Assert.Equal(1, _scenes.Loads);
    }

    [Fact]
    public void Without_the_match_popup_the_start_is_logged_and_nothing_else_happens()
    {
        // The random source has no numbers queued, since no game is built on this path and no draw
        // is needed.
        var service = new GameLoopService(new MissingMatchPopup(_log), _scenes, _data, _progress, _profile, _content, new QueueRandom(), _log);
        service.StartGameLoop(Pair());
        Assert.Null(service.GameLoop);
        Assert.Equal(0, _scenes.Loads);
        Assert.Contains("Achtung! Popup GenerateMatch not found. Abort...", _log.At(LogLevel.Debug));
    }

    [Fact]
    public void CompleteGameLoop_runs_rent_then_listeners_then_counters_then_saves_then_drops_the_game()
    {
        var loop = Start();
        // The hat must exist in the loaded data for model 1, and it must be both rented and worn:
        // completing the game then takes one use, from 3 down to 2.
        var hat = FixtureDb.Item(_data, DollModelId.DollModel1, Hats, 2);
        _content.RentContent(hat, 3);
        loop.DollsSet.Dolls[DollModelId.DollModel1].DressToggle(hat);
        _profile.Data.HigestScore = 40;
        // Drops the keys written during setup, so that the lists compared below hold only what
        // CompleteGameLoop writes.
        _prefs.WrittenKeys.Clear();

        var seen = new List<string>();
        // The listener photographs the state in the middle of completion. The rent is already used
        // and saved, while games and coins are still 0 and the game is still reachable, so a
        // listener may read GameLoop but not the new totals.
        _service.OnComplete += won =>
        {
            seen.Add($"won={won} games={_profile.Data.TotalGamesCount} coins={_progress.PlayerProgress.GameplayCoins} " +
                     $"rent={_content.GetRemainingUsesCount(hat)} loop={_service.GameLoop?.LocationId}");
            // Copies the keys written so far. Only the content key is there, which places the
            // progress and profile saves after the listeners.
            seen.AddRange(_prefs.WrittenKeys);
        };
        _service.CompleteGameLoop(true, 120, 75);

        Assert.Equal(new[] { "won=True games=0 coins=0 rent=2 loop=WalkOfFame", "com.content.prefs" }, seen);
        Assert.Equal(new[] { "com.content.prefs", "Com.Player.Progress", "com.player.profile" }, _prefs.WrittenKeys);
        Assert.Equal((1, 1, 75, 120), (_profile.Data.TotalGamesCount, _profile.Data.WinGamesCount, _profile.Data.HigestScore, _progress.PlayerProgress.GameplayCoins));
        Assert.Null(_service.GameLoop);
    }

    /// <summary>
    /// The best score starts at 50 and is replaced only by a higher one, so 51 raises it while 50
    /// and 49 do not. CompleteGameLoop takes the coins before the score, the reverse of the order
    /// in these rows.
    /// </summary>
    [Theory]
    [InlineData(false, 50, 50, 0, 50)]  // an equal score leaves the best alone; a loss still counts and pays
    [InlineData(false, 49, 50, 0, 50)]
    [InlineData(true, 51, 51, 1, 51)]
    public void Counters_coins_and_best_score_after_a_game(bool won, int score, int best, int wins, int coins)
    {
        Start();
        _profile.Data.HigestScore = 50;
        _service.CompleteGameLoop(won, coins, score);
        Assert.Equal((1, wins, best, coins), (_profile.Data.TotalGamesCount, _profile.Data.WinGamesCount, _profile.Data.HigestScore, _progress.PlayerProgress.GameplayCoins));
    }

    /// <summary>
    /// No game was started, so the call must return before it raises the event or counts anything.
    /// </summary>
    [Fact]
    public void Completing_without_a_game_changes_nothing()
    {
        var raised = false;
        _service.OnComplete += _ => raised = true;
        _service.CompleteGameLoop(true, 100, 100);
        Assert.False(raised);
        Assert.Equal(0, _profile.Data.TotalGamesCount);
    }

    /// <summary>
    /// An exception from a listener is caught and logged as an error, and completion goes on to the
    /// counters that come after it.
    /// </summary>
    [Fact]
    public void A_failing_listener_does_not_cost_the_counters()
    {
        Start();
        _service.OnComplete += _ => throw new InvalidOperationException("boom");
        _service.CompleteGameLoop(true, 10, 10);
        Assert.Equal(1, _profile.Data.TotalGamesCount);
        Assert.Contains(_log.At(LogLevel.Error), l => l.Contains("boom"));
    }

    /// <summary>
    /// Keeps the dto and the callback so that a test decides when the popup closes. Open must come
    /// before Close, because the callback is null until then.
    /// </summary>
    private sealed class FakePopup : IMatchPopup
    {
        public MatchDto? Match;
        private Action? _onClosed;
        public void Open(MatchDto matchDto, Action onClosed) { Match = matchDto; _onClosed = onClosed; }
        public void Close() => _onClosed!();
    }

    private sealed class FakeScenes : IGameSceneLoader
    {
        public int Loads;
        public void LoadDressUpScene() => Loads++;
    }
}

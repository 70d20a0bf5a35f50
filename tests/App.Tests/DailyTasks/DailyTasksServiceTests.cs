/*
 * Exercises DailyTasksService through a real game loop, content service and player progress, with
 * in-memory preferences, a manual clock and chosen random sources in place of the platform. A test
 * usually stores a task list, calls Start, plays games or buys items, and then reads the tasks'
 * progress. The preferences are shared by every service a test starts, so a second Start acts as a
 * restart of the game. Store has to run before Start, because Start loads the list.
 */
using App.Match;
using App.Services;
using App.Services.DailyTasks;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using App.Tests.Popups;
using Engine.Platform;
using Engine.Platform.Chance;
using Engine.Time;

namespace App.Tests.DailyTasks;

public class DailyTasksServiceTests
{
    private readonly MemoryPrefs _prefs = new();
    private readonly ListLog _log = new();
    private readonly StaticDataService _data = Shipped.Load();
    /// <summary>
    /// A fixed start, day 69 of 2025, so day numbers do not depend on when the tests run.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2025, 3, 10, 9, 0, 0));
    private readonly PlayerProgressService _progress;
    private readonly PlayerProfile _profile;
    private readonly ContentService _content;
    private readonly GameLoopService _loops;
    private readonly MatchPopup _popup = new();

    /// <summary>
    /// The profile and the content are loaded before the game loop service that receives them is
    /// built.
    /// </summary>
    public DailyTasksServiceTests()
    {
        _progress = new PlayerProgressService(_prefs, _log);
        _profile = new PlayerProfile(_prefs, new QueueRandom(1000), _log);
        _profile.Load();
        _content = new ContentService(_prefs, _progress, _data, _log);
        _content.Load();
        _loops = new GameLoopService(_popup, new NoScenes(), _data, _progress, _profile, _content, new QueueRandom(), _log);
    }

    /// <summary>
    /// Each call builds a new service over the same preferences, loops and content, so it sees what
    /// an earlier one saved. An earlier service is not disposed here; a test that needs it gone
    /// must do that itself. The default seed makes the draw repeatable.
    /// </summary>
    private DailyTasksService Start(IRandom? random = null)
    {
        var service = new DailyTasksService(_prefs, _loops, _content, new SettingsPopupTests.RecordingPopups(), _clock,
            random ?? new SeededRandom(7), _log);
        service.Initialize();
        service.Load();
        return service;
    }

    /// <summary>A stored list of the given tasks, drawn on today's day.</summary>
    private void Store(params BaseDailyTask[] tasks)
    {
        _prefs.Strings[DailyTasksService.DAILY_TASK_PREFS_KEY] = DailyTaskRecords.Write(tasks);
        // The matching day number makes Start restore this list instead of drawing a new one.
        _prefs.Ints[DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY] = _clock.Now.DayOfYear;
    }

    /// <summary>Plays one game with a pair of one doll per model; <paramref name="dress"/> may change what they wear.</summary>
    private void Play(bool won, Action<GameLoop>? dress = null)
    {
        var dto = new DollsSetDto("pair", false);
        foreach (var model in new[] { DollModelId.DollModel1, DollModelId.DollModel2, DollModelId.DollModel3 })
            dto.CharactersIds[model] = _data.StaticData.Characters.Values.First(c => c.DollModelId == model).CharacterId;
        _loops.StartGameLoop(dto);
        // The fake popup only keeps its callback, so the close has to be played by hand before the
        // game can go on.
        _popup.OnClosed!();
        // Clothes are changed before the game completes, because completing it is what advances
        // the tasks.
        dress?.Invoke(_loops.GameLoop!);
        _loops.CompleteGameLoop(won, 0, 0);
    }

    /// <summary>
    /// Tells tasks apart by language key, not by Id: cloth tasks for MakeUp and Hair can share Id 4
    /// but have different keys.
    /// </summary>
    private static string Key(BaseDailyTask t) => t.LangKey;

    [Fact]
    public void First_start_draws_three_distinct_entries_and_stores_the_day()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            // Emptying the preferences makes each seed a first start; otherwise the list stored
            // for the previous seed would be restored.
            _prefs.Strings.Clear();
            _prefs.Ints.Clear();
            var service = Start(new SeededRandom(seed));
            Assert.Equal(3, service.CurrentTasks.Count);
            Assert.Equal(3, service.CurrentTasks.Select(Key).Distinct().Count());
            Assert.All(service.CurrentTasks, t =>
            {
                // Win and play tasks ask for 4 or 5, the other types for 2 or 3.
                var range = t.DailyTaskType is DailyTaskType.Win or DailyTaskType.PlayAndComplete ? (4, 5) : (2, 3);
                Assert.InRange(t.Count, range.Item1, range.Item2);
                // Checks both directions: a cloth task has the cloth class, and no other type
                // does.
                Assert.Equal(t.DailyTaskType == DailyTaskType.UseCloth, t is UseClothDailyTask);
            });
            Assert.Equal(_clock.Now.DayOfYear, _prefs.Ints[DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY]);
            Assert.Equal(0, _prefs.Ints[DailyTasksService.DAILY_TASK_MAIN_COMPLETED_PREFS_KEY]);
            Assert.True(_prefs.Strings.ContainsKey(DailyTasksService.DAILY_TASK_PREFS_KEY));
            Assert.True(service.IsLoaded);
        }
    }

    [Theory]
    [InlineData(0, true)]     // the same day: restored with progress
    [InlineData(1, false)]    // the next day: drawn anew
    [InlineData(365, true)]   // 2025 has 365 days: the same day number a year later keeps the list
    public void A_later_start_keeps_or_redraws_by_day_of_the_year(int daysLater, bool kept)
    {
        var first = Start();
        // Gives the list a chance to gain progress, so that a restored list can be told from a
        // fresh one.
        Play(true);
        var before = first.CurrentTasks.Select(t => (t.LangKey, t.Count, t.ExecCount)).ToList();
        // Set directly in the preferences, so the restart shows whether the chest's state is kept
        // or reset along with the list.
        _prefs.Ints[DailyTasksService.DAILY_TASK_MAIN_COMPLETED_PREFS_KEY] = 1;
        // The first service is released before the clock moves, leaving only the restarted one at
        // work.
        first.Dispose();

        _clock.Advance(TimeSpan.FromDays(daysLater));
        // A seed other than Start's default, so a kept list cannot be explained by the same draw
        // happening twice.
        var again = Start(new SeededRandom(99));
        var after = again.CurrentTasks.Select(t => (t.LangKey, t.Count, t.ExecCount)).ToList();
        if (kept)
        {
            Assert.Equal(before, after);
            Assert.True(again.MainTaskCompleted);
        }
        else
        {
            // Zero progress is the sign of a redraw; the new draw may by chance contain some of
            // the same tasks, so the lists are not compared.
            Assert.All(after, t => Assert.Equal(0, t.ExecCount));
            Assert.False(again.MainTaskCompleted);
            Assert.Equal(_clock.Now.DayOfYear, _prefs.Ints[DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY]);
        }
    }

    [Fact]
    public void An_empty_or_damaged_list_is_drawn_anew_and_the_damaged_text_kept()
    {
        // Readable but without tasks, and dated today, so the empty list alone must cause the
        // draw.
        _prefs.Strings[DailyTasksService.DAILY_TASK_PREFS_KEY] = "[]";
        _prefs.Ints[DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY] = _clock.Now.DayOfYear;
        Assert.Equal(3, Start().CurrentTasks.Count);

        // JSON cut off in the middle of a record. The day stored by the previous start is still
        // today's, so only the text can force a redraw.
        _prefs.Strings[DailyTasksService.DAILY_TASK_PREFS_KEY] = "[{\"_count\": 3,";
        Assert.Equal(3, Start().CurrentTasks.Count);
        // Single also shows that the empty list was not put aside: one text is kept after both
        // starts.
        Assert.Equal("[{\"_count\": 3,", Assert.Single(_prefs.KeptAside[DailyTasksService.DAILY_TASK_PREFS_KEY]));
    }

    [Fact]
    public void A_loss_advances_play_and_complete_and_not_win_and_a_win_advances_both()
    {
        // The counts are higher than the games played, so no task fills up, and the purchase task
        // is a control that must stay at 0.
        Store(new BaseDailyTask(1, DailyTaskType.Win, 4, "tasks.Win"),
            new BaseDailyTask(2, DailyTaskType.PlayAndComplete, 4, "tasks.PlayAndComplete"),
            new BaseDailyTask(3, DailyTaskType.PurchaseAnyCloth, 2, "tasks.PurchaseAnyCloth"));
        var service = Start();
        Play(false);
        Assert.Equal(new[] { 0, 1, 0 }, service.CurrentTasks.Select(t => t.ExecCount));
        Play(true);
        Assert.Equal(new[] { 1, 2, 0 }, service.CurrentTasks.Select(t => t.ExecCount));
        // Saved at once: a restart finds the progress.
        Assert.Equal(new[] { 1, 2, 0 }, Start().CurrentTasks.Select(t => t.ExecCount));
    }

    [Fact]
    public void A_cloth_task_advances_once_per_doll_that_wears_the_group_and_can_pass_its_count()
    {
        // Counts of 2 are low enough for three dolls in two games to pass them.
        Store(new UseClothDailyTask(4, 2, "tasks.MakeUp", ClothGroupId.MakeUp),
            new UseClothDailyTask(4, 2, "tasks.Hair", ClothGroupId.Hair),
            new BaseDailyTask(1, DailyTaskType.Win, 4, "tasks.Win"));
        var service = Start();
        var makeUp = service.CurrentTasks[0];
        var hair = service.CurrentTasks[1];

        // Nobody wears make-up; every doll has her default hair.
        Play(true, loop => { foreach (var d in loop.DollsSet.Dolls.Values) d.Clothes[ClothGroupId.MakeUp] = new List<ClothDto>(); });
        Assert.Equal(0, makeUp.ExecCount);
        // One game with three dolls in default hair advances the task by three, not by one.
        Assert.Equal(3, hair.ExecCount);

        // Two of the three wear make-up.
        Play(true, loop =>
        {
            var item = _data.StaticData.CommonClothes.First(c => c.ClothGroupId == ClothGroupId.MakeUp);
            var dolls = loop.DollsSet.Dolls.Values.ToList();
            dolls[0].Clothes[ClothGroupId.MakeUp] = new List<ClothDto> { item };
            dolls[1].Clothes[ClothGroupId.MakeUp] = new List<ClothDto> { item };
            dolls[2].Clothes[ClothGroupId.MakeUp] = new List<ClothDto>();
        });
        Assert.Equal(2, makeUp.ExecCount);
        // 3 from the first game plus 3 from the second. Progress is not capped at the count of 2,
        // and the task is still ready to claim.
        Assert.Equal(6, hair.ExecCount);
        Assert.True(hair.IsReadyForComplete);
    }

    [Fact]
    public void A_purchase_event_advances_purchase_tasks_and_a_silent_purchase_does_not()
    {
        Store(new BaseDailyTask(3, DailyTaskType.PurchaseAnyCloth, 2, "tasks.PurchaseAnyCloth"),
            new BaseDailyTask(1, DailyTaskType.Win, 4, "tasks.Win"),
            new BaseDailyTask(2, DailyTaskType.PlayAndComplete, 4, "tasks.PlayAndComplete"));
        var service = Start();
        // Two different items, so the second purchase is not a repeat of the first.
        var paid = _data.StaticData.CommonClothes.Where(c => c.Cost > 0).Take(2).ToList();
        _content.PurchaseContent(paid[0], true);
        _content.PurchaseContent(paid[1], false);
        // Only the purchase made with true is counted, which gives 1 and not 2.
        Assert.Equal(new[] { 1, 0, 0 }, service.CurrentTasks.Select(t => t.ExecCount));
    }

    [Fact]
    public void A_stored_cloth_record_comes_back_as_a_cloth_task_with_its_group()
    {
        // The three records write the type in three ways: the declared name, lower case, and the
        // number 1 for PlayAndComplete. None has a class tag, so the class must follow from the
        // type. The extra "Count":99 must not replace the stored "_count" of 5.
        _prefs.Strings[DailyTasksService.DAILY_TASK_PREFS_KEY] =
            "[{\"_dailyTaskType\":\"UseCloth\",\"_count\":3,\"_execCount\":1,\"_isCompleted\":false,\"_id\":4,\"_langKey\":\"tasks.Accessories\",\"_clothGroupId\":\"Accessories\",\"_clothDtos\":null}," +
            "{\"_dailyTaskType\":\"win\",\"_count\":5,\"_execCount\":5,\"_isCompleted\":true,\"_id\":1,\"_langKey\":\"tasks.Win\",\"Count\":99}," +
            "{\"_dailyTaskType\":1,\"_count\":4,\"_execCount\":0,\"_isCompleted\":false,\"_id\":2,\"_langKey\":\"tasks.PlayAndComplete\"}]";
        _prefs.Ints[DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY] = _clock.Now.DayOfYear;
        var tasks = Start().CurrentTasks;
        var cloth = Assert.IsType<UseClothDailyTask>(tasks[0]);
        Assert.Equal(ClothGroupId.Accessories, cloth.ClothGroupId);
        Assert.Equal((3, 1), (cloth.Count, cloth.ExecCount));
        Assert.Equal((DailyTaskType.Win, 5, true), (tasks[1].DailyTaskType, tasks[1].Count, tasks[1].IsCompleted));
        // IsType demands the exact class, so a cloth task would fail here.
        Assert.IsType<BaseDailyTask>(tasks[1]);
        Assert.Equal(DailyTaskType.PlayAndComplete, tasks[2].DailyTaskType);

        // Written back with names as they are declared, a class tag and the read-only values.
        var saved = DailyTaskRecords.Write(tasks);
        Assert.Contains("\"_dailyTaskType\":\"UseCloth\"", saved);
        Assert.Contains("\"_clothGroupId\":\"Accessories\"", saved);
        Assert.Contains("\"_clothDtos\":null", saved);
        Assert.Contains("\"_taskClass\":\"UseClothDailyTask\"", saved);
        // The win record, at 5 of 5, is the one that has reached its count.
        Assert.Contains("\"IsReadyForComplete\":true", saved);
        Assert.DoesNotContain("TypeTag", saved);
        // The class tag must be the first property of the record, not merely present.
        Assert.StartsWith("[{\"_taskClass\":\"UseClothDailyTask\",", saved);
        // The same text must also be read when a byte order mark stands in front of it.
        foreach (var text in new[] { saved, "\uFEFF" + saved })
        {
            var round = DailyTaskRecords.Read(text);
            Assert.IsType<UseClothDailyTask>(round[0]);
            Assert.Equal(tasks.Select(t => (t.LangKey, t.Count, t.ExecCount, t.IsCompleted)), round.Select(t => (t.LangKey, t.Count, t.ExecCount, t.IsCompleted)));
        }
    }

    [Theory]
    [InlineData("\"_count\":3.5")]
    [InlineData("\"_count\":\"many\"")]
    [InlineData("\"_dailyTaskType\":\"exploded\"")]
    public void One_unreadable_task_record_is_replaced_and_the_others_keep_their_progress(string damage)
    {
        // The damage goes into the middle record. The outer two carry progress of 3 and 2, which
        // shows whether they survive.
        var stored = "[{\"_dailyTaskType\":\"win\",\"_count\":5,\"_execCount\":3,\"_isCompleted\":false,\"_id\":1,\"_langKey\":\"tasks.Win\"}," +
            "{\"_dailyTaskType\":\"playAndComplete\",\"_count\":4,\"_execCount\":0,\"_isCompleted\":false,\"_id\":2,\"_langKey\":\"tasks.PlayAndComplete\"}," +
            "{\"_dailyTaskType\":\"purchaseAnyCloth\",\"_count\":2,\"_execCount\":2,\"_isCompleted\":true,\"_id\":3,\"_langKey\":\"tasks.PurchaseAnyCloth\"}]";
        // Both search texts occur only in the middle record, so Replace leaves the other two as
        // they were.
        var damaged = stored.Replace(damage.Contains("_count") ? "\"_count\":4" : "\"_dailyTaskType\":\"playAndComplete\"", damage);
        // Guards the test itself: if the search text no longer matched, nothing would be damaged.
        Assert.NotEqual(stored, damaged);
        _prefs.Strings[DailyTasksService.DAILY_TASK_PREFS_KEY] = damaged;
        _prefs.Ints[DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY] = _clock.Now.DayOfYear;

        var tasks = Start().CurrentTasks;
        Assert.Equal(3, tasks.Count);
        Assert.Equal(("tasks.Win", 3, false), (tasks[0].LangKey, tasks[0].ExecCount, tasks[0].IsCompleted));
        // The purchase task moves from third to second place: the readable records close up in
        // order and the new one follows them.
        Assert.Equal(("tasks.PurchaseAnyCloth", 2, true), (tasks[1].LangKey, tasks[1].ExecCount, tasks[1].IsCompleted));
        // The replacement must not repeat a task that was kept.
        Assert.Equal(3, tasks.Select(Key).Distinct().Count());
        // The whole damaged text is put aside, not just the bad record.
        Assert.Equal(damaged, Assert.Single(_prefs.KeptAside[DailyTasksService.DAILY_TASK_PREFS_KEY]));
        // The stored list has already been rewritten with three readable records.
        Assert.Equal(3, DailyTaskRecords.Read(_prefs.Strings[DailyTasksService.DAILY_TASK_PREFS_KEY]).Count);
    }

    [Fact]
    public void Claims_and_the_chest_follow_the_day_through_its_states()
    {
        // Counts of 1 let a single win make the first two tasks ready, while the purchase task
        // stays at 0 of 2.
        Store(new BaseDailyTask(1, DailyTaskType.Win, 1, "tasks.Win"),
            new BaseDailyTask(2, DailyTaskType.PlayAndComplete, 1, "tasks.PlayAndComplete"),
            new BaseDailyTask(3, DailyTaskType.PurchaseAnyCloth, 2, "tasks.PurchaseAnyCloth"));
        var service = Start();
        int raised = 0;
        service.OnCompleteTask += () => raised++;
        Assert.False(service.IsExistsExecutedAndNotCompleteTask);

        Play(true);
        Assert.True(service.IsExistsExecutedAndNotCompleteTask);
        // Not ready yet: refused.
        service.CompleteTask(service.CurrentTasks[2]);
        Assert.False(service.CurrentTasks[2].IsCompleted);
        service.CompleteTask(service.CurrentTasks[0]);
        // Claiming the same task again must do nothing; with the refused claim above, four calls
        // raise the event only twice.
        service.CompleteTask(service.CurrentTasks[0]);
        service.CompleteTask(service.CurrentTasks[1]);
        Assert.Equal(2, raised);
        // The two ready tasks are claimed and the third is not yet ready, so nothing is waiting.
        Assert.False(service.IsExistsExecutedAndNotCompleteTask);
        // The chest needs all three tasks claimed, and the purchase task is still open.
        Assert.False(service.MainTaskReady);

        // Two purchases that raise the event bring the last task to 2 of 2.
        foreach (var item in _data.StaticData.CommonClothes.Where(c => c.Cost > 0).Take(2)) _content.PurchaseContent(item, true);
        service.CompleteTask(service.CurrentTasks[2]);
        Assert.True(service.MainTaskReady);
        // A restart finds the three claims, so each was saved when it was made.
        Assert.True(Start().CurrentTasks.All(t => t.IsCompleted));

        service.CompleteMainTask();
        // Three claims and the chest: taking the chest raises the same event.
        Assert.Equal(4, raised);
        Assert.True(service.MainTaskCompleted);
        // Once taken, the chest is no longer ready, so it cannot be offered twice.
        Assert.False(service.MainTaskReady);
        Assert.Equal(1, _prefs.Ints[DailyTasksService.DAILY_TASK_MAIN_COMPLETED_PREFS_KEY]);
    }

    /// <summary>
    /// Keeps the latest callback without calling it, so Play decides when the popup closes.
    /// OnClosed is null until Open has run.
    /// </summary>
    internal sealed class MatchPopup : IMatchPopup
    {
        public Action? OnClosed;
        public void Open(MatchDto matchDto, Action onClosed) => OnClosed = onClosed;
    }

    /// <summary>
    /// Loading does nothing, so the game loop can run without a scene.
    /// </summary>
    internal sealed class NoScenes : IGameSceneLoader
    {
        public void LoadDressUpScene() { }
    }
}

/*
 * Kills a real child process in the middle of a reward claim and checks what a new start of the
 * game finds on disk. Seed writes a preferences file in a temp directory; the test then starts its
 * own assembly as a child, which claims in ClaimAndHang, prints one line that begins with
 * STREAMING and sleeps. The parent reads that line, kills the child and boots the game itself on
 * the same file. The file at StorePath is how the claim passes from one process to the other, so
 * seeding, child run, kill and reboot must stay in this order.
 */
using System.Diagnostics;
using App.Match;
using App.Popups.DailyTasks;
using App.Services;
using App.Services.DailyTasks;
using App.Services.Player;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using Common.Ui.Popups;
using Engine.Platform;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Tests.DailyTasks;

/// <summary>
/// A reward claimed in the daily tasks popup belongs to the player at once: a game killed while the coins are still
/// flying finds the coins, the claim and the chest's gift after a restart.
/// </summary>
public class RewardKillTests : IDisposable
{
    public const string CHILD_ROLE = "daily-claim-and-hang";
    /// <summary>
    /// Must hold no space: the parent splits the child's line on spaces and reads the shown coins
    /// from parts[1] and the gift id from parts[2].
    /// </summary>
    public const string STREAMING = "streaming";
    /// <summary>The headless host's local day (1 March 2024).</summary>
    private static readonly int _hostDay = new DateTime(2024, 3, 1).DayOfYear;
    private const int START_COINS = 40;

    /// <summary>
    /// xUnit builds a new instance for each theory row, so the GUID gives each row a directory and
    /// store of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sc-reward-kill-" + Guid.NewGuid().ToString("N"));
    private string StorePath => Path.Combine(_dir, "prefs.json");

    public RewardKillTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Cleanup is best effort: a file still held or denied leaves the directory behind rather
        // than failing the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Three tasks of count 1, all executed; claimed already when the chest is what is tested.</summary>
    private void Seed(bool allClaimed)
    {
        var prefs = new FilePreferences(StorePath, new MemoryLog());
        var tasks = new BaseDailyTask[]
        {
            new(1, DailyTaskType.Win, 1, "tasks.Win"),
            new(2, DailyTaskType.PlayAndComplete, 1, "tasks.PlayAndComplete"),
            new UseClothDailyTask(4, 1, "tasks.Hair", ClothGroupId.Hair),
        };
        foreach (var t in tasks)
        {
            // One Exec fills a count of 1, so the task can be claimed; Complete marks it as
            // claimed and has to come after it.
            t.Exec();
            if (allClaimed) t.Complete();
        }
        prefs.SetString(DailyTasksService.DAILY_TASK_PREFS_KEY, DailyTaskRecords.Write(tasks));
        // The stored day has to equal the host's day, or the seeded tasks would not stand as
        // today's set.
        prefs.SetInt(DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY, _hostDay);
        prefs.SetInt(DailyTasksService.DAILY_TASK_MAIN_COMPLETED_PREFS_KEY, 0);
        var progress = new PlayerProgressService(prefs, new MemoryLog());
        progress.PlayerProgress.GameplayCoins = START_COINS;
        progress.Save();
    }

    [Theory]
    [InlineData("task", 100)]
    [InlineData("chest", 500)]
    public void Killed_in_the_middle_of_the_coin_stream_the_reward_is_there_after_a_restart(string what, int reward)
    {
        Seed(allClaimed: what == "chest");
        var (line, error) = RunChildUntilStreamingThenKill(what);
        Assert.True(line != null && line.StartsWith(STREAMING, StringComparison.Ordinal), $"the child never reached the stream: {error}");
        var parts = line!.Split(' ');
        // The child was killed with coins in the air: its counter had not caught up yet.
        Assert.True(int.Parse(parts[1]) < START_COINS + reward, line);

        // The child used "child-data" and this boot uses "data", so the claim can reach it only
        // through the preferences file.
        using var road = new RoadDriver(new FilePreferences(StorePath, new MemoryLog()), Path.Combine(_dir, "data"));
        road.Until(() => road.Service<DailyTasksService>().IsLoaded, what: "the daily tasks");
        Assert.Equal(START_COINS + reward, road.Service<PlayerProgressService>().PlayerProgress.GameplayCoins);
        var tasks = road.Service<DailyTasksService>();
        if (what == "task")
        {
            Assert.True(tasks.CurrentTasks[0].IsCompleted);
            // The child tapped only the first claim button, so the second task must still be
            // unclaimed.
            Assert.False(tasks.CurrentTasks[1].IsCompleted);
            return;
        }
        Assert.True(tasks.MainTaskCompleted);
        var giftId = parts[2];
        var gift = road.Service<StaticDataService>().StaticData.FindCloth(giftId);
        Assert.NotNull(gift);
        road.Until(() => road.Scene is "CreateCharacter" or "MainMenu", what: "the end of the boot");
        Assert.True(road.Service<IContentService>().IsPurchased(gift!));
    }

    private (string? Line, string Error) RunChildUntilStreamingThenKill(string what)
    {
        var dll = typeof(ChildProcessEntry).Assembly.Location;
        var dotnet = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", dll, CHILD_ROLE, StorePath, what }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Standard error is drained in the background while the loop below reads standard output;
        // a full error pipe could otherwise block the child before it prints its line.
        var errors = child.StandardError.ReadToEndAsync();
        string? found = null;
        string? line;
        // ReadLine gives null once the child's output ends, so a child that dies early leaves
        // found null and the caller reports its error text.
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (!line.StartsWith(STREAMING, StringComparison.Ordinal)) continue;
            found = line;
            break;
        }
        // SIGKILL: nothing of the game runs after this.
        child.Kill(entireProcessTree: true);
        // The child must be gone before the caller opens the same store.
        child.WaitForExit();
        return (found, errors.Wait(5000) ? errors.Result : "");
    }

    /// <summary>In the child: boots the game on the store, claims, and stops with the coins mid-flight until killed.</summary>
    public static int ClaimAndHang(string storePath, string what)
    {
        var road = new RoadDriver(new FilePreferences(storePath, new MemoryLog()),
            Path.Combine(Path.GetDirectoryName(storePath)!, "child-data"));
        road.UntilScene("CreateCharacter");
        road.Service<IPopupService>().Open(PopupId.DailyTasks);
        road.Until(() => road.Find<PopupDailyTasks>() is { IsReadyToClose: true }, what: "the daily tasks popup");
        var popup = road.Find<PopupDailyTasks>()!;
        if (what == "chest") road.Tap(popup._btnGetMainTask!);
        else road.Tap(popup._taskFormViews[0]._btnClaim!);
        road.Until(() => popup._coinsStream!.IsStreaming, 120, "the coin stream");
        road.Host.RunFrames(30);
        // Throwing here keeps the STREAMING line from being printed, so the parent fails instead
        // of testing a claim that had already run its course.
        if (!popup._coinsStream!.IsStreaming) throw new InvalidOperationException("the stream ended too soon");
        // The dash stands in when there is no gift, which keeps the line at three parts.
        Console.Out.WriteLine($"{STREAMING} {popup._coinsIndicator!.ShownCoins} {popup.Gift?.GetContentId ?? "-"}");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}

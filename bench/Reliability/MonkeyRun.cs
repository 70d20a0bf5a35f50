/*
 * Boots a game on a temporary data folder, lets the monkey act until the frame budget is spent,
 * then prints what was seen. After each action the loop compares a state string with the previous
 * one; a difference restarts the stillness count and may record a scene entry. Heap readings force
 * full collections between actions, so they cost time but no game frames. Held views are counted
 * before the game is disposed, and the report follows the clean-up.
 */
using System.Diagnostics;
using Common.Ui.Popups;
using Engine.Platform.Storage;

namespace Bench.Reliability;

/// <summary>
/// The monkey on the headless host for a given number of frames: unhandled exceptions, stuck stretches (no scene or
/// popup change for a long while the monkey taps what the screen offers), the scenes it reached, and the managed
/// heap after a full collection at the start, the middle and the end.
/// </summary>
public static class MonkeyRun
{
    /// <summary>A minute and a half of game time without any scene or popup change counts as stuck.</summary>
    private const int STUCK_FRAMES = 90 * 60;

    public static int Run(long frames, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "sc-monkey-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var prefs = new FilePreferences(Path.Combine(dir, FilePreferences.FILE_NAME), Engine.Platform.Logging.NullLog.Instance);
        var watch = Stopwatch.StartNew();
        var game = new GameUnderTest(prefs, dir, seed);
        if (!game.BootToPlayable())
        {
            Console.WriteLine("monkey: FAIL, the game never reached a playable scene");
            return 1;
        }
        var monkey = new Monkey(game, seed);
        var visits = new Dictionary<string, int>();
        string state = "";
        long lastChange = 0, longest = 0;
        int stuck = 0;
        var heap = new List<(long Frame, double Mb)> { (0, HeapMb()) };
        bool middleTaken = false;
        var menuHeap = new List<(double Mb, int Sprites, int Tweens, int Tasks)>();
        // The budget is checked between actions, so the last one may run past it.
        while (monkey.Frames < frames)
        {
            monkey.Act();
            var now = State(game);
            if (now != state)
            {
                // Here state still holds the previous value, so this test must come before the
                // assignment below. A popup opening within the same scene changes the state but
                // adds no visit.
                if (game.Scene != Scene(state))
                {
                    visits[game.Scene] = visits.GetValueOrDefault(game.Scene) + 1;
                    if (game.Scene == "MainMenu") menuHeap.Add((HeapMb(), game.Host.World.GetService<Engine.Graphics.SpriteLibrary>()?.Count ?? 0, game.Host.World.Tweens.Count, game.Host.World.Tasks.Count));
                }
                state = now;
                lastChange = monkey.Frames;
            }
            long still = monkey.Frames - lastChange;
            longest = Math.Max(longest, still);
            if (still >= STUCK_FRAMES)
            {
                stuck++;
                Console.WriteLine($"monkey: stuck in {state} for {still} frames; last log lines:\n  " + string.Join("\n  ", game.Log.Last.TakeLast(8)));
                // Restarting the count reports a long standstill about once per 5400 frames
                // instead of after every further action. It also caps the longest figure: an
                // action takes at most 101 frames (a hold of 89, its release and 11 idle), so it
                // cannot pass 5500.
                lastChange = monkey.Frames;
            }
            // Taken once, after the first action that ends at or past half the budget.
            if (!middleTaken && monkey.Frames >= frames / 2)
            {
                middleTaken = true;
                heap.Add((monkey.Frames, HeapMb()));
            }
        }
        heap.Add((monkey.Frames, HeapMb()));
        var held = HeldViews.Count(game.Session.AppContainer);
        game.Dispose();
        // A folder that is still in use is left behind rather than failing the run.
        try { Directory.Delete(dir, true); } catch (IOException) { }

        Console.WriteLine($"monkey: {monkey.Frames} frames, {monkey.Actions} actions in {watch.Elapsed.TotalMinutes:F1} min (seed {seed})");
        Console.WriteLine($"monkey: scenes entered: {string.Join(", ", visits.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}"))}");
        Console.WriteLine($"monkey: unhandled exceptions {game.Exceptions}, error log lines {game.Log.Errors}, stuck stretches {stuck} (longest still stretch {longest} frames)");
        if (game.LastException != null) Console.WriteLine("monkey: last exception: " + game.LastException);
        Console.WriteLine($"monkey: managed heap after a full collection: {string.Join(", ", heap.Select(h => $"{h.Mb:F1} MB at frame {h.Frame}"))}");
        Console.WriteLine($"monkey: heap on each arrival in the main menu (MB): {string.Join(" ", menuHeap.Select(m => $"{m.Mb:F0}({m.Sprites} sprites, {m.Tweens} tweens, {m.Tasks} tasks)"))}");
        Console.WriteLine($"monkey: destroyed views still listening to services: {held.Values.Sum()}"
            + string.Concat(held.OrderByDescending(h => h.Value).Take(12).Select(h => $"\n  {h.Value} {h.Key}")));
        // Only exceptions and stuck stretches decide the result; heap growth, error log lines and
        // held views are printed for a reader to judge.
        bool ok = game.Exceptions == 0 && stuck == 0;
        Console.WriteLine($"monkey: {(ok ? "PASS" : "FAIL")}");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Joins scene, top popup type and open popup count, such as MainMenu/-/0 with none open. The
    /// count tells apart stacks whose top popups share a type. The scene must stay first, because
    /// Scene reads the part before the first slash.
    /// </summary>
    private static string State(GameUnderTest game)
    {
        var top = game.Popups is PopupService s ? s.Top : null;
        return $"{game.Scene}/{top?.GetType().Name ?? "-"}/{(game.Popups as PopupService)?.OpenPopups.Count ?? 0}";
    }

    private static string Scene(string state) => state.Split('/')[0];

    private static double HeapMb()
    {
        // The first pass finds objects with finalizers, the wait lets those run, and the second
        // frees what they released, so the figure leaves out garbage awaiting finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}

using System.Diagnostics;
using App.Boot;
using App.Services;
using App.Services.Dolls;
using Common.Frame.Scenes;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace Bench;

/// <summary>
/// The title and the boot, frame by frame: from the frame after the one that builds the title (the application's
/// services start a step a frame while it plays, and the tables are first parsed on a worker there) to the frame that
/// loads the first playable scene, on the real content with drawing, layout and pointer systems in place. The first
/// run of the process pays for just-in-time compilation as a player's first launch does; the later runs show the
/// steady cost. Budget: no frame of any run, the first included, above 50 ms. Preloads decode on the thread pool as in
/// the game, and the counted frames come at most 60 a second like the window's, so the workers get the time between
/// frames they have there (the time counted is each frame's own work).
/// </summary>
public static class BootBench
{
    private const double BUDGET_MS = 50;
    private const int STEADY_RUNS = 5;
    private const double FRAME_MS = 1000.0 / 60.0;

    public static int Run()
    {
        var content = RepoPaths.Content;
        var cold = Measure(content, withPair: false);
        Report("cold, first launch", cold);
        Console.WriteLine("boot (cold, ms per frame over 10): " + string.Join(" ", cold.Select((f, i) => (f, i)).Where(x => x.f > 10).Select(x => $"{x.f:F1}@{x.i}")));
        var steady = new List<double>();
        var slowestPerRun = new List<string>();
        for (int i = 0; i < STEADY_RUNS; i++)
            foreach (var withPair in new[] { false, true })
            {
                var run = Measure(content, withPair);
                steady.AddRange(run);
                slowestPerRun.Add($"{run.Max():F1}@{run.IndexOf(run.Max())}");
            }
        Console.WriteLine("boot (slowest frame of each steady run, ms@frame): " + string.Join(" ", slowestPerRun));
        Report($"steady, {STEADY_RUNS} runs each with and without a saved pair", steady);
        var last = Measure(content, withPair: false);
        Console.WriteLine("boot (one steady first launch, ms per frame): " + string.Join(" ", last.Select(f => f.ToString("F1"))));
        bool ok = cold.Max() <= BUDGET_MS && steady.Max() <= BUDGET_MS;
        Console.WriteLine($"boot: {(ok ? "within" : "OVER")} the {BUDGET_MS} ms budget for every frame, the cold run's included");
        return ok ? 0 : 1;
    }

    private static void Report(string what, List<double> frames)
    {
        var sorted = frames.OrderBy(f => f).ToList();
        Console.WriteLine($"boot ({what}): {frames.Count} frames, slowest {sorted[^1]:F2} ms, median {sorted[sorted.Count / 2]:F2} ms");
    }

    private static List<double> Measure(string content, bool withPair)
    {
        var log = new MemoryLog();
        var prefs = new MemoryPreferences();
        var storage = new FolderStorage(Path.Combine(Path.GetTempPath(), "sc-bootbench-" + Guid.NewGuid().ToString("N")));
        if (withPair)
        {
            var dolls = new PlayerDollsService(prefs, storage, log);
            dolls.DollSets.Add(new DollsSetDto());
            dolls.Save();
        }
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            Preferences = prefs,
            Storage = storage,
            Resources = FolderResources.ForContent(content, log),
            Configure = h => GraphicsSetup.Install(h.World),
            BackgroundWork = new ThreadPoolWork(),
        });
        var session = GameEntry.Start(host.World);
        using var _ = session;
        var frames = new List<double>();
        var watch = new Stopwatch();
        bool booting = false;
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed.TotalSeconds < 60)
        {
            watch.Restart();
            host.RunFrame();
            double ms = watch.Elapsed.TotalMilliseconds;
            // The frame after the one that built the title is the first one counted: the application's services
            // start on the title's frames now.
            if (host.Scenes.ActiveSceneName == SceneBuildOrder.LOGO_SCENE && !booting) { booting = true; continue; }
            if (booting)
            {
                frames.Add(ms);
                while (watch.Elapsed.TotalMilliseconds < FRAME_MS) Thread.Sleep(1);
            }
            if (host.Scenes.ActiveSceneName is nameof(SceneId.MainMenu) or nameof(SceneId.CreateCharacter)) return frames;
        }
        throw new InvalidOperationException("the boot never reached a playable scene: " + string.Join("\n", log.Lines.TakeLast(10)));
    }
}

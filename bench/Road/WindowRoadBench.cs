using System.Diagnostics;
using App.Boot;
using Engine.Hosts.Desktop;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Microsoft.Xna.Framework;

namespace Bench.Road;

/// <summary>
/// Whole games in the real window, in a process of its own: the player walks the road with real pointer clicks
/// (xdotool, held about 100 ms), and every frame after the process's first is timed from the end of one draw to the end
/// of the next and put down to the scene it ended in. Prints the slowest frame per scene, the frames over 50 ms with
/// what each spent its time on, and the
/// memory after the first game and after the last. Fails on any frame over 50 ms or memory above ×1.15.
/// </summary>
public static class WindowRoadBench
{
    public const int GAMES = 2;
    private const double BUDGET_MS = 50;
    private const double MAX_SECONDS = 240;
    private const double BOOT_ALLOWANCE = 1.1;

    /// <summary>Starts the bench in a child process and passes on its exit status.</summary>
    public static int Run(int games)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("road (window) skipped: no display (run under xvfb-run)");
            return 0;
        }
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        psi.ArgumentList.Add(typeof(WindowRoadBench).Assembly.Location);
        psi.ArgumentList.Add("road-child");
        psi.ArgumentList.Add(games.ToString());
        double designed = HeadlessRoadBench.DesignedBootSeconds();
        psi.ArgumentList.Add(designed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var child = Process.Start(psi)!;
        if (!child.WaitForExit(TimeSpan.FromSeconds(MAX_SECONDS + 60))) { child.Kill(true); Console.WriteLine("road (window): did not finish"); return 1; }
        if (child.ExitCode > 1) Console.WriteLine($"road (window): the child ended with {child.ExitCode}");
        return child.ExitCode == 0 ? 0 : 1;
    }

    public static int RunHere(int games, double designedBoot)
    {
        bool bootSeen = false, bootOk = true;
        var timeline = new List<string>();
        string timelineScene = "";
        var data = Directory.CreateTempSubdirectory("sc-bench-window-").FullName;
        var log = new TailLog();
        var frames = new Dictionary<string, List<double>>();
        var order = new List<string>();
        var slow = new List<string>();
        string sceneNow = "";
        double sceneSince = 0;
        var clock = Stopwatch.StartNew();
        double last = -1;
        int drawn = 0, result = 1;
        MemoryLevel? first = null;
        RoadPlayer? player = null;
        string? window = null;
        double switchMs = 0;
        long uploadedBefore = 0;
        var gcBefore = new int[3];
        var pausedBefore = TimeSpan.Zero;
        GameSession? session = null;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Title = "Style Contest road",
            Log = log,
            Storage = new FolderStorage(data),
            Preferences = new MemoryPreferences(),
            Resources = FolderResources.ForContent(RepoPaths.Content, log),
            Start = h =>
            {
                session = GameEntry.Start(h.World);
                long switchStarted = 0;
                session.Scenes.OnSceneUnloading += _ => switchStarted = Stopwatch.GetTimestamp();
                session.Scenes.OnSceneLoaded += name => switchMs += Stopwatch.GetElapsedTime(switchStarted).TotalMilliseconds;
                player = new RoadPlayer(h.World, session, p => Click(window, h.View, p));
            },
            AfterDraw = h =>
            {
                double now = clock.Elapsed.TotalMilliseconds;
                if (drawn++ > 0)
                {
                    var scene = player!.Scene.Length == 0 ? "(boot)" : player.Scene;
                    if (!frames.TryGetValue(scene, out var list)) { frames[scene] = list = new(); order.Add(scene); }
                    list.Add(now - last);
                    if (scene != sceneNow) { sceneNow = scene; sceneSince = now; }
                    if (now - last > BUDGET_MS)
                        slow.Add($"{now - last:F0} ms in {scene} at {(now - sceneSince) / 1000:F2} s (game {player.GamesFinished + 1}): "
                            + Cost(h, switchMs, Engine.Graphics.Texture.BytesUploaded - uploadedBefore, gcBefore, GC.GetTotalPauseDuration() - pausedBefore));
                }
                switchMs = 0;
                uploadedBefore = Engine.Graphics.Texture.BytesUploaded;
                for (int g = 0; g < 3; g++) gcBefore[g] = GC.CollectionCount(g);
                pausedBefore = GC.GetTotalPauseDuration();
                window ??= FindWindow();
                if (!bootSeen && (drawn == 1 || (player!.Scene != timelineScene)))
                {
                    timelineScene = player!.Scene;
                    timeline.Add($"{(drawn == 1 ? "first frame" : timelineScene)} {SinceProcessStart():F2} s (game clock {h.World.Clock.UnscaledTime:F2} s, frame {h.World.Clock.FrameCount})");
                }
                if (!bootSeen && session != null && HeadlessRoadBench.FirstInteractive(session))
                {
                    bootSeen = true;
                    double wall = SinceProcessStart();
                    Console.WriteLine("boot (window, cold) timeline from process start: " + string.Join("; ", timeline));
                    bootOk = wall <= designedBoot * BOOT_ALLOWANCE;
                    Console.WriteLine($"boot (window, cold): process start to the first interactive scene {wall:F2} s; the logo's and boot's designed waits {designedBoot:F2} s; ×{wall / designedBoot:F2}  {(bootOk ? "ok" : $"OVER BUDGET (×{BOOT_ALLOWANCE})")}");
                }
                player!.Step((now - last) / 1000.0);
                last = clock.Elapsed.TotalMilliseconds;
                if (player.AtMenuReady && player.GamesFinished == 1 && first == null) first = MemoryLevel.Now();
                if (first != null) last = clock.Elapsed.TotalMilliseconds; // the measuring itself is not a frame
                if (player.AtMenuReady && player.GamesFinished >= games)
                {
                    player.WantsAnotherGame = false;
                    result = Report(frames, order, first, MemoryLevel.Now(), player.GamesFinished);
                    if (!bootOk) result = 1;
                    foreach (var line in slow) Console.WriteLine("road (window) slow frame: " + line);
                    h.Exit();
                }
                else if (clock.Elapsed.TotalSeconds > MAX_SECONDS)
                {
                    Console.WriteLine($"road (window): stuck ({player.Describe()}) after {player.GamesFinished} games");
                    foreach (var line in log.Lines.TakeLast(15)) Console.WriteLine("  " + line);
                    h.Exit();
                }
            },
        });
        host.Run();
        session?.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
        return result;
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    private static int Report(Dictionary<string, List<double>> frames, List<string> order, MemoryLevel? first, MemoryLevel lastLevel, int games)
    {
        int over = 0;
        Console.WriteLine($"road (window): {games} games, frames timed end of draw to end of draw, the process's first left out");
        foreach (var scene in order)
        {
            var list = frames[scene];
            int sceneOver = list.Count(f => f > BUDGET_MS);
            over += sceneOver;
            var sorted = list.OrderBy(f => f).ToList();
            Console.WriteLine($"road (window) {scene,-16} {list.Count,6} frames, worst {sorted[^1],7:F1} ms, median {sorted[sorted.Count / 2],5:F1} ms, over {BUDGET_MS} ms: {sceneOver}");
        }
        Console.WriteLine($"road (window): {over} frames over {BUDGET_MS} ms  {(over == 0 ? "ok" : "OVER BUDGET (0)")}");
        bool memoryOk = first == null || MemoryLevel.Report("memory (window)", first.Value, 1, lastLevel, games);
        return over == 0 && memoryOk ? 0 : 1;
    }

    /// <summary>What a slow frame spent its time on: the world's steps since the last draw (with any scene switch in
    /// them), the drawing (with what it sent to the GPU, and how much of that went up ahead of a draw), and the
    /// collections that ran and how long they paused the game; the rest is presenting and the bench itself.</summary>
    private static string Cost(DesktopHost h, double switchMs, long uploaded, int[] gcBefore, TimeSpan paused)
    {
        var gcs = string.Join("/", Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - gcBefore[g]));
        return $"update {h.LastUpdateMilliseconds:F0} ms" + (switchMs > 0 ? $" (scene switch {switchMs:F0} ms)" : "")
            + $", draw {h.LastDrawMilliseconds:F0} ms" + (uploaded > 0 ? $" (uploaded {uploaded / 1048576.0:F1} MiB, {Ahead(h) / 1048576.0:F1} of them ahead)" : "")
            + $", collections gen0/1/2 {gcs} pausing {paused.TotalMilliseconds:F0} ms";
    }

    private static long Ahead(DesktopHost h) => h.World.GetService<Engine.Graphics.TextureUploads>()?.LastFrameBytes ?? 0;

    private static string? FindWindow()
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "search", "--name", "Style Contest road" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var id = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        p.WaitForExit();
        return id;
    }

    /// <summary>A real click at a view point, on a worker so the frame does not wait for xdotool.</summary>
    private static void Click(string? window, Rectangle view, Vector2 at)
    {
        int x = view.X + (int)at.X, y = view.Y + (int)at.Y;
        if (window == null || x < 0 || y < 0) return;
        Task.Run(() =>
        {
            var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false };
            foreach (var a in new[] { "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1" })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
        });
    }
}

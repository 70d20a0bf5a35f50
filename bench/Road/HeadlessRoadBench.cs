using App.Boot;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace Bench.Road;

/// <summary>
/// Twenty whole games on the headless host over the real content, with the workers of the game: memory after the
/// first game and after the last must stay within ×1.15 (RSS and the managed heap, after a full collection).
/// </summary>
public static class HeadlessRoadBench
{
    public const int GAMES = 20;
    private const double MAX_SECONDS_PER_GAME = 90;

    /// <summary>The boot's designed waits as the code plays them: game-clock seconds from the first frame to the first
    /// interactive scene on the headless host, where every frame is a fixed step and every picture decodes at once.</summary>
    public static double DesignedBootSeconds()
    {
        using var game = new Game(false);
        var (host, session, log) = (game.Host, game.Session, game.Log);
        int frames = 0;
        while (!FirstInteractive(session) && frames < 60 * 60)
        {
            host.RunFrame();
            frames++;
        }
        return frames * host.FrameStep;
    }

    /// <summary>True once the first scene a player acts in is built and its switch is over.</summary>
    public static bool FirstInteractive(GameSession session) =>
        session.Scenes.ActiveSceneName is "CreateCharacter" or "MainMenu" && !session.AppContainer.Resolve<Common.Frame.Scenes.SceneSerivce>().IsLoading;

    /// <summary>Main-thread allocations while the player rests at real screens of the road (the match popup with its play
    /// button up, the dress-up with the wardrobe open, the results, the menu), over <paramref name="frames"/> frames
    /// after a warm-up. Budget: 0 bytes. Prints one line a screen; the count of screens over budget.</summary>
    public static int MeasureAllocations(int frames)
    {
        using var game = new Game(true);
        var (host, session, log) = (game.Host, game.Session, game.Log);
        var player = new RoadPlayer(host.World, session, p => host.Tap(p));
        int failed = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var (stop, label) in new[] { ("match", "match popup"), ("wardrobe", "dress-up, wardrobe open"), ("results", "results"), ("menu", "menu") })
        {
            player.StopAt = stop;
            while (!player.Holding && clock.Elapsed.TotalSeconds < MAX_SECONDS_PER_GAME * 2)
            {
                host.RunFrame();
                player.Step(host.FrameStep);
            }
            if (!player.Holding)
            {
                Console.WriteLine($"alloc  {label,-24} not reached ({player.Describe()})");
                failed++;
                continue;
            }
            host.RunFrames(120);
            host.CompleteBackgroundLoads();
            host.RunFrames(10);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(frames);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool ok = bytes == 0;
            if (!ok) failed++;
            Console.WriteLine($"alloc  {label,-24} {bytes,8} bytes over {frames} frames  {(ok ? "ok" : "OVER BUDGET (0)")}");
        }
        return failed;
    }

    public static int Run(int games = GAMES)
    {
        using var game = new Game(true);
        var (host, session, log) = (game.Host, game.Session, game.Log);
        var player = new RoadPlayer(host.World, session, p => host.Tap(p));
        MemoryLevel? first = null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            host.RunFrame();
            player.Step(host.FrameStep);
            if (player.AtMenuReady && player.GamesFinished == 1 && first == null) first = MemoryLevel.Now();
            if (player.AtMenuReady && player.GamesFinished >= games) break;
            if (clock.Elapsed.TotalSeconds > MAX_SECONDS_PER_GAME * games)
            {
                Console.WriteLine($"road (headless): stuck ({player.Describe()}) after {player.GamesFinished} games; log tail:");
                foreach (var line in log.Lines.TakeLast(40)) Console.WriteLine("  " + line);
                return 1;
            }
        }
        var last = MemoryLevel.Now();
        Console.WriteLine($"road (headless): {player.GamesFinished} games in {clock.Elapsed.TotalSeconds:F1} s");
        bool ok = MemoryLevel.Report("memory (headless)", first!.Value, 1, last, player.GamesFinished);
        return ok ? 0 : 1;
    }

    /// <summary>The game on the headless host over the real content, in a data folder of its own (deleted after);
    /// with <paramref name="workers"/> pictures decode on the thread pool as in the window, else at once.</summary>
    private sealed class Game : IDisposable
    {
        private readonly string _data = Directory.CreateTempSubdirectory("sc-bench-road-").FullName;

        public Game(bool workers)
        {
            Log = new TailLog();
            Host = new HeadlessHost(new HeadlessHostOptions
            {
                Preferences = new MemoryPreferences(),
                Storage = new FolderStorage(_data),
                Resources = FolderResources.ForContent(RepoPaths.Content, Log),
                Log = Log,
                BackgroundWork = workers ? new ThreadPoolWork() : null,
                RandomSeed = 7,
                Configure = h => GraphicsSetup.Install(h.World),
            });
            Session = GameEntry.Start(Host.World);
        }

        public TailLog Log { get; }
        public HeadlessHost Host { get; }
        public GameSession Session { get; }

        public void Dispose()
        {
            Session.Dispose();
            Host.Dispose();
            try { Directory.Delete(_data, true); } catch (IOException) { }
        }
    }
}

using System.Diagnostics;
using App.Boot;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Match;
using App.Photo;
using App.Services;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform;
using Engine.Ui;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using App.Services.StaticDB;
using App.Services.Dolls;

namespace Bench;

/// <summary>
/// Taking a photo in the dress-up scene with three dressed dolls in a location, frame by frame (update and draw) from
/// the shutter to the saved record, in a real window as the game draws: the capture renders the location and the
/// dolls at 1200 × 1600 through the graphics device (on this machine, Mesa's software OpenGL). The JPEG encodes and
/// file writes run on the thread pool as in the game; frames come at most 60 a second so the workers have the time
/// between frames they have there. Budget: no frame above 50 ms in any steady run. Needs a display. For comparison it
/// also prints the same capture through the engine's own software rasteriser (used for tests and screenshots only).
/// </summary>
public sealed class PhotoBench : WindowBench
{
    public static int Measure() => RunInWindow("photo", () => new PhotoBench());

    protected override void LoadContent()
    {
        Failed += Run(this);
        Exit();
    }

    private const double BUDGET_MS = 50;
    private const int RUNS = 6;
    private const double FRAME_MS = 1000.0 / 60.0;

    private static int Run(PhotoBench bench)
    {
        var content = RepoPaths.Content;
        var log = new MemoryLog();
        var storage = new FolderStorage(Path.Combine(Path.GetTempPath(), "sc-photobench-" + Guid.NewGuid().ToString("N")));
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            Storage = storage,
            Resources = FolderResources.ForContent(content, log),
            Configure = h => GraphicsSetup.Install(h.World),
            BackgroundWork = new ThreadPoolWork(),
        });
        var session = GameEntry.Start(host.World);
        using var _ = session;
        if (!host.RunUntil(() => { host.CompleteBackgroundLoads(); return session.Scenes.ActiveSceneName is "MainMenu" or "CreateCharacter"; }, 900))
            return Fail("boot", log);
        var data = session.AppContainer.Resolve<StaticDataService>();
        var pair = new DollsSetDto("bench", false);
        foreach (var c in new[] { CharacterId.Eva, CharacterId.Odessa, CharacterId.Kwon })
            pair.CharactersIds[data.StaticData.Characters[c].DollModelId] = c;
        session.AppContainer.Resolve<GameLoopService>().StartGameLoop(pair);
        GameplayDressUpSceneView? view = null;
        for (int i = 0; i < 1500 && view is not { IsReady: true }; i++)
        {
            host.RunFrame();
            host.CompleteBackgroundLoads();
            view = host.World.SceneRoot.GetInChildren<GameplayDressUpSceneView>();
            if (view == null && i % 60 == 59) PressPlay(host);
        }
        if (view is not { IsReady: true }) return Fail("dress-up scene", log);
        view._btnAbortCamDemoTween!.Click();
        host.RunSeconds(2);
        var camera = view._cameraDressUp!.Camera;
        var soft = Stopwatch.StartNew();
        camera.Capture(1200, 1600, new CaptureOptions(Software: true));
        Console.WriteLine($"photo: the same capture on the engine's software rasteriser takes {soft.Elapsed.TotalMilliseconds:F1} ms (tests and screenshots only)");
        var renderer = host.World.GetSystem<RenderSystem>()!;
        using var gpu = new Engine.Graphics.Rendering.GpuBackend(bench.GraphicsDevice);
        renderer.Backend = gpu;
        renderer.Gpu = gpu;
        for (int i = 0; i < 30; i++) { host.RunFrame(); bench.GraphicsDevice.Present(); }
        var photos = session.AppContainer.Resolve<IPhotoService>();
        var runs = new List<List<double>>();
        for (int run = 0; run <= RUNS; run++)
        {
            // Photos of one moment get distinct ids; move the clock anyway so each run is an ordinary photo.
            host.WallClock.Set(host.WallClock.Now.AddSeconds(1));
            bool done = false, failed = false;
            var frames = new List<double>();
            var watch = Stopwatch.StartNew();
            // The shutter's frame: the capture, then that frame's own update and draw.
            photos.TakePhoto(PhotoTypeId.Portrait, () => done = true, () => failed = true);
            host.RunFrame();
            bench.GraphicsDevice.Present();
            frames.Add(watch.Elapsed.TotalMilliseconds);
            while (!done && !failed && frames.Count < 600)
            {
                while (watch.Elapsed.TotalMilliseconds < FRAME_MS) Thread.Sleep(1);
                watch.Restart();
                host.RunFrame();
                bench.GraphicsDevice.Present();
                frames.Add(watch.Elapsed.TotalMilliseconds);
            }
            if (!done) return Fail("a stored photo", log);
            if (run > 0) runs.Add(frames);
            else Console.WriteLine("photo (first run, compiling, ms per frame): " + string.Join(" ", frames.Select(f => f.ToString("F1"))));
        }
        foreach (var frames in runs) Console.WriteLine("photo (steady run, ms per frame): " + string.Join(" ", frames.Select(f => f.ToString("F1"))));
        var all = runs.SelectMany(f => f).ToList();
        var sorted = all.OrderBy(f => f).ToList();
        Console.WriteLine($"photo: {runs.Count} steady runs, {runs.Average(r => r.Count):F1} frames each, slowest frame {sorted[^1]:F1} ms, median {sorted[sorted.Count / 2]:F1} ms");
        bool ok = sorted[^1] <= BUDGET_MS;
        Console.WriteLine($"photo: {(ok ? "within" : "OVER")} the {BUDGET_MS} ms budget for every frame");
        renderer.Backend = null;
        renderer.Gpu = null;
        try { Directory.Delete(storage.PersistentDataPath, true); } catch (IOException) { }
        return ok ? 0 : 1;
    }

    private static int Fail(string what, MemoryLog log)
    {
        Console.WriteLine($"photo: could not reach {what}\n" + string.Join("\n", log.Lines.TakeLast(10)));
        return 1;
    }

    private static void PressPlay(HeadlessHost host)
    {
        foreach (var b in host.World.PersistentRoot.GetAllInChildren<UiButton>(includeInactive: false))
        {
            var caption = b.Node.GetInChildren<UiText>()?.Text ?? "";
            if (caption.Contains("Play", StringComparison.OrdinalIgnoreCase)) { b.Click(); return; }
        }
    }
}

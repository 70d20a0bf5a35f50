using System.Diagnostics;
using App.Boot;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Match;
using App.Services;
using App.Services.Dolls;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Graphics.Rendering;
using Engine.Graphics.Text;
using Engine.Hosts.Headless;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bench;

/// <summary>
/// The dress-up scene with three dressed dolls in a location, idle: one frame's update and draw against a raw
/// SpriteBatch replay of the quads the engine drew in one frame (recorded: same textures, corners, order and scissors;
/// masks are not replayed), asserting equal quad counts, in the same run. Needs a display. Budget: median of the
/// per-frame ratio over 600 frames at most 1.5×, no allocations per idle frame. The ambience run does the same in the
/// given locations with all their decorations moving, measured once every effect has been through its first cycle.
/// </summary>
public sealed class DressUpFrameBench : WindowBench
{
    private const double BUDGET = 1.5;
    private const int FRAMES = 600;

    private readonly LocationId? _location;
    private readonly double _settleSeconds;
    private readonly string _label;

    private DressUpFrameBench(LocationId? location = null, double settleSeconds = 3)
    {
        _location = location;
        _settleSeconds = settleSeconds;
        _label = location == null ? "dressup" : "ambience " + location;
    }

    public static int Measure() => RunInWindow("dressup", () => new DressUpFrameBench());

    /// <summary>The locations with the most moving parts: the park's wheel, coaster and running lights, the concert's
    /// projectors, crowd and wiped fog, and the club's lights and bubbles. Long enough for the taxi-length cycles.</summary>
    public static int MeasureAmbience()
    {
        var places = new[] { LocationId.AmusementPark, LocationId.ConcertScene, LocationId.FashionableСlub };
        var only = System.Environment.GetEnvironmentVariable(ONE_LOCATION);
        if (only != null)
        {
            int failed = 0;
            foreach (var l in places.Where(l => l.ToString() == only))
                failed += RunInWindow("ambience", () => new DressUpFrameBench(l, 25));
            return failed;
        }
        // A window opens once per process: each location runs in a process of its own.
        int failedRuns = 0;
        foreach (var l in places)
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            psi.ArgumentList.Add(typeof(DressUpFrameBench).Assembly.Location);
            psi.ArgumentList.Add("ambience");
            psi.Environment[ONE_LOCATION] = l.ToString();
            using var child = Process.Start(psi)!;
            child.WaitForExit();
            if (child.ExitCode != 0) failedRuns++;
        }
        return failedRuns;
    }

    /// <summary>Set to 1, the interface's pictures are not packed onto shared pages.</summary>
    public const string UNPACKED = "BENCH_UNPACKED";

    /// <summary>Names the one location an ambience run measures.</summary>
    public const string ONE_LOCATION = "BENCH_LOCATION";

    protected override void LoadContent()
    {
        var root = RepoPaths.Root;
        var ttf = File.ReadAllBytes(Path.Combine(root, "tools", "ContentTool", "vendor", "files", "fonts", "Nunito-Bold.ttf"));
        var log = new MemoryLog();
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            Resources = FolderResources.ForContent(Path.Combine(root, "content"), log),
            Configure = h => GraphicsSetup.Install(h.World),
        });
        var world = host.World;
        var renderer = world.GetSystem<RenderSystem>()!;
        var gpu = new GpuBackend(GraphicsDevice);
        var fonts = world.GetService<FontLibrary>()!;
        fonts.Add("Fonts/Nunito-Bold", ttf);
        // For a before-and-after figure: every interface picture on a texture of its own, as they once were.
        if (System.Environment.GetEnvironmentVariable(UNPACKED) == "1")
            world.GetService<SpriteLibrary>()!.PackInto(new SpriteAtlas(), _ => false);

        var session = GameEntry.Start(world);
        if (!host.RunUntil(() => session.Scenes.ActiveSceneName is "MainMenu" or "CreateCharacter", 900)) { Fail("boot"); return; }
        var data = session.AppContainer.Resolve<StaticDataService>();
        var pair = new DollsSetDto("bench", false);
        foreach (var c in new[] { CharacterId.Eva, CharacterId.Odessa, CharacterId.Kwon })
            pair.CharactersIds[data.StaticData.Characters[c].DollModelId] = c;
        session.AppContainer.Resolve<GameLoopService>().StartGameLoop(pair);
        // The match popup lets the player look at the rival; its play button starts the game.
        GameplayDressUpSceneView? view = null;
        for (int i = 0; i < 1500 && view is not { IsReady: true }; i++)
        {
            host.RunFrame();
            if (_location is { } place && session.AppContainer.Resolve<GameLoopService>().GameLoop is { } loop) loop.LocationId = place;
            view = world.SceneRoot.GetInChildren<GameplayDressUpSceneView>();
            if (view == null && i % 60 == 59) PressPlay(host);
        }
        if (view is not { IsReady: true }) { Fail("scene"); return; }
        view._btnAbortCamDemoTween!.Click();
        host.RunSeconds(_settleSeconds);
        var recorder = new QuadRecorder(gpu);
        renderer.Backend = gpu;

        // ---- the same frame, drawn raw: the engine's quads of one frame, replayed through SpriteBatch ----
        recorder.Recording = true;
        host.RunFrame();
        recorder.Recording = false;
        int engineDraws = gpu.Batches;
        var quads = new List<(Texture2D Gpu, QuadRecorder.Drawn Quad)>();
        foreach (var d in recorder.Quads)
            if (d.Texture.GetGpu(GraphicsDevice) is { } t) quads.Add((t, d));
        var batch = new SpriteBatch(GraphicsDevice);
        var scissored = new RasterizerState { CullMode = CullMode.None, ScissorTestEnable = true };
        var cam = view._cameraDressUp!.Camera;
        int replayed = 0;
        long rawDraws = 0;
        void Raw()
        {
            GraphicsDevice.Clear(cam.BackgroundColor);
            replayed = QuadRecorder.Replay(batch, GraphicsDevice, quads, scissored);
            rawDraws = GraphicsDevice.Metrics.DrawCount;
            GraphicsDevice.Present();
        }
        // The frame's draw phase is run by hand after the update, so the two can be timed apart.
        renderer.Backend = null;
        long drawStart = 0;
        void EngineFrame()
        {
            host.RunFrame();
            drawStart = Stopwatch.GetTimestamp();
            renderer.Render(gpu);
            GraphicsDevice.Present();
        }

        for (int i = 0; i < 60; i++) { EngineFrame(); Raw(); }
        var ratios = new double[FRAMES];
        var engine = new double[FRAMES];
        var drawing = new double[FRAMES];
        var raw = new double[FRAMES];
        long allocated = 0;
        for (int i = 0; i < FRAMES; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            EngineFrame();
            engine[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            drawing[i] = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
            t0 = Stopwatch.GetTimestamp();
            Raw();
            raw[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            ratios[i] = engine[i] / raw[i];
        }
        Array.Sort(ratios); Array.Sort(engine); Array.Sort(raw); Array.Sort(drawing);
        Console.WriteLine($"{_label} draw calls a frame: engine {engineDraws}, raw {rawDraws}; engine drawing alone {drawing[FRAMES / 2]:F3} ms (median)");
        double ratio = ratios[FRAMES / 2];
        bool ok = ratio <= BUDGET;
        bool same = replayed == recorder.Quads.Count && quads.Count == recorder.Quads.Count;
        Console.WriteLine($"{_label} quads: engine {recorder.Quads.Count} ({recorder.Masked} masked), raw {replayed}  {(same ? "equal" : "NOT EQUAL")}");
        if (!same) Failed++;
        Console.WriteLine($"{_label} {recorder.Quads.Count} quads: engine frame {engine[FRAMES / 2]:F3} ms, raw {raw[FRAMES / 2]:F3} ms (medians), median ratio {ratio:F2} (budget {BUDGET})  {(ok ? "ok" : "OVER BUDGET")}");
        if (!ok) Failed++;
        ReportAllocations(_label + " idle frame allocations", allocated, FRAMES);
        renderer.Backend = null;
        gpu.Dispose();
        batch.Dispose();
        scissored.Dispose();
        session.Dispose();
        Exit();
    }

    /// <summary>
    /// Clicks the first active button whose caption contains "Play" in any case, and does nothing
    /// if there is none. It searches the persistent root, not the scene root.
    /// </summary>
    private static void PressPlay(HeadlessHost host)
    {
        foreach (var b in host.World.PersistentRoot.GetAllInChildren<UiButton>(includeInactive: false))
        {
            var caption = b.Node.GetInChildren<UiText>()?.Text ?? "";
            if (caption.Contains("Play", StringComparison.OrdinalIgnoreCase)) { b.Click(); return; }
        }
    }

    private void Fail(string what)
    {
        Console.WriteLine($"{_label} could not reach the {what}");
        Failed++;
        Exit();
    }
}

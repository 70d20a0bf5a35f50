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
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bench;

/// <summary>
/// The dress-up scene with three dressed dolls in a location, idle: one frame's update and draw against a raw
/// SpriteBatch draw of the same sprites (same textures, screen rectangles and order) and the same texts, in the same
/// run. Needs a display. Budget: median of the per-frame ratio over 600 frames at most 1.5×, no allocations per
/// idle frame. The ambience run does the same in the given locations with all their decorations moving, measured
/// once every effect has been through its first cycle.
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
        int failed = 0;
        var only = System.Environment.GetEnvironmentVariable("BENCH_LOCATION");
        foreach (var l in new[] { LocationId.AmusementPark, LocationId.ConcertScene, LocationId.FashionableСlub }.Where(l => only == null || l.ToString() == only))
            failed += RunInWindow("ambience", () => new DressUpFrameBench(l, 25));
        return failed;
    }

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
        renderer.Backend = gpu;

        // ---- the same picture, drawn raw ----
        var cam = view._cameraDressUp!.Camera;
        var worldToScreen = cam.WorldToTarget(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        var sprites = new List<(Texture2D Tex, Rectangle Src, Rectangle Dst, Color Tint, int Order)>();
        foreach (var r in world.SceneRoot.GetAllInChildren<SpriteRenderer>(includeInactive: false))
        {
            if (!r.IsActiveAndEnabled || r.Sprite == null || r.Color.A == 0 || !r.TryGetLocalBounds(out var min, out var max)) continue;
            var m = r.Node.WorldMatrix * worldToScreen;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(max, m);
            var dst = new Rectangle((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Abs(b.X - a.X), (int)MathF.Abs(b.Y - a.Y));
            sprites.Add((r.Sprite.Texture.GetGpu(GraphicsDevice), r.Sprite.Region, dst, r.Color, r.Order));
        }
        sprites.Sort((x, y) => x.Order.CompareTo(y.Order));
        var texts = new List<(string Text, Vector2 At, float Size, Color Color)>();
        foreach (var t in world.SceneRoot.GetAllInChildren<UiText>(includeInactive: false))
        {
            if (!t.IsActiveAndEnabled || t.Text.Length == 0) continue;
            var canvas = t.Node.GetInParent<UiCanvas>();
            if (canvas == null) continue;
            t.Rect.GetWorldBounds(out var min, out var max);
            texts.Add((t.Text, canvas.WorldToScreen(new Vector2(min.X, max.Y)), t.ResolvedFontSize * canvas.ScaleFactor, t.Color));
        }
        var batch = new SpriteBatch(GraphicsDevice);
        var fs = new FontSystem();
        fs.AddFont(ttf);
        var rawFonts = texts.Select(t => fs.GetFont(MathF.Max(8, t.Size))).ToArray();
        void Raw()
        {
            GraphicsDevice.Clear(cam.BackgroundColor);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            foreach (var s in sprites) batch.Draw(s.Tex, s.Dst, s.Src, s.Tint);
            for (int i = 0; i < texts.Count; i++) rawFonts[i].DrawText(batch, texts[i].Text, texts[i].At, texts[i].Color);
            batch.End();
            GraphicsDevice.Present();
        }
        void EngineFrame()
        {
            host.RunFrame();
            GraphicsDevice.Present();
        }

        for (int i = 0; i < 60; i++) { EngineFrame(); Raw(); }
        var ratios = new double[FRAMES];
        var engine = new double[FRAMES];
        var raw = new double[FRAMES];
        long allocated = 0;
        for (int i = 0; i < FRAMES; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            EngineFrame();
            engine[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
            t0 = Stopwatch.GetTimestamp();
            Raw();
            raw[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            ratios[i] = engine[i] / raw[i];
        }
        Array.Sort(ratios); Array.Sort(engine); Array.Sort(raw);
        double ratio = ratios[FRAMES / 2];
        bool ok = ratio <= BUDGET;
        Console.WriteLine($"{_label} {sprites.Count} sprites + {texts.Count} texts: engine frame {engine[FRAMES / 2]:F3} ms, raw {raw[FRAMES / 2]:F3} ms (medians), median ratio {ratio:F2} (budget {BUDGET})  {(ok ? "ok" : "OVER BUDGET")}");
        if (!ok) Failed++;
        ReportAllocations(_label + " idle frame allocations", allocated, FRAMES);
        renderer.Backend = null;
        gpu.Dispose();
        batch.Dispose();
        session.Dispose();
        Exit();
    }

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

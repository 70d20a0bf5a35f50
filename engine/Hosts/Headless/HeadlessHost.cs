using Engine.Input;
using Engine.Platform.Audio;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Platform;
using Engine.Scene;
using Engine.Time;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Hosts.Headless;

/// <summary>What a headless host is made with. Anything left null gets an in-memory or temporary stand-in; without
/// a storage, a fresh temporary folder is used and deleted when the host is disposed, and without background work
/// preloads decode at once when asked for, so runs stay exact (give a <see cref="ThreadPoolWork"/> to time frames as
/// the game has them).</summary>
public sealed class HeadlessHostOptions : HostOptions
{
    public float Dpi { get; init; } = 96f;
    /// <summary>Real seconds per frame.</summary>
    public double FrameStep { get; init; } = 1.0 / 60.0;
    /// <summary>Local time the wall clock starts at.</summary>
    public DateTime LocalNow { get; init; } = new(2024, 3, 1, 12, 0, 0);
    /// <summary>Runs after the services are registered, before the first frame: attach drawing, layout or
    /// pointer systems here (no graphics device is needed for any of them to run).</summary>
    public Action<HeadlessHost>? Configure { get; init; }
}

/// <summary>
/// Runs a world with no display and no GPU, on a manual clock with a fixed step. Tests inject pointer, key and text
/// input between frames and step frames explicitly; the same sequence of calls always gives the same frames.
/// Input given between two frames is seen by the next frame, then its edges (pressed, released, typed) are cleared.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _ownedStorageRoot;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        FrameStep = options.FrameStep;
        World = new World();
        Screen = new FixedScreen(options.Width, options.Height, options.Dpi);
        Input = new InputState();
        WallClock = new ManualWallClock(options.LocalNow);
        Log = options.Log ?? new MemoryLog();
        var storage = options.Storage;
        if (storage == null)
        {
            _ownedStorageRoot = Path.Combine(Path.GetTempPath(), "stylecontest-headless-" + Guid.NewGuid().ToString("N"));
            storage = new FolderStorage(_ownedStorageRoot);
        }
        Runtime = new Runtime(options.IsDevelopmentBuild, "Headless");
        AppEvents = new AppEvents();
        Reachability = new FixedReachability();
        Services = options.ServicesFor(World, new HostParts(Screen, Input, Log, storage, WallClock, Runtime, AppEvents,
            Reachability, options.BackgroundWork));
        Services.RegisterInto(World);
        options.Configure?.Invoke(this);
    }

    public World World { get; }
    public FrameClock Clock => World.Clock;
    public FixedScreen Screen { get; }
    public InputState Input { get; }
    public ManualWallClock WallClock { get; }
    public ILog Log { get; }
    /// <summary>The log as a <see cref="MemoryLog"/> when the host made its own (null when one was given).</summary>
    public MemoryLog? MemoryLog => Log as MemoryLog;
    public Runtime Runtime { get; }
    public AppEvents AppEvents { get; }
    public FixedReachability Reachability { get; }
    public EngineServices Services { get; }
    public IPreferences Preferences => Services.Preferences;
    public IResources Resources => Services.Resources;
    public IStorage Storage => Services.Storage;
    public IAudio Audio => Services.Audio;
    public IWeb Web => Services.Web;
    public IUrlOpener UrlOpener => Services.UrlOpener;
    public SceneManager Scenes => World.Service<SceneManager>();
    public Templates.TemplateRegistry Templates => World.Service<Templates.TemplateRegistry>();
    public Templates.ComponentFactories Factories => World.Service<Templates.ComponentFactories>();
    /// <summary>Real seconds per frame; may be changed between frames.</summary>
    public double FrameStep { get; set; }
    public long FrameCount => World.Clock.FrameCount;

    // ---- stepping ----

    public void RunFrame()
    {
        World.Step(FrameStep);
        Input.BeginFrame();
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Finishes every preload still on its way (waiting for the workers), as if its frame had come.</summary>
    public void CompleteBackgroundLoads() => World.Service<BackgroundLoads>().CompleteAll();

    /// <summary>Steps frames until <paramref name="condition"/> holds (checked before each frame); false when it did
    /// not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Steps as many frames as cover <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(double seconds)
    {
        if (seconds <= 0 || FrameStep <= 0) return;
        RunFrames((int)Math.Ceiling(seconds / FrameStep - 1e-6));
    }

    // ---- pointer (screen pixels, origin top-left) ----

    public void PointerMove(Vector2 position) => Input.SetPointer(position);
    public void PointerDown(Vector2 position) => Input.PressPointer(position);
    public void PointerUp(Vector2 position) => Input.ReleasePointer(position);

    /// <summary>Press in one frame, release in the next (two frames).</summary>
    public void Tap(Vector2 position)
    {
        PointerMove(position);
        PointerDown(position);
        RunFrame();
        PointerUp(position);
        RunFrame();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="frames"/> even steps to <paramref name="to"/>,
    /// release there: frames + 2 frames in all.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        PointerMove(from);
        PointerDown(from);
        RunFrame();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            RunFrame();
        }
        PointerUp(to);
        RunFrame();
    }

    // ---- keys and text ----

    public void PressKey(Keys key) => Input.PressKey(key);
    public void ReleaseKey(Keys key) => Input.ReleaseKey(key);

    /// <summary>Key down in one frame, up in the next (two frames).</summary>
    public void TapKey(Keys key)
    {
        PressKey(key);
        RunFrame();
        ReleaseKey(key);
        RunFrame();
    }

    /// <summary>Text typed before the next frame.</summary>
    public void TypeText(string text) => Input.AddText(text);

    // ---- looking at the screen ----

    /// <summary>
    /// The current frame as the player would see it (world cameras, then the interface), drawn by the software
    /// rasteriser at the screen's size; with a window size, letterboxed into that window like the desktop does.
    /// Null (and a log line) when the world has no renderer: build the host with <c>GraphicsSetup.Install</c>.
    /// </summary>
    public Picture? CaptureScreen(int windowWidth = 0, int windowHeight = 0)
    {
        var renderer = World.GetSystem<Graphics.RenderSystem>();
        if (renderer == null)
        {
            Log.Warning("Screen capture: the world has no renderer (install GraphicsSetup in Configure)");
            return null;
        }
        return renderer.CaptureScreen(new Graphics.CaptureOptions(Software: true), windowWidth, windowHeight);
    }

    /// <summary>Captures the screen (see <see cref="CaptureScreen"/>) into a PNG file; false when either step failed.</summary>
    public bool SaveScreen(string path, int windowWidth = 0, int windowHeight = 0) =>
        CaptureScreen(windowWidth, windowHeight)?.SaveToPng(path, Log) ?? false;

    // ---- application events ----

    public void SetFocus(bool hasFocus) => AppEvents.SetFocus(hasFocus);
    public void SetPaused(bool paused) => AppEvents.SetPaused(paused);

    public void Dispose()
    {
        World.Tasks.StopAll();
        World.Tweens.KillAll();
        if (_ownedStorageRoot == null) return;
        try { Directory.Delete(_ownedStorageRoot, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

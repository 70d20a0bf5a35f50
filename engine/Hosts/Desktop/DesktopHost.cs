using Engine.Graphics;
using Engine.Graphics.Rendering;
using Engine.Input;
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
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Engine.Hosts.Desktop;

/// <summary>What a desktop host is made with; services left null get the desktop defaults.</summary>
public sealed class DesktopHostOptions : HostOptions
{
    public DesktopHostOptions()
    {
        IsDevelopmentBuild = Runtime.CompiledAsDevelopmentBuild;
        RandomSeed = Random.Shared.Next();
    }

    public string Title { get; init; } = "Style Contest";
    /// <summary>The game view's aspect (width over height); the window letterboxes around it.</summary>
    public float ViewAspect { get; init; } = 9f / 16f;
    /// <summary>The system's reachability unless given.</summary>
    public INetworkReachability? Reachability { get; init; }
    /// <summary>The world's frame clock; give one when a service made before the host (device audio) keeps time on it.</summary>
    public FrameClock? Clock { get; init; }
    /// <summary>Runs once the window and the graphics device exist, before the first frame: build the game here.</summary>
    public Action<DesktopHost>? Start { get; init; }
    /// <summary>Runs after every frame is drawn (smoke tests read pixels here).</summary>
    public Action<DesktopHost>? AfterDraw { get; init; }
}

/// <summary>
/// Runs a world in a native window: a resizable window with the 9:16 game view letterboxed in it, F11 for
/// fullscreen, the target frame rate from the runtime, the screen-saver switch, focus events, pause events while the
/// window is minimised, keys and typed text
/// from the window, the left button from SDL's queue (so quick clicks are not lost) and the wheel. Each frame steps
/// the same world as the headless host, with the real elapsed time clamped to 0.1 s, then draws it.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private const double MAX_FRAME_SECONDS = 0.1;
    private readonly DesktopHostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private GpuBackend? _gpu;
    private SpriteBatch? _bars;
    private Rectangle _view;
    private bool _sdlButtons;
    private bool _polledDown;
    private Point _sdlPointer;
    private int _lastWheel;
    private int _appliedFrameRate = int.MinValue;
    private bool? _appliedSleep;
    private bool _f11Down;
    private WindowSizeFollower? _sizeFollower;
    private bool _toggleFullScreen;
    /// <summary>The window's place and size before full screen; null while windowed.</summary>
    private Rectangle? _windowedBounds;
    private RenderTarget2D? _sceneTarget, _blurMid, _blurSmall;

    public DesktopHost(DesktopHostOptions? options = null)
    {
        _options = options ?? new DesktopHostOptions();
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _options.Width,
            PreferredBackBufferHeight = _options.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
        };
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = _options.Title;
        World = new World(_options.Clock);
        Screen = new FixedScreen(_options.Width, _options.Height);
        Input = new InputState();
        Log = _options.Log ?? new ConsoleLog();
        Runtime = new Runtime(_options.IsDevelopmentBuild, OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux");
        AppEvents = new AppEvents();
        EngineServices = _options.ServicesFor(World, new HostParts(Screen, Input, Log, _options.Storage ?? XdgStorage.Create(),
            new SystemWallClock(), Runtime, AppEvents, _options.Reachability ?? new SystemReachability(),
            _options.BackgroundWork ?? new ThreadPoolWork()));
        EngineServices.RegisterInto(World);
        Renderer = GraphicsSetup.Install(World, EngineServices.Resources, Log);

        Window.TextInput += (_, e) => Input.AddText(e.Character.ToString());
        Window.KeyDown += (_, e) => OnKey(e.Key, true);
        Window.KeyUp += (_, e) => OnKey(e.Key, false);
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Activated += (_, _) => AppEvents.SetFocus(true);
        Deactivated += (_, _) => AppEvents.SetFocus(false);
    }

    public World World { get; }
    public FixedScreen Screen { get; }
    public InputState Input { get; }
    public ILog Log { get; }
    public Runtime Runtime { get; }
    public AppEvents AppEvents { get; }
    public EngineServices EngineServices { get; }
    public RenderSystem Renderer { get; }
    /// <summary>The letterboxed game view inside the window's back buffer.</summary>
    public Rectangle View => _view;
    public GpuBackend? Gpu => _gpu;
    /// <summary>Wall time of the world steps since the draw before the last one (a late frame catches up with several)
    /// and of the last drawing, uploads ahead included (benchmarks put slow frames down to them).</summary>
    public double LastUpdateMilliseconds { get; private set; }
    private double _updateMilliseconds;
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Reads the back buffer (the whole window) as a picture, rows from the top.</summary>
    public Picture ReadBackBuffer()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var data = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(data);
        var pic = new Picture(pp.BackBufferWidth, pp.BackBufferHeight);
        for (int i = 0; i < data.Length; i++)
        {
            pic.Pixels[i * 4] = data[i].R; pic.Pixels[i * 4 + 1] = data[i].G; pic.Pixels[i * 4 + 2] = data[i].B; pic.Pixels[i * 4 + 3] = 255;
        }
        return pic;
    }

    protected override void LoadContent()
    {
        _gpu = new GpuBackend(GraphicsDevice);
        Renderer.Gpu = _gpu;
        if (World.GetService<TextureUploads>() is { } uploads) uploads.Uploader = new GpuTextureUploader(GraphicsDevice);
        if (World.GetService<Engine.Ui.TextWarmup>() is { } texts) texts.Active = true;
        _bars = new SpriteBatch(GraphicsDevice);
        SdlBridge.Drain();
        _sdlButtons = SdlBridge.WatchButtons();
        _lastWheel = Mouse.GetState().ScrollWheelValue;
        FollowWindowSize();
        ApplyRuntimeSettings();
        _options.Start?.Invoke(this);
    }

    /// <summary>Asks for a back buffer of the window's size, then lays the view out for the buffer there really is.</summary>
    private void FollowWindowSize()
    {
        if (GraphicsDevice == null) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0
            && (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height))
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        var pp = GraphicsDevice.PresentationParameters;
        _sizeFollower ??= new WindowSizeFollower(_options.ViewAspect);
        if (!_sizeFollower.Follow(pp.BackBufferWidth, pp.BackBufferHeight)) return;
        _view = _sizeFollower.View;
        Screen.Resize(_view.Width, _view.Height);
    }

    /// <summary>
    /// Full screen as a borderless window over the whole display, and back to the window it was. A real mode switch
    /// depends on a window manager honouring it; without one the window kept its size while the game laid itself
    /// out for the display, showing only a corner.
    /// </summary>
    private void ToggleFullScreen()
    {
        if (_windowedBounds is { } windowed)
        {
            _windowedBounds = null;
            Window.IsBorderless = false;
            Window.Position = windowed.Location;
            _graphics.PreferredBackBufferWidth = windowed.Width;
            _graphics.PreferredBackBufferHeight = windowed.Height;
        }
        else
        {
            var bounds = Window.ClientBounds;
            _windowedBounds = bounds;
            var display = GraphicsDevice.Adapter.CurrentDisplayMode;
            Window.IsBorderless = true;
            Window.Position = Point.Zero;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
        }
        _graphics.ApplyChanges();
        FollowWindowSize();
    }

    private void OnKey(Keys key, bool down)
    {
        if (key == Keys.F11)
        {
            // Switched in the next update, outside the window system's event dispatch.
            if (down && !_f11Down) _toggleFullScreen = true;
            _f11Down = down;
            return;
        }
        if (down) Input.PressKey(key); else Input.ReleaseKey(key);
    }

    private Vector2 ToView(int x, int y) => new(x - _view.X, y - _view.Y);

    private void ReadPointer()
    {
        var mouse = Mouse.GetState();
        var window = new Point(mouse.X, mouse.Y);
        if (_sdlButtons)
        {
            // The window's own events, in order: the position follows motion even when the window has no focus.
            window = _sdlPointer;
            while (SdlBridge.TryTake(out var e))
            {
                window = new Point(e.X, e.Y);
                var p = ToView(e.X, e.Y);
                if (e.Kind == SdlBridge.PointerKind.Down) Input.PressPointer(p);
                else if (e.Kind == SdlBridge.PointerKind.Up) Input.ReleasePointer(p);
            }
            _sdlPointer = window;
        }
        else
        {
            bool down = mouse.LeftButton == ButtonState.Pressed;
            if (down && !_polledDown) Input.PressPointer(ToView(window.X, window.Y));
            if (!down && _polledDown) Input.ReleasePointer(ToView(window.X, window.Y));
            _polledDown = down;
        }
        var pos = ToView(window.X, window.Y);
        bool inside = window.X >= 0 && window.Y >= 0 && window.X < Window.ClientBounds.Width && window.Y < Window.ClientBounds.Height;
        Input.SetPointer(pos, inside);
        int wheel = mouse.ScrollWheelValue;
        if (wheel != _lastWheel) Input.AddWheel((wheel - _lastWheel) / 120f);
        _lastWheel = wheel;
    }

    private void ApplyRuntimeSettings()
    {
        if (_appliedFrameRate != Runtime.TargetFrameRate)
        {
            _appliedFrameRate = Runtime.TargetFrameRate;
            if (_appliedFrameRate > 0)
            {
                IsFixedTimeStep = true;
                TargetElapsedTime = TimeSpan.FromSeconds(1.0 / _appliedFrameRate);
            }
            else IsFixedTimeStep = false;
        }
        if (_appliedSleep != Runtime.ScreenSleepTimeoutEnabled)
        {
            _appliedSleep = Runtime.ScreenSleepTimeoutEnabled;
            SdlBridge.SetScreenSaver(_appliedSleep.Value);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (Runtime.QuitRequested) { Exit(); return; }
        if (_toggleFullScreen)
        {
            _toggleFullScreen = false;
            ToggleFullScreen();
        }
        // Every frame: a size change may reach the back buffer without a resize event, or before it.
        FollowWindowSize();
        while (SdlBridge.TryTakePause(out bool paused)) AppEvents.SetPaused(paused);
        ReadPointer();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        World.Step(StepSeconds(IsFixedTimeStep, _appliedFrameRate, gameTime.ElapsedGameTime));
        _updateMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Input.BeginFrame();
        ApplyRuntimeSettings();
        base.Update(gameTime);
    }

    /// <summary>
    /// The game time one update steps. At a fixed rate every update is one whole period: the framework's period is a
    /// whole number of ticks (1/60 s is 166,666 ticks, a little short), and stepping by it made each wait of a
    /// multiple of 1/60 s take one update more in the window than on the headless host.
    /// </summary>
    internal static double StepSeconds(bool fixedStep, int frameRate, TimeSpan elapsed) =>
        fixedStep && frameRate > 0 ? 1.0 / frameRate : Math.Min(elapsed.TotalSeconds, MAX_FRAME_SECONDS);

    protected override void Draw(GameTime gameTime)
    {
        if (_gpu == null) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        World.GetService<TextureUploads>()?.Pump();
        World.GetService<Engine.Ui.TextWarmup>()?.Run(_gpu);
        FollowWindowSize();
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        if (HasBars(pp.BackBufferWidth, pp.BackBufferHeight) && _bars != null)
            DrawWithSoftBars(pp.BackBufferWidth, pp.BackBufferHeight);
        else
        {
            _gpu.SetViewport(_view);
            Renderer.Render(_gpu);
        }
        base.Draw(gameTime);
        LastDrawMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        LastUpdateMilliseconds = _updateMilliseconds;
        _updateMilliseconds = 0;
        _options.AfterDraw?.Invoke(this);
    }

    private bool HasBars(int width, int height) => _view.X != 0 || _view.Y != 0 || _view.Width != width || _view.Height != height;

    /// <summary>The blur's size: the view shrunk this many times, then stretched back, reads as a soft glow of it.</summary>
    public const int BAR_BLUR_FACTOR = 40;
    /// <summary>The bars show the blurred scene dimmed, so the sharp play area stands out.</summary>
    public static readonly Color BarTint = new(150, 140, 165);

    /// <summary>
    /// Where the window is wider or taller than the view, the bars show a soft, blurred continuation of the scene:
    /// the scene is drawn into a target of the view's size, shrunk into a tiny one, and that is stretched over the
    /// whole window (linear filtering does the blur) before the sharp view goes on top.
    /// </summary>
    private void DrawWithSoftBars(int width, int height)
    {
        var device = GraphicsDevice;
        _sceneTarget = Target(_sceneTarget, _view.Width, _view.Height, DepthFormat.Depth24Stencil8);
        int midW = Math.Max(4, _view.Width / 6), midH = Math.Max(4, _view.Height / 6);
        _blurMid = Target(_blurMid, midW, midH, DepthFormat.None);
        _blurSmall = Target(_blurSmall, Math.Max(2, _view.Width / BAR_BLUR_FACTOR), Math.Max(2, _view.Height / BAR_BLUR_FACTOR), DepthFormat.None);

        device.SetRenderTarget(_sceneTarget);
        _gpu!.SetViewport(new Rectangle(0, 0, _view.Width, _view.Height));
        Renderer.Render(_gpu);

        Blit(_sceneTarget, _blurMid, new Rectangle(0, 0, midW, midH), Color.White);
        Blit(_blurMid, _blurSmall, new Rectangle(0, 0, _blurSmall.Width, _blurSmall.Height), Color.White);

        device.SetRenderTarget(null);
        device.Viewport = new Viewport(0, 0, width, height);
        // Cover the window, keeping the scene's proportions, centred on the view.
        float scale = Math.Max(width / (float)_view.Width, height / (float)_view.Height) * 1.08f;
        int coverW = (int)MathF.Ceiling(_view.Width * scale), coverH = (int)MathF.Ceiling(_view.Height * scale);
        var cover = new Rectangle(_view.Center.X - coverW / 2, _view.Center.Y - coverH / 2, coverW, coverH);
        _bars!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _bars.Draw(_blurSmall, cover, BarTint);
        _bars.End();
        _bars.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _bars.Draw(_sceneTarget, _view, Color.White);
        _bars.End();
    }

    private void Blit(Texture2D from, RenderTarget2D to, Rectangle into, Color tint)
    {
        GraphicsDevice.SetRenderTarget(to);
        GraphicsDevice.Viewport = new Viewport(0, 0, to.Width, to.Height);
        _bars!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _bars.Draw(from, into, tint);
        _bars.End();
    }

    private RenderTarget2D Target(RenderTarget2D? current, int width, int height, DepthFormat depth)
    {
        if (current != null && !current.IsDisposed && current.Width == width && current.Height == height) return current;
        current?.Dispose();
        return new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, depth);
    }

    protected override void UnloadContent()
    {
        _gpu?.Dispose();
        _bars?.Dispose();
        _sceneTarget?.Dispose();
        _blurMid?.Dispose();
        _blurSmall?.Dispose();
        base.UnloadContent();
    }
}

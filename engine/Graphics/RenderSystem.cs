using Engine.Graphics.Rendering;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Scene;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Graphics;

/// <summary>
/// Draws the world: every camera in depth order renders the world drawables sorted by order (ties in tree order),
/// with sprite masks through the stencil; then the overlay layers (interface canvases) go on top.
/// In the Draw phase it renders into <see cref="Backend"/> when a host has set one; headless it draws nothing
/// unless a camera capture asks for pixels.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly World _world;
    private long[] _keys = new long[64];
    private WorldDrawable[] _sorted = new WorldDrawable[64];
    private int _sortedCount;
    private readonly List<IOverlayLayer> _overlays = new();
    private Sprite? _defaultParticle;

    public RenderSystem(World world)
    {
        _world = world;
        Index = new SceneIndex(world);
        world.SetService(Index);
    }

    public SceneIndex Index { get; }
    /// <summary>Where the Draw phase renders; the desktop host sets its back-buffer backend.</summary>
    public IRenderBackend? Backend { get; set; }
    /// <summary>The GPU used for captures; null when headless (captures then use the software rasteriser).</summary>
    public GpuBackend? Gpu { get; set; }
    public Color EmptyColor { get; set; } = Color.Black;
    public int FramesRendered { get; private set; }

    /// <summary>A soft white dot used by particle systems that have no sprite.</summary>
    public Sprite DefaultParticleSprite => _defaultParticle ??= MakeDot(32);

    public void Draw()
    {
        if (Backend != null) Render(Backend);
    }

    /// <summary>Renders all cameras and then the overlays into <paramref name="backend"/>.</summary>
    public void Render(IRenderBackend backend)
    {
        RenderFrame(backend);
        FramesRendered++;
    }

    private void RenderFrame(IRenderBackend backend)
    {
        Index.Refresh();
        var cams = Index.Cameras;
        backend.Begin(cams.Count > 0 && cams[0].ClearBackground ? cams[0].BackgroundColor : EmptyColor);
        SortDrawables();
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (!cam.Node.ActiveInHierarchy) continue;
            if (i > 0 && cam.ClearBackground) backend.Clear(cam.BackgroundColor);
            DrawWorld(backend, cam.WorldToTarget(backend.Width, backend.Height));
        }
        _overlays.Clear();
        _overlays.AddRange(Index.Overlays);
        for (int i = 1; i < _overlays.Count; i++)
        {
            var o = _overlays[i];
            int j = i - 1;
            while (j >= 0 && _overlays[j].SortOrder > o.SortOrder) { _overlays[j + 1] = _overlays[j]; j--; }
            _overlays[j + 1] = o;
        }
        backend.SetStencil(StencilMode.None);
        foreach (var o in _overlays) o.DrawOverlay(backend);
        backend.SetScissor(null);
        backend.End();
    }

    /// <summary>
    /// Raised just before a picture is taken (true) and just after (false), so living motion can hold still for
    /// the picture. A handler's failure is logged and never stops the picture.
    /// </summary>
    public event Action<bool>? Capturing;

    private void RaiseCapturing(bool starting)
    {
        try { Capturing?.Invoke(starting); }
        catch (Exception e) { _world.Log.Error("RenderSystem: a capture listener failed: " + e.Message); }
    }

    /// <summary>Renders one camera's view of the world (no interface) into a new picture.</summary>
    public Picture? Capture(Camera2D camera, int width, int height, CaptureOptions options) =>
        CaptureForLater(camera, width, height, options)?.Invoke();

    /// <summary>
    /// Like <see cref="Capture"/>, but only the drawing and reading the pixels back happen now: the step returned turns
    /// them into the picture and may run on any thread (a worker that encodes it next), so a large capture does not
    /// carry the conversion on its frame. Null and a log line on failure.
    /// </summary>
    public Func<Picture>? CaptureForLater(Camera2D camera, int width, int height, CaptureOptions options)
    {
        if (!CheckSize("Camera capture", width, height)) return null;
        var clear = options.Background ?? camera.BackgroundColor;
        RaiseCapturing(true);
        try
        {
            return RenderForLater("Camera capture", width, height, options.Software, backend =>
            {
                Index.Refresh();
                SortDrawables();
                backend.Begin(clear);
                DrawWorld(backend, camera.WorldToTarget(width, height));
                backend.End();
            });
        }
        finally { RaiseCapturing(false); }
    }

    /// <summary>
    /// The whole frame as the player sees it: every camera, then the interface, at the screen's size. With a window
    /// size the frame is letterboxed into it the way the desktop window shows it (black bars, the view scaled to fit).
    /// Uses the GPU when there is one, otherwise (or with <see cref="CaptureOptions.Software"/>) the software rasteriser.
    /// Null and a log line on failure.
    /// </summary>
    public Picture? CaptureScreen(CaptureOptions? options = null, int windowWidth = 0, int windowHeight = 0)
    {
        var screen = _world.GetService<IScreen>();
        int width = screen?.Width ?? ReferenceScreen.WIDTH, height = screen?.Height ?? ReferenceScreen.HEIGHT;
        if (!CheckSize("Screen capture", width, height)) return null;
        _world.GetSystem<Ui.UiLayoutSystem>()?.Run(); // changes since the last frame show as they will next frame
        Picture? frame;
        RaiseCapturing(true);
        try { frame = RenderToPicture("Screen capture", width, height, options?.Software ?? false, RenderFrame); }
        finally { RaiseCapturing(false); }
        if (frame == null || windowWidth <= 0 || windowHeight <= 0) return frame;
        if (!CheckSize("Screen capture", windowWidth, windowHeight)) return null;
        var view = ScreenFit.Letterbox(windowWidth, windowHeight, width / (float)height);
        var window = new Picture(windowWidth, windowHeight);
        window.Fill(Color.Black);
        window.Paste(view.Width == width && view.Height == height ? frame : frame.Resize(view.Width, view.Height), view.X, view.Y);
        return window;
    }

    private bool CheckSize(string what, int width, int height)
    {
        if (width > 0 && height > 0 && width <= 8192 && height <= 8192) return true;
        _world.Log.Warning($"{what}: bad size {width}x{height}");
        return false;
    }

    private Picture? RenderToPicture(string what, int width, int height, bool software, Action<IRenderBackend> draw) =>
        RenderForLater(what, width, height, software, draw)?.Invoke();

    private Func<Picture>? RenderForLater(string what, int width, int height, bool software, Action<IRenderBackend> draw)
    {
        try
        {
            if (Gpu != null && !software)
            {
                var data = RenderOnGpu(Gpu, width, height, draw);
                return () => ToPicture(data, width, height);
            }
            var soft = new SoftwareBackend(width, height);
            draw(soft);
            var picture = soft.ToPicture();
            return () => picture;
        }
        catch (Exception e)
        {
            _world.Log.Error($"{what} failed", e);
            return null;
        }
    }

    // Captures of one size in a row (photos, prints) reuse their target instead of making one each time.
    private RenderTarget2D? _captureTarget;

    /// <summary>Draws into the capture target and reads its premultiplied pixels back, rows from the top.</summary>
    private Color[] RenderOnGpu(GpuBackend gpu, int width, int height, Action<IRenderBackend> draw)
    {
        var device = gpu.Device;
        var oldViewport = device.Viewport;
        if (_captureTarget == null || _captureTarget.IsDisposed || _captureTarget.GraphicsDevice != device
            || _captureTarget.Width != width || _captureTarget.Height != height)
        {
            _captureTarget?.Dispose();
            _captureTarget = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        }
        var target = _captureTarget;
        device.SetRenderTarget(target);
        gpu.SetViewport(new Rectangle(0, 0, width, height));
        try { draw(gpu); }
        finally
        {
            device.SetRenderTarget(null);
            device.Viewport = oldViewport;
            gpu.SetViewport(oldViewport.Bounds);
        }
        // Read the target's own texture (not the back buffer), so rows come top first.
        var data = new Color[width * height];
        target.GetData(data);
        return data;
    }

    /// <summary>Straight-alpha picture of read-back premultiplied pixels; any thread.</summary>
    private static Picture ToPicture(Color[] data, int width, int height)
    {
        var pic = new Picture(width, height);
        var px = pic.Pixels;
        var straight = _unpremultiplied;
        for (int i = 0; i < data.Length; i++)
        {
            var c = data[i];
            int row = c.A << 8;
            px[i * 4] = straight[row | c.R];
            px[i * 4 + 1] = straight[row | c.G];
            px[i * 4 + 2] = straight[row | c.B];
            px[i * 4 + 3] = c.A;
        }
        return pic;
    }

    /// <summary>Straight colour of a premultiplied channel, by alpha × 256 + channel.</summary>
    private static readonly byte[] _unpremultiplied = MakeUnpremultiplied();

    private static byte[] MakeUnpremultiplied()
    {
        var table = new byte[256 * 256];
        for (int a = 1; a < 256; a++)
            for (int c = 0; c < 256; c++)
                table[(a << 8) | c] = (byte)Math.Min(255, c * 255 / a);
        return table;
    }

    private void SortDrawables()
    {
        var list = Index.Drawables;
        if (_keys.Length < list.Count)
        {
            _keys = new long[list.Count * 2];
            _sorted = new WorldDrawable[list.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (d.IsDestroyed || !d.Enabled) continue;
            _keys[n] = ((long)d.Order << 32) + i;
            _sorted[n] = d;
            n++;
        }
        Array.Sort(_keys, _sorted, 0, n);
        // A shorter list than the last frame's: the slots past it would keep a finished scene's renderers, and with
        // them its whole tree, alive.
        if (_sortedCount > n) Array.Clear(_sorted, n, _sortedCount - n);
        _sortedCount = n;
    }

    private void DrawWorld(IRenderBackend backend, Matrix worldToTarget)
    {
        var masks = Index.Masks;
        ulong stencilFor = 0;
        bool stencilValid = false;
        for (int i = 0; i < _sortedCount; i++)
        {
            var d = _sorted[i];
            if (!d.Node.ActiveInHierarchy) continue;
            if (d.MaskInteraction == MaskInteraction.None)
            {
                backend.SetStencil(StencilMode.None);
                DrawSafely(d, backend, worldToTarget);
                continue;
            }
            ulong set = 0;
            for (int m = 0; m < masks.Count && m < 64; m++)
                if (masks[m].Enabled && !masks[m].IsDestroyed && masks[m].Covers(d.Order) && masks[m].HasShape) set |= 1UL << m;
            if (set == 0)
            {
                // No mask over it: all of it lies outside, none inside; the stencil is not needed.
                if (d.MaskInteraction == MaskInteraction.VisibleInsideMask) continue;
                backend.SetStencil(StencilMode.None);
                DrawSafely(d, backend, worldToTarget);
                continue;
            }
            if (!stencilValid || set != stencilFor)
            {
                backend.ClearStencil();
                backend.SetStencil(StencilMode.Write);
                for (int m = 0; m < masks.Count && m < 64; m++)
                    if ((set & (1UL << m)) != 0) masks[m].DrawShape(backend, worldToTarget);
                stencilFor = set;
                stencilValid = true;
            }
            backend.SetStencil(d.MaskInteraction == MaskInteraction.VisibleInsideMask ? StencilMode.Inside : StencilMode.Outside);
            DrawSafely(d, backend, worldToTarget);
        }
        backend.SetStencil(StencilMode.None);
    }

    /// <summary>One drawable that throws (a game's own drawable) is reported and skipped; the frame goes on.</summary>
    private void DrawSafely(WorldDrawable d, IRenderBackend backend, in Matrix worldToTarget)
    {
        try { d.Draw(backend, worldToTarget); }
        catch (Exception e) { _world.OnComponentException(d, e); }
    }

    private static Sprite MakeDot(int size)
    {
        var px = new Color[size * size];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
            float a = Math.Clamp(1f - d, 0f, 1f);
            a = a * a * (3 - 2 * a);
            px[y * size + x] = new Color(a, a, a, a);
        }
        return new Sprite(new Texture(size, size, px, "particle-dot"), pixelsPerUnit: size);
    }
}

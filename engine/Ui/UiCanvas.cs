using Engine.Graphics.Rendering;
using Engine.Platform.Device;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public enum UiScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// The root of an interface drawn over the world. Its children are laid out in canvas units: with
/// <see cref="UiScaleMode.ScaleWithScreenSize"/> the canvas is the reference resolution scaled to the screen,
/// matching the width (0), the height (1) or a log-space blend. Interface world space is screen pixels from the
/// bottom-left, y up. Children draw in tree order; canvases in <see cref="SortOrder"/>.
/// </summary>
public sealed class UiCanvas : Component, IOverlayLayer
{
    private RectTransform? _rect;
    private Vector2 _screen;

    public UiScaleMode ScaleMode { get; set; } = UiScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The scale used with <see cref="UiScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;
    public Vector2 ScreenSize => _screen;
    public RectTransform Rect => _rect ??= Node.GetOrAdd<RectTransform>();
    private Graphics.Sprite? _white;
    /// <summary>A plain white sprite for images without one: the atlas's when the sprites are packed, so plain boxes
    /// batch with the pictures around them.</summary>
    public Graphics.Sprite WhiteSprite => _white ??= (IsInWorld ? World.GetService<Graphics.SpriteLibrary>()?.Atlas?.White : null)
        ?? new Graphics.Sprite(Graphics.Texture.Solid(4, 4, Color.White, "ui-white"), new Rectangle(1, 1, 2, 2));

    protected internal override void Awake() => _rect = Node.GetOrAdd<RectTransform>();

    protected internal override void OnEnable() => Refresh();

    /// <summary>Follows the screen size; cheap when nothing changed. Returns whether anything moved.</summary>
    public bool Refresh()
    {
        var screen = IsInWorld ? World.GetService<IScreen>() : null;
        var size = screen == null ? ReferenceScreen.Size : new Vector2(screen.Width, screen.Height);
        float scale = ComputeScale(size);
        var rect = Rect;
        var canvasSize = size / scale;
        if (size == _screen && scale == ScaleFactor && rect.FixedSize == canvasSize) return false;
        _screen = size;
        ScaleFactor = scale;
        rect.FixedSize = canvasSize;
        Node.LocalPosition = new Vector3(size.X / 2f, size.Y / 2f, 0);
        Node.LocalScale = new Vector3(scale, scale, 1);
        Node.LocalRotation = Vector3.Zero;
        return true;
    }

    public float ComputeScale(Vector2 screen)
    {
        if (ScaleMode == UiScaleMode.ConstantPixelSize) return ConstantScale > 0 ? ConstantScale : 1f;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / ReferenceResolution.X);
        float logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, MathHelper.Lerp(logW, logH, Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
    }

    /// <summary>Screen pixels (y down from the top-left) to interface world space.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => new(screen.X, _screen.Y - screen.Y);
    public Vector2 WorldToScreen(Vector2 world) => new(world.X, _screen.Y - world.Y);

    /// <summary>Screen pixels to a point in a node's local canvas units.</summary>
    public Vector2 ScreenToLocal(Node node, Vector2 screen) =>
        Vector2.Transform(ScreenToWorld(screen), Matrix.Invert(node.WorldMatrix));

    /// <summary>Interface world space to target pixels.</summary>
    internal Matrix WorldToTarget(float targetHeight) => Matrix.CreateScale(1, -1, 1) * Matrix.CreateTranslation(0, targetHeight, 0);

    public void DrawOverlay(IRenderBackend backend)
    {
        var ctx = new UiDrawContext(backend, WorldToTarget(backend.Height), this);
        DrawNode(Node, ref ctx, 1f, null);
        backend.SetScissor(null);
    }

    private static void DrawNode(Node node, ref UiDrawContext ctx, float alpha, Rectangle? clip)
    {
        if (!node.Active) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is UiGroup g) alpha *= g.Alpha;
            else if (c is UiMask m) clip = Intersect(clip, m.ScreenClip(ctx.Backend.Height));
        }
        if (alpha <= 0.001f) return;
        ctx.Backend.SetScissor(clip);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiGraphic gr || !gr.Enabled || gr.IsDestroyed) continue;
            // A graphic that throws (a game's own) is reported and skipped; the rest of the interface still draws.
            try { gr.DrawUi(ref ctx, alpha); }
            catch (Exception e) { if (gr.IsInWorld) gr.World.OnComponentException(gr, e); }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], ref ctx, alpha, clip);
            ctx.Backend.SetScissor(clip);
        }
    }

    internal static Rectangle? Intersect(Rectangle? a, Rectangle b) => a.HasValue ? Rectangle.Intersect(a.Value, b) : b;
}

/// <summary>What an interface graphic needs while drawing.</summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(IRenderBackend backend, Matrix worldToTarget, UiCanvas canvas)
    {
        Backend = backend; WorldToTarget = worldToTarget; Canvas = canvas;
    }

    public IRenderBackend Backend { get; }
    public Matrix WorldToTarget { get; }
    public UiCanvas Canvas { get; }
}

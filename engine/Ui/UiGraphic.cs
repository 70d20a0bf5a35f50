using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>
/// Something drawn on a canvas inside its node's rectangle. <see cref="Color"/> is the game's own tint;
/// <see cref="StateTint"/> is what buttons set for pressed or disabled looks; both multiply.
/// </summary>
public abstract class UiGraphic : Component
{
    private Color _color = Color.White;
    private RectTransform? _rect;

    public Color Color { get => _color; set => _color = value; }
    public float Alpha
    {
        get => _color.A / 255f;
        set => _color = new Color(_color.R, _color.G, _color.B, (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f));
    }
    public Color StateTint { get; set; } = Color.White;
    /// <summary>Whether pointer hit testing sees this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => _rect ??= Node.GetOrAdd<RectTransform>();

    protected internal override void Awake() => _rect = Node.GetOrAdd<RectTransform>();

    protected Color DrawColor(float alpha)
    {
        var c = _color;
        var t = StateTint;
        return Graphics.Rendering.QuadBuilder.Premultiply(
            new Color(c.R * t.R / 255, c.G * t.G / 255, c.B * t.B / 255, c.A * t.A / 255), alpha);
    }

    public abstract void DrawUi(ref UiDrawContext ctx, float alpha);

    /// <summary>Whether an interface world point hits this graphic.</summary>
    public virtual bool HitTest(Vector2 world) => Rect.ContainsWorld(world);
}

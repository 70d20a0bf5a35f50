using Engine.Graphics.Rendering;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>Fades a subtree, and can make it non-interactable or let pointer events pass through it.</summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every group above (and on) the node lets its controls be used.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UiGroup g && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}

/// <summary>Clips its subtree's drawing and hit testing to its own rectangle (screen-aligned).</summary>
public sealed class UiMask : Component
{
    /// <summary>The clip in target pixels.</summary>
    public Rectangle ScreenClip(int targetHeight)
    {
        var rect = Node.Get<RectTransform>();
        if (rect == null) return Rectangle.Empty;
        rect.GetWorldBounds(out var min, out var max);
        int x0 = (int)MathF.Floor(min.X), x1 = (int)MathF.Ceiling(max.X);
        int y0 = (int)MathF.Floor(targetHeight - max.Y), y1 = (int)MathF.Ceiling(targetHeight - min.Y);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Whether an interface world point is inside the clip.</summary>
    public bool ContainsWorld(Vector2 world) => Node.Get<RectTransform>()?.ContainsWorld(world) ?? true;
}

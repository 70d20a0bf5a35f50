using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>Small builders for views made in code: canvases, panels, labels and buttons laid out by anchors.</summary>
public static class UiBuild
{
    public static readonly Vector2 PortraitReference = new(1080, 1920);

    /// <summary>A detached root node with a canvas scaled from the reference resolution, matching the height.</summary>
    public static Node Canvas(string name, int sortOrder, Vector2? reference = null)
    {
        var node = new Node(name);
        var canvas = node.AddComponent(new UiCanvas());
        canvas.ReferenceResolution = reference ?? PortraitReference;
        canvas.MatchWidthOrHeight = 1f;
        canvas.SortOrder = sortOrder;
        return node;
    }

    /// <summary>A child rectangle filling its parent (less the given insets).</summary>
    public static Node Stretch(Node parent, string name, float inset = 0)
    {
        var node = Child(parent, name);
        node.GetOrAdd<RectTransform>().StretchToParent(inset, inset, inset, inset);
        return node;
    }

    /// <summary>A child rectangle of a fixed size, anchored at a point of the parent (0..1 from the bottom left).</summary>
    public static Node Rect(Node parent, string name, Vector2 anchor, Vector2 size, Vector2? offset = null)
    {
        var node = Child(parent, name);
        var rect = node.GetOrAdd<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset ?? Vector2.Zero;
        return node;
    }

    public static UiImage Image(Node node, Color color)
    {
        var image = node.AddComponent(new UiImage());
        image.Color = color;
        return image;
    }

    public static UiText Label(Node node, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = node.AddComponent(new UiText());
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A coloured button with a centred caption.</summary>
    public static UiButton Button(Node parent, string name, string caption, Vector2 anchor, Vector2 size, Color color, Vector2? offset = null)
    {
        var node = Rect(parent, name, anchor, size, offset);
        Image(node, color);
        var button = node.AddComponent(new UiButton());
        button.PressedScale = 0.95f;
        var text = Stretch(node, "Caption");
        Label(text, caption, size.Y * 0.45f, Color.White);
        return button;
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorld: false);
        return node;
    }
}

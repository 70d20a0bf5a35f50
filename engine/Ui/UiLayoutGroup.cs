using Engine.Graphics.Text;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>
/// Places the active children of its node. Layout groups run in the layout pass, which happens only when
/// something in the interface changed.
/// </summary>
public abstract class UiLayoutGroup : Component
{
    private UiPadding _padding;
    private float _spacing;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private bool _fitContent;

    public UiPadding Padding { get => _padding; set { _padding = value; Changed(); } }
    public float Spacing { get => _spacing; set { _spacing = value; Changed(); } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; Changed(); } }
    /// <summary>Sizes the node to its content along the layout direction.</summary>
    public bool FitContent { get => _fitContent; set { _fitContent = value; Changed(); } }

    protected void Changed()
    {
        if (IsInWorld) World.GetSystem<UiLayoutSystem>()?.MarkDirty();
    }

    protected internal override void OnEnable() => Changed();

    /// <summary>Fits the node's own size to its children (children are already fitted).</summary>
    internal abstract void Fit(RectTransform self);
    /// <summary>Positions (and maybe sizes) the children inside the node's rectangle.</summary>
    internal abstract void Arrange(RectTransform self);

    protected static int CollectChildren(Node node, List<RectTransform> into)
    {
        into.Clear();
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Active) continue;
            var rt = c.Get<RectTransform>();
            if (rt != null && rt.Enabled && c.Get<UiLayoutIgnore>() == null) into.Add(rt);
        }
        return into.Count;
    }

    /// <summary>Puts a child's top-left corner at (x, y) from the parent's top-left (y down), keeping its size.</summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float y)
    {
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        var size = child.Size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + p.X * size.X, -y - (1 - p.Y) * size.Y);
    }

    protected static float AlignX(TextAnchor a) => ((int)a % 3) * 0.5f;
    protected static float AlignY(TextAnchor a) => ((int)a / 3) * 0.5f;
}

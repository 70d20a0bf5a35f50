/*
 * Sizes and positions the children of interface nodes as a column, a row or a grid. Setting a
 * property or enabling a group only marks UiLayoutSystem dirty; the work happens in its next pass.
 * That pass calls Fit from the deepest nodes up, so a group measures children that are already
 * fitted, then Arrange from the top down, so a group divides a rectangle its parent has already
 * placed. Both steps gather the children afresh.
 */
using Engine.Graphics.Text;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>Inner margins of a layout group in canvas units.</summary>
public struct UiPadding
{
    public float Left, Right, Top, Bottom;
    public UiPadding(float all) { Left = Right = Top = Bottom = all; }
    public UiPadding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
}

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

    /// <summary>
    /// Only sets a flag, so changing several properties in a row costs one pass. Outside a world
    /// nothing is marked; OnEnable calls this again, which covers values set earlier. MarkDirty
    /// ignores calls made while a pass runs.
    /// </summary>
    protected void Changed()
    {
        if (IsInWorld) World.GetSystem<UiLayoutSystem>()?.MarkDirty();
    }

    protected internal override void OnEnable() => Changed();

    /// <summary>Fits the node's own size to its children (children are already fitted).</summary>
    internal abstract void Fit(RectTransform self);
    /// <summary>Positions (and maybe sizes) the children inside the node's rectangle.</summary>
    internal abstract void Arrange(RectTransform self);

    /// <summary>
    /// Refills the caller's list in child order, which is also the layout order. Children that are
    /// skipped take no space and leave no gap. Each group reuses one list, so its contents hold
    /// only until the next call.
    /// </summary>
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
        // With both anchors on the parent's top-left corner, AnchoredPosition is the pivot's
        // offset from that corner, y up. A 100 by 40 child with pivot (0.5, 0.5) placed at (10,
        // 20) gets (10 + 50, -20 - 20) = (60, -40).
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        var size = child.Size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + p.X * size.X, -y - (1 - p.Y) * size.Y);
    }

    /// <summary>
    /// Relies on the numeric order of TextAnchor, three columns to a row: value 5 gives 5 % 3 = 2,
    /// so 1.0 here, and 5 / 3 = 1, so 0.5 in AlignY. The result is the share of free space put
    /// before the content.
    /// </summary>
    protected static float AlignX(TextAnchor a) => ((int)a % 3) * 0.5f;
    protected static float AlignY(TextAnchor a) => ((int)a / 3) * 0.5f;
}

/// <summary>Marks a child that layout groups leave alone.</summary>
public sealed class UiLayoutIgnore : Component { }

/// <summary>Stacks children top to bottom (vertical) or left to right (horizontal).</summary>
public abstract class UiLinearLayout : UiLayoutGroup
{
    private readonly List<RectTransform> _children = new();
    private bool _controlCross;

    /// <summary>Stretches children across the other axis to fill the padded width (vertical) or height (horizontal).</summary>
    public bool ControlChildCrossSize { get => _controlCross; set { _controlCross = value; Changed(); } }
    protected abstract bool Vertical { get; }

    internal override void Fit(RectTransform self)
    {
        if (!FitContent) return;
        int n = CollectChildren(Node, _children);
        float total = 0;
        for (int i = 0; i < n; i++) total += Vertical ? _children[i].Size.Y : _children[i].Size.X;
        if (n > 1) total += Spacing * (n - 1);
        var pad = Padding;
        var sd = self.SizeDelta;
        // The size is SizeDelta plus the part of the parent that the anchors span, so that part is
        // subtracted. Three children of 40 with spacing 10 and padding 5 at both ends need 150;
        // anchors spanning a whole parent of 100 leave a SizeDelta of 50.
        var parentSize = self.ParentRect?.Size ?? Vector2.Zero;
        if (Vertical)
        {
            float want = total + pad.Top + pad.Bottom - parentSize.Y * (self.AnchorMax.Y - self.AnchorMin.Y);
            if (sd.Y != want) self.SizeDelta = new Vector2(sd.X, want);
        }
        else
        {
            float want = total + pad.Left + pad.Right - parentSize.X * (self.AnchorMax.X - self.AnchorMin.X);
            if (sd.X != want) self.SizeDelta = new Vector2(want, sd.Y);
        }
    }

    internal override void Arrange(RectTransform self)
    {
        int n = CollectChildren(Node, _children);
        var size = self.Size;
        var pad = Padding;
        float innerW = size.X - pad.Left - pad.Right, innerH = size.Y - pad.Top - pad.Bottom;
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            var c = _children[i];
            // Comes before the second loop, which aligns each child by its size across the axis.
            if (_controlCross) SetCross(c, Vertical ? innerW : innerH);
            total += Vertical ? c.Size.Y : c.Size.X;
        }
        if (n > 1) total += Spacing * (n - 1);
        // Free space before the first child: 200 inside, 150 of content and middle alignment give
        // 25. Overflowing children would make it negative, so it is raised to 0 and they run out
        // at the far end only.
        float along = Vertical ? (innerH - total) * AlignY(ChildAlignment) : (innerW - total) * AlignX(ChildAlignment);
        along = Math.Max(0, along);
        for (int i = 0; i < n; i++)
        {
            var c = _children[i];
            var cs = c.Size;
            if (Vertical)
            {
                // The cross offset is not clamped: a centred child of 120 in an inner width of 100
                // gets -10 and sticks out equally on both sides.
                float x = pad.Left + (innerW - cs.X) * AlignX(ChildAlignment);
                PlaceTopLeft(c, x, pad.Top + along);
                along += cs.Y + Spacing;
            }
            else
            {
                float y = pad.Top + (innerH - cs.Y) * AlignY(ChildAlignment);
                PlaceTopLeft(c, pad.Left + along, y);
                along += cs.X + Spacing;
            }
        }
    }

    private void SetCross(RectTransform c, float value)
    {
        var sd = c.SizeDelta;
        var parentSpan = Vertical ? (c.AnchorMax.X - c.AnchorMin.X) : (c.AnchorMax.Y - c.AnchorMin.Y);
        if (parentSpan != 0) return; // stretched children already follow the parent
        if (Vertical) { if (sd.X != value) c.SizeDelta = new Vector2(value, sd.Y); }
        else if (sd.Y != value) c.SizeDelta = new Vector2(sd.X, value);
    }
}

public sealed class UiVerticalLayout : UiLinearLayout
{
    protected override bool Vertical => true;
}

public sealed class UiHorizontalLayout : UiLinearLayout
{
    protected override bool Vertical => false;
}

/// <summary>Children in cells of a fixed size, row by row from the top-left, <see cref="Columns"/> to a row.</summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    private readonly List<RectTransform> _children = new();
    private Vector2 _cellSize = new(100, 100);
    /// <summary>
    /// Grid gaps come from here, not from the inherited Spacing.
    /// </summary>
    private Vector2 _cellSpacing;
    private int _columns = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; Changed(); } }
    public Vector2 CellSpacing { get => _cellSpacing; set { _cellSpacing = value; Changed(); } }
    /// <summary>
    /// At least 1, because Fit and Arrange divide by it.
    /// </summary>
    public int Columns { get => _columns; set { _columns = Math.Max(1, value); Changed(); } }

    /// <summary>
    /// Fits the height only. Rows round up: 7 children in 3 columns give (7 + 2) / 3 = 3, and no
    /// children give 0 rows, leaving just the padding.
    /// </summary>
    internal override void Fit(RectTransform self)
    {
        if (!FitContent) return;
        int n = CollectChildren(Node, _children);
        int rows = (n + _columns - 1) / _columns;
        float h = rows * _cellSize.Y + Math.Max(0, rows - 1) * _cellSpacing.Y + Padding.Top + Padding.Bottom;
        var parentSize = self.ParentRect?.Size ?? Vector2.Zero;
        float want = h - parentSize.Y * (self.AnchorMax.Y - self.AnchorMin.Y);
        if (self.SizeDelta.Y != want) self.SizeDelta = new Vector2(self.SizeDelta.X, want);
    }

    internal override void Arrange(RectTransform self)
    {
        int n = CollectChildren(Node, _children);
        var size = self.Size;
        var pad = Padding;
        // A single row that is not full is aligned by the cells it has: 2 children with 4 columns,
        // cells of 100 and spacing 10 make a row of 210. Only the horizontal part of
        // ChildAlignment is used; rows start at the top padding.
        int cols = Math.Min(_columns, Math.Max(1, n));
        float rowWidth = cols * _cellSize.X + (cols - 1) * _cellSpacing.X;
        float x0 = pad.Left + Math.Max(0, size.X - pad.Left - pad.Right - rowWidth) * AlignX(ChildAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _children[i];
            // The anchors are brought together first, because SizeDelta equals the cell size only
            // when they meet at one point.
            if (c.AnchorMin != c.AnchorMax) { c.AnchorMin = new Vector2(0, 1); c.AnchorMax = new Vector2(0, 1); }
            if (c.SizeDelta != _cellSize) c.SizeDelta = _cellSize;
            int col = i % _columns, row = i / _columns;
            PlaceTopLeft(c, x0 + col * (_cellSize.X + _cellSpacing.X), pad.Top + row * (_cellSize.Y + _cellSpacing.Y));
        }
    }
}

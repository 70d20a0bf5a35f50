/*
 * Sizes and places children as a table of equal cells. UiLayoutSystem calls Fit on the way up the
 * tree, which sets only the node's height from its row count, then Arrange on the way down, which
 * writes each child's size and position. Both refill the shared _children list before using it.
 */
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>Children in cells of a fixed size, row by row from the top-left, <see cref="Columns"/> to a row.</summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    private readonly List<RectTransform> _children = new();
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _cellSpacing;
    private int _columns = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; Changed(); } }
    public Vector2 CellSpacing { get => _cellSpacing; set { _cellSpacing = value; Changed(); } }
    /// <summary>
    /// At least 1, because Fit and Arrange divide by it.
    /// </summary>
    public int Columns { get => _columns; set { _columns = Math.Max(1, value); Changed(); } }

    internal override void Fit(RectTransform self)
    {
        if (!FitContent) return;
        int n = CollectChildren(Node, _children);
        // Rounds up so a part-filled row counts: 5 children in 2 columns give (5 + 1) / 2 = 3.
        int rows = (n + _columns - 1) / _columns;
        float h = rows * _cellSize.Y + Math.Max(0, rows - 1) * _cellSpacing.Y + Padding.Top + Padding.Bottom;
        var parentSize = self.ParentRect?.Size ?? Vector2.Zero;
        // SizeDelta is added to the height the anchors take from the parent, so that share comes
        // off.
        float want = h - parentSize.Y * (self.AnchorMax.Y - self.AnchorMin.Y);
        if (self.SizeDelta.Y != want) self.SizeDelta = new Vector2(self.SizeDelta.X, want);
    }

    internal override void Arrange(RectTransform self)
    {
        int n = CollectChildren(Node, _children);
        var size = self.Size;
        var pad = Padding;
        int cols = Math.Min(_columns, Math.Max(1, n));
        float rowWidth = cols * _cellSize.X + (cols - 1) * _cellSpacing.X;
        // A block wider than the padded width gets no offset and starts at the left padding.
        float x0 = pad.Left + Math.Max(0, size.X - pad.Left - pad.Right - rowWidth) * AlignX(ChildAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _children[i];
            // Stretched anchors must collapse first, or SizeDelta would be added to the parent's
            // span instead of being the cell size.
            if (c.AnchorMin != c.AnchorMax) { c.AnchorMin = new Vector2(0, 1); c.AnchorMax = new Vector2(0, 1); }
            if (c.SizeDelta != _cellSize) c.SizeDelta = _cellSize;
            int col = i % _columns, row = i / _columns;
            PlaceTopLeft(c, x0 + col * (_cellSize.X + _cellSpacing.X), pad.Top + row * (_cellSize.Y + _cellSpacing.Y));
        }
    }
}

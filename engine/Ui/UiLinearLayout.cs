/*
 * Stacks children along one axis, which the subclass picks through Vertical. In a layout pass Fit
 * runs first, after the children's own Fit, and sizes the node to their total length if FitContent
 * is on. Arrange runs later, once the node's anchors are applied, and measures again before
 * placing, since sizes may have changed. Both refill the shared _children list.
 */
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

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
        // Spacing goes only between children: three of 20 with spacing 5 need 60 + 10 = 70.
        if (n > 1) total += Spacing * (n - 1);
        var pad = Padding;
        var sd = self.SizeDelta;
        var parentSize = self.ParentRect?.Size ?? Vector2.Zero;
        if (Vertical)
        {
            // Takes off the height the anchors already supply. For a content height of 70 in a 200
            // high parent with an anchor span of 0.5, SizeDelta.Y is 70 - 100 = -30.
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
            // Done before the placing loop, which reads the new cross size to align the child.
            if (_controlCross) SetCross(c, Vertical ? innerW : innerH);
            total += Vertical ? c.Size.Y : c.Size.X;
        }
        if (n > 1) total += Spacing * (n - 1);
        float along = Vertical ? (innerH - total) * AlignY(ChildAlignment) : (innerW - total) * AlignX(ChildAlignment);
        // Children longer than the padded space start at the padding and run past the far end,
        // whatever the alignment.
        along = Math.Max(0, along);
        for (int i = 0; i < n; i++)
        {
            var c = _children[i];
            var cs = c.Size;
            if (Vertical)
            {
                // Not clamped, unlike the stacking axis: a centred child of 140 in an inner width
                // of 100 sits 20 units left of the padding.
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
        // With equal anchors on the cross axis, SizeDelta is the size itself, so the value can be
        // written directly.
        var sd = c.SizeDelta;
        var parentSpan = Vertical ? (c.AnchorMax.X - c.AnchorMin.X) : (c.AnchorMax.Y - c.AnchorMin.Y);
        if (parentSpan != 0) return; // stretched children already follow the parent
        if (Vertical) { if (sd.X != value) c.SizeDelta = new Vector2(value, sd.Y); }
        else if (sd.Y != value) c.SizeDelta = new Vector2(sd.X, value);
    }
}

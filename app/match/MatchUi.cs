using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Ui;

namespace App.Match;

/// <summary>Builders shared by the road's code-made views.</summary>
public static class MatchUi
{
    /// <summary>
    /// A scene canvas whose rectangle already has the reference size, so that children anchored while the tree is
    /// built sit where they belong from the first layout pass on.
    /// </summary>
    public static Node Canvas(string name, int sortOrder = 0)
    {
        var root = UiBuild.Canvas(name, sortOrder);
        root.Get<UiCanvas>()!.Rect.SizeDelta = UiBuild.PortraitReference;
        return root;
    }

    /// <summary>
    /// As <see cref="UiBuild.Rect"/>, but anchored at the parent's centre with the offset worked out from the parent's
    /// size now. A centre anchor has nothing to re-apply later, so the rectangle stays put whatever the layout passes do.
    /// </summary>
    public static Node Rect(Node parent, string name, Microsoft.Xna.Framework.Vector2 anchor, Microsoft.Xna.Framework.Vector2 size,
        Microsoft.Xna.Framework.Vector2? offset = null)
    {
        var parentSize = parent.Get<RectTransform>()?.Size ?? Microsoft.Xna.Framework.Vector2.Zero;
        var centred = (offset ?? Microsoft.Xna.Framework.Vector2.Zero) + (anchor - new Microsoft.Xna.Framework.Vector2(0.5f)) * parentSize;
        return UiBuild.Rect(parent, name, new Microsoft.Xna.Framework.Vector2(0.5f), size, centred);
    }

    /// <summary>
    /// A popup's root: the reference size, centred in the popup layer (which fills the same reference canvas), so
    /// everything anchored inside it is placed while the tree is still detached.
    /// </summary>
    public static Node PopupRoot(string name)
    {
        var root = new Node(name);
        var rect = root.AddComponent(new RectTransform());
        rect.AnchorMin = rect.AnchorMax = new Microsoft.Xna.Framework.Vector2(0.5f, 0.5f);
        rect.SizeDelta = UiBuild.PortraitReference;
        return root;
    }
}

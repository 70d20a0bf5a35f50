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
}

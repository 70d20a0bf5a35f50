/*
 * Checks interface layout by building small trees on a headless host and reading back sizes and
 * positions. Each test takes a 540x960 host and a canvas from UiKit, sets up its rectangles or
 * screen size, and runs a frame before it reads results. The host is held in a using variable, so
 * it is disposed even when an assert fails.
 */
using Engine.Graphics.Text;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The canvas reference is 1080x1920, so a 1080x960 screen has a width ratio of 1 and a height
    /// ratio of 0.5. Match 0 takes the first, match 1 the second, and 0.5 their geometric mean:
    /// sqrt(1 * 0.5) = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    public void CanvasScaleMatchesWidthOrHeight(int w, int h, float match, float expected)
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        canvas.MatchWidthOrHeight = match;
        host.Screen.Resize(w, h);
        host.RunFrame();
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(w / expected, canvas.Rect.Size.X, 2);
    }

    [Fact]
    public void AnchorsFollowTheParentAndEdgeOffsetsStretch()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var corner = UiKit.Rect(canvas.Node, "Corner", new Vector2(100, 50));
        // Anchors and pivot at (1, 1) tie the top right corner to the parent's. At scale 0.5 the
        // offset (-10, -20) becomes (-5, -10) pixels, and the 100x50 size puts min another 50 and
        // 25 pixels in.
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 1);
        corner.Pivot = new Vector2(1, 1);
        corner.AnchoredPosition = new Vector2(-10, -20);
        var fill = UiKit.Rect(canvas.Node, "Fill", Vector2.Zero);
        fill.StretchToParent(left: 10, bottom: 20, right: 30, top: 40);
        host.RunFrame();
        corner.GetWorldBounds(out var min, out var max);
        Assert.Equal(new Vector2(540 - 5, 960 - 10), max); // scale 0.5
        Assert.Equal(new Vector2(540 - 55, 960 - 35), min);
        Assert.Equal(new Vector2(1080 - 40, 1920 - 60), fill.Size);

        host.Screen.Resize(1080, 1920); // canvas stays 1080x1920 units at scale 1
        // No frame runs between the two resizes, so the asserts see the second size alone. Scale
        // is still 0.5, from the width.
        host.Screen.Resize(540, 1200);
        host.RunFrame();
        corner.GetWorldBounds(out _, out max);
        Assert.Equal(new Vector2(540 - 5, 1200 - 10), max);
        Assert.Equal(new Vector2(-10, -20), corner.AnchoredPosition);
    }

    [Fact]
    public void VerticalLayoutStacksChildrenAndFitsItsHeight()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var list = UiKit.Rect(canvas.Node, "List", new Vector2(400, 0));
        list.Pivot = new Vector2(0.5f, 1);
        var layout = list.Node.AddComponent<UiVerticalLayout>();
        layout.Spacing = 10;
        layout.Padding = new UiPadding(5, 5, 20, 30);
        layout.FitContent = true;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var a = UiKit.Rect(list.Node, "A", new Vector2(100, 50));
        var b = UiKit.Rect(list.Node, "B", new Vector2(200, 70));
        var hidden = UiKit.Rect(list.Node, "Hidden", new Vector2(200, 500));
        // An inactive child adds neither its 500 units nor a spacing gap: the height stays 180.
        hidden.Node.Active = false;
        host.RunFrame();
        Assert.Equal(20 + 50 + 10 + 70 + 30, list.Size.Y);
        // A's top sits 20 below the list's top, centred across
        var aTop = a.Node.LocalPosition.Y + a.LocalMax.Y;
        Assert.Equal(-20f, aTop, 3);
        Assert.Equal(0f, a.Node.LocalPosition.X, 3);
        Assert.Equal(-20f - 50 - 10, b.Node.LocalPosition.Y + b.LocalMax.Y, 3);

        // Ten frames without a change must add no layout pass, yet the later SizeDelta change must
        // still reach the list's height.
        int passes = host.World.GetSystem<UiLayoutSystem>()!.Passes;
        host.RunFrames(10);
        Assert.Equal(passes, host.World.GetSystem<UiLayoutSystem>()!.Passes);
        b.SizeDelta = new Vector2(200, 100);
        host.RunFrame();
        Assert.Equal(20 + 50 + 10 + 100 + 30, list.Size.Y);
    }

    [Fact]
    public void GridPlacesCellsRowByRow()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var grid = UiKit.Rect(canvas.Node, "Grid", new Vector2(300, 0));
        grid.Pivot = new Vector2(0, 1);
        var g = grid.Node.AddComponent<UiGridLayout>();
        g.CellSize = new Vector2(100, 100); g.CellSpacing = new Vector2(10, 20); g.Columns = 2; g.FitContent = true;
        var cells = Enumerable.Range(0, 3).Select(i => UiKit.Rect(grid.Node, "C" + i, Vector2.One)).ToList();
        host.RunFrame();
        // Three cells in two columns make two rows: 100 + 20 + 100 = 220.
        Assert.Equal(220, grid.Size.Y);
        // Positions are cell centres measured from the grid's top left pivot: 100 + 10 + 50 = 160
        // across for the second cell, 100 + 20 + 50 = 170 down for the third.
        Assert.Equal(new Vector2(160, -50), new Vector2(cells[1].Node.LocalPosition.X, cells[1].Node.LocalPosition.Y));
        Assert.Equal(new Vector2(50, -170), new Vector2(cells[2].Node.LocalPosition.X, cells[2].Node.LocalPosition.Y));
    }
}

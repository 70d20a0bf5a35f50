/*
 * Builds the canvas, rectangles and buttons that the interface tests share, and converts canvas
 * points to the screen pixels that the host's pointer calls take.
 */
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public static class UiKit
{
    /// <summary>A 540x960 host with a canvas of reference 1080x1920 (scale 0.5).</summary>
    public static (HeadlessHost Host, UiCanvas Canvas) Canvas()
    {
        // The caller owns the host and disposes it. No frame has run yet, so tests add their nodes
        // first and then run one.
        var host = TestHosts.WithGraphics();
        var node = host.World.CreateNode("Canvas");
        var canvas = node.AddComponent<UiCanvas>();
        return (host, canvas);
    }

    public static RectTransform Rect(Node parent, string name, Vector2 size, Vector2? anchored = null)
    {
        var node = new Node(name);
        node.SetParent(parent, false);
        var rt = node.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        // Without a given position the transform keeps its default.
        if (anchored.HasValue) rt.AnchoredPosition = anchored.Value;
        return rt;
    }

    public static UiButton Button(Node parent, string name, Vector2 size, Vector2 anchored, Action onClick)
    {
        var rt = Rect(parent, name, size, anchored);
        // The image gives the pointer something to hit; the button only reacts to it.
        rt.Node.AddComponent<UiImage>();
        var b = rt.Node.AddComponent<UiButton>();
        b.OnClick += onClick;
        return b;
    }

    /// <summary>The screen point (y down) of a canvas-unit point relative to the canvas centre.</summary>
    public static Vector2 Screen(UiCanvas canvas, Vector2 canvasPoint)
    {
        // With the 0.5 scale, (0, 0) becomes (270, 480) and (-200, 0) becomes (170, 480).
        var world = Vector2.Transform(canvasPoint, canvas.Node.WorldMatrix);
        return canvas.WorldToScreen(world);
    }
}

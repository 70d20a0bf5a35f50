/*
 * Checks that an exception thrown by one system, UI graphic or world drawable is logged and does
 * not stop the frame. Each broken type throws from a single overridden or implemented method, and
 * something healthy runs beside it as the witness. The tests then read the witness's result and
 * the in-memory log.
 */
using Engine.Graphics;
using Engine.Graphics.Rendering;
using Engine.Scene;
using Engine.Tests.Ui;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Core;

public class FaultIsolationTests
{
    private sealed class BrokenSystem : IFrameSystem
    {
        public void Update() => throw new InvalidOperationException("broken system");
    }

    private sealed class CountingSystem : IFrameSystem
    {
        public int Frames;
        public void EndOfFrame() => Frames++;
    }

    private sealed class BrokenGraphic : UiGraphic
    {
        public override void DrawUi(ref UiDrawContext ctx, float alpha) => throw new InvalidOperationException("broken graphic");
    }

    private sealed class BrokenSprite : WorldDrawable
    {
        public override void Draw(IRenderBackend backend, in Matrix worldToTarget) => throw new InvalidOperationException("broken drawable");
    }

    [Fact]
    public void AThrowingSystemIsLoggedAndTheFrameGoesOn()
    {
        using var host = TestHosts.Headless();
        host.World.AddSystem(new BrokenSystem());
        // Added after the broken system, and counting at the end of the frame, so it advances only
        // if the frame survives the exception.
        var counter = host.World.AddSystem(new CountingSystem());
        host.RunFrames(3);
        Assert.Equal(3, counter.Frames);
        // One line per frame: the failing system stays registered and is called again each time.
        Assert.Equal(3, host.MemLog().Lines.Count(l => l.Contains("BrokenSystem failed")));
    }

    [Fact]
    public void AThrowingGraphicOrDrawableIsSkippedAndTheRestStillDraws()
    {
        var (host, canvas) = UiKit.Canvas();
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the host.
        using var owner = host;
        var cam = Graphics.GfxKit.AddCamera(host.World);
        host.World.CreateNode("Broken").AddComponent<BrokenSprite>();
        UiKit.Rect(canvas.Node, "Broken", new Vector2(100, 100)).Node.AddComponent<BrokenGraphic>();
        UiKit.Rect(canvas.Node, "Box", new Vector2(200, 200)).Node.AddComponent<UiImage>().Color = Color.Red;
        host.RunFrame();
        var pic = host.CaptureScreen()!;
        // Red here means that drawing went on to the box, which was added after the broken
        // graphic.
        Assert.Equal(Color.Red, pic.GetPixel(270, 480));
        Assert.Contains(host.MemLog().Lines, l => l.Contains("BrokenGraphic on 'Broken' failed"));
        Assert.Contains(host.MemLog().Lines, l => l.Contains("BrokenSprite on 'Broken' failed"));
    }
}

/*
 * Checks whole-screen captures, where the world and the interface are composed into one picture.
 * Scene builds a host with known coloured areas and runs one frame; the tests then capture, move
 * or resize and probe pixels inside and outside those areas. The caller owns the returned host and
 * must dispose it. The last test covers the failures, which are logged and reported through the
 * return value.
 */
using Engine.Graphics.Text;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Tests.Ui;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

public class ScreenCaptureTests
{
    /// <summary>A blue camera, a red sprite in the middle of the world, and an interface with a green bar at the top
    /// and a black label at the bottom.</summary>
    private static Engine.Hosts.Headless.HeadlessHost Scene()
    {
        var (host, canvas) = UiKit.Canvas();
        var cam = GfxKit.AddCamera(host.World, size: 4.8f); // 100 px a unit on 960 px
        cam.BackgroundColor = Color.Blue;
        GfxKit.AddSprite(host.World, "Red", Color.Red, 0); // one unit: screen 220..320 x 430..530
        // The interface is laid out at two units a pixel with its origin in the centre: (960 -
        // 860) / 2 = 50 is the bar's middle row, and its half height is 50 px.
        var bar = UiKit.Rect(canvas.Node, "Bar", new Vector2(1080, 200), new Vector2(0, 860)); // screen y 0..100
        bar.Node.AddComponent<UiImage>().Color = Color.Lime;
        // By the same scale the label's box is x 20..520 and y 810..910.
        var label = UiKit.Rect(canvas.Node, "Label", new Vector2(1000, 200), new Vector2(0, -760)).Node.AddComponent<UiText>();
        label.Font = host.World.GetService<FontLibrary>()!.Add("Fonts/Test", TestFonts.Regular());
        label.FontSize = 120; label.Color = Color.Black; label.Text = "Готово";
        host.RunFrame();
        return host;
    }

    [Fact]
    public void TheScreenShowsTheWorldWithTheInterfaceOverIt()
    {
        using var host = Scene();
        var pic = host.CaptureScreen()!;
        Assert.Equal((540, 960), (pic.Width, pic.Height));
        Assert.Equal(Color.Blue, pic.GetPixel(20, 480));
        Assert.Equal(Color.Red, pic.GetPixel(270, 480));
        Assert.Equal(Color.Lime, pic.GetPixel(270, 50));
        int dark = 0;
        for (int y = 820; y < 920; y++)
        for (int x = 20; x < 520; x++)
            if (pic.GetPixel(x, y) is { R: < 80, G: < 80, B: < 80 }) dark++;
        Assert.True(dark > 500, $"{dark} dark pixels where the label is");
    }

    [Fact]
    public void ChangesMadeSinceTheLastFrameAreLaidOutBeforeTheCapture()
    {
        using var host = Scene();
        // The bar moves to the middle, rows 430..530, and no frame runs before the capture.
        // Capturing must do the layout itself, or the bar would still be seen at the top.
        host.World.SceneRoot.FindPath("Canvas/Bar")!.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, 0);
        var pic = host.CaptureScreen()!;
        Assert.Equal(Color.Lime, pic.GetPixel(270, 480));
        Assert.Equal(Color.Blue, pic.GetPixel(270, 50));
    }

    [Fact]
    public void AWiderWindowGetsBarsAtTheSidesLikeTheDesktop()
    {
        using var host = Scene();
        // The 540 px view keeps its size and is centred at x 270..810, so 100 and 980 fall in the
        // bars while 290 is just inside.
        var pic = host.CaptureScreen(1080, 960)!;
        Assert.Equal((1080, 960), (pic.Width, pic.Height));
        Assert.Equal(new Color(0, 0, 0, 255), pic.GetPixel(100, 480));
        Assert.Equal(new Color(0, 0, 0, 255), pic.GetPixel(980, 480));
        Assert.Equal(Color.Red, pic.GetPixel(540, 480));
        Assert.Equal(Color.Blue, pic.GetPixel(290, 480));
        // The 480 px high view sits at y 240..720, which puts row 100 in the upper bar.
        var half = host.CaptureScreen(270, 960)!; // narrower: bars above and below, the view scaled down to 270x480
        Assert.Equal(new Color(0, 0, 0, 255), half.GetPixel(135, 100));
        Assert.Equal(Color.Red, half.GetPixel(135, 480));
    }

    [Fact]
    public void SavedScreenDecodesToTheSamePixels()
    {
        using var host = Scene();
        // The test does not create the shots folder, so saving has to.
        var path = Path.Combine(TestKit.TempDir(), "shots", "screen.png");
        Assert.True(host.SaveScreen(path));
        var back = Picture.Decode(File.ReadAllBytes(path))!;
        // PNG is lossless and no frame runs in between, so a second capture must match byte for
        // byte.
        Assert.Equal(host.CaptureScreen()!.Pixels, back.Pixels);
    }

    [Fact]
    public void WithoutARendererOrAWritableFolderItLogsAndFails()
    {
        using var host = TestHosts.Headless();
        Assert.Null(host.CaptureScreen());
        Assert.Contains(host.MemLog().Lines, l => l.Contains("no renderer"));
        var file = Path.Combine(TestKit.TempDir(), "file");
        File.WriteAllText(file, "x");
        var log = new MemoryLog();
        // The parent of this path is a regular file, so no folder can be made there. The failure
        // must come back as false with one log line, not as an exception.
        Assert.False(new Picture(2, 2).SaveToPng(Path.Combine(file, "shot.png"), log));
        Assert.Single(log.Lines);
    }
}

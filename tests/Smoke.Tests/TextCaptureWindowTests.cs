using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Hosts.Desktop;
using Engine.Platform;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Smoke.Tests;

/// <summary>
/// An interface screen full of text drawn in the real window, captured once through the GPU and once through the
/// software rasteriser: the two must show the same letters in the same places. Both captures go to screens/ for
/// looking at. Run under xvfb-run; without a display it does nothing.
/// </summary>
public sealed class TextCaptureWindowTests
{
    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StyleContest.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }

    private static void Label(Node canvas, Font font, string text, float size, Vector2 at, TextAnchor alignment, Color? outline = null)
    {
        var node = new Node("Label");
        node.SetParent(canvas, false);
        var rt = node.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(1000, 220);
        rt.AnchoredPosition = at;
        var t = node.AddComponent<UiText>();
        t.Font = font; t.FontSize = size; t.Text = text; t.Alignment = alignment; t.Color = new Color(30, 20, 60);
        t.OutlineColor = outline;
    }

    [Fact]
    public void Gpu_and_software_captures_of_a_text_screen_agree()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var root = Root();
        var screens = Path.Combine(root, "screens");
        Picture? gpu = null, soft = null;
        int frame = 0;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Log = new MemoryLog(),
            Storage = new FolderStorage(Path.Combine(Path.GetTempPath(), "sc-text-" + Guid.NewGuid().ToString("N"))),
            Start = h =>
            {
                var font = h.World.GetService<FontLibrary>()!.Add("Fonts/Nunito",
                    File.ReadAllBytes(Path.Combine(root, "tools", "ContentTool", "vendor", "files", "fonts", "Nunito-Bold.ttf")));
                var camera = h.World.CreateNode("Camera").AddComponent<Camera2D>();
                camera.BackgroundColor = new Color(255, 236, 244);
                var canvas = h.World.CreateNode("Canvas").AddComponent<UiCanvas>().Node;
                Label(canvas, font, "Style Contest", 110, new Vector2(0, 700), TextAnchor.MiddleCenter);
                Label(canvas, font, "Съешь же ещё этих мягких французских булок", 56, new Vector2(0, 380), TextAnchor.UpperLeft);
                Label(canvas, font, "Coins: <color=#D02060>1250</color> · Монеты", 64, new Vector2(0, 60), TextAnchor.MiddleRight);
                Label(canvas, font, "Outlined текст", 90, new Vector2(0, -260), TextAnchor.MiddleCenter, Color.White);
                Label(canvas, font, "small 18px text, punctuation: (a, b); «c» — d!", 36, new Vector2(0, -560), TextAnchor.LowerLeft);
            },
            AfterDraw = h =>
            {
                if (++frame != 3) return;
                gpu = h.Renderer.CaptureScreen();
                soft = h.Renderer.CaptureScreen(new CaptureOptions(Software: true));
                h.Exit();
            },
        });
        host.Run();

        Assert.NotNull(gpu);
        Assert.NotNull(soft);
        gpu!.SaveToPng(Path.Combine(screens, "text-gpu.png"));
        soft!.SaveToPng(Path.Combine(screens, "text-software.png"));
        Assert.Equal((gpu.Width, gpu.Height), (soft.Width, soft.Height));
        long total = 0;
        int inkGpu = 0, inkSoft = 0, disagree = 0;
        for (int i = 0; i < gpu.Pixels.Length; i += 4)
        {
            int lg = gpu.Pixels[i] + gpu.Pixels[i + 1] + gpu.Pixels[i + 2];
            int ls = soft.Pixels[i] + soft.Pixels[i + 1] + soft.Pixels[i + 2];
            total += Math.Abs(gpu.Pixels[i] - soft.Pixels[i]) + Math.Abs(gpu.Pixels[i + 1] - soft.Pixels[i + 1]) + Math.Abs(gpu.Pixels[i + 2] - soft.Pixels[i + 2]);
            bool dg = lg < 300, ds = ls < 300;
            if (dg) inkGpu++;
            if (ds) inkSoft++;
            if (Math.Abs(lg - ls) > 300) disagree++;
        }
        double mean = total / (gpu.Pixels.Length / 4.0);
        Assert.True(inkGpu > 5000, $"the GPU capture shows little text ({inkGpu} dark pixels)");
        Assert.InRange(inkSoft, inkGpu * 0.95, inkGpu * 1.05);
        Assert.True(disagree < inkGpu / 50, $"{disagree} pixels differ a lot ({inkGpu} dark)");
        Assert.True(mean < 2, $"mean difference {mean:F2}");
    }
}

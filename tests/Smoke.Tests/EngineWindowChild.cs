using System.Diagnostics;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Hosts.Desktop;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Smoke.Tests;

/// <summary>
/// Engine window checks that run in a child process of their own ("dotnet exec Smoke.Tests.dll &lt;check&gt; &lt;folder&gt;"):
/// MonoGame runs one game per process, so a test that opens a window in the test process would crash the next one.
/// Each check writes what it saw into the folder and exits; the test reads it back.
/// </summary>
public static class EngineWindowChild
{
    public const string TITLE = "Engine smoke";

    public static int Main(string[] args)
    {
        if (args.Length != 2) { Console.Error.WriteLine("usage: text-capture|window-pause|texture-pixels|atlas-batches <folder>"); return 2; }
        Directory.CreateDirectory(args[1]);
        return args[0] switch
        {
            "text-capture" => TextCapture(args[1]),
            "window-pause" => WindowPause(args[1]),
            "texture-pixels" => TexturePixels(args[1]),
            "atlas-batches" => AtlasBatches(args[1]),
            _ => 2,
        };
    }

    /// <summary>Runs a check in a child process and asserts it finished well; the folder it wrote into. The calling
    /// test is skipped when there is no display (run under xvfb-run).</summary>
    public static string RunChecked(string check)
    {
        SmokeEnvironment.RequireDisplay();
        var folder = Path.Combine(Path.GetTempPath(), $"sc-{check}-{Guid.NewGuid():N}");
        var (code, errors) = Run(check, folder);
        Assert.True(code == 0, $"the window check {check} failed ({code}): {errors}");
        return folder;
    }

    /// <summary>Starts a check in a child process and waits for it; the exit code and what it wrote to stderr.</summary>
    public static (int ExitCode, string Errors) Run(string check, string folder)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(typeof(EngineWindowChild).Assembly.Location);
        psi.ArgumentList.Add(check);
        psi.ArgumentList.Add(folder);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "the window check did not finish"); }
        return (p.ExitCode, errors.Result);
    }

    private static DesktopHost Host(string folder, Action<DesktopHost> start, Action<DesktopHost> afterDraw, Engine.Platform.Resources.IResources? resources = null) => new(new DesktopHostOptions
    {
        Title = TITLE,
        Resources = resources,
        Log = new MemoryLog(),
        Storage = new FolderStorage(Path.Combine(folder, "storage")),
        Start = start,
        AfterDraw = afterDraw,
    });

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

    /// <summary>A screen of text captured through the GPU (gpu.png) and through the software rasteriser (software.png).</summary>
    private static int TextCapture(string folder)
    {
        var fontFile = Path.Combine(RepoPaths.Root, "tools", "ContentTool", "vendor", "files", "fonts", "Nunito-Bold.ttf");
        int frame = 0, result = 1;
        using var host = Host(folder, h =>
        {
            var font = h.World.GetService<FontLibrary>()!.Add("Fonts/Nunito", File.ReadAllBytes(fontFile));
            var camera = h.World.CreateNode("Camera").AddComponent<Camera2D>();
            camera.BackgroundColor = new Color(255, 236, 244);
            var canvas = h.World.CreateNode("Canvas").AddComponent<UiCanvas>().Node;
            Label(canvas, font, "Style Contest", 110, new Vector2(0, 700), TextAnchor.MiddleCenter);
            Label(canvas, font, "Съешь же ещё этих мягких французских булок", 56, new Vector2(0, 380), TextAnchor.UpperLeft);
            Label(canvas, font, "Coins: <color=#D02060>1250</color> · Монеты", 64, new Vector2(0, 60), TextAnchor.MiddleRight);
            Label(canvas, font, "Outlined текст", 90, new Vector2(0, -260), TextAnchor.MiddleCenter, Color.White);
            Label(canvas, font, "small 18px text, punctuation: (a, b); «c» — d!", 36, new Vector2(0, -560), TextAnchor.LowerLeft);
        }, h =>
        {
            if (++frame != 3) return;
            var gpu = h.Renderer.CaptureScreen();
            var soft = h.Renderer.CaptureScreen(new CaptureOptions(Software: true));
            if (gpu != null && soft != null && gpu.SaveToPng(Path.Combine(folder, "gpu.png")) && soft.SaveToPng(Path.Combine(folder, "software.png")))
                result = 0;
            h.Exit();
        });
        host.Run();
        return result;
    }

    /// <summary>A sprite drawn on the GPU: whether its managed pixels were let go after upload (pixels.txt), and
    /// a software capture of it beside a GPU one (gpu.png, software.png), which reads the pixels back. A second
    /// texture, never drawn, goes up ahead a few rows a frame: whether it arrived whole and the frames it took.</summary>
    private static int TexturePixels(string folder)
    {
        int frame = 0, result = 1;
        Texture? texture = null, sliced = null, sparse = null;
        Color[]? slicedSource = null;
        var lines = new List<string>();
        using var host = Host(folder, h =>
        {
            var camera = h.World.CreateNode("Camera").AddComponent<Camera2D>();
            camera.BackgroundColor = Color.Black;
            camera.Node.LocalPosition = new Vector3(0, 0, -10);
            var px = new Color[64 * 64];
            for (int i = 0; i < px.Length; i++) px[i] = i % 64 < 32 ? new Color(200, 40, 90) : new Color(30, 160, 220);
            texture = new Texture(64, 64, px, "halves");
            h.World.CreateNode("Sprite").AddComponent<SpriteRenderer>().Sprite = new Sprite(texture, pixelsPerUnit: 16);
            slicedSource = new Color[48 * 40];
            for (int i = 0; i < slicedSource.Length; i++) slicedSource[i] = new Color(i / 48 * 6, i % 48 * 5, (i * 7) % 256, 255);
            sliced = new Texture(48, 40, (Color[])slicedSource.Clone(), "rows");
            var uploads = h.World.Service<TextureUploads>();
            uploads.BytesPerFrame = 48 * 4 * 3;
            uploads.Enqueue(sliced);
            // A page filled from the top: only its written rows go up first; what is written later goes straight up.
            sparse = new Texture(32, 64, new Color[32 * 64], "sparse");
            sparse.SendOnlyWrittenRows();
            sparse.Write(new Rectangle(0, 0, 32, 8), Enumerable.Repeat(new Color(10, 200, 30, 255), 32 * 8).ToArray());
            lines.Add($"sparse rows to send first: {sparse.RowsToUpload}");
            uploads.Enqueue(sparse);
        }, h =>
        {
            ++frame;
            if (frame < 3 || !h.World.Service<TextureUploads>().IsThrough(sliced!) || !h.World.Service<TextureUploads>().IsThrough(sparse!)) return;
            sparse!.Write(new Rectangle(0, 40, 32, 8), Enumerable.Repeat(new Color(220, 20, 90, 255), 32 * 8).ToArray());
            bool managed = sparse.HasManagedPixels;
            var back = sparse.Pixels!;
            lines.Add($"sparse read back: top {back[5 * 32 + 3]}, later {back[44 * 32 + 3]}, managed {managed}");
            lines.Add($"sliced upload: {frame} frames, managed {sliced!.HasManagedPixels}, read back equal {sliced.Pixels!.SequenceEqual(slicedSource!)}");
            lines.Add($"managed after upload {texture!.HasManagedPixels}");
            var gpu = h.Renderer.CaptureScreen();
            var soft = h.Renderer.CaptureScreen(new CaptureOptions(Software: true));
            lines.Add($"managed after a software capture {texture.HasManagedPixels}");
            if (gpu != null && soft != null && gpu.SaveToPng(Path.Combine(folder, "gpu.png")) && soft.SaveToPng(Path.Combine(folder, "software.png")))
                result = 0;
            h.Exit();
        });
        host.Run();
        File.WriteAllLines(Path.Combine(folder, "pixels.txt"), lines);
        return result;
    }

    /// <summary>
    /// A row of interface cells (a sliced panel, an icon and a label each) with the pictures packed and the font's glyphs
    /// on the same page: the draw calls of one frame (batches.txt, and then the same scene with nothing shared), and a
    /// GPU capture beside a software one (gpu.png, software.png).
    /// </summary>
    private static int AtlasBatches(string folder)
    {
        var fontFile = Path.Combine(RepoPaths.Root, "tools", "ContentTool", "vendor", "files", "fonts", "Nunito-Bold.ttf");
        var resources = new Engine.Platform.Resources.MemoryResources();
        var panel = new Engine.Platform.Pictures.Picture(24, 24);
        panel.Fill(new Color(90, 60, 200));
        for (int y = 6; y < 18; y++) for (int x = 6; x < 18; x++) panel.SetPixel(x, y, new Color(250, 240, 255));
        resources.Add("Ui/Panel", panel.EncodePng()).Add("Ui/Panel.sprite", "{\"border\":[6,6,6,6]}");
        var colours = new[] { new Color(255, 190, 0), new Color(255, 80, 160), new Color(0, 190, 120) };
        for (int i = 0; i < colours.Length; i++)
        {
            var icon = new Engine.Platform.Pictures.Picture(32, 32);
            icon.Fill(colours[i]);
            resources.Add("Ui/Icon" + i, icon.EncodePng());
        }
        int frame = 0, result = 1;
        var lines = new List<string>();
        using var host = Host(folder, h =>
        {
            var sprites = h.World.GetService<SpriteLibrary>()!;
            var fonts = h.World.GetService<FontLibrary>()!;
            var atlas = new SpriteAtlas(glyphRows: 512);
            sprites.PackInto(atlas, p => p.StartsWith("Ui/", StringComparison.Ordinal));
            fonts.ShareGlyphsWith(atlas);
            var font = fonts.Add("Fonts/Nunito", File.ReadAllBytes(fontFile));
            h.World.CreateNode("Camera").AddComponent<Camera2D>().BackgroundColor = new Color(255, 236, 244);
            var canvas = h.World.CreateNode("Canvas").AddComponent<UiCanvas>().Node;
            for (int i = 0; i < 6; i++)
            {
                var cell = new Node("Cell" + i);
                cell.SetParent(canvas, false);
                var rt = cell.AddComponent<RectTransform>();
                rt.SizeDelta = new Vector2(300, 420);
                rt.AnchoredPosition = new Vector2(-340 + i % 3 * 340, 300 - i / 3 * 520);
                var back = cell.AddComponent<UiImage>();
                back.Sprite = sprites.Load("Ui/Panel");
                back.Type = UiImageType.Sliced;
                var icon = new Node("Icon");
                icon.SetParent(cell, false);
                var irt = icon.AddComponent<RectTransform>();
                irt.SizeDelta = new Vector2(180, 180);
                irt.AnchoredPosition = new Vector2(0, 60);
                icon.AddComponent<UiImage>().Sprite = sprites.Load("Ui/Icon" + i % colours.Length);
                Label(cell, font, "Coin " + (i + 1) * 120, 56, new Vector2(0, -110), TextAnchor.MiddleCenter);
                cell.FindPath("Label")!.Get<RectTransform>()!.SizeDelta = new Vector2(280, 90);
            }
        }, h =>
        {
            if (++frame != 3) return;
            lines.Add($"batches {h.Gpu!.Batches}");
            var gpu = h.Renderer.CaptureScreen();
            var soft = h.Renderer.CaptureScreen(new CaptureOptions(Software: true));
            if (gpu != null && soft != null && gpu.SaveToPng(Path.Combine(folder, "gpu.png")) && soft.SaveToPng(Path.Combine(folder, "software.png")))
                result = 0;
            h.Exit();
        }, resources);
        host.Run();
        File.WriteAllLines(Path.Combine(folder, "batches.txt"), lines);
        return result;
    }

    /// <summary>Minimises and restores the window through SDL's own event queue (Xvfb has no window manager to do it)
    /// and writes the pause events the application saw, one a line, to pause.txt.</summary>
    private static int WindowPause(string folder)
    {
        const byte MINIMIZED = 7, RESTORED = 9;
        var lines = new List<string>();
        int frame = 0;
        bool pushed = true;
        using var host = Host(folder, h => h.AppEvents.OnPause += p => lines.Add($"pause {p}"), h =>
        {
            switch (++frame)
            {
                case 3: pushed &= SdlBridge.PushWindowEvent(MINIMIZED); break;
                case 6: lines.Add($"paused while minimised {h.AppEvents.IsPaused}"); pushed &= SdlBridge.PushWindowEvent(RESTORED); break;
                case 9: lines.Add($"paused after restore {h.AppEvents.IsPaused}"); h.Exit(); break;
            }
        });
        host.Run();
        File.WriteAllLines(Path.Combine(folder, "pause.txt"), lines);
        return pushed ? 0 : 1;
    }
}

using System.Text.Json;
using Engine.Hosts.Desktop;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Microsoft.Xna.Framework;

namespace Desktop.Demo;

/// <summary>
/// Runs the demo window. With "--smoke &lt;folder&gt;" it also reports to a smoke test through files in that folder:
/// ready.json (where the tween button is on the window), clicked.txt (each click), gpu.png and soft.png (the same
/// camera captured on the GPU and by the software rasteriser). "--frames N" closes the window after N frames.
/// </summary>
internal static class DemoRunner
{
    public static int Run(string[] args)
    {
        string? smoke = Arg(args, "--smoke");
        int maxFrames = int.TryParse(Arg(args, "--frames"), out var f) ? f : -1;
        string? screenshot = Arg(args, "--screenshot");
        var log = new ConsoleLog();
        DemoScene? scene = null;
        int frames = 0;
        var storage = smoke != null ? new FolderStorage(Path.Combine(smoke, "data")) : null;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Log = log,
            Storage = storage,
            Start = h =>
            {
                scene = DemoScene.Build(h);
                if (smoke != null) scene.OnTweenClicked += () => File.AppendAllText(Path.Combine(smoke, "clicked.txt"), "clicked\n");
            },
            AfterDraw = h =>
            {
                frames++;
                // The back buffer first: switching render targets for the captures discards it.
                if (frames == 30 && screenshot != null) File.WriteAllBytes(screenshot, h.ReadBackBuffer().EncodePng());
                if (frames == 30 && smoke != null && scene != null) ReportReady(h, scene, smoke);
                if (maxFrames > 0 && frames >= maxFrames) h.Exit();
            },
        });
        host.Run();
        return 0;
    }

    private static void ReportReady(DesktopHost host, DemoScene scene, string folder)
    {
        var rect = scene.TweenButton!.Node.Get<Engine.Ui.RectTransform>()!;
        rect.GetWorldBounds(out var min, out var max);
        var centre = (min + max) / 2;
        var view = host.View;
        var window = new Vector2(view.X + centre.X, view.Y + (view.Height - centre.Y));
        File.WriteAllBytes(Path.Combine(folder, "gpu.png"), scene.Camera.Capture(270, 480)!.EncodePng());
        File.WriteAllBytes(Path.Combine(folder, "soft.png"), scene.Camera.Capture(270, 480, new Engine.Graphics.CaptureOptions(Software: true))!.EncodePng());
        var json = JsonSerializer.Serialize(new { x = (int)window.X, y = (int)window.Y, width = host.Window.ClientBounds.Width, height = host.Window.ClientBounds.Height });
        File.WriteAllText(Path.Combine(folder, "ready.json.tmp"), json);
        File.Move(Path.Combine(folder, "ready.json.tmp"), Path.Combine(folder, "ready.json"), true);
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}

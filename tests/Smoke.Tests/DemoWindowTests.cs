/*
 * Starts the game as a child process in demo mode and judges it from outside, by its window and by
 * the files it leaves in a temporary folder. Both tests begin with StartDemo, which returns once
 * ready.json exists. One test then finds the window by its title, photographs the screen and
 * clicks at the coordinates from that file; the other compares two captures pixel by pixel. The
 * process and the folder belong to the test instance, so Dispose stops the process before it
 * deletes the folder.
 */
using Engine.Platform.Pictures;
using System.Diagnostics;
using System.Text.Json;
using Engine.Graphics;

namespace Smoke.Tests;

/// <summary>
/// Opens the real demo window (run the tests under xvfb-run; without a display they are skipped), looks at the
/// screen, clicks a button with xdotool and compares a GPU capture with a software capture of the same camera.
/// </summary>
public sealed class DemoWindowTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so a ready.json left by another run can't
    /// end the wait early.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "smoke-" + Guid.NewGuid().ToString("N"));
    private Process? _game;

    public DemoWindowTests() => Directory.CreateDirectory(_dir);

    private Dictionary<string, int> StartDemo()
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(SmokeEnvironment.GameDll());
        psi.ArgumentList.Add("--demo");
        psi.ArgumentList.Add("--smoke");
        psi.ArgumentList.Add(_dir);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        _game = Process.Start(psi)!;
        // The output is thrown away but must still be read: with both streams redirected, a full
        // pipe would block the game before it gets ready.
        _game.OutputDataReceived += (_, _) => { };
        _game.ErrorDataReceived += (_, _) => { };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        var ready = Path.Combine(_dir, "ready.json");
        Assert.True(WaitFor(() => File.Exists(ready), 60), "the demo window did not get ready");
        return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(ready))!;
    }

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        // One last check after the deadline, so a condition that came true during the final 100 ms
        // sleep still counts.
        return condition();
    }

    private static void Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit(20_000);
        Assert.True(p.ExitCode == 0, $"{file} {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Takes the first line xdotool prints as the window's id. When nothing matches there is no
    /// line and the result is null, which the caller asserts on.
    /// </summary>
    private static string? WindowId()
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "search", "--name", "Style Contest" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
    }

    [SkippableFact]
    public void WindowShowsTheSceneAndAButtonClickRunsItsHandler()
    {
        SmokeEnvironment.RequireDisplay();
        var ready = StartDemo();
        var window = WindowId();
        Assert.NotNull(window);

        var shot = Path.Combine(_dir, "screen.png");
        Run("import", "-window", "root", shot);
        var pic = Picture.Decode(File.ReadAllBytes(shot))!;
        var colours = new HashSet<uint>();
        // Looks at every seventh pixel both ways, about one in 49; at 1280x720 that is 183 x 103 =
        // 18849 samples. A blank screen yields only a colour or so, far below the limit of 20.
        for (int y = 0; y < pic.Height; y += 7)
        for (int x = 0; x < pic.Width; x += 7)
            colours.Add(pic.GetPixel(x, y).PackedValue);
        Assert.True(colours.Count > 20, $"the screen looks blank ({colours.Count} colours)");

        Run("xdotool", "mousemove", "--window", window!, ready["x"].ToString(), ready["y"].ToString());
        Run("xdotool", "mousedown", "1");
        // Keeps the button down for 100 ms, so that press and release fall into different frames
        // at ordinary frame rates.
        Thread.Sleep(100);
        Run("xdotool", "mouseup", "1");
        var clicked = Path.Combine(_dir, "clicked.txt");
        Assert.True(WaitFor(() => File.Exists(clicked), 10), "the button's click handler did not run");
        // Exactly one line is accepted: an empty file fails, and so does one with two lines.
        Assert.Single(File.ReadAllLines(clicked));
    }

    [SkippableFact]
    public void GpuCaptureMatchesTheSoftwareRasteriserRoughly()
    {
        SmokeEnvironment.RequireDisplay();
        StartDemo();
        // There is no further wait here, so both captures have to be complete in the folder by the
        // time ready.json appears.
        var gpu = Picture.Decode(File.ReadAllBytes(Path.Combine(_dir, "gpu.png")))!;
        var soft = Picture.Decode(File.ReadAllBytes(Path.Combine(_dir, "soft.png")))!;
        Assert.Equal((gpu.Width, gpu.Height), (soft.Width, soft.Height));
        long total = 0;
        int far = 0;
        for (int i = 0; i < gpu.Pixels.Length; i += 4)
        {
            // Sums the differences of the first three components of a pixel; the fourth is left
            // out, which is why the loop steps by 4.
            int d = Math.Abs(gpu.Pixels[i] - soft.Pixels[i]) + Math.Abs(gpu.Pixels[i + 1] - soft.Pixels[i + 1]) + Math.Abs(gpu.Pixels[i + 2] - soft.Pixels[i + 2]);
            total += d;
            // The limit is for the three components together: differences of 30, 30 and 30 make 90
            // and pass, while 31, 30 and 30 count as far off.
            if (d > 90) far++;
        }
        // The mean is per pixel over three summed components, so the limit of 6 below allows about
        // 2 per component.
        double mean = total / (gpu.Pixels.Length / 4.0);
        // Particles move between the two captures and edges sample differently; the scene itself must agree.
        Assert.True(mean < 6, $"mean difference {mean:F2}");
        // At most about 2% of the pixels may differ a lot, for 1280x720 fewer than 18432. This
        // catches a small misplaced object that the mean would hide.
        Assert.True(far < gpu.Width * gpu.Height / 50, $"{far} pixels differ a lot");
    }

    public void Dispose()
    {
        // Kills the child processes too and waits, so that they no longer write to the folder when
        // it is deleted below.
        try { if (_game is { HasExited: false }) { _game.Kill(true); _game.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _game?.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

/*
 * Launches the game without demo arguments, points its data folder at an empty temporary one and
 * watches it from outside. The test polls for the window by title, gives the boot ten seconds,
 * then checks that the process still runs, that the window shows enough colours and that
 * preferences were written. Error output is gathered in the background the whole time, both to
 * explain a failed assertion and to be searched for unhandled exceptions at the end.
 */
using System.Diagnostics;
using Engine.Platform.Pictures;

namespace Smoke.Tests;

/// <summary>
/// Starts the real game from a fresh data folder (under xvfb-run; without a display it is skipped) and checks it
/// gets through the logo and the boot to a drawn, living screen and has saved the first-run settings.
/// </summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("game-smoke-").FullName;
    private Process? _game;
    /// <summary>
    /// Appended to by the process's output callbacks, which run on other threads, hence the lock
    /// there and around the final check.
    /// </summary>
    private readonly System.Text.StringBuilder _errors = new();

    /// <summary>
    /// Returns what the tool printed and ignores its exit code, so a window search without a match
    /// is just an empty string and the caller can try again.
    /// </summary>
    private static string Output(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20_000);
        return output;
    }

    [SkippableFact]
    public void The_game_starts_from_a_fresh_folder_and_shows_its_first_screen()
    {
        SmokeEnvironment.RequireDisplay();
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(SmokeEnvironment.GameDll());
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // Sends the game's saved data into the fresh folder, which makes this a first run and lets
        // the test find prefs.json there.
        psi.Environment["XDG_DATA_HOME"] = _data;
        _game = Process.Start(psi)!;
        _game.OutputDataReceived += (_, _) => { };
        _game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_errors) _errors.AppendLine(e.Data); };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();

        string? window = null;
        var until = DateTime.UtcNow.AddSeconds(60);
        // Stops early when the game has exited, so a crash at startup is reported with its error
        // output at once and not after 60 seconds.
        while (window == null && DateTime.UtcNow < until && !_game.HasExited)
        {
            window = Output("xdotool", "search", "--name", "Style Contest").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (window == null) Thread.Sleep(200);
        }
        Assert.True(window != null, "no game window appeared: " + _errors);

        // Logo and boot take a few seconds; the first playable screen follows.
        Thread.Sleep(10_000);
        Assert.False(_game.HasExited, "the game exited: " + _errors);

        var shot = Path.Combine(_data, "screen.png");
        Output("import", "-window", window!, shot);
        var pic = Picture.Decode(File.ReadAllBytes(shot))!;
        var colours = new HashSet<uint>();
        // Every fifth pixel both ways is enough to tell a drawn screen from a blank one or a plain
        // one of few colours.
        for (int y = 0; y < pic.Height; y += 5)
        for (int x = 0; x < pic.Width; x += 5)
            colours.Add(pic.GetPixel(x, y).PackedValue);
        Assert.True(colours.Count > 50, $"the screen looks blank ({colours.Count} colours)");

        // Searches subfolders too, so the test doesn't depend on where below the data folder the
        // game saves. No match gives null and the message below; more than one match throws.
        var prefs = Directory.GetFiles(_data, "prefs.json", SearchOption.AllDirectories).SingleOrDefault();
        Assert.True(prefs != null, "no preferences were saved");
        Assert.Contains("Common.SoundSettings", File.ReadAllText(prefs!));
        // Catches an exception that was printed although the process stayed alive and the screen
        // looked right.
        lock (_errors) Assert.DoesNotContain("Unhandled exception", _errors.ToString());
    }

    public void Dispose()
    {
        try { if (_game is { HasExited: false }) { _game.Kill(true); _game.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _game?.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}

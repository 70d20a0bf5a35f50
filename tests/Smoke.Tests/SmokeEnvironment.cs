namespace Smoke.Tests;

/// <summary>Where the smoke tests run: whether there is a display, the repository, and the built game.</summary>
internal static class SmokeEnvironment
{
    /// <summary>False without a display; window tests then skip (run them under xvfb-run).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Ends the calling test as skipped when there is no display.</summary>
    public static void RequireDisplay() => Skip.IfNot(HasDisplay, "no display: run the window tests under xvfb-run");

    /// <summary>The desktop game's assembly, built in the configuration these tests run in.</summary>
    public static string GameDll()
    {
        var config = AppContext.BaseDirectory.Contains("/Release/") ? "Release" : "Debug";
        return Path.Combine(RepoPaths.Root, "desktop", "bin", config, "net10.0", "StyleContest.dll");
    }
}

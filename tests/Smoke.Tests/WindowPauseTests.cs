namespace Smoke.Tests;

/// <summary>Minimising and restoring the real window pauses and resumes the application (run under xvfb-run).</summary>
public sealed class WindowPauseTests
{
    [Fact]
    public void Minimising_pauses_and_restoring_resumes()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var folder = Path.Combine(Path.GetTempPath(), "sc-pause-" + Guid.NewGuid().ToString("N"));
        var (code, errors) = EngineWindowChild.Run("window-pause", folder);
        Assert.True(code == 0, $"the window check failed ({code}): {errors}");
        var seen = File.ReadAllLines(Path.Combine(folder, "pause.txt"));
        Assert.Equal(new[] { "pause True", "paused while minimised True", "pause False", "paused after restore False" }, seen);
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

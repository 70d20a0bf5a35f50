namespace Smoke.Tests;

/// <summary>Minimising and restoring the real window pauses and resumes the application (run under xvfb-run).</summary>
public sealed class WindowPauseTests
{
    [SkippableFact]
    public void Minimising_pauses_and_restoring_resumes()
    {
        var folder = EngineWindowChild.RunChecked("window-pause");
        var seen = File.ReadAllLines(Path.Combine(folder, "pause.txt"));
        Assert.Equal(new[] { "pause True", "paused while minimised True", "pause False", "paused after restore False" }, seen);
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

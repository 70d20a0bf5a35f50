using App.Boot;
using App.Services;
using Common.Frame.Scenes;
using Engine.Hosts.Headless;
using Engine.Platform;

namespace App.Tests.Boot;

public class BootFlowTests
{
    private static (HeadlessHost Host, GameSession Session) Start(IPreferences? prefs = null)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Preferences = prefs });
        var session = GameEntry.Start(host.World);
        return (host, session);
    }

    private static BootStrapSceneView? BootView(HeadlessHost host) => host.World.SceneRoot.GetInChildren<BootStrapSceneView>();

    [Theory]
    [InlineData(false, "CreateCharacter")]
    [InlineData(true, "MainMenu")]
    public void From_process_start_through_logo_and_boot_to_the_first_playable_scene(bool withPair, string expected)
    {
        var prefs = new MemoryPreferences();
        if (withPair)
        {
            var seed = new PlayerDollsService(prefs, new FolderStorage(Path.Combine(Path.GetTempPath(), "sc-boot-" + Guid.NewGuid().ToString("N"))), new MemoryLog());
            seed.DollSets.Add(new DollsSetDto());
            seed.Save();
        }
        var (host, session) = Start(prefs);
        using var _ = host;

        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName == "Logo", 5));
        Assert.Equal(60, host.Runtime.TargetFrameRate == 60 ? 60 : 0);
        Assert.True(host.RunUntil(() => BootView(host) != null, 600));

        var view = BootView(host)!;
        var fills = new List<(float Fill, string Text)>();
        string last = "";
        Assert.True(host.RunUntil(() =>
        {
            var text = view._statusText!.Text;
            if (text != last && text.Length > 0) { fills.Add((view._progressBar!.FillAmount, text)); last = text; }
            return session.Scenes.ActiveSceneName == expected;
        }, 200));

        int n = view.InitProcessor.Operations.Count;
        Assert.True(n > 0 && fills.Count > n, string.Join(" / ", fills) + " log: " + string.Join("\n", host.MemoryLog!.Lines));
        Assert.Equal((0f, "Static data inited"), fills[0]);
        Assert.Equal(((n - 1) / (float)n, "GC collected"), fills[n - 1]);
        Assert.Equal((1f, BootStrapSceneView.LOAD_SCENE_TEXT), fills[n]);
        Assert.False(host.Runtime.ScreenSleepTimeoutEnabled);
        Assert.Equal(60, host.Runtime.TargetFrameRate);
    }
}

/*
 * Runs the game from its first scene to the first playable one and checks the boot screen on the
 * way. Start wires a session to a headless host and loads the logo scene; the tests then step
 * frames until a condition holds. The preferences decide the route: a saved pair of dolls leads to
 * the main menu, none to character creation. They are also the only thing shared between two
 * launches in the same test.
 */
using App.Boot;
using App.Services;
using App.Services.Dolls;
using App.Tests.Gameplay.Support;
using Common.Ads;
using Common.Frame.Scenes;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace App.Tests.Boot;

public class BootFlowTests
{
    /// <summary>
    /// These are the status texts in the order the boot shows them. The fill values below are
    /// computed from this array's length.
    /// </summary>
    private static readonly string[] _operations =
    {
        "Static data inited", "Ads Inited", "Player Dolls Inited", "Player Profile Inited", "Photo service Inited", "Res config Inited",
        "Asset service Inited", "Content service Inited", "Sales inited", "Location rewards inited", "Daily tasks inited", "Banners showed", "GC collected",
    };

    private static (HeadlessHost Host, GameSession Session, MemoryLog Log) Start(IPreferences prefs, IAdsService? ads = null)
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Preferences = prefs,
            Log = log,
            Resources = FolderResources.ForContent(RepoTables.ContentFolder, log),
        });
        var session = new GameSession(host.World);
        GameContent.Register(session);
        session.HostBindings = QuietAdSdks.Bind;
        // Bindings are set before the logo scene is loaded, so that the container is built with
        // the scripted ads in it.
        if (ads != null) session.AppBindings = b => b.BindInstance(ads);
        host.World.AddSystem(session);
        session.Scenes.LoadScene(SceneBuildOrder.LOGO_SCENE);
        return (host, session, log);
    }

    private static BootStrapSceneView? BootView(HeadlessHost host) => host.World.SceneRoot.GetInChildren<BootStrapSceneView>();

    /// <summary>
    /// The storage is a throwaway folder that the started host does not share. The pair therefore
    /// reaches the boot through the preferences alone.
    /// </summary>
    private static void SeedPair(IPreferences prefs)
    {
        var seed = new PlayerDollsService(prefs, new FolderStorage(Path.Combine(Path.GetTempPath(), "sc-boot-" + Guid.NewGuid().ToString("N"))), new MemoryLog());
        seed.DollSets.Add(new DollsSetDto());
        seed.Save();
    }

    [Theory]
    [InlineData(false, "CreateCharacter")]
    [InlineData(true, "MainMenu")]
    public void From_process_start_through_logo_and_boot_to_the_first_playable_scene(bool withPair, string expected)
    {
        var prefs = new MemoryPreferences();
        if (withPair) SeedPair(prefs);
        var (host, session, log) = Start(prefs);
        using var _ = host;

        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName == SceneBuildOrder.LOGO_SCENE, 5));
        Assert.True(host.RunUntil(() => BootView(host) != null, 600));

        var view = BootView(host)!;
        var fills = new List<(float Fill, string Text)>();
        string last = "";
        // The condition also serves as a recorder: it notes the bar's fill each time a new,
        // non-empty text appears. A text replaced before the next check would be missed and fail
        // the comparison below.
        Assert.True(host.RunUntil(() =>
        {
            var text = view._statusText!.Text;
            if (text != last && text.Length > 0) { fills.Add((view._progressBar!.FillAmount, text)); last = text; }
            return session.Scenes.ActiveSceneName == expected;
        }, 200));

        int n = _operations.Length;
        Assert.Equal(_operations, view.InitProcessor.Operations.Select(o => o.Text));
        Assert.Equal(_operations.Append(BootStrapSceneView.LOAD_SCENE_TEXT), fills.Select(f => f.Text));
        // The bar shows the work finished when a text appears. With 13 operations the first stands
        // at 0, the last at 12/13, and the scene loading text at 1.
        Assert.Equal(0f, fills[0].Fill);
        Assert.Equal((n - 1) / (float)n, fills[n - 1].Fill);
        Assert.Equal(1f, fills[n].Fill);
        Assert.False(host.Runtime.ScreenSleepTimeoutEnabled);
        Assert.Equal(60, host.Runtime.TargetFrameRate);
        // The priority file cannot be fetched headless, and the networks it names are not in this build.
        Assert.Empty(log.Entries.Where(e => e.Level == LogLevel.Error && !e.Message.StartsWith("RemotePriority - ")).Select(e => e.Message));
    }

    [Fact]
    public void The_first_launch_asks_for_no_interstitial_and_the_next_launch_does()
    {
        var prefs = new MemoryPreferences();
        // Each call is a complete launch with its own host, session and ads, while prefs carries
        // over. No pair is saved, so both launches end in character creation.
        int InterstitialsAskedForInOneRun()
        {
            var ads = new ScriptedAds();
            var (host, session, _) = Start(prefs, ads);
            using var __ = host;
            Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName == "CreateCharacter", 900));
            return ads.InterstitialsShown;
        }

        // The order of these two calls is the test: the first run leaves behind in prefs what
        // makes the second one ask for an interstitial.
        Assert.Equal(0, InterstitialsAskedForInOneRun());
        Assert.Equal(1, InterstitialsAskedForInOneRun());
    }
}

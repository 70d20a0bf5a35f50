/*
 * Checks how the scene manager loads scenes on a headless host. Scenes are registered as builder
 * callbacks, a request is made through LoadScene or LoadSceneNow, and frames are run so that a
 * deferred request can complete. Results are read from the active name, the OnSceneLoaded event,
 * the node tree and the in-memory log.
 */
using Engine.Scene;

namespace Engine.Tests.Core;

public class SceneManagerTests
{
    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_keeps_persistent_nodes()
    {
        using var host = TestHosts.Headless();
        var scenes = host.Scenes;
        scenes.Register("A", w => w.CreateNode("a-root"));
        scenes.Register("B", w => w.CreateNode("b-root"));
        var loaded = new List<string>();
        // Recording the frame number with the name proves that the switch to B finishes while the
        // counter still reads 2, the frame of the request.
        scenes.OnSceneLoaded += n => loaded.Add($"{n} {host.FrameCount}");
        Assert.True(scenes.LoadSceneNow("A"));
        var keep = host.World.CreateNode("keep");
        host.World.DontDestroyOnLoad(keep);
        bool sawOldSceneDuringFrame = false;
        // LateUpdate runs after the request made in Update, so finding a-root while IsLoading is
        // true shows the old tree outlives the request within that frame.
        host.World.CreateNode("watcher").AddComponent(new Probe
        {
            LateUpdated = _ => sawOldSceneDuringFrame |= host.World.SceneRoot.Find("a-root") != null && scenes.IsLoading,
        });
        host.World.CreateNode("asker").AddComponent(new Probe { Updated = _ => { if (host.FrameCount == 2) scenes.LoadScene("B"); } });
        host.RunFrames(3);
        Assert.True(sawOldSceneDuringFrame);
        Assert.Equal(new[] { "A 0", "B 2" }, loaded);
        Assert.Equal("B", scenes.ActiveSceneName);
        Assert.Null(host.World.SceneRoot.Find("a-root"));
        Assert.NotNull(host.World.SceneRoot.Find("b-root"));
        Assert.False(keep.IsDestroyed);
    }

    [Fact]
    public void A_second_request_while_loading_and_an_unknown_scene_are_refused_and_logged()
    {
        using var host = TestHosts.Headless();
        host.Scenes.Register("A", _ => { }).Register("B", _ => { });
        Assert.True(host.Scenes.LoadScene("A"));
        // A is still pending because no frame has run, so even a registered scene is refused. The
        // unknown name gets its own log line although a load is pending.
        Assert.False(host.Scenes.LoadScene("B"));
        Assert.False(host.Scenes.LoadScene("Nope"));
        host.RunFrame();
        Assert.Equal("A", host.Scenes.ActiveSceneName);
        Assert.Contains(host.MemLog().Lines, l => l.Contains("'Nope' is not registered"));
    }

    [Fact]
    public void A_scene_that_throws_while_building_is_logged_and_still_reported_loaded()
    {
        using var host = TestHosts.Headless();
        host.Scenes.Register("Broken", _ => throw new InvalidOperationException("no art"));
        string? loaded = null;
        host.Scenes.OnSceneLoaded += n => loaded = n;
        // The builder's exception must not escape this call: the event still fires and IsLoading
        // drops back to false, so later loads are not blocked.
        host.Scenes.LoadSceneNow("Broken");
        Assert.Equal("Broken", loaded);
        Assert.False(host.Scenes.IsLoading);
        Assert.Contains(host.MemLog().Lines, l => l.Contains("no art"));
    }
}

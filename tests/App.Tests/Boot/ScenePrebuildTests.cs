using System.Text;
using App.Boot;
using App.Tests.Gameplay.Support;
using Common.Frame.Scenes;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;

namespace App.Tests.Boot;

/// <summary>A scene built as the switch to it begins, behind the load screen, with its pictures decoded first.</summary>
public class ScenePrebuildTests
{
    /// <summary>Node names, active flags and component types, depth first.</summary>
    private static string Describe(Node node)
    {
        var text = new StringBuilder();
        void Walk(Node n, int depth)
        {
            text.Append(' ', depth).Append(n.Name).Append(n.Active ? "" : " (off)").Append(':');
            foreach (var c in n.Components) text.Append(' ').Append(c.GetType().Name);
            text.Append('\n');
            foreach (var child in n.Children) Walk(child, depth + 1);
        }
        Walk(node, 0);
        return text.ToString();
    }

    /// <summary>Boots to the first scene, then asks for the gallery behind the load screen: the frames until it is the
    /// active scene, its tree, and whether its background had been asked for before the switch.</summary>
    private static (int Frames, string Tree, bool BackgroundAhead) ToGallery(bool ahead, bool holdWorkers)
    {
        var work = new HeldWork { Held = false };
        var log = new MemoryLog();
        var content = RepoTables.ContentFolder;
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            BackgroundWork = work,
            Resources = new FolderResources(new[] { content, Path.Combine(content, "Generated") }, log),
            Configure = h => GraphicsSetup.Install(h.World),
        });
        using var session = GameEntry.Start(host.World, QuietAdSdks.Bind);
        var scenes = session.AppContainer.Resolve<SceneSerivce>();
        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName is "MainMenu" or "CreateCharacter" && !scenes.IsLoading, 1200));
        if (!ahead) scenes.Prepare = null;
        var sprites = host.World.Service<SpriteLibrary>();
        const string COVER = "Ui/Gallery/Cover";
        Assert.False(sprites.IsReady(COVER));

        work.Held = holdWorkers;
        scenes.LoadScene(SceneId.Gallery, true);
        bool coverAhead = sprites.IsReady(COVER) || holdWorkers && sprites.PendingCount > 0;
        int frames = 0;
        while (session.Scenes.ActiveSceneName != "Gallery" && frames < 200)
        {
            host.RunFrame();
            frames++;
        }
        work.Held = false;
        work.RunAll();
        host.RunFrame();
        return (frames, Describe(host.World.SceneRoot), coverAhead);
    }

    [Fact]
    public void Built_ahead_the_gallery_is_the_same_tree_its_pictures_are_asked_for_first_and_held_ones_delay_the_switch_a_second_at_most()
    {
        var atSwitch = ToGallery(ahead: false, holdWorkers: false);
        var ahead = ToGallery(ahead: true, holdWorkers: false);
        var held = ToGallery(ahead: true, holdWorkers: true);

        Assert.Contains("GalleryScene", atSwitch.Tree);
        Assert.Equal(atSwitch.Tree, ahead.Tree);
        Assert.Equal(atSwitch.Tree, held.Tree);
        Assert.False(atSwitch.BackgroundAhead);
        Assert.True(ahead.BackgroundAhead);
        Assert.True(held.BackgroundAhead);
        // The load screen takes two frames to cover the old scene; pictures already in do not hold the switch.
        Assert.Equal(atSwitch.Frames, ahead.Frames);
        int second = (int)(SceneSerivce.MAX_PREPARE_SECONDS * 60);
        Assert.InRange(held.Frames, atSwitch.Frames + second - 2, atSwitch.Frames + second + 3);
    }
}

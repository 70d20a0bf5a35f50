/*
 * Proves that the title and the boot wait for their preloads. Background work is held in a queue
 * that the test releases by hand, so it can show that a scene stays put while its successor's
 * pictures or sounds are missing and moves on soon after they arrive. The work is released twice,
 * once for the boot and once for the first playable scene.
 */
using App.Boot;
using App.Services.Dolls;
using App.Tests.Gameplay.Support;
using Common.Frame.Scenes;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Audio;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Microsoft.Xna.Framework;

namespace App.Tests.Boot;

public class BootPreloadTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each case gets a folder of its
    /// own.
    /// </summary>
    private readonly string _art = Path.Combine(Path.GetTempPath(), "sc-boot-art-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Deleting a missing folder throws, so a test in this class has to create it, as
    /// ContentWithSmallBackgrounds does.
    /// </summary>
    public void Dispose() => Directory.Delete(_art, recursive: true);

    /// <summary>A worker that decodes nothing until the test lets it.</summary>
    private FolderResources ContentWithSmallBackgrounds(ILog log)
    {
        // Writes 9 by 16 pixel backgrounds for the three scenes, so the paths resolve to real PNG
        // files that are quick to decode.
        var folder = Path.Combine(_art, "Ui", "Backgrounds");
        Directory.CreateDirectory(folder);
        var picture = new Picture(9, 16);
        picture.Fill(new Color(90, 60, 160));
        foreach (var name in new[] { "Boot", "MainMenu", "CreateCharacter" })
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), picture.EncodePng());
        var content = RepoTables.ContentFolder;
        return new FolderResources(new[] { _art, content, Path.Combine(content, "Generated") }, log);
    }

    [Theory]
    [InlineData(false, "CreateCharacter")]
    [InlineData(true, "MainMenu")]
    public void The_title_and_the_boot_move_on_only_once_their_preloads_are_in(bool withPair, string expected)
    {
        var log = new MemoryLog();
        var prefs = new MemoryPreferences();
        if (withPair)
        {
            var dolls = new PlayerDollsService(prefs, new FolderStorage(Path.Combine(_art, "storage")), new MemoryLog());
            dolls.DollSets.Add(new DollsSetDto());
            dolls.Save();
        }
        var work = new HeldWork();
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            Preferences = prefs,
            Resources = ContentWithSmallBackgrounds(log),
            BackgroundWork = work,
            Configure = h => GraphicsSetup.Install(h.World),
        });
        using var session = GameEntry.Start(host.World, QuietAdSdks.Bind);
        var sprites = host.World.Service<SpriteLibrary>();
        BootStrapSceneView? Boot() => host.World.SceneRoot.GetInChildren<BootStrapSceneView>();

        // The title has played long before 600 frames, but the boot's background and the sound clips are not in.
        Assert.False(host.RunUntil(() => Boot() != null, 600));
        // Releases what is queued up to now. Work queued later is held again, which the second
        // half of the test depends on.
        work.RunAll();
        Assert.True(host.RunUntil(() => Boot() != null, 5));
        Assert.True(sprites.IsReady(FrameScenes.BOOT_BACKGROUND));
        Assert.Equal(0, host.World.Service<AudioClipLibrary>().PendingCount);

        var boot = Boot()!;
        // This text appears once the boot's own operations are done, so from here only the next
        // scene's preloads can hold it back.
        Assert.True(host.RunUntil(() => boot._statusText!.Text == BootStrapSceneView.LOAD_SCENE_TEXT, 200));
        // Thirty more frames give a boot that does not wait the chance to leave too early.
        host.RunFrames(30);
        Assert.Equal(nameof(SceneId.BootStrap), host.Scenes.ActiveSceneName);

        work.RunAll();
        // Once the work is in, the change must come within five frames, with nothing left pending.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveSceneName == expected, 5));
        Assert.Equal(0, sprites.PendingCount);
        Assert.True(sprites.IsReady("Ui/Backgrounds/" + expected));
    }
}

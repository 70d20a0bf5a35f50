/*
 * Checks how the application services come to life while the title is on screen. They are created
 * one a frame, initialised when the boot scene is built, and must come in the same order as in a
 * container built in one go. Small probe services added through extra bindings record the frame in
 * which they are made. Other tests cover a service that throws, the tables read ahead of the boot,
 * and the pictures decoded ahead of character creation.
 */
using App.Boot;
using App.Services.Dolls;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Common.Frame.Di;
using Common.Frame.Scenes;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Scene;

namespace App.Tests.Boot;

public class BootStartUpTests
{
    /// <summary>The frame each probe service was made in.</summary>
    private sealed class Made { public readonly List<(string Probe, long Frame)> Frames = new(); }

    /// <summary>
    /// Probes share one Made instance, bound by the test, and note the frame in their constructors.
    /// </summary>
    private sealed class ProbeA { public ProbeA(World w, Made m) => m.Frames.Add(("A", w.Clock.FrameCount)); }
    private sealed class ProbeB { public ProbeB(World w, Made m) => m.Frames.Add(("B", w.Clock.FrameCount)); }
    /// <summary>
    /// Records twice, so construction and Initialize can be told apart by their frames.
    /// </summary>
    private sealed class ProbeC : IInitializable
    {
        private readonly World _world;
        private readonly Made _made;
        public ProbeC(World w, Made m) { _world = w; _made = m; m.Frames.Add(("C", w.Clock.FrameCount)); }
        public void Initialize() => _made.Frames.Add(("C initialised", _world.Clock.FrameCount));
    }
    /// <summary>
    /// Throws from its constructor, which is where eager creation would meet a failing service.
    /// </summary>
    private sealed class Broken { public Broken() => throw new InvalidOperationException("the probe cannot start"); }

    private static (HeadlessHost Host, GameSession Session) Start(Action<DiContainerBuilder>? bindings = null, IPreferences? prefs = null)
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            Preferences = prefs ?? new MemoryPreferences(),
            Resources = FolderResources.ForContent(RepoTables.ContentFolder, log),
            Configure = h => GraphicsSetup.Install(h.World),
        });
        var session = GameEntry.Start(host.World, QuietAdSdks.Bind);
        // Set after the game has started but before a frame has run, so the probes still make it
        // into the container.
        session.AppBindings = bindings;
        return (host, session);
    }

    private static bool BootBuilt(HeadlessHost host) => host.World.SceneRoot.GetInChildren<BootStrapSceneView>() != null;

    /// <summary>
    /// If the first probe is made in frame 40, the others follow in 41 and 42, while Initialize
    /// waits for the frame in which the boot view appears.
    /// </summary>
    [Fact]
    public void The_application_services_are_made_one_a_frame_while_the_title_plays_and_initialised_when_the_boot_is_built()
    {
        var made = new Made();
        var (host, session) = Start(b =>
        {
            b.BindInstance(made);
            b.Bind<ProbeA>().AsSelf().Eager();
            b.Bind<ProbeB>().AsSelf().Eager();
            b.Bind<ProbeC>().AsSelf().Eager();
        });
        using var _ = host;
        using var __ = session;
        Assert.True(host.RunUntil(() => BootBuilt(host), 600));
        // RunUntil stops as soon as the view exists, so this is the frame in which the boot was
        // built.
        long bootFrame = host.FrameCount;

        Assert.Equal(new[] { "A", "B", "C", "C initialised" }, made.Frames.Select(f => f.Probe));
        // Made last in the table, one a frame, on frames of the title: every service before them was made there too.
        long first = made.Frames[0].Frame;
        Assert.Equal(new[] { first, first + 1, first + 2, bootFrame }, made.Frames.Select(f => f.Frame));
        Assert.True(made.Frames[2].Frame < bootFrame, $"the last probe was made in frame {made.Frames[2].Frame}, the boot was built in {bootFrame}");
        // The game's own services took a frame each before them.
        Assert.True(first > 20, $"the first probe was made in frame {first}");
    }

    /// <summary>
    /// Compares two sessions: one steps through the title until its services are made, the other is
    /// asked for its container at once, without a frame.
    /// </summary>
    [Fact]
    public void Made_a_step_a_frame_the_services_come_in_the_order_of_a_container_made_at_once()
    {
        var (host, session) = Start();
        using var _ = host;
        using var __ = session;
        Assert.True(host.RunUntil(() => session.AppServicesMade, 600));
        Assert.Equal(SceneBuildOrder.LOGO_SCENE, session.Scenes.ActiveSceneName);
        // All services are made while the container does not yet count as ready: creation and
        // readiness are separate stages.
        Assert.False(session.IsAppContainerReady);
        var stepped = session.AppContainer.CreatedInstances.Select(i => i.GetType()).ToList();

        var (otherHost, atOnce) = Start();
        using var ___ = otherHost;
        using var ____ = atOnce;
        // Types are compared because the two sessions hold different instances. A different order
        // could give a service dependencies in another state than a direct build does.
        Assert.Equal(atOnce.AppContainer.CreatedInstances.Select(i => i.GetType()), stepped);
        Assert.True(stepped.Count > 30, $"{stepped.Count} services");
    }

    /// <summary>
    /// The failure must not break the title. It is kept and thrown to whoever asks for the
    /// container.
    /// </summary>
    [Fact]
    public void A_service_that_fails_to_start_during_the_title_fails_where_the_container_is_asked_for_as_it_would_at_once()
    {
        var (host, session) = Start(b => b.Bind<Broken>().AsSelf().Eager());
        using var _ = host;
        using var __ = session;
        // These frames have to pass without an exception, although the broken service is due
        // within them.
        host.RunFrames(120);
        Assert.False(session.IsAppContainerReady);
        var e = Assert.Throws<InvalidOperationException>(() => session.AppContainer);
        Assert.Equal("the probe cannot start", e.Message);
        // The second request must throw the very same exception object, which shows that the
        // failure is remembered and the service is not tried again.
        Assert.Same(e, Assert.Throws<InvalidOperationException>(() => session.AppContainer));
    }

    /// <summary>
    /// The warm-up parses from readers opened beforehand, the boot loads straight from the
    /// resources. Both must arrive at the same tables, or the warm-up would prepare the wrong data.
    /// </summary>
    [Fact]
    public void The_tables_read_for_the_warm_up_are_the_tables_the_boot_reads()
    {
        var log = new MemoryLog();
        var resources = FolderResources.ForContent(RepoTables.ContentFolder, log);
        var readers = resources.List("StaticDB").ToDictionary(p => p, p => resources.BytesReader(p)!);
        var warm = TableWarmUp.Parse(readers);
        var boot = new StaticData();
        boot.LoadFromResources(resources, log);

        Assert.Empty(log.Lines);
        Assert.Equal(boot.Locations.Select(l => l.LocationId), warm.Locations.Select(l => l.LocationId));
        Assert.Equal(boot.CommonClothes.Select(c => c.GetContentId), warm.CommonClothes.Select(c => c.GetContentId));
        // Characters are compared by key and the interface slots below by count only, so a
        // difference inside those entries would not show here.
        Assert.Equal(boot.Characters.Keys, warm.Characters.Keys);
        Assert.Equal(boot.ClothesDrawingOrders, warm.ClothesDrawingOrders);
        Assert.Equal(boot.ClothesSlotsAndOrderInUi.Count, warm.ClothesSlotsAndOrderInUi.Count);
        Assert.Equal(boot.DbSources, warm.DbSources);
        // Two empty results would also be equal; this makes sure that something was read.
        Assert.NotEmpty(warm.CommonClothes);
    }

    /// <summary>
    /// Without a pair the next scene is character creation and each portrait picture must be ready.
    /// With a pair it is the main menu, and some must still be missing, which shows that the
    /// decoding is not done when it is not needed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_saved_pair_the_portraits_pictures_are_decoded_before_character_creation_is_built(bool withPair)
    {
        var prefs = new MemoryPreferences();
        if (withPair)
        {
            var dolls = new PlayerDollsService(prefs, new FolderStorage(Path.Combine(Path.GetTempPath(), "sc-boot-" + Guid.NewGuid().ToString("N"))), new MemoryLog());
            dolls.DollSets.Add(new DollsSetDto());
            dolls.Save();
        }
        var (host, session) = Start(prefs: prefs);
        using var _ = host;
        using var __ = session;
        var sprites = host.World.Service<SpriteLibrary>();
        // Read the moment the first playable scene is built, before any component of it has started.
        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName is "CreateCharacter" or "MainMenu", 900));
        var portraits = PortraitPictures.Paths(host.World, session.AppContainer.Resolve<StaticDataService>(), null);

        // An empty list would satisfy the check for missing pictures, so a fair number is required
        // first.
        Assert.True(portraits.Count > 20, $"{portraits.Count} pictures");
        var missing = portraits.Where(p => !sprites.IsReady(p)).ToList();
        if (withPair) Assert.NotEmpty(missing);
        else Assert.Empty(missing);
    }
}

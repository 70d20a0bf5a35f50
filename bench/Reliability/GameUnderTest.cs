using App.Boot;
using Common.Frame.Scenes;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Resources;
using Engine.Platform.Storage;

namespace Bench.Reliability;

/// <summary>The whole game on the headless host, on a given store and data folder.</summary>
public sealed class GameUnderTest : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly GameSession Session;
    public readonly CountingLog Log = new();
    public int Exceptions { get; private set; }
    public string? LastException { get; private set; }

    /// <summary>The local time a run starts at unless told otherwise.</summary>
    public static readonly DateTime DefaultStart = new(2024, 3, 1, 12, 0, 0);

    /// <summary>The wall clock starts at <paramref name="localNow"/> and moves on with the frames.</summary>
    public GameUnderTest(IPreferences preferences, string dataFolder, int seed, DateTime? localNow = null, int width = 540, int height = 960)
    {
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Width = width, Height = height,
            Log = Log,
            Preferences = preferences,
            Storage = new FolderStorage(dataFolder),
            Resources = FolderResources.ForContent(RepoPaths.Content, Log),
            RandomSeed = seed,
            LocalNow = localNow ?? DefaultStart,
            Configure = h => GraphicsSetup.Install(h.World),
        });
        var component = Host.World.OnComponentException;
        Host.World.OnComponentException = (c, e) => { Count(e); component(c, e); };
        var system = Host.World.OnSystemException;
        Host.World.OnSystemException = (s, e) => { Count(e); system(s, e); };
        Session = GameEntry.Start(Host.World);
    }

    private void Count(Exception e)
    {
        Exceptions++;
        LastException = LogTextOf(e);
    }

    private static string LogTextOf(Exception e) => Engine.Platform.Logging.LogText.Cut(e.ToString(), 1500);

    public string Scene => Session.Scenes.ActiveSceneName ?? "";

    public bool IsLoading => Session.AppContainer.Resolve<SceneSerivce>().IsLoading;

    public IPopupService Popups => Session.AppContainer.Resolve<IPopupService>();

    public T Service<T>() where T : class => Session.AppContainer.Resolve<T>();

    /// <summary>Runs a frame; an exception that escapes the frame is counted, never thrown.</summary>
    public void Frame()
    {
        Host.WallClock.Advance(TimeSpan.FromSeconds(Host.FrameStep));
        try { Host.RunFrame(); }
        catch (Exception e) { Count(e); }
    }

    public bool IsPlayable => Scene is nameof(SceneId.MainMenu) or nameof(SceneId.CreateCharacter) && !IsLoading;

    /// <summary>Steps until a playable scene is up; false when none came within the frames given.</summary>
    public bool BootToPlayable(int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (IsPlayable) return true;
            Frame();
        }
        return false;
    }

    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
    }
}

using Engine.Input;
using Engine.Scene;
using Engine.Templates;
using Engine.Time;
using Engine.Platform.Audio;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;

namespace Engine.Platform;

/// <summary>
/// The engine services a host gives the game. Both hosts fill one and call <see cref="RegisterInto"/>, so game code
/// finds the same services (by interface, through <see cref="World.GetService{T}"/>) on the desktop and headless.
/// RegisterInto also makes the world's <see cref="BackgroundLoads"/> (a frame system), <see cref="AudioClipLibrary"/>,
/// <see cref="ComponentFactories"/>, <see cref="TemplateRegistry"/> and
/// <see cref="SceneManager"/> (a frame system): register component factories and scenes on those.
/// </summary>
public sealed class EngineServices
{
    public required IScreen Screen { get; init; }
    public required InputState Input { get; init; }
    public required IPreferences Preferences { get; init; }
    public required IResources Resources { get; init; }
    public required IStorage Storage { get; init; }
    public required ILog Log { get; init; }
    public required IAudio Audio { get; init; }
    public required IWallClock WallClock { get; init; }
    public required IRandom Random { get; init; }
    public required IRuntime Runtime { get; init; }
    public required IAppEvents AppEvents { get; init; }
    public required IWeb Web { get; init; }
    public required INetworkReachability Reachability { get; init; }
    public required IUrlOpener UrlOpener { get; init; }
    /// <summary>Where preloads decode: the thread pool in the game; left null, at once on the calling thread.</summary>
    public IBackgroundWork? BackgroundWork { get; init; }

    public void RegisterInto(World world)
    {
        world.SetService(Screen);
        world.SetService(Input);
        world.SetService(Preferences);
        world.SetService(Resources);
        world.SetService(Storage);
        world.SetService(Log);
        world.SetService(Audio);
        world.SetService(WallClock);
        world.SetService(Random);
        world.SetService(Runtime);
        world.SetService(AppEvents);
        world.SetService(Web);
        world.SetService(Reachability);
        world.SetService(UrlOpener);
        world.SetService(this);
        var loads = world.GetService<BackgroundLoads>() ?? world.AddSystem(new BackgroundLoads(BackgroundWork ?? new InlineWork(), Log));
        world.SetService(loads);
        world.SetService(new AudioClipLibrary(Audio, Resources, Log, loads));
        var factories = new ComponentFactories();
        world.SetService(factories);
        world.SetService(new TemplateRegistry(Resources, factories, Log));
        world.SetService(world.AddSystem(new SceneManager(world, Log)));
        if (Web is IFrameSystem webPump && !world.Systems.Contains(webPump)) world.AddSystem(webPump);
        var log = Log;
        world.OnComponentException = (c, e) => log.Error($"{c.GetType().Name} on '{c.Node?.Name}' failed", e);
        world.OnSystemException = (s, e) => log.Error($"{s.GetType().Name} failed", e);
    }
}

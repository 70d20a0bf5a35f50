using Engine.Input;
using Engine.Scene;
using Engine.Tasks;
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
/// <see cref="Registered"/> lists them all once, for the world's lookups and the game's container alike.
/// </summary>
public sealed class EngineServices
{
    private readonly List<(Type Contract, object Instance)> _registered = new();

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

    /// <summary>Every service <see cref="RegisterInto"/> gave the world, under its contract, in registration order.</summary>
    public IReadOnlyList<(Type Contract, object Instance)> Registered => _registered;

    public void RegisterInto(World world)
    {
        _registered.Clear();
        Add<IScreen>(world, Screen);
        Add(world, Input);
        Add<IPreferences>(world, Preferences);
        Add<IResources>(world, Resources);
        Add<IStorage>(world, Storage);
        Add<ILog>(world, Log);
        Add<IAudio>(world, Audio);
        Add<IWallClock>(world, WallClock);
        Add<IRandom>(world, Random);
        Add<IRuntime>(world, Runtime);
        Add<IAppEvents>(world, AppEvents);
        Add<IWeb>(world, Web);
        Add<INetworkReachability>(world, Reachability);
        Add<IUrlOpener>(world, UrlOpener);
        Add(world, this);
        Add<IFrameClock>(world, world.Clock);
        Add<TaskRunner>(world, world.Tasks);
        world.Log = Log;
        var loads = Add(world, world.GetService<BackgroundLoads>() ?? world.AddSystem(new BackgroundLoads(BackgroundWork ?? new InlineWork(), Log)));
        Add(world, new AudioClipLibrary(Audio, Resources, Log, loads));
        var factories = Add(world, new ComponentFactories());
        Add(world, new TemplateRegistry(Resources, factories, Log));
        Add(world, world.AddSystem(new SceneManager(world, Log)));
        if (Web is IFrameSystem webPump && !world.Systems.Contains(webPump)) world.AddSystem(webPump);
    }

    private T Add<T>(World world, T instance) where T : class
    {
        world.SetService(instance);
        _registered.Add((typeof(T), instance));
        return instance;
    }
}

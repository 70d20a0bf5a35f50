using Engine.Input;
using Engine.Hosts.Headless;
using Engine.Platform.Audio;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Platform;
using Engine.Scene;
using Engine.Time;

namespace Engine.Hosts;

/// <summary>What every host is made with: the screen size, the build kind, the seed and the services a caller may
/// give. A service left null gets an in-memory stand-in, or the host's own default where the host says so.</summary>
public abstract class HostOptions
{
    public int Width { get; init; } = ReferenceScreen.WIDTH;
    public int Height { get; init; } = ReferenceScreen.HEIGHT;
    public bool IsDevelopmentBuild { get; init; }
    public int RandomSeed { get; init; } = 1;
    public IPreferences? Preferences { get; init; }
    public IResources? Resources { get; init; }
    public IStorage? Storage { get; init; }
    public ILog? Log { get; init; }
    public IAudio? Audio { get; init; }
    public IWeb? Web { get; init; }
    public IUrlOpener? UrlOpener { get; init; }
    /// <summary>Where preloads decode; see each host for what it uses when none is given.</summary>
    public IBackgroundWork? BackgroundWork { get; init; }

    /// <summary>The services for <paramref name="world"/>: the host's own pieces, the given services, and silent,
    /// in-memory stand-ins (no preferences, no resources, no sound, a web that reaches nothing) for the rest.</summary>
    internal EngineServices ServicesFor(World world, HostParts host) => new()
    {
        Screen = host.Screen,
        Input = host.Input,
        Preferences = Preferences ?? new MemoryPreferences(),
        Resources = Resources ?? new MemoryResources(host.Log),
        Storage = host.Storage,
        Log = host.Log,
        Audio = Audio ?? new SilentAudio(world.Clock, host.Log),
        WallClock = host.WallClock,
        Random = new SeededRandom(RandomSeed),
        Runtime = host.Runtime,
        AppEvents = host.AppEvents,
        Web = Web ?? new FakeWeb(),
        Reachability = host.Reachability,
        UrlOpener = UrlOpener ?? new RecordingUrlOpener(host.Log),
        BackgroundWork = host.BackgroundWork,
    };
}

/// <summary>The services a host makes itself, whatever its options say.</summary>
internal sealed record HostParts(
    IScreen Screen, InputState Input, ILog Log, IStorage Storage, IWallClock WallClock, IRuntime Runtime,
    IAppEvents AppEvents, INetworkReachability Reachability, IBackgroundWork? BackgroundWork);

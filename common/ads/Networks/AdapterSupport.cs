using System.Collections;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Web;
using Engine.Tasks;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>How far a network's SDK has started in this run.</summary>
public enum InitState
{
    NotStarted = 0,
    Started = 1,
    Finished = 2,
}

/// <summary>A network's start state, shared by the whole process so that its SDK starts at most once per run.</summary>
public sealed class AdapterInitState
{
    public InitState State { get; set; } = InitState.NotStarted;
    public double StartTime { get; set; } = -1;
    public double Duration { get; set; } = -1;
}

/// <summary>What an adapter takes from the container.</summary>
public sealed class AdapterContext
{
    public required TaskRunner Tasks { get; init; }
    public required IMainThreadExecutor MainThread { get; init; }
    public required AppConfig AppConfig { get; init; }
    public required IFrameClock Clock { get; init; }
    public required ILog Log { get; init; }
    public required INetworkReachability Reachability { get; init; }
    public required IScreen Screen { get; init; }
    public required IAppEvents AppEvents { get; init; }
    /// <summary>Says whether adverts may be requested: nothing leaves the game for a network before the consent question is answered.</summary>
    public required Func<bool> CanRequestAds { get; init; }
    /// <summary>Formats prepared besides those the game asks for (developer test settings).</summary>
    public IReadOnlyCollection<AdsType> ExtraFormats { get; init; } = Array.Empty<AdsType>();

    /// <summary>The formats asked for and the extra ones.</summary>
    public HashSet<AdsType> FormatsFor(IReadOnlyList<AdsType> asked) => asked.Concat(ExtraFormats).ToHashSet();

    public bool IsInternetReachable => Reachability.Reachability != NetworkReachability.NotReachable;

    /// <summary>The target store's advert settings.</summary>
    public MobileStoreConfig StoreConfig => AdsStoreConfig.Select(TargetStore.StoreId, AppConfig);

    /// <summary>The STORE_GOOGLEPLAY entry, which the video network always reads.</summary>
    public MobileStoreConfig GooglePlayConfig => AdsStoreConfig.Select(StoreId.STORE_GOOGLEPLAY, AppConfig);
}

/// <summary>A wait that runs at most once at a time: asking it to start while it runs is ignored.</summary>
public sealed class SingleWait
{
    private readonly TaskRunner _tasks;
    private readonly string _name;
    private TaskHandle? _running;

    public SingleWait(TaskRunner tasks, string name)
    {
        _tasks = tasks;
        _name = name;
    }

    public bool IsRunning => _running is { IsRunning: true };

    /// <summary>Checks <paramref name="isOver"/> every <paramref name="periodSeconds"/> of real time, then calls <paramref name="then"/>.</summary>
    public void Start(Func<bool> isOver, float periodSeconds, Action then)
    {
        if (IsRunning) return;
        _running = _tasks.Start(Routine(isOver, periodSeconds, then), name: _name);
    }

    private static IEnumerator Routine(Func<bool> isOver, float periodSeconds, Action then)
    {
        while (!isOver()) yield return Wait.RealSeconds(periodSeconds);
        then();
    }

    public void Stop() => _running?.Stop();
}

/// <summary>Screen measures the banner rules use.</summary>
public static class ScreenXts
{
    public const float LARGE_SCREEN_INCHES = 6.5f;

    /// <summary>√((width / dpi)² + (height / dpi)²); 0 without a dpi.</summary>
    public static float DiagonalInches(this IScreen screen)
    {
        if (screen.Dpi <= 0) return 0;
        float w = screen.Width / screen.Dpi, h = screen.Height / screen.Dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    /// <summary>The Kidoz and video network banner: full width, dpi / 160 × 90 above 6.5 inches, else × 50.</summary>
    public static Vector2 NetworkBannerSize(this IScreen screen)
    {
        float units = screen.DiagonalInches() > LARGE_SCREEN_INCHES ? 90 : 50;
        return new Vector2(screen.Width, screen.Dpi / 160f * units);
    }
}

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

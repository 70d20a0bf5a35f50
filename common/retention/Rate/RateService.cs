using Common.Frame.Config;
using Common.Ui.ParentGate;
using Engine.Platform;

namespace Common.Retention.Rate;

public interface IRateService
{
    /// <summary>True once the player rated the game or gave it a low vote.</summary>
    bool AlreadyRated { get; }
    /// <summary>Records the rating as done, then takes the player to the store's rating (past the parent gate).</summary>
    void TryToRate();
    /// <summary>Records a low vote: the player is not asked again, and nothing opens.</summary>
    void BadVote();
}

/// <summary>What rating does on one store.</summary>
public interface IRateImplementation
{
    void TryToRate();
}

/// <summary>Rating and its one saved flag; what rating does is chosen by the build's store.</summary>
public sealed class RateService : IRateService
{
    public const string ALREADY_RATED_PREFS_KEY = "com.rate.alreadyRated";

    private readonly IPreferences _preferences;
    private readonly IRateImplementation? _implementation;
    private readonly ILog _log;

    public RateService(IPreferences preferences, IRateImplementation? implementation, ILog log)
    {
        _preferences = preferences;
        _implementation = implementation;
        _log = log;
    }

    /// <summary>The implementation for a store; none for stores without a rating page.</summary>
    public static IRateImplementation? ForStore(StoreId store, AppConfig config, IExternalLinkOpener links, Func<IRateImplementation>? portal, ILog log) =>
        store switch
        {
            StoreId.STORE_YANDEX => portal?.Invoke(),
            StoreId.STORE_GOOGLEPLAY => new GooglePlayRateImplementation(config, links, log),
            StoreId.STORE_APPSTORE => new AppStoreRateImplementation(config, links, log),
            StoreId.STORE_HUAWEI => new HuaweiRateImplementation(config, links, log),
            _ => null,
        };

    public bool AlreadyRated => _preferences.HasKey(ALREADY_RATED_PREFS_KEY);

    public void TryToRate()
    {
        _preferences.SetInt(ALREADY_RATED_PREFS_KEY, 1);
        if (_implementation == null)
        {
            _log.Info("Rate not Implemented");
            return;
        }
        try { _implementation.TryToRate(); }
        catch (Exception e) { _log.Error("RateService: rating failed", e); }
    }

    public void BadVote() => _preferences.SetInt(ALREADY_RATED_PREFS_KEY, 1);
}

/// <summary>Rating on a store is its page for the game, from the configuration's links.</summary>
public abstract class StoreLinkRateImplementation : IRateImplementation
{
    private readonly AppConfig _config;
    private readonly IExternalLinkOpener _links;
    private readonly ILog _log;
    private readonly StoreId _store;

    protected StoreLinkRateImplementation(StoreId store, AppConfig config, IExternalLinkOpener links, ILog log)
    {
        _store = store;
        _config = config;
        _links = links;
        _log = log;
    }

    public void TryToRate()
    {
        if (_config.Links.TryGetValue(_store, out var url) && !string.IsNullOrWhiteSpace(url)) _links.Open(url);
        else _log.Error($"RateService: the configuration has no link for {_store}");
    }
}

public sealed class GooglePlayRateImplementation : StoreLinkRateImplementation
{
    public GooglePlayRateImplementation(AppConfig config, IExternalLinkOpener links, ILog log) : base(StoreId.STORE_GOOGLEPLAY, config, links, log) { }
}

public sealed class AppStoreRateImplementation : StoreLinkRateImplementation
{
    public AppStoreRateImplementation(AppConfig config, IExternalLinkOpener links, ILog log) : base(StoreId.STORE_APPSTORE, config, links, log) { }
}

public sealed class HuaweiRateImplementation : StoreLinkRateImplementation
{
    public HuaweiRateImplementation(AppConfig config, IExternalLinkOpener links, ILog log) : base(StoreId.STORE_HUAWEI, config, links, log) { }
}

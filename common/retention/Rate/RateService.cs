/*
 * Keeps one saved flag that ends rating requests and passes the rating itself to the
 * implementation ForStore picks. RateRequestService reads the flag through AlreadyRated, so both
 * TryToRate and BadVote silence it.
 */
using Common.Frame.Config;
using Common.Ui.ParentGate;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Common.Retention.Rate;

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

    /// <summary>
    /// Only the key's presence counts, not its value; writing 0 would still mean rated.
    /// </summary>
    public bool AlreadyRated => _preferences.HasKey(ALREADY_RATED_PREFS_KEY);

    public void TryToRate()
    {
        // Saved before the store is tried, so the player counts as rated even when there is no
        // implementation or it throws.
        _preferences.SetInt(ALREADY_RATED_PREFS_KEY, 1);
        if (_implementation == null)
        {
            _log.Info("Rate not Implemented");
            return;
        }
        // Failures are logged and the flag stays set, so a failed attempt is not offered again by
        // RateRequestService.
        try { _implementation.TryToRate(); }
        catch (Exception e) { _log.Error("RateService: rating failed", e); }
    }

    public void BadVote() => _preferences.SetInt(ALREADY_RATED_PREFS_KEY, 1);
}

/*
 * Looks up the link configured for the store that a subclass passes to the constructor, and hands
 * it to the link opener on each rating attempt; without a link the attempt ends in an error log
 * entry.
 */
using Common.Frame.Config;
using Common.Ui.ParentGate;
using Engine.Platform.Logging;

namespace Common.Retention.Rate;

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
        // A blank link counts as an absent one, so neither reaches the opener.
        if (_config.Links.TryGetValue(_store, out var url) && !string.IsNullOrWhiteSpace(url)) _links.Open(url);
        else _log.Error($"RateService: the configuration has no link for {_store}");
    }
}

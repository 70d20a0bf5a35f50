/*
 * Binds the shared store-link rating to STORE_GOOGLEPLAY; RateService.ForStore creates it for that
 * store.
 */
using Common.Frame.Config;
using Common.Ui.ParentGate;
using Engine.Platform.Logging;

namespace Common.Retention.Rate;

public sealed class GooglePlayRateImplementation : StoreLinkRateImplementation
{
    public GooglePlayRateImplementation(AppConfig config, IExternalLinkOpener links, ILog log) : base(StoreId.STORE_GOOGLEPLAY, config, links, log) { }
}

/*
 * Binds the shared store-link rating to STORE_APPSTORE; RateService.ForStore creates it for that
 * store.
 */
using Common.Frame.Config;
using Common.Ui.ParentGate;
using Engine.Platform.Logging;

namespace Common.Retention.Rate;

public sealed class AppStoreRateImplementation : StoreLinkRateImplementation
{
    public AppStoreRateImplementation(AppConfig config, IExternalLinkOpener links, ILog log) : base(StoreId.STORE_APPSTORE, config, links, log) { }
}

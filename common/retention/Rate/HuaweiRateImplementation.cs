/*
 * Binds the shared store-link rating to STORE_HUAWEI; RateService.ForStore creates it for that
 * store.
 */
using Common.Frame.Config;
using Common.Ui.ParentGate;
using Engine.Platform.Logging;

namespace Common.Retention.Rate;

public sealed class HuaweiRateImplementation : StoreLinkRateImplementation
{
    public HuaweiRateImplementation(AppConfig config, IExternalLinkOpener links, ILog log) : base(StoreId.STORE_HUAWEI, config, links, log) { }
}

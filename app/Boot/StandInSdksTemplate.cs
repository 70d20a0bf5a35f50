using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Di;
using Common.Frame.Runtime;
using Common.Localization;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Scene;

namespace App.Boot;

/// <summary>The desktop stand-ins of the ad network and consent SDKs, with the views that draw their adverts and form.</summary>
public static class StandInSdksTemplate
{
    /// <summary>
    /// Settings and worker are looked up once, here, with TryResolve, so neither has to be
    /// registered. Localization is looked up only when the lambda runs.
    /// </summary>
    public static StandInSdks Create(DiContainer container) => StandInSdks.Create(
        container.Resolve<World>(), container.Resolve<IAppConfigProvider>().AppConfig, container.Resolve<IResources>(),
        container.Resolve<IStorage>(), container.Resolve<ILog>(), container.Resolve<IMainThreadExecutor>(),
        container.Resolve<IRandom>(), container.Resolve<IScreen>(), container.Resolve<IPreferences>(),
        () => container.TryResolve<ILocalizationService>(), container.TryResolve<StandInSdkSettings>(),
        container.TryResolve<ISdkWorker>(), App.Popups.PopupStyle.ConsentForm());
}

using Common.Frame.Config;
using Common.Frame.Di;
using Common.Retention;
using Common.Retention.Alarm;
using Common.Retention.Rate;
using Common.Ui.ParentGate;
using Common.Ui.Popups;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Time;

namespace App.Retention;

/// <summary>The retention services' collaborators that the registration table does not number: the gate, the links, the platform's notifications.</summary>
public static class RetentionInstaller
{
    public static void InstallSupport(DiContainerBuilder container)
    {
        container.Bind<PopupParentGate>().As<IParentGate>();
        container.Bind<ParentGatedLinkOpener>().As<IExternalLinkOpener>();
        container.Bind<ProfileGamesCounter>().As<IGamesCounter>();
        container.Bind<IAlarmImplementation>().FromMethod(c => AlarmImplementationFor(c.Resolve<IRuntime>(), c.Resolve<IWallClock>(), c.Resolve<ILog>()));
        container.Bind<MainMenuRequestsStep>().AsSelf();
    }

    /// <summary>
    /// Desktop notifications on Linux when the desktop has a notifier; no notifications on other desktops and on the
    /// headless host (which must never show any).
    /// </summary>
    public static IAlarmImplementation AlarmImplementationFor(IRuntime runtime, IWallClock wallClock, ILog log) =>
        runtime.PlatformName == "Linux" ? new DesktopAlarmImplementation(new NotifySendSender(log), wallClock, log) : new DummyAlarmImplementation();

    public static MoreGamesService MoreGames(DiContainer c) =>
        new(TargetStore.StoreId, c.Resolve<IAppConfigProvider>().AppConfig, MoreGamesSettings.Load(c.Resolve<IResources>(), c.Resolve<ILog>()),
            c.Resolve<IExternalCmdsService>(), c.Resolve<IExternalLinkOpener>(), c.Resolve<ILog>());

    public static RateService Rate(DiContainer c)
    {
        var log = c.Resolve<ILog>();
        var implementation = RateService.ForStore(TargetStore.StoreId, c.Resolve<IAppConfigProvider>().AppConfig, c.Resolve<IExternalLinkOpener>(),
            () => new YandexStoreImplementation(c.Resolve<IExternalCmdsService>(), c.Resolve<IPopupService>()), log);
        return new RateService(c.Resolve<IPreferences>(), implementation, log);
    }
}

/*
 * Binds the advertising, consent, event, main-thread and signal services into the application
 * container's builder. Install creates no service itself: it records how each is made, and the
 * factories run later, when the container makes or resolves the service. Eager rows are made
 * during start-up, the others when something asks for them.
 */
using Common.Ads;
using Common.Ads.Sdk;
using Common.Consent;
using Common.Frame.Config;
using Common.Frame.Di;
using Common.Frame.Runtime;
using Common.Retention;
using Engine.Platform.Logging;

namespace App.Boot;

/// <summary>The advertising, consent and runtime rows of the registration table (rows 1 to 9).</summary>
public static class MonetizationInstaller
{
    public static void Install(DiContainerBuilder container, ViewTemplate<AdsService> adsService, ViewTemplate? cheatService)
    {
        container.Bind<AppConfigProvider>().AsInterfacesAndSelf().Eager();                                  // 1
        container.Bind<StandInSdks>().AsSelf().FromMethod(StandInSdksTemplate.Create);
        container.Bind<AdsService>().AsInterfacesAndSelf().FromMethod(c => adsService(c)).Eager();          // 2
        // The factory resolves the executor and coroutine player, whose rows come further down;
        // that works because the lambda runs after the bindings are complete. Consent comes from
        // the StandInSdks binding above, so removing that row breaks this one.
        container.Bind<ConsentService>().AsInterfacesAndSelf().FromMethod(c => new ConsentService(          // 3
            c.Resolve<IMainThreadExecutor>(), c.Resolve<GlobalCoroutinePlayer>(), c.Resolve<ILog>(), c.Resolve<StandInSdks>().Consent)).Eager();
        container.Bind<ApplicationEventService>().AsSelf().FromNewView().Eager();                           // 5
        container.Bind<GlobalCoroutinePlayer>().AsSelf().FromNewView();                                     // 6
        container.Bind<MainThreadDispatcher>().As<IMainThreadExecutor>().FromNewView();                     // 7
        container.Bind<NoHostPageTransport>().As<IExternalCmdsTransport>();
        container.Bind<ExternalCmdsService>().As<IExternalCmdsService>();                                   // 8
        container.Bind<SignalService>().As<ISignalService>().Eager();                                       // 9
    }
}

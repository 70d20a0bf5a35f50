/*
 * Binds the framework services that the game's own services build on, after BootStrapInstaller has
 * installed the monetization rows. Plain classes are bound directly, while the scene service,
 * sound service and popup layer come from templates given by the caller. Only the popup layer has
 * a fallback, a registered template chosen by the screen's shape.
 */
using App.Photo;
using App.Retention;
using App.Services.DailyTasks;
using Common.Frame.Di;
using Common.Frame.Runtime;
using Common.Frame.Scenes;
using Common.Localization;
using Common.Retention.Rate;
using Common.Sounds;
using Common.Sounds.MusicController;
using Common.Ui.Popups;
using Engine.Platform.Device;

namespace App.Boot;

/// <summary>The framework rows of the registration table (rows 10 to 18): localization, popups, scenes, rating and sound.</summary>
public static class CommonInstaller
{
    /// <summary>
    /// Keys into the view templates, under which FrameTemplates.RegisterContainers registers the
    /// two popup layers. A key that is not registered there leaves the popup layer without a
    /// fallback.
    /// </summary>
    public const string DEFAULT_POPUPS_CONTAINER_RESOURCE_PATH_PORTRAIT = "Popups/DefaultPortraitPopupsContainer";
    public const string DEFAULT_POPUPS_CONTAINER_RESOURCE_PATH_LANDSCAPE = "Popups/DefaultLandscapePopupsContainer";

    /// <summary>The popup layer template for the screen's orientation (portrait when taller than wide).</summary>
    public static string DefaultPopupsContainerResourcePath(IScreen screen) =>
        screen.Height >= screen.Width ? DEFAULT_POPUPS_CONTAINER_RESOURCE_PATH_PORTRAIT : DEFAULT_POPUPS_CONTAINER_RESOURCE_PATH_LANDSCAPE;

    public static void Install(DiContainerBuilder container, ViewTemplate sceneService, ViewTemplate<SoundService> soundsService, ViewTemplate? popupServiceContainer)
    {
        container.Bind<SystemDeviceLocale>().As<IDeviceLocale>();
        container.Bind<LocalizationPackage>().AsSelf();
        container.Bind<LocalizationService>().AsInterfacesAndSelf().Eager();                                // 10
        container.Bind<EngineCoroutineRunner>().As<ICoroutineRunner>().FromNewView().Eager();               // 11
        // Tries the caller's template, then the registered one for the orientation, and throws if
        // both give null. The screen is measured when the layer is created: 1080 by 1920 gives
        // portrait, 1920 by 1080 landscape, and a square screen portrait.
        container.Bind<PopUpServiceContainer>().As<IPopupServiceContainer>().FromViewTemplate(c =>          // 12
            popupServiceContainer?.Invoke()
            ?? c.Resolve<Common.Frame.Templates.IViewTemplates>().Instantiate(DefaultPopupsContainerResourcePath(c.Resolve<IScreen>()))
            ?? throw new InvalidOperationException("The popup layer template is missing"));
        container.Bind<PopupService>().AsInterfacesAndSelf().Eager();                                       // 13
        container.Bind<SceneSerivce>().AsSelf().FromViewTemplate(_ => sceneService()).Eager();             // 14
        container.Bind<MoreGamesService>().AsInterfacesAndSelf().FromMethod(RetentionInstaller.MoreGames);  // 15
        container.Bind<RateService>().As<IRateService>().FromMethod(RetentionInstaller.Rate).Eager();       // 16
        // FromMethod and not FromViewTemplate, because this template takes the container and
        // returns the finished service.
        container.Bind<SoundService>().AsSelf().FromMethod(c => soundsService(c)).Eager();                 // 17
        container.Bind<MusicService>().AsSelf().Eager();                                                   // 18
    }
}

/*
 * Wires the match, result, menu and character screens into the application. Register fills the
 * template registry with popup builders and the scene table with a builder and optional installer
 * per scene, while InstallBindings adds services to the container. Popup builds the key shared by
 * the popup registrations.
 */
using App.Characters;
using App.Match.Complete;
using App.Match.MainMenu;
using App.Popups;
using App.Popups.Avatar;
using Common.Frame.Di;
using Common.Frame.Scenes;
using Common.Frame.Templates;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Templates;

namespace App.Match;

/// <summary>The scenes and popups of the game's road: match, results, main menu, character creation, avatar and profile.</summary>
public static class MatchContent
{
    /// <summary>
    /// The id's text ends the key, so renaming a PopupId member changes the key its template is
    /// registered under.
    /// </summary>
    private static string Popup(PopupId id) => PopupService.POPUPS_RESOURCE_PATH + id;

    public static void Register(TemplateRegistry templates,
        Dictionary<SceneId, (Func<Node> Build, Action<DiContainerBuilder>? Install)> scenes)
    {
        templates.Register(Popup(PopupId.GenerateMatch), MatchPopupTemplate.Build);
        templates.Register(Popup(PopupId.SelectAvatar), AvatarTemplates.SelectAvatar);
        templates.Register(Popup(PopupId.Profile), AvatarTemplates.Profile);
        templates.Register(Popup(PopupId.ConfirmRemoveDollPair), ConfirmRemovePairTemplate.Build);
        // Win and lose share one builder, told apart by the flag; the lambda delays the call until
        // the template is built.
        templates.Register(Popup(PopupId.CompleteWin), () => CompleteTemplates.Popup(true));
        templates.Register(Popup(PopupId.CompleteLose), () => CompleteTemplates.Popup(false));
        templates.Register(Popup(PopupId.DailyTasks), Popups.DailyTasks.DailyTasksTemplates.Build);
        templates.Register(Popup(PopupId.GameShop), Popups.Shop.ShopTemplates.Build);
        // Assigning by index replaces an entry already stored for the same scene instead of
        // throwing, so the last registration wins.
        scenes[SceneId.CreateCharacter] = (CreateCharacterTemplate.Build, CreateCharacterSceneInstaller.InstallBindings);
        // A null installer means the scene brings no bindings of its own.
        scenes[SceneId.CompleteGame] = (CompleteTemplates.Scene, null);
        scenes[SceneId.MainMenu] = (MainMenuTemplate.Build, null);
    }

    /// <summary>The application-wide services of the road.</summary>
    public static void InstallBindings(DiContainerBuilder container)
    {
        container.Bind<MatchPopupOpener>().As<IMatchPopup>();
        container.Bind<DressUpSceneLoader>().As<IGameSceneLoader>();
        container.Bind<GameLoopService>().AsSelf().Eager();
    }
}

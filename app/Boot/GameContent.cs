using App.Popups;
using App.Popups.Localization;
using App.Popups.Settings;
using Common.Frame.Scenes;
using Common.Localization;
using Common.Ui.Popups;

namespace App.Boot;

/// <summary>
/// The game's own scenes and popups, put into a session. Each screen adds one line here: a popup template into
/// <see cref="GameSession.Templates"/> under "Popups/" and its id, a scene into <see cref="GameSession.SceneContent"/>.
/// </summary>
public static class GameContent
{
    public static void Register(GameSession session)
    {
        var templates = session.Templates;
        SettingsPopupTemplate.Register(templates);
        LocalizationPopupTemplate.Register(templates, () => session.AppContainer.Resolve<LocalizationService>().Languages);
    }
}

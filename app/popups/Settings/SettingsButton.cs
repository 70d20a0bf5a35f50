using App.Sounds;
using Common.Localization;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Settings;

/// <summary>The button that opens the settings popup, for the main menu and the dress-up scene.</summary>
public static class SettingsButton
{

    /// <summary>Adds the button under an interface node; it clicks and opens <see cref="PopupId.Settings"/>.</summary>
    public static UiButton Add(Node parent, Vector2 anchor, Vector2 offset, Vector2? size = null)
    {
        var button = UiBuild.Button(parent, "SettingsButton", "", anchor, size ?? new Vector2(260, 100), Palette.Violet, offset);
        SettingsPopupTemplate.Localize(button, "settings.title");
        button.Node.AddComponent(new PopupOpenButton { _popupId = PopupId.Settings, _btn = button });
        button.Node.AddComponent(new UiClickSound());
        return button;
    }
}

using Common.Frame.Templates;
using Common.Localization;
using Common.Localization.Views;
using Common.Retention.Views;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;
using static App.Boot.FrameTemplates;

namespace App.Popups.Settings;

/// <summary>
/// The settings popup: switches for all sound, music and effects with On/Off marks, and buttons to the language
/// choice and the credits. Its texts follow the current language.
/// </summary>
public static class SettingsPopupTemplate
{
    public const string PATH = PopupService.POPUPS_RESOURCE_PATH + nameof(PopupId.Settings);


    public static void Register(TemplateRegistry templates) => templates.Register(PATH, Build);

    public static Node Build()
    {
        var root = new Node("Settings");
        root.AddComponent(new RectTransform()).StretchToParent();
        var popup = root.AddComponent(new BasePopup());
        popup._bgBlackImage = UiBuild.Image(UiBuild.Stretch(root, "Bg"), Color.Black);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, 1420));
        popup._rootTransform = panel;
        UiBuild.Image(panel, Palette.Paper);

        Localized(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(820, 140), new Vector2(0, -100)), "settings.title", 68, Palette.Violet);

        var rows = new (string Name, string Key, SoundType Type)[]
        {
            ("Sound", "settings.sound", SoundType.Common),
            ("Music", "settings.music", SoundType.Music),
            ("Effects", "settings.effects", SoundType.Sfx),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var y = -280 - i * 170;
            var row = UiBuild.Rect(panel, rows[i].Name, new Vector2(0.5f, 1f), new Vector2(780, 140), new Vector2(0, y));
            Localized(UiBuild.Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(440, 120), new Vector2(220, 0)), rows[i].Key, 52, Palette.Dark,
                Engine.Graphics.Text.TextAnchor.MiddleLeft);
            popup._showByTweenItems.Add(SoundSwitch(row, rows[i].Type));
        }

        var language = MenuButton(panel, "Language", "settings.language", Palette.Violet, new Vector2(0, -820));
        language.Node.AddComponent(new PopupOpenButton { _popupId = PopupId.Localization, _btn = language });
        popup._showByTweenItems.Add(language.Node);

        var credits = MenuButton(panel, "Credits", "settings.credits", Palette.Violet, new Vector2(0, -980));
        credits.Node.AddComponent(new PopupOpenButton { _popupId = PopupId.Credits, _btn = credits });
        popup._showByTweenItems.Add(credits.Node);

        // Both leave the game, past the parent gate.
        var rate = HalfButton(panel, "Rate", "settings.rate", Palette.Pink, "Ui/Icons/StarOn", new Vector2(-160, -1140));
        rate.Node.AddComponent(new RateButton { _btn = rate });
        popup._showByTweenItems.Add(rate.Node);
        var moreGames = HalfButton(panel, "MoreGames", "moregames.button", Palette.Violet, "Ui/Icons/MoreGames", new Vector2(160, -1140));
        moreGames.Node.AddComponent(new ButtonMoreGames { _btn = moreGames });
        popup._showByTweenItems.Add(moreGames.Node);

        var close = UiBuild.Button(panel, "Close", "", new Vector2(0.5f, 0f), new Vector2(420, 120), Palette.Pink, new Vector2(0, 90));
        Localize(close, "common.close");
        var closer = close.Node.AddComponent(new PopupCloseButton { _btn = close, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = closer;
        popup._returnCloseButton = closer;

        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    /// <summary>A switch: green "On" while the type plays, grey "Off" while it is muted.</summary>
    private static Node SoundSwitch(Node row, SoundType type)
    {
        var node = UiBuild.Rect(row, "Switch", new Vector2(1f, 0.5f), new Vector2(260, 120), new Vector2(-130, 0));
        UiBuild.Image(node, Palette.Grey);
        var button = node.AddComponent(new UiButton { PressedScale = 0.95f });
        var on = UiBuild.Stretch(node, "On", 6);
        UiBuild.Image(on, Palette.Green);
        Localized(UiBuild.Stretch(on, "Caption"), "settings.on", 50, Color.White);
        var off = UiBuild.Stretch(node, "Off", 6);
        UiBuild.Image(off, Palette.Grey);
        Localized(UiBuild.Stretch(off, "Caption"), "settings.off", 50, Color.White);
        node.AddComponent(new ButtonSoundControl { SoundType = type, Button = button, OnMark = on, MutedMark = off });
        return node;
    }

    private static UiButton MenuButton(Node panel, string name, string key, Color color, Vector2 offset)
    {
        var button = UiBuild.Button(panel, name, "", new Vector2(0.5f, 1f), new Vector2(620, 130), color, offset);
        Localize(button, key);
        return button;
    }

    private static UiButton HalfButton(Node panel, string name, string key, Color color, string icon, Vector2 offset)
    {
        var button = UiBuild.Button(panel, name, "", new Vector2(0.5f, 1f), new Vector2(300, 130), color, offset);
        var caption = button.Node.Find("Caption")!;
        caption.Get<RectTransform>()!.StretchToParent(90, 0, 14, 0);
        var label = caption.Get<UiText>()!;
        label.FontSize = 40;
        App.Match.MatchUi.Fit(label);
        Localize(button, key);
        App.Match.MatchUi.Icon(UiBuild.Rect(button.Node, "Icon", new Vector2(0f, 0.5f), new Vector2(86, 86), new Vector2(56, 0)), icon, Color.White);
        return button;
    }

    internal static void Localize(UiButton button, string key) =>
        button.Node.Find("Caption")!.AddComponent(new LocalizedText { Key = key });

    internal static void Localized(Node node, string key, float size, Color color,
        Engine.Graphics.Text.TextAnchor alignment = Engine.Graphics.Text.TextAnchor.MiddleCenter)
    {
        UiBuild.Label(node, "", size, color, alignment);
        node.AddComponent(new LocalizedText { Key = key });
    }
}

/*
 * Builds the settings popup as one node tree on a plain BasePopup; its behaviour comes from the
 * components put on the buttons, not from a popup class of its own. Register stores Build under
 * PATH, and Build lays the panel out from top to bottom: three sound rows, the language and
 * credits buttons, a pair of half-width buttons, privacy and close. Captions carry localization
 * keys rather than finished text. SettingsButton uses Localize from here to caption the button
 * that opens this popup.
 */
using Common.Consent.Views;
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
using App.Match;
using static App.Boot.FrameTemplates;

namespace App.Popups.Settings;

/// <summary>
/// The settings popup: switches for all sound, music and effects with On/Off marks, and buttons to the language
/// choice, the credits and the privacy (advert consent) form. Its texts follow the current language.
/// </summary>
public static class SettingsPopupTemplate
{
    /// <summary>
    /// nameof keeps the path a compile-time constant that ends in "Settings" and follows the id if
    /// that is renamed.
    /// </summary>
    public const string PATH = PopupService.POPUPS_RESOURCE_PATH + nameof(PopupId.Settings);


    /// <summary>
    /// Two of these stand 195 units either side of the centre, which leaves 390 - 380 = 10 units
    /// between them.
    /// </summary>
    private static readonly Vector2 _halfButton = new(380, 150);

    public static void Register(TemplateRegistry templates) => templates.Register(PATH, Build);

    public static Node Build()
    {
        var root = new Node("Settings");
        root.AddComponent(new RectTransform()).StretchToParent();
        var popup = root.AddComponent(new BasePopup());
        popup._bgBlackImage = PopupStyle.Backdrop(root);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, 1580));
        popup._rootTransform = panel;
        PopupStyle.Frame(panel);
        PopupStyle.RibbonTitle(panel, "settings.title");

        // Another sound type needs only another entry here, but each row takes 170 units, so the
        // buttons below would have to move down too.
        var rows = new (string Name, string Key, SoundType Type, string Icon)[]
        {
            ("Sound", "settings.sound", SoundType.Common, "Ui/Icons/SoundOn"),
            ("Music", "settings.music", SoundType.Music, "Ui/Icons/MusicOn"),
            ("Effects", "settings.effects", SoundType.Sfx, "Ui/Icons/Star"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            // Gives -230, -400 and -570 for the three rows; at 140 high they stand 30 units apart.
            var y = -230 - i * 170;
            var row = UiBuild.Rect(panel, rows[i].Name, new Vector2(0.5f, 1f), new Vector2(780, 140), new Vector2(0, y));
            // A soft lilac well under each row, with the row's icon at its start.
            MatchUi.Art(UiBuild.Stretch(row, "Well", 0), "Ui/Panel", PopupStyle.Well, tint: PopupStyle.Well);
            MatchUi.Icon(UiBuild.Rect(row, "Icon", new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(70, 0)), rows[i].Icon, PopupStyle.Secondary);
            PopupStyle.Label(UiBuild.Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(340, 120), new Vector2(300, 0)), rows[i].Key, PopupStyle.HEADING,
                PopupStyle.Heading, Engine.Graphics.Text.TextAnchor.MiddleLeft);
            popup._showByTweenItems.Add(SoundSwitch(row, rows[i].Type));
        }

        // From here the vertical offsets are set by hand in steps of 160: -820, -980, -1140 and
        // -1300.
        var language = PopupStyle.Button(panel, "Language", "settings.language", new Vector2(0.5f, 1f), new Vector2(620, PopupStyle.BUTTON_HEIGHT),
            PopupStyle.Kind.Secondary, new Vector2(0, -820));
        language.Node.AddComponent(new PopupOpenButton { _popupId = PopupId.Localization, _btn = language });
        popup._showByTweenItems.Add(language.Node);

        var credits = PopupStyle.Button(panel, "Credits", "settings.credits", new Vector2(0.5f, 1f), new Vector2(620, PopupStyle.BUTTON_HEIGHT),
            PopupStyle.Kind.Secondary, new Vector2(0, -980));
        credits.Node.AddComponent(new PopupOpenButton { _popupId = PopupId.Credits, _btn = credits });
        popup._showByTweenItems.Add(credits.Node);

        // Both leave the game, past the parent gate. Half-width, so their captions may take two lines where a
        // language's words are long, rather than shrink.
        var rate = PopupStyle.Button(panel, "Rate", "settings.rate", new Vector2(0.5f, 1f), _halfButton,
            PopupStyle.Kind.Primary, new Vector2(-195, -1140), "Ui/Icons/StarOn");
        TwoLines(rate);
        rate.Node.AddComponent(new RateButton { _btn = rate });
        popup._showByTweenItems.Add(rate.Node);
        var moreGames = PopupStyle.Button(panel, "MoreGames", "moregames.button", new Vector2(0.5f, 1f), _halfButton,
            PopupStyle.Kind.Secondary, new Vector2(195, -1140), "Ui/Icons/MoreGames");
        TwoLines(moreGames);
        moreGames.Node.AddComponent(new ButtonMoreGames { _btn = moreGames });
        popup._showByTweenItems.Add(moreGames.Node);

        // Shown only while there is a consent answer to change; a press reopens the consent form.
        var privacy = PopupStyle.Button(panel, "Privacy", "settings.privacy", new Vector2(0.5f, 1f), new Vector2(620, PopupStyle.BUTTON_HEIGHT),
            PopupStyle.Kind.Secondary, new Vector2(0, -1300));
        // ConsentRevokeButton governs this button, which, unlike the ones above, is left out of
        // the tween list.
        privacy.Node.AddComponent(new ConsentRevokeButton { Button = privacy });

        var close = PopupStyle.Button(panel, "Close", "common.close", new Vector2(0.5f, 0f), new Vector2(420, 120), PopupStyle.Kind.Primary, new Vector2(0, 90));
        // One closer fills both close roles, so the popup ends with Ok through either.
        var closer = close.Node.AddComponent(new PopupCloseButton { _btn = close, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = closer;
        popup._returnCloseButton = closer;

        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    /// <summary>A caption in running-text size that breaks between its words onto a second line before it shrinks.</summary>
    private static void TwoLines(UiButton button)
    {
        var caption = MatchUi.Caption(button);
        caption.FontSize = PopupStyle.BODY;
        caption.Wrap = true;
        // Size and wrapping are set first, since the fit has to work from both.
        PopupStyle.Fit(caption);
    }

    /// <summary>A switch: a green "On" pill while the type plays, a grey "Off" one while it is muted.</summary>
    private static Node SoundSwitch(Node row, SoundType type)
    {
        var node = UiBuild.Rect(row, "Switch", new Vector2(1f, 0.5f), new Vector2(240, 110), new Vector2(-140, 0));
        // The node's own image takes the press for the whole switch, so raycasts are asked for
        // here; the On and Off marks are pictures laid over it.
        MatchUi.Art(node, "Ui/Buttons/Disabled", PopupStyle.Off, raycast: true);
        var button = node.AddComponent(new UiButton { PressedScale = 0.95f });
        var on = UiBuild.Stretch(node, "On", 0);
        MatchUi.Art(on, "Ui/Buttons/Green_Normal", PopupStyle.On);
        Caption(UiBuild.Stretch(on, "Caption"), "settings.on");
        var off = UiBuild.Stretch(node, "Off", 0);
        MatchUi.Art(off, "Ui/Buttons/Disabled", PopupStyle.Off);
        Caption(UiBuild.Stretch(off, "Caption"), "settings.off");
        // Both marks exist from the start and fill the same place; ButtonSoundControl is given
        // them to show the one that matches the sound type's state.
        node.AddComponent(new ButtonSoundControl { SoundType = type, Button = button, OnMark = on, MutedMark = off });
        return node;
    }

    /// <summary>
    /// The white words lie on both the green and the grey pill, so they get an outline to stay
    /// readable.
    /// </summary>
    private static void Caption(Node node, string key)
    {
        var label = PopupStyle.Label(node, key, 50, Color.White);
        label.OutlineColor = PopupStyle.Outline;
        label.OutlineWidth = 3f;
    }

    /// <summary>
    /// Needs a child node called "Caption"; the ! only quiets the compiler, so a button without one
    /// fails here with a null reference.
    /// </summary>
    internal static void Localize(UiButton button, string key) =>
        button.Node.Find("Caption")!.AddComponent(new LocalizedText { Key = key });

    /// <summary>
    /// The label is added before LocalizedText, which supplies the words for the key, so the empty
    /// text is only a start value.
    /// </summary>
    internal static void Localized(Node node, string key, float size, Color color,
        Engine.Graphics.Text.TextAnchor alignment = Engine.Graphics.Text.TextAnchor.MiddleCenter)
    {
        UiBuild.Label(node, "", size, color, alignment);
        node.AddComponent(new LocalizedText { Key = key });
    }
}

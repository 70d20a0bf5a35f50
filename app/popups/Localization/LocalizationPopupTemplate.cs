/*
 * Builds the language popup's tree in code and registers the builder under PATH, so the language
 * list is asked for anew each time the template is built. Build lays out the backdrop, the panel,
 * the slot for the device's language, a two-column list and the close button, and hands these
 * nodes to PopupLocalization through its fields. LanguageButton makes the buttons of both groups,
 * so a slot button and a list button carry the same ButtonSetLanguage view.
 */
using App.Popups.Settings;
using Common.Frame.Templates;
using Common.Localization;
using Common.Localization.Views;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;
using static App.Boot.FrameTemplates;

namespace App.Popups.Localization;

/// <summary>
/// The language popup: one button per shipped language, each in its own name, the current one underlined; above
/// them, the language of the device is offered on its own.
/// </summary>
public static class LocalizationPopupTemplate
{
    public const string PATH = PopupService.POPUPS_RESOURCE_PATH + nameof(PopupId.Localization);


    /// <param name="languages">The shipped languages, asked each time the popup opens.</param>
    public static void Register(TemplateRegistry templates, Func<IReadOnlyList<LanguageInfo>> languages) =>
        templates.Register(PATH, () => Build(languages()));

    public static Node Build(IReadOnlyList<LanguageInfo> languages)
    {
        var root = new Node("Localization");
        root.AddComponent(new RectTransform()).StretchToParent();
        var popup = root.AddComponent(new PopupLocalization());
        popup._bgBlackImage = PopupStyle.Backdrop(root);
        const int columns = 2;
        var rows = (languages.Count + columns - 1) / columns;
        // The height grows by 170 a row, the same step the list uses for y, so the last row's
        // offset stays 330 above the bottom edge. Five languages give (5 + 1) / 2 = 3 rows and a
        // height of 1110. Change both steps together.
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, 600 + rows * 170));
        popup._rootTransform = panel;
        PopupStyle.Frame(panel);
        PopupStyle.RibbonTitle(panel, "language.title", 700);

        // The device's language, offered on its own above the list.
        var device = UiBuild.Rect(panel, "Device", new Vector2(0.5f, 1f), new Vector2(620, 130), new Vector2(0, -250));
        foreach (var lang in languages)
        {
            // The variants share one rectangle and start inactive, so the slot is blank until one
            // is switched on; two active at once would overlap.
            var button = LanguageButton(device, lang, PopupStyle.Kind.Primary, new Vector2(0.5f, 0.5f), new Vector2(620, 130), Vector2.Zero, out var view);
            button.Node.Active = false;
            popup.deviceButtonVariants.Add(view);
        }

        for (var i = 0; i < languages.Count; i++)
        {
            // Index 3 gives x = (1 - 0.5) * 400 = 200 and, by integer division, y = -440 - 1 * 170
            // = -610. With an odd count the last button stays in the left column.
            var x = (i % columns - 0.5f) * 400;
            var y = -440 - i / columns * 170;
            LanguageButton(panel, languages[i], PopupStyle.Kind.Secondary, new Vector2(0.5f, 1f), new Vector2(370, 130), new Vector2(x, y), out var view);
            popup._showByTweenItems.Add(view.Node);
        }

        var close = PopupStyle.Button(panel, "Close", "common.close", new Vector2(0.5f, 0f), new Vector2(420, 120), PopupStyle.Kind.Primary, new Vector2(0, 90));
        var closer = close.Node.AddComponent(new PopupCloseButton { _btn = close, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = closer;
        popup._returnCloseButton = closer;
        popup._itemsShowHideTime = 0.15f;
        popup._sequentiallyTweenDelay = 0.03f;
        return root;
    }

    private static UiButton LanguageButton(Node parent, LanguageInfo lang, PopupStyle.Kind kind, Vector2 anchor, Vector2 size, Vector2 offset, out ButtonSetLanguage view)
    {
        var button = PopupStyle.Button(parent, "Lang_" + lang.Code, "", anchor, size, kind, offset);
        // The empty key keeps PopupStyle.Button from adding a LocalizedText, so this name is not
        // tied to a term and stays in its own language.
        Match.MatchUi.Caption(button).Text = lang.NativeName;
        // The current language: a white bar under its name and a tick beside it, not a colour alone.
        var selected = UiBuild.Rect(button.Node, "Selected", new Vector2(0.5f, 0f), new Vector2(size.X - 80, 10), new Vector2(0, 22));
        UiBuild.Image(selected, Color.White);
        // A child of the bar, so switching the bar off hides the tick too.
        Match.MatchUi.Icon(UiBuild.Rect(selected, "Tick", new Vector2(1f, 0.5f), new Vector2(54, 54), new Vector2(10, 44)), "Ui/Icons/Check", Color.White);
        view = button.Node.AddComponent(new ButtonSetLanguage { langCode = lang.Code, selected = selected, Button = button });
        return button;
    }
}

/*
 * Registers a builder for each retention popup under its resource path and holds the code that
 * builds them. The plain questions come from FrameTemplates.SimplePopup and pass through WithIcon,
 * which makes room for a picture. Rate and ParentGate lay out their own panels and fill the fields
 * and lists of their popup components, which depend on that wiring. Both use the Label helper for
 * their localised texts.
 */
using App.Boot;
using App.Match;
using App.Popups;
using Common.Retention.Views;
using Common.Ui.Helpers;
using Common.Ui.ParentGate;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Retention;

/// <summary>The popups of rating, reminders, the web portal's login and the parent gate, built in code.</summary>
public static class RetentionPopupTemplates
{
    public const string STAR_ON = "Ui/Icons/StarOn";
    public const string STAR_OFF = "Ui/Icons/StarOff";
    public const int STARS = 5;
    /// <summary>Taller than a plain question, to hold the icon between the text and the buttons.</summary>
    public const float ICON_PANEL_HEIGHT = 1100f;

    /// <summary>
    /// The key is the popup service's own path prefix followed by the id's text, so a popup
    /// registered under any other spelling would not match its id.
    /// </summary>
    private static string Path(PopupId id) => PopupService.POPUPS_RESOURCE_PATH + id;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Path(PopupId.Rate), () => Rate());
        templates.Register(Path(PopupId.ParentGate), () => ParentGate());
        // The result on each button matters to the caller: MainMenuRequestsStep asks for
        // notification permission only when this popup closes with Yes, so "later" must keep a
        // different result.
        templates.Register(Path(PopupId.Push), () => WithIcon(FrameTemplates.SimplePopup("Push", "push.title", "push.text", null, ICON_PANEL_HEIGHT,
            ("common.later", PopupCloseResult.No), ("push.button", PopupCloseResult.Yes)), "Ui/Icons/Bell"));
        templates.Register(Path(PopupId.NoSignal), () => WithIcon(FrameTemplates.SimplePopup("NoSignal", "nosignal.title", "nosignal.text", null, ICON_PANEL_HEIGHT,
            ("common.ok", PopupCloseResult.Ok)), "Ui/Icons/NoSignal"));
        templates.Register(Path(PopupId.DoYouWantToLogin), () => WithIcon(FrameTemplates.SimplePopup("DoYouWantToLogin", "login.title", "login.text", null, ICON_PANEL_HEIGHT,
            ("common.no", PopupCloseResult.No), ("common.yes", PopupCloseResult.Yes)), "Ui/Icons/Heart"));
        templates.Register(Path(PopupId.AlreadyRated), () => WithIcon(FrameTemplates.SimplePopup("AlreadyRated", "rate.title", "rate.already", null, ICON_PANEL_HEIGHT,
            ("common.ok", PopupCloseResult.Ok)), STAR_ON));
    }

    /// <summary>Puts a large icon in the panel's middle and moves the text below the title, above it.</summary>
    private static Node WithIcon(Node popupRoot, string icon)
    {
        // The node named "Root" is required, and a popup without it fails here. "Body" is
        // optional: without it the icon is still added and no text is moved.
        var panel = popupRoot.Find("Root")!;
        var body = panel.Find("Body")?.Get<RectTransform>();
        if (body != null)
        {
            body.SizeDelta = new Vector2(800, 220);
            body.AnchoredPosition = new Vector2(0, -320);
            // Top alignment keeps a short text up near the title instead of letting it sink
            // towards the icon.
            if (body.Node.Get<UiText>() is { } text) text.Alignment = Engine.Graphics.Text.TextAnchor.UpperCenter;
        }
        MatchUi.Icon(MatchUi.Rect(panel, "Icon", new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, -80)), icon, PopupStyle.Secondary);
        return popupRoot;
    }

    /// <summary>
    /// Builds the rating popup: texts, a row of stars, and the Later and OK buttons. The nodes are
    /// handed to PopupRate through its fields and lists, so a new text or star has to be added
    /// there as well as to the panel.
    /// </summary>
    public static Node Rate()
    {
        var (root, popup, panel) = PopupStyle.Shell<PopupRate>("Rate", "rate.title", new Vector2(900, 1000));
        popup._descriptionTexts.Add(Label(panel, "Text", "rate.text", new Vector2(800, 170), new Vector2(0, -250), PopupStyle.BODY, PopupStyle.Text).Node);
        popup._descriptionTexts.Add(Label(panel, "Hint", "rate.stars_hint", new Vector2(800, 80), new Vector2(0, -650), PopupStyle.SMALL + 2, PopupStyle.Muted).Node);
        // Lies over the stars row (240 high at -460 against 170 high at -490), so the two would
        // overlap if both were visible. It is kept out of _descriptionTexts and given to the popup
        // separately.
        var thanks = Label(panel, "ThankYou", "rate.thanks", new Vector2(800, 240), new Vector2(0, -460), PopupStyle.TITLE, PopupStyle.Accent);
        popup._thankYouText = thanks;

        var row = UiBuild.Rect(panel, "Stars", new Vector2(0.5f, 1f), new Vector2(820, 170), new Vector2(0, -490));
        for (int i = 0; i < STARS; i++)
        {
            // Subtracting 2, the middle index of five, centres the row: the offsets run from -324
            // to 324. A step of 162 leaves 6 between stars 156 wide. Changing STARS means changing
            // the 2 and checking the row's width of 820.
            var starNode = UiBuild.Rect(row, "Star" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(156, 156), new Vector2((i - 2) * 162, 0));
            MatchUi.Icon(starNode, STAR_OFF, PopupStyle.Well, raycast: true);
            // The lit star is stretched over the unlit one, which stays beneath it and takes the
            // press. BtnStar receives only the lit image.
            var on = MatchUi.Icon(UiBuild.Stretch(starNode, "On"), STAR_ON, PopupStyle.Highlight);
            var star = starNode.AddComponent(new BtnStar { _onImage = on });
            star._btn = starNode.AddComponent(new UiButton { PressedScale = 0.9f });
            // Stars are added from left to right, so the list index is the star's number less one:
            // "Star1" is at index 0.
            popup._stars.Add(star);
        }

        var later = PopupStyle.Button(panel, "Later", "common.later", new Vector2(0.5f, 0f), new Vector2(340, PopupStyle.BUTTON_HEIGHT),
            PopupStyle.Kind.Secondary, new Vector2(-200, 120));
        // Later doubles as the popup's default close button, so both ways of leaving give the
        // Cancel result.
        var closer = later.Node.AddComponent(new PopupCloseButton { _btn = later, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
        popup._defaultCloseButton = closer;
        popup._laterButton = later.Node;
        var ok = PopupStyle.Button(panel, "Ok", "common.ok", new Vector2(0.5f, 0f), new Vector2(340, PopupStyle.BUTTON_HEIGHT), PopupStyle.Kind.Primary,
            new Vector2(200, 120));
        popup._okButton = ok;
        popup._returnNativeBtn = ok;
        // The row goes in as one item, so the five stars are shown and hidden as a group.
        popup._showByTweenItems.Add(row);
        popup._showByTweenItems.Add(later.Node);
        popup._showByTweenItems.Add(ok.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    /// <summary>The parent gate: the question, the typed answer, a keypad of ten digits with erase and OK, and a close button.</summary>
    public static Node ParentGate()
    {
        var (root, popup, panel) = PopupStyle.Shell<ParentGatePopup>("ParentGate", "gate.title", new Vector2(900, 1400));
        MatchUi.Icon(MatchUi.Rect(panel, "Icon", new Vector2(0.5f, 1f), new Vector2(110, 110), new Vector2(0, -185)), "Ui/Icons/Grownup", PopupStyle.Secondary);
        var intro = Label(panel, "Intro", "gate.text", new Vector2(800, 70), new Vector2(0, -280), PopupStyle.SMALL + 4, PopupStyle.Muted);
        // Has the same place and size as the intro, differing in text and colour. The popup
        // receives both nodes so that it can show one instead of the other.
        var wrong = Label(panel, "Wrong", "gate.wrong", new Vector2(800, 70), new Vector2(0, -280), PopupStyle.SMALL + 4, PopupStyle.Alert);
        popup._introMark = intro.Node;
        popup._wrongAnswerMark = wrong.Node;
        popup._questionText = PopupStyle.Fit(UiBuild.Label(UiBuild.Rect(panel, "Question", new Vector2(0.5f, 1f), new Vector2(800, 100), new Vector2(0, -365)),
            "", 50, PopupStyle.Text));
        var entry = UiBuild.Rect(panel, "Entry", new Vector2(0.5f, 1f), new Vector2(260, 110), new Vector2(0, -475));
        MatchUi.Art(entry, "Ui/Panel", PopupStyle.Card);
        popup._entryText = UiBuild.Label(UiBuild.Stretch(entry, "Text"), "?", PopupStyle.TITLE, PopupStyle.Heading);

        var keypad = UiBuild.Rect(panel, "Keypad", new Vector2(0.5f, 1f), new Vector2(600, 560), new Vector2(0, -830));
        // 1 2 3 / 4 5 6 / 7 8 9 / erase 0 OK
        var key = new Vector2(180, 120);
        for (int k = 0; k < 12; k++)
        {
            int col = k % 3, rowIndex = k / 3;
            // Centres the grid of three columns and four rows: k = 0 lands at (-200, 210) and k =
            // 11 at (200, -210). Steps of 200 by 140 leave 20 between keys of 180 by 120, and the
            // whole grid fits the 600 by 560 keypad.
            var offset = new Vector2((col - 1) * 200, 210 - rowIndex * 140);
            if (k == 9)
            {
                popup._eraseButton = PopupStyle.Button(keypad, "Erase", "", new Vector2(0.5f, 0.5f), key, PopupStyle.Kind.Reward, offset, "Ui/Icons/ArrowLeft");
                continue;
            }
            if (k == 11)
            {
                var ok = PopupStyle.Button(keypad, "Ok", "common.ok", new Vector2(0.5f, 0.5f), key, PopupStyle.Kind.Primary, offset);
                popup._okButton = ok;
                popup._returnNativeBtn = ok;
                continue;
            }
            // Positions 9 and 11 have already been handled, so k = 0 to 8 give the digits 1 to 9
            // and k = 10 gives 0.
            int digit = k == 10 ? 0 : k + 1;
            var button = PopupStyle.Button(keypad, "Digit" + digit, "", new Vector2(0.5f, 0.5f), key, PopupStyle.Kind.Secondary, offset);
            // A digit needs no translation, so the button is made with an empty key and its
            // caption is written directly.
            MatchUi.Caption(button).Text = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Indexed by the digit's value, not by its place on the keypad: index 0 holds the key
            // in the middle of the bottom row. The collection must accept indexes 0 to 9.
            popup._digitButtons[digit] = button;
        }

        var close = PopupStyle.Button(panel, "Close", "common.close", new Vector2(0.5f, 0f), new Vector2(420, 120), PopupStyle.Kind.Secondary, new Vector2(0, 100));
        // Leaving through this button gives Cancel, so a caller can tell giving up from a correct
        // answer only while the popup reports that with another result.
        var closer = close.Node.AddComponent(new PopupCloseButton { _btn = close, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
        popup._defaultCloseButton = closer;
        popup._showByTweenItems.Add(keypad);
        popup._showByTweenItems.Add(close.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    /// <summary>
    /// Creates the label empty, fits it, then lets Localize supply the text for the key. Labels
    /// hang from the panel's top centre, so y offsets are negative and a larger drop means further
    /// down.
    /// </summary>
    private static UiText Label(Node panel, string name, string key, Vector2 size, Vector2 offset, float fontSize, Color color) =>
        FrameTemplates.Localize(PopupStyle.Fit(UiBuild.Label(UiBuild.Rect(panel, name, new Vector2(0.5f, 1f), size, offset), "", fontSize, color)), key);
}

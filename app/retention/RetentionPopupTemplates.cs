using App.Boot;
using App.Match;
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

    private static string Path(PopupId id) => PopupService.POPUPS_RESOURCE_PATH + id;

    public static void Register(TemplateRegistry templates, FrameArt art)
    {
        templates.Register(Path(PopupId.Rate), () => Rate(art));
        templates.Register(Path(PopupId.ParentGate), () => ParentGate(art));
        templates.Register(Path(PopupId.Push), () => WithIcon(FrameTemplates.SimplePopup(art, "Push", "push.title", "push.text", null,
            ("common.later", PopupCloseResult.No), ("push.button", PopupCloseResult.Yes)), "Ui/Icons/Bell"));
        templates.Register(Path(PopupId.NoSignal), () => WithIcon(FrameTemplates.SimplePopup(art, "NoSignal", "nosignal.title", "nosignal.text", null,
            ("common.ok", PopupCloseResult.Ok)), "Ui/Icons/NoSignal"));
        templates.Register(Path(PopupId.DoYouWantToLogin), () => WithIcon(FrameTemplates.SimplePopup(art, "DoYouWantToLogin", "login.title", "login.text", null,
            ("common.no", PopupCloseResult.No), ("common.yes", PopupCloseResult.Yes)), "Ui/Icons/Heart"));
        templates.Register(Path(PopupId.AlreadyRated), () => WithIcon(FrameTemplates.SimplePopup(art, "AlreadyRated", "rate.title", "rate.already", null,
            ("common.ok", PopupCloseResult.Ok)), STAR_ON));
    }

    /// <summary>Puts a large icon in the panel's middle and moves the text below the title, above it.</summary>
    private static Node WithIcon(Node popupRoot, string icon)
    {
        var panel = popupRoot.Find("Root")!;
        var body = panel.Find("Body")?.Get<RectTransform>();
        if (body != null)
        {
            body.SizeDelta = new Vector2(800, 220);
            body.AnchoredPosition = new Vector2(0, -320);
        }
        MatchUi.Icon(MatchUi.Rect(panel, "Icon", new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, -80)), icon, Palette.Violet);
        return popupRoot;
    }

    public static Node Rate(FrameArt art)
    {
        var root = new Node("Rate");
        root.AddComponent(new RectTransform()).StretchToParent();
        var popup = root.AddComponent(new PopupRate());
        popup._bgBlackImage = Backdrop(root, art);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, 1000));
        popup._rootTransform = panel;
        art.Apply(UiBuild.Image(panel, Palette.Paper), "Ui/PopupFrame");
        Label(panel, "Title", "rate.title", new Vector2(820, 140), new Vector2(0, -110), 64, Palette.Violet);
        popup._descriptionTexts.Add(Label(panel, "Text", "rate.text", new Vector2(800, 170), new Vector2(0, -260), 48, Palette.Dark).Node);
        popup._descriptionTexts.Add(Label(panel, "Hint", "rate.stars_hint", new Vector2(800, 80), new Vector2(0, -650), 38, Palette.SoftInk).Node);
        var thanks = Label(panel, "ThankYou", "rate.thanks", new Vector2(800, 240), new Vector2(0, -460), 64, Palette.Pink);
        popup._thankYouText = thanks;

        var row = UiBuild.Rect(panel, "Stars", new Vector2(0.5f, 1f), new Vector2(820, 170), new Vector2(0, -490));
        for (int i = 0; i < STARS; i++)
        {
            var starNode = UiBuild.Rect(row, "Star" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(156, 156), new Vector2((i - 2) * 162, 0));
            MatchUi.Icon(starNode, STAR_OFF, new Color(238, 231, 245), raycast: true);
            var on = MatchUi.Icon(UiBuild.Stretch(starNode, "On"), STAR_ON, Palette.SoftGold);
            var star = starNode.AddComponent(new BtnStar { _onImage = on });
            star._btn = starNode.AddComponent(new UiButton { PressedScale = 0.9f });
            popup._stars.Add(star);
        }

        var later = MatchUi.ArtButton(panel, "Later", "", new Vector2(0.5f, 0f), new Vector2(340, 130), "Blue", new Color(96, 165, 250), new Vector2(-200, 120));
        FrameTemplates.Localize(MatchUi.Caption(later), "common.later");
        var closer = later.Node.AddComponent(new PopupCloseButton { _btn = later, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
        popup._defaultCloseButton = closer;
        popup._laterButton = later.Node;
        var ok = MatchUi.ArtButton(panel, "Ok", "", new Vector2(0.5f, 0f), new Vector2(340, 130), "Pink", Palette.Pink, new Vector2(200, 120));
        FrameTemplates.Localize(MatchUi.Caption(ok), "common.ok");
        popup._okButton = ok;
        popup._returnNativeBtn = ok;
        popup._showByTweenItems.Add(row);
        popup._showByTweenItems.Add(later.Node);
        popup._showByTweenItems.Add(ok.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    /// <summary>The parent gate: the question, the typed answer, a keypad of ten digits with erase and OK, and a close button.</summary>
    public static Node ParentGate(FrameArt art)
    {
        var root = new Node("ParentGate");
        root.AddComponent(new RectTransform()).StretchToParent();
        var popup = root.AddComponent(new ParentGatePopup());
        popup._bgBlackImage = Backdrop(root, art);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, 1400));
        popup._rootTransform = panel;
        art.Apply(UiBuild.Image(panel, Palette.Paper), "Ui/PopupFrame");
        MatchUi.Icon(MatchUi.Rect(panel, "Icon", new Vector2(0f, 1f), new Vector2(110, 110), new Vector2(110, -110)), "Ui/Icons/Grownup", Palette.Violet);
        Label(panel, "Title", "gate.title", new Vector2(600, 140), new Vector2(0, -110), 60, Palette.Violet);
        var intro = Label(panel, "Intro", "gate.text", new Vector2(800, 70), new Vector2(0, -215), 36, Palette.SoftInk);
        var wrong = Label(panel, "Wrong", "gate.wrong", new Vector2(800, 70), new Vector2(0, -215), 36, new Color(220, 38, 38));
        popup._introMark = intro.Node;
        popup._wrongAnswerMark = wrong.Node;
        popup._questionText = MatchUi.Fit(UiBuild.Label(UiBuild.Rect(panel, "Question", new Vector2(0.5f, 1f), new Vector2(800, 110), new Vector2(0, -300)),
            "", 50, Palette.Dark));
        var entry = UiBuild.Rect(panel, "Entry", new Vector2(0.5f, 1f), new Vector2(260, 110), new Vector2(0, -420));
        MatchUi.Art(entry, "Ui/Panel", Color.White);
        popup._entryText = UiBuild.Label(UiBuild.Stretch(entry, "Text"), "?", 64, Palette.Ink);

        var keypad = UiBuild.Rect(panel, "Keypad", new Vector2(0.5f, 1f), new Vector2(600, 560), new Vector2(0, -790));
        // 1 2 3 / 4 5 6 / 7 8 9 / erase 0 OK
        for (int k = 0; k < 12; k++)
        {
            int col = k % 3, rowIndex = k / 3;
            var offset = new Vector2((col - 1) * 200, 210 - rowIndex * 140);
            if (k == 9)
            {
                var erase = MatchUi.ArtButton(keypad, "Erase", "", new Vector2(0.5f, 0.5f), new Vector2(180, 120), "Yellow", Palette.SoftGold, offset, "Ui/Icons/ArrowLeft");
                popup._eraseButton = erase;
                continue;
            }
            if (k == 11)
            {
                var ok = MatchUi.ArtButton(keypad, "Ok", "", new Vector2(0.5f, 0.5f), new Vector2(180, 120), "Pink", Palette.Pink, offset);
                FrameTemplates.Localize(MatchUi.Caption(ok), "common.ok");
                popup._okButton = ok;
                popup._returnNativeBtn = ok;
                continue;
            }
            int digit = k == 10 ? 0 : k + 1;
            popup._digitButtons[digit] = MatchUi.ArtButton(keypad, "Digit" + digit, digit.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(0.5f, 0.5f), new Vector2(180, 120), "Blue", new Color(96, 165, 250), offset);
        }

        var close = MatchUi.ArtButton(panel, "Close", "", new Vector2(0.5f, 0f), new Vector2(420, 120), "Blue", Palette.Violet, new Vector2(0, 100));
        FrameTemplates.Localize(MatchUi.Caption(close), "common.close");
        var closer = close.Node.AddComponent(new PopupCloseButton { _btn = close, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
        popup._defaultCloseButton = closer;
        popup._showByTweenItems.Add(keypad);
        popup._showByTweenItems.Add(close.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    private static UiImage Backdrop(Node root, FrameArt art)
    {
        var image = UiBuild.Image(UiBuild.Stretch(root, "Bg"), Color.Black);
        art.Apply(image, "Ui/Backdrop", Color.Black);
        return image;
    }

    private static UiText Label(Node panel, string name, string key, Vector2 size, Vector2 offset, float fontSize, Color color) =>
        FrameTemplates.Localize(MatchUi.Fit(UiBuild.Label(UiBuild.Rect(panel, name, new Vector2(0.5f, 1f), size, offset), "", fontSize, color)), key);
}

using App.Boot;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match.MainMenu;

/// <summary>
/// The question asked before a pair leaves the podium: a compact card with a warning mark, "No" that keeps the pair
/// (and answers the back key) and "Yes" that removes it.
/// </summary>
public static class ConfirmRemovePairTemplate
{
    public static readonly Vector2 PANEL_SIZE = new(880, 760);

    public static Node Build()
    {
        var root = MatchUi.PopupRoot("ConfirmRemoveDollPair");
        var popup = root.AddComponent(new BasePopup());
        popup._bgBlackImage = MatchUi.Art(UiBuild.Stretch(root, "Bg"), "Ui/Backdrop", Color.Black, raycast: true, tint: Color.Black);
        var panel = MatchUi.Rect(root, "Root", new Vector2(0.5f, 0.5f), PANEL_SIZE);
        popup._rootTransform = panel;
        MatchUi.Art(panel, "Ui/PopupFrame", Palette.Paper, raycast: true);

        var mark = MatchUi.Rect(panel, "Mark", new Vector2(0.5f, 1f), new Vector2(150, 150), new Vector2(0, 0));
        MatchUi.Icon(mark, "Ui/Icons/Close", Palette.Pink);
        FrameTemplates.Localize(MatchUi.Fit(MatchUi.Title(MatchUi.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(800, 110), new Vector2(0, -150)), "", 62)),
            "frame.removedoll.title");
        var body = UiBuild.Label(MatchUi.Rect(panel, "Body", new Vector2(0.5f, 0.5f), new Vector2(760, 200), new Vector2(0, 10)), "", 44, Palette.Dark);
        FrameTemplates.Localize(MatchUi.Fit(body), "frame.removedoll.text");

        var no = Answer(panel, popup, "common.no", PopupCloseResult.No, "Blue", new Color(96, 165, 250), -200);
        var yes = Answer(panel, popup, "common.yes", PopupCloseResult.Yes, "Pink", Palette.Pink, 200);
        popup._defaultCloseButton = no;
        popup._returnCloseButton = yes;
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    private static PopupCloseButton Answer(Node panel, BasePopup popup, string key, PopupCloseResult result, string art, Color fallback, float x)
    {
        var button = MatchUi.ArtButton(panel, "Button" + result, "", new Vector2(0.5f, 0f), new Vector2(340, 140), art, fallback, new Vector2(x, 130));
        FrameTemplates.Localize(MatchUi.Caption(button), key);
        var close = button.Node.AddComponent(new PopupCloseButton { _btn = button, _popupCloseResult = result, _basePopup = popup });
        popup._showByTweenItems.Add(button.Node);
        return close;
    }
}

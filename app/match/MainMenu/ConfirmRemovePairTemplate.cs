using App.Popups;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match.MainMenu;

/// <summary>
/// The question asked before a pair leaves the podium: a compact card with a picture of the pair being taken away, "No" that keeps the pair
/// (and answers the back key) and "Yes" that removes it.
/// </summary>
public static class ConfirmRemovePairTemplate
{
    public static readonly Vector2 PANEL_SIZE = new(880, 900);

    public static Node Build()
    {
        var (root, popup, panel) = PopupStyle.Shell<BasePopup>("ConfirmRemoveDollPair", "frame.removedoll.title", PANEL_SIZE);
        MatchUi.Icon(MatchUi.Rect(panel, "Mark", new Vector2(0.5f, 1f), new Vector2(240, 240), new Vector2(0, -215)), FramePopups.REMOVE_DOLL_PICTURE,
            PopupStyle.Well);
        PopupStyle.TextBox(panel, "Body", "frame.removedoll.text", new Vector2(0.5f, 0.5f), new Vector2(760, 200), new Vector2(0, -60), PopupStyle.BODY,
            PopupStyle.Text);

        var no = Answer(panel, popup, "common.no", PopupCloseResult.No, PopupStyle.Kind.Secondary, -200);
        var yes = Answer(panel, popup, "common.yes", PopupCloseResult.Yes, PopupStyle.Kind.Primary, 200);
        popup._defaultCloseButton = no;
        popup._returnCloseButton = yes;
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    private static PopupCloseButton Answer(Node panel, BasePopup popup, string key, PopupCloseResult result, PopupStyle.Kind kind, float x)
    {
        var button = PopupStyle.Button(panel, "Button" + result, key, new Vector2(0.5f, 0f), new Vector2(340, 140), kind, new Vector2(x, 130));
        var close = button.Node.AddComponent(new PopupCloseButton { _btn = button, _popupCloseResult = result, _basePopup = popup });
        popup._showByTweenItems.Add(button.Node);
        return close;
    }
}

using App.Boot;
using App.Match;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>Pieces shared by the shop, the daily tasks popup and the scenes that show the balance.</summary>
public static class ShopUi
{
    public const string COIN_ICON = "Ui/Icons/Coin";

    /// <summary>The coin counter: a white pill, the coin that pulses on the left, the balance in ink.</summary>
    public static CoinsIndicator CoinsIndicator(Node parent, string name, Vector2 anchor, Vector2 size, Vector2? offset = null)
    {
        var node = MatchUi.Rect(parent, name, anchor, size, offset);
        MatchUi.Art(node, "Ui/Panel", Color.White);
        float coinSize = size.Y * 0.92f;
        var coin = MatchUi.Rect(node, "Coin", new Vector2(0f, 0.5f), new Vector2(coinSize, coinSize), new Vector2(coinSize * 0.42f, 0));
        MatchUi.Icon(coin, COIN_ICON, PopupStyle.Highlight);
        var value = UiBuild.Label(MatchUi.Rect(node, "Value", new Vector2(0.5f, 0.5f), new Vector2(size.X - coinSize - 20, size.Y * 0.82f),
            new Vector2(coinSize * 0.45f, 2)), "0", size.Y * 0.53f, PopupStyle.Heading);
        MatchUi.FitOnOneLine(value);
        // A balance may shrink to fit its pill, never below the smallest body size.
        value.MinSize = Math.Min(value.MaxSize, (int)PopupStyle.SMALL);
        return node.AddComponent(new CoinsIndicator { _text = value, _coinIcon = coin });
    }

    /// <summary>A popup root over the reference canvas with its backdrop and a framed window of the given size.</summary>
    public static (Node Root, T Popup, Node Panel) Frame<T>(string name, string titleKey, Vector2 size) where T : BasePopup, new() =>
        PopupStyle.Shell<T>(name, titleKey, size);

    /// <summary>The round close button in the window's corner; also what the back key presses.</summary>
    public static PopupCloseButton CloseCross(Node panel, AbstractPopup popup)
    {
        var node = MatchUi.Rect(panel, "Close", new Vector2(1f, 1f), new Vector2(120, 120), new Vector2(-30, -30));
        MatchUi.Icon(node, "Ui/Icons/Close", PopupStyle.Secondary, raycast: true);
        var button = node.AddComponent(new UiButton { PressedScale = 0.9f });
        var close = node.AddComponent(new PopupCloseButton { _btn = button, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
        popup._defaultCloseButton = close;
        return close;
    }

    /// <summary>A horizontal bar: a soft track with a pink fill (its share set by <c>BarFill</c>) and a centred label.</summary>
    public static (Node Bar, Node Fill, UiText Text) Bar(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var bar = MatchUi.Rect(parent, name, anchor, size, offset);
        MatchUi.Art(bar, "Ui/ProgressBar/Back", PopupStyle.Well);
        var fill = UiBuild.Stretch(bar, "Fill");
        MatchUi.Art(fill, "Ui/ProgressBar/Fill", PopupStyle.Accent);
        var text = UiBuild.Label(UiBuild.Stretch(bar, "Text"), "0/0", Math.Max(size.Y * 0.7f, PopupStyle.SMALL), PopupStyle.Heading);
        text.OutlineColor = new Color(255, 255, 255, 230);
        text.OutlineWidth = 3f;
        PopupStyle.FitOnOneLine(text);
        return (bar, fill, text);
    }

    /// <summary>A stretched, invisible layer that swallows every tap while shown.</summary>
    public static Node InputLocker(Node root)
    {
        var locker = UiBuild.Stretch(root, "InputLocker");
        UiBuild.Image(locker, new Color(0, 0, 0, 0)).RaycastTarget = true;
        locker.Active = false;
        return locker;
    }
}

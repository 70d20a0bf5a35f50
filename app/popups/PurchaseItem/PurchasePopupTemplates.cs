/*
 * Builds the purchase card and the not-enough-coins popup in the shared PopupStyle look and
 * registers a factory for each. The purchase popup uses Layer, whose full-screen sliding node
 * holds a card at the bottom edge, while the other takes its frame from PopupStyle.Shell.
 * PurchaseItem hands its title, price, icon and buttons to PopupPurchaseItem, and the first three
 * stay blank until Init is given an item. Caption fits a button's words into the space beside its
 * icon.
 */
using Engine.Templates;
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;
using App.Match;
using Microsoft.Xna.Framework;

namespace App.Popups.PurchaseItem;

/// <summary>The purchase and not-enough-coins popups, built in code.</summary>
public static class PurchasePopupTemplates
{

    public static void Register(TemplateRegistry templates, DressUpTexts texts)
    {
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.PurchaseItem, () => PurchaseItem(texts));
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.NotEnoughCoins, () => NotEnoughCoins(texts));
    }

    /// <summary>Height of the purchase card in canvas units: it covers the wardrobe and leaves the doll in view.</summary>
    public const float PURCHASE_CARD_HEIGHT = 640f;
    /// <summary>The backdrop stays light so the child sees the item tried on the doll before paying.</summary>
    public const float PURCHASE_BACKDROP_ALPHA = 0.3f;

    public static Node PurchaseItem(DressUpTexts texts)
    {
        var (root, container) = Layer<PopupPurchaseItem>("PurchaseItem", out var popup);
        popup._bgShowedAlphaValue = PURCHASE_BACKDROP_ALPHA;
        // The offset places the card's centre at 640 / 2 + 12 = 332 units up, which leaves 12
        // units free below it.
        var panel = UiBuild.Rect(container, "Card", new Vector2(0.5f, 0f), new Vector2(1060, PURCHASE_CARD_HEIGHT),
            new Vector2(0, PURCHASE_CARD_HEIGHT / 2f + 12));
        PopupStyle.Frame(panel);

        // A 270 unit tile centred 175 in from the top left corner leaves a 40 unit margin on both
        // sides; it ends at 310, and the title starts at 380.
        var tile = UiBuild.Rect(panel, "Item", new Vector2(0f, 1f), new Vector2(270, 270), new Vector2(175, -175));
        UiArt.On(UiBuild.Image(tile, PopupStyle.Card), "Ui/Panel");
        // Alpha 0 hides the icon while it has no sprite, when it would otherwise be a white
        // square; Init makes it opaque once the picture has loaded.
        popup._itemIcon = UiBuild.Image(UiBuild.Stretch(tile, "Icon", 26), new Color(255, 255, 255, 0));
        popup._itemIcon.PreserveAspect = true;
        popup._itemIcon.RaycastTarget = false;

        popup._titleText = PopupStyle.TextBox(panel, "Title", "", new Vector2(0.5f, 1f), new Vector2(620, 250), new Vector2(160, -185),
            PopupStyle.BODY, PopupStyle.Heading);

        popup._btnPurchase = PopupStyle.Button(panel, "Buy", "", new Vector2(0.5f, 0f), new Vector2(370, 150), PopupStyle.Kind.Reward, new Vector2(-220, 130));
        var coin = UiBuild.Rect(popup._btnPurchase.Node, "Coin", new Vector2(0f, 0.5f), new Vector2(92, 92), new Vector2(70, 4));
        // The coin lies on top of the button, so it must not take the press meant for it.
        UiArt.On(UiBuild.Image(coin, Palette.Gold), "Ui/Icons/Coin").RaycastTarget = false;
        // The button's own caption doubles as the price label, so Init writes the cost straight
        // onto the button.
        popup._priceText = Caption(popup._btnPurchase, PopupStyle.Heading, 62, 100);
        // Dark ink on the gold button reads without the white captions' dark edge.
        popup._priceText.OutlineWidth = 0f;

        popup._btnRent = PopupStyle.Button(panel, "Rent", "", new Vector2(0.5f, 0f), new Vector2(370, 150), PopupStyle.Kind.Confirm, new Vector2(220, 130));
        // Renting plays an advert: the button carries the advert mark as well as its words.
        var ad = UiBuild.Rect(popup._btnRent.Node, "Ad", new Vector2(0f, 0.5f), new Vector2(84, 84), new Vector2(64, 4));
        UiArt.On(UiBuild.Image(ad, Color.White), "Ui/Icons/Ad").RaycastTarget = false;
        Caption(popup._btnRent, Color.White, 46, 96).Text = texts.Rent;
        popup._defaultCloseButton = PopupStyle.CloseCross(panel, popup);
        popup._showByTweenItems.Add(popup._btnPurchase.Node);
        popup._showByTweenItems.Add(popup._btnRent.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    public static Node NotEnoughCoins(DressUpTexts texts)
    {
        var (root, popup, panel) = PopupStyle.Shell<NotEnoughCoins>("NotEnoughCoins", null, new Vector2(860, 900));
        PopupStyle.RibbonTitle(panel, null, 680).Text = texts.NotEnoughTitle;
        var coins = PopupStyle.Picture(panel, "Ui/Icons/Coin", new Vector2(0.5f, 1f), new Vector2(200, 200), new Vector2(0, -230));
        coins.Color = Color.White;
        PopupStyle.TextBox(panel, "Body", "", new Vector2(0.5f, 1f), new Vector2(760, 240), new Vector2(0, -480), PopupStyle.BODY, PopupStyle.Text)
            .Text = texts.NotEnoughText;
        var ok = PopupStyle.Button(panel, "Ok", "", new Vector2(0.5f, 0f), new Vector2(370, PopupStyle.BUTTON_HEIGHT + 20), PopupStyle.Kind.Primary,
            new Vector2(0, 130));
        MatchUi.Caption(ok).Text = texts.Ok;
        // Ok fills both close roles; when the popup was opened by PopupPurchaseItem, its closing
        // then opens the shop.
        var close = ok.Node.AddComponent(new PopupCloseButton { _btn = ok, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = close;
        popup._returnCloseButton = close;
        popup._showByTweenItems.Add(ok.Node);
        popup._itemsShowHideTime = 0.2f;
        return root;
    }

    /// <summary>The button's caption, moved right of its icon.</summary>
    private static UiText Caption(UiButton button, Color color, float size, float left)
    {
        var label = MatchUi.Caption(button);
        var rect = label.Node.Get<RectTransform>()!;
        // SizeDelta is the real size because these buttons are built with a fixed one; on a
        // stretched button the sums below would not hold.
        var buttonSize = button.Node.Get<RectTransform>()!.SizeDelta;
        // Keeps the caption between the icon and a 16 unit right margin: a 370 wide button with
        // left 100 gives 370 - 100 - 16 = 254.
        rect.SizeDelta = new Vector2(buttonSize.X - left - 16, buttonSize.Y - 30);
        // Moves the centre by half the difference of the two margins: (100 - 16) / 2 = 42 to the
        // right.
        rect.AnchoredPosition = new Vector2((left - 16) / 2f, 3);
        label.Color = color;
        label.FontSize = size;
        // Fitting comes last because it depends on the final width and font size.
        PopupStyle.FitOnOneLine(label);
        return label;
    }

    /// <summary>
    /// The popup's root with a plain backdrop (kept light by the purchase card) and, as the node that slides, a
    /// full-screen layer for the card.
    /// </summary>
    private static (Node Root, Node Layer) Layer<T>(string name, out T popup) where T : BasePopup, new()
    {
        var root = new Node(name);
        root.AddComponent(new RectTransform()).StretchToParent();
        popup = root.AddComponent(new T());
        popup._bgBlackImage = UiBuild.Image(UiBuild.Stretch(root, "Bg"), Color.Black);
        // The popup slides this layer instead of the card, so the card keeps its own offset from
        // the bottom edge.
        var layer = UiBuild.Stretch(root, "Root");
        popup._rootTransform = layer;
        return (root, layer);
    }
}

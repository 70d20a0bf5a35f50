using Engine.Templates;
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;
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
        var (root, container) = Shell<PopupPurchaseItem>("PurchaseItem", Vector2.Zero, out var popup, framed: false);
        popup._bgShowedAlphaValue = PURCHASE_BACKDROP_ALPHA;
        var panel = UiBuild.Rect(container, "Card", new Vector2(0.5f, 0f), new Vector2(1060, PURCHASE_CARD_HEIGHT),
            new Vector2(0, PURCHASE_CARD_HEIGHT / 2f + 12));
        UiArt.On(UiBuild.Image(panel, Palette.Paper), "Ui/PopupFrame");

        var tile = UiBuild.Rect(panel, "Item", new Vector2(0f, 1f), new Vector2(270, 270), new Vector2(175, -175));
        UiArt.On(UiBuild.Image(tile, Color.White), "Ui/Panel");
        popup._itemIcon = UiBuild.Image(UiBuild.Stretch(tile, "Icon", 26), new Color(255, 255, 255, 0));
        popup._itemIcon.PreserveAspect = true;
        popup._itemIcon.RaycastTarget = false;

        popup._titleText = UiBuild.Label(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(620, 250), new Vector2(160, -185)),
            "", 44, Palette.Ink, TextAnchor.MiddleCenter);
        popup._titleText.Wrap = true;
        popup._titleText.BestFit = true;
        popup._titleText.MinSize = 24;
        popup._titleText.MaxSize = 44;

        popup._btnPurchase = ArtButton(panel, "Buy", "", "Ui/Buttons/Yellow", Palette.Gold, new Vector2(-220, 130));
        var coin = UiBuild.Rect(popup._btnPurchase.Node, "Coin", new Vector2(0f, 0.5f), new Vector2(92, 92), new Vector2(70, 4));
        UiArt.On(UiBuild.Image(coin, Palette.Gold), "Ui/Icons/Coin").RaycastTarget = false;
        popup._priceText = Caption(popup._btnPurchase, Palette.Ink, 62, 100);

        popup._btnRent = ArtButton(panel, "Rent", "", "Ui/Buttons/Green", Palette.Mint, new Vector2(220, 130));
        var ad = UiBuild.Rect(popup._btnRent.Node, "Ad", new Vector2(0f, 0.5f), new Vector2(84, 84), new Vector2(64, 4));
        UiArt.On(UiBuild.Image(ad, Color.White), "Ui/Icons/Ad").RaycastTarget = false;
        Caption(popup._btnRent, Color.White, 46, 96).Text = texts.Rent;
        popup._defaultCloseButton = CloseCross(panel, popup);
        popup._showByTweenItems.Add(popup._btnPurchase.Node);
        popup._showByTweenItems.Add(popup._btnRent.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    public static Node NotEnoughCoins(DressUpTexts texts)
    {
        var (root, panel) = Shell<NotEnoughCoins>("NotEnoughCoins", new Vector2(860, 860), out var popup);
        UiBuild.Label(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(780, 140), new Vector2(0, -120)),
            texts.NotEnoughTitle, 64, Palette.Violet);
        var coin = UiBuild.Rect(panel, "Coin", new Vector2(0.5f, 0.5f), new Vector2(180, 180), new Vector2(0, 110));
        UiArt.On(UiBuild.Image(coin, Palette.Gold), "Ui/Icons/Coin").RaycastTarget = false;
        var body = UiBuild.Label(UiBuild.Rect(panel, "Body", new Vector2(0.5f, 0.5f), new Vector2(760, 200), new Vector2(0, -80)),
            texts.NotEnoughText, 44, Palette.Ink);
        body.Wrap = true;
        var ok = ArtButton(panel, "Ok", texts.Ok, "Ui/Buttons/Pink", Palette.Pink, new Vector2(0, 140));
        var close = ok.Node.AddComponent(new PopupCloseButton { _btn = ok, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = close;
        popup._returnCloseButton = close;
        popup._showByTweenItems.Add(ok.Node);
        popup._itemsShowHideTime = 0.2f;
        return root;
    }

    /// <summary>A glossy button from the interface art ("{art}_Normal" and "{art}_Pressed"), anchored at the panel's bottom.</summary>
    private static UiButton ArtButton(Node panel, string name, string caption, string art, Color color, Vector2 offset)
    {
        var button = UiBuild.Button(panel, name, caption, new Vector2(0.5f, 0f), new Vector2(370, 150), color, offset);
        UiArt.On(button.Node.Get<UiImage>()!, art + "_Normal", art + "_Pressed");
        var label = button.Node.Find("Caption")!.Get<UiText>()!;
        label.FontSize = 58;
        label.ShadowColor = new Color(0, 0, 0, 60);
        label.ShadowOffset = new Vector2(0, -3);
        return button;
    }

    /// <summary>The button's caption, moved right of its icon.</summary>
    private static UiText Caption(UiButton button, Color color, float size, float left)
    {
        var node = button.Node.Find("Caption")!;
        var rect = node.Get<RectTransform>()!;
        rect.OffsetMin = new Vector2(left, 6);
        rect.OffsetMax = new Vector2(-16, 0);
        var label = node.Get<UiText>()!;
        label.Color = color;
        label.FontSize = size;
        label.BestFit = true;
        label.MinSize = (int)Math.Min(size, PopupStyle.SMALL);
        label.MaxSize = (int)size;
        return label;
    }

    /// <summary>The popup's root and the node that slides: a framed panel of the size, or (unframed) a full-screen layer.</summary>
    private static (Node Root, Node Panel) Shell<T>(string name, Vector2 size, out T popup, bool framed = true) where T : BasePopup, new()
    {
        var root = new Node(name);
        root.AddComponent(new RectTransform()).StretchToParent();
        popup = root.AddComponent(new T());
        var bg = UiBuild.Stretch(root, "Bg");
        popup._bgBlackImage = UiBuild.Image(bg, Color.Black);
        var panel = framed ? UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), size) : UiBuild.Stretch(root, "Root");
        popup._rootTransform = panel;
        if (framed) UiArt.On(UiBuild.Image(panel, Palette.Paper), "Ui/PopupFrame");
        return (root, panel);
    }

    private static BasePopupCloseButton CloseCross(Node panel, AbstractPopup popup)
    {
        var cross = UiBuild.Button(panel, "Close", "×", new Vector2(1f, 1f), new Vector2(120, 120), Palette.Violet, new Vector2(-74, -6));
        UiArt.On(cross.Node.Get<UiImage>()!, "Ui/Icons/Close", replaces: cross.Node.Find("Caption"));
        return cross.Node.AddComponent(new PopupCloseButton { _btn = cross, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
    }
}

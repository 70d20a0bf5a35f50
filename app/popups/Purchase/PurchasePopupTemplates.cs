/*
 * Builds two popups as node trees and registers a factory for each under its resource path. Both
 * builders start from Shell, which makes the root, the popup component, the black backdrop and the
 * panel, then hang labels and buttons on the panel and hand what the popup needs to its fields.
 * The purchase popup leaves its title and price blank for PopupPurchaseItem.Init to fill, while
 * the not-enough-coins popup takes its texts here from DressUpTexts.
 */
using Engine.Templates;
using App.Gameplay.Scenes.GameplayDressUp;
using Common.Frame.Templates;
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
    private static readonly Color Paper = new(255, 247, 251);

    public static void Register(TemplateRegistry templates, DressUpTexts texts)
    {
        // The key is the popup path followed by the id, and the lambda keeps texts until the
        // factory is called; nothing is built during registration.
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.PurchaseItem, () => PurchaseItem(texts));
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.NotEnoughCoins, () => NotEnoughCoins(texts));
    }

    public static Node PurchaseItem(DressUpTexts texts)
    {
        var (root, panel) = Shell<PopupPurchaseItem>("PurchaseItem", new Vector2(900, 900), out var popup);
        popup._titleText = UiBuild.Label(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(800, 300), new Vector2(0, -200)),
            "", 52, DressUpTemplates.Ink, TextAnchor.MiddleCenter);
        // The title is a whole sentence with the price in it, so it must wrap inside its 800
        // units.
        popup._titleText.Wrap = true;
        var price = UiBuild.Rect(panel, "Price", new Vector2(0.5f, 0.5f), new Vector2(300, 110), new Vector2(0, 20));
        UiBuild.Image(price, DressUpTemplates.Gold);
        popup._priceText = UiBuild.Label(price, "", 64, DressUpTemplates.Ink);

        // At 360 wide and 200 either side of the centre, Buy and Rent stand 40 units apart; widths
        // beyond 400 would make them overlap.
        popup._btnPurchase = UiBuild.Button(panel, "Buy", texts.Buy, new Vector2(0.5f, 0f), new Vector2(360, 140), DressUpTemplates.Pink, new Vector2(-200, 130));
        popup._btnRent = UiBuild.Button(panel, "Rent", texts.Rent, new Vector2(0.5f, 0f), new Vector2(360, 140), DressUpTemplates.Mint, new Vector2(200, 130));
        popup._defaultCloseButton = CloseCross(panel, popup);
        popup._showByTweenItems.Add(popup._btnPurchase.Node);
        popup._showByTweenItems.Add(popup._btnRent.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    public static Node NotEnoughCoins(DressUpTexts texts)
    {
        var (root, panel) = Shell<NotEnoughCoins>("NotEnoughCoins", new Vector2(860, 760), out var popup);
        UiBuild.Label(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(780, 140), new Vector2(0, -120)),
            texts.NotEnoughTitle, 64, DressUpTemplates.Violet);
        var body = UiBuild.Label(UiBuild.Rect(panel, "Body", new Vector2(0.5f, 0.55f), new Vector2(760, 260)), texts.NotEnoughText, 44,
            DressUpTemplates.Ink);
        body.Wrap = true;
        var ok = UiBuild.Button(panel, "Ok", texts.Ok, new Vector2(0.5f, 0f), new Vector2(360, 140), DressUpTemplates.Pink, new Vector2(0, 130));
        // One component serves as both the default and the return close button, so either role
        // ends the popup with Ok.
        var close = ok.Node.AddComponent(new PopupCloseButton { _btn = ok, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = close;
        popup._returnCloseButton = close;
        popup._showByTweenItems.Add(ok.Node);
        popup._itemsShowHideTime = 0.2f;
        return root;
    }

    private static (Node Root, Node Panel) Shell<T>(string name, Vector2 size, out T popup) where T : BasePopup, new()
    {
        var root = new Node(name);
        root.AddComponent(new RectTransform()).StretchToParent();
        // The component is created here because the builders fill its fields straight afterwards;
        // new() in the constraint is what allows it.
        popup = root.AddComponent(new T());
        var bg = UiBuild.Stretch(root, "Bg");
        popup._bgBlackImage = UiBuild.Image(bg, Color.Black);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), size);
        popup._rootTransform = panel;
        UiBuild.Image(panel, Paper);
        return (root, panel);
    }

    private static BasePopupCloseButton CloseCross(Node panel, AbstractPopup popup)
    {
        var cross = UiBuild.Button(panel, "Close", "×", new Vector2(1f, 1f), new Vector2(110, 110), DressUpTemplates.Violet, new Vector2(-30, -30));
        // Closing by the cross reports Cancel, where the Ok button of the other popup reports Ok.
        return cross.Node.AddComponent(new PopupCloseButton { _btn = cross, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
    }
}

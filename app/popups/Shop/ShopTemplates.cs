/*
 * Builds the shop's node tree and connects its components to each other. Build makes the frame
 * first, then the coin counter, the sale slots, the coin stream and the two advert tiles, which
 * share that counter and stream. SaleSlot builds one slot and fills in the view fields of its
 * SaleForm; the form's services are not set here and must reach it through Construct. Sibling
 * order is settled at the end, once the nodes exist.
 */
using App.Boot;
using App.Match;
using App.Match.Complete;
using Common.Ui.Helpers;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>The game shop, built in code: the day's sale above, coins for adverts below, in a window 950 high.</summary>
public static class ShopTemplates
{
    /// <summary>
    /// Build knows two places only: index 0 goes to the left and any other index to the right. A
    /// third slot would land on top of the second unless the layout changes too.
    /// </summary>
    public const int SALE_SLOTS = 2;
    /// <summary>Coins for the coin-pack tile and for the big advert button.</summary>
    public const int PACK_COINS = 100;
    public const int BUTTON_COINS = 200;
    public const string SALE_TAG = "Ui/Shop/SaleTag";
    public const string SMALL_PACK = "Ui/Shop/CoinPackSmall";
    public const string BIG_PACK = "Ui/Shop/CoinPackBig";
    public const string WINDOW = "Ui/Shop/Window";
    public const string AD_ICON = "Ui/Icons/Ad";
    /// <summary>The face of the coin pack's advert badge: the family's blue button.</summary>
    public const string PACK_BADGE_ART = "Ui/Buttons/Blue_Normal";

    public static Node Build()
    {
        var size = new Vector2(980, PopupGameShop.WINDOW_HEIGHT);
        var (root, popup, panel) = ShopUi.Frame<PopupGameShop>("GameShop", "shop.title", size);
        popup._windowRt = panel;
        var window = UiBuild.Stretch(panel, "Inner", 26);
        MatchUi.Art(window, WINDOW, PopupStyle.Surface);
        // Made before the tiles because both need it: the coin pack takes its node as the place to
        // fly to, the big tile takes the component itself.
        var indicator = ShopUi.CoinsIndicator(panel, "Coins", new Vector2(0f, 1f), new Vector2(240, 84), new Vector2(170, -180));

        // Narrower than the default and moved right, because the coin counter takes up the left
        // side at almost the same height (-180 against -178).
        Header(panel, "SaleHeader", "shop.sale", -178, 130, 560);
        for (int i = 0; i < SALE_SLOTS; i++) SaleSlot(panel, i, new Vector2(i == 0 ? -225 : 225, -415));

        Header(panel, "CoinsHeader", "shop.free_coins", -648);
        // A child of the root rather than of the panel, so that it can be placed above the whole
        // window at the end.
        var stream = CompleteTemplates.Stream(UiBuild.Stretch(root, "CoinsStream"), 10);

        // The two tiles mirror each other at -225 and 225. Centres 450 apart and a width of 420
        // leave a gap of 30 between them.
        var tile = MatchUi.Rect(panel, "CoinPack", new Vector2(0.5f, 0f), new Vector2(420, 220), new Vector2(-225, 160));
        // This tile takes the press itself, so its background must be a raycast target. The big
        // tile's background is not one, as its Watch button takes the press.
        MatchUi.Art(tile, "Ui/Panel", PopupStyle.Card, raycast: true);
        MatchUi.Icon(MatchUi.Rect(tile, "Pack", new Vector2(0f, 1f), new Vector2(96, 96), new Vector2(80, -56)), SMALL_PACK, PopupStyle.Highlight);
        // Left empty because GetCoinsForAdsClickItem writes the amount in its Awake: 100 coins
        // read "+100".
        var packText = UiBuild.Label(MatchUi.Rect(tile, "Coins", new Vector2(0.5f, 1f), new Vector2(220, 80), new Vector2(70, -60)), "", 58, PopupStyle.Heading);
        packText.Wrap = false;
        var adBadge = MatchUi.Rect(tile, "Ad", new Vector2(0.5f, 0f), new Vector2(390, 100), new Vector2(0, 62));
        // Dressed as a button of the family, as the watch button beside it is (the whole tile takes the press), and
        // marked as an advert by its icon and its word.
        MatchUi.Art(adBadge, PACK_BADGE_ART, PopupStyle.FallbackOf(PopupStyle.Kind.Secondary));
        MatchUi.Icon(MatchUi.Rect(adBadge, "Icon", new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(56, 0)), AD_ICON, Color.White);
        var video = PopupStyle.TextBox(adBadge, "Text", "shop.video", new Vector2(0.5f, 0.5f), new Vector2(280, 80), new Vector2(34, 0), PopupStyle.BODY, Color.White, wrap: false);
        video.OutlineColor = PopupStyle.Outline;
        video.OutlineWidth = 3f;
        tile.AddComponent(new UiButton { PressedScale = 0.95f, Transition = UiTransition.None });
        // The count and the label are set in the initialiser so that they are in place before
        // Awake, which reads both. Setting them afterwards could leave the label showing the wrong
        // amount or nothing.
        tile.AddComponent(new GetCoinsForAdsClickItem { _coinsCount = PACK_COINS, _coinsTextField = packText, _indicator = indicator.Node,
            _coinsStream = stream, _basePopup = popup });

        var big = MatchUi.Rect(panel, "CoinsForAds", new Vector2(0.5f, 0f), new Vector2(420, 220), new Vector2(225, 160));
        MatchUi.Art(big, "Ui/Panel", PopupStyle.Card);
        MatchUi.Icon(MatchUi.Rect(big, "Pack", new Vector2(0f, 1f), new Vector2(96, 96), new Vector2(80, -56)), BIG_PACK, PopupStyle.Highlight);
        var amount = UiBuild.Label(MatchUi.Rect(big, "Coins", new Vector2(0.5f, 1f), new Vector2(220, 80), new Vector2(70, -60)), "", 58, PopupStyle.Heading);
        amount.Wrap = false;
        var button = PopupStyle.Button(big, "Watch", "shop.watch_video", new Vector2(0.5f, 0f), new Vector2(390, 100), PopupStyle.Kind.Confirm,
            new Vector2(0, 62), AD_ICON);
        big.AddComponent(new BtnCoinsForAds { _coins = BUTTON_COINS, _btn = button, _text = amount, _indicator = indicator,
            _coinsStream = stream, _basePopup = popup });

        ShopUi.CloseCross(panel, popup);
        // The ribbon and its title lie over the inner window.
        panel.Find("Ribbon")!.SetAsLastSibling();
        panel.Find("Title")!.SetAsLastSibling();
        // Goes last so that the flying coins draw over the window. The node is looked up by the
        // name given to it above, so a rename has to be made in both places.
        root.Find("CoinsStream")!.SetAsLastSibling();
        return root;
    }

    /// <summary>
    /// The y offset counts from the panel's top edge, so it is negative: -178 puts a header 178
    /// units down.
    /// </summary>
    private static void Header(Node panel, string name, string key, float y, float x = 0, float width = 860) =>
        PopupStyle.TextBox(panel, name, key, new Vector2(0.5f, 1f), new Vector2(width, 60), new Vector2(x, y), PopupStyle.BODY, PopupStyle.Secondary, wrap: false);

    private static void SaleSlot(Node panel, int index, Vector2 at)
    {
        var slot = MatchUi.Rect(panel, "Sale" + index, new Vector2(0.5f, 1f), new Vector2(420, 380), at);
        MatchUi.Art(slot, "Ui/Panel", PopupStyle.Card, raycast: true);
        // Added before its child views exist. The fields are filled in further down, and all of
        // them must be set before the form's Start calls Refresh.
        var form = slot.AddComponent(new SaleForm { _numberIndex = index });
        slot.AddComponent(new UiButton { PressedScale = 0.96f, Transition = UiTransition.None });
        // Starts fully transparent, and SaleForm.Start turns it opaque once a sprite has loaded.
        // An item whose picture is missing therefore shows no icon instead of a white square.
        form._iconContainer = UiBuild.Image(MatchUi.Rect(slot, "Icon", new Vector2(0.5f, 1f), new Vector2(240, 240), new Vector2(0, -135)), new Color(255, 255, 255, 0));
        form._iconContainer.PreserveAspect = true;
        // Lets presses on the picture reach the slot behind it, which holds the click handler.
        form._iconContainer.RaycastTarget = false;
        MatchUi.Icon(MatchUi.Rect(slot, "Tag", new Vector2(1f, 1f), new Vector2(120, 120), new Vector2(-40, -40)), SALE_TAG, PopupStyle.Alert);

        var prices = MatchUi.Rect(slot, "Prices", new Vector2(0.5f, 0f), new Vector2(400, 100), new Vector2(0, 65));
        var old = UiBuild.Label(MatchUi.Rect(prices, "Old", new Vector2(0f, 0.5f), new Vector2(130, 70), new Vector2(75, 0)), "", 40, PopupStyle.Muted);
        old.Wrap = false;
        // Struck through: the old price is crossed out, not only greyed.
        var strike = MatchUi.Rect(prices, "Strike", new Vector2(0f, 0.5f), new Vector2(110, 6), new Vector2(75, 0));
        UiBuild.Image(strike, PopupStyle.Alert).RaycastTarget = false;
        strike.LocalRotation = new Vector3(0, 0, -12);
        // The width of 110 is only a starting value. StrikeThrough sets it to the text's width
        // plus 12 and keeps the height of 6, so a text 80 wide gets a line of 92.
        strike.AddComponent(new StrikeThrough { _text = old });
        MatchUi.Icon(MatchUi.Rect(prices, "Coin", new Vector2(0.5f, 0.5f), new Vector2(76, 76), new Vector2(-10, 0)), ShopUi.COIN_ICON, PopupStyle.Highlight);
        var price = UiBuild.Label(MatchUi.Rect(prices, "Price", new Vector2(1f, 0.5f), new Vector2(150, 80), new Vector2(-85, 2)), "", 58, PopupStyle.Heading, TextAnchor.MiddleLeft);
        price.Wrap = false;
        form._oldPrice = old;
        form._salePrice = price;
        // The whole row is handed over, so the old price, its strike, the coin and the sale price
        // disappear together once the item is owned.
        form._unpuschasedLabel = prices;

        var bought = MatchUi.Rect(slot, "Bought", new Vector2(0.5f, 0f), new Vector2(400, 100), new Vector2(0, 65));
        MatchUi.Icon(MatchUi.Rect(bought, "Icon", new Vector2(0f, 0.5f), new Vector2(80, 80), new Vector2(70, 0)), "Ui/Icons/Owned", PopupStyle.On);
        PopupStyle.TextBox(bought, "Text", "shop.bought", new Vector2(0.5f, 0.5f), new Vector2(260, 80), new Vector2(45, 0), 48, PopupStyle.DoneInk, wrap: false);
        // Takes the same place and size as the price row. It starts hidden so that the two do not
        // overlap before Refresh chooses one.
        bought.Active = false;
        form._puschasedLabel = bought;
    }
}

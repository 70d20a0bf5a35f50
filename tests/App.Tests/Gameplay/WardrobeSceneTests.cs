/*
 * Follows wardrobe items through listing, preview, purchase and rent in a running dress-up scene.
 * Tapping a paid item puts it on the doll and opens the purchase popup; closing that popup takes
 * it off, while paying with coins or watching an advert keeps it on. The starting coins choose the
 * branch: 200 pays for a hat of 150, 100 leads to the shop, and 0 leaves only the advert.
 */
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Common.Ui.Popups;

namespace App.Tests.Gameplay;

public class WardrobeSceneTests
{
    /// <summary>
    /// Reads the doll's outfit data, which is kept apart from the views that Drawn looks at.
    /// </summary>
    private static bool Wears(DressUpSceneFixture f, ClothDto item) =>
        f.View.SelectedDoll!.Doll.Clothes[item.ClothGroupId].Contains(item);

    /// <summary>
    /// A group with nothing drawn may have no entry at all, so the lookup must allow for a missing
    /// key.
    /// </summary>
    private static bool Drawn(DressUpSceneFixture f, ClothDto item) =>
        f.View.SelectedDoll!.Clothes.TryGetValue(item.ClothGroupId, out var views) && views.Any(v => ReferenceEquals(v.Cloth, item));

    [Fact]
    public void The_list_shows_the_dolls_race_and_any_race_only()
    {
        using var f = new DressUpSceneFixture(characters: new[] { CharacterId.Eva, CharacterId.Lana, CharacterId.Sasha });
        f.SelectGroup(ClothGroupId.Hair);
        var shown = f.Clothes.Buttons.Where(b => b.Node.Active).Select(b => b.ClothDto).ToList();
        Assert.NotEmpty(shown);
        // The characters passed in give a selected doll of European race, so only that race and
        // AnyRace may be listed.
        Assert.All(shown, c => Assert.Contains(c.RaceId, new[] { RaceId.AnyRace, RaceId.European }));
        Assert.Contains(shown, c => c.RaceId == RaceId.European);
        Assert.Equal(shown.Count, f.Clothes.Buttons.Count(b => b.Node.Active));
    }

    [Fact]
    public void A_shorter_list_leaves_the_surplus_buttons_hidden()
    {
        using var f = new DressUpSceneFixture();
        f.SelectGroup(ClothGroupId.Hair);
        int hair = f.Clothes.Buttons.Count(b => b.Node.Active);
        f.SelectGroup(ClothGroupId.Eyes);
        int eyes = f.Clothes.Buttons.Count(b => b.Node.Active);
        // Buttons are reused between groups: going from hair to the shorter eyes list lowers the
        // number of active buttons, but those already created stay in the collection.
        Assert.True(eyes < hair && f.Clothes.Buttons.Count >= hair);
    }

    [Fact]
    public void Closing_the_purchase_popup_takes_the_preview_off()
    {
        // No coins at all: trying an item on does not depend on being able to pay for it.
        using var f = new DressUpSceneFixture(coins: 0);
        f.SelectGroup(ClothGroupId.Hats);
        var hat = f.Item(ClothGroupId.Hats, c => c.Cost == 150);
        Assert.True(f.ButtonOf(hat).Marks.Purchase);
        f.TapItem(hat);
        // Only 0.3 seconds, without waiting for the popup to be ready: the hat must be worn and
        // drawn while the popup is still opening.
        f.Host.RunSeconds(0.3);
        var popup = f.OpenPopup<PopupPurchaseItem>();
        Assert.NotNull(popup);
        Assert.Equal("150", popup!._priceText!.Text);
        Assert.True(Wears(f, hat));
        Assert.True(Drawn(f, hat));

        f.WaitPopupReady();
        f.Tap(popup._defaultCloseButton!.Node);
        f.Host.RunSeconds(1);
        Assert.Empty(f.Popups.OpenPopups);
        Assert.False(Wears(f, hat));
        Assert.False(Drawn(f, hat));
    }

    [Fact]
    public void Buying_for_150_with_200_coins_leaves_50_and_keeps_the_item_on()
    {
        using var f = new DressUpSceneFixture(coins: 200);
        var (hat, popup) = f.OpenPurchaseOfHat(150);
        f.Tap(popup._btnPurchase!.Node);
        // The second tap imitates a double tap. The price may be charged only once, 200 - 150 =
        // 50, and no "not enough coins" popup may be left open.
        f.Tap(popup._btnPurchase.Node);
        f.Host.RunSeconds(1);

        Assert.Equal(50, f.Progress.PlayerProgress.GameplayCoins);
        Assert.True(hat.IsPurchased && f.Content.IsPurchased(hat));
        Assert.Empty(f.Popups.OpenPopups);
        Assert.True(Wears(f, hat));
        Assert.False(f.ButtonOf(hat).Marks.Purchase);
        Assert.False(f.ButtonOf(hat)._purchaseIndicator!.Active);
        Assert.True(f.ButtonOf(hat).IsSelected);
    }

    [Fact]
    public void With_100_coins_buying_for_150_asks_for_coins_then_the_shop()
    {
        using var f = new DressUpSceneFixture(coins: 100);
        var (hat, purchase) = f.OpenPurchaseOfHat(150);
        f.Tap(purchase._btnPurchase!.Node);
        f.WaitPopupReady();
        var notEnough = f.OpenPopup<NotEnoughCoins>();
        Assert.NotNull(notEnough);
        Assert.Equal(100, f.Progress.PlayerProgress.GameplayCoins);

        int opened = 0;
        // Subscribes before the close, because closing the "not enough coins" popup is what opens
        // the shop. Counting also catches a shop opened twice.
        f.Popups.OnPopupOpened += id => { if (id == PopupId.GameShop) opened++; };
        f.Tap(notEnough!._defaultCloseButton!.Node);
        f.Host.RunSeconds(1);
        Assert.Null(f.OpenPopup<NotEnoughCoins>());
        Assert.Equal(1, opened);
        var shop = f.OpenPopup<App.Popups.Shop.PopupGameShop>();
        Assert.NotNull(shop);
        // The last entry of OpenPopups is the topmost popup, so the shop lies above the purchase
        // popup that is still open.
        Assert.Same(shop, f.Popups.OpenPopups[^1]);
        f.WaitPopupReady();
        f.Tap(shop!._defaultCloseButton!.Node);
        f.Host.RunSeconds(1);
        // The same popup object comes back to the top and the hat is still on, so the detour
        // through the shop did not end the try-on.
        Assert.Same(purchase, f.OpenPopup<PopupPurchaseItem>());
        Assert.Same(purchase, f.Popups.OpenPopups[^1]);
        Assert.True(Wears(f, hat));

        // Only closing the purchase popup itself ends the preview; the coins and the item's
        // unpurchased state are as they were.
        f.Tap(purchase._defaultCloseButton!.Node);
        f.Host.RunSeconds(1);
        Assert.False(Wears(f, hat));
        Assert.Equal(100, f.Progress.PlayerProgress.GameplayCoins);
        Assert.False(hat.IsPurchased);
    }

    [Fact]
    public void A_rent_shows_three_of_three_then_two_after_a_game()
    {
        // Renting costs an advert and no coins, so it works from an empty purse.
        using var f = new DressUpSceneFixture(coins: 0);
        var (hat, purchase) = f.OpenPurchaseOfHat(150);
        f.Tap(purchase._btnRent!.Node);
        f.Host.RunSeconds(1);
        Assert.Equal(1, f.Ads.RewardsShown);
        Assert.True(Wears(f, hat));
        var button = f.ButtonOf(hat);
        Assert.True(button._rentIndicator!.Node.Active);
        Assert.Equal("3/3", button._rentIndicator.Text);
        Assert.False(button._purchaseIndicator!.Active);

        // A finished game uses up one of the three rented turns. The button is then looked up
        // again after entering the game, rather than reusing the one found earlier.
        f.GameLoop.CompleteGameLoop(true, 10, 100);
        f.EnterGame();
        f.SelectGroup(ClothGroupId.Hats);
        Assert.Equal("2/3", f.ButtonOf(hat)._rentIndicator!.Text);
    }

    [Fact]
    public void A_skipped_advert_leaves_the_item_unrented_and_the_popup_open()
    {
        using var f = new DressUpSceneFixture(coins: 0);
        // Must be set before the rent button is tapped, since the advert reports its outcome when
        // it is shown.
        f.Ads.RewardEarned = false;
        var (hat, purchase) = f.OpenPurchaseOfHat(150);
        f.Tap(purchase._btnRent!.Node);
        f.Host.RunSeconds(1);
        Assert.False(hat.IsRented);
        Assert.NotNull(f.OpenPopup<PopupPurchaseItem>());
    }
}

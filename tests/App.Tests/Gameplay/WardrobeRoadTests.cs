/*
 * Plays the wardrobe with untimely input: presses while the list is still moving, popups closed
 * without buying, and a long press on a worn item. Tests about the opening movement pass
 * waitForHints: false so that they start before it ends, while the others use a settled scene.
 * Most steps are a real pointer action followed by simulated time, and the results are compared
 * across the doll's outfit, the drawn views and the list buttons.
 */
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Common.Ui.Popups;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

/// <summary>The wardrobe as a hurried child meets it: taps while the lists settle, cancelled try-ons, long presses.</summary>
public class WardrobeRoadTests
{
    /// <summary>The first paid item whose card lies inside the visible part of the list.</summary>
    private static BtnCloth VisiblePaid(DressUpSceneFixture f, bool paid, bool notWorn = true)
    {
        // Turns the list's world bounds into screen X and trims 60 pixels from each side, so a
        // card cut off by the edge is not chosen.
        var scroll = f.Clothes._scrollRect!;
        var canvas = scroll.Node.GetInParent<UiCanvas>()!;
        scroll.Node.Get<RectTransform>()!.GetWorldBounds(out var min, out var max);
        float left = canvas.WorldToScreen(min).X + 60, right = canvas.WorldToScreen(max).X - 60;
        // The paid argument selects either kind: true needs a cost above zero, false a cost of
        // zero. Purchased items are left out in both cases, worn ones unless notWorn is false, and
        // First throws if no card qualifies.
        return f.Clothes.Buttons.First(b => b.Node.ActiveInHierarchy && (b.ClothDto.Cost > 0) == paid
            && !b.ClothDto.IsPurchased && (!notWorn || !b.IsSelected) && f.ScreenPoint(b.Node).X is var x && x > left && x < right);
    }

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.5)]
    [InlineData(1.2)]
    public void A_press_while_the_list_settles_stops_it_and_never_opens_a_purchase(double after)
    {
        // With 1000 coins, a purchase opened by mistake could really go through, so the unchanged
        // balance below means something.
        using var f = new DressUpSceneFixture(coins: 1000, waitForHints: false);
        f.Host.RunSeconds(after);
        // Guards the premise: at 0.05, 0.5 and 1.2 seconds alike, the list must still be moving
        // when the press lands.
        Assert.True(f.Clothes.IsSettling);
        var button = VisiblePaid(f, paid: true);
        var point = f.ScreenPoint(button.Node);

        f.Host.PointerMove(point);
        f.Host.PointerDown(point);
        f.Host.RunSeconds(0.4);
        // Nothing moves under the finger.
        Assert.True(Vector2.Distance(point, f.ScreenPoint(button.Node)) < 1f);
        f.Host.PointerUp(point);
        f.Host.RunSeconds(0.5);

        // The press that stops the list is used up by stopping it, so its release opens nothing
        // and costs nothing.
        Assert.Empty(f.Popups.OpenPopups);
        Assert.Equal(1000, f.Progress.PlayerProgress.GameplayCoins);
        Assert.False(f.Clothes.IsSettling);
        // Once still, the same tap opens the purchase of the item under the finger.
        f.Tap(button.Node);
        f.WaitPopupReady();
        Assert.Same(button.ClothDto, f.Clothes.PreviewCloth);
        Assert.NotNull(f.OpenPopup<PopupPurchaseItem>());
    }

    [Fact]
    public void A_free_item_tapped_while_the_list_settles_is_the_one_under_the_finger()
    {
        using var f = new DressUpSceneFixture(waitForHints: false);
        f.Host.RunSeconds(0.3);
        Assert.True(f.Clothes.IsSettling);
        var button = VisiblePaid(f, paid: false);
        // A tap toggles a free item, so the test compares with the state before it. No time is run
        // afterwards: both the outfit and the button's mark must be right as soon as the tap
        // returns.
        bool before = f.Wears(button.ClothDto);
        f.Tap(button.Node);
        Assert.NotEqual(before, f.Wears(button.ClothDto));
        Assert.Equal(f.Wears(button.ClothDto), button.IsSelected);
    }

    [Fact]
    public void After_the_hints_the_selected_group_is_in_view()
    {
        using var f = new DressUpSceneFixture(waitForHints: false);
        // Gives the opening hint movement time to finish; the selected tile must then lie between
        // the bar's left and right screen edges.
        f.Host.RunSeconds(2.5);
        var bar = f.View._svClothGroupsView!;
        var selected = bar.Buttons.Single(b => b.IsSelected);
        var canvas = bar._scrollRect!.Node.GetInParent<UiCanvas>()!;
        bar._scrollRect.Node.Get<RectTransform>()!.GetWorldBounds(out var min, out var max);
        var p = f.ScreenPoint(selected.Node);
        Assert.InRange(p.X, canvas.WorldToScreen(min).X, canvas.WorldToScreen(max).X);
    }

    /// <summary>
    /// The two ways to hold an item: bought with coins, or rented by watching an advert. A
    /// cancelled try-on must restore either one.
    /// </summary>
    public enum Owned { Bought, Rented }

    [Theory]
    [InlineData(Owned.Bought)]
    [InlineData(Owned.Rented)]
    public void A_cancelled_try_on_puts_back_the_item_worn_before_it(Owned how)
    {
        using var f = new DressUpSceneFixture(coins: 1000);
        f.SelectGroup(ClothGroupId.Hats);
        // Takes two different paid hats that fit the selected doll's race, because an item for
        // another race would not be in its list. Fewer than two would throw at the indexing below.
        var hats = f.Data.StaticData.DollModels[f.View.SelectedDoll!.Doll.Character.DollModelId]
            .Where(c => c.ClothGroupId == ClothGroupId.Hats && c.Cost > 0 && WardrobeItems.Fits(c, f.View.SelectedDoll.Doll.Character.RaceId))
            .Take(2).ToList();
        var (owned, other) = (hats[0], hats[1]);
        f.TapItem(owned);
        f.WaitPopupReady();
        var popup = f.OpenPopup<PopupPurchaseItem>()!;
        f.Tap(how == Owned.Bought ? popup._btnPurchase!.Node : popup._btnRent!.Node);
        f.Host.RunSeconds(1);
        Assert.Empty(f.Popups.OpenPopups);
        Assert.True(f.Wears(owned));

        f.TapItem(other);
        f.WaitPopupReady();
        // The try-on takes the place of the owned hat before anything is paid, which is what the
        // cancel has to undo.
        Assert.True(f.Wears(other));
        Assert.False(f.Wears(owned));
        f.Tap(f.OpenPopup<PopupPurchaseItem>()!._defaultCloseButton!.Node);
        f.Host.RunSeconds(1);

        // Three separate states must agree after the cancel: the outfit, the clothes drawn on the
        // doll and the selection marks in the list.
        Assert.True(f.Wears(owned));
        Assert.False(f.Wears(other));
        Assert.True(f.Draws(owned));
        Assert.False(f.Draws(other));
        Assert.True(f.ButtonOf(owned).IsSelected);
        Assert.False(f.ButtonOf(other).IsSelected);
    }

    [Fact]
    public void A_long_press_on_the_doll_clears_the_items_worn_mark()
    {
        using var f = new DressUpSceneFixture(coins: 1000);
        f.SelectGroup(ClothGroupId.Hats);
        var hat = f.Item(ClothGroupId.Hats, c => c.Cost > 0 && WardrobeItems.Fits(c, f.View.SelectedDoll!.Doll.Character.RaceId));
        f.TapItem(hat);
        f.WaitPopupReady();
        f.Tap(f.OpenPopup<PopupPurchaseItem>()!._btnPurchase!.Node);
        f.Host.RunSeconds(1);
        Assert.True(f.ButtonOf(hat).IsSelected);

        // Matches by reference, so the view found is the one drawing this very table row.
        var view = f.View.SelectedDoll!.Clothes[ClothGroupId.Hats].Single(v => ReferenceEquals(v.Cloth, hat));
        view.HandlePointerDown();
        // Holding for 0.6 seconds makes this a long press. The click sent after the release must
        // not put the hat back on.
        f.Host.RunSeconds(0.6);
        view.HandlePointerUp();
        view.HandlePointerClick();
        f.Host.RunSeconds(0.3);

        Assert.False(f.Wears(hat));
        Assert.False(f.ButtonOf(hat).IsSelected);
        Assert.False(f.ButtonOf(hat)._selectIndicator!.Active);
    }
}

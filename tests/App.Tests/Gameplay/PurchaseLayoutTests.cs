using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Common.Ui.Popups;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class PurchaseLayoutTests
{
    [Fact]
    public void The_purchase_card_covers_only_the_wardrobe_and_a_second_popup_brings_no_second_backdrop()
    {
        using var f = new DressUpSceneFixture(coins: 100);
        var (hat, popup) = f.OpenPurchaseOfHat(150);
        var card = popup.Node.FindPath("Root/Card")!;
        card.Get<RectTransform>()!.GetWorldBounds(out var min, out var max);
        var canvas = card.GetInParent<UiCanvas>()!;
        float top = Math.Min(canvas.WorldToScreen(min).Y, canvas.WorldToScreen(max).Y);
        // The doll stands in the upper part of the screen: the card starts below it.
        Assert.True(top > f.Host.Screen.Height * 0.6f, $"card top at {top} of {f.Host.Screen.Height}");
        Assert.True(popup._bgBlackImage!.Color.A <= 80);

        f.Tap(popup._btnPurchase!.Node);
        f.WaitPopupReady();
        Assert.NotNull(f.OpenPopup<NotEnoughCoins>());
        Assert.Equal(0, popup._bgBlackImage.Color.A);
        var second = f.OpenPopup<NotEnoughCoins>()!;
        Assert.True(second._bgBlackImage!.Color.A > 150);

        f.Tap(second._defaultCloseButton!.Node);
        f.Host.RunSeconds(1);
        // The shop opens after the coins question; once it is closed too, the purchase card's own backdrop is back.
        while (f.Popups.Top is { } above && above != popup)
        {
            Assert.Equal(0, popup._bgBlackImage.Color.A);
            above.Close(PopupCloseResult.Cancel);
            f.Host.RunSeconds(1);
        }
        Assert.InRange(popup._bgBlackImage.Color.A, 60, 90);
    }
}

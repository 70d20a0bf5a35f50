/*
 * Follows one saved pair through two games to test the last-look button. The first game buys a
 * hat, rents a top and completes, which stores the look; the rental is then used up. The second
 * game must offer the button, put the owned hat back and leave the tops as they were.
 */
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.Dolls;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using App.Gameplay.Scenes.GameplayDressUp;

namespace App.Tests.Gameplay;

public class LastLookTests
{
    /// <summary>
    /// Takes the first item in table order that costs something and fits the race of the selected
    /// doll; First throws when none is left after the skip.
    /// </summary>
    private static ClothDto Paid(DressUpSceneFixture f, ClothGroupId group, int skip = 0) =>
        f.Data.StaticData.DollModels[f.View.SelectedDoll!.Doll.Character.DollModelId]
            .Where(c => c.ClothGroupId == group && c.Cost > 0 && WardrobeItems.Fits(c, f.View.SelectedDoll.Doll.Character.RaceId))
            .Skip(skip).First();

    private static void Get(DressUpSceneFixture f, ClothDto item, bool rent)
    {
        f.SelectGroup(item.ClothGroupId);
        f.TapItem(item);
        f.WaitPopupReady();
        var popup = f.OpenPopup<PopupPurchaseItem>()!;
        f.Tap(rent ? popup._btnRent!.Node : popup._btnPurchase!.Node);
        f.Host.RunSeconds(1);
        // An open popup here would mean the deal did not go through, for example because the coins
        // ran short and a question followed.
        Assert.Empty(f.Popups.OpenPopups);
    }

    [Fact]
    public void The_last_look_puts_back_owned_items_and_skips_one_no_longer_rented()
    {
        using var f = new DressUpSceneFixture(coins: 1000, savedPair: true);
        Assert.False(f.View._btnLastLook!.Node.ActiveInHierarchy);
        var hat = Paid(f, ClothGroupId.Hats);
        var top = Paid(f, ClothGroupId.Tops);
        Get(f, hat, rent: false);
        Get(f, top, rent: true);
        Assert.True(f.Wears(hat) && f.Wears(top));

        f.View.Complete();
        Assert.True(f.Host.RunUntil(() => f.Session.Scenes.ActiveSceneName != "GameplayDressUp", 600));
        var looks = f.Session.AppContainer.Resolve<LastLooks>();
        Assert.True(looks.Has(f.Pair.DollSetId));
        while (f.Content.IsRented(top)) f.Content.UseRentedContent(top);

        // Entering again replaces f.View with the view of the new scene, so buttons and dolls must
        // be read afresh from here on.
        f.EnterGame();
        Assert.True(f.View._btnLastLook!.Node.ActiveInHierarchy);
        Assert.False(f.Wears(hat));
        // ToList takes a copy, since the live list could change with the tap and would then be
        // compared with itself.
        var topsBefore = f.View.SelectedDoll!.Doll.Clothes[ClothGroupId.Tops].ToList();
        // ButtonOf finds only active buttons, so the hats must be the open group before the hat's
        // button is checked.
        f.SelectGroup(ClothGroupId.Hats);
        f.Tap(f.View._btnLastLook.Node);
        f.Host.RunSeconds(0.5);

        Assert.True(f.Wears(hat));
        Assert.True(f.ButtonOf(hat).IsSelected);
        Assert.False(f.Wears(top));
        Assert.Equal(topsBefore, f.View.SelectedDoll!.Doll.Clothes[ClothGroupId.Tops]);
    }
}

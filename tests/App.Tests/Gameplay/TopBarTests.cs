/*
 * Covers the doll portraits on the top bar, and the pictures and price marks on the wardrobe
 * buttons, in a running dress-up scene. A portrait is a captured picture of a doll, so the tests
 * run the scene for a while after a change and then look at HasPicture, Captures or the pixels.
 * The remaining tests read log entries and indicator nodes after selecting a group or buying an
 * item.
 */
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Engine.Platform.Logging;
using Engine.Ui;

namespace App.Tests.Gameplay;

public class TopBarTests
{
    /// <summary>
    /// Throws when no portrait belongs to the model, so a missing button fails the test at the
    /// lookup.
    /// </summary>
    private static DollFacePortrait PortraitOf(DressUpSceneFixture f, DollModelId model) =>
        f.View.Node.GetAllInChildren<DollFacePortrait>().First(p => p._dollModelId == model);

    /// <summary>Distinct colours in the picture: a photographed face has many, a flat stand-in one.</summary>
    private static int Colours(DollFacePortrait portrait)
    {
        var pixels = portrait._face!.Sprite!.Texture.Pixels!;
        return pixels.Select(c => c.PackedValue).Distinct().Count();
    }

    [Fact]
    public void The_buttons_of_the_other_dolls_show_their_faces_and_follow_the_selection()
    {
        using var f = new DressUpSceneFixture();
        var first = f.View.SelectedDollModelId;
        var others = f.View.DollModelIds.Where(m => m != first).ToList();
        Assert.All(others, m => Assert.True(PortraitOf(f, m).HasPicture, m + " has no face yet"));
        Assert.All(others, m => Assert.True(Colours(PortraitOf(f, m)) > 50));
        // The selected doll's own button is hidden and has had no picture taken. It gets one only
        // once another doll is selected, which the second half checks.
        Assert.False(PortraitOf(f, first).Node.ActiveInHierarchy);
        Assert.False(PortraitOf(f, first).HasPicture);

        f.Tap(PortraitOf(f, others[0]).Node);
        f.Host.RunSeconds(0.6);
        Assert.Equal(others[0], f.View.SelectedDollModelId);
        Assert.True(PortraitOf(f, first).Node.ActiveInHierarchy);
        Assert.True(PortraitOf(f, first).HasPicture);
    }

    [Fact]
    public void A_new_hairdo_is_photographed_again_once_the_doll_is_drawn()
    {
        using var f = new DressUpSceneFixture();
        var other = f.View.DollModelIds.First(m => m != f.View.SelectedDollModelId);
        int before = PortraitOf(f, other).Captures;
        // Needs hair that is not worn yet, since toggling a worn item would take it off, and that
        // fits the doll's race. The change goes straight to the doll because the wardrobe list
        // serves only the selected one.
        f.View.DollViews[other].Doll.DressToggle(f.Data.StaticData.DollModels[other]
            .First(c => c.ClothGroupId == ClothGroupId.Hair && !f.View.DollViews[other].Doll.Clothes[ClothGroupId.Hair].Contains(c)
                && (c.RaceId == RaceId.AnyRace || c.RaceId == f.View.DollViews[other].Doll.Character.RaceId)));
        // The outfit change is followed by an explicit view update run as a task; the second that
        // follows leaves time for the redraw and for the new capture.
        f.View.DollViews[other].StartTask(f.View.DollViews[other].UpdateView());
        f.Host.RunSeconds(1);
        Assert.True(PortraitOf(f, other).Captures > before);
    }

    [Fact]
    public void Wardrobe_icons_load_as_pictures_without_template_errors()
    {
        using var f = new DressUpSceneFixture();
        f.SelectGroup(ClothGroupId.Hats);
        // Looks only at entries of Warning level or above that mention a template under "Ui/", so
        // other log output does not fail the test.
        Assert.DoesNotContain(f.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Template Ui/"));
        Assert.All(f.View._svClothGroupsView!.Buttons.Where(b => b.Node.Active),
            b => Assert.NotNull(b._iconContainer!.GetInChildren<UiImage>()?.Sprite));
    }

    [Fact]
    public void A_bought_item_trades_its_price_tag_for_the_owned_mark()
    {
        using var f = new DressUpSceneFixture(coins: 200);
        f.SelectGroup(ClothGroupId.Hats);
        // The 150 price is within the 200 coins given above, so the purchase can go through
        // without a detour to the shop.
        var hat = f.Item(ClothGroupId.Hats, c => c.Cost == 150);
        var button = f.ButtonOf(hat);
        Assert.True(button._purchaseIndicator!.Active);
        Assert.False(button._ownedIndicator!.Active);

        f.TapItem(hat);
        f.WaitPopupReady();
        var popup = f.OpenPopup<PopupPurchaseItem>()!;
        // The popup must show the item's picture as well, not just the list button.
        Assert.NotNull(popup._itemIcon!.Sprite);
        f.Tap(popup._btnPurchase!.Node);
        f.Host.RunSeconds(1);

        Assert.False(button._purchaseIndicator.Active);
        Assert.True(button._ownedIndicator.Active);
        // Buying also leaves the hat on the doll, so the worn mark appears together with the owned
        // one.
        Assert.True(button._selectIndicator!.Active);
    }
}

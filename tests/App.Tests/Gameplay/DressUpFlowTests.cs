/*
 * Plays the dress-up scene through DressUpSceneFixture: choosing a doll, tapping clothes, buying,
 * completing and long presses. Most steps are real pointer taps on the headless host, followed by
 * enough running time for tweens, zooms or popups to finish before the state is read. Model, view
 * and saved files are checked together, since one tap can change them all.
 */
using App.Gameplay.Scenes.GameplayDressUp;
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Engine.Graphics;
using Engine.Platform.Pictures;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class DressUpFlowTests
{
    /// <summary>
    /// The shapes are 0.5625 and 0.9 wide to high, and the wider one spreads the side anchors
    /// further apart.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 5f)]
    [InlineData(900, 1000, 7.5f)]
    public void Side_anchors_follow_the_screen_shape(int w, int h, float x)
    {
        using var f = new DressUpSceneFixture(w, h);
        Assert.Equal((-x, x), (f.View._dollWps[0].Node.LocalPosition.X, f.View._dollWps[1].Node.LocalPosition.X));
        Assert.Equal(0f, f.View._dollsWpsRoot!.Position.X);
    }

    [Fact]
    public void Two_dolls_shift_the_anchor_root_and_selecting_moves_the_dolls()
    {
        using var f = new DressUpSceneFixture(characters: new[] { CharacterId.Jin, CharacterId.Sun });
        Assert.Equal(1.25f, f.View._dollsWpsRoot!.Position.X, 3);

        var second = f.View.DollViews[DollModelId.DollModel2];
        // The select button shows only while its doll is not the selected one, so it is active
        // before the tap and hidden after it.
        var select = f.View.Node.GetAllInChildren<BtnSelectDollModel>().Single(b => b.DollModelId == DollModelId.DollModel2);
        Assert.True(select.Node.Active);
        f.Tap(select.Node);
        f.Host.RunSeconds(0.3);
        Assert.Equal(DollModelId.DollModel2, f.View.SelectedDollModelId);
        Assert.Same(f.View._frontDollWp!.Node, second.Node.Parent);
        Assert.Equal(second.OriginOffset, second.Node.LocalPosition);
        // The doll that was in front goes back to its own side anchor, leaving the front anchor to
        // the new one.
        Assert.Same(f.View._dollWps[0].Node, f.View.DollViews[DollModelId.DollModel1].Node.Parent);
        Assert.True(second.IsFront && !f.View.DollViews[DollModelId.DollModel1].IsFront);
        Assert.False(select.Node.Active);
    }

    [Fact]
    public void Three_quick_taps_zoom_once()
    {
        using var f = new DressUpSceneFixture();
        f.SelectGroup(ClothGroupId.Hair);
        f.Host.RunSeconds(0.6);
        // The count is taken after the group change has settled, so only zooms caused by the taps
        // are measured.
        int before = f.View.ZoomCount;
        var free = f.Clothes.Buttons.Where(b => b.Node.Active).Take(3).ToList();
        // The items are owned beforehand, so that the taps dress the doll and do not lead to a
        // purchase.
        foreach (var b in free) f.Content.PurchaseContent(b.ClothDto, false);
        // Each tap lasts two frames, so all three are over before the delayed zoom starts: the
        // count is unchanged right after them and one higher 0.3 seconds later.
        foreach (var b in new[] { free[0], free[^1], free[0] })
        {
            var p = f.ScreenPoint(b.Node);
            f.Host.PointerMove(p);
            f.Host.PointerDown(p);
            f.Host.RunFrame();
            f.Host.PointerUp(p);
            f.Host.RunFrame();
        }
        Assert.Equal(before, f.View.ZoomCount);
        f.Host.RunSeconds(0.3);
        Assert.Equal(before + 1, f.View.ZoomCount);
        f.Host.RunSeconds(0.6);
        Assert.Equal(BodyGroupTargetId.Head, f.View._cameraDressUp!.Target);
        Assert.Equal(BodyGroupSettings.HEAD_SIZE, f.View._cameraDressUp.Camera.Size, 3);
    }

    [Fact]
    public void The_complete_button_hides_for_an_unowned_top_and_shows_once_it_is_bought()
    {
        using var f = new DressUpSceneFixture(coins: 1000);
        var button = f.View.Node.GetInChildren<BtnCompleteDressUp>()!;
        Assert.True(f.View.CanComplete && button.IsShown);

        // A top with a cost is not owned at the start, and wearing it is what blocks completion.
        var top = f.Item(ClothGroupId.Tops, c => c.Cost > 0 && c.RaceId == RaceId.AnyRace);
        f.TapItem(top);
        f.Host.RunSeconds(0.6);
        Assert.False(f.View.CanComplete);
        Assert.False(button.IsShown);
        Assert.Equal(0f, button.Node.LocalScale.X, 2);

        // The popup has to finish opening before its button is tapped.
        f.WaitPopupReady();
        f.Tap(f.OpenPopup<PopupPurchaseItem>()!._btnPurchase!.Node);
        f.Host.RunSeconds(0.6);
        Assert.True(f.View.CanComplete);
        Assert.True(button.IsShown);
        Assert.Equal(1f, button.Node.LocalScale.X, 2);
    }

    [Fact]
    public void Completing_a_new_pair_saves_it_once_with_its_picture()
    {
        using var f = new DressUpSceneFixture();
        var button = f.View.Node.GetInChildren<BtnCompleteDressUp>()!;
        f.Tap(button.Node);
        // A second tap while the first is still being handled must not add the pair twice.
        f.Tap(button.Node);
        Assert.True(f.Host.RunUntil(() => f.Session.Scenes.ActiveSceneName == "CompleteGame", 300));

        Assert.Single(f.Dolls.DollSets, d => d.DollSetId == f.Pair.DollSetId);
        Assert.True(f.Pair.IsPrintExist);
        var path = Path.Combine(f.Host.Storage.PersistentDataPath, "Dolls", f.Pair.DollSetId + ".png");
        Assert.True(File.Exists(path));
        var picture = Picture.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        Assert.Equal((1600, 1600), (picture!.Width, picture.Height));
        // Samples the middle column from y 400 to 1180 in steps of 20; one pixel that is not clear
        // proves a doll was drawn. The corner must stay clear, as the background is not part of
        // the picture.
        Assert.Contains(Enumerable.Range(0, 40), i => picture.GetPixel(800, 400 + i * 20).A > 0);
        Assert.Equal(0, picture.GetPixel(5, 5).A);

        // A second game with the same pair only replaces the picture.
        f.GameLoop.CompleteGameLoop(true, 0, 0);
        // The first loop was ended just before, so this starts a new one with a pair that is
        // already in the saved list.
        f.EnterGame();
        f.Tap(f.View.Node.GetInChildren<BtnCompleteDressUp>()!.Node);
        Assert.True(f.Host.RunUntil(() => f.Session.Scenes.ActiveSceneName == "CompleteGame", 300));
        Assert.Single(f.Dolls.DollSets, d => d.DollSetId == f.Pair.DollSetId);
    }

    [Fact]
    public void A_long_press_on_the_front_doll_takes_an_item_off()
    {
        using var f = new DressUpSceneFixture();
        var doll = f.View.SelectedDoll!;
        var camera = f.View._cameraDressUp!.Camera;
        f.SelectGroup(ClothGroupId.Hats);
        var free = f.Data.StaticData.DollModels[DollModelId.DollModel1].First(c => c.ClothGroupId == ClothGroupId.Hats);
        f.Content.PurchaseContent(free, false);
        f.TapItem(free);
        // Lets the camera come to rest, because the screen point below is worked out once and
        // reused for both presses.
        f.Host.RunSeconds(1.2);
        var hatView = doll.Clothes[ClothGroupId.Hats].Single();
        var point = camera.WorldToScreen(hatView.Front!.Node.Position);

        f.Host.PointerMove(point);
        f.Host.PointerDown(point);
        f.Host.RunFrames(2);
        Assert.NotEqual(Color.White, hatView.Front.Color);
        // With the two frames before it, this press lasts about a third of a second: long enough
        // to tint the hat, too short to take it off.
        f.Host.RunSeconds(0.3);
        f.Host.PointerUp(point);
        f.Host.RunFrames(3);
        Assert.Contains(free, doll.Doll.Clothes[ClothGroupId.Hats]);

        f.Host.PointerDown(point);
        f.Host.RunSeconds(0.7);
        f.Host.PointerUp(point);
        f.Host.RunSeconds(0.2);
        Assert.DoesNotContain(free, doll.Doll.Clothes[ClothGroupId.Hats]);
        // The view is checked as well as the model, since the sprite goes only after the model has
        // changed.
        Assert.Empty(doll.Clothes[ClothGroupId.Hats]);
    }
}

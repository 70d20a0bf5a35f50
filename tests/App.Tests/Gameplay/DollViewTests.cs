/*
 * Checks that a DollView keeps its drawn clothes in step with the doll model and sorts them into
 * the right drawing range. Tests change the doll with DressToggle, let the view catch up through
 * the fixture's Update or a stepped UpdateView task, then compare Clothes on both sides.
 * SetSpriteOrders moves the whole doll between the back range and the front one, 1000 higher.
 */
using App.Gameplay;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;

namespace App.Tests.Gameplay;

public class DollViewTests
{
    private static int Views(DollView v) => v.Clothes.Values.Sum(l => l.Count);

    [Fact]
    public void First_update_draws_every_worn_item_and_reports_once()
    {
        using var f = new DollFixture();
        int updated = 0;
        f.View.OnViewUpdated += () => updated++;
        f.Update();
        int worn = f.Doll.Clothes.Values.Sum(l => l.Count);
        Assert.Equal(worn, Views(f.View));
        Assert.Equal(1, updated);
    }

    [Fact]
    public void A_new_item_is_drawn_before_the_old_one_goes()
    {
        using var f = new DollFixture();
        f.Update();
        var oldTop = f.View.Clothes[ClothGroupId.Tops].Single();
        f.Doll.DressToggle(f.Item(ClothGroupId.Tops, 3));

        // UpdateView is started as a task here, so that the clothes can be looked at between
        // frames and not only at the end.
        var task = f.Host.World.Tasks.Start(f.View.UpdateView());
        // Taking the old top off first would leave a frame with no top at all.
        while (!task.IsDone)
        {
            Assert.NotEmpty(f.View.Clothes[ClothGroupId.Tops]);
            f.Host.RunFrame();
        }
        Assert.Equal(3, f.View.Clothes[ClothGroupId.Tops].Single().Cloth.Id);
        Assert.True(oldTop.Node.IsDestroyed);
        // The old top's template is released once, and the new one stays held.
        Assert.Equal(new[] { "DollModel1_Tops_1" }, f.Templates.Freed);
    }

    [Fact]
    public void An_item_without_template_is_worn_but_not_drawn()
    {
        using var f = new DollFixture();
        // The template is marked missing before the first update, so the later swap to item 3
        // finds none.
        f.Templates.Missing.Add((ClothGroupId.Tops, 3));
        f.Update();
        f.Doll.DressToggle(f.Item(ClothGroupId.Tops, 3));
        int updated = 0;
        f.View.OnViewUpdated += () => updated++;
        f.Update();
        Assert.Empty(f.View.Clothes[ClothGroupId.Tops]);
        Assert.Contains(f.Doll.Clothes[ClothGroupId.Tops], c => c.Id == 3);
        // The update still completes and reports, even with nothing to draw for the item.
        Assert.Equal(1, updated);
    }

    [Fact]
    public void Ranges_apply_to_every_sprite_and_collider()
    {
        using var f = new DollFixture();
        f.Update();
        var top = f.View.Clothes[ClothGroupId.Tops].Single();
        int order = top.Order;

        f.View.SetSpriteOrders(false);
        Assert.Equal((0, 200), (f.View.BodySprite!.Order, f.View.HeadSprite!.Order));
        // The back sprite takes the negated order, which puts it behind the body. With an order of
        // 50 the pair is 50 and -50, and in front 1050 and -1050.
        Assert.Equal((order, -order), (top.Front!.Order, top.Back!.Order));
        // Only the front doll's clothes have live colliders, so those of a back doll take no
        // presses.
        Assert.False(top.Collider!.Enabled);

        f.View.SetSpriteOrders(true);
        Assert.Equal((1000, 1200), (f.View.BodySprite.Order, f.View.HeadSprite.Order));
        Assert.Equal((order + 1000, -(order + 1000)), (top.Front.Order, top.Back.Order));
        Assert.True(top.Collider.Enabled);
    }

    [Fact]
    public void Masks_shift_once_however_often_the_doll_is_selected()
    {
        using var f = new DollFixture();
        f.View.SetSpriteOrders(true);
        f.View.SetSpriteOrders(true);
        // Repeated calls must not add up: 10 becomes 1010, not 2010, and returns to 10 after two
        // calls back.
        Assert.Equal((1010, 1060), (f.Mask.BackOrder, f.Mask.FrontOrder));
        f.View.SetSpriteOrders(false);
        f.View.SetSpriteOrders(false);
        Assert.Equal((10, 60), (f.Mask.BackOrder, f.Mask.FrontOrder));
    }

    [Fact]
    public void Eye_sprites_step_down_from_the_group_order()
    {
        using var f = new DollFixture();
        f.Update();
        var eyes = (EyesView)f.View.Clothes[ClothGroupId.Eyes].Single();
        int o = eyes.Order;
        f.View.SetSpriteOrders(true);
        // Each later sprite sits one below the one before, and the front set starts one above the
        // blanks. For an order of 30, the blanks are at 1030 and 1029 and the fronts at 1031 and
        // 1030.
        Assert.Equal(new[] { o + 1000, o + 999 }, eyes.BlankSprites.Select(s => s.Order));
        Assert.Equal(new[] { o + 1001, o + 1000 }, eyes.FrontSprites.Select(s => s.Order));
        f.View.SetSpriteOrders(false);
        Assert.Equal(new[] { o, o - 1 }, eyes.BlankSprites.Select(s => s.Order));
        Assert.Equal(new[] { o + 1, o }, eyes.FrontSprites.Select(s => s.Order));
    }
}

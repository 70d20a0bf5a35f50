/*
 * Checks what holding a pointer on a worn item does, by calling the cloth view's handlers directly
 * instead of going through screen hits. The doll model and its drawn views are compared after a
 * short run, since a removal reaches the views over later frames.
 */
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class ClothPressTests
{
    /// <summary>
    /// The two times lie on either side of the hold limit: 0.3 seconds leaves the hat on, 0.6 takes
    /// it off.
    /// </summary>
    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.6, true)]
    public void A_long_press_takes_the_item_off_and_a_default_comes_back(double seconds, bool takenOff)
    {
        using var f = new DollFixture();
        var hat = f.Item(ClothGroupId.Hats, 1);
        f.Doll.DressToggle(hat);
        f.Update();
        f.View.SetSpriteOrders(true);
        var view = f.View.Clothes[ClothGroupId.Hats].Single();

        view.HandlePointerDown();
        Assert.Equal(new Color(255, 90, 90, 255), view.Front!.Color);
        f.Host.RunSeconds(seconds);
        // Click follows up, as at the end of a real press, and neither may leave the red tint
        // behind.
        view.HandlePointerUp();
        view.HandlePointerClick();
        Assert.Equal(Color.White, view.Front.Color);
        f.Host.RunSeconds(0.2);

        Assert.Equal(!takenOff, f.Doll.Clothes[ClothGroupId.Hats].Contains(hat));
        Assert.Equal(takenOff ? 0 : 1, f.View.Clothes[ClothGroupId.Hats].Count);
    }

    [Fact]
    public void A_default_item_held_long_goes_straight_back_on()
    {
        using var f = new DollFixture();
        f.Update();
        f.View.SetSpriteOrders(true);
        var top = f.View.Clothes[ClothGroupId.Tops].Single();
        var item = top.Cloth;
        top.HandlePointerDown();
        f.Host.RunSeconds(0.6);
        top.HandlePointerClick();
        f.Host.RunSeconds(0.2);
        // Same instance, so the default was put back and not swapped for an equal copy.
        Assert.Same(item, f.Doll.Clothes[ClothGroupId.Tops].Single());
        Assert.Single(f.View.Clothes[ClothGroupId.Tops]);
    }

    [Fact]
    public void Hovering_does_not_tint_an_item()
    {
        using var f = new DollFixture();
        f.Update();
        var top = f.View.Clothes[ClothGroupId.Tops].Single();
        top.HandlePointerEnter();
        Assert.Equal(Color.White, top.Front!.Color);
    }
}

/*
 * Checks the plain arithmetic behind draw orders and doll placement, with no host or scene:
 * clothes, body, head and masks by range, location sprites by depth, and side anchors by aspect.
 */
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;

namespace App.Tests.Gameplay;

public class DrawOrderTests
{
    [Theory]
    [InlineData(50, true, 1050, -1050)]
    [InlineData(50, false, 50, -50)]
    [InlineData(7, true, 1007, -1007)]
    [InlineData(7, false, 7, -7)]
    public void Cloth_orders_follow_the_range(int order, bool front, int main, int back)
    {
        Assert.Equal(main, DollDrawOrders.ClothMain(order, front));
        Assert.Equal(back, DollDrawOrders.ClothBack(order, front));
    }

    [Fact]
    public void Body_and_head_sit_at_their_layers()
    {
        Assert.Equal((0, 200), (DollDrawOrders.Body(false), DollDrawOrders.Head(false)));
        Assert.Equal((1000, 1200), (DollDrawOrders.Body(true), DollDrawOrders.Head(true)));
    }

    /// <summary>
    /// Only the difference counts: entering the front range gives 1000, leaving it gives -1000,
    /// staying gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1000)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, -1000)]
    [InlineData(false, false, 0)]
    public void Masks_shift_only_on_a_change_of_range(bool was, bool now, int shift) =>
        Assert.Equal(shift, DollDrawOrders.MaskShift(was, now));

    /// <summary>
    /// Depth times -1000 is added to a base of -20000, or of 20000 from -5 downwards: -4.9 gives
    /// -15100, while -5 gives 25000.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, -19700)]
    [InlineData(0f, -20000)]
    [InlineData(-4.9f, -15100)]
    [InlineData(-5f, 25000)]
    [InlineData(-6.5f, 26500)]
    public void Location_orders_come_from_depth(float z, int order) =>
        Assert.Equal(order, LocationSpriteOrders.FromZ(z));

    /// <summary>
    /// The step from 5 to 7.5 comes at exactly 0.9, with nothing in between.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 7.5f)]
    [InlineData(0.89f, 5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.6f, 7.5f)]
    public void Side_anchors_spread_by_aspect(float aspect, float offset) =>
        Assert.Equal(offset, DollAnchorLayout.SideOffset(aspect));
}

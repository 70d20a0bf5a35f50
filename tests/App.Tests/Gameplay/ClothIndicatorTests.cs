/*
 * Checks which marks a clothing item carries in the list and whether it can be worn without the
 * purchase popup. Both answers are worked out from plain values: price, ownership, rent and the
 * state of its package.
 */
using App.Gameplay.Scenes.GameplayDressUp;

namespace App.Tests.Gameplay;

public class ClothIndicatorTests
{
    /// <summary>
    /// The purchase mark needs a price and neither ownership nor rent. The rent mark needs a price
    /// and a rent, and ownership hides it. The lock shows for an item from a package that is not
    /// ready, beside the purchase mark. Uses are -1 where nothing is rented.
    /// </summary>
    [Theory]
    //            cost purchased rented bundle ready uses | purchase lock rent
    [InlineData(150, false, false, false, false, -1, true, false, false)]
    [InlineData(0, false, false, false, false, -1, false, false, false)]
    [InlineData(150, true, false, false, false, -1, false, false, false)]
    [InlineData(150, false, true, false, false, 3, false, false, true)]
    [InlineData(150, true, true, false, false, 2, false, false, false)]
    [InlineData(0, false, true, false, false, 2, false, false, false)]
    [InlineData(150, false, false, true, false, -1, true, true, false)]
    [InlineData(150, false, false, true, true, -1, true, false, false)]
    public void Marks_follow_price_ownership_and_packages(int cost, bool purchased, bool rented, bool bundle,
        bool ready, int uses, bool purchase, bool locked, bool rent)
    {
        var marks = ClothIndicators.For(cost, purchased, rented, bundle, ready, uses);
        Assert.Equal((purchase, locked, rent), (marks.Purchase, marks.AssetBundleLock, marks.Rent));
    }

    [Theory]
    [InlineData(3, "3/3")]
    [InlineData(2, "2/3")]
    public void Rent_mark_counts_games_left(int uses, string text) =>
        Assert.Equal(text, ClothIndicators.For(150, false, true, false, true, uses).RentText);

    /// <summary>
    /// A price of zero or below counts as free, and so does anything bought or rented.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(-5, false, false, true)]
    [InlineData(150, true, false, true)]
    [InlineData(150, false, true, true)]
    [InlineData(150, false, false, false)]
    public void Only_unowned_priced_items_go_to_the_purchase_popup(int cost, bool purchased, bool rented, bool free) =>
        Assert.Equal(free, ClothIndicators.IsFreeToWear(cost, purchased, rented));
}

/*
 * Checks that the dress-up screen names the style of the location and puts a star on just those
 * items whose first style equals it. The location is handed to the fixture, which writes it into
 * the match, and the expected style is read from the same static data.
 */
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;

namespace App.Tests.Gameplay;

public class JudgesStyleTests
{
    [Theory]
    [InlineData(LocationId.Yacht)]
    [InlineData(LocationId.FashionableСlub)]
    public void The_screen_names_the_locations_style_and_stars_exactly_the_items_of_that_style(LocationId locationId)
    {
        using var f = new DressUpSceneFixture(location: locationId);
        var location = f.Data.StaticData.FindLocation(locationId)!;
        Assert.True(f.View._judgesStyle!.ActiveInHierarchy);
        Assert.Equal($"Judges love {location.StaticStyle}", f.View._judgesStyleText!.Text);

        int starred = 0, plain = 0;
        foreach (var group in new[] { ClothGroupId.Tops, ClothGroupId.Hats, ClothGroupId.Shoes, ClothGroupId.Dresses })
        {
            f.SelectGroup(group);
            foreach (var button in f.Clothes.Buttons.Where(b => b.Node.Active))
            {
                bool likes = button.ClothDto.StaticStyle1 == location.StaticStyle;
                Assert.Equal(likes, button.MatchesStyle);
                Assert.Equal(likes, button._styleBadge!.Active);
                if (likes) starred++; else plain++;
            }
        }
        // Without both kinds among the visible buttons, a badge that is always on or always off
        // could pass.
        Assert.True(starred > 0 && plain > 0, $"{starred} starred, {plain} plain");
    }
}

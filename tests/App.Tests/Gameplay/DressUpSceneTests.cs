/*
 * Checks the state a player meets on entering the dress-up scene, once the fixture has finished
 * its opening steps.
 */
using App.Gameplay.Scenes.GameplayDressUp;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;

namespace App.Tests.Gameplay;

public class DressUpSceneTests
{
    [Fact]
    public void Entering_a_game_stands_the_dolls_and_hands_the_scene_to_the_player()
    {
        using var f = new DressUpSceneFixture();
        Assert.Equal(3, f.View.DollViews.Count);
        Assert.Equal(DollModelId.DollModel1, f.View.SelectedDollModelId);
        Assert.Same(f.View._frontDollWp!.Node, f.View.SelectedDoll!.Node.Parent);
        Assert.All(f.View._uis, ui => Assert.True(ui.Active));
        // The button for stopping the opening pan must be gone once the player has control.
        Assert.False(f.View._btnAbortCamDemoTween!.Node.Active);
        Assert.Equal(ClothGroupId.Tops, f.View._svClothGroupsView!.SelectedClothGroupId);
        // The starting clothes alone are enough to complete.
        Assert.True(f.View.CanComplete);
    }
}

/*
 * Forces the hidden parts of the mascara tool on in a running dress-up scene, lets two frames pass
 * so their art loads, then identifies each picture by its sprite name. The wand is checked both in
 * the resting icon and in the animated copy.
 */
using App.Gameplay.Scenes.GameplayDressUp.MascaraTools;
using App.Tests.Gameplay.Support;
using Engine.Ui;

namespace App.Tests.Gameplay;

public class ToolArtTests
{
    [Fact]
    public void The_mascara_is_drawn_as_a_wand_and_its_hint_as_a_pointing_hand()
    {
        using var f = new DressUpSceneFixture();
        var tool = f.Host.World.SceneRoot.GetInChildren<Tool>()!;
        // The art loads as each part first shows.
        tool._animationToolWp!.Active = true;
        tool._spirit!.Node.Active = true;
        f.Host.RunFrames(2);
        foreach (var wand in new[] { tool._icon!, tool._animationToolWp! })
            Assert.Contains("MascaraWand", wand.FindPath("Wand")!.Get<UiImage>()!.Sprite!.Name);
        Assert.Contains("PointingHand", ((UiImage)tool._spirit!).Sprite!.Name);
    }
}

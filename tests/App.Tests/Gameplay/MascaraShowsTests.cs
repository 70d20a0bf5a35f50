/*
 * Checks in the real scene that opening the eyes group turns made-up eyes bare, and that Paint
 * then brings the make-up back. The starting check matters, because only eyes that begin made up
 * can show the change.
 */
using App.Gameplay.Scenes.GameplayDressUp.MascaraTools;
using App.Tests.Gameplay.Support;
using Engine.Ui;

namespace App.Tests.Gameplay;

public class MascaraShowsTests
{
    [Fact]
    public void Eyes_shown_made_up_go_bare_when_the_mascara_takes_them_so_painting_shows()
    {
        using var f = new DressUpSceneFixture();
        var eyes = f.View.SelectedDoll!.Clothes[App.Services.StaticDB.ClothGroupId.Eyes].OfType<App.Gameplay.EyesView>().Single();
        Assert.All(eyes.FrontSprites, s => Assert.Equal(1f, s.Alpha, 2));

        f.SelectGroup(App.Services.StaticDB.ClothGroupId.Eyes);
        f.Host.RunSeconds(0.3);
        Assert.All(eyes.FrontSprites, s => Assert.Equal(0f, s.Alpha, 2));
        Assert.All(eyes.BlankSprites, s => Assert.Equal(1f, s.Alpha, 2));

        eyes.Paint();
        // Longer than both fades together, which end within 1.1 s.
        f.Host.RunSeconds(1.5);
        Assert.All(eyes.FrontSprites, s => Assert.Equal(1f, s.Alpha, 2));
        Assert.All(eyes.BlankSprites, s => Assert.Equal(0f, s.Alpha, 2));
    }
}

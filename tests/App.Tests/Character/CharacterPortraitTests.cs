using App.Characters;
using App.Services;
using App.Tests.EndToEnd;
using Engine.Platform;

namespace App.Tests.Characters;

public class CharacterPortraitTests
{
    [Fact]
    public void Every_character_button_shows_its_own_doll_and_the_photo_stage_goes_away()
    {
        using var road = new RoadDriver(new MemoryPreferences());
        road.UntilScene("CreateCharacter");
        var studio = road.Find<CharacterPortraitStudio>()!;
        road.Until(() => studio.IsDone, 600, "the portraits");

        var portraits = road.Host.World.SceneRoot.GetAllInChildren<CharacterPortrait>();
        Assert.Equal(Enum.GetValues<CharacterId>().Length, portraits.Count);
        Assert.Equal(portraits.Count, portraits.Select(p => p._characterId).Distinct().Count());
        foreach (var portrait in portraits)
        {
            Assert.True(portrait.HasPicture, portrait._characterId + " has no picture");
            var texture = portrait._image!.Sprite!.Texture;
            Assert.Equal((CharacterPortraitStudio.PORTRAIT_WIDTH, CharacterPortraitStudio.PORTRAIT_HEIGHT), (texture.Width, texture.Height));
            // Something was drawn: a good part of the picture is doll, not empty background.
            int opaque = texture.Pixels!.Count(c => c.A > 200);
            Assert.InRange(opaque, texture.Pixels!.Length / 5, texture.Pixels.Length);
            Assert.False(portrait._placeholder!.Active);
        }
        Assert.Null(road.Host.World.SceneRoot.Find("PortraitStage"));
    }

    [Fact]
    public void A_chosen_card_shows_its_frame_and_tick_and_grows_and_a_second_tap_takes_both_away()
    {
        using var road = new RoadDriver(new MemoryPreferences());
        road.UntilScene("CreateCharacter");
        var eva = road.Host.World.SceneRoot.GetAllInChildren<CharacterButton>().Single(b => b._characterId == CharacterId.Eva);
        Assert.False(eva._selectedGm!.Active);
        Assert.False(eva._selectedBadge!.Active);

        road.Tap(eva);
        road.Host.RunFrames(30);
        Assert.True(eva._selectedGm.Active);
        Assert.True(eva._selectedBadge.Active);
        Assert.Equal(CharacterButton.SELECTED_SCALE, eva.Node.LocalScale.X, 2);

        road.Tap(eva);
        road.Host.RunFrames(30);
        Assert.False(eva._selectedGm.Active);
        Assert.False(eva._selectedBadge.Active);
        Assert.Equal(1f, eva.Node.LocalScale.X, 2);
    }
}

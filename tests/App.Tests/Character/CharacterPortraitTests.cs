/*
 * Plays the character creation screen through a RoadDriver and checks what the player sees: the
 * portraits, the look of a chosen card, and the button back to the menu. Preferences are kept in
 * memory, so each test begins as a first visit. The last test reuses one preferences object for a
 * second start, this time with a saved pair, which makes the game open on the main menu.
 */
using App.Characters;
using App.Services;
using App.Services.Dolls;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Tests.Characters;

public class CharacterPortraitTests
{
    [Fact]
    public void Every_character_button_shows_its_own_doll_and_the_photo_stage_goes_away()
    {
        using var road = new RoadDriver(new MemoryPreferences());
        road.UntilScene("CreateCharacter");
        var studio = road.Find<CharacterPortraitStudio>()!;
        // The portraits are not there on arrival, so the test waits for the studio to finish
        // before it looks at any picture.
        road.Until(() => studio.IsDone, 600, "the portraits");

        var portraits = road.Host.World.SceneRoot.GetAllInChildren<CharacterPortrait>();
        Assert.Equal(Enum.GetValues<CharacterId>().Length, portraits.Count);
        // Together with the count above, distinct ids mean that each CharacterId has exactly one
        // portrait.
        Assert.Equal(portraits.Count, portraits.Select(p => p._characterId).Distinct().Count());
        foreach (var portrait in portraits)
        {
            Assert.True(portrait.HasPicture, portrait._characterId + " has no picture");
            var texture = portrait._image!.Sprite!.Texture;
            Assert.Equal((CharacterPortraitStudio.PORTRAIT_WIDTH, CharacterPortraitStudio.PORTRAIT_HEIGHT), (texture.Width, texture.Height));
            // Something was drawn: a good part of the picture is doll, not empty background.
            int opaque = texture.Pixels!.Count(c => c.A > 200);
            // At least a fifth of the pixels must be nearly opaque; a blank transparent picture
            // would count 0 and fail.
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
        // Gives the growth time to finish, since the scale is compared to two decimals.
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

public class CreateCharacterBackTests
{
    [Fact]
    public void The_first_visit_has_no_way_back_but_a_player_with_pairs_can_return_to_the_menu()
    {
        var prefs = new MemoryPreferences();
        // The first game is disposed at the end of this block, before the same preferences are
        // changed and handed to the second one.
        using (var first = new RoadDriver(prefs))
        {
            first.UntilScene("CreateCharacter");
            first.Host.RunFrames(3);
            Assert.Null(first.Find<CreateCharacterBackButton>());
        }

        // A fresh folder name for each run keeps pairs saved by another run out of the count at
        // the end.
        var folder = Path.Combine(Path.GetTempPath(), "sc-back-" + Guid.NewGuid().ToString("N"));
        var dolls = new PlayerDollsService(prefs, new FolderStorage(folder), new MemoryLog());
        var dto = new DollsSetDto("kept", true);
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        dolls.DollSets.Add(dto);
        // The pair must be written before the second driver starts, because that game loads its
        // pairs from these preferences and this folder.
        dolls.Save();
        using var road = new RoadDriver(prefs, folder);
        road.UntilScene("MainMenu");
        road.Service<Common.Frame.Scenes.SceneSerivce>().LoadScene(Common.Frame.Scenes.SceneId.CreateCharacter, true);
        road.UntilScene("CreateCharacter");
        road.Host.RunFrames(3);
        var back = road.Find<CreateCharacterBackButton>()!;
        road.Tap(back._btn!);
        road.UntilScene("MainMenu");
        // Visiting the screen and going back without choosing anyone must neither save a new pair
        // nor lose the old one.
        Assert.Single(road.Service<PlayerDollsService>().DollSets);
    }
}

/*
 * Follows a new player from an empty profile to the first match. Two characters are tapped, the
 * match popup draws a rival and a location, and the play button leads to the dress-up scene. The
 * choices are checked in the popup's match data and the result again in the running game loop.
 */
using App.Characters;
using App.Match;
using App.Popups;
using App.Services;
using App.Services.Player;
using App.Services.StaticDB;
using Engine.Platform.Storage;

namespace App.Tests.EndToEnd;

public class FirstMatchTests
{
    [Fact]
    public void A_new_player_creates_a_pair_meets_the_rival_and_starts_in_the_club()
    {
        var prefs = new MemoryPreferences();
        using var road = new RoadDriver(prefs);
        road.UntilScene("CreateCharacter");

        var buttons = road.Host.World.SceneRoot.GetAllInChildren<CharacterButton>();
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Jin));
        var view = road.Find<CreateCharacterSceneView>()!;
        Assert.True(view.Controller!.HasCharacter(CharacterId.Jin));
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Lana));
        Assert.True(view._btnStartGame!.Interactable);
        road.Tap(view._btnStartGame);

        road.Until(() => road.Find<PopupGenerateMatch>() != null, 60, "the match popup");
        var popup = road.Find<PopupGenerateMatch>()!;
        // Screen Y grows downwards, so the larger value means that the button lies below the
        // avatars panel.
        Assert.True(road.ScreenPoint(popup._playButton!.Node).Y > road.ScreenPoint(popup._avatarsPanel!).Y);
        road.Until(() => popup._playButton!.Node.ActiveInHierarchy && popup._playButton.Node.LocalScale.X > 0.99f, 900, "the play button");

        Assert.InRange(popup.BotAvatarId, 1, AiData.MAX_BOT_AVATAR_ID);
        Assert.Contains(popup.BotName, AiData._aiNames);
        // Entry 1 of the avatars is the rival and entry 0 the player, whose label must match the
        // profile name.
        Assert.Equal(popup.BotName, popup._avatars[1]._text!.Text);
        Assert.Equal(11, popup._avatars[1].Avatars.Count);
        Assert.Equal(AvatarView.FLASHES, popup._avatars[1].FlashCount);
        Assert.Equal(road.Service<IPlayerProfile>().Data.Name, popup._avatars[0]._text!.Text);
        Assert.Equal(PopupGenerateMatch.RAISED_PANEL_Y, popup._avatarsPanel!.LocalPosition.Y, 1);
        Assert.Equal(LocationId.FashionableСlub, popup.DrawnLocation);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, prefs.GetInt(LocationDraw.LAST_LOCATION_PREFSKEY, -1));

        var match = popup.MatchDto!;
        // The order of the taps decides the doll: Jin was first and becomes DollModel1, Lana
        // becomes DollModel2.
        Assert.Equal(CharacterId.Jin, match.DollsSetDto.CharactersIds[DollModelId.DollModel1]);
        Assert.Equal(CharacterId.Lana, match.DollsSetDto.CharactersIds[DollModelId.DollModel2]);
        road.Tap(popup._playButton!);
        road.UntilScene("GameplayDressUp");

        var game = road.Service<GameLoopService>().GameLoop!;
        Assert.Equal(LocationId.FashionableСlub, game.LocationId);
        // In this first match the win is already set when the game loop starts, before any
        // dressing.
        Assert.True(game.IsPlayerWin);
        Assert.Equal(2, game.DollsSet.Dolls.Count);
    }
}

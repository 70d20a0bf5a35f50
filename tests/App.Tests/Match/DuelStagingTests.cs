/*
 * Plays from character creation to the result popup and checks how the final scene is staged for a
 * win and for a loss. PlayTo drives the screens in order, waiting for each to be ready before it
 * taps, and fixes the outcome on the game loop before the dress-up is completed. The test then
 * compares the positions of the two sides.
 */
using App.Characters;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Match;
using App.Match.Complete;
using App.Popups;
using App.Popups.Complete;
using App.Services;
using App.Services.StaticDB;
using App.Tests.EndToEnd;

namespace App.Tests.Match;

public class DuelStagingTests
{
    /// <summary>A new pair dressed in the real dress-up scene, with the game's outcome decided by the test.</summary>
    private static (RoadDriver Road, CompleteGameSceneController Scene, PopupComplete Popup) PlayTo(bool win)
    {
        var road = new RoadDriver();
        road.UntilScene("CreateCharacter");
        var buttons = road.Host.World.SceneRoot.GetAllInChildren<CharacterButton>();
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Eva));
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Odessa));
        road.Tap(road.Find<CreateCharacterSceneView>()!._btnStartGame!);
        road.Until(() => road.Find<PopupGenerateMatch>() != null, 120, "the match popup");
        var match = road.Find<PopupGenerateMatch>()!;
        // The button is tapped only once it is active and has grown to almost full size, since it
        // may appear before its animation ends.
        road.Until(() => match._playButton!.Node.ActiveInHierarchy && match._playButton.Node.LocalScale.X > 0.99f, 900, "the play button");
        road.Tap(match._playButton!);
        road.UntilScene("GameplayDressUp");
        road.Until(() => road.Find<GameplayDressUpSceneView>() is { IsReady: true }, 900, "the dress-up scene");
        // Has to come before the complete button is tapped, so that the result scene finds the
        // chosen outcome.
        road.Service<GameLoopService>().GameLoop!.SetPlayerWin(win);
        var view = road.Find<GameplayDressUpSceneView>()!;
        // Cuts the opening camera demonstration short; the wait after it lets the view come to
        // rest before the next tap.
        road.Tap(view._btnAbortCamDemoTween!.Node);
        road.Host.RunSeconds(2.5);
        road.Tap(view.Node.GetInChildren<BtnCompleteDressUp>()!.Node);
        road.UntilScene("CompleteGame");
        road.Until(() => road.Find<PopupComplete>() is { IsReadyToClose: true }, 1500, "the result popup");
        return (road, road.Find<CompleteGameSceneController>()!, road.Find<PopupComplete>()!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_winning_side_stands_in_the_middle_below_the_result(bool win)
    {
        var (road, scene, popup) = PlayTo(win);
        // PlayTo hands over a driver that is still running, so the caller owns it and must dispose
        // of it.
        using var _ = road;
        Assert.Equal(win, scene.IsWin);
        Assert.Equal(win ? "CompleteWin" : "CompleteLose", popup.Node.Name);
        // The player's side is held in different objects: _playerSide is checked when the player
        // wins, _playerPairPrint when the player loses. The rival uses _botWpsRoot both times.
        var winner = win ? scene._playerSide! : scene._botWpsRoot!;
        var loser = win ? scene._botWpsRoot! : scene._playerPairPrint!.Node;
        // The winner stands at X = 0, to two decimals, and the loser well to the left, beyond -20.
        Assert.Equal(0f, winner.Position.X, 2);
        Assert.True(loser.Position.X < -20f);
        Assert.True(scene._botWpsRoot!.LocalScale.X > 0f);
        Assert.Equal(2, scene.BotDollViews.Count); // the rival has as many dolls as the pair
    }
}

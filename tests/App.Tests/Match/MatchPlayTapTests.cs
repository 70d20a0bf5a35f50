using App.Characters;
using App.Popups;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using Engine.Ui;

namespace App.Tests.Match;

/// <summary>Play on the match popup takes a tap at any moment; before the draw has ended it reads as not ready.</summary>
public class MatchPlayTapTests
{
    [Theory]
    [InlineData(0.4, false)]   // the opponent's picture still flickering
    [InlineData(3.5, true)]    // the location strip spinning
    public void A_tap_on_play_during_the_draw_starts_the_game_when_the_draw_ends(double tapAfterSeconds, bool stripShown)
    {
        using var road = new RoadDriver();
        road.UntilScene("CreateCharacter");
        var buttons = road.Host.World.SceneRoot.GetAllInChildren<CharacterButton>();
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Eva));
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Odessa));
        road.Tap(road.Find<CreateCharacterSceneView>()!._btnStartGame!);
        road.Until(() => road.Find<PopupGenerateMatch>() is { IsReadyToClose: true }, 120, "the match popup");
        var match = road.Find<PopupGenerateMatch>()!;
        var play = match._playButton!.Node;
        road.Host.RunSeconds(tapAfterSeconds);

        // Not ready yet, and not by colour alone: smaller, faded, a bar running across it.
        Assert.False(match.IsPlayReady);
        Assert.Equal(stripShown, match._locationsScroll!.Node.ActiveInHierarchy);
        Assert.True(play.ActiveInHierarchy);
        Assert.Equal(PopupGenerateMatch.WAITING_SCALE, play.LocalScale.X, 3);
        Assert.True(play.Get<UiGroup>()!.Alpha < 1f);
        Assert.True(play.Find("WaitBar")!.ActiveInHierarchy);
        var icon = play.Find("Icon")!.Get<UiImage>()!;
        var playMark = icon.Sprite;

        road.Tap(match._playButton!);
        road.Host.RunFrames(2);
        Assert.True(match.IsPlayQueued);
        Assert.NotNull(road.Find<PopupGenerateMatch>());
        Assert.NotSame(playMark, icon.Sprite);

        road.Until(() => match.IsPlayReady, 900, "the end of the draw");
        Assert.False(play.Find("WaitBar")!.ActiveInHierarchy);
        Assert.Equal(1f, play.Get<UiGroup>()!.Alpha);
        // No second tap: the one taken during the draw starts the game.
        road.UntilScene("GameplayDressUp", 300);
        Assert.Equal(match.DrawnLocation, road.Service<App.Match.GameLoopService>().GameLoop!.LocationId);
    }
}

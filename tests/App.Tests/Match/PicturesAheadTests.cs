/*
 * Plays the real game through RoadDriver and asks the sprite library which pictures are ready at
 * chosen moments. The list of pictures comes from MatchPopupPictures.Paths, narrowed to those
 * present in the content. The first test stops while characters are being chosen; the second plays
 * on to the results, with a worker queue it can hold and release.
 */
using App.Characters;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Match;
using App.Match.Complete;
using App.Popups;
using App.Services;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using Engine.Graphics;
using Engine.Platform.Resources;

namespace App.Tests.Match;

/// <summary>Pictures decoded on workers before the frame that shows them: the match popup's while characters are chosen,
/// the bot's before its dolls stand up on the results, and the popup's again for the next game.</summary>
public class PicturesAheadTests
{
    [Fact]
    public void The_match_popups_pictures_are_in_before_start_is_tapped()
    {
        using var road = new RoadDriver();
        road.UntilScene("CreateCharacter");
        var sprites = road.Host.World.Service<SpriteLibrary>();
        var resources = road.Host.World.Service<IResources>();
        var paths = MatchPopupPictures.Paths();
        foreach (var location in Enum.GetValues<LocationId>()) Assert.Contains("Ui/LocationCards/" + location, paths);
        Assert.Contains("Ui/Avatars/" + AiData.MAX_BOT_AVATAR_ID, paths);
        Assert.Contains(PopupGenerateMatch.QUEUED_ICON, paths);
        var there = paths.Where(resources.Exists).ToList();
        // Guards the last check, which would pass on a nearly empty list if the content were
        // missing.
        Assert.True(there.Count > 20, $"only {there.Count} of the popup's pictures are in the content");

        // The popup's pictures are looked for only after the portraits are finished, with a few
        // frames more for the last ones to arrive.
        road.Until(() => road.Find<CharacterPortraitStudio>()!.IsDone, 600, "the portraits");
        road.Host.RunFrames(3);
        // Compared with an empty list rather than counted, so a failure names the pictures that
        // are not ready.
        Assert.Equal(new List<string>(), there.Where(p => !sprites.IsReady(p)).ToList());
    }

    [Fact]
    public void The_bots_dolls_stand_up_only_once_their_pictures_have_decoded_on_a_worker_and_the_next_pairing_follows()
    {
        // Work runs freely at first, because the scenes on the way to the results need their own
        // pictures loaded.
        var work = new HeldWork { Held = false };
        using var road = new RoadDriver(work: work);
        road.UntilScene("CreateCharacter");
        var buttons = road.Host.World.SceneRoot.GetAllInChildren<CharacterButton>();
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Eva));
        road.Tap(buttons.Single(b => b._characterId == CharacterId.Odessa));
        road.Tap(road.Find<CreateCharacterSceneView>()!._btnStartGame!);
        road.Until(() => road.Find<PopupGenerateMatch>() is { IsPlayReady: true }, 900, "the play button");
        road.Tap(road.Find<PopupGenerateMatch>()!._playButton!);
        road.UntilScene("GameplayDressUp");
        road.Until(() => road.Find<GameplayDressUpSceneView>() is { IsReady: true }, 900, "the dress-up scene");
        var view = road.Find<GameplayDressUpSceneView>()!;
        road.Tap(view._btnAbortCamDemoTween!.Node);
        road.Host.RunSeconds(2.5);
        road.Tap(view.Node.GetInChildren<BtnCompleteDressUp>()!.Node);
        road.UntilScene("CompleteGame");

        // From here on worker jobs are held back. Eight seconds pass without any bot doll, and
        // after Release both appear, which ties them to the decoding and not to a timer.
        work.Held = true;
        var scene = road.Find<CompleteGameSceneController>()!;
        road.Host.RunSeconds(8);
        Assert.Empty(scene.BotDollViews);
        work.Release();
        road.Until(() => scene.BotDollViews.Count == 2, 120, "the bot's dolls");
        var sprites = road.Host.World.Service<SpriteLibrary>();
        var resources = road.Host.World.Service<IResources>();
        var paths = MatchPopupPictures.Paths().Where(resources.Exists).ToList();
        // The bot's points growing from zero scale mark that it is dressed. Only then are the
        // popup's pictures for the next game expected to be back.
        road.Until(() => scene._botWpsRoot!.LocalScale.X > 0f, 300, "the bot dressed");
        road.Host.RunFrames(3);
        Assert.Equal(new List<string>(), paths.Where(p => !sprites.IsReady(p)).ToList());
    }
}

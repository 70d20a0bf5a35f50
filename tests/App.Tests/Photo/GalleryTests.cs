/*
 * Checks the rule by which ready awards are opened, calling GalleryAwards.OpenNextReady directly
 * without loading the gallery scene. Progress is set up on the running service, and the outcome is
 * read back from the preferences, so each step proves both the choice and the save.
 */
using App.Photo;
using App.Services;
using App.Services.Player;
using App.Services.Rewards;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using Common.Frame.Json;
using Common.Frame.Scenes;
using Engine.Platform.Storage;

namespace App.Tests.Photo;

public class GalleryTests
{
    /// <summary>
    /// The "or" belongs to the pattern, so the wait for loading to end applies to both scene names.
    /// </summary>
    private static RoadDriver BootToFirstScene(IPreferences prefs)
    {
        var road = new RoadDriver(prefs);
        road.Until(() => road.Scene is "CreateCharacter" or "MainMenu" && !road.Service<SceneSerivce>().IsLoading, 3000, "the first scene");
        return road;
    }

    /// <summary>
    /// Reads the stored JSON and not the service's live object.
    /// </summary>
    private static GameplayRewardStateId SavedState(IPreferences prefs, LocationId location) =>
        JsonDefaults.Deserialize<PlayerProgress>(prefs.GetString(PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY))!.GameplayRewards[location];

    [Fact]
    public void Each_visit_opens_the_first_ready_award_in_the_saved_order_and_saves_it()
    {
        var prefs = new MemoryPreferences();
        using var road = BootToFirstScene(prefs);
        var progress = road.Service<PlayerProgressService>();
        progress.PlayerProgress.GameplayRewards[LocationId.Yacht] = GameplayRewardStateId.ReadyForOpen;
        progress.PlayerProgress.GameplayRewards[LocationId.Alley] = GameplayRewardStateId.ReadyForOpen;
        progress.PlayerProgress.GameplayRewards[LocationId.CityCenter] = GameplayRewardStateId.Opened;
        // Taken from the dictionary's own enumeration order, so the test doesn't assume which of
        // the two locations comes first.
        var first = progress.PlayerProgress.GameplayRewards.First(r => r.Value == GameplayRewardStateId.ReadyForOpen).Key;
        var second = first == LocationId.Yacht ? LocationId.Alley : LocationId.Yacht;

        Assert.Equal(first, GalleryAwards.OpenNextReady(progress));
        Assert.Equal(GameplayRewardStateId.Opened, SavedState(prefs, first));
        // One call opens one award; the other stays ready, so something is still waiting to be
        // handed out.
        Assert.Equal(GameplayRewardStateId.ReadyForOpen, SavedState(prefs, second));
        Assert.True(road.Service<ILocationRewardService>().IsReadyForDistribute);

        Assert.Equal(second, GalleryAwards.OpenNextReady(progress));
        Assert.False(road.Service<ILocationRewardService>().IsReadyForDistribute);
        // With nothing ready the result is null, and CityCenter, opened from the start, was never
        // returned.
        Assert.Null(GalleryAwards.OpenNextReady(progress));
        Assert.Equal(GameplayRewardStateId.Opened, SavedState(prefs, LocationId.CityCenter));
    }
}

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
    private static RoadDriver BootToFirstScene(IPreferences prefs)
    {
        var road = new RoadDriver(prefs);
        road.Until(() => road.Scene is "CreateCharacter" or "MainMenu" && !road.Service<SceneSerivce>().IsLoading, 3000, "the first scene");
        return road;
    }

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
        var first = progress.PlayerProgress.GameplayRewards.First(r => r.Value == GameplayRewardStateId.ReadyForOpen).Key;
        var second = first == LocationId.Yacht ? LocationId.Alley : LocationId.Yacht;

        Assert.Equal(first, GalleryAwards.OpenNextReady(progress));
        Assert.Equal(GameplayRewardStateId.Opened, SavedState(prefs, first));
        Assert.Equal(GameplayRewardStateId.ReadyForOpen, SavedState(prefs, second));
        Assert.True(road.Service<ILocationRewardService>().IsReadyForDistribute);

        Assert.Equal(second, GalleryAwards.OpenNextReady(progress));
        Assert.False(road.Service<ILocationRewardService>().IsReadyForDistribute);
        Assert.Null(GalleryAwards.OpenNextReady(progress));
        Assert.Equal(GameplayRewardStateId.Opened, SavedState(prefs, LocationId.CityCenter));
    }

    [Fact]
    public void The_gallery_presents_the_new_award_marks_it_seen_and_goes_back_to_the_menu()
    {
        var prefs = new MemoryPreferences();
        using var road = BootToFirstScene(prefs);
        var progress = road.Service<PlayerProgressService>();
        progress.PlayerProgress.GameplayRewards[LocationId.Yacht] = GameplayRewardStateId.ReadyForOpen;
        progress.Save();

        road.Service<SceneSerivce>().LoadScene(SceneId.Gallery, false);
        road.UntilScene("Gallery");
        road.Host.RunSeconds(1.5);
        var gallery = road.Find<GallerySceneView>()!;
        Assert.Equal(LocationId.Yacht, gallery.PresentedAward);
        Assert.True(gallery._newAward!.ActiveInHierarchy);
        Assert.Equal("Yacht", gallery._newAwardName!.Text);
        Assert.NotNull(gallery._newTrophy!.Sprite);
        Assert.Equal(1f, gallery._newTrophy.Node.LocalScale.X, 2);
        Assert.Equal(GameplayRewardStateId.Opened, SavedState(prefs, LocationId.Yacht));
        Assert.False(road.Service<ILocationRewardService>().IsReadyForDistribute);

        var slots = gallery._slots.Where(s => s.Node.Active).ToList();
        Assert.Equal(Enum.GetValues<LocationId>().Length, slots.Count);
        Assert.True(slots.Single(s => s.LocationId == LocationId.Yacht).IsEarned);
        Assert.All(slots.Where(s => s.LocationId != LocationId.Yacht), s => Assert.False(s.IsEarned));
        Assert.Equal("0/3", slots.First(s => s.LocationId == LocationId.Alley)._progress!.Text);
        road.Host.SaveScreen("screens/gallery-new-award.png");

        road.Tap(gallery._closeButton!);
        road.UntilScene("MainMenu");
    }

    [Fact]
    public void With_no_award_ready_the_gallery_shows_the_shelf_only()
    {
        var prefs = new MemoryPreferences();
        using var road = BootToFirstScene(prefs);
        road.Service<SceneSerivce>().LoadScene(SceneId.Gallery, false);
        road.UntilScene("Gallery");
        road.Host.RunSeconds(0.5);
        var gallery = road.Find<GallerySceneView>()!;
        Assert.Null(gallery.PresentedAward);
        Assert.False(gallery._newAward!.ActiveInHierarchy);
        Assert.All(gallery._slots.Where(s => s.Node.Active), s => Assert.False(s.IsEarned));
    }
}

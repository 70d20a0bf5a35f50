/*
 * These tests open the gallery scene and check its book of location pages: turning, the photo and
 * award on each page, and the celebration of a newly earned award. Saved state is prepared first,
 * either in the preferences before boot or through the services before the scene loads, since the
 * book is examined as it stands after opening. Turns and award animations run on host time, so a
 * test must run enough seconds for one step to end before it starts the next. PhotoPopupTests
 * supplies the boot and the seeded photos.
 */
using App.Photo;
using App.Photo.Gallery;
using App.Services;
using App.Tests.EndToEnd;
using Common.Frame.Json;
using Common.Frame.Scenes;
using Common.Ui.Popups;
using Engine.Platform;
using Microsoft.Xna.Framework;
using Engine.Platform.Storage;
using App.Services.StaticDB;
using App.Services.Player;
using App.Services.Rewards;

namespace App.Tests.Photo;

public class GalleryBookTests
{
    /// <summary>
    /// Each call loads the scene again and returns the book found in it, so a book kept from an
    /// earlier visit must not be used afterwards.
    /// </summary>
    private static GalleryBook OpenGallery(RoadDriver road)
    {
        road.Service<SceneSerivce>().LoadScene(SceneId.Gallery, false);
        road.UntilScene("Gallery");
        road.Host.RunFrames(3);
        return road.Find<GalleryBook>()!;
    }

    /// <summary>
    /// The expected page order. Enum.GetValues sorts by numeric value, and the tests use a position
    /// in this array as a page index.
    /// </summary>
    private static LocationId[] Order => Enum.GetValues<LocationId>();

    /// <summary>
    /// Parses the progress stored in the preferences instead of asking the service, so it proves
    /// that a change was saved and not merely made in memory.
    /// </summary>
    private static GameplayRewardStateId SavedState(IPreferences prefs, LocationId location) =>
        JsonDefaults.Deserialize<PlayerProgress>(prefs.GetString(PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY))!.GameplayRewards[location];

    [Fact]
    public void Pages_turn_both_ways_with_wrapping_and_a_press_during_a_turn_is_ignored()
    {
        using var road = PhotoPopupTests.BootToFirstScene();
        var book = OpenGallery(road);
        Assert.Equal(0, book.CurrentIndex);
        Assert.True(book.CurrentPage!.IsShown);
        Assert.All(book._pages.Skip(1), p => Assert.False(p.IsShown));

        // Left from the first page opens the last; a second press within the turn does nothing.
        road.Tap(book._leftArrow!);
        Assert.True(book.IsTurning);
        // Stops partway through the turn, where the incoming page's horizontal scale must lie
        // strictly between folded and full.
        road.Host.RunSeconds(0.25);
        road.Host.SaveScreen("screens/gallery-mid-turn.png");
        var unfolding = book._pages[^1]._pageRoot!.LocalScale.X;
        Assert.InRange(unfolding, 0.05f, 0.95f);
        road.Tap(book._leftArrow!);
        road.Tap(book._rightArrow!);
        // Together with the 0.25 seconds above this outlasts one turn. Had either of the two extra
        // taps counted, the book would still be turning or would rest on another page than the
        // last.
        road.Host.RunSeconds(0.3);
        Assert.False(book.IsTurning);
        Assert.Equal(Order.Length - 1, book.CurrentIndex);
        Assert.True(book.CurrentPage!.IsShown);
        Assert.False(book._pages[0].Node.Active);

        // Right from the last page wraps to the first: the last folds away in front of it.
        road.Tap(book._rightArrow!);
        road.Host.RunSeconds(0.25);
        // The higher sibling index keeps the folding page in front, while the first page is
        // already shown behind it.
        Assert.True(book._pages[^1].Node.SiblingIndex > book._pages[0].Node.SiblingIndex);
        Assert.InRange(book._pages[^1]._pageRoot!.LocalScale.X, 0.05f, 0.95f);
        Assert.True(book._pages[0].IsShown);
        road.Host.SaveScreen("screens/gallery-mid-turn-right.png");
        road.Host.RunSeconds(0.35);
        Assert.Equal(0, book.CurrentIndex);
        Assert.True(book.CurrentPage!.IsShown);
        Assert.False(book._pages[^1].Node.Active);
        // Turns by a direct call instead of the arrow, and from a first page reached by wrapping,
        // to check that the index goes on from 0 to 1.
        book.TurnRight();
        road.Host.RunSeconds(0.6);
        Assert.Equal(Order[1], book.CurrentPage!.LocationId);
    }

    [Fact]
    public void A_page_shows_its_pinned_photo_else_its_newest_and_opens_its_album_and_the_album_leads_back_to_it()
    {
        using var road = PhotoPopupTests.BootToFirstScene();
        // Serves both as the page's index and as the number of right turns needed to reach it from
        // the first page.
        var yacht = Array.IndexOf(Order, LocationId.Yacht);
        // The pinned photo is seeded first, so choosing the newest would give "new" and fail. The
        // likes are all equal and cannot decide the choice. The Alley has nothing pinned, so its
        // later record, "a2", is expected.
        PhotoPopupTests.Seed(road, "old", LocationId.Yacht, 1000, pinned: true);
        PhotoPopupTests.Seed(road, "new", LocationId.Yacht, 1000);
        PhotoPopupTests.Seed(road, "a1", LocationId.Alley, 1000);
        PhotoPopupTests.Seed(road, "a2", LocationId.Alley, 1000);
        var book = OpenGallery(road);
        Assert.Equal("old", book._pages[yacht]._photo!.PhotoData!.Id);
        Assert.Equal("a2", book._pages.Single(p => p.LocationId == LocationId.Alley)._photo!.PhotoData!.Id);
        var empty = book._pages.Single(p => p.LocationId == LocationId.CityCenter)._photo!;
        Assert.Null(empty.PhotoData);
        Assert.True(empty._emptyHint!.Active);
        Assert.NotNull(book._pages[yacht]._photo!.Texture);

        // Each turn is given 0.55 seconds to finish, because a turn asked for during another one
        // is ignored.
        for (int i = 0; i < yacht; i++)
        {
            book.TurnRight();
            road.Host.RunSeconds(0.55);
        }
        Assert.Equal(LocationId.Yacht, book.CurrentPage!.LocationId);
        road.Tap(book.CurrentPage._photo!);
        road.UntilScene("PhotoAlbum");
        // Tapping the page's photo must have narrowed the shared scope to this location, which is
        // what the album then shows.
        var photos = road.Service<IPhotoService>();
        Assert.False(photos.ShowAllPhotos);
        Assert.Equal(LocationId.Yacht, photos.LocationId);
        road.Host.RunSeconds(0.5);
        var album = road.Find<App.Photo.Album.PhotoAlbumController>()!;
        // The album keeps the order in which the records were added; "old" leads for that reason
        // and not because it is pinned.
        Assert.Equal(new[] { "old", "new" }, album._photoFrames.Select(f => f.PhotoData!.Id).ToArray());
        road.Tap(album._closeButton!);
        road.UntilScene("Gallery");
        road.Host.RunFrames(3);
        Assert.Equal(LocationId.Yacht, road.Find<GalleryBook>()!.CurrentPage!.LocationId);
    }

    [Fact]
    public void Every_award_shows_its_wins_and_a_won_one_reads_full_with_a_tick()
    {
        // The win counts are written to the preferences before boot, so the services start with
        // them. Locations not named below keep a count of zero.
        var prefs = new MemoryPreferences();
        var wins = Order.ToDictionary(l => l, _ => 0);
        wins[LocationId.Alley] = 2;
        // The award stays won even when its wins were never counted (counts kept aside as unreadable).
        wins[LocationId.Yacht] = 0;
        // More wins than needed: the text must stop at 3/3 while the award still counts as not
        // won, because its state was not set to Opened.
        wins[LocationId.TalkShows] = 7;
        prefs.SetString(LocationRewardService.SAVES_PREFS_KEY, JsonDefaults.Serialize(wins));
        using var road = PhotoPopupTests.BootToFirstScene(prefs);
        var progress = road.Service<PlayerProgressService>();
        progress.PlayerProgress.GameplayRewards[LocationId.Yacht] = GameplayRewardStateId.Opened;
        progress.Save();
        var book = OpenGallery(road);

        // (location, count shown, won): a won award reads full; the rest count up to three.
        var expected = new (LocationId, string, bool)[]
        {
            (LocationId.Alley, "2/3", false), (LocationId.Yacht, "3/3", true), (LocationId.TalkShows, "3/3", false),
        };
        foreach (var (location, text, won) in expected)
        {
            // The location is put into both compared tuples so that a failing assertion names the
            // page it concerns.
            var award = book._pages.Single(p => p.LocationId == location)._award!;
            Assert.Equal((location, text), (location, award.CountText));
            // The state shows by a shape, not by colour alone.
            Assert.Equal((location, won, !won), (location, award._wonMark!.Node.Active, award._lockedMark!.Node.Active));
        }
        // Yacht is left out because it has zero wins too, yet reads 3/3 for being opened.
        Assert.All(book._pages.Where(p => wins[p.LocationId] == 0 && p.LocationId != LocationId.Yacht),
            p => Assert.Equal("0/3", p._award!.CountText));
        road.Host.SaveScreen("screens/gallery-award-count.png");
    }

    [Fact]
    public void A_ready_award_is_opened_once_on_its_page_with_fireworks_until_it_is_put_back()
    {
        // The test keeps the preferences object so that it can read back what the gallery saved.
        var prefs = new MemoryPreferences();
        using var road = PhotoPopupTests.BootToFirstScene(prefs);
        var progress = road.Service<PlayerProgressService>();
        progress.PlayerProgress.GameplayRewards[LocationId.Yacht] = GameplayRewardStateId.ReadyForOpen;
        progress.Save();
        var book = OpenGallery(road);
        Assert.Equal(LocationId.Yacht, book.CurrentPage!.LocationId);
        Assert.Same(book.CurrentPage, book.RewardPage);
        // The award is saved as opened within the first frames, long before its animation ends, so
        // leaving early cannot celebrate it twice.
        Assert.Equal(GameplayRewardStateId.Opened, SavedState(prefs, LocationId.Yacht));
        // Long enough for the award to reach its inspection size, the background to darken and at
        // least two bursts to start.
        road.Host.RunSeconds(2.5);
        var award = book.CurrentPage._award!;
        Assert.True(award.IsInspection);
        Assert.Equal(AwardView.EnabledColor, award._activeSpr!.Color);
        Assert.Equal(AwardView.INSPECT_SCALE, award.Node.LocalScale.X, 2);
        Assert.Equal(AwardView.INSPECT_BG_ALPHA, book._bgBlack!.Alpha, 2);
        Assert.True(book.Bursts >= 2);
        Assert.Contains(book._fxs, f => f.IsAlive);
        road.Host.SaveScreen("screens/gallery-award.png");

        // Tapping the award puts it back; no new bursts start after that.
        road.Tap(award);
        road.Host.RunFrames(2);
        Assert.False(award.IsInspection);
        Assert.True(book.ParticlesStopped);
        // The count is taken after the particles have stopped, then compared three seconds later,
        // a longer time than the two earlier bursts needed.
        int bursts = book.Bursts;
        road.Host.RunSeconds(3);
        Assert.Equal(bursts, book.Bursts);
        Assert.Equal(0f, book._bgBlack.Alpha, 2);
        // The award's node hangs under its original parent again once it has been put back.
        Assert.Same(award.Node.Parent, award._origin);

        // The next visit opens the first page without a celebration.
        road.Service<SceneSerivce>().LoadScene(SceneId.MainMenu, false);
        road.UntilScene("MainMenu");
        book = OpenGallery(road);
        Assert.Null(book.RewardPage);
        Assert.Equal(0, book.CurrentIndex);
        // An earned award can be lifted by hand, and a locked one tells how many wins are still needed.
        var yachtPage = book._pages.Single(p => p.LocationId == LocationId.Yacht);
        Assert.True(yachtPage.RewardState);
        Assert.Equal(AwardView.DisabledColor, book.CurrentPage!._award!._activeSpr!.Color);
        road.Tap(book.CurrentPage._award);
        road.Host.RunSeconds(1);
        var locked = Assert.IsType<PopupAwardLocked>(road.Service<PopupService>().Top);
        // The number still needed is the threshold minus the wins counted so far. A location
        // without an entry counts as zero wins, so the whole threshold is then asked for.
        Assert.Equal(road.Service<ILocationRewardService>().WinsCountToOpenReward - road.Service<ILocationRewardService>().WinsCouner.GetValueOrDefault(Order[0]), locked.WinsNeeded);
        Assert.Contains(locked.WinsNeeded.ToString(), locked._text!.Text);
        road.Host.SaveScreen("screens/gallery-locked.png");
    }
}

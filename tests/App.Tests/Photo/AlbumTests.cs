/*
 * These tests drive the album scene through a headless host and check how photos are laid out,
 * opened and loaded. Each one boots to the first scene, seeds records and JPEG files through
 * PhotoPopupTests.Seed, and only then loads the album, so that the album finds them when it opens.
 * The controller's own fields are then compared with what was seeded. Time passes only when a test
 * runs frames or seconds on the host, so the waits between input and assertions are part of each
 * scenario.
 */
using App.Photo;
using App.Photo.Album;
using App.Photo.Taking;
using App.Services;
using App.Tests.EndToEnd;
using Common.Frame.Scenes;
using Common.Ui.Popups;
using Microsoft.Xna.Framework;
using App.Services.StaticDB;

namespace App.Tests.Photo;

public class AlbumTests
{
    /// <summary>
    /// Loads the scene, waits until it is current, then runs three more frames before looking up
    /// the controller. The result belongs to that one load, so a test that opens the album again
    /// has to take the new controller.
    /// </summary>
    private static PhotoAlbumController OpenAlbum(RoadDriver road)
    {
        road.Service<SceneSerivce>().LoadScene(SceneId.PhotoAlbum, false);
        road.UntilScene("PhotoAlbum");
        road.Host.RunFrames(3);
        return road.Find<PhotoAlbumController>()!;
    }

    [Fact]
    public void Columns_alternate_over_a_record_whose_file_is_missing_and_the_scope_keeps_one_location()
    {
        // Seeds ids 1 to 5 with likes 1001 to 1005, even ids square and 4 in the Alley, then 6 in
        // the Alley. Deleting only the middle file of 2 leaves its record in the list. That record
        // gets no side but still uses up its turn: 3 goes left, as it would have with 2 present.
        using var road = PhotoPopupTests.BootToFirstScene();
        for (int i = 1; i <= 5; i++) PhotoPopupTests.Seed(road, i.ToString(), i == 4 ? LocationId.Alley : LocationId.Yacht, 1000 + i, i % 2 == 0 ? PhotoTypeId.Quad : PhotoTypeId.Portrait);
        PhotoPopupTests.Seed(road, "6", LocationId.Alley, 1006);
        File.Delete(road.Service<IPhotoService>().PathOf("2", PhotoFiles.MIDDLE_SUFFIX));

        var album = OpenAlbum(road);
        Assert.Equal(new (string, bool?)[] { ("1", true), ("2", null), ("3", true), ("4", false), ("5", true), ("6", false) },
            album.Placement.ToArray());
        Assert.Equal(new[] { "1", "3", "5" }, album._leftColumn!.Node.GetAllInChildren<PhotoFrame>().Select(f => f.PhotoData!.Id).ToArray());
        Assert.Equal(new[] { "4", "6" }, album._rightColumn!.Node.GetAllInChildren<PhotoFrame>().Select(f => f.PhotoData!.Id).ToArray());
        // Id 4 is even and was therefore seeded as Quad, which is what selects the square frame.
        Assert.Equal("SquareFrame", album._photoFrames.Single(f => f.PhotoData!.Id == "4").Node.Name);
        Assert.Equal("1003", album._photoFrames.Single(f => f.PhotoData!.Id == "3")._likes!.Text);

        // The scope is set before the album is opened again. Sides are then counted within the
        // filtered list, so 4, on the right before, now comes first and goes left.
        road.Service<IPhotoService>().SetScope(false, LocationId.Alley);
        album = OpenAlbum(road);
        Assert.Equal(new (string, bool?)[] { ("4", true), ("6", false) }, album.Placement.ToArray());
    }

    /// <summary>
    /// The two rows stand on either side of the limit: a movement of exactly 10 still counts as a
    /// tap.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(11f, false)]
    public void A_press_that_moves_ten_pixels_is_a_tap_and_eleven_a_scroll(float moved, bool opens)
    {
        using var road = PhotoPopupTests.BootToFirstScene();
        PhotoPopupTests.Seed(road, "1", LocationId.Yacht, 1500);
        var album = OpenAlbum(road);
        road.Host.RunSeconds(0.5);
        var frame = album._photoFrames.Single();
        var at = road.ScreenPoint(frame.Node);
        // Press, move and release each get a frame of their own, and the release happens where the
        // move ended, so the distance is the same for both.
        road.Host.PointerDown(at);
        road.Host.RunFrame();
        road.Host.PointerMove(at + new Vector2(0, moved));
        road.Host.RunFrame();
        road.Host.PointerUp(at + new Vector2(0, moved));
        road.Host.RunFrames(2);
        var popups = road.Service<IPopupService>();
        Assert.Equal(opens, popups.IsAnyPopupOpened);
        // The scroll case ends here, because there is no popup to examine.
        if (!opens) return;
        var popup = Assert.IsType<PopupTakePhoto>(road.Service<PopupService>().Top);
        Assert.Equal("1", popup.PhotoId);
        Assert.False(popup.ShowsPhotoAnimation);
        road.Host.RunSeconds(1);
        // One heart on top of the seeded 1500 gives the 1501 expected on the frame after the popup
        // closes.
        popup.HeartClick();
        road.Tap(popup._buttonClose!);
        road.Host.RunSeconds(1);
        // The frame shows the hearts the popup added.
        Assert.Equal("1501", frame._likes!.Text);
    }

    [Fact]
    public void Previews_change_only_while_no_finger_is_down_and_follow_the_focus_band()
    {
        using var road = PhotoPopupTests.BootToFirstScene();
        for (int i = 1; i <= 20; i++) PhotoPopupTests.Seed(road, i.ToString(), LocationId.Yacht, 1000 + i, i % 3 == 0 ? PhotoTypeId.Quad : PhotoTypeId.Portrait);
        var scenes = road.Service<SceneSerivce>();
        scenes.LoadScene(SceneId.PhotoAlbum, false);
        // The finger is down from the moment the album opens.
        road.Host.PointerDown(new Vector2(270, 600));
        road.UntilScene("PhotoAlbum");
        var album = road.Find<PhotoAlbumController>()!;
        road.Host.RunFrames(90);
        Assert.Equal(20, album._photoFrames.Count);
        // With the finger still down every frame has loaded once and none is in high definition.
        Assert.All(album._photoFrames, f => Assert.False(f.IsHd));
        Assert.All(album._photoFrames, f => Assert.Equal(1, f.Loads));

        road.Host.PointerUp(new Vector2(270, 600));
        road.Host.RunFrames(50);
        // Reads the frame's position and the band's limits at the moment of the call, so the same
        // function serves before and after scrolling. Both limits are exclusive.
        bool InBand(PhotoFrame f) => f.Node.Position.Y > album._focusYrangeMin && f.Node.Position.Y < album._focusYrangeMax;
        // Makes sure some frames lie outside the band; otherwise the next check could pass with
        // every preview in high definition.
        Assert.Contains(album._photoFrames, f => !InBand(f));
        Assert.All(album._photoFrames, f => Assert.Equal(InBand(f), f.IsHd));
        // The content is as long as the longer column, so the scroll reaches the last photo.
        Assert.Equal(Math.Max(album._leftColumn!.Size.Y, album._rightColumn!.Size.Y), album._commonContentRoot!.Size.Y, 1);

        // Scrolling to the end with the finger down changes nothing until it lifts.
        var loads = album._photoFrames.Select(f => f.Loads).ToArray();
        road.Host.PointerDown(new Vector2(270, 800));
        // Thirty steps of 40 drag the finger from 800 up to -400, one step a frame.
        for (int i = 1; i <= 30; i++)
        {
            road.Host.PointerMove(new Vector2(270, 800 - i * 40));
            road.Host.RunFrame();
        }
        road.Host.RunFrames(30);
        Assert.Equal(loads, album._photoFrames.Select(f => f.Loads).ToArray());
        road.Host.PointerUp(new Vector2(270, -400));
        road.Host.RunFrames(80);
        // After the lift the previews match the new positions, and the changed load counts show
        // that reloading really took place.
        Assert.All(album._photoFrames, f => Assert.Equal(InBand(f), f.IsHd));
        Assert.NotEqual(loads, album._photoFrames.Select(f => f.Loads).ToArray());
        road.Host.SaveScreen("screens/album-scrolled.png");
    }
}

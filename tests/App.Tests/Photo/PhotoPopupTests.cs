/*
 * Covers the popup that shows one photo and the popup that aims the camera, both opened through
 * the popup service in a booted game. It also holds the boot, seeding and reading helpers that the
 * album and gallery tests share. Hearts, pins and records are checked in two places, in the popup
 * on screen and in the saved preferences, because the moment of saving is part of what is tested.
 */
using App.Photo;
using App.Photo.Taking;
using App.Services;
using App.Tests.EndToEnd;
using Common.Frame.Json;
using Common.Frame.Scenes;
using Common.Ui.Popups;
using Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Engine.Platform.Pictures;
using Engine.Platform.Storage;
using App.Services.StaticDB;

namespace App.Tests.Photo;

public class PhotoPopupTests
{
    /// <summary>
    /// Starts the game on the given preferences, or on empty ones, and waits for whichever first
    /// scene appears to finish loading. The caller owns the driver and disposes it. Passing in
    /// preferences lets a test prepare saved data or inspect it later.
    /// </summary>
    public static RoadDriver BootToFirstScene(IPreferences? prefs = null)
    {
        var road = new RoadDriver(prefs ?? new MemoryPreferences());
        road.Until(() => road.Scene is "CreateCharacter" or "MainMenu" && !road.Service<SceneSerivce>().IsLoading, 3000, "the first scene");
        return road;
    }

    /// <summary>A record with its three files, as a photo taken earlier.</summary>
    public static PhotoData Seed(RoadDriver road, string id, LocationId location, int likes, PhotoTypeId type = PhotoTypeId.Portrait,
        bool pinned = false, Color? color = null)
    {
        var photos = road.Service<IPhotoService>();
        // The files are written before the record is added, so the list never names a photo whose
        // files aren't there yet. The sizes differ but keep the same 3:4 shape.
        foreach (var (suffix, w, h) in new[] { (PhotoFiles.FULL_SUFFIX, 120, 160), (PhotoFiles.MIDDLE_SUFFIX, 48, 64), (PhotoFiles.LOW_SUFFIX, 24, 32) })
        {
            var picture = new Picture(w, h);
            picture.Fill(color ?? new Color(200, 120, 220));
            // WriteWhole reports success by returning null, so a failed write stops the test here.
            Assert.Null(PhotoFiles.WriteWhole(photos.PathOf(id, suffix), picture.EncodeJpeg(90)));
        }
        var record = new PhotoData(id, location, likes, type) { IsPinnedToFrame = pinned };
        photos.Photos.Add(record);
        photos.Save();
        return record;
    }

    /// <summary>
    /// Parses the stored list, so it shows what would survive a restart and not what the service
    /// holds in memory.
    /// </summary>
    public static List<PhotoData> Saved(IPreferences prefs) =>
        JsonDefaults.Deserialize<List<PhotoData>>(prefs.GetString(PhotoService.PHOTOS_PREFS_KEY))!;

    /// <summary>
    /// Init must follow Open, because it tells the popup which photo to show and whether to present
    /// it as new. The 0.6 seconds let the opening pass before a test taps anything.
    /// </summary>
    private static PopupTakePhoto OpenPhoto(RoadDriver road, string id, bool presentation)
    {
        var popup = road.Service<IPopupService>().Open<PopupTakePhoto>(PopupId.TakePhoto)!;
        popup.Init(id, presentation);
        road.Host.RunSeconds(0.6);
        return popup;
    }

    [Fact]
    public void A_new_photo_counts_its_hearts_up_after_a_second_and_keeps_the_hearts_added_after_the_count()
    {
        var prefs = new MemoryPreferences();
        using var road = BootToFirstScene(prefs);
        Seed(road, "101", LocationId.Yacht, 1500);
        // Opened by hand and not with OpenPhoto, whose own wait would use up part of the first
        // second that is checked next.
        var popup = road.Service<IPopupService>().Open<PopupTakePhoto>(PopupId.TakePhoto)!;
        popup.Init("101", true);
        road.Host.RunSeconds(0.9);
        Assert.Equal(0, popup.DisplayedHeartsCount);
        Assert.True(popup._smilesRoot!.ActiveInHierarchy);
        Assert.False(popup._pinToFrame!.Node.Active);
        Assert.True(popup._buttonNext!.Node.Active && popup._buttonGotoGallery!.Node.Active && !popup._buttonClose!.Node.Active);
        // Coming out of black.
        Assert.True(popup._photo!.Color.R < 40);
        // Now 1.4 seconds after Init, so the count has begun but is still low.
        road.Host.RunSeconds(0.5);
        int counted = popup.DisplayedHeartsCount;
        Assert.InRange(counted, 1, 40);
        road.Host.RunFrames(10);
        // The count rises by one heart a frame: ten frames, ten hearts.
        Assert.Equal(counted + 10, popup.DisplayedHeartsCount);

        // Taps during the count only bring its end nearer.
        for (int i = 0; i < 5; i++) popup.HeartClick();
        // Ample time for 1500 hearts at one a frame. The total is exactly 1500, so the five taps
        // made during the count added nothing.
        road.Host.RunSeconds(30);
        Assert.Equal(1500, popup.DisplayedHeartsCount);
        Assert.Equal("1500", popup._likesCount!.Text);
        Assert.Equal(Color.White, popup._photo.Color);
        Assert.NotNull(popup.Picture);
        Assert.All(popup._smiles, s => Assert.True(s.Pushes >= 1));

        // These taps come after the count and do add hearts. They show at once, but the saved
        // record stays at 1500 until the popup closes and then becomes 1503.
        for (int i = 0; i < 3; i++) road.Tap(popup._heartButton!);
        Assert.Equal("1503", popup._likesCount.Text);
        Assert.Equal(1500, Saved(prefs).Single().LikeCount);
        road.Tap(popup._buttonNext!);
        road.Host.RunSeconds(1);
        Assert.False(road.Service<IPopupService>().IsAnyPopupOpened);
        Assert.Equal(1503, Saved(prefs).Single().LikeCount);
    }

    [Fact]
    public void An_album_photo_shows_its_hearts_at_once_and_saves_taps_on_close()
    {
        var prefs = new MemoryPreferences();
        using var road = BootToFirstScene(prefs);
        Seed(road, "201", LocationId.Alley, 1500, PhotoTypeId.Quad);
        var popup = OpenPhoto(road, "201", false);
        Assert.Equal("1500", popup._likesCount!.Text);
        // The record was seeded as Quad, which gives the frame its square height.
        Assert.Equal(PopupTakePhoto.QUAD_FRAME_HEIGHT, popup._frameRoot!.SizeDelta.Y);
        Assert.False(popup._smilesRoot!.ActiveInHierarchy);
        Assert.True(popup._buttonClose!.Node.Active);
        Assert.False(popup._buttonNext!.Node.Active || popup._buttonGotoGallery!.Node.Active);
        // The album shows every photo: nothing to pin to.
        Assert.False(popup._pinToFrame!.Node.Active);
        for (int i = 0; i < 3; i++) road.Tap(popup._heartButton!);
        // The Escape key must close the popup and save the three added hearts, just as a close
        // button would.
        road.Host.TapKey(Keys.Escape);
        road.Host.RunSeconds(1);
        Assert.False(road.Service<IPopupService>().IsAnyPopupOpened);
        Assert.Equal(1503, Saved(prefs).Single().LikeCount);
    }

    [Fact]
    public void Pinning_a_photo_unpins_the_others_of_its_location_only()
    {
        var prefs = new MemoryPreferences();
        using var road = BootToFirstScene(prefs);
        Seed(road, "A", LocationId.Yacht, 1100, pinned: true);
        Seed(road, "B", LocationId.Yacht, 1200);
        Seed(road, "C", LocationId.Alley, 1300, pinned: true);
        // The scope has to name one location before the popup opens; with all photos shown the pin
        // button is hidden.
        road.Service<IPhotoService>().SetScope(false, LocationId.Yacht);
        var popup = OpenPhoto(road, "B", false);
        Assert.True(popup._pinToFrame!.Node.Active);
        Assert.False(popup._pinnedMark!.Active);
        road.Tap(popup._pinToFrame!);
        Assert.True(popup._pinnedMark.Active);
        // Read while the popup is still open, so pinning saves at once. A loses its pin to B,
        // while C keeps its own because it belongs to another location.
        Assert.Equal(new[] { ("A", false), ("B", true), ("C", true) }, Saved(prefs).Select(p => (p.Id, p.IsPinnedToFrame)).ToArray());
    }

    [Fact]
    public void Aiming_starts_portrait_moves_the_lower_edge_for_square_and_gives_a_way_out_when_the_photo_fails()
    {
        using var road = BootToFirstScene();
        // Stays null until the popup closes, so the last assertion proves both that it closed and
        // with which result.
        PopupCloseResult? closed = null;
        var aiming = road.Service<IPopupService>().Open<PopupPhotoAiming>(PopupId.PhotoAiming, r => closed = r)!;
        road.Host.RunFrames(2);
        var buttons = aiming.Node.GetAllInChildren<BtnFrameType>();
        Assert.Equal(PhotoTypeId.Portrait, aiming.PhotoTypeId);
        Assert.True(buttons.Single(b => b._photoTypeId == PhotoTypeId.Portrait).IsSelected);
        Assert.False(buttons.Single(b => b._photoTypeId == PhotoTypeId.Quad).IsSelected);
        road.Host.RunSeconds(0.6);
        // The lower edge rests at -390 for portrait and at 0 for square.
        Assert.Equal(-390f, aiming._downFrameLine!.LocalPosition.Y, 1);

        road.Tap(buttons.Single(b => b._photoTypeId == PhotoTypeId.Quad));
        Assert.Equal(PhotoTypeId.Quad, aiming.PhotoTypeId);
        Assert.True(buttons.Single(b => b._photoTypeId == PhotoTypeId.Quad).IsSelected);
        Assert.False(buttons.Single(b => b._photoTypeId == PhotoTypeId.Portrait).IsSelected);
        // Partway through the move the edge must be clear of both ends, which shows that it slides
        // and doesn't jump.
        road.Host.RunSeconds(0.25);
        Assert.InRange(aiming._downFrameLine.LocalPosition.Y, -380f, -10f);
        road.Host.RunSeconds(0.3);
        Assert.Equal(0f, aiming._downFrameLine.LocalPosition.Y, 1);

        // This scene has no world camera: the photo cannot be taken, and the player gets the controls back.
        road.Tap(aiming._shutterButton!);
        // Leaves time for the flash and the failed attempt to end. Afterwards the controls and the
        // failure text are visible, the flash is hidden and no record was added.
        road.Host.RunSeconds(1.5);
        Assert.False(aiming.IsTaking);
        Assert.True(aiming._ui!.Active);
        Assert.False(aiming._whileBlindFlash!.Node.ActiveInHierarchy);
        Assert.True(aiming._failedText!.Node.ActiveInHierarchy);
        Assert.Empty(road.Service<IPhotoService>().Photos);
        road.Host.TapKey(Keys.Escape);
        road.Host.RunFrames(3);
        Assert.Equal(PopupCloseResult.Cancel, closed);
    }
}

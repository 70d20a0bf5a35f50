/*
 * Takes photos in a running dress-up scene and checks what is stored and shown. The camera button
 * opens the aiming popup, its shutter stores a photo through the photo service, and PopupTakePhoto
 * then presents it. The second class takes the same photo twice, with eyes open and shut, and
 * compares the stored bytes.
 */
using App.Photo;
using App.Photo.Taking;
using App.Tests.Gameplay.Support;
using Common.Ui.Popups;
using Engine.Platform.Pictures;
using App.Services.StaticDB;

namespace App.Tests.Photo;

public class TakingPhotoTests
{
    [Fact]
    public void The_camera_hides_the_scene_controls_aims_and_presents_the_stored_photo()
    {
        using var f = new DressUpSceneFixture();
        var camera = f.View.Node.GetInChildren<BtnTakePhotoToAlbum>()!;
        var photos = f.Session.AppContainer.Resolve<IPhotoService>();
        Assert.True(photos.ShowAllPhotos);
        // Counted first because the check below is for one more photo, not for a fixed total.
        int before = photos.Photos.Count;

        f.Tap(camera.Node);
        f.Host.RunFrames(3);
        var aiming = Assert.IsType<PopupPhotoAiming>(f.Popups.Top);
        Assert.False(camera._canvas!.Active);
        // The doll buttons of the viewfinder bring another doll to the front.
        var dollButton = aiming._selectDollPoseBtns.First(b => b.Node.ActiveInHierarchy);
        f.Tap(dollButton.Node);
        Assert.Equal(dollButton.DollModelId, f.View.SelectedDollModelId);

        f.Tap(aiming._shutterButton!.Node);
        // The flash is on and the viewfinder controls are off before the photo popup arrives.
        Assert.True(aiming._whileBlindFlash!.Node.ActiveInHierarchy);
        Assert.False(aiming._ui!.Active);
        // On a timeout the last ten log lines become the failure message.
        Assert.True(f.Host.RunUntil(() => f.Popups.Top is PopupTakePhoto, 300), string.Join("\n", f.Log.Lines.TakeLast(10)));
        Assert.True(camera._canvas.Active);
        var photo = (PopupTakePhoto)f.Popups.Top!;
        Assert.Equal(before + 1, photos.Photos.Count);
        // The new photo is expected at the end of the list.
        var record = photos.Photos[^1];
        Assert.Equal(record.Id, photo.PhotoId);
        Assert.Equal(PhotoTypeId.Portrait, record.PhotoTypeId);
        Assert.True(photo.ShowsPhotoAnimation);
        Assert.All(PhotoFiles.Suffixes, s => Assert.True(File.Exists(photos.PathOf(record.Id, s))));
        f.Host.RunSeconds(1);
        Assert.NotNull(photo.Picture);
        Assert.Equal((1200, 1600), (photo.Picture!.Width, photo.Picture.Height));
        f.Host.SaveScreen("screens/photo-new.png");
    }
}

public class PhotoEyesTests
{
    /// <summary>
    /// Each call builds and disposes its own scene, so the two photos share no state; the file is
    /// read before the fixture goes.
    /// </summary>
    private static byte[] Photo(bool shutEyesFirst)
    {
        using var f = new DressUpSceneFixture();
        var photos = f.Session.AppContainer.Resolve<IPhotoService>();
        f.Tap(f.View.Node.GetInChildren<BtnTakePhotoToAlbum>()!.Node);
        f.Host.RunFrames(3);
        var aiming = Assert.IsType<PopupPhotoAiming>(f.Popups.Top);
        // The eyes are shut after aiming has opened and right before the shutter, with no frames
        // run by this method in between that could reopen them. Dolls without an Eyes group are
        // passed over.
        if (shutEyesFirst)
            foreach (var view in f.View.DollViews.Values)
                if (view.Clothes.TryGetValue(ClothGroupId.Eyes, out var eyes))
                    foreach (var e in eyes.OfType<App.Gameplay.EyesView>()) e.Close();
        f.Tap(aiming._shutterButton!.Node);
        Assert.True(f.Host.RunUntil(() => f.Popups.Top is PopupTakePhoto, 300));
        return File.ReadAllBytes(photos.PathOf(photos.Photos[^1].Id, PhotoFiles.FULL_SUFFIX));
    }

    [Fact]
    public void A_photo_taken_while_the_dolls_blink_shows_their_eyes_open()
    {
        var open = Photo(shutEyesFirst: false);
        // Two empty or stunted files would also be equal, so the size is checked first.
        Assert.True(open.Length > 1000);
        Assert.Equal(open, Photo(shutEyesFirst: true));
    }
}

/*
 * Runs one photo from click to presentation. A click hides the scene's canvas, opens the aiming
 * popup and hands it the scene view; closing that popup brings the canvas back and, on a Yes,
 * leads to the photo popup. Construct has to come before the first click, which uses the popup
 * service directly.
 */
using App.Gameplay.Scenes.GameplayDressUp;
using App.Services;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using App.Services.StaticDB;

namespace App.Photo.Taking;

/// <summary>The dress-up scene's camera: hides the scene's controls, aims, and presents the new photo.</summary>
public sealed class BtnTakePhotoToAlbum : Component
{
    internal Node? _canvas;
    internal GameplayDressUpSceneView? _gameplayDressUpSceneView;
    internal UiButton? _btn;
    private IPopupService _popupService = null!;
    private IPhotoService _photoService = null!;

    public void Construct(IPopupService popupService, IPhotoService photoService)
    {
        _popupService = popupService;
        _photoService = photoService;
    }

    protected override void Awake() => _photoService?.SetScope(true, LocationId.Alley);

    public BtnTakePhotoToAlbum() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void Click()
    {
        if (_popupService.IsAnyPopupOpened || _gameplayDressUpSceneView is { IsReady: false }) return;
        if (_canvas != null) _canvas.Active = false;
        var popup = _popupService.Open<PopupPhotoAiming>(PopupId.PhotoAiming, Closed);
        if (popup != null && _gameplayDressUpSceneView != null) popup.Init(_gameplayDressUpSceneView);
        // No popup opened means no closing that would bring the controls back, so they return
        // here.
        if (popup == null && _canvas != null) _canvas.Active = true;
    }

    private void Closed(PopupCloseResult result)
    {
        if (_canvas != null && !_canvas.IsDestroyed) _canvas.Active = true;
        // The count check also guards the [^1] below, which takes the list's last photo as the new
        // one.
        if (result != PopupCloseResult.Yes || _photoService.Photos.Count == 0) return;
        var photo = _popupService.Open<PopupTakePhoto>(PopupId.TakePhoto);
        photo?.Init(_photoService.Photos[^1].Id, true);
    }
}

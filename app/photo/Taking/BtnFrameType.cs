/*
 * Turns a click into a shape request to the aiming popup and follows the popup's change event to
 * set the mark. The click itself leaves the mark alone, so buttons sharing one popup stay in step
 * with the shape it really holds.
 */
using Engine.Scene;
using Engine.Ui;

namespace App.Photo.Taking;

/// <summary>Picks the viewfinder's shape; its mark shows while its shape is the chosen one.</summary>
public sealed class BtnFrameType : Component
{
    internal PopupPhotoAiming? _popupPhotoAiming;
    internal PhotoTypeId _photoTypeId;
    internal Node? _selected;
    internal UiButton? _btn;

    public bool IsSelected => _selected is { Active: true };

    public BtnFrameType()
    {
        Listen(() => _popupPhotoAiming?.OnPhotoFrameChanged += Refresh, () => _popupPhotoAiming?.OnPhotoFrameChanged -= Refresh, Refresh);
        Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);
    }

    public void Click() => _popupPhotoAiming?.ChangePhotoTypeId(_photoTypeId);

    private void Refresh()
    {
        if (_selected != null && _popupPhotoAiming != null) _selected.Active = _popupPhotoAiming.PhotoTypeId == _photoTypeId;
    }
}

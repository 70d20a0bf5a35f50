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

    protected override void OnEnable()
    {
        if (_popupPhotoAiming != null) _popupPhotoAiming.OnPhotoFrameChanged += Refresh;
        if (_btn != null) _btn.OnClick += Click;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_popupPhotoAiming != null) _popupPhotoAiming.OnPhotoFrameChanged -= Refresh;
        if (_btn != null) _btn.OnClick -= Click;
    }

    public void Click() => _popupPhotoAiming?.ChangePhotoTypeId(_photoTypeId);

    private void Refresh()
    {
        if (_selected != null && _popupPhotoAiming != null) _selected.Active = _popupPhotoAiming.PhotoTypeId == _photoTypeId;
    }
}

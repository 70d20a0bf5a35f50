using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Photo.Gallery;

/// <summary>The photo on a gallery page (the pinned one, else the newest); a tap opens the location's album.</summary>
public sealed class PagePhotoFrame : Component
{
    internal UiImage? _photoContainer;
    internal UiButton? _btn;
    /// <summary>Shown while the page has no photo.</summary>
    internal Node? _emptyHint;
    private PhotoData? _photoData;
    private Action? _clickCallback;
    private Texture? _texture;

    public PhotoData? PhotoData => _photoData;
    public Texture? Texture => _texture;

    private Preload<Texture>? _loading;

    /// <summary>Starts decoding the photo; it is shown the first time the page is on screen after it is ready.</summary>
    public void Init(PhotoData photoData, string photoPath)
    {
        _photoData = photoData;
        _loading = PhotoPictures.Load(World, photoPath);
        if (Node.ActiveInHierarchy) ShowWhenReady();
    }

    protected override void Update() => ShowWhenReady();

    private void ShowWhenReady()
    {
        if (_loading is not { IsReady: true } load) return;
        _loading = null;
        var texture = load.Result;
        if (texture == null || _photoContainer == null || Node.IsDestroyed)
        {
            texture?.Dispose();
            return;
        }
        _texture?.Dispose();
        _texture = texture;
        _photoContainer.Sprite = PhotoPictures.Sprite(texture, _photoData?.PhotoTypeId ?? PhotoTypeId.Portrait);
        _photoContainer.PreserveAspect = true;
        _photoContainer.Color = Color.White;
        _photoContainer.Node.Active = true;
        if (_emptyHint != null) _emptyHint.Active = false;
    }

    public void InitClick(Action onClick) => _clickCallback = onClick;

    public PagePhotoFrame() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void Click() => _clickCallback?.Invoke();

    protected override void OnDestroy()
    {
        _texture?.Dispose();
        _texture = null;
    }
}

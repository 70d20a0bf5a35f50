using Engine.Graphics;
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

    public void Init(PhotoData photoData, string photoPath)
    {
        _photoData = photoData;
        StartTask(Load(photoPath));
    }

    private System.Collections.IEnumerator Load(string path)
    {
        var load = PhotoPictures.Load(World, path);
        yield return load;
        var texture = load.Result;
        if (texture == null || _photoContainer == null || Node.IsDestroyed)
        {
            texture?.Dispose();
            yield break;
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

    protected override void OnEnable()
    {
        if (_btn != null) _btn.OnClick += Click;
    }

    protected override void OnDisable()
    {
        if (_btn != null) _btn.OnClick -= Click;
    }

    public void Click() => _clickCallback?.Invoke();

    protected override void OnDestroy()
    {
        _texture?.Dispose();
        _texture = null;
    }
}

/*
 * Shows one photo's preview and heart count on an album card and opens the photo on a tap. Init
 * has to come first, since it supplies the paths that LoadLod and LoadHd pass to Load. Load ends
 * in Show, either at once or through the WaitFor task, and a version number decides whether the
 * result is still wanted. The frame owns the texture it shows and disposes it when another
 * replaces it or the frame is destroyed.
 */
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Platform;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Engine.Platform.Resources;

namespace App.Photo.Album;

/// <summary>
/// One album entry: a photo's low or middle preview with its hearts. A tap (the pointer moving 10 pixels at most)
/// opens the photo; a longer move was a scroll.
/// </summary>
public sealed class PhotoFrame : Component, IPointerDown, IPointerUp
{
    public const float TAP_SLOP = 10f;

    internal UiImage? _picture;
    internal UiText? _likes;
    /// <summary>
    /// Tells which preview was last asked for, not which is visible: it changes before decoding
    /// ends, so the album's watcher doesn't request the same one again on its next pass.
    /// </summary>
    private bool _isHd;
    private PhotoData? _photoData;
    private Texture? _texture;
    private IPopupService? _popupService;
    private Vector2 _downPosition;
    private string _previewMiddlePath = "";
    private string _previewLowPath = "";
    private Preload<Texture>? _loading;
    /// <summary>
    /// Number of the newest request. If low is request 1 and middle is request 2, a result carrying
    /// 1 that arrives late no longer matches and is dropped.
    /// </summary>
    private int _loadVersion;

    public bool IsHd => _isHd;
    public PhotoData? PhotoData => _photoData;
    /// <summary>The picture shown now (null until one is decoded, or when its file is missing).</summary>
    public Texture? Texture => _texture;
    /// <summary>How many pictures this frame has been given.</summary>
    public int Loads { get; private set; }

    public void Init(IPopupService popupService, PhotoData photoData, string previewMiddlePath, string previewLowPath)
    {
        _popupService = popupService;
        _photoData = photoData;
        _previewMiddlePath = previewMiddlePath;
        _previewLowPath = previewLowPath;
        if (_picture != null) _picture.Color = Color.White;
        ShowLikes();
    }

    public void LoadLod()
    {
        _isHd = false;
        Load(_previewLowPath);
    }

    public void LoadHd()
    {
        _isHd = true;
        Load(_previewMiddlePath);
    }

    private void Load(string path)
    {
        int version = ++_loadVersion;
        var load = PhotoPictures.Load(World, path);
        _loading = load;
        // A picture that is already decoded is shown within this call, without starting a task.
        if (load.IsReady) Show(load.Result, version);
        else StartTask(WaitFor(load, version));
    }

    private System.Collections.IEnumerator WaitFor(Preload<Texture> load, int version)
    {
        yield return load;
        Show(load.Result, version);
    }

    /// <summary>
    /// Takes ownership of the texture: it is either kept in _texture or disposed here. A null
    /// texture is a valid result that clears the sprite, brings back the placeholder colour and
    /// still counts in Loads.
    /// </summary>
    private void Show(Texture? texture, int version)
    {
        // A later load wins over one still decoding.
        if (version != _loadVersion || Node.IsDestroyed)
        {
            texture?.Dispose();
            return;
        }
        _loading = null;
        var old = _texture;
        _texture = texture;
        Loads++;
        if (_picture != null)
        {
            _picture.Sprite = texture == null ? null : PhotoPictures.Sprite(texture, _photoData?.PhotoTypeId ?? PhotoTypeId.Portrait);
            _picture.Color = texture == null ? new Color(230, 220, 240) : Color.White;
        }
        // Disposed only after the image has its new sprite, so the image isn't left pointing at a
        // disposed texture.
        old?.Dispose();
    }

    public void ShowLikes()
    {
        if (_likes != null && _photoData != null) _likes.Text = _photoData.LikeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnPointerDown(PointerEventData e) => _downPosition = e.Position;

    public void OnPointerUp(PointerEventData e)
    {
        // Compares only the press and release points: a shift of (6, 8) is exactly 10 and still a
        // tap, (8, 8) is about 11.3 and is not.
        if (Vector2.Distance(e.Position, _downPosition) > TAP_SLOP) return;
        if (_popupService == null || _photoData == null || _popupService.IsAnyPopupOpened) return;
        // The callback rereads the heart count, and checks the node first because the album may be
        // gone by then.
        var popup = _popupService.Open<Taking.PopupTakePhoto>(PopupId.TakePhoto, _ => { if (!Node.IsDestroyed) ShowLikes(); });
        popup?.Init(_photoData.Id, false);
    }

    protected override void OnDestroy()
    {
        // Makes a pending request outdated, so a result that still reaches Show is disposed
        // instead of shown.
        _loadVersion++;
        _texture?.Dispose();
        _texture = null;
        _ = _loading;
    }
}

/*
 * Shows one stored photo and lets the player add hearts to it. Construct has to run before Init,
 * because Init reads the photo service at once; Init then chooses the buttons, copies the stored
 * like count and starts the picture load, plus the smiley and heart tasks for a new photo. Two
 * counters carry the state: _targetHeartsCount follows the record, _displayedHeartsCount is what
 * the label shows, and a displayed count above the target is what SaveHearts writes when the popup
 * is disabled. The record is looked up by id at each use, so no reference to it is held.
 */
using System.Collections;
using Common.Frame.Scenes;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Engine.Platform.Pictures;
using App.Services.StaticDB;

namespace App.Photo.Taking;

/// <summary>
/// One photo with its hearts. A new photo comes out of black while its heart count rises one a frame and smileys float
/// up; a photo opened from the album shows at once and can be pinned to its location's gallery page. Hearts the player
/// adds are saved when the popup closes.
/// </summary>
public sealed class PopupTakePhoto : BasePopup
{
    public const string WOW_SOUND = "wow";
    public const float QUAD_FRAME_HEIGHT = 750f;
    public const float PORTRAIT_FRAME_HEIGHT = 1000f;
    public const float HEART_PULSE_SCALE = 1.2f;
    public const float HEART_PULSE_TIME = 0.1f;
    public const float COUNT_DELAY = 1f;
    public const float REVEAL_DELAY = 1f;
    public const float REVEAL_TIME = 2f;
    public const float BLACK_HOLD = 0.5f;
    public const float SMILE_INTERVAL = 0.5f;

    internal UiImage? _photo;
    internal UiText? _likesCount;
    internal Node? _smilesRoot;
    internal List<FlyingFx> _smiles = new();
    internal UiButton? _buttonClose;
    internal UiButton? _buttonGotoGallery;
    internal UiButton? _buttonNext;
    internal UiButton? _heartButton;
    internal UiButton? _pinToFrame;
    internal Node? _pinnedMark;
    internal RectTransform? _frameRoot;
    private bool _showPhotoAnimation;
    private string _photoId = "";
    /// <summary>
    /// Like count last read from or written to the record; it stays 0 in a fresh popup when no
    /// record has this id.
    /// </summary>
    private int _targetHeartsCount;
    /// <summary>
    /// Count on the label: behind the target while a new photo counts up, ahead of it once the
    /// player has added hearts beyond the target.
    /// </summary>
    private int _displayedHeartsCount;
    private Tween? _heartTween;
    /// <summary>
    /// Owned by this popup, which disposes it on replacement and on destroy, so a caller of Picture
    /// must not keep it longer than the popup lives.
    /// </summary>
    private Texture? _texture;

    private IPhotoService _photoService = null!;
    private SoundService? _soundService;
    private SceneSerivce? _scenes;

    public void Construct(IPhotoService photoService, SoundService? soundService = null, SceneSerivce? scenes = null)
    {
        _photoService = photoService;
        _soundService = soundService;
        _scenes = scenes;
    }

    public string PhotoId => _photoId;
    public int TargetHeartsCount => _targetHeartsCount;
    public int DisplayedHeartsCount => _displayedHeartsCount;
    public bool ShowsPhotoAnimation => _showPhotoAnimation;
    /// <summary>The full-size picture once it is shown.</summary>
    public Texture? Picture => _texture;

    public void Init(string photoId, bool showPhotoAnimation)
    {
        _photoId = photoId;
        _showPhotoAnimation = showPhotoAnimation;
        StartTask(LoadPicture(), "PhotoLoad");
        if (showPhotoAnimation)
        {
            _soundService?.Play(WOW_SOUND, SoundType.Sfx);
            SetShown(_buttonNext, true);
            SetShown(_buttonGotoGallery, true);
            SetShown(_buttonClose, false);
            SetShown(_pinToFrame, false);
        }
        else
        {
            // Pinning is offered only for an album photo, and only while the service is not
            // showing all photos.
            SetShown(_pinToFrame, !_photoService.ShowAllPhotos);
            SetShown(_buttonNext, false);
            SetShown(_buttonGotoGallery, false);
            SetShown(_buttonClose, true);
        }
        var record = Record;
        if (record != null)
        {
            _targetHeartsCount = record.LikeCount;
            // Only the height depends on the shape: 750 for Quad, 1000 for anything else. The
            // width set by the layout is kept.
            if (_frameRoot != null)
                _frameRoot.SizeDelta = new Vector2(_frameRoot.SizeDelta.X, record.PhotoTypeId == PhotoTypeId.Quad ? QUAD_FRAME_HEIGHT : PORTRAIT_FRAME_HEIGHT);
        }
        RefreshPin();
        if (_smilesRoot != null) _smilesRoot.Active = showPhotoAnimation;
        if (!showPhotoAnimation)
        {
            if (_photo != null) _photo.Color = Color.White;
            // An album photo starts with both counts equal, so closing it without a heart click
            // saves nothing.
            _displayedHeartsCount = _targetHeartsCount;
            ShowCount();
            return;
        }
        // The fade to white waits 1 second and then takes 2, so a new photo is fully lit about 3
        // seconds after Init.
        _photo?.SetColor(Color.White, REVEAL_TIME)?.SetDelay(REVEAL_DELAY);
        foreach (var smile in _smiles) smile.Hide();
        StartTask(SmilesRoutine(), "PhotoSmiles");
        StartTask(HeartsRoutine(), "PhotoHearts");
    }

    /// <summary>
    /// Null when no photo has the current id; callers must handle that.
    /// </summary>
    private PhotoData? Record => _photoService.Photos.FirstOrDefault(p => p.Id == _photoId);

    private IEnumerator LoadPicture()
    {
        yield return Wait.Frame();
        if (_showPhotoAnimation)
        {
            // Black is set after Init has queued the fade. The hold is 0.5 seconds and the fade's
            // delay 1, which leaves the load about half a second before the picture starts to
            // brighten.
            if (_photo != null) _photo.Color = Color.Black;
            yield return Wait.Seconds(BLACK_HOLD);
        }
        var load = PhotoPictures.Load(World, _photoService.PathOf(_photoId, PhotoFiles.FULL_SUFFIX));
        yield return load;
        var texture = load.Result;
        // A failed load leaves the previous sprite and texture in place.
        if (texture == null || _photo == null) yield break;
        // The old texture is released only once its replacement has loaded, so a failed load
        // cannot leave the image pointing at a disposed one.
        _texture?.Dispose();
        _texture = texture;
        _photo.Sprite = PhotoPictures.Sprite(texture, Record?.PhotoTypeId ?? PhotoTypeId.Portrait);
        _photo.PreserveAspect = true;
    }

    private IEnumerator SmilesRoutine()
    {
        yield return Wait.Frame();
        foreach (var smile in _smiles)
        {
            // The wait comes before each push, so the smileys start about 0.5, 1.0, 1.5 seconds
            // in, following the order of the list.
            yield return Wait.Seconds(SMILE_INTERVAL);
            smile.Push(null);
        }
    }

    private IEnumerator HeartsRoutine()
    {
        yield return Wait.Frame();
        yield return Wait.Seconds(COUNT_DELAY);
        while (true)
        {
            // With a target of 3 the label shows 1, 2, 3 on successive frames; with 0 it shows 0
            // once and the task ends. The end test is "at least", so heart clicks that carry the
            // count past the target also stop the loop.
            if (_displayedHeartsCount < _targetHeartsCount) _displayedHeartsCount++;
            ShowCount();
            if (_displayedHeartsCount >= _targetHeartsCount) yield break;
            yield return Wait.Frame();
        }
    }

    private void ShowCount()
    {
        if (_likesCount != null) _likesCount.Text = _displayedHeartsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public PopupTakePhoto()
    {
        // The lambdas read the button fields when they run, not here, so buttons assigned after
        // construction are still connected.
        Listen(() => _heartButton?.OnClick += HeartClick, () => _heartButton?.OnClick -= HeartClick);
        Listen(() => _pinToFrame?.OnClick += PinToFrameClick, () => _pinToFrame?.OnClick -= PinToFrameClick);
        Listen(() => _buttonGotoGallery?.OnClick += GotoAlbum, () => _buttonGotoGallery?.OnClick -= GotoAlbum);
    }

    // The hearts the player added are kept when the popup goes (closed, or taken down with its scene).
    protected override void OnDisable()
    {
        base.OnDisable();
        SaveHearts();
    }

    protected override void OnDestroy()
    {
        _heartTween?.Kill();
        _texture?.Dispose();
        _texture = null;
    }

    public void HeartClick()
    {
        // A quick second click stops the running pulse and restarts from scale 1; otherwise the
        // new pulse would begin from a half-grown heart.
        _heartTween?.Kill();
        if (_heartButton != null)
        {
            var node = _heartButton.Node;
            node.LocalScale = Vector3.One;
            // Two yoyo loops of 0.1 seconds each: up to 1.2 and back to 1.
            _heartTween = node.DoScale(HEART_PULSE_SCALE, HEART_PULSE_TIME).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        }
        _displayedHeartsCount++;
        ShowCount();
    }

    private void SaveHearts()
    {
        // Nothing is written when no hearts were added, or when the popup goes away while the
        // count is still rising; without this test a half-finished count would overwrite a larger
        // stored one.
        if (_displayedHeartsCount <= _targetHeartsCount) return;
        var record = Record;
        if (record == null) return;
        record.LikeCount = _displayedHeartsCount;
        // Raising the target to the saved value makes a second disable a no-op. For example 10
        // stored and 13 shown saves 13, after which both counts are 13.
        _targetHeartsCount = _displayedHeartsCount;
        _photoService.Save();
    }

    /// <summary>Makes this photo the one its location's gallery page shows.</summary>
    public void PinToFrameClick()
    {
        var record = Record;
        if (record == null) return;
        // Walks all photos of the same location and sets the flag on this one while clearing it on
        // the rest, which keeps a single pin per location. Photos of other locations keep theirs.
        foreach (var photo in _photoService.Photos)
            if (photo.LocationId == record.LocationId) photo.IsPinnedToFrame = photo.Id == record.Id;
        _photoService.Save();
        RefreshPin();
    }

    private void RefreshPin()
    {
        if (_pinnedMark != null) _pinnedMark.Active = Record?.IsPinnedToFrame == true;
    }

    private void GotoAlbum()
    {
        // Ignored while a scene is already loading, so a repeated click cannot start a second
        // switch.
        if (_scenes == null || _scenes.IsLoading) return;
        // The scope is set before the scene load is requested, so it is already in place when the
        // album scene starts.
        _photoService.SetScope(true, _photoService.LocationId);
        // Popups outlive scenes: this one slides away while the load screen covers the switch.
        UnlockForClosing();
        Close(PopupCloseResult.Ok);
        _scenes.LoadScene(SceneId.PhotoAlbum, true);
    }

    private static void SetShown(UiButton? button, bool shown)
    {
        if (button != null) button.Node.Active = shown;
    }
}

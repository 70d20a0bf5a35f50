using App.Gameplay.Scenes.GameplayDressUp;
using Common.Localization;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Photo.Taking;

/// <summary>
/// The viewfinder over the dressed dolls: the player picks a frame shape and the doll in front, then presses the
/// shutter. A white flash covers the screen while the photo is stored; if it cannot be stored the controls come back
/// with a short message, so the player is never left under the flash.
/// </summary>
public sealed class PopupPhotoAiming : AbstractPopup
{
    public const float FRAME_MOVE_TIME = 0.5f;
    public const float PORTRAIT_DOWN_LINE_Y = -390f;
    public const float QUAD_DOWN_LINE_Y = 0f;
    public const float FLASH_FADE_TIME = 1f;
    public const string SHUTTER_SOUND = "ui-click";
    public const string FAILED_KEY = "photo.failed";

    internal UiImage? _whileBlindFlash;
    internal List<BtnSelectDollModel> _selectDollPoseBtns = new();
    internal Node? _ui;
    internal Node? _downFrameLine;
    internal UiButton? _shutterButton;
    internal UiText? _failedText;
    private PhotoTypeId _photoTypeId;
    private IPhotoService _photoService = null!;
    private SoundService? _soundService;
    private ILocalizationService? _localization;
    private GameplayDressUpSceneView? _dressUpView;

    public event Action? OnPhotoFrameChanged;

    public PhotoTypeId PhotoTypeId => _photoTypeId;
    /// <summary>True from the shutter until the photo is stored or has failed.</summary>
    public bool IsTaking { get; private set; }

    public void Construct(IPhotoService photoService, SoundService? soundService = null, ILocalizationService? localization = null)
    {
        _photoService = photoService;
        _soundService = soundService;
        _localization = localization;
    }

    public void Init(GameplayDressUpSceneView gameplayDressUpSceneView)
    {
        _dressUpView = gameplayDressUpSceneView;
        foreach (var button in _selectDollPoseBtns)
        {
            button.Init(gameplayDressUpSceneView);
            button.UpdateView();
        }
    }

    protected override void Awake()
    {
        if (_whileBlindFlash != null) _whileBlindFlash.Node.Active = false;
        if (_failedText != null) _failedText.Node.Active = false;
    }

    protected override void Start() => ChangePhotoTypeId(PhotoTypeId.Portrait);

    public PopupPhotoAiming() => Listen(() => _shutterButton?.OnClick += TakePhoto, () => _shutterButton?.OnClick -= TakePhoto);

    public void ChangePhotoTypeId(PhotoTypeId photoTypeId)
    {
        if (_downFrameLine != null)
        {
            _downFrameLine.DoKill();
            _downFrameLine.DoLocalMoveY(photoTypeId == PhotoTypeId.Portrait ? PORTRAIT_DOWN_LINE_Y : QUAD_DOWN_LINE_Y, FRAME_MOVE_TIME);
        }
        _photoTypeId = photoTypeId;
        OnPhotoFrameChanged?.Invoke();
    }

    public void TakePhoto()
    {
        if (IsTaking) return;
        IsTaking = true;
        // The back key must not close the popup while the photo is being stored.
        LockForClosing();
        if (_ui != null) _ui.Active = false;
        if (_failedText != null) _failedText.Node.Active = false;
        if (_whileBlindFlash != null)
        {
            _whileBlindFlash.Node.Active = true;
            _whileBlindFlash.Color = Color.White;
        }
        _soundService?.Play(SHUTTER_SOUND, SoundType.Sfx);
        // The capture is made before this call returns: nobody is caught in the middle of a blink.
        _dressUpView?.OpenAllEyes();
        _photoService.TakePhoto(_photoTypeId, PhotoTaken, PhotoFailed);
    }

    private void PhotoTaken()
    {
        if (Node.IsDestroyed) return;
        if (_whileBlindFlash == null) { Finish(); return; }
        _whileBlindFlash.SetColor(new Color(255, 255, 255, 0), FLASH_FADE_TIME, Finish);
    }

    private void Finish()
    {
        if (Node.IsDestroyed) return;
        IsTaking = false;
        UnlockForClosing();
        Close(PopupCloseResult.Yes);
    }

    private void PhotoFailed()
    {
        if (Node.IsDestroyed) return;
        IsTaking = false;
        UnlockForClosing();
        _whileBlindFlash?.SetColor(new Color(255, 255, 255, 0), FLASH_FADE_TIME * 0.5f, () =>
        {
            if (_whileBlindFlash != null && !_whileBlindFlash.Node.IsDestroyed) _whileBlindFlash.Node.Active = false;
        });
        if (_ui != null) _ui.Active = true;
        if (_failedText != null)
        {
            _failedText.Text = PhotoTexts.Get(_localization, FAILED_KEY, "The photo could not be saved. Try again!");
            _failedText.Node.Active = true;
        }
    }
}

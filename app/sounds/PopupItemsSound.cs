/*
 * Subscribes to its popup's item event in OnEnable and unsubscribes in OnDisable, so a hidden view
 * makes no sound.
 */
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Scene;

namespace App.Ui;

/// <summary>While shown, plays a sound for every item its popup brings in.</summary>
public sealed class PopupItemsSound : Component
{
    private SoundService? _soundService;
    private BasePopup? _basePopup;
    private string _soundKey = "";

    public void Construct(SoundService? soundService = null) => _soundService = soundService;

    public BasePopup? Popup { get => _basePopup; set => _basePopup = value; }
    public string SoundKey { get => _soundKey; set => _soundKey = value ?? ""; }

    protected override void OnEnable()
    {
        // Searches upward only when no popup was assigned, and stores the result because OnDisable
        // needs it to unsubscribe.
        _basePopup ??= Node.GetInParent<BasePopup>();
        if (_basePopup != null) _basePopup.OnItemShowed += OnItemShowed;
    }

    protected override void OnDisable()
    {
        if (_basePopup != null) _basePopup.OnItemShowed -= OnItemShowed;
    }

    private void OnItemShowed(Node item) => _soundService?.Play(_soundKey, SoundType.Sfx);
}

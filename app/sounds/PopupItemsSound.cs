/*
 * Plays one effect through the sound service each time the popup raises its item event. The two
 * handlers given to Listen add and remove the subscription, and without a service the event passes
 * silently.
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

    public PopupItemsSound() => Listen(
        () =>
        {
            // A popup already set through Popup wins; otherwise the parent lookup runs and its
            // result is kept for unsubscribing.
            _basePopup ??= Node.GetInParent<BasePopup>();
            _basePopup?.OnItemShowed += OnItemShowed;
        },
        () => _basePopup?.OnItemShowed -= OnItemShowed);

    public void Construct(SoundService? soundService = null) => _soundService = soundService;

    public BasePopup? Popup { get => _basePopup; set => _basePopup = value; }
    public string SoundKey { get => _soundKey; set => _soundKey = value ?? ""; }

    private void OnItemShowed(Node item) => _soundService?.Play(_soundKey, SoundType.Sfx);
}

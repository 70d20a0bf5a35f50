/*
 * Adds a click sound to the inherited close, both for a pointer click and for SimulateClick, which
 * the popup service also calls for keys.
 */
using Common.Sounds;
using Common.SoundsService;
using Engine.Ui;

namespace Common.Ui.Popups;

/// <summary>A close button that also clicks.</summary>
public sealed class PopupCloseButton : BasePopupCloseButton
{
    public const string CLICK_SOUND = "ui-click";

    private SoundService? _soundService;

    /// <summary>
    /// A null service is accepted: the button then closes its popup silently.
    /// </summary>
    public void Construct(SoundService? soundService = null) => _soundService = soundService;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (_btn != null) return;
        ClosePopup();
        _soundService?.Play(CLICK_SOUND, SoundType.Sfx);
    }

    public override void SimulateClick()
    {
        ClosePopup();
        _soundService?.Play(CLICK_SOUND, SoundType.Sfx);
    }
}

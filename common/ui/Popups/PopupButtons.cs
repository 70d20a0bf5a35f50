/*
 * Links buttons to popups in both directions: close buttons pass a set result to a popup's Close,
 * open buttons ask the popup service for a new popup. Both base classes listen to _btn when it is
 * set and otherwise take the pointer click on the view, so one tap does not act twice. The popup
 * service calls SimulateClick for Escape and Enter, so those keys take the same path as the
 * button.
 */
using Common.Sounds;
using Common.SoundsService;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ui.Popups;

/// <summary>Closes its popup with a set result, through its own button or a click on the view itself.</summary>
public class BasePopupCloseButton : Component, IPointerClick
{
    public UiButton? _btn;
    public PopupCloseResult _popupCloseResult = PopupCloseResult.Ok;
    public AbstractPopup? _basePopup;

    public BasePopupCloseButton() => Listen(() => _btn?.OnClick += SimulateClick, () => _btn?.OnClick -= SimulateClick);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (_btn != null) return;
        ClosePopup();
    }

    public virtual void SimulateClick() => ClosePopup();

    /// <summary>
    /// An assigned popup wins over one found among the parents; with neither, nothing happens.
    /// Close itself ignores the request while the popup is not ready.
    /// </summary>
    protected void ClosePopup() => (_basePopup ?? Node.GetInParent<AbstractPopup>())?.Close(_popupCloseResult);
}

/// <summary>A close button that also clicks.</summary>
public sealed class PopupCloseButton : BasePopupCloseButton
{
    public const string CLICK_SOUND = "ui-click";

    private SoundService? _soundService;

    public void Construct(SoundService? soundService = null) => _soundService = soundService;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (_btn != null) return;
        ClosePopup();
        _soundService?.Play(CLICK_SOUND, SoundType.Sfx);
    }

    public override void SimulateClick()
    {
        // ClosePopup reports nothing back, so the sound plays even when the popup refused to
        // close.
        ClosePopup();
        _soundService?.Play(CLICK_SOUND, SoundType.Sfx);
    }
}

public abstract class AbstractPopupOpenButton : Component, IPointerClick
{
    public UiButton? _btn;

    protected AbstractPopupOpenButton() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_btn == null) Click();
    }

    public abstract void Click();
}

/// <summary>Opens a popup with no close callback.</summary>
public sealed class PopupOpenButton : AbstractPopupOpenButton
{
    public PopupId _popupId;
    private IPopupService? _popupService;

    public void Construct(IPopupService popupService) => _popupService = popupService;

    public override void Click() => _popupService?.Open(_popupId);
}

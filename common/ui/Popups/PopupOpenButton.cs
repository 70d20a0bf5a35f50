/*
 * Asks the injected popup service for the popup set in _popupId; until Construct has supplied that
 * service, a click does nothing.
 */
using Common.Sounds;
using Engine.Ui;

namespace Common.Ui.Popups;

/// <summary>Opens a popup with no close callback.</summary>
public sealed class PopupOpenButton : AbstractPopupOpenButton
{
    internal PopupId _popupId;
    private IPopupService? _popupService;

    public void Construct(IPopupService popupService) => _popupService = popupService;

    public override void Click() => _popupService?.Open(_popupId);
}

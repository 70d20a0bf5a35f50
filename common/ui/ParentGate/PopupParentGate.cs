using Common.Ui.Popups;
using Engine.Platform.Logging;

namespace Common.Ui.ParentGate;

/// <summary>The gate as a popup (<see cref="PopupId.ParentGate"/>) that closes with Yes when the task was solved.</summary>
public sealed class PopupParentGate : IParentGate
{
    private readonly IPopupService _popupService;
    private readonly ILog _log;

    public PopupParentGate(IPopupService popupService, ILog log)
    {
        _popupService = popupService;
        _log = log;
    }

    public void Request(Action onPassed)
    {
        _popupService.Open(PopupId.ParentGate, result =>
        {
            if (result != PopupCloseResult.Yes) return;
            try { onPassed(); }
            catch (Exception e) { _log.Error("ParentGate: the action behind the gate failed", e); }
        });
    }
}

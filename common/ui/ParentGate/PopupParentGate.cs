/*
 * Turns a popup's close result into a decision: both Request forms end in one popup callback,
 * which runs the close action first and the passed action only on Yes.
 */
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

    public void Request(Action onPassed) => Request(onPassed, static () => { });

    public void Request(Action onPassed, Action onClosed)
    {
        _popupService.Open(PopupId.ParentGate, result =>
        {
            // Each action has its own catch, so a close action that throws is logged and a right
            // answer still reaches onPassed.
            try { onClosed(); }
            catch (Exception e) { _log.Error("ParentGate: the close action failed", e); }
            if (result != PopupCloseResult.Yes) return;
            try { onPassed(); }
            catch (Exception e) { _log.Error("ParentGate: the action behind the gate failed", e); }
        });
    }
}

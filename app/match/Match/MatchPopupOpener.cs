/*
 * Adapts the popup service to IMatchPopup: Open requests the popup by id, wraps the caller's close
 * callback to drop its argument, then passes the match to the popup.
 */
using App.Popups;
using Common.Ui.Popups;
using Engine.Platform.Logging;

namespace App.Match;

/// <summary>Opens the match popup through the popup service and hands it the match.</summary>
public sealed class MatchPopupOpener : IMatchPopup
{
    private readonly IPopupService _popupService;
    private readonly ILog _log;

    public MatchPopupOpener(IPopupService popupService, ILog log)
    {
        _popupService = popupService;
        _log = log;
    }

    public void Open(MatchDto matchDto, Action onClosed)
    {
        var popup = _popupService.Open<PopupGenerateMatch>(PopupId.GenerateMatch, _ => onClosed());
        // Init is skipped here, and this branch does not itself call onClosed.
        if (popup == null)
        {
            _log.Error("The match popup could not be opened; the game does not start");
            return;
        }
        popup.Init(matchDto);
    }
}

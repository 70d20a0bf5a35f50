using Common.Ui.Popups;
using Engine.Platform;

namespace Common.Ui.ParentGate;

/// <summary>Stands between the player and anything that leaves the game: the action runs only once a grown-up passed the gate.</summary>
public interface IParentGate
{
    /// <summary>Opens the gate; <paramref name="onPassed"/> runs after it closed with the right answer, never otherwise.</summary>
    void Request(Action onPassed);
}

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

/// <summary>Opens web addresses that leave the game (store pages, other games) only past the parent gate.</summary>
public interface IExternalLinkOpener
{
    void Open(string url);
}

public sealed class ParentGatedLinkOpener : IExternalLinkOpener
{
    private readonly IParentGate _gate;
    private readonly IUrlOpener _urlOpener;

    public ParentGatedLinkOpener(IParentGate gate, IUrlOpener urlOpener)
    {
        _gate = gate;
        _urlOpener = urlOpener;
    }

    public void Open(string url) => _gate.Request(() => _urlOpener.Open(url));
}

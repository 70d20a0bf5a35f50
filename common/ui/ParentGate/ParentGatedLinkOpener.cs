/*
 * Wraps the address in an action handed to the gate, so the URL opener runs only if the gate
 * invokes that action.
 */
using Engine.Platform.Logging;
using Engine.Platform.Web;

namespace Common.Ui.ParentGate;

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

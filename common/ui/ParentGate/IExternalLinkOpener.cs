using Engine.Platform.Logging;
using Engine.Platform.Web;

namespace Common.Ui.ParentGate;

/// <summary>Opens web addresses that leave the game (store pages, other games) only past the parent gate.</summary>
public interface IExternalLinkOpener
{
    void Open(string url);
}

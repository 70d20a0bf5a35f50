using Common.Ui.Popups;

namespace Common.Retention.Rate;

/// <summary>
/// Rating inside a web games portal, over the command bridge: a logged-in player gets the portal's own rating
/// dialog when rating is open to them, else the "already rated" popup; a player who is not logged in is asked to
/// log in first, and after the portal's login dialog the flow starts again.
/// </summary>
public sealed class YandexStoreImplementation : IRateImplementation
{
    private readonly IExternalCmdsService _cmds;
    private readonly IPopupService _popups;

    public YandexStoreImplementation(IExternalCmdsService cmds, IPopupService popups)
    {
        _cmds = cmds;
        _popups = popups;
    }

    public void TryToRate() => _cmds.GetAutentificationState(OnAutentificationState);

    private void OnAutentificationState(bool loggedIn)
    {
        if (loggedIn) _cmds.GetRateAvailiableState(OnRateState);
        else _popups.Open(PopupId.DoYouWantToLogin, OnLoginAnswer);
    }

    private void OnRateState(bool available)
    {
        if (available) _cmds.ShowRateNativeDialog();
        else _popups.Open(PopupId.AlreadyRated);
    }

    private void OnLoginAnswer(PopupCloseResult result)
    {
        if (result == PopupCloseResult.Yes) _cmds.TryToLogin(_ => TryToRate());
    }
}

using App.Match.MainMenu;
using Common.Retention.Alarm;
using Common.Retention.Rate;
using Common.Ui.Popups;

namespace App.Retention;

/// <summary>
/// Each time the main menu opens: asks for a rating, and asks to allow reminders, when the player's count of finished
/// games has reached one of their points. Both may open in the same entry; the second stacks on the first.
/// </summary>
public sealed class MainMenuRequestsStep : IMainMenuEntryStep
{
    private readonly IRateRequestService _rateRequests;
    private readonly IPushRequestService _pushRequests;
    private readonly IAlarmNotificationService _alarms;
    private readonly IPopupService _popups;

    public MainMenuRequestsStep(IRateRequestService rateRequests, IPushRequestService pushRequests, IAlarmNotificationService alarms, IPopupService popups)
    {
        _rateRequests = rateRequests;
        _pushRequests = pushRequests;
        _alarms = alarms;
        _popups = popups;
    }

    public void OnMainMenuEntry()
    {
        if (_rateRequests.IsAvailiable())
        {
            _popups.Open(PopupId.Rate);
            _rateRequests.RememberCurrentRequestGameLoopIndex();
        }
        if (_pushRequests.IsAvailiable())
        {
            _popups.Open(PopupId.Push, result =>
            {
                if (result == PopupCloseResult.Yes) _alarms.TryToConfirmPushNotification();
            });
            _pushRequests.RememberCurrentRequestGameLoopIndex();
        }
    }
}

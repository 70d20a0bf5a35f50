/*
 * Combines the alarm service's platform and permission state with a GameCountRequest, which holds
 * the rule of asking once per count. IsAvailiable changes nothing, so the caller must record the
 * ask itself.
 */
using Common.Retention.Alarm;
using Engine.Platform.Storage;

namespace Common.Retention.Rate;

/// <summary>Asks to allow reminders after the second and the fourth finished game, while they are not allowed yet.</summary>
public sealed class PushRequestService : IPushRequestService
{
    public const string LAST_REQUEST_PREFS_KEY = "com.push.request.last.loop.index";
    public static readonly IReadOnlyList<int> requestGameLoopIndexes = new[] { 2, 4 };

    private readonly IAlarmNotificationService _alarms;
    private readonly GameCountRequest _request;

    public PushRequestService(IAlarmNotificationService alarms, IGamesCounter games, IPreferences preferences)
    {
        _alarms = alarms;
        _request = new GameCountRequest(LAST_REQUEST_PREFS_KEY, requestGameLoopIndexes, games, preferences);
    }

    /// <summary>
    /// With reminders unconfirmed, count 2 is due until it is remembered, 3 is not listed, and 4 is
    /// due again.
    /// </summary>
    public bool IsAvailiable() => _alarms.IsAvailiableForCurrentPlatform && !_alarms.IsUserConfirmed && _request.IsDue;

    public void RememberCurrentRequestGameLoopIndex() => _request.RememberCurrentCount();
}

using Common.Retention.Alarm;
using Engine.Platform.Storage;

namespace Common.Retention.Rate;

/// <summary>Asks to allow reminders after the second and the fourth finished game, while they are not allowed yet.</summary>
public sealed class PushRequestService : IPushRequestService
{
    public const string LAST_REQUEST_PREFS_KEY = "com.push.request.last.loop.index";
    public static readonly IReadOnlyList<int> requestGameLoopIndexes = new[] { 2, 4 };

    private readonly IAlarmNotificationService _alarms;
    private readonly IGamesCounter _games;
    private readonly IPreferences _preferences;

    public PushRequestService(IAlarmNotificationService alarms, IGamesCounter games, IPreferences preferences)
    {
        _alarms = alarms;
        _games = games;
        _preferences = preferences;
        if (!preferences.HasKey(LAST_REQUEST_PREFS_KEY)) preferences.SetInt(LAST_REQUEST_PREFS_KEY, -1);
    }

    public bool IsAvailiable()
    {
        if (!_alarms.IsAvailiableForCurrentPlatform) return false;
        int count = _games.TotalGamesCount;
        return !_alarms.IsUserConfirmed && count != _preferences.GetInt(LAST_REQUEST_PREFS_KEY, -1) && requestGameLoopIndexes.Contains(count);
    }

    public void RememberCurrentRequestGameLoopIndex() => _preferences.SetInt(LAST_REQUEST_PREFS_KEY, _games.TotalGamesCount);
}

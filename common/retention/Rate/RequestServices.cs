/*
 * Decides when to ask the player for a rating or for permission to send reminders. Both services
 * compare the finished-game count with a short list and with the count saved at the last ask.
 * IsAvailiable only reads; the caller must call RememberCurrentRequestGameLoopIndex after asking,
 * or the same count stays due.
 */
using Common.Retention.Alarm;
using Engine.Platform;

namespace Common.Retention.Rate;

/// <summary>Finished games so far, as the request services count a player's career.</summary>
public interface IGamesCounter
{
    int TotalGamesCount { get; }
}

public interface IRateRequestService
{
    bool IsAvailiable();
    void RememberCurrentRequestGameLoopIndex();
}

public interface IPushRequestService
{
    bool IsAvailiable();
    void RememberCurrentRequestGameLoopIndex();
}

/// <summary>Asks for a rating after the first and the third finished game, once at each count, never once rated.</summary>
public sealed class RateRequestService : IRateRequestService
{
    public const string LAST_REQUEST_PREFS_KEY = "com.rate.request.last.loop.index";
    /// <summary>
    /// The lists are matched exactly, so a count that passes without a check is not made up for
    /// later.
    /// </summary>
    public static readonly IReadOnlyList<int> requestGameLoopIndexes = new[] { 1, 3 };

    private readonly IRateService _rateService;
    private readonly IGamesCounter _games;
    private readonly IPreferences _preferences;

    public RateRequestService(IRateService rateService, IGamesCounter games, IPreferences preferences)
    {
        _rateService = rateService;
        _games = games;
        _preferences = preferences;
        // Written only when the key is absent, so a count remembered in an earlier session
        // survives. The -1 matches no listed count.
        if (!preferences.HasKey(LAST_REQUEST_PREFS_KEY)) preferences.SetInt(LAST_REQUEST_PREFS_KEY, -1);
    }

    public bool IsAvailiable()
    {
        if (_rateService.AlreadyRated) return false;
        int count = _games.TotalGamesCount;
        // With 1 finished game and -1 saved, the request is due; once 1 is remembered it is not, 2
        // is not listed, and 3 is due again.
        if (count == _preferences.GetInt(LAST_REQUEST_PREFS_KEY, -1)) return false;
        return requestGameLoopIndexes.Contains(count);
    }

    /// <summary>
    /// Saves the count at the time of this call, so call it before another game finishes; otherwise
    /// the wrong count is marked as asked.
    /// </summary>
    public void RememberCurrentRequestGameLoopIndex() => _preferences.SetInt(LAST_REQUEST_PREFS_KEY, _games.TotalGamesCount);
}

/// <summary>Asks to allow reminders after the second and the fourth finished game, while they are not allowed yet.</summary>
public sealed class PushRequestService : IPushRequestService
{
    /// <summary>
    /// Its own key, so asking about reminders does not affect the rating requests.
    /// </summary>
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
        // Platforms without reminders stop here, before the count or the permission state is read.
        if (!_alarms.IsAvailiableForCurrentPlatform) return false;
        int count = _games.TotalGamesCount;
        return !_alarms.IsUserConfirmed && count != _preferences.GetInt(LAST_REQUEST_PREFS_KEY, -1) && requestGameLoopIndexes.Contains(count);
    }

    public void RememberCurrentRequestGameLoopIndex() => _preferences.SetInt(LAST_REQUEST_PREFS_KEY, _games.TotalGamesCount);
}

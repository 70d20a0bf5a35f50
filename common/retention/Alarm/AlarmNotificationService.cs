/*
 * Drives reminder scheduling through a platform implementation. Start runs Init, which cancels the
 * ids saved by the previous run, and then starts the rebuild loop. A rebuild, like a successful
 * retry after a permission request, cancels the ids listed in memory and adds the schedule again
 * with new fire times and randomly picked bodies. Each added reminder also writes the id list to
 * the preferences. Update separately polls implementations that deliver due reminders themselves.
 */
using System.Collections;
using System.Text.Json;
using Common.Localization;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Tasks;
using Engine.Time;

namespace Common.Retention.Alarm;

/// <summary>
/// Keeps the schedule of reminders that invite the player back on fixed days after the last play, at a fixed local
/// hour. On start it cancels everything the previous run scheduled; 1 s later and then every 600 s it rebuilds the
/// schedule so that it always counts from now. Identifiers of scheduled reminders are saved so the next run can
/// cancel them.
/// </summary>
public class AlarmNotificationService : Component, IAlarmNotificationService
{
    /// <summary>
    /// Changing this key would leave the ids saved by an earlier run unread, so their reminders
    /// would not be cancelled on start.
    /// </summary>
    public const string PUSHES_FOR_CANCELING_PREFS_KEY = "Alarm.Pushes.PushesForCancelingOnStartPrefs";
    public const double FIRST_REBUILD_DELAY_SECONDS = 1;
    public const double REBUILD_PERIOD_SECONDS = 600;
    public const int CONFIRM_TRIES = 5;
    public const double CONFIRM_TRY_DELAY_SECONDS = 2;
    public const int BODY_VARIANTS = 4;
    public const int DEBUG_EXTRA_SECONDS = 5;
    private const double DELIVERY_CHECK_SECONDS = 1;

    private static readonly AlarmPushInfo[] _baseSchedule =
    {
        new(PushType.Retention, 2, 19), new(PushType.Involvement, 3, 19),
        new(PushType.React, 6, 19), new(PushType.React, 10, 19), new(PushType.React, 14, 19), new(PushType.React, 18, 19),
        new(PushType.React, 22, 19), new(PushType.React, 26, 19), new(PushType.React, 30, 19),
    };

    private readonly IAlarmImplementation _implementation;
    private readonly IPreferences _preferences;
    private readonly ILocalizationService _localization;
    private readonly IWallClock _wallClock;
    private readonly IRandom _random;
    private readonly ILog _log;
    /// <summary>
    /// Ids of the reminders added in this run and not yet cancelled. AddAlarmPush appends to it and
    /// CancelListed empties it.
    /// </summary>
    private readonly List<string> _pushesForCanceling = new();
    /// <summary>
    /// Holds back scheduling until Init has handled the saved ids. The first new reminder
    /// overwrites the saved list, so adding earlier would lose them.
    /// </summary>
    private bool _initiated;
    /// <summary>
    /// Measured in unscaled seconds. It starts at 0, so the first Update can already check.
    /// </summary>
    private double _nextDeliveryCheck;

    public AlarmNotificationService(IAlarmImplementation implementation, IPreferences preferences, ILocalizationService localization,
        IWallClock wallClock, IRandom random, ILog log)
    {
        _implementation = implementation;
        _preferences = preferences;
        _localization = localization;
        _wallClock = wallClock;
        _random = random;
        _log = log;
    }

    /// <summary>The reminders of this game, in order.</summary>
    protected virtual IReadOnlyList<AlarmPushInfo> Pushes => _baseSchedule;

    public IReadOnlyList<AlarmPushInfo> Schedule => Pushes;
    public bool IsInitiated => _initiated;
    public IReadOnlyList<string> PushesForCanceling => _pushesForCanceling;

    public bool DebugMinuteModeActivated { get; private set; }
    public void SetDebugMode(bool state) => DebugMinuteModeActivated = state;
    public bool IsAvailiableForCurrentPlatform => _implementation.IsAvailiableForCurrentPlatform;
    public bool IsUserConfirmed => _implementation.IsUserConfirmed;

    protected override void Start()
    {
        Init();
        StartTask(RebuildLoop(), "AlarmRebuild");
    }

    public void Init()
    {
        // A second pass would clear the ids of reminders added in this run, and they could no
        // longer be cancelled.
        if (_initiated) return;
        if (_preferences.HasKey(PUSHES_FOR_CANCELING_PREFS_KEY))
        {
            // The saved value is not erased here. It stays until AddAlarmPush overwrites it, so a
            // run that schedules nothing leaves the same ids for the next start.
            foreach (var id in ReadSavedIds()) Cancel(id);
        }
        _pushesForCanceling.Clear();
        _initiated = true;
    }

    protected override void Update()
    {
        // Applies to implementations such as the desktop one, which hold their reminders in the
        // running game. The Android one does not implement this interface and is passed over.
        if (_implementation is not IDueAlarmDelivery delivery) return;
        double now = World.Time.UnscaledTime;
        if (now < _nextDeliveryCheck) return;
        // Moved forward before the delivery, so a delivery that throws is tried again after a
        // second and not on the next update.
        _nextDeliveryCheck = now + DELIVERY_CHECK_SECONDS;
        try { delivery.DeliverDue(); }
        catch (Exception e) { _log.Error("AlarmNotifications: delivering reminders failed", e); }
    }

    private IEnumerator RebuildLoop()
    {
        yield return Wait.RealSeconds(FIRST_REBUILD_DELAY_SECONDS);
        yield return Rebuild();
        while (true)
        {
            yield return Wait.RealSeconds(REBUILD_PERIOD_SECONDS);
            yield return Rebuild();
        }
    }

    private IEnumerator Rebuild()
    {
        yield return null;
        // Asked again on each round, because availability and consent are read live from the
        // implementation.
        if (!CanSchedule()) yield break;
        // Cancelling must come before adding. Otherwise each rebuild would put another full set,
        // nine reminders with the base schedule, beside the previous one.
        CancelListed();
        yield return null;
        AddSchedule();
    }

    public void TryToConfirmPushNotification()
    {
        try { _implementation.TryToConfirmPushNotification(); }
        catch (Exception e) { _log.Error("AlarmNotifications: asking for permission failed", e); }
        // The retries start even when the request above threw, since they look only at whether
        // scheduling has become possible.
        StartTask(ConfirmRetries(), "AlarmConfirm");
    }

    private IEnumerator ConfirmRetries()
    {
        // Five tries with 2 s before each cover about 10 s. The first one that finds scheduling
        // allowed replaces the schedule and ends the task; if none does, the regular rebuild loop
        // still checks later.
        for (int i = 0; i < CONFIRM_TRIES; i++)
        {
            yield return Wait.RealSeconds(CONFIRM_TRY_DELAY_SECONDS);
            if (!CanSchedule()) continue;
            CancelListed();
            yield return null;
            AddSchedule();
            yield break;
        }
    }

    private bool CanSchedule() => _initiated && _implementation.IsAvailiableForCurrentPlatform && _implementation.IsUserConfirmed;

    private void AddSchedule()
    {
        foreach (var push in Pushes)
        {
            var title = _localization.GetText(TitleKey(push.Type));
            // The upper bound of Range is exclusive, hence the + 1: variants run from 1 to 4. The
            // body is drawn anew for each reminder, so it can change from one rebuild to the next.
            var body = _localization.GetText(BodyKey(push.Type, _random.Range(1, BODY_VARIANTS + 1)));
            AddAlarmPush(title, body, push.DayOffset, push.Hour);
        }
    }

    /// <summary>
    /// The enum member's name becomes part of the key, as in "AlarmPush.React.Title". Renaming a
    /// member of PushType therefore means renaming its terms in the tables too.
    /// </summary>
    public static string TitleKey(PushType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "AlarmPush.{0}.Title", type);

    public static string BodyKey(PushType type, int variant) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "AlarmPush.{0}.{1}.Body", type, variant);

    /// <summary>
    /// The day offset in days plus the difference to the hour, from now: the minutes and seconds of now carry over,
    /// so 10:37 gives 19:37 and 22:15 gives 19:15 of the next day for a one-day offset.
    /// </summary>
    public DateTime FireTime(int elapsedValue, int hour)
    {
        var now = _wallClock.Now;
        // In debug mode the day offset is read as seconds and the hour is ignored: offset 2 fires
        // after 7 s, offset 30 after 35 s.
        if (DebugMinuteModeActivated) return now.AddSeconds(elapsedValue + DEBUG_EXTRA_SECONDS);
        // The hour difference may be negative. At 22:15, offset 2 and hour 19 give 48 - 3 = 45
        // hours, which is 19:15 two days later.
        return now.AddHours(elapsedValue * 24 + (hour - now.Hour));
    }

    private void AddAlarmPush(string title, string body, int elapsedValue, int hour)
    {
        string id;
        try { id = _implementation.AddAlarmPush(title, body, FireTime(elapsedValue, hour), ""); }
        catch (Exception e)
        {
            _log.Error("AlarmNotifications: scheduling a reminder failed", e);
            // Only this reminder is dropped; the loop in AddSchedule goes on with the next one.
            return;
        }
        _pushesForCanceling.Add(id ?? "");
        // Saved after each reminder and not once at the end, so if the game stops halfway the next
        // start can still cancel those already added.
        if (_pushesForCanceling.Count > 0)
            _preferences.SetString(PUSHES_FOR_CANCELING_PREFS_KEY, JsonSerializer.Serialize(_pushesForCanceling));
    }

    private void CancelListed()
    {
        foreach (var id in _pushesForCanceling) Cancel(id);
        // The list is emptied even if a cancellation failed, because Cancel logs the exception and
        // returns.
        _pushesForCanceling.Clear();
    }

    private void Cancel(string id)
    {
        // Caught per id, so one failing removal does not keep the remaining ids from being
        // cancelled.
        try { _implementation.RemoveAlarmPush(id); }
        catch (Exception e) { _log.Error("AlarmNotifications: cancelling a reminder failed", e); }
    }

    private List<string> ReadSavedIds()
    {
        try
        {
            // A saved JSON null gives an empty list and null entries are dropped. Valid JSON of
            // another shape, such as an object, throws JsonException and ends in the warning
            // below.
            return JsonSerializer.Deserialize<List<string?>>(_preferences.GetString(PUSHES_FOR_CANCELING_PREFS_KEY))?
                .Where(s => s != null).Select(s => s!).ToList() ?? new();
        }
        catch (JsonException)
        {
            _log.Warning("AlarmNotifications: the saved reminder list is not valid JSON; nothing to cancel");
            return new();
        }
    }
}

/*
 * Gives the shared AlarmNotificationService this game's own reminder schedule. The base class
 * reads it through Pushes, and the constructor only passes its services on.
 */
using Common.Localization;
using Common.Retention.Alarm;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Time;

namespace App.Retention;

/// <summary>This game's reminders: something new the next day, come back on days 3 and 4, and two long-absence reminders.</summary>
public sealed class ZyrkoAlarmNotificationService : AlarmNotificationService
{
    /// <summary>
    /// One array serves every instance, and readonly protects only the reference, so the entries
    /// must not be changed while the game runs.
    /// </summary>
    private static readonly AlarmPushInfo[] _gameSchedule =
    {
        new(PushType.Involvement, 1, 19),
        new(PushType.Retention, 3, 19),
        new(PushType.Retention, 4, 19),
        new(PushType.React, 8, 19),
        new(PushType.React, 12, 19),
    };

    public ZyrkoAlarmNotificationService(IAlarmImplementation implementation, IPreferences preferences, ILocalizationService localization,
        IWallClock wallClock, IRandom random, ILog log) : base(implementation, preferences, localization, wallClock, random, log) { }

    protected override IReadOnlyList<AlarmPushInfo> Pushes => _gameSchedule;
}

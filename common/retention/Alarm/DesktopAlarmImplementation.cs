using System.Globalization;
using Engine.Platform.Logging;
using Engine.Time;

namespace Common.Retention.Alarm;

/// <summary>
/// Reminders on the desktop. The desktop keeps no schedule for the game once it has quit, so the reminders are held
/// here and shown through the sender when their time comes while the game runs (in practice the debug minute mode,
/// whose reminders fall due within seconds). Showing needs no permission. Without a notifier the feature is
/// unavailable, exactly like a platform without notifications, and says so once in the log.
/// </summary>
public sealed class DesktopAlarmImplementation : IAlarmImplementation, IDueAlarmDelivery
{
    private readonly IDesktopNotificationSender _sender;
    private readonly IWallClock _wallClock;
    private readonly ILog _log;
    private readonly SortedDictionary<int, (string Title, string Body, DateTime Time)> _pending = new();
    private int _nextId = 1;

    public DesktopAlarmImplementation(IDesktopNotificationSender sender, IWallClock wallClock, ILog log)
    {
        _sender = sender;
        _wallClock = wallClock;
        _log = log;
        IsAvailiableForCurrentPlatform = sender.IsAvailable;
        if (!IsAvailiableForCurrentPlatform) log.Info("AlarmNotifications: this desktop has no notifier; reminders are off");
    }

    public bool IsAvailiableForCurrentPlatform { get; }
    public bool IsUserConfirmed => true;
    public string LastAlarmPush => "";
    public IReadOnlyCollection<(string Title, string Body, DateTime Time)> Pending => _pending.Values;

    public string AddAlarmPush(string title, string body, DateTime callTime, string data)
    {
        if (!IsAvailiableForCurrentPlatform) return "";
        int id = _nextId++;
        _pending[id] = (title ?? "", body ?? "", callTime);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public void RemoveAllAlarmPushes() => _pending.Clear();

    public void RemoveAlarmPush(string pushId)
    {
        if (int.TryParse(pushId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) _pending.Remove(id);
    }

    public void TryToConfirmPushNotification() { }

    public void DeliverDue()
    {
        if (_pending.Count == 0) return;
        var now = _wallClock.Now;
        foreach (var (id, push) in _pending.Where(p => p.Value.Time <= now).ToList())
        {
            _pending.Remove(id);
            if (!_sender.Show(push.Title, push.Body)) _log.Warning("AlarmNotifications: a reminder could not be shown");
        }
    }
}

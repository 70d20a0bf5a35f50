/*
 * Turns the alarm interface into calls on an Android notification center. Adding a reminder
 * registers the channel if this instance has not done so yet, sends the notification and returns
 * its integer id as text, which RemoveAlarmPush parses back. The SDK level and the disable flag
 * together decide whether the feature is available.
 */
using System.Globalization;

namespace Common.Retention.Alarm;

/// <summary>
/// Reminders on Android: one default channel registered on first use, integer ids passed as decimal strings, and
/// the feature off on SDK level 33 and later while <see cref="AlarmNotificationsSettings.DisableForAndroid33"/> holds.
/// </summary>
public sealed class AndroidAlarmImplementation : IAlarmImplementation
{
    public const string CHANNEL_ID = "channel_id";
    public const string CHANNEL_NAME = "Default Channel";
    public const string CHANNEL_DESCRIPTION = "Generic notifications";
    public const string SMALL_ICON = "iconpushsmall";
    public const string LARGE_ICON = "iconpushlarge";
    public const string POST_NOTIFICATIONS_PERMISSION = "android.permission.POST_NOTIFICATIONS";
    private const int PERMISSION_SDK_LEVEL = 33;

    private readonly IAndroidNotificationCenter _center;
    private readonly bool _disableForAndroid33;
    private bool _channelRegistered;

    public AndroidAlarmImplementation(IAndroidNotificationCenter center, bool disableForAndroid33 = AlarmNotificationsSettings.DisableForAndroid33)
    {
        _center = center;
        _disableForAndroid33 = disableForAndroid33;
    }

    /// <summary>
    /// Level 33 itself counts: 32 gives false, 33 gives true.
    /// </summary>
    private bool NeedsPermission => _center.SdkLevel >= PERMISSION_SDK_LEVEL;

    /// <summary>
    /// Both conditions are needed to switch the feature off. With the flag false it stays available
    /// on level 33 and later.
    /// </summary>
    public bool IsAvailiableForCurrentPlatform => !(_disableForAndroid33 && NeedsPermission);
    /// <summary>
    /// Repeats availability; the center is not asked whether the permission was granted.
    /// </summary>
    public bool IsUserConfirmed => IsAvailiableForCurrentPlatform;

    public string AddAlarmPush(string title, string body, DateTime callTime, string data)
    {
        // Must precede Send, because Android 8 and later does not show a notification whose
        // channel is not registered.
        EnsureChannel();
        int id = _center.Send(CHANNEL_ID, title, body, callTime, data, SMALL_ICON, LARGE_ICON);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public string LastAlarmPush => _center.LastIntentData ?? "";

    public void RemoveAllAlarmPushes() => _center.CancelAll();

    /// <summary>An identifier that is not an integer fails this cancellation only.</summary>
    public void RemoveAlarmPush(string pushId)
    {
        if (int.TryParse(pushId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) _center.Cancel(id);
    }

    public void TryToConfirmPushNotification()
    {
        // With the flag true, the two conditions exclude each other and nothing is requested. The
        // request goes out only when the flag is false and the level is at least 33.
        if (IsAvailiableForCurrentPlatform && NeedsPermission) _center.RequestPermission(POST_NOTIFICATIONS_PERMISSION);
    }

    private void EnsureChannel()
    {
        if (_channelRegistered) return;
        _center.RegisterChannel(CHANNEL_ID, CHANNEL_NAME, CHANNEL_DESCRIPTION);
        // Set after the registration, so if that throws, the next reminder tries again.
        _channelRegistered = true;
    }
}

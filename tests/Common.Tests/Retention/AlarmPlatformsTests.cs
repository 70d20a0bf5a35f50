/*
 * Checks the reminder back ends for Android and the desktop against small recording fakes, so no
 * device or real notifier is needed. The Android tests read the ordered list of strings that
 * Center gathers, while the desktop tests move a manual clock and look at what Sender was asked to
 * show. The last two tests drive the real NotifySendSender through its search path: first with no
 * program to find, then with a shell script that writes down its arguments. That script test needs
 * Linux and cleans up its own temporary folder.
 */
using Common.Retention.Alarm;
using Engine.Time;

namespace Common.Tests.Retention;

public class AlarmPlatformsTests
{
    /// <summary>
    /// Turns each call it records into one string in a shared list, so a test can compare the order
    /// and the number of calls as well as their values.
    /// </summary>
    private sealed class Center : IAndroidNotificationCenter
    {
        public int SdkLevel { get; set; }
        public readonly List<string> Calls = new();
        /// <summary>
        /// Incremented before it is returned, so the first Send gives 41 and the second 42.
        /// </summary>
        private int _next = 40;
        public void RegisterChannel(string id, string name, string description) => Calls.Add($"channel {id}|{name}|{description}");
        public int Send(string channelId, string title, string body, DateTime fireTime, string data, string smallIcon, string largeIcon)
        {
            Calls.Add($"send {channelId} {title} {smallIcon} {largeIcon}");
            return ++_next;
        }
        public void Cancel(int id) => Calls.Add("cancel " + id);
        public void CancelAll() => Calls.Add("cancel all");
        public string LastIntentData => "";
        public void RequestPermission(string permission) => Calls.Add("ask " + permission);
    }

    /// <summary>
    /// With the setting on, SDK 32 is still available and SDK 33 is not. With it off, both are
    /// available, but the permission is asked for at 33 and not at 32.
    /// </summary>
    [Theory]
    [InlineData(30, true, true, false)]
    [InlineData(32, true, true, false)]
    [InlineData(33, true, false, false)]
    [InlineData(34, true, false, false)]
    [InlineData(33, false, true, true)]
    [InlineData(32, false, true, false)]
    public void Android_reminders_are_off_from_sdk_33_while_the_setting_holds(int sdk, bool disable, bool available, bool asks)
    {
        var center = new Center { SdkLevel = sdk };
        var android = new AndroidAlarmImplementation(center, disable);
        Assert.Equal(available, android.IsAvailiableForCurrentPlatform);
        Assert.Equal(available, android.IsUserConfirmed);
        android.TryToConfirmPushNotification();
        Assert.Equal(asks, center.Calls.Contains("ask android.permission.POST_NOTIFICATIONS"));
    }

    [Fact]
    public void Android_registers_its_channel_once_and_cancels_only_integer_ids()
    {
        var center = new Center { SdkLevel = 30 };
        var android = new AndroidAlarmImplementation(center);
        // The integer id from Send comes back as text, and RemoveAlarmPush has to parse that text
        // again to cancel.
        Assert.Equal("41", android.AddAlarmPush("T", "B", DateTime.UnixEpoch, ""));
        Assert.Equal("42", android.AddAlarmPush("T", "B", DateTime.UnixEpoch, ""));
        // Text that is not an integer must be ignored without an exception; it leaves no cancel
        // entry in the list below.
        android.RemoveAlarmPush("not a number");
        android.RemoveAlarmPush("41");
        // Comparing the whole list shows that the channel is registered before the first send and
        // not again before the second.
        Assert.Equal(new[]
        {
            "channel channel_id|Default Channel|Generic notifications",
            "send channel_id T iconpushsmall iconpushlarge", "send channel_id T iconpushsmall iconpushlarge", "cancel 41",
        }, center.Calls);
    }

    private sealed class Sender : IDesktopNotificationSender
    {
        public bool IsAvailable { get; init; } = true;
        public readonly List<string> Shown = new();
        public bool Show(string title, string body) { Shown.Add(title + ": " + body); return true; }
    }

    [Fact]
    public void The_desktop_shows_a_reminder_once_when_it_falls_due_and_never_a_cancelled_one()
    {
        var clock = new ManualWallClock(new DateTime(2027, 1, 5, 10, 0, 0));
        var sender = new Sender();
        var desktop = new DesktopAlarmImplementation(sender, clock, new ListLog());
        Assert.True(desktop.IsAvailiableForCurrentPlatform && desktop.IsUserConfirmed);
        // The three reminders fall due after 6 seconds, 8 seconds and one day, so a single 10
        // second step separates the due ones from the last.
        var soon = desktop.AddAlarmPush("A", "first", clock.Now.AddSeconds(6), "");
        var cancelled = desktop.AddAlarmPush("B", "second", clock.Now.AddSeconds(8), "");
        desktop.AddAlarmPush("C", "third", clock.Now.AddDays(1), "");
        desktop.RemoveAlarmPush(cancelled);
        // Nothing is due yet, so this delivery must show nothing.
        desktop.DeliverDue();
        Assert.Empty(sender.Shown);
        clock.Advance(TimeSpan.FromSeconds(10));
        desktop.DeliverDue();
        // The second delivery at the same time proves that a shown reminder is not shown again.
        desktop.DeliverDue();
        Assert.Equal(new[] { "A: first" }, sender.Shown);
        Assert.NotEqual(soon, cancelled);
        // Only the reminder due in a day is left: the first was delivered and the second
        // cancelled.
        Assert.Single(desktop.Pending);
    }

    [Fact]
    public void Without_a_notifier_the_desktop_has_no_reminders_and_says_so_once()
    {
        var log = new ListLog();
        // A search path without the program makes the sender unavailable whatever is installed on
        // the machine.
        var sender = new NotifySendSender(log, searchPath: "/nonexistent-dir");
        var desktop = new DesktopAlarmImplementation(sender, new ManualWallClock(DateTime.UnixEpoch), log);
        Assert.False(sender.IsAvailable);
        Assert.False(desktop.IsAvailiableForCurrentPlatform);
        Assert.Equal("", desktop.AddAlarmPush("A", "B", DateTime.UnixEpoch, ""));
        Assert.False(sender.Show("A", "B"));
        // Availability, adding and showing have all been tried by now, yet the missing notifier
        // may be logged just once.
        Assert.Single(log.Lines, l => l.Message.Contains("no notifier", StringComparison.Ordinal));
    }

    [Fact]
    public void Notification_texts_reach_the_notifier_as_single_arguments_never_as_options_or_commands()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("sc-notify-");
        try
        {
            var output = Path.Combine(dir.FullName, "args.txt");
            var program = Path.Combine(dir.FullName, "notify-send");
            // The script appends each argument in square brackets on its own line, which makes the
            // argument boundaries visible in the output file.
            File.WriteAllText(program, $"#!/bin/sh\nfor a in \"$@\"; do printf '[%s]\\n' \"$a\" >> '{output}'; done\n");
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // The program sits in the second folder of the path, so the search must go on past a
            // folder that does not exist.
            var sender = new NotifySendSender(new ListLog(), searchPath: "/nonexistent-dir" + Path.PathSeparator + dir.FullName);
            Assert.True(sender.IsAvailable);

            Assert.True(sender.Show("-u critical $(touch x); rm -rf ~", "Hi\u0007 \"you\"\nline two"));
            // The output may appear after Show has returned, so this polls for up to 100 times 50
            // ms, about 5 seconds. Four arguments make five lines because the body contains a line
            // break.
            for (int i = 0; i < 100 && (!File.Exists(output) || File.ReadAllLines(output).Length < 5); i++) Thread.Sleep(50);
            // The double dash ends the options, so a title starting with -u stays text. The bell
            // character is dropped from the body, while the quotes and the line break are kept.
            Assert.Equal("[--app-name=Style Contest]\n[--]\n[-u critical $(touch x); rm -rf ~]\n[Hi \"you\"\nline two]\n", File.ReadAllText(output));
            Assert.False(File.Exists(Path.Combine(dir.FullName, "x")));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

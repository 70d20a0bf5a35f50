/*
 * Checks when reminders are scheduled, cancelled and listed in the preferences, by running the
 * real alarm service as a component in a small world. Two kinds of time are kept apart: stepping
 * the world drives the service's timers, while the manual clock only supplies the "now" from which
 * reminder dates are computed. A recording alarm object logs adds and removes in order, and the
 * saved JSON list of ids links one run to the next.
 */
using App.Retention;
using Common.Retention.Alarm;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Time;

namespace App.Tests.Retention;

public class AlarmScheduleTests
{
    private const string KEY = AlarmNotificationService.PUSHES_FOR_CANCELING_PREFS_KEY;
    /// <summary>
    /// Length of one simulated frame in seconds, at sixty frames a second.
    /// </summary>
    private const double FRAME = 1 / 60.0;

    /// <summary>
    /// One launch of the game. Two runs given the same preferences act as a launch and a later
    /// restart.
    /// </summary>
    private sealed class Run
    {
        public readonly World World = new();
        public readonly RecordingAlarms Alarms;
        public readonly ManualWallClock Clock;
        public readonly AlarmNotificationService Service;

        /// <summary>
        /// Seeds default to a fixed value so the chosen texts repeat from run to run. The
        /// baseSchedule switch picks the general service with its longer list of days instead of
        /// the derived one with five.
        /// </summary>
        public Run(DateTime now, IPreferences prefs, RecordingAlarms? alarms = null, IRandom? random = null, bool baseSchedule = false)
        {
            Alarms = alarms ?? new RecordingAlarms();
            Clock = new ManualWallClock(now);
            Service = baseSchedule
                ? new AlarmNotificationService(Alarms, prefs, new KeyTexts(), Clock, random ?? new SeededRandom(3), new MemoryLog())
                : new ZyrkoAlarmNotificationService(Alarms, prefs, new KeyTexts(), Clock, random ?? new SeededRandom(3), new MemoryLog());
            // The service only gets frames once it is a component in the world, so nothing happens
            // before the first step.
            World.CreateNode("Alarms").AddComponent(Service);
        }

        /// <summary>
        /// Steps whole frames until the time is covered, which can overshoot by about a frame. The
        /// tests therefore keep a margin around each limit, and the wall clock stays where it was.
        /// </summary>
        public void Seconds(double seconds)
        {
            for (double t = 0; t < seconds; t += FRAME) World.Step(FRAME);
        }
    }

    /// <summary>
    /// The hour of now does not matter: both 00:05 and 22:15 on the 5th lead to the evening of the
    /// 6th, at 19:05 and 19:15.
    /// </summary>
    [Theory]
    [InlineData(22, 15, "2027-01-06 19:15")]
    [InlineData(10, 37, "2027-01-06 19:37")]
    [InlineData(19, 0, "2027-01-06 19:00")]
    [InlineData(0, 5, "2027-01-06 19:05")]
    public void The_day_one_reminder_keeps_the_minutes_of_now_at_seven_in_the_evening_of_the_next_day(int hour, int minute, string expected)
    {
        // The 42 seconds are carried into the reminder too, which is why they are added to the
        // expected time below.
        var run = new Run(new DateTime(2027, 1, 5, hour, minute, 42), new MemoryPreferences());
        run.Seconds(1.2);

        // Titles come back as text keys, so their second dotted part tells the kind of reminder.
        var first = run.Alarms.Added[0];
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture).AddSeconds(42), first.Time);
        Assert.Equal("AlarmPush.Involvement.Title", first.Title);
        // The whole schedule: days 1, 3, 4, 8 and 12, each at the same minute past seven.
        Assert.Equal(new[] { 1, 3, 4, 8, 12 }, run.Alarms.Added.Select(a => (a.Time.Date - new DateTime(2027, 1, 5)).Days));
        Assert.Equal(new[] { "Involvement", "Retention", "Retention", "React", "React" }, run.Alarms.Added.Select(a => a.Title.Split('.')[1]));
    }

    [Fact]
    public void Nothing_is_scheduled_before_one_second_and_the_schedule_is_rebuilt_every_ten_minutes_from_the_new_now()
    {
        var prefs = new MemoryPreferences();
        var run = new Run(new DateTime(2027, 1, 5, 10, 0, 0), prefs);
        run.Seconds(0.9);
        Assert.Empty(run.Alarms.Added);
        // This brings the total to 1.2 seconds, just past the first build at one second.
        run.Seconds(0.3);
        Assert.Equal(5, run.Alarms.Added.Count);

        // The clock is moved by hand because stepping the world does not move it; without this the
        // rebuilt reminders would keep minute 00.
        run.Clock.Advance(TimeSpan.FromMinutes(10));
        // About 600.2 seconds have now passed, short of the rebuild due ten minutes after the
        // first build. The next two seconds cross it.
        run.Seconds(599);
        Assert.Equal(5, run.Alarms.Added.Count);
        run.Seconds(2);
        Assert.Equal(10, run.Alarms.Added.Count);
        // The old five are cancelled before the new five are added, and only the new ones stay listed.
        Assert.Equal(new[] { "remove n1", "remove n2", "remove n3", "remove n4", "remove n5" }, run.Alarms.Log.Skip(5).Take(5));
        // Now is 10:10 at the rebuild, so the first new reminder falls at 19:10.
        Assert.Equal(new DateTime(2027, 1, 6, 19, 10, 0), run.Alarms.Added[5].Time);
        Assert.Equal("[\"n6\",\"n7\",\"n8\",\"n9\",\"n10\"]", prefs.GetString(KEY));
    }

    [Fact]
    public void A_restart_cancels_every_reminder_of_the_previous_run_before_adding_new_ones()
    {
        var prefs = new MemoryPreferences();
        var first = new Run(new DateTime(2027, 1, 5, 10, 0, 0), prefs);
        first.Seconds(1.2);
        Assert.Equal("[\"n1\",\"n2\",\"n3\",\"n4\",\"n5\"]", prefs.GetString(KEY));

        // A new alarm recorder has an empty log, so the removals seen can only come from the ids
        // saved by the first run.
        var second = new Run(new DateTime(2027, 1, 7, 9, 0, 0), prefs, new RecordingAlarms());
        // One frame is enough for the cancelling, well before the one second that the adding waits
        // for.
        second.World.Step(FRAME);
        Assert.Equal(new[] { "remove n1", "remove n2", "remove n3", "remove n4", "remove n5" }, second.Alarms.Log);
        second.Seconds(1.2);
        Assert.Equal(10, second.Alarms.Log.Count);
        Assert.All(second.Alarms.Log.Skip(5), line => Assert.StartsWith("add ", line));
    }

    /// <summary>
    /// Either condition alone is enough to stop the adding.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_reminders_or_permission_the_rebuild_leaves_the_saved_list_alone(bool available, bool confirmed)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(KEY, "[\"7\",\"8\"]");
        var run = new Run(new DateTime(2027, 1, 5, 10, 0, 0), prefs, new RecordingAlarms { Available = available, Confirmed = confirmed });
        // Long enough for the first build and two ten-minute rebuilds. The saved ids are still
        // cancelled just once, at the start, and the list is neither emptied nor rewritten.
        run.Seconds(1300);
        Assert.Empty(run.Alarms.Added);
        Assert.Equal(new[] { "remove 7", "remove 8" }, run.Alarms.Log);
        Assert.Equal("[\"7\",\"8\"]", prefs.GetString(KEY));
    }

    [Fact]
    public void A_broken_saved_list_cancels_nothing_and_the_schedule_still_starts()
    {
        var prefs = new MemoryPreferences();
        // Text that is not JSON must not stop the service before its first build.
        prefs.SetString(KEY, "{not json");
        var run = new Run(new DateTime(2027, 1, 5, 10, 0, 0), prefs);
        run.Seconds(1.2);
        Assert.Equal(5, run.Alarms.Added.Count);
    }

    [Fact]
    public void Body_variants_are_one_to_four_and_every_one_is_used()
    {
        var run = new Run(new DateTime(2027, 1, 5, 10, 0, 0), new MemoryPreferences(), random: new SeededRandom(11), baseSchedule: true);
        var variants = new HashSet<int>();
        // The first pass reaches the first build and each later pass one more rebuild, giving
        // enough random draws for every variant to turn up.
        for (int i = 0; i < 40; i++)
        {
            run.Seconds(i == 0 ? 1.2 : 600);
        }
        foreach (var added in run.Alarms.Added)
        {
            // A body key has four dotted parts: the second repeats the kind found in the title,
            // and the third is the variant number.
            var parts = added.Body.Split('.');
            Assert.Equal(4, parts.Length);
            Assert.Equal(added.Title.Split('.')[1], parts[1]);
            variants.Add(int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, variants.OrderBy(v => v));
        Assert.Equal(new[] { 2, 3, 6, 10, 14, 18, 22, 26, 30 }, run.Service.Schedule.Select(p => p.DayOffset));
    }

    [Fact]
    public void Debug_minute_mode_fires_after_the_day_offset_plus_five_seconds()
    {
        var run = new Run(new DateTime(2027, 1, 5, 10, 0, 0), new MemoryPreferences());
        // Must be set before the first build at one second, or that build would use real dates.
        run.Service.SetDebugMode(true);
        run.Seconds(1.2);
        var start = new DateTime(2027, 1, 5, 10, 0, 0);
        // Each day offset becomes seconds, plus five: days 1, 3, 4, 8 and 12 give 6, 8, 9, 13 and
        // 17 seconds after now.
        Assert.Equal(new[] { 6, 8, 9, 13, 17 }, run.Alarms.Added.Select(a => (int)(a.Time - start).TotalSeconds));
    }

    [Fact]
    public void Confirming_tries_five_times_two_seconds_apart_and_schedules_on_the_first_success()
    {
        var alarms = new RecordingAlarms { Confirmed = false };
        var run = new Run(new DateTime(2027, 1, 5, 10, 0, 0), new MemoryPreferences(), alarms);
        // The first ordinary build passes without permission. The next is ten minutes off, so any
        // reminder added below comes from the confirming.
        run.Seconds(1.2);
        Assert.Empty(alarms.Added);

        run.Service.TryToConfirmPushNotification();
        Assert.Equal(1, alarms.ConfirmRequests);
        run.Seconds(4.1);
        Assert.Empty(alarms.Added);
        alarms.Confirmed = true;
        // Tries are two seconds apart, so 2.1 seconds is sure to contain one that sees the
        // permission.
        run.Seconds(2.1);
        Assert.Equal(5, alarms.Added.Count);
        // A further success must not add the schedule a second time.
        run.Seconds(10);
        Assert.Equal(5, alarms.Added.Count);

        // Never allowed: five tries, then nothing more.
        var refused = new RecordingAlarms { Confirmed = false };
        var other = new Run(new DateTime(2027, 1, 5, 10, 0, 0), new MemoryPreferences(), refused);
        other.Seconds(1.2);
        other.Service.TryToConfirmPushNotification();
        other.Seconds(10.5);
        // Permission that arrives after the last try goes unnoticed by the confirming.
        refused.Confirmed = true;
        other.Seconds(3);
        Assert.Empty(refused.Added);
    }
}

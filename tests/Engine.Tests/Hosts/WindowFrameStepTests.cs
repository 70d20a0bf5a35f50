/*
 * Checks the time step the desktop host derives for each update. That step is fed to a headless
 * host, and a task's wait must then last the expected number of frames; rounding in the step could
 * otherwise cost or gain a frame.
 */
using System.Collections;
using Engine.Hosts.Desktop;
using Engine.Tasks;

namespace Engine.Tests.Hosts;

public class WindowFrameStepTests
{
    [Theory]
    [InlineData(0.1, 6)]
    [InlineData(0.2, 12)]
    [InlineData(0.25, 15)]
    [InlineData(1.0, 60)]
    public void A_wait_takes_as_many_window_updates_at_60_a_second_as_it_takes_headless(double seconds, int frames)
    {
        // The window's fixed period, made the way the window makes it.
        double step = DesktopHost.StepSeconds(fixedStep: true, frameRate: 60, TimeSpan.FromSeconds(1.0 / 60));
        using var host = TestHosts.Headless();
        host.FrameStep = step;
        var resumed = new List<long>();
        host.World.Tasks.Start(WaitThenNote(seconds, resumed, () => host.FrameCount));
        host.RunFrames(frames + 5);
        // The list holds the start frame and the resume frame. For 0.1 seconds 11 frames run, so
        // the start was noted 11 frames before the end and the resume 5 before it.
        Assert.Equal(new[] { host.FrameCount - 5 - frames, host.FrameCount - 5 }, resumed);
    }

    [Fact]
    public void Without_a_fixed_rate_the_update_steps_the_time_that_passed_at_most_a_tenth_of_a_second()
    {
        Assert.Equal(0.03, DesktopHost.StepSeconds(fixedStep: false, frameRate: -1, TimeSpan.FromSeconds(0.03)), 6);
        Assert.Equal(0.1, DesktopHost.StepSeconds(fixedStep: false, frameRate: -1, TimeSpan.FromSeconds(2)), 6);
    }

    /// <summary>
    /// Notes the frame on both sides of the wait, so the difference is the wait's length in frames.
    /// </summary>
    private static IEnumerator WaitThenNote(double seconds, List<long> resumed, Func<long> frame)
    {
        resumed.Add(frame());
        yield return Wait.Seconds(seconds);
        resumed.Add(frame());
    }
}

/*
 * Pins down in which frame a task resumes after each kind of wait, and how tasks end by finishing,
 * stopping or failing. Most tests start a routine that notes the frame count at each step, run a
 * headless host for some frames and compare the noted frames. Starting a task runs its first step
 * at once, and later steps happen as the host runs frames, so a test may check the state both
 * between Start and the first frame and after each frame.
 */
using System.Collections;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class TaskTimingTests
{
    /// <summary>
    /// Notes the frame once at the start and once after each wait, so the list ends with times + 1
    /// entries and frames[1] - frames[0] is the length of the first wait. The frame comes from a
    /// delegate because it must be read anew at each step. With times 0 the routine ends without
    /// waiting at all.
    /// </summary>
    private static IEnumerator Record(List<long> frames, Func<long> frame, object? yielded, int times = 1)
    {
        frames.Add(frame());
        for (int i = 0; i < times; i++)
        {
            yield return yielded;
            frames.Add(frame());
        }
    }

    [Fact]
    public void First_step_runs_at_start_and_a_frame_wait_resumes_in_the_next_frame()
    {
        using var host = TestHosts.Headless();
        host.RunFrames(3);
        var frames = new List<long>();
        host.World.Tasks.Start(Record(frames, () => host.FrameCount, Wait.Frame(), times: 2));
        // The 3 is there before another frame runs, which shows that the first step happened
        // inside Start.
        Assert.Equal(new long[] { 3 }, frames);
        host.RunFrame();
        Assert.Equal(new long[] { 3, 4 }, frames);
        host.RunFrame();
        Assert.Equal(new long[] { 3, 4, 5 }, frames);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void Frames_waits_the_given_number_of_frames(int count, int expectedFrames)
    {
        using var host = TestHosts.Headless();
        var frames = new List<long>();
        host.World.Tasks.Start(Record(frames, () => host.FrameCount, Wait.Frames(count)));
        host.RunFrames(10);
        // Ten frames are more than the longest wait here needs. If the task had not resumed, there
        // would be no second entry and the index would throw.
        Assert.Equal(expectedFrames, frames[1] - frames[0]);
    }

    /// <summary>
    /// The host steps 1/60 of a second per frame, so one second takes 60 frames at scale 1, 120 at
    /// 0.5 and 30 at 2. Real seconds take 60 at whatever scale, even when time stands still at 0.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(2.0f, false, 30)]
    [InlineData(0.5f, true, 60)]
    [InlineData(0.0f, true, 60)]
    public void Seconds_follow_the_time_scale_and_real_seconds_do_not(float timeScale, bool real, int expectedFrames)
    {
        using var host = TestHosts.Headless();
        host.Clock.TimeScale = timeScale;
        var frames = new List<long>();
        host.World.Tasks.Start(Record(frames, () => host.FrameCount, real ? Wait.RealSeconds(1) : Wait.Seconds(1)));
        // Must exceed the longest expected wait, 120 frames.
        host.RunFrames(200);
        Assert.Equal(expectedFrames, frames[1] - frames[0]);
    }

    [Fact]
    public void Scaled_seconds_never_end_while_time_is_stopped()
    {
        using var host = TestHosts.Headless();
        host.Clock.TimeScale = 0;
        var handle = host.World.Tasks.Start(Record(new List<long>(), () => host.FrameCount, Wait.Seconds(0.1)));
        // At normal scale the wait would be over after about 6 frames, so 100 leave no doubt that
        // it is held.
        host.RunFrames(100);
        Assert.True(handle.IsRunning);
    }

    /// <summary>
    /// Each name needs an arm in WaitNamed, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> WaitsAlreadyOverWhenTheyBegin => new() { "a frame", "seconds 0", "real seconds 0", "until true", "while false" };

    private static Wait? WaitNamed(string name) => name switch
    {
        "a frame" => null,
        "seconds 0" => Wait.Seconds(0),
        "real seconds 0" => Wait.RealSeconds(0),
        "until true" => Wait.Until(() => true),
        "while false" => Wait.While(() => false),
        _ => throw new ArgumentException(name),
    };

    // Components update before the task runner, so a task started in a component's Update meets the runner's pass
    // in that same frame; whatever it waits for, it must resume no earlier than the next one.
    [Theory]
    [MemberData(nameof(WaitsAlreadyOverWhenTheyBegin))]
    public void A_task_started_in_a_components_update_resumes_in_the_next_frame_not_the_same_one(string wait)
    {
        using var host = TestHosts.Headless();
        var frames = new List<long>();
        var node = host.World.CreateNode("n");
        bool started = false;
        node.AddComponent(new Probe
        {
            Updated = p =>
            {
                // Starts the task once, from within frame 2, where the frame count already reads
                // 2.
                if (started || host.FrameCount != 2) return;
                started = true;
                p.StartTask(Record(frames, () => host.FrameCount, WaitNamed(wait)));
            },
        });
        host.RunFrames(2);
        // A task resumed by the runner's pass in the same frame would have noted 2 twice.
        Assert.Equal(new long[] { 2 }, frames);
        host.RunFrame();
        Assert.Equal(new long[] { 2, 3 }, frames);
    }

    [Fact]
    public void Zero_seconds_from_outside_a_frame_waits_one_frame()
    {
        using var host = TestHosts.Headless();
        var frames = new List<long>();
        host.World.Tasks.Start(Record(frames, () => host.FrameCount, Wait.Seconds(0)));
        // Although the wait is over from the start, the task must not run on inside Start; it goes
        // on in the next frame.
        Assert.Single(frames);
        host.RunFrame();
        Assert.Equal(2, frames.Count);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_in_the_same_frame()
    {
        using var host = TestHosts.Headless();
        var log = new List<string>();
        var node = host.World.CreateNode("n");
        IEnumerator Routine()
        {
            log.Add($"task {host.FrameCount}");
            yield return Wait.EndOfFrame();
            log.Add($"eof {host.FrameCount}");
        }
        node.AddComponent(new Probe
        {
            Updated = p => { if (host.FrameCount == 2) p.StartTask(Routine()); },
            LateUpdated = _ => log.Add($"late {host.FrameCount}"),
        });
        host.RunFrames(3);
        // Frame 1 has only the late update. In frame 2 the update starts the task, the late update
        // follows, and then the task resumes with the count still at 2.
        Assert.Equal(new[] { "late 1", "task 2", "late 2", "eof 2", "late 3" }, log);
    }

    [Fact]
    public void End_of_frame_yielded_between_frames_resumes_at_the_end_of_the_next_frame()
    {
        using var host = TestHosts.Headless();
        var frames = new List<long>();
        // The second wait is yielded at the end of frame 1 and must last until the end of frame 2;
        // if it counted the end of frame that is already under way, 1 would appear twice.
        host.World.Tasks.Start(Record(frames, () => host.FrameCount, Wait.EndOfFrame(), times: 2));
        host.RunFrame();
        Assert.Equal(new long[] { 0, 1 }, frames);
        host.RunFrame();
        Assert.Equal(new long[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void Until_and_while_are_checked_from_the_next_frame()
    {
        using var host = TestHosts.Headless();
        // One flag drives both waits in opposite ways: while it is true, Until may go on and While
        // must hold.
        bool flag = true;
        var until = new List<long>();
        var whileFrames = new List<long>();
        host.World.Tasks.Start(Record(until, () => host.FrameCount, Wait.Until(() => flag)));
        host.World.Tasks.Start(Record(whileFrames, () => host.FrameCount, Wait.While(() => flag)));
        host.RunFrame();
        Assert.Equal(2, until.Count);
        Assert.Single(whileFrames);
        host.RunFrames(3);
        Assert.Single(whileFrames);
        flag = false;
        host.RunFrame();
        // Four frames pass with the flag set, so the first check that finds it false is in frame
        // 5.
        Assert.Equal(new long[] { 0, 5 }, whileFrames);
    }

    [Fact]
    public void A_task_waiting_for_another_resumes_in_the_frame_that_one_ends()
    {
        using var host = TestHosts.Headless();
        var log = new List<string>();
        IEnumerator Child()
        {
            yield return Wait.Frames(3);
            log.Add($"child done {host.FrameCount}");
        }
        IEnumerator Parent()
        {
            // The child starts within the parent's first step, at frame 0, and so ends in frame 3.
            // The parent must follow in that same frame, without losing one to the handover.
            var child = host.World.Tasks.Start(Child());
            yield return child;
            log.Add($"parent resumed {host.FrameCount}");
        }
        host.World.Tasks.Start(Parent());
        host.RunFrames(5);
        Assert.Equal(new[] { "child done 3", "parent resumed 3" }, log);
    }

    [Fact]
    public void Yielding_an_ended_handle_goes_on_at_once()
    {
        using var host = TestHosts.Headless();
        // With times 0 the routine ends inside Start, so the handle is done before anything waits
        // for it.
        var done = host.World.Tasks.Start(Record(new List<long>(), () => 0, null, times: 0));
        Assert.True(done.IsDone);
        var frames = new List<long>();
        host.World.Tasks.Start(Record(frames, () => host.FrameCount, done));
        // Both entries are there though no frame has run: a wait for an ended task costs nothing.
        Assert.Equal(2, frames.Count);
    }

    [Fact]
    public void Nested_routines_run_inline_and_the_outer_goes_on_when_they_end()
    {
        using var host = TestHosts.Headless();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner {host.FrameCount}");
            yield return null;
            log.Add($"inner end {host.FrameCount}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer {host.FrameCount}");
            // Yielding an enumerator runs it as part of the same task. Its first step happens
            // within Start, and the outer routine goes on in the frame the inner one ends, so
            // nesting adds no frame of its own.
            yield return Inner();
            log.Add($"outer end {host.FrameCount}");
        }
        host.World.Tasks.Start(Outer());
        Assert.Equal(new[] { "outer 0", "inner 0" }, log);
        host.RunFrame();
        Assert.Equal(new[] { "outer 0", "inner 0", "inner end 1", "outer end 1" }, log);
    }

    [Fact]
    public void Stopping_from_inside_a_step_ends_the_task_there_and_runs_its_finally()
    {
        using var host = TestHosts.Headless();
        var log = new List<string>();
        TaskHandle? self = null;
        IEnumerator Routine()
        {
            try
            {
                // This wait is needed: self is assigned when Start returns, so the first step
                // would still find it null.
                yield return null;
                self!.Stop();
                log.Add("after stop");
                yield return null;
                log.Add("never");
            }
            finally { log.Add("finally"); }
        }
        self = host.World.Tasks.Start(Routine());
        host.RunFrames(3);
        // Stop does not cut off the step that calls it. The code runs on to the next yield, where
        // the task ends and its finally block runs, so "never" is not reached.
        Assert.Equal(new[] { "after stop", "finally" }, log);
        Assert.True(self.IsDone);
        Assert.True(self.WasStopped);
    }

    [Fact]
    public void A_task_stopped_by_another_during_the_same_pass_does_not_step()
    {
        using var host = TestHosts.Headless();
        int victimSteps = 0;
        TaskHandle? victim = null;
        IEnumerator Killer() { yield return null; victim!.Stop(); }
        IEnumerator Victim() { while (true) { yield return null; victimSteps++; } }
        // The order of the two starts matters. The killer steps first in frame 1 and stops the
        // victim before its turn in the same pass, so the victim's count stays at 0.
        host.World.Tasks.Start(Killer());
        victim = host.World.Tasks.Start(Victim());
        host.RunFrames(3);
        Assert.Equal(0, victimSteps);
        // Both tasks are over, one finished and one stopped, and neither may stay in the runner.
        Assert.Equal(0, host.World.Tasks.Count);
    }

    [Fact]
    public void An_exception_ends_only_that_task_and_is_logged()
    {
        using var host = TestHosts.Headless();
        int healthySteps = 0;
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("boom"); }
        IEnumerator Healthy() { while (true) { yield return null; healthySteps++; } }
        // The faulty task starts before the healthy one, so the exception is thrown while the
        // healthy one still has its step to take in frame 1. Its count of 3 in three frames shows
        // that no step was lost.
        var faulty = host.World.Tasks.Start(Faulty(), name: "Faulty");
        host.World.Tasks.Start(Healthy());
        host.RunFrames(3);
        Assert.True(faulty.IsDone);
        Assert.IsType<InvalidOperationException>(faulty.Fault);
        Assert.Equal(3, healthySteps);
        // The name given to Start must be in the error line, so the log tells which task failed.
        Assert.Contains(host.MemLog().At(Engine.Platform.Logging.LogLevel.Error), l => l.Contains("Faulty") && l.Contains("boom"));
    }

    [Fact]
    public void On_done_fires_once_even_when_stopped_twice()
    {
        using var host = TestHosts.Headless();
        int calls = 0;
        // Five waits keep the task alive until it is stopped, so the listener can still be added
        // after Start.
        var handle = host.World.Tasks.Start(Record(new List<long>(), () => 0, null, times: 5));
        handle.OnDone += _ => calls++;
        handle.Stop();
        handle.Stop();
        // Frames run after the stops to catch a second call made late by the runner.
        host.RunFrames(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_routine_that_never_waits_is_ended_instead_of_hanging()
    {
        using var host = TestHosts.Headless();
        var ended = host.World.Tasks.Start(Record(new List<long>(), () => 0, null, times: 0));
        // An ended handle lets the task go on at once, so this loop would never leave Start by
        // itself. The runner has to break it off and report that as a fault, while a single such
        // yield, as in the test for ended handles, stays allowed.
        IEnumerator Spin() { while (true) yield return ended; }
        var spin = host.World.Tasks.Start(Spin());
        Assert.True(spin.IsDone);
        Assert.NotNull(spin.Fault);
    }
}

/*
 * Drives the tween system of a headless host frame by frame and checks values, callback counts and
 * lifetime. Setup fixes the step at 0.1 s, so a frame count divided by ten is the elapsed time in
 * seconds, and To makes a float tween on the box that Setup returned. A test configures its tween
 * before the first RunFrame, advances the host, then reads the box and the counters its callbacks
 * raise. Each test has its own host and disposes it through a using variable.
 */
using System.Collections;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// A class and not a struct, so that the getter and setter lambdas and the test itself share
    /// one field.
    /// </summary>
    private sealed class Box { public float V; }

    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static (Engine.Hosts.Headless.HeadlessHost host, Box box) Setup(float start = 0)
    {
        var host = TestHosts.Headless();
        host.FrameStep = 0.1; // ten frames a second keeps the arithmetic readable
        return (host, new Box { V = start });
    }

    /// <summary>
    /// Leaves the ease at its default, so tests that expect evenly spaced values must set
    /// Ease.Linear themselves.
    /// </summary>
    private static Tween<float> To(Engine.Hosts.Headless.HeadlessHost host, Box box, float end, float duration) =>
        host.World.Tweens.To(() => box.V, v => box.V = v, end, duration);

    [Fact]
    public void A_tween_made_in_frame_n_first_moves_in_frame_n_plus_one_and_ends_exactly_on_time()
    {
        var (host, box) = Setup();
        using var _ = host;
        int completes = 0;
        To(host, box, 10, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        Assert.Equal(0, box.V);
        host.RunFrame();
        Assert.Equal(1f, box.V, 4);
        // Nine frames have now run, 0.9 s of 1 s, so the value is 9 and completion is still one
        // frame away.
        host.RunFrames(8);
        Assert.Equal(9f, box.V, 4);
        Assert.Equal(0, completes);
        host.RunFrame();
        // No tolerance here: the last frame must land on the end value itself, not on a sum of
        // rounded steps.
        Assert.Equal(10f, box.V);
        Assert.Equal(1, completes);
        // Frames past the end show that completion does not repeat and that the finished tween has
        // left the manager.
        host.RunFrames(5);
        Assert.Equal(1, completes);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var (host, box) = Setup();
        using var _ = host;
        var tween = To(host, box, 1, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Half of the duration: out-quad gives 1 - (1 - 0.5)² = 0.75, where a linear ease would
        // give 0.5.
        host.RunFrames(5);
        Assert.Equal(0.75f, box.V, 4);
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]
    public void Yoyo_ends_at_the_end_after_odd_loops_and_at_the_start_after_even_ones(int loops, float expected)
    {
        var (host, box) = Setup();
        using var _ = host;
        int completes = 0;
        To(host, box, 10, 1f).SetEase(Ease.InOutSine).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completes++);
        // Ten frames for each loop and five more, so a tween that ran on past its last loop would
        // have left the expected end.
        host.RunFrames(loops * 10 + 5);
        Assert.Equal(expected, box.V);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Yoyo_plays_back_on_the_mirrored_curve()
    {
        var (host, box) = Setup();
        using var _ = host;
        To(host, box, 10, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        // In-quad at 0.3 gives 0.09, so the value is about 0.9 on the way out.
        host.RunFrames(3);
        float forward = box.V;
        // Frame 17 is 0.7 s into the back loop. Mirrored playback evaluates the curve at 1 - 0.7 =
        // 0.3 and meets the same 0.9; easing the way back afresh would give 10 - 4.9 = 5.1.
        host.RunFrames(14); // 0.3 s before the end of the back loop
        Assert.Equal(forward, box.V, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Restart_and_incremental_loops_end_where_expected(LoopType type, int loops, float expected)
    {
        var (host, box) = Setup();
        using var _ = host;
        To(host, box, 10, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        host.RunFrames(15);
        // At 1.5 s the second loop is half done. Restart begins again from 0 and stands at 5,
        // while Incremental builds on the first loop's 10 and stands at 15.
        Assert.Equal(type == LoopType.Restart ? 5f : 15f, box.V, 3);
        // 35 frames in all, five more than the three loops need.
        host.RunFrames(20);
        Assert.Equal(expected, box.V, 3);
    }

    [Fact]
    public void Minus_one_loops_run_forever_and_never_complete()
    {
        var (host, box) = Setup();
        using var _ = host;
        int completes = 0, steps = 0;
        var tween = To(host, box, 10, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completes++).OnStepComplete(() => steps++);
        // 1000 s of 0.5 s loops gives the 2000 step completions asserted below, so a single loop
        // boundary lost to accumulated rounding would fail the count.
        host.RunFrames(10_000);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completes);
        Assert.Equal(2000, steps);
        Assert.InRange(box.V, 0f, 10f);
        Assert.True(float.IsPositiveInfinity(tween.FullDuration));
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_stands_and_does_not_complete()
    {
        var (host, box) = Setup();
        using var _ = host;
        int completes = 0, kills = 0;
        var tween = To(host, box, 10, 1f).SetEase(Ease.Linear).OnComplete(() => completes++).OnKill(() => kills++);
        host.RunFrames(4);
        // Kill without an argument stops at the current value: four linear frames have brought it
        // to 4, and the ten that follow must not move it.
        tween.Kill();
        host.RunFrames(10);
        Assert.Equal(4f, box.V, 4);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes_once()
    {
        var (host, box) = Setup();
        using var _ = host;
        int completes = 0;
        // Three yoyo loops end at 10, so the completing kill has to land on the end of the whole
        // sequence, not just of the current loop.
        var tween = To(host, box, 10, 1f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completes++);
        host.RunFrames(4);
        tween.Kill(complete: true);
        // The second call meets a tween that is already dead and must not raise OnComplete again.
        tween.Kill(complete: true);
        host.RunFrames(40);
        Assert.Equal(10f, box.V);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Killing_from_inside_its_own_update_and_complete_callbacks_is_safe()
    {
        var (host, box) = Setup();
        using var _ = host;
        Tween<float>? self = null;
        int updates = 0;
        // The lambda captures the variable, which is assigned before any frame runs, so self is
        // set by the time of the third update.
        self = To(host, box, 10, 1f).SetEase(Ease.Linear).OnUpdate(() => { if (++updates == 3) self!.Kill(); });
        Tween<float>? other = null;
        int completes = 0;
        // Kills with complete: true from within its own completion, which would raise the callback
        // a second time if the tween were not already marked as complete.
        other = To(host, box, 10, 0.2f).OnComplete(() => { completes++; other!.Kill(complete: true); });
        host.RunFrames(20);
        Assert.Equal(3, updates);
        Assert.Equal(1, completes);
        Assert.False(self.IsActive);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_tween_goes_on()
    {
        var (host, box) = Setup();
        using var _ = host;
        int completes = 0;
        // The callback throws on each update, yet the tween must still reach its end and complete
        // once.
        To(host, box, 10, 0.5f).OnUpdate(() => throw new InvalidOperationException("bad callback")).OnComplete(() => completes++);
        host.RunFrames(10);
        Assert.Equal(1, completes);
        Assert.Contains(host.MemLog().Lines, l => l.Contains("bad callback"));
    }

    [Fact]
    public void Delay_holds_the_start_and_start_values_are_read_after_it()
    {
        var (host, box) = Setup();
        using var _ = host;
        int starts = 0;
        To(host, box, 5, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetRelative().OnStart(() => starts++);
        host.RunFrames(3);
        box.V = 100; // changed during the delay: the relative move starts from here
        // Four frames make 0.4 s, still inside the 0.5 s delay, so OnStart has not fired.
        host.RunFrame();
        Assert.Equal(0, starts);
        // Fifteen frames in all: 0.5 s of delay plus the full 1 s of movement. The relative end is
        // 100 + 5 = 105; a start value read at creation would have given 5.
        host.RunFrames(11);
        Assert.Equal(1, starts);
        Assert.Equal(105f, box.V);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale()
    {
        var (host, box) = Setup();
        using var _ = host;
        // Stops game time, so only the tween set to unscaled can advance during the ten frames.
        host.Clock.TimeScale = 0;
        var scaled = new Box();
        To(host, box, 1, 1f).SetUpdate(unscaled: true);
        host.World.Tweens.To(() => scaled.V, v => scaled.V = v, 1, 1f);
        host.RunFrames(10);
        Assert.Equal(1f, box.V);
        Assert.Equal(0f, scaled.V);
    }

    [Fact]
    public void Pause_holds_and_play_goes_on()
    {
        var (host, box) = Setup();
        using var _ = host;
        var tween = To(host, box, 10, 1f).SetEase(Ease.Linear);
        host.RunFrames(3);
        tween.Pause();
        host.RunFrames(5);
        Assert.Equal(3f, box.V, 4);
        tween.Play();
        // The five paused frames do not count: 3 + 7 frames make up the full second.
        host.RunFrames(7);
        Assert.Equal(10f, box.V);
    }

    [Fact]
    public void Restart_without_auto_kill_replays_from_the_captured_start_and_completes_again()
    {
        var (host, box) = Setup(2);
        using var _ = host;
        int completes = 0;
        // Without auto kill the tween stays active after completing, which is what lets Restart
        // use it again.
        var tween = To(host, box, 10, 0.5f).SetAutoKill(false).OnComplete(() => completes++);
        host.RunFrames(8);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        tween.Restart();
        // Restart writes the captured start value at once, before another frame runs.
        Assert.Equal(2f, box.V);
        host.RunFrames(8);
        Assert.Equal(10f, box.V);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void Tweens_are_killed_by_id_or_target()
    {
        var (host, box) = Setup();
        using var _ = host;
        var target = new object();
        var a = To(host, box, 1, 1f).SetTarget(target);
        var b = To(host, box, 1, 1f).SetId("fade");
        var c = To(host, box, 1, 1f);
        Assert.True(host.World.Tweens.IsTweening(target));
        // Kill takes either a target or an id and returns how many tweens it ended. The third
        // tween has neither and must survive both calls.
        Assert.Equal(1, host.World.Tweens.Kill(target));
        Assert.Equal(1, host.World.Tweens.Kill("fade"));
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.True(c.IsActive);
    }

    [Fact]
    public void A_task_can_wait_for_a_tween()
    {
        var (host, box) = Setup();
        using var _ = host;
        long resumed = -1;
        IEnumerator Routine()
        {
            // Yielding the tween itself suspends the routine until it completes, here after 0.5 s
            // or five frames.
            yield return To(host, box, 1, 0.5f);
            resumed = host.FrameCount;
        }
        host.World.Tasks.Start(Routine());
        host.RunFrames(10);
        Assert.Equal(5, resumed); // the waiting task resumes the moment the tween completes
    }

    [Fact]
    public void Float_and_delayed_call_need_no_target()
    {
        var (host, _) = Setup();
        using var __ = host;
        float seen = -1;
        int calls = 0;
        host.World.Tweens.Float(3, 5, 1f, v => seen = v).SetEase(Ease.Linear);
        host.World.Tweens.DelayedCall(0.3f, () => calls++);
        // At 0.5 s the float is halfway from 3 to 5, and the call due at 0.3 s has been made. The
        // later frames check that it is not made again.
        host.RunFrames(5);
        Assert.Equal(4f, seen, 4);
        Assert.Equal(1, calls);
        host.RunFrames(10);
        Assert.Equal(5f, seen);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Colours_and_vectors_tween_per_component()
    {
        var (host, _) = Setup();
        using var __ = host;
        var color = Color.Black;
        var v2 = Vector2.Zero;
        host.World.Tweens.To(() => color, c => color = c, Color.White, 1f).SetEase(Ease.Linear);
        host.World.Tweens.To(() => v2, v => v2 = v, new Vector2(10, -10), 1f).SetEase(Ease.Linear);
        host.RunFrames(5);
        // Half of 255 is 127.5, so the range allows for rounding either way.
        Assert.InRange(color.R, 126, 129);
        Assert.Equal(new Vector2(5, -5), v2);
        host.RunFrames(5);
        Assert.Equal(Color.White, color);
    }
}

/*
 * Checks how tween sequences place, run, loop and kill the tweens inside them. Host fixes the
 * frame step at 0.1 s, so a frame count converts directly into a position on the timeline. Most
 * tests use linear easing, which lets the expected values be worked out by proportion. A tween
 * must be handed to a sequence before its first frame, and from then on the sequence controls it.
 */
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    private static Engine.Hosts.Headless.HeadlessHost Host()
    {
        var host = TestHosts.Headless();
        host.FrameStep = 0.1;
        return host;
    }

    [Fact]
    public void Appended_relative_moves_add_up_because_each_reads_its_start_when_reached()
    {
        using var host = Host();
        var node = host.World.CreateNode("n");
        // Both tweens are created while x is 0. Were the start read at creation, the second would
        // end at 100 again; reading it when its turn comes gives 100 + 100 = 200.
        var seq = host.World.Tweens.Sequence()
            .Append(node.DoLocalMoveX(100, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(node.DoLocalMoveX(100, 0.5f).SetRelative().SetEase(Ease.Linear));
        Assert.Equal(1f, seq.Duration, 4);
        host.RunFrames(5);
        Assert.Equal(100f, node.LocalPosition.X, 3);
        host.RunFrames(5);
        Assert.Equal(200f, node.LocalPosition.X, 3);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Join_insert_intervals_and_callbacks_land_on_the_timeline()
    {
        using var host = Host();
        var node = host.World.CreateNode("n");
        var calls = new List<string>();
        // Before the last call, x runs from 0.2 to 0.6 s, the joined scale from 0.2 to 0.4, y from
        // 0 to 0.1, and the callback sits at 0.6. PrependInterval shifts all of this by 0.1, so
        // the total is 0.7 s.
        var seq = host.World.Tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(node.DoLocalMoveX(10, 0.4f).SetEase(Ease.Linear))
            .Join(node.DoScale(2, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add($"cb {host.FrameCount}"))
            .Insert(0f, node.DoLocalMoveY(5, 0.1f).SetEase(Ease.Linear))
            .PrependInterval(0.1f);
        seq.OnComplete(() => calls.Add($"done {host.FrameCount}"));
        Assert.Equal(0.7f, seq.Duration, 4);
        host.RunFrames(2);
        // At 0.2 s the y move, shifted to 0.1-0.2 s, has just ended, and x does not start until
        // 0.3 s.
        Assert.Equal(5f, node.LocalPosition.Y, 3);
        Assert.Equal(0f, node.LocalPosition.X, 3);
        host.RunFrames(3);
        // At 0.5 s x is halfway through its 0.3-0.7 s span, and the scale has just finished.
        Assert.Equal(5f, node.LocalPosition.X, 3);
        Assert.Equal(new Vector3(2), node.LocalScale);
        host.RunFrames(5);
        Assert.Equal(10f, node.LocalPosition.X, 3);
        // The end falls on frame 7. The callback comes before the completion handler, and the
        // three frames run after that add no further calls.
        Assert.Equal(new[] { "cb 7", "done 7" }, calls);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_and_a_restart_sequence_jumps_back()
    {
        using var host = Host();
        var a = host.World.CreateNode("a");
        var b = host.World.CreateNode("b");
        host.World.Tweens.Sequence()
            .Append(a.DoLocalMoveX(10, 0.5f).SetEase(Ease.Linear))
            .Append(a.DoLocalMoveY(10, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var restart = host.World.Tweens.Sequence()
            .Append(b.DoLocalMoveX(10, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
        host.RunFrames(10);
        // One pass lasts 1 s, so frame 10 is the turning point. Going back undoes the steps in
        // reverse: at 1.5 s y is back at 0 while x is still 10, and by 2 s x has returned too.
        Near(new Vector3(10, 10, 0), a.LocalPosition);
        host.RunFrames(5);
        Near(new Vector3(10, 0, 0), a.LocalPosition);
        host.RunFrames(10);
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        host.RunFrames(2);
        Assert.Equal(4f, b.LocalPosition.X, 3); // 2.7 s: 0.2 s into the sixth loop
        Assert.True(restart.IsActive);
    }

    /// <summary>
    /// Compares by distance, so small float errors from adding up frame steps do not fail the test.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_in_place()
    {
        using var host = Host();
        var node = host.World.CreateNode("n");
        var inner = node.DoLocalMoveX(10, 1f).SetEase(Ease.Linear);
        var seq = host.World.Tweens.Sequence().Append(inner);
        host.RunFrames(3);
        inner.Kill(); // a nested tween belongs to its sequence
        Assert.True(inner.IsActive);
        seq.Kill();
        host.RunFrames(3);
        // Three frames of 0.1 s bring a linear 1 s move to 3 of 10. The value stays there through
        // three more frames, so the kill neither finishes nor rewinds the move.
        Assert.Equal(3f, node.LocalPosition.X, 3);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_started_tween_cannot_join_a_sequence()
    {
        using var host = Host();
        var node = host.World.CreateNode("n");
        var running = node.DoLocalMoveX(1, 1f);
        // One frame is enough to start the tween on its own; after that Append refuses it with an
        // exception.
        host.RunFrame();
        Assert.Throws<InvalidOperationException>(() => host.World.Tweens.Sequence().Append(running));
    }
}

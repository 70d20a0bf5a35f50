/*
 * Checks the tween shortcuts on nodes by running a headless host for a set time and reading the
 * node's transform. The tweens belong to the node's world and advance as the host runs frames, so
 * nothing is asserted about motion until time has passed. Besides end values, the tests cover
 * endless loops, punch and shake, repeatable shakes, killing, and nodes that have no world.
 */
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweens;

public class NodeShortcutTests
{
    [Fact]
    public void World_and_local_moves_scale_and_rotation_reach_their_ends()
    {
        using var host = TestHosts.Headless();
        var parent = host.World.CreateNode("p");
        parent.LocalPosition = new Vector3(100, 0, 0);
        var node = host.World.CreateNode("n", parent);
        // DoMove aims at a world position. With the parent at x = 100, reaching world (0, 50, 0)
        // means a local position of (-100, 50, 0).
        node.DoMove(new Vector3(0, 50, 0), 0.5f);
        node.DoScale(3f, 0.5f);
        node.DoLocalRotate(new Vector3(0, 0, 90), 0.5f);
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(0, 50, 0), node.Position);
        Assert.Equal(new Vector3(-100, 50, 0), node.LocalPosition);
        Assert.Equal(new Vector3(3), node.LocalScale);
        Assert.Equal(90f, node.LocalRotation.Z);
    }

    [Fact]
    public void Relative_world_y_bob_forever_stays_between_start_and_offset()
    {
        using var host = TestHosts.Headless();
        var node = host.World.CreateNode("heart");
        node.Position = new Vector3(0, 10, 0);
        // SetRelative makes 25 an offset from the start: 10 + 25 = 35. With Yoyo, one loop of 0.5
        // s goes up and the next comes back to 10; -1 repeats this without end.
        node.DoMoveY(25, 0.5f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        host.RunSeconds(0.5);
        Assert.Equal(35f, node.Position.Y, 3);
        host.RunSeconds(0.5);
        Assert.Equal(10f, node.Position.Y, 3);
        // This stops at 101.25 s in total, or 202.5 loops, so the node is caught between the two
        // ends. The check is for drift over many loops, not for an exact value.
        host.RunSeconds(100.25);
        Assert.InRange(node.Position.Y, 10f, 35f);
    }

    [Fact]
    public void Punch_and_shake_come_back_to_where_they_started()
    {
        using var host = TestHosts.Headless();
        var node = host.World.CreateNode("n");
        node.LocalPosition = new Vector3(1, 2, 3);
        var punch = node.DoPunchScale(new Vector3(0.3f), 0.5f);
        var shake = node.DoShakePosition(0.5f, strength: 2f);
        bool moved = false;
        // Both tweens end where they began, so the final state cannot show that anything happened.
        // The callbacks collect evidence of the motion while it runs.
        shake.OnUpdate(() => moved |= node.LocalPosition != new Vector3(1, 2, 3));
        float peak = 0;
        punch.OnUpdate(() => peak = Math.Max(peak, node.LocalScale.X));
        host.RunSeconds(0.6);
        Assert.True(moved);
        // The punch adds at most its strength of 0.3 to the scale of 1, and must reach at least
        // half of it.
        Assert.InRange(peak, 1.15f, 1.3f);
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), node.LocalPosition);
    }

    [Fact]
    public void Shake_is_the_same_for_the_same_seed()
    {
        // Each call uses its own host and passes no seed, so the two shakes share the default one
        // and must give exactly the same offset after 7 frames.
        Vector3 Sample()
        {
            using var host = TestHosts.Headless();
            var node = host.World.CreateNode("n");
            node.DoShakePosition(1f);
            host.RunFrames(7);
            return node.LocalPosition;
        }
        Assert.Equal(Sample(), Sample());
    }

    [Fact]
    public void Do_kill_and_destroying_the_node_end_its_tweens()
    {
        using var host = TestHosts.Headless();
        var a = host.World.CreateNode("a");
        var b = host.World.CreateNode("b");
        var ta = a.DoLocalMoveX(10, 1f);
        var tb = b.DoLocalMoveX(10, 1f);
        host.RunFrames(2);
        // DoKill returns how many tweens it ended, here the single one on a. The tween on b is
        // ended through its node's destruction, and is checked after one more frame.
        Assert.Equal(1, a.DoKill());
        b.Destroy();
        host.RunFrame();
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void A_node_outside_a_world_gets_a_dead_tween_instead_of_an_exception()
    {
        var node = new Engine.Scene.Node("loose");
        // Without a world there is nothing to run the tween, yet the returned object still accepts
        // chained settings, so callers need no null check. The node keeps its scale.
        var tween = node.DoScale(2, 1f).SetEase(Ease.OutBack);
        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.One, node.LocalScale);
    }
}

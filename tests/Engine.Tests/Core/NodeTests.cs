/*
 * Checks the node tree: where a node ends up when its parent or world place changes, when it
 * counts as active, and in what order its components get their callbacks. Each test builds its own
 * World and reads most results straight back, since transforms, activation and waking take effect
 * inside the call; Start and Update need a world step. Computed places are compared with a
 * tolerance, because they pass through rotation and scale maths, while local values that must stay
 * untouched are compared exactly.
 */
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Core;

public class NodeTests
{
    /// <summary>
    /// Serves for places, scales and angles in degrees alike. Angles are compared as plain numbers,
    /// so 300 would not pass for -60.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_with_keep_world_keeps_the_world_place()
    {
        var world = new World();
        var a = world.CreateNode("a");
        a.LocalPosition = new Vector3(10, 5, 0);
        a.LocalScale = new Vector3(2, 2, 1);
        a.LocalRotation = new Vector3(0, 0, 90);
        var b = world.CreateNode("b");
        b.LocalPosition = new Vector3(3, 4, 1);
        b.LocalRotation = new Vector3(0, 0, 30);
        var before = b.Position;
        // The parent's transform is undone in the child's local values: the rotation becomes 30 -
        // 90 = -60 and the scale 1 / 2 = 0.5. The offset from the parent, (-7, -1), turned back by
        // 90 degrees and halved, gives the local place (-0.5, 3.5).
        b.SetParent(a, keepWorld: true);
        Near(before, b.Position);
        Near(new Vector3(0, 0, -60), b.LocalRotation);
        Near(new Vector3(0.5f, 0.5f, 1), b.LocalScale);
        Near(new Vector3(0, 0, 30), b.Rotation);
    }

    /// <summary>
    /// One zero factor is enough to make the parent's matrix impossible to invert, so a collapse of
    /// X or Y alone has to behave like a full one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    public void Reparenting_with_keep_world_under_a_collapsed_parent_keeps_the_local_values(float sx, float sy, float sz)
    {
        // A parent scaled to nothing (a panel mid pop-in) has no inverse: no local place can keep the world one.
        var world = new World();
        var panel = world.CreateNode("panel");
        panel.LocalPosition = new Vector3(4, 2, 0);
        panel.LocalScale = new Vector3(sx, sy, sz);
        var hint = world.CreateNode("hint");
        hint.LocalPosition = new Vector3(1, 2, 3);
        hint.LocalScale = new Vector3(2, 2, 1);

        hint.SetParent(panel, keepWorld: true);

        // The move itself still happens; only the conversion of the local values is skipped.
        Assert.Same(panel, hint.Parent);
        Assert.Equal(new Vector3(1, 2, 3), hint.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), hint.LocalScale);
        Assert.Equal(Vector3.Zero, hint.LocalRotation);
    }

    [Fact]
    public void Setting_the_world_place_under_a_collapsed_parent_leaves_the_local_place()
    {
        var world = new World();
        var panel = world.CreateNode("panel");
        panel.LocalScale = Vector3.Zero;
        var hint = world.CreateNode("hint", panel);
        hint.LocalPosition = new Vector3(1, 2, 3);

        // With a scale of zero every local place lands on the panel's own position, so (5, 5, 0)
        // can't be reached and the call changes nothing.
        hint.Position = new Vector3(5, 5, 0);

        Assert.Equal(new Vector3(1, 2, 3), hint.LocalPosition);
        panel.LocalScale = new Vector3(2, 2, 1);
        hint.Position = new Vector3(6, 4, 0);
        // Once the panel has a size again the setter works: 6 / 2 = 3 and 4 / 2 = 2.
        Near(new Vector3(3, 2, 0), hint.LocalPosition);
    }

    [Fact]
    public void Reparenting_with_keep_local_keeps_the_local_values()
    {
        var world = new World();
        var a = world.CreateNode("a");
        a.LocalPosition = new Vector3(10, 0, 0);
        var b = world.CreateNode("b");
        b.LocalPosition = new Vector3(1, 2, 3);
        b.SetParent(a, keepWorld: false);
        Assert.Equal(new Vector3(1, 2, 3), b.LocalPosition);
        Near(new Vector3(11, 2, 3), b.Position);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var world = new World();
        var a = world.CreateNode("a");
        var b = world.CreateNode("b", a);
        // Accepting this would close a loop, and a walk up the parents would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var world = new World();
        var a = world.CreateNode("a");
        var b = world.CreateNode("b", a);
        var c = world.CreateNode("c", b);
        b.Active = false;
        Assert.False(c.ActiveInHierarchy);
        // Active is the node's own flag, which a parent never changes; ActiveInHierarchy also
        // needs every ancestor to be active.
        Assert.True(c.Active);
        b.Active = true;
        a.Active = false;
        Assert.False(c.ActiveInHierarchy);
        a.Active = true;
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void Life_cycle_runs_in_order_and_start_comes_before_the_first_update()
    {
        var world = new World();
        var node = world.CreateNode("n");
        var probe = new Probe();
        int updates = 0;
        probe.Updated = p => { if (updates++ == 0) p.Calls.Add("Update"); };
        node.AddComponent(probe);
        // Both callbacks run inside AddComponent, as the node is already in a live tree. Start
        // waits for the first step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        world.Step(0.016);
        // Switching off and on repeats OnDisable and OnEnable but not Awake. No step follows, so
        // these callbacks and those of Destroy have to run inside the calls themselves.
        node.Active = false;
        node.Active = true;
        node.Destroy();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "OnDisable", "OnDestroy" }, probe.Calls);
    }

    [Fact]
    public void A_tree_built_detached_wakes_when_attached()
    {
        var world = new World();
        // A node made with new belongs to no world yet, so components added below it stay asleep.
        var root = new Node("root");
        var child = new Node("child");
        child.SetParent(root);
        var probe = child.AddComponent<Probe>();
        Assert.Empty(probe.Calls);
        // Attaching the root wakes the whole subtree, here a component one level down.
        root.SetParent(world.SceneRoot);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
    }

    [Fact]
    public void Persistent_nodes_survive_clearing_the_scene()
    {
        var world = new World();
        var keep = world.CreateNode("keep");
        world.DontDestroyOnLoad(keep);
        var drop = world.CreateNode("drop");
        world.ClearScene();
        Assert.False(keep.IsDestroyed);
        Assert.True(drop.IsDestroyed);
        // DontDestroyOnLoad has moved the node under the persistent root, out of the tree that
        // ClearScene empties.
        Assert.Same(world.PersistentRoot, keep.Parent);
    }
}

/*
 * Checks how a task's life is tied to the component that started it. Tasks are started through a
 * Probe component with Forever, which counts one step per frame, so the counter shows how long a
 * task lived. The tests then end, deactivate or keep the owner and compare the handle's state with
 * that count.
 */
using System.Collections;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class TaskOwnershipTests
{
    /// <summary>
    /// Waits before its first step, so starting it adds nothing and the count equals the frames the
    /// task has lived through.
    /// </summary>
    private static IEnumerator Forever(Action step)
    {
        while (true)
        {
            yield return null;
            step();
        }
    }

    public enum Ending { DestroyNode, DisableComponent, DeactivateParent, RemoveComponent, ClearScene }

    /// <summary>
    /// Covers endings that reach the component directly and ones that reach it through its node,
    /// its parent or the scene.
    /// </summary>
    [Theory]
    [InlineData(Ending.DestroyNode)]
    [InlineData(Ending.DisableComponent)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.RemoveComponent)]
    [InlineData(Ending.ClearScene)]
    public void A_task_ends_with_its_owner(Ending ending)
    {
        using var host = TestHosts.Headless();
        var parent = host.World.CreateNode("parent");
        var node = host.World.CreateNode("child", parent);
        var owner = node.AddComponent<Probe>();
        int steps = 0;
        var handle = owner.StartTask(Forever(() => steps++));
        host.RunFrames(2);
        switch (ending)
        {
            case Ending.DestroyNode: node.Destroy(); break;
            case Ending.DisableComponent: owner.Enabled = false; break;
            case Ending.DeactivateParent: parent.Active = false; break;
            case Ending.RemoveComponent: node.RemoveComponent(owner); break;
            case Ending.ClearScene: host.World.ClearScene(); break;
        }
        // Checked before another frame runs: the task must be over as soon as its owner ends, not
        // at the next pass.
        Assert.True(handle.IsDone);
        Assert.True(handle.WasStopped);
        host.RunFrames(2);
        // Two frames ran before the ending and two after it, so a count above 2 would mean the
        // task had gone on.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void An_inactive_owner_refuses_a_task_and_says_so()
    {
        using var host = TestHosts.Headless();
        var node = host.World.CreateNode("n");
        var owner = node.AddComponent<Probe>();
        node.Active = false;
        bool ran = false;
        IEnumerator Routine() { ran = true; yield break; }
        var handle = owner.StartTask(Routine());
        // An accepted task takes its first step inside StartTask, so false at this point proves
        // the refusal. The caller still gets a handle, one that is already done.
        Assert.False(ran);
        Assert.True(handle.IsDone);
        Assert.Contains(host.MemLog().Lines, l => l.Contains("not active"));
    }

    [Fact]
    public void A_task_on_a_persistent_node_survives_a_scene_clear()
    {
        using var host = TestHosts.Headless();
        var node = host.World.CreateNode("runner");
        // The node has to be marked before the clear, or its task would end as in the ClearScene
        // case above.
        host.World.DontDestroyOnLoad(node);
        int steps = 0;
        var handle = node.AddComponent<Probe>().StartTask(Forever(() => steps++));
        host.World.ClearScene();
        host.RunFrames(3);
        Assert.True(handle.IsRunning);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void A_task_can_be_started_from_awake()
    {
        using var host = TestHosts.Headless();
        int steps = 0;
        TaskHandle? handle = null;
        // The node is built outside the world and joins it through SetParent. Two steps in two
        // frames mean the task was already waiting before the first frame ran, because a task
        // started during a frame resumes in the next one at the earliest.
        var node = new Engine.Scene.Node("detached");
        node.AddComponent(new Probe { Awoke = p => handle = p.StartTask(Forever(() => steps++)) });
        node.SetParent(host.World.SceneRoot);
        host.RunFrames(2);
        Assert.True(handle!.IsRunning);
        Assert.Equal(2, steps);
    }
}

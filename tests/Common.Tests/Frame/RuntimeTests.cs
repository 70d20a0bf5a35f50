/*
 * Checks runtime services on real World instances: actions queued from other threads, singletons
 * held per world, window focus events and network reachability. Each test builds its own world,
 * host or platform object, triggers a change and then asserts on what was recorded. Queued actions
 * run while the world is stepped, so a check made before Step sees an untouched list and one made
 * after it sees the drained queue.
 */
using Common.Frame.Runtime;
using Engine.Scene;

namespace Common.Tests.Frame;

public class RuntimeTests
{
    [Fact]
    public void Actions_from_many_threads_run_on_the_stepping_thread_next_frame_in_queue_order()
    {
        var world = new World();
        var dispatcher = world.CreateNode("dispatcher").AddComponent(new MainThreadDispatcher());
        var ran = new List<(int Thread, int Value)>();
        var perThread = new Dictionary<int, List<int>>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            // The value encodes producer and position: the sixth action of thread 2 is 2 * 1000 +
            // 5 = 2005, so dividing by 1000 later gives back the producer.
            for (int i = 0; i < 250; i++) { int v = t * 1000 + i; dispatcher.ExecuteInMainThread(() => ran.Add((Environment.CurrentManagedThreadId, v))); }
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining first ensures that all 1000 actions are queued before the empty check, which
        // then proves that queueing alone runs nothing.
        threads.ForEach(t => t.Join());
        Assert.Empty(ran);

        world.Step(1 / 60.0);

        Assert.Equal(1000, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        // Each producer's actions keep their order.
        foreach (var group in ran.GroupBy(r => r.Value / 1000))
            Assert.Equal(group.Select(g => g.Value).OrderBy(v => v), group.Select(g => g.Value));
    }

    [Fact]
    public void An_action_queued_while_draining_waits_for_the_next_frame_and_a_failure_stops_nothing()
    {
        var log = new ListLog();
        var world = new World { Log = log };
        var dispatcher = world.CreateNode("dispatcher").AddComponent(new MainThreadDispatcher());
        var order = new List<string>();
        // Running "a" queues "c" during the drain. A drain that looped until the queue was empty
        // would already yield "c" in the first step.
        dispatcher.ExecuteInMainThread(() => { order.Add("a"); dispatcher.ExecuteInMainThread(() => order.Add("c")); });
        dispatcher.ExecuteInMainThread(() => throw new InvalidOperationException("boom"));
        dispatcher.ExecuteInMainThread(() => order.Add("b"));

        world.Step(1 / 60.0);
        Assert.Equal(new[] { "a", "b" }, order);
        Assert.Contains("boom", log.All);
        world.Step(1 / 60.0);
        Assert.Equal(new[] { "a", "b", "c" }, order);
    }

    private sealed class OnlyOne : Singleton<OnlyOne>
    {
        public int Awakes;
        protected override void OnSingletonAwake() => Awakes++;
    }

    [Fact]
    public void A_singleton_keeps_the_first_view_per_world_and_survives_scene_clears()
    {
        var world = new World();
        var first = world.CreateNode("first").AddComponent(new OnlyOne());
        // The duplicate is destroyed on being added and its OnSingletonAwake is not called, so its
        // counter stays at 0.
        var second = world.CreateNode("second").AddComponent(new OnlyOne());
        var otherWorld = new World();
        var elsewhere = otherWorld.CreateNode("elsewhere").AddComponent(new OnlyOne());

        Assert.Same(first, OnlyOne.I(world));
        Assert.Same(elsewhere, OnlyOne.I(otherWorld));
        Assert.True(second.IsDestroyed);
        Assert.Equal(0, second.Awakes);
        Assert.Equal(1, first.Awakes);

        world.ClearScene();
        Assert.False(first.IsDestroyed);
        // Clearing the scene spares the singleton's node; an explicit Destroy is what empties the
        // world's slot.
        first.Node.Destroy();
        Assert.Null(OnlyOne.I(world));
    }
}

public class FocusAndSignalTests
{
    [Fact]
    public void Focus_changes_of_the_window_reach_the_subscribers_once_each()
    {
        using var host = new Engine.Hosts.Headless.HeadlessHost();
        var service = new ApplicationEventService();
        service.Construct(host.AppEvents);
        host.World.CreateNode("events").AddComponent(service);
        var seen = new List<bool>();
        service.OnAppFocus += seen.Add;

        host.SetFocus(false);
        // Repeating the same state must raise no second event, so three calls give two entries.
        host.SetFocus(false);
        host.SetFocus(true);
        Assert.Equal(new[] { false, true }, seen);
    }

    [Theory]
    [InlineData(Engine.Platform.Web.NetworkReachability.NotReachable, false)]
    [InlineData(Engine.Platform.Web.NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(Engine.Platform.Web.NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Signal_follows_the_platforms_reachability(Engine.Platform.Web.NetworkReachability reachability, bool expected)
    {
        var platform = new Engine.Platform.Web.FixedReachability(Engine.Platform.Web.NetworkReachability.NotReachable);
        var signal = new SignalService(platform);
        // Reachability changes after the service is constructed, so a value cached in the
        // constructor would fail the reachable cases.
        platform.Reachability = reachability;
        Assert.Equal(expected, signal.IsSignalExists);
    }
}

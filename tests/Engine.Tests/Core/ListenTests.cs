/*
 * Checks how Listen ties a subscription to a component's enabled state. CountView declares its
 * listener in the constructor and logs each callback; Counter raises the event and reports how
 * many handlers it holds. The tests switch the node or the view off and on, then compare the call
 * order, the handler count and the value shown.
 */
using Engine.Scene;

namespace Engine.Tests.Core;

public class ListenTests
{
    /// <summary>A view that listens to a counter's changes and shows the count it last read.</summary>
    private sealed class CountView : Component
    {
        public readonly List<string> Calls = new();
        public Counter? Source;
        public int Shown = -1;

        /// <summary>
        /// Source is still null when this runs. The lambdas read the field only when called, so it
        /// is enough to set it before the component is added and enabled.
        /// </summary>
        public CountView() => Listen(
            () => { Calls.Add("subscribe"); Source?.OnChanged += Refresh; },
            () => { Calls.Add("unsubscribe"); Source?.OnChanged -= Refresh; },
            Refresh);

        public void ListenAgain(List<string> calls) => Listen(() => calls.Add("late subscribe"), () => calls.Add("late unsubscribe"));

        private void Refresh()
        {
            Calls.Add("refresh");
            Shown = Source?.Value ?? -1;
        }

        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
    }

    private sealed class Counter
    {
        public int Value;
        public event Action? OnChanged;
        /// <summary>
        /// An event without handlers is null, hence the fallback to 0.
        /// </summary>
        public int Listeners => OnChanged?.GetInvocationList().Length ?? 0;
        public void Bump() { Value++; OnChanged?.Invoke(); }
    }

    [Fact]
    public void Listens_only_while_enabled_and_refreshes_on_every_enable()
    {
        using var host = TestHosts.Headless();
        var counter = new Counter { Value = 4 };
        var view = new CountView { Source = counter };
        var node = host.World.CreateNode("label");
        node.AddComponent(view);
        Assert.Equal(new[] { "OnEnable", "subscribe", "refresh" }, view.Calls);
        Assert.Equal(4, view.Shown);

        counter.Bump();
        Assert.Equal(5, view.Shown);

        node.Active = false;
        Assert.Equal(new[] { "unsubscribe", "OnDisable" }, view.Calls.TakeLast(2));
        Assert.Equal(0, counter.Listeners);
        // Raises the value to 6 unheard, so the view keeps 5 until enabling it refreshes.
        counter.Bump();
        Assert.Equal(5, view.Shown);

        node.Active = true;
        Assert.Equal(6, view.Shown);
        Assert.Equal(1, counter.Listeners);

        view.Enabled = false;
        view.Enabled = true;
        // Still one, not two: switching off removed the handler before switching on added it
        // again.
        Assert.Equal(1, counter.Listeners);

        node.Destroy();
        Assert.Equal(0, counter.Listeners);
        Assert.Equal("OnDisable", view.Calls.Last());
    }

    [Fact]
    public void A_listener_declared_while_enabled_subscribes_at_once_and_stops_on_disable()
    {
        using var host = TestHosts.Headless();
        var view = new CountView();
        host.World.CreateNode("label").AddComponent(view);
        var calls = new List<string>();
        view.ListenAgain(calls);
        // The component is already enabled, so the subscription cannot wait for the next OnEnable.
        Assert.Equal(new[] { "late subscribe" }, calls);
        view.Enabled = false;
        Assert.Equal(new[] { "late subscribe", "late unsubscribe" }, calls);
    }
}

/*
 * Checks how a script derived from BaseAdScript merges delayed load requests: a bare script counts
 * its loads while the harness steps simulated time past the delays.
 */
using Common.Ads;
using Common.Ads.Implementations;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Common.Tests.Ads.Networks;

public class BaseAdScriptTests
{
    private sealed class CountingScript : BaseAdScript
    {
        public int Loads;
        public CountingScript(ILog log) : base(AdsType.Interstitial, log) => ScriptName = "Test - Interstitial";
        public override void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig) => Bind(taskPlayer, mainThreadExecutor);
        /// <summary>
        /// Loads rises when the delayed action runs, not when the request is made, so it counts
        /// loads really started.
        /// </summary>
        public void RequestLoad(float seconds) => LoadAfter(seconds, () => Loads++);
        public override bool IsReadyToShow() => false;
        public override bool IsExecutingNow() => false;
        public override void Dispose() => StopDelayedLoad();
    }

    [Fact]
    public void Two_reload_requests_within_the_delay_start_one_load_and_a_later_request_starts_another()
    {
        var h = new SdkHarness();
        var script = new CountingScript(h.Log);
        script.Init(h.World.Tasks, h.Dispatcher, h.AppConfig);

        script.RequestLoad(15);   // a failure...
        h.Step(0.5);
        script.RequestLoad(1);    // ...and a close soon after
        Assert.True(script.IsLoadWaiting);
        // This brings the clock to 15.5 s, past both due times (15 s and 1.5 s), so a request that
        // had been queued beside the other would show up as a second load.
        h.Step(15);
        Assert.Equal(1, script.Loads);

        script.RequestLoad(1);
        h.Step(1.1);
        Assert.Equal(2, script.Loads);
        script.Dispose();
    }
}

/*
 * Plays the consent form and a rewarded advert through the booted game, with the SDKs' delayed
 * answers put under the test's control. StartWithTestSdks binds the parsed TEST_SETTINGS and a
 * FrameSdkWorker before the boot; work posted to that worker then runs on another thread during a
 * later frame. One test follows a first answer through to an advert closed early, the other checks
 * keys and the way back when the form is reopened from the settings. Both need the form to be
 * showing before they tap it.
 */
using System.Collections.Concurrent;
using Common.Ads;
using Common.Ads.Sdk;
using Common.Ads.Views;
using Common.Consent.Sdk;
using Common.Consent.Views;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Scene;
using Common.Ui.Popups;
using Microsoft.Xna.Framework.Input;

namespace App.Tests.EndToEnd;

public class AdsAndConsentRoadTests
{
    /// <summary>
    /// The SDKs' threads, stepped with the game: each frame, what has come due runs on a fresh thread that the frame
    /// waits for, so every SDK answer comes from another thread and the road stays repeatable.
    /// </summary>
    private sealed class FrameSdkWorker : ISdkWorker, IFrameSystem
    {
        private readonly World _world;
        private readonly List<(double Due, Action Action)> _queue = new();
        /// <summary>
        /// Guards _queue, since an action running on the SDK thread may itself call Post.
        /// </summary>
        private readonly object _lock = new();
        public readonly ConcurrentBag<int> Threads = new();

        public FrameSdkWorker(World world) => _world = world;

        /// <summary>
        /// Due time is counted on the world's unscaled clock: a delay of 0.3 posted at 2.0 runs in
        /// the first frame at or after 2.3.
        /// </summary>
        public void Post(double delaySeconds, Action action)
        {
            lock (_lock) _queue.Add((_world.Clock.UnscaledTime + delaySeconds, action));
        }

        void IFrameSystem.BeforeUpdate()
        {
            List<Action> due;
            // Due work is taken out under the lock but run after it is released. The frame waits
            // in Join, so if it still held the lock, an action calling Post would block forever.
            // One reading of the clock serves both queries, so nothing is removed without being
            // run. Due actions run in the order posted, not by due time.
            lock (_lock)
            {
                double now = _world.Clock.UnscaledTime;
                due = _queue.Where(q => q.Due <= now).Select(q => q.Action).ToList();
                _queue.RemoveAll(q => q.Due <= now);
            }
            if (due.Count == 0) return;
            var thread = new Thread(() =>
            {
                Threads.Add(System.Environment.CurrentManagedThreadId);
                foreach (var action in due) action();
            });
            thread.Start();
            thread.Join();
        }
    }

    /// <summary>
    /// The ids share the prefix "road-", which the first test searches for in the log to show that
    /// they are not written there.
    /// </summary>
    private const string TEST_SETTINGS = """
        {
          "Networks": {
            "Admob": { "TestMode": true, "InitDelaySeconds": 0.3, "LoadDelaySeconds": 0.5, "RewardSeconds": 3 },
            "Kidoz": { "TestMode": true },
            "VideoNet": { "TestMode": true }
          },
          "Consent": { "ConsentRequired": true, "DelaySeconds": 0.2 },
          "StoreConfig": { "Admob_idReward": "road-reward", "Admob_useNpa": false, "Kidoz_publisherId": "road-publisher", "Kidoz_securityToken": "road-token" }
        }
        """;

    /// <summary>A new game on the test advert settings, its networks' work on a frame-driven worker, up to character creation.</summary>
    private static RoadDriver StartWithTestSdks(MemoryPreferences prefs, out FrameSdkWorker worker)
    {
        var road = new RoadDriver(prefs);
        // Kept in a local because a lambda cannot capture an out parameter; worker is assigned
        // from it at the end.
        var sdkWorker = road.Host.World.AddSystem(new FrameSdkWorker(road.Host.World));
        var settings = StandInSdkSettings.Parse(TEST_SETTINGS, "road", new MemoryLog())!;
        road.Session.AppBindings = b =>
        {
            b.BindInstance(settings);
            b.BindInstance<ISdkWorker>(sdkWorker);
        };
        road.UntilScene("CreateCharacter");
        worker = sdkWorker;
        return road;
    }

    [Fact]
    public void A_new_player_answers_the_consent_form_before_any_network_starts_and_an_advert_closed_early_pays_nothing()
    {
        var prefs = new MemoryPreferences();
        using var road = StartWithTestSdks(prefs, out var worker);

        var form = road.Find<ConsentFormPresenter>()!;
        road.Until(() => form.IsShowing, 600, "the consent form");
        var log = road.Host.MemoryLog!;
        // Leaves the form unanswered for 60 frames, which gives a network that ignored the consent
        // time to start and be caught in the log.
        road.Host.RunFrames(60);
        Assert.DoesNotContain(log.Entries, e => e.Message.EndsWith("Implementation Init", StringComparison.Ordinal));

        road.Tap(form.Node.FindPath("ConsentForm/Form/Panel/NonPersonalized")!);
        Assert.False(form.IsShowing);
        var ads = road.Service<IAdsService>();
        road.Until(() => ads.IsReadyForShow_RealAd(AdsType.Reward), 600, "a network's rewarded advert");
        var sdks = road.Service<StandInSdks>();
        Assert.Equal(ConsentChoice.NonPersonalized, sdks.Consent.Choice);
        Assert.Equal("NonPersonalized", prefs.GetString(StandInConsentSdk.CHOICE_PREFS_KEY));
        // The extra must follow the player's answer even though the settings carry Admob_useNpa as
        // false.
        Assert.Equal("1", sdks.Admob.LastRequest!.Extras["npa"]);

        // Null means no answer yet, so the wait below can tell a missing callback from a refusal.
        bool? rewarded = null;
        ads.ShowReward(r => rewarded = r);
        var presenter = (StandInAdPresenter)sdks.AdPresenter;
        road.Until(() => presenter.IsShowingFullScreen, 60, "the test advert");
        road.Host.RunFrames(60);
        road.Tap(presenter.Node.FindPath("StandInAds/FullScreenAd/Close")!);
        road.Until(() => rewarded != null, 120, "the advert's answer");
        Assert.False(rewarded);
        Assert.Contains(log.Entries, e => e.Message == "Admob - Reward - HandleOnClose: gain=False");

        // Checked first, because the next assertion would also pass on an empty bag.
        Assert.NotEmpty(worker.Threads);
        Assert.DoesNotContain(System.Environment.CurrentManagedThreadId, worker.Threads);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("road-", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_consent_form_takes_the_back_key_and_reopened_from_the_settings_offers_a_way_back_that_keeps_the_answer()
    {
        var prefs = new MemoryPreferences();
        using var road = StartWithTestSdks(prefs, out _);
        var form = road.Find<ConsentFormPresenter>()!;
        road.Until(() => form.IsShowing, 600, "the consent form");
        var close = form.Node.FindPath("ConsentForm/Form/Panel/Close")!;
        // The extra frames let the game act on the key before the test looks at the result.
        void Key(Keys key)
        {
            road.Host.TapKey(key);
            road.Host.RunFrames(3);
        }

        // The first time only an answer goes past the form.
        Assert.False(close.ActiveInHierarchy);
        Key(Keys.Escape);
        Key(Keys.Enter);
        Assert.True(form.IsShowing);
        road.Tap(form.Node.FindPath("ConsentForm/Form/Panel/Personalized")!);
        Assert.False(form.IsShowing);

        var popups = road.Service<PopupService>();
        var sdks = road.Service<StandInSdks>();
        popups.Open(PopupId.Settings);
        road.Until(() => popups.Top?.Node.Name == "Settings" && popups.Top.Node.FindPath("Root/Privacy") is { ActiveInHierarchy: true }, 600, "the settings' privacy button");
        var settingsPopup = popups.Top!;
        // Leaves the reopened form once by Escape and once by its close button; both must keep the
        // Personalized answer.
        foreach (var leave in new Action[] { () => Key(Keys.Escape), () => road.Tap(close) })
        {
            // The condition also acts: while the form is hidden, each poll taps the privacy button
            // again, so a tap that has no effect yet is repeated.
            road.Until(() =>
            {
                if (!form.IsShowing) road.Tap(settingsPopup.Node.FindPath("Root/Privacy")!);
                return form.IsShowing;
            }, 600, "the reopened consent form");
            Assert.True(close.ActiveInHierarchy);
            // Enter is the form's own too: the settings under it stay open.
            Key(Keys.Enter);
            Assert.True(form.IsShowing);
            leave();
            // Gives an Escape that leaked through to the settings time to close them, which the
            // last assertion would catch.
            road.Host.RunFrames(10);
            Assert.False(form.IsShowing);
            Assert.Equal(ConsentChoice.Personalized, sdks.Consent.Choice);
            Assert.Contains(settingsPopup, popups.OpenPopups);
        }
    }
}

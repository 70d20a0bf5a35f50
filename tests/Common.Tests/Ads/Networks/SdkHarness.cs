/*
 * Simulates the surroundings of the ad adapters so that tests control time, threads and the
 * player. SdkHarness ties the pieces together: a world with its main-thread dispatcher, a worker
 * for SDK actions, a log that records threads, and presenters that hand control to the test. On
 * each frame the worker first runs due SDK actions on a separate thread and is joined, then the
 * world steps on the test's thread, so a result posted to the dispatcher can be handled in the
 * same frame. Nothing advances unless a test calls Frame, Step or StepUntil, and all times are
 * simulated seconds.
 */
using System.Collections.Concurrent;
using Common.Ads;
using Common.Ads.Networks;
using Common.Ads.Sdk;
using Common.Consent.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Scene;

namespace Common.Tests.Ads.Networks;

/// <summary>
/// Runs posted SDK work on a thread of its own, never the test's: each <see cref="Advance"/> moves the SDK's
/// clock and runs what has come due on a fresh thread, which the test joins before it goes on.
/// </summary>
internal sealed class ManualSdkWorker : ISdkWorker
{
    /// <summary>
    /// Due is a time on the worker's own clock, in seconds. Order is the sequence number of the
    /// post and decides between actions due at the same time.
    /// </summary>
    private readonly List<(double Due, long Order, Action Action)> _queue = new();
    /// <summary>
    /// Guards the queue and the sequence number, because actions running on the worker thread may
    /// post more work.
    /// </summary>
    private readonly object _lock = new();
    private long _order;
    private double _now;

    public readonly ConcurrentBag<int> Threads = new();

    /// <summary>
    /// Only queues; nothing runs before the next Advance. A negative delay counts as zero.
    /// </summary>
    public void Post(double delaySeconds, Action action)
    {
        lock (_lock) _queue.Add((_now + Math.Max(0, delaySeconds), _order++, action));
    }

    /// <summary>
    /// Repeats until nothing is due, so an action posted without delay by a running action still
    /// runs in this call, on another new thread. An action must therefore not repost itself without
    /// delay for ever.
    /// </summary>
    public void Advance(double seconds)
    {
        _now += seconds;
        while (true)
        {
            List<Action> due;
            lock (_lock)
            {
                // The small tolerance absorbs rounding in the summed frame times. ToList must take
                // the actions before RemoveAll changes the queue, and both use the same bound so
                // that none is lost or run twice. The actions run outside the lock.
                due = _queue.Where(q => q.Due <= _now + 1e-9).OrderBy(q => q.Due).ThenBy(q => q.Order).Select(q => q.Action).ToList();
                _queue.RemoveAll(q => q.Due <= _now + 1e-9);
            }
            if (due.Count == 0) return;
            // An exception that escaped a thread would end the whole test process, so it is
            // carried over and thrown again on the caller's thread. The rest of that batch does
            // not run.
            Exception? fault = null;
            var thread = new Thread(() =>
            {
                Threads.Add(Environment.CurrentManagedThreadId);
                try { foreach (var action in due) action(); }
                catch (Exception e) { fault = e; }
            });
            thread.Start();
            thread.Join();
            if (fault != null) throw new InvalidOperationException("SDK work failed", fault);
        }
    }
}

/// <summary>A log that remembers which thread wrote each line.</summary>
internal sealed class ThreadLog : ILog
{
    /// <summary>
    /// A concurrent queue, since worker and main thread both write; it also keeps the order of
    /// writing.
    /// </summary>
    public readonly ConcurrentQueue<(int Thread, LogLevel Level, string Message)> Lines = new();
    public void Write(LogLevel level, string message) => Lines.Enqueue((Environment.CurrentManagedThreadId, level, message));
    public IEnumerable<string> Messages => Lines.Select(l => l.Message);
    /// <summary>
    /// Has and Count compare the whole message exactly; only Mentions looks for a part of it.
    /// </summary>
    public bool Has(string message) => Lines.Any(l => l.Message == message);
    public int Count(string message) => Lines.Count(l => l.Message == message);
    public bool Mentions(string part) => Lines.Any(l => l.Message.Contains(part, StringComparison.Ordinal));
    public string All => string.Join("\n", Messages);
}

/// <summary>Draws nothing; keeps the shown advert's callbacks so that the test plays the player.</summary>
internal sealed class RecordingPresenter : IStandInAdPresenter
{
    private readonly int _mainThread;
    public RecordingPresenter(int mainThread) => _mainThread = mainThread;

    public StandInAdShowing? Showing;
    public StandInAdCallbacks? Callbacks;
    public readonly List<(string Network, int Height)> Banners = new();
    /// <summary>
    /// Counted rather than thrown, so a wrong call does not disturb the flow under test;
    /// AssertScriptLinesOnMainThread later demands zero.
    /// </summary>
    public int WrongThreadCalls;

    public bool IsShowingFullScreen => Showing != null;

    private void Check()
    {
        if (Environment.CurrentManagedThreadId != _mainThread) WrongThreadCalls++;
    }

    public void ShowFullScreen(StandInAdShowing showing, StandInAdCallbacks callbacks)
    {
        Check();
        Showing = showing;
        Callbacks = callbacks;
        LastCallbacks = callbacks;
        // Called last, so code reacting to the opening already sees the advert as showing.
        callbacks.OnOpened();
    }

    public void ShowBanner(string network, int heightPixels)
    {
        Check();
        Banners.Add((network, heightPixels));
    }

    public void HideBanner(string network)
    {
        Check();
        Banners.RemoveAll(b => b.Network == network);
    }

    /// <summary>
    /// Survives Close, unlike Callbacks, and is replaced only by the next full-screen advert. A
    /// late reward depends on it.
    /// </summary>
    public StandInAdCallbacks? LastCallbacks;

    public void EarnReward() => Callbacks!.OnRewardEarned();

    /// <summary>The reward of the advert last shown, after it has closed.</summary>
    public void EarnRewardLate() => LastCallbacks!.OnRewardEarned();

    /// <summary>
    /// Needs an advert on show. The fields are cleared before OnClosed runs, so a callback that
    /// opens another advert at once does not have it wiped afterwards.
    /// </summary>
    public void Close()
    {
        var callbacks = Callbacks!;
        Showing = null;
        Callbacks = null;
        callbacks.OnClosed();
    }
}

/// <summary>Answers the consent form at once with a set choice.</summary>
internal sealed class AnsweringFormPresenter : IConsentFormPresenter
{
    public ConsentChoice Answer = ConsentChoice.NonPersonalized;
    public int Shown;
    /// <summary>
    /// Holds the form's callback when AnswerAtOnce is false, for the test to call when the user is
    /// meant to choose.
    /// </summary>
    public Action<ConsentChoice>? Pending;
    public bool AnswerAtOnce = true;

    public void Show(Action<ConsentChoice> onChoice)
    {
        Shown++;
        if (AnswerAtOnce) onChoice(Answer);
        else Pending = onChoice;
    }
}

/// <summary>A world with the main-thread dispatcher, the stand-in SDKs on a manual worker, and an adapter context.</summary>
internal sealed class SdkHarness
{
    public const float FRAME = 1f / 60f;

    public readonly World World = new();
    public readonly ThreadLog Log = new();
    public readonly ManualSdkWorker Worker = new();
    public readonly MainThreadDispatcher Dispatcher;
    /// <summary>
    /// The thread that builds the harness counts as the main thread, so the same thread must also
    /// step it.
    /// </summary>
    public readonly int MainThread = Environment.CurrentManagedThreadId;
    public readonly RecordingPresenter Presenter;
    public readonly AnsweringFormPresenter Form = new();
    public readonly FixedReachability Reachability = new();
    public readonly FixedScreen Screen = new(1080, 1920, 480);
    public readonly AppEvents AppEvents = new();
    public readonly MemoryPreferences Preferences = new();
    public readonly AppConfig AppConfig = new();
    public readonly MobileStoreConfig Store;
    public readonly StandInConsentSettings ConsentSettings = new() { DelaySeconds = 0.2 };

    public SdkHarness()
    {
        Dispatcher = World.CreateNode("MainThread").AddComponent(new MainThreadDispatcher());
        World.Log = Log;
        Presenter = new RecordingPresenter(MainThread);
        Store = new MobileStoreConfig
        {
            Admob_idInterstitial = "test-interstitial", Admob_idReward = "test-reward", Admob_idBanner = "test-banner",
            Admob_idRewardInterstitial = "test-rewarded-interstitial", Admob_idAppopen = "test-app-open",
            Kidoz_publisherId = "test-publisher", Kidoz_securityToken = "test-token",
            UnityAds_gameId = "test-game", UnityAds_idInterstitial = "video-interstitial", UnityAds_idReward = "video-reward",
            UnityAds_idBanner = "video-banner",
        };
        // The configuration holds this very object, so a test can change an id through Store and
        // adapters started afterwards see it.
        AppConfig.MobileStoreConfigs[StoreId.STORE_GOOGLEPLAY] = Store;
    }

    /// <summary>
    /// Builds a new context on every read, over the same services. CanRequestAds is a lambda on the
    /// field, so a later change reaches adapters that already hold a context.
    /// </summary>
    public AdapterContext Context => new()
    {
        Tasks = World.Tasks,
        Clock = World.Clock,
        MainThread = Dispatcher,
        AppConfig = AppConfig,
        Log = Log,
        Reachability = Reachability,
        Screen = Screen,
        AppEvents = AppEvents,
        CanRequestAds = () => CanRequestAds,
    };

    /// <summary>What the Kidoz and video network adapters hear from the consent question (answered by default).</summary>
    public bool CanRequestAds = true;

    public static StandInNetworkSettings Filling(double loadDelay = 0.5) => new()
    {
        TestMode = true, FillRate = 1, InitDelaySeconds = 0.2, LoadDelaySeconds = loadDelay, RewardSeconds = 5, InterstitialSeconds = 3,
    };

    /// <summary>
    /// Every network gets its own random source with the same seed, so fill results repeat from run
    /// to run.
    /// </summary>
    public StandInAdNetwork Network(string name, StandInNetworkSettings? settings = null) =>
        new(name, settings ?? Filling(), Worker, Dispatcher, Presenter, new SeededRandom(3));

    private StandInConsentSdk? _consent;
    public StandInConsentSdk Consent => _consent ??= new StandInConsentSdk(ConsentSettings, Worker, Dispatcher, Form, Preferences);

    /// <summary>A consent SDK that has already been updated with an answer given, so ads may be requested.</summary>
    public StandInConsentSdk GrantedConsent(ConsentChoice choice = ConsentChoice.Personalized)
    {
        // The choice is stored before Consent creates the SDK on first use, so the SDK finds it
        // there from the beginning.
        Preferences.SetString(StandInConsentSdk.CHOICE_PREFS_KEY, choice.ToString());
        return Consent;
    }

    /// <summary>One frame: the SDK's threads first, then the game's frame (the dispatcher drains, tasks step).</summary>
    public void Frame()
    {
        Worker.Advance(FRAME);
        World.Step(FRAME);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.1 s gives 6, and zero gives none. The margin of 1e-6 keeps a
    /// rounding error from adding a frame.
    /// </summary>
    public void Step(double seconds)
    {
        for (double t = 0; t < seconds - 1e-6; t += FRAME) Frame();
    }

    /// <summary>
    /// Tests the condition before each frame and once more at the end, so one that already holds
    /// costs no frame. On timeout it returns false instead of throwing, so callers assert the
    /// result.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        for (double t = 0; t < maxSeconds; t += FRAME)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Every line a script wrote (network " - " text) was written on the main thread.</summary>
    public void AssertScriptLinesOnMainThread(string network)
    {
        var wrong = Log.Lines.Where(l => l.Message.StartsWith(network + " - ", StringComparison.Ordinal) && l.Thread != MainThread).ToList();
        Assert.True(wrong.Count == 0, "written off the main thread: " + string.Join("; ", wrong.Select(w => w.Message)));
        Assert.Equal(0, Presenter.WrongThreadCalls);
        // Shows that the SDK's work really ran on other threads; otherwise the checks above would
        // pass without proving anything.
        Assert.DoesNotContain(MainThread, Worker.Threads);
    }
}

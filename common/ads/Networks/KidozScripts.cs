/*
 * Implements the Kidoz interstitial, reward and banner scripts over placement objects that last
 * across loads. The full-screen base turns placement events into the shared load, open, close and
 * retry steps, all run on the main thread. Its subclasses add the show call and the handling of a
 * close. The banner follows a separate path, with Loaded and Shown deciding whether it may appear.
 * In both paths a failed load, or one with no offers, leads to another attempt after the error
 * delay.
 */
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Tasks;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>
/// A Kidoz full-screen script over the network's lasting placement object. No offers counts as a failed load, a
/// failed show as a failed open; a close with no show under way is ignored.
/// </summary>
public abstract class KidozFullScreenScript : FullScreenScript
{
    private readonly IKidozFullScreenAd _placement;
    private bool _subscribed;
    /// <summary>
    /// This script's own view of readiness; it changes only in OnLoaded and DropAd.
    /// </summary>
    private bool _loaded;

    protected KidozFullScreenScript(AdsType adsType, string formatName, IKidozFullScreenAd placement, ILog log)
        : base(adsType, KidozImplementation.IMPL_ID, formatName, log) => _placement = placement;

    protected override float NormalDelay => Config.Kidoz_waitLoadAfterNormalSeconds;
    protected override float ErrorDelay => Config.Kidoz_waitLoadAfterErrorSeconds;

    protected override void Subscribe()
    {
        // A second Init would otherwise attach a second set of handlers to the same placement, and
        // one close would be processed twice.
        if (_subscribed) return;
        _subscribed = true;
        _placement.OnLoaded += () => CallInMainThread(OnLoaded);
        _placement.OnNoOffers += () => CallInMainThread(() => OnLoadFail("no offers"));
        _placement.OnLoadFailed += m => CallInMainThread(() => OnLoadFail(m));
        _placement.OnOpened += () => CallInMainThread(OnOpened);
        _placement.OnShowFailed += m => CallInMainThread(() => OnFailedToOpen(m));
        // The test runs on the main thread, after events queued earlier have had their chance to
        // update OnScreen.
        _placement.OnClosed += () => CallInMainThread(() => { if (OnScreen || Pending.IsSet) OnClosed(); });
        _placement.OnRewardedStarted += () => CallInMainThread(() => ScriptLog("OnRewardedStarted"));
        _placement.OnRewarded += () => CallInMainThread(OnRewarded);
    }

    protected override void RequestLoad() => _placement.Load();

    private void OnLoaded()
    {
        ScriptLog("OnLoaded");
        _loaded = true;
    }

    /// <summary>
    /// The placement itself is kept, since the next RequestLoad uses it again; only the readiness
    /// flag goes.
    /// </summary>
    protected override void DropAd() => _loaded = false;

    /// <summary>
    /// Both must agree: the flag says a load finished since the last drop, and the placement
    /// confirms it still has the advert.
    /// </summary>
    public override bool IsReadyToShow() => _loaded && _placement.IsLoaded;

    protected bool ShowHeld()
    {
        if (!IsReadyToShow()) return false;
        ScriptLog("Show");
        _placement.Show();
        return true;
    }

    protected virtual void OnRewarded() { }
}

/// <summary>"Kidoz - Interstitial".</summary>
public sealed class KidozInterstitial : KidozFullScreenScript, IInterstitialScript
{
    public KidozInterstitial(IKidozFullScreenAd placement, ILog log) : base(AdsType.Interstitial, "Interstitial", placement, log) { }

    public void Show(Action callOnClose)
    {
        // When nothing is ready the callback is neither stored nor called, so callers should check
        // IsReadyToShow first.
        if (!IsReadyToShow()) return;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed");
        // An interstitial has no reward, so the shared close call gets false.
        CallClose(false);
        RequestNewAd(NormalDelay);
    }
}

/// <summary>"Kidoz - Reward": rewarded-done sets the flag; a close without it waits briefly for a late one.</summary>
public sealed class KidozReward : KidozFullScreenScript, IRewardedScript
{
    private readonly IFrameClock _clock;
    private bool _rewarded;

    public KidozReward(IKidozFullScreenAd placement, IFrameClock clock, ILog log) : base(AdsType.Reward, "Reward", placement, log) => _clock = clock;


    public void Show(Action<bool> callOnClose)
    {
        if (!IsReadyToShow()) return;
        // Must come before the show, because HandleClosed would take a leftover true as this
        // advert's reward.
        _rewarded = false;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void OnRewarded()
    {
        ScriptLog("OnEarnedReward ");
        _rewarded = true;
    }

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed: " + (_rewarded ? LateReward.GAINED : LateReward.NO_REWARD_WAIT));
        // With the reward in hand there is nothing to wait for. Otherwise the task watches the
        // flag through the lambda and is given Finish to call.
        if (_rewarded) Finish();
        else StartTask(LateReward.Wait(() => _rewarded, _clock, ScriptLog, Finish));
    }

    private void Finish()
    {
        ScriptLog(string.Format("HandleOnClose: gain={0}", _rewarded));
        // The caller hears the result before the advert is dropped and the next load is scheduled.
        CallClose(_rewarded);
        RequestNewAd(NormalDelay);
    }
}

/// <summary>"Kidoz - Banner", at the network's top position; its height follows the screen's size.</summary>
public sealed class KidozBanner : BannerScript
{
    private readonly IKidozBanner _banner;
    private readonly IScreen _screen;
    private MobileStoreConfig _config = new();
    private bool _subscribed;

    public KidozBanner(IKidozBanner banner, IScreen screen, ILog log) : base(KidozImplementation.IMPL_ID, log)
    {
        _banner = banner;
        _screen = screen;
    }

    public override void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _config = AdsStoreConfig.Select(TargetStore.StoreId, appConfig);
        ScriptLog("Init");
        Bind(taskPlayer, mainThreadExecutor);
        // Init may run again with new settings; the handlers are attached once while the load
        // below is requested each time.
        if (!_subscribed)
        {
            _subscribed = true;
            _banner.OnLoaded += () => CallInMainThread(OnLoaded);
            _banner.OnNoOffers += () => CallInMainThread(() => OnLoadFailed("no offers"));
            _banner.OnLoadFailed += m => CallInMainThread(() => OnLoadFailed(m));
        }
        Load();
    }

    private void Load()
    {
        ScriptLog("LoadAd");
        _banner.Load();
    }

    private void OnLoaded()
    {
        ScriptLog("OnLoaded");
        Loaded = true;
    }

    private void OnLoadFailed(string message)
    {
        ScriptLog("OnLoadFailed: '" + message + "'");
        Loaded = false;
        // Takes a visible banner down through the base class, so the view and the Shown flag
        // change together before the retry.
        if (Shown) Hide();
        LoadAfter(_config.Kidoz_waitLoadAfterErrorSeconds, Load);
    }

    /// <summary>
    /// The height is computed at each show, so a changed screen size takes effect at the next one.
    /// </summary>
    protected override void ShowView() => _banner.Show((int)MathF.Round(_screen.NetworkBannerSize().Y));
    protected override void HideView() => _banner.Hide();
    protected override Vector2 ShownSize() => _screen.NetworkBannerSize();
}

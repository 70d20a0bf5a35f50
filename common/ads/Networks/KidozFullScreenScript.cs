/*
 * Connects one lasting placement to the load, show and retry steps of the base class. Init calls
 * Subscribe before the first load, and each event is then passed to the main thread. Subclasses
 * store the close callback, call ShowHeld, and decide in HandleClosed what a close means.
 */
using Common.Ads.Sdk;
using Engine.Platform.Logging;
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
    /// Set by a load event and cleared by DropAd, so readiness ends after a close or failure even
    /// if the placement still reports an advert.
    /// </summary>
    private bool _loaded;

    protected KidozFullScreenScript(AdsType adsType, string formatName, IKidozFullScreenAd placement, ILog log)
        : base(adsType, KidozImplementation.IMPL_ID, formatName, log) => _placement = placement;

    protected override float NormalDelay => Config.Kidoz_waitLoadAfterNormalSeconds;
    protected override float ErrorDelay => Config.Kidoz_waitLoadAfterErrorSeconds;

    protected override void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        _placement.OnLoaded += () => CallInMainThread(OnLoaded);
        _placement.OnNoOffers += () => CallInMainThread(() => OnLoadFail("no offers"));
        _placement.OnLoadFailed += m => CallInMainThread(() => OnLoadFail(m));
        _placement.OnOpened += () => CallInMainThread(OnOpened);
        _placement.OnShowFailed += m => CallInMainThread(() => OnFailedToOpen(m));
        // Either sign of a show is enough: a close whose opened event never came is still handled
        // while a callback is pending.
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

    protected override void DropAd() => _loaded = false;

    public override bool IsReadyToShow() => _loaded && _placement.IsLoaded;

    /// <summary>
    /// Returns false without touching the placement when no advert is ready.
    /// </summary>
    protected bool ShowHeld()
    {
        if (!IsReadyToShow()) return false;
        ScriptLog("Show");
        _placement.Show();
        return true;
    }

    protected virtual void OnRewarded() { }
}

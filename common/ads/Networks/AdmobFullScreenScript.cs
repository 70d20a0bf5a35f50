using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Logging;

namespace Common.Ads.Networks;

/// <summary>
/// An AdMob full-screen script: each load brings a fresh advert object, whose events arrive on other threads and
/// are handed to the main thread; events of an advert the script no longer holds are ignored.
/// </summary>
public abstract class AdmobFullScreenScript : FullScreenScript
{
    private readonly IAdmobSdk _sdk;
    private readonly Func<AdmobAdRequest> _buildRequest;
    private IAdmobFullScreenAd? _ad;

    protected AdmobFullScreenScript(AdsType adsType, string formatName, IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, ILog log)
        : base(adsType, AdmobImplementation.IMPL_ID, formatName, log)
    {
        _sdk = sdk;
        _buildRequest = buildRequest;
    }

    protected abstract AdmobFullScreenFormat Format { get; }
    protected abstract string? AdUnitId { get; }
    protected virtual ScreenOrientation Orientation => ScreenOrientation.Portrait;
    protected override float NormalDelay => Config.Admob_waitLoadAfterNormalSeconds;
    protected override float ErrorDelay => Config.Admob_waitLoadAfterErrorSeconds;

    protected override void RequestLoad() =>
        _sdk.Load(Format, AdUnitId, _buildRequest(), Orientation, (ad, message) => CallInMainThread(() => OnLoaded(ad, message)));

    private void OnLoaded(IAdmobFullScreenAd? ad, string? message)
    {
        if (ad == null)
        {
            OnLoadFail(message);
            return;
        }
        ScriptLog("OnLoaded");
        _ad = ad;
        ad.OnAdFullScreenContentOpened += () => CallInMainThread(() => { if (ad == _ad) OnOpened(); });
        ad.OnAdFullScreenContentFailed += m => CallInMainThread(() => { if (ad == _ad) OnFailedToOpen(m); });
        ad.OnAdFullScreenContentClosed += () => CallInMainThread(() => { if (ad == _ad) OnClosed(); });
        ad.OnUserEarnedReward += () => CallInMainThread(() => { if (ad == _ad) OnEarnedReward(); });
    }

    protected override void DropAd()
    {
        _ad?.Destroy();
        _ad = null;
    }

    public override bool IsReadyToShow() => _ad != null && _ad.CanShowAd();

    /// <summary>Shows the advert held; nothing when none is ready (the ads service never asks then).</summary>
    protected bool ShowHeld()
    {
        if (!IsReadyToShow()) return false;
        ScriptLog("Show");
        _ad!.Show();
        return true;
    }

    protected virtual void OnEarnedReward() { }
}

/// <summary>"Admob - Interstitial".</summary>
public sealed class AdmobInterstitial : AdmobFullScreenScript, IInterstitialScript
{
    public AdmobInterstitial(IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, ILog log)
        : base(AdsType.Interstitial, "Interstitial", sdk, buildRequest, log) { }

    protected override AdmobFullScreenFormat Format => AdmobFullScreenFormat.Interstitial;
    protected override string? AdUnitId => Config.Admob_idInterstitial;

    public void Show(Action callOnClose)
    {
        if (!IsReadyToShow()) return;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed");
        CallClose(false);
        RequestNewAd(NormalDelay);
    }
}

/// <summary>A full-screen Admob ad that rewards: shows with the flag cleared and sets it when the SDK reports the reward.</summary>
public abstract class AdmobRewardedScript : AdmobFullScreenScript, IRewardedScript
{
    protected AdmobRewardedScript(AdsType adsType, string formatName, IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, ILog log)
        : base(adsType, formatName, sdk, buildRequest, log) { }

    /// <summary>Whether the ad shown last has reported its reward.</summary>
    protected bool Rewarded { get; private set; }

    public void Show(Action<bool> callOnClose)
    {
        if (!IsReadyToShow()) return;
        Rewarded = false;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void OnEarnedReward()
    {
        ScriptLog("OnEarnedReward ");
        Rewarded = true;
    }
}

/// <summary>"Admob - RewardedInterstitial": the reward flag goes to the callback at once on close.</summary>
public sealed class AdmobRewardedInterstitial : AdmobRewardedScript
{
    public AdmobRewardedInterstitial(IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, ILog log)
        : base(AdsType.RewardedInterstitial, "RewardedInterstitial", sdk, buildRequest, log) { }

    protected override AdmobFullScreenFormat Format => AdmobFullScreenFormat.RewardedInterstitial;
    protected override string? AdUnitId => Config.Admob_idRewardInterstitial;

    protected override void HandleClosed()
    {
        ScriptLog(string.Format("OnClosed: gain={0}", Rewarded));
        CallClose(Rewarded);
        RequestNewAd(NormalDelay);
    }
}

using Common.Ads.Implementations;
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Common.Ads.Networks;

/// <summary>
/// The AdMob pattern every full-screen script follows: load at Init, hold one advert, reload after each show and
/// retry after each failure. SDK events arrive on other threads and are handed to the main thread first; events of
/// an advert the script no longer holds are ignored.
/// </summary>
public abstract class AdmobFullScreenScript : BaseAdScript
{
    private readonly IAdmobSdk _sdk;
    private readonly Func<AdmobAdRequest> _buildRequest;
    private readonly string _formatName;
    private IAdmobFullScreenAd? _ad;
    private bool _onScreen;

    protected AdmobFullScreenScript(AdsType adsType, string formatName, IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, ILog log)
        : base(adsType, log)
    {
        _sdk = sdk;
        _buildRequest = buildRequest;
        _formatName = formatName;
        ScriptName = AdmobImplementation.IMPL_ID + " - " + formatName;
    }

    protected MobileStoreConfig Config { get; private set; } = new();
    protected abstract AdmobFullScreenFormat Format { get; }
    protected abstract string? AdUnitId { get; }
    protected virtual ScreenOrientation Orientation => ScreenOrientation.Portrait;

    public override void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        Config = AdsStoreConfig.Select(TargetStore.StoreId, appConfig);
        ScriptName = AdmobImplementation.IMPL_ID + " - " + _formatName;
        ScriptLog("Init");
        Bind(taskPlayer, mainThreadExecutor);
        Load();
    }

    protected void Load()
    {
        ScriptLog("LoadAd");
        _sdk.Load(Format, AdUnitId, _buildRequest(), Orientation, (ad, message) => CallInMainThread(() => OnLoaded(ad, message)));
    }

    private void OnLoaded(IAdmobFullScreenAd? ad, string? message)
    {
        if (ad == null)
        {
            ScriptLog("OnLoadFail: '" + (message ?? "null") + "'");
            RequestNewAd(Config.Admob_waitLoadAfterErrorSeconds);
            return;
        }
        ScriptLog("OnLoaded");
        _ad = ad;
        ad.OnAdFullScreenContentOpened += () => CallInMainThread(() => { if (ad == _ad) OnOpened(); });
        ad.OnAdFullScreenContentFailed += m => CallInMainThread(() => { if (ad == _ad) OnFailedToOpen(m); });
        ad.OnAdFullScreenContentClosed += () => CallInMainThread(() => { if (ad == _ad) OnClosed(); });
        ad.OnUserEarnedReward += () => CallInMainThread(() => { if (ad == _ad) OnEarnedReward(); });
    }

    /// <summary>Drops the advert held and loads again after <paramref name="seconds"/>, once.</summary>
    protected void RequestNewAd(float seconds)
    {
        DropAd();
        LoadAfter(seconds, Load);
    }

    private void DropAd()
    {
        _ad?.Destroy();
        _ad = null;
    }

    public override bool IsReadyToShow() => _ad != null && _ad.CanShowAd();
    public override bool IsExecutingNow() => _onScreen;

    /// <summary>Shows the advert held; nothing when none is ready (the ads service never asks then).</summary>
    protected bool ShowHeld()
    {
        if (!IsReadyToShow()) return false;
        ScriptLog("Show");
        _ad!.Show();
        return true;
    }

    protected virtual void OnOpened()
    {
        ScriptLog("OnOpened");
        _onScreen = true;
    }

    protected virtual void OnFailedToOpen(string message)
    {
        ScriptLog(FailedToOpenText(message));
        _onScreen = false;
        CallClose(false);
        RequestNewAd(Config.Admob_waitLoadAfterErrorSeconds);
    }

    protected virtual string FailedToOpenText(string message) => "OnFailedToOpen: '" + message + "'";

    private void OnClosed()
    {
        _onScreen = false;
        HandleClosed();
    }

    /// <summary>What a close does for this format; the close itself has been marked.</summary>
    protected abstract void HandleClosed();

    protected virtual void OnEarnedReward() { }

    /// <summary>The close callback of the show under way.</summary>
    protected PendingClose Pending { get; } = new();

    /// <summary>Calls the pending callback of the show, once.</summary>
    protected void CallClose(bool rewarded) => Pending.Call(rewarded);

    public override void Dispose()
    {
        StopDelayedLoad();
        DropAd();
    }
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
        RequestNewAd(Config.Admob_waitLoadAfterNormalSeconds);
    }

}

/// <summary>"Admob - RewardedInterstitial": the reward flag goes to the callback at once on close.</summary>
public sealed class AdmobRewardedInterstitial : AdmobFullScreenScript, IRewardedScript
{
    private bool _rewarded;

    public AdmobRewardedInterstitial(IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, ILog log)
        : base(AdsType.RewardedInterstitial, "RewardedInterstitial", sdk, buildRequest, log) { }

    protected override AdmobFullScreenFormat Format => AdmobFullScreenFormat.RewardedInterstitial;
    protected override string? AdUnitId => Config.Admob_idRewardInterstitial;

    public void Show(Action<bool> callOnClose)
    {
        if (!IsReadyToShow()) return;
        _rewarded = false;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void OnEarnedReward()
    {
        ScriptLog("OnEarnedReward ");
        _rewarded = true;
    }

    protected override void HandleClosed()
    {
        ScriptLog(string.Format("OnClosed: gain={0}", _rewarded));
        CallClose(_rewarded);
        RequestNewAd(Config.Admob_waitLoadAfterNormalSeconds);
    }

}

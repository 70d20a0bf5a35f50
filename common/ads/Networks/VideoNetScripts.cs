using Common.Ads.Implementations;
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>
/// The video network's full-screen pattern over placements: load at Init, reload after each show, retry after
/// each failure. Its settings are always the STORE_GOOGLEPLAY entry; failure texts name the placement and the error.
/// </summary>
public abstract class VideoNetFullScreenScript : BaseAdScript
{
    private readonly IVideoNetSdk _sdk;
    private readonly string _formatName;
    private bool _loaded;
    private bool _onScreen;
    private int _generation;

    protected VideoNetFullScreenScript(AdsType adsType, string formatName, IVideoNetSdk sdk, ILog log) : base(adsType, log)
    {
        _sdk = sdk;
        _formatName = formatName;
        ScriptName = VideoNetImplementation.IMPL_ID + " - " + formatName;
    }

    protected MobileStoreConfig Config { get; private set; } = new();
    protected abstract string? PlacementId { get; }

    public override void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        Config = AdsStoreConfig.Select(StoreId.STORE_GOOGLEPLAY, appConfig);
        ScriptName = VideoNetImplementation.IMPL_ID + " - " + _formatName;
        ScriptLog("Init");
        Bind(taskPlayer, mainThreadExecutor);
        Load();
    }

    private void Load()
    {
        ScriptLog("LoadAd");
        _sdk.Load(PlacementId,
            _ => CallInMainThread(OnLoaded),
            (_, error, message) => CallInMainThread(() => OnLoadFail(Describe(error.ToString(), message))));
    }

    /// <summary>The failure text: the placement, the error's name and the network's message. Placement ids are
    /// settings and stay out of the log, so the placement is named by its format.</summary>
    private string Describe(string error, string message) => _formatName + " placement - " + error + " - " + message;

    private void OnLoaded()
    {
        ScriptLog("OnLoaded");
        _loaded = true;
    }

    private void OnLoadFail(string text)
    {
        ScriptLog("OnLoadFail: '" + text + "'");
        RequestNewAd(Config.UnityAds_waitLoadAfterErrorSeconds);
    }

    private void RequestNewAd(float seconds)
    {
        _loaded = false;
        LoadAfter(seconds, Load);
    }

    public override bool IsReadyToShow() => _loaded;
    public override bool IsExecutingNow() => _onScreen;

    protected void ShowHeld()
    {
        if (!_loaded) return;
        ScriptLog("Show");
        _loaded = false;
        int show = ++_generation;
        _sdk.Show(PlacementId,
            _ => CallInMainThread(() => { if (show == _generation) OnOpened(); }),
            (_, error, message) => CallInMainThread(() => { if (show == _generation) OnFailedToOpen(Describe(error.ToString(), message)); }),
            (_, state) => CallInMainThread(() => { if (show == _generation) OnClosed(state); }));
    }

    private void OnOpened()
    {
        ScriptLog("OnOpened");
        _onScreen = true;
    }

    private void OnFailedToOpen(string text)
    {
        ScriptLog("OnFailedToOpen: '" + text + "'");
        _onScreen = false;
        _generation++;
        CallClose(false);
        RequestNewAd(Config.UnityAds_waitLoadAfterErrorSeconds);
    }

    private void OnClosed(VideoNetShowCompletionState state)
    {
        _onScreen = false;
        _generation++;
        HandleClosed(state == VideoNetShowCompletionState.COMPLETED);
        RequestNewAd(Config.UnityAds_waitLoadAfterNormalSeconds);
    }

    protected abstract void HandleClosed(bool completed);
    /// <summary>The close callback of the show under way.</summary>
    protected PendingClose Pending { get; } = new();

    protected void CallClose(bool rewarded) => Pending.Call(rewarded);

    public override void Dispose() => StopDelayedLoad();
}

/// <summary>VideoNet - Interstitial.</summary>
public sealed class VideoNetInterstitial : VideoNetFullScreenScript, IInterstitialScript
{

    public VideoNetInterstitial(IVideoNetSdk sdk, ILog log) : base(AdsType.Interstitial, "Interstitial", sdk, log) { }

    protected override string? PlacementId => Config.UnityAds_idInterstitial;

    public void Show(Action callOnClose)
    {
        if (!IsReadyToShow()) return;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void HandleClosed(bool completed)
    {
        ScriptLog("OnClosed");
        CallClose(false);
    }

}

/// <summary>VideoNet - Reward: rewarded when the video ran to its end; answers at once on close.</summary>
public sealed class VideoNetReward : VideoNetFullScreenScript, IRewardedScript
{

    public VideoNetReward(IVideoNetSdk sdk, ILog log) : base(AdsType.Reward, "Reward", sdk, log) { }

    protected override string? PlacementId => Config.UnityAds_idReward;

    public void Show(Action<bool> callOnClose)
    {
        if (!IsReadyToShow()) return;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void HandleClosed(bool completed)
    {
        ScriptLog(string.Format("OnClosed: gain={0}", completed));
        CallClose(completed);
    }

}

/// <summary>VideoNet - Banner, top centre. A failed load is only logged: this banner does not retry.</summary>
public sealed class VideoNetBanner : BannerScript
{
    private readonly IVideoNetSdk _sdk;
    private readonly IScreen _screen;
    private IVideoNetBanner? _banner;

    public VideoNetBanner(IVideoNetSdk sdk, IScreen screen, ILog log) : base(VideoNetImplementation.IMPL_ID, log)
    {
        _sdk = sdk;
        _screen = screen;
    }

    public override void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        var config = AdsStoreConfig.Select(StoreId.STORE_GOOGLEPLAY, appConfig);
        ScriptLog("Init");
        Bind(taskPlayer, mainThreadExecutor);
        ScriptLog("LoadAd");
        var banner = _sdk.CreateBanner(config.UnityAds_idBanner);
        _banner = banner;
        banner.OnLoaded += _ => CallInMainThread(() =>
        {
            ScriptLog("OnLoaded");
            Loaded = true;
        });
        banner.OnLoadFailed += m => CallInMainThread(() => ScriptLog("OnLoadFailed: '" + m + "'"));
        banner.Load();
    }

    protected override void ShowView() => _banner?.Show((int)MathF.Round(_screen.NetworkBannerSize().Y));
    protected override void HideView() => _banner?.Hide();
    protected override Vector2 ShownSize() => _screen.NetworkBannerSize();
}

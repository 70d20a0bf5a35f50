using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>
/// A video network full-screen script over placements. Its settings are always the STORE_GOOGLEPLAY entry; failure
/// texts name the placement and the error; the answers of a show that has ended are ignored.
/// </summary>
public abstract class VideoNetFullScreenScript : FullScreenScript
{
    private readonly IVideoNetSdk _sdk;
    private bool _loaded;
    private int _generation;

    protected VideoNetFullScreenScript(AdsType adsType, string formatName, IVideoNetSdk sdk, ILog log)
        : base(adsType, VideoNetImplementation.IMPL_ID, formatName, log) => _sdk = sdk;

    protected abstract string? PlacementId { get; }
    /// <summary>Whether the video of the last close ran to its end.</summary>
    protected bool Completed { get; private set; }
    protected override MobileStoreConfig SelectConfig(AppConfig appConfig) => AdsStoreConfig.Select(StoreId.STORE_GOOGLEPLAY, appConfig);
    protected override float NormalDelay => Config.UnityAds_waitLoadAfterNormalSeconds;
    protected override float ErrorDelay => Config.UnityAds_waitLoadAfterErrorSeconds;

    protected override void RequestLoad() => _sdk.Load(PlacementId,
        _ => CallInMainThread(OnLoaded),
        (_, error, message) => CallInMainThread(() => OnLoadFail(Describe(error.ToString(), message))));

    /// <summary>The failure text: the placement, the error's name and the network's message. Placement ids are
    /// settings and stay out of the log, so the placement is named by its format.</summary>
    private string Describe(string error, string message) => FormatName + " placement - " + error + " - " + message;

    private void OnLoaded()
    {
        ScriptLog("OnLoaded");
        _loaded = true;
    }

    protected override void DropAd() => _loaded = false;

    public override bool IsReadyToShow() => _loaded;

    protected void ShowHeld()
    {
        if (!_loaded) return;
        ScriptLog("Show");
        _loaded = false;
        int show = ++_generation;
        _sdk.Show(PlacementId,
            _ => CallInMainThread(() => { if (show == _generation) OnOpened(); }),
            (_, error, message) => CallInMainThread(() =>
            {
                if (show != _generation) return;
                _generation++;
                OnFailedToOpen(Describe(error.ToString(), message));
            }),
            (_, state) => CallInMainThread(() =>
            {
                if (show != _generation) return;
                _generation++;
                Completed = state == VideoNetShowCompletionState.COMPLETED;
                OnClosed();
                RequestNewAd(NormalDelay);
            }));
    }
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

    protected override void HandleClosed()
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

    protected override void HandleClosed()
    {
        ScriptLog(string.Format("OnClosed: gain={0}", Completed));
        CallClose(Completed);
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

/*
 * Runs one banner slot: Init reads the store settings and binds the runners, then Load creates a
 * view, subscribes to it and requests an advert. A successful load hides the view and lets the
 * base class's Show and Hide act on it. A failed load destroys the view and schedules another
 * Load, so a new view replaces it.
 */
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>"Admob - Banner": an adaptive full-width banner at the top, kept hidden once loaded until shown.</summary>
public sealed class AdmobBanner : BannerScript
{
    public const int EXTRA_HEIGHT = 25;

    private readonly IAdmobSdk _sdk;
    private readonly Func<AdmobAdRequest> _buildRequest;
    private MobileStoreConfig _config = new();
    private IAdmobBannerView? _view;

    public AdmobBanner(IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, ILog log) : base(AdmobImplementation.IMPL_ID, log)
    {
        _sdk = sdk;
        _buildRequest = buildRequest;
    }

    public override void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        _config = AdsStoreConfig.Select(TargetStore.StoreId, appConfig);
        ScriptLog("Init");
        Bind(taskPlayer, mainThreadExecutor);
        Load();
    }

    private void Load()
    {
        ScriptLog("LoadAd");
        var view = _sdk.CreateTopAdaptiveBanner(_config.Admob_idBanner);
        _view = view;
        // The captured view is compared when the main-thread call runs, so a result queued by a
        // view since destroyed or replaced cannot change the current state.
        view.OnBannerAdLoaded += () => CallInMainThread(() => { if (view == _view) OnLoaded(); });
        view.OnBannerAdLoadFailed += m => CallInMainThread(() => { if (view == _view) OnLoadFailed(m); });
        view.OnAdFullScreenContentOpened += () => CallInMainThread(() => ScriptLog("OnOpened"));
        view.OnAdFullScreenContentClosed += () => CallInMainThread(() => ScriptLog("OnClosed"));
        view.OnAdPaid += () => CallInMainThread(() => ScriptLog("OnAdPaid"));
        view.LoadAd(_buildRequest());
    }

    private void OnLoaded()
    {
        ScriptLog("OnLoaded - try hide automaticaly");
        _view!.Hide();
        Loaded = true;
    }

    private void OnLoadFailed(string message)
    {
        ScriptLog("OnLoadFailed: '" + message + "'");
        _view?.Destroy();
        _view = null;
        // The view is already gone, so the flags are cleared directly; Hide would have nothing to
        // act on.
        Loaded = false;
        Shown = false;
        LoadAfter(_config.Admob_waitLoadAfterErrorSeconds, Load);
    }

    protected override void ShowView() => _view?.Show();
    protected override void HideView() => _view?.Hide();

    /// <summary>
    /// Only the reported height grows, not the view: 1080 by 150 pixels gives (1080, 175).
    /// </summary>
    protected override Vector2 ShownSize() =>
        _view == null ? Vector2.Zero : new Vector2(_view.GetWidthInPixels(), _view.GetHeightInPixels() + EXTRA_HEIGHT);
}

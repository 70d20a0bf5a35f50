using Common.Ads.Implementations;
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Audio;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>"Admob - Banner": an adaptive full-width banner at the top, kept hidden once loaded until shown.</summary>
public sealed class AdmobBanner : BaseAdScript, IBannerScript
{
    public const int EXTRA_HEIGHT = 25;

    private readonly IAdmobSdk _sdk;
    private readonly Func<AdmobAdRequest> _buildRequest;
    private MobileStoreConfig _config = new();
    private IAdmobBannerView? _view;
    private bool _loaded;
    private bool _shown;

    public AdmobBanner(IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, ILog log) : base(AdsType.Banner, log)
    {
        _sdk = sdk;
        _buildRequest = buildRequest;
        ScriptName = AdmobImplementation.IMPL_ID + " - Banner";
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
        _loaded = true;
    }

    private void OnLoadFailed(string message)
    {
        ScriptLog("OnLoadFailed: '" + message + "'");
        _view?.Destroy();
        _view = null;
        _loaded = false;
        _shown = false;
        LoadAfter(_config.Admob_waitLoadAfterErrorSeconds, Load);
    }

    public void Show()
    {
        if (!_loaded || _shown)
        {
            ScriptLog(string.Format("Can't Show: {0}, {1}", _loaded, !_shown));
            return;
        }
        ScriptLog("Show");
        _view!.Show();
        _shown = true;
    }

    public void Hide()
    {
        if (!_shown)
        {
            ScriptLog(string.Format("Can't Hide: {0}", false));
            return;
        }
        ScriptLog("Hide");
        _view?.Hide();
        _shown = false;
    }

    public Vector2 GetBannerSize() =>
        _view == null || !_shown ? Vector2.Zero : new Vector2(_view.GetWidthInPixels(), _view.GetHeightInPixels() + EXTRA_HEIGHT);

    public override bool IsReadyToShow() => _loaded;
    public override bool IsExecutingNow() => _shown;

    public override void Dispose()
    {
        StopDelayedLoad();
        if (_shown) Hide();
    }
}

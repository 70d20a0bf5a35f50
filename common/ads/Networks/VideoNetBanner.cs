/*
 * Creates one banner through the SDK, loads it once, and shows it at a height worked out from the
 * screen. Init has to run first, because until it creates the banner ShowView and HideView do
 * nothing. SDK answers go through CallInMainThread before they log or set Loaded.
 */
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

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
        // Both handlers are attached before Load, so an answer raised during that call is not
        // missed.
        banner.OnLoaded += _ => CallInMainThread(() =>
        {
            ScriptLog("OnLoaded");
            Loaded = true;
        });
        banner.OnLoadFailed += m => CallInMainThread(() => ScriptLog("OnLoadFailed: '" + m + "'"));
        banner.Load();
    }

    /// <summary>
    /// The SDK takes whole units: at 420 dpi on a screen up to 6.5 inches, 420 / 160 × 50 = 131.25
    /// is shown as 131, while ShownSize still reports 131.25.
    /// </summary>
    protected override void ShowView() => _banner?.Show((int)MathF.Round(_screen.NetworkBannerSize().Y));
    protected override void HideView() => _banner?.Hide();
    protected override Vector2 ShownSize() => _screen.NetworkBannerSize();
}

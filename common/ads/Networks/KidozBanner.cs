/*
 * Drives one lasting banner object, reused for every load. Init subscribes to its events and
 * starts loading; the handlers run on the main thread and set the Loaded flag that the base
 * class's Show checks. Having no offers is treated as a load failure, which hides a visible banner
 * and retries after the configured error delay.
 */
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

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
        // The banner object outlives each Init, so subscribing again would run every handler twice
        // per event.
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
        // Hide logs a refusal when nothing is shown, hence the check; it also resets Shown, which
        // would otherwise block the next Show.
        if (Shown) Hide();
        LoadAfter(_config.Kidoz_waitLoadAfterErrorSeconds, Load);
    }

    /// <summary>
    /// The SDK takes whole units: a height of 62.4 is passed as 62.
    /// </summary>
    protected override void ShowView() => _banner.Show((int)MathF.Round(_screen.NetworkBannerSize().Y));
    protected override void HideView() => _banner.Hide();
    protected override Vector2 ShownSize() => _screen.NetworkBannerSize();
}

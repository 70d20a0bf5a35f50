using Common.Ads.Implementations;
using Common.Ads.Sdk;
using Common.Consent.Sdk;
using Engine.Platform.Logging;

namespace Common.Ads.Networks;

/// <summary>
/// The AdMob adapter: waits for the consent SDK to allow adverts, starts the SDK with the request configuration,
/// then runs one script per requested format, the rewarded interstitial and app-open ones included.
/// </summary>
public sealed class AdmobImplementation : NetworkImplementation
{
    public const string IMPL_ID = "Admob";
    public const string PRIORITY_ID = "admob";

    private readonly IAdmobSdk _sdk;
    private readonly IConsentSdk _consent;
    private readonly AdmobInterstitial _interstitial;
    private readonly AdmobReward _reward;
    private readonly AdmobBanner _banner;
    private readonly AdmobRewardedInterstitial _rewardedInterstitial;
    private readonly AdmobAppOpen _appOpen;

    public AdmobImplementation(AdapterContext context, IAdmobSdk sdk, IConsentSdk consent, AdapterInitState state) : base(context, state, IMPL_ID)
    {
        _sdk = sdk;
        _consent = consent;
        var log = context.Log;
        _interstitial = new AdmobInterstitial(sdk, BuildRequest, log);
        _reward = new AdmobReward(sdk, BuildRequest, context.Clock, log);
        _banner = new AdmobBanner(sdk, BuildRequest, log);
        _rewardedInterstitial = new AdmobRewardedInterstitial(sdk, BuildRequest, log);
        _appOpen = new AdmobAppOpen(sdk, BuildRequest, context.AppEvents, log);
    }

    public override string Description => "AdMob network (desktop stand-in SDK)";
    public override string PriorityId => PRIORITY_ID;
    protected override IInterstitialScript InterstitialScript => _interstitial;
    protected override IRewardedScript RewardScript => _reward;
    protected override IBannerScript BannerScript => _banner;
    protected override string InitErrorText => "AdMob init error!";
    protected override bool CanRequestAds() => _consent.CanRequestAds();

    /// <summary>The five scripts in their fixed order; app-open only when the settings use it.</summary>
    protected override IEnumerable<BaseAdScript> AllScripts()
    {
        yield return _interstitial;
        yield return _reward;
        yield return _banner;
        yield return _rewardedInterstitial;
        if (Context.StoreConfig.Admob_useAppOpen) yield return _appOpen;
    }

    protected override void StartNetwork()
    {
        var configuration = BuildRequestConfiguration();
        if (configuration == null)
        {
            Log.Error("InitAdmob RequestConfiguration == NULL");
            return;
        }
        _sdk.SetRequestConfiguration(configuration);
        _sdk.Initialize(() => Context.MainThread.ExecuteInMainThread(OnSdkStarted));
    }

    private AdmobRequestConfiguration? BuildRequestConfiguration()
    {
        var config = Context.StoreConfig;
        var devices = config.Admob_testDevices ?? new List<string>();
        // Device ids identify a player's device: the log gets how many there are, never the ids.
        Log.Info(string.Format("AdMob: mobileStoreConfig.Admob_testDevices = {0}", devices.Count == 0 ? "[]" : "[hidden]"));
        Log.Info(string.Format("AdMob: mobileStoreConfig.Admob_testDevicesCnt = {0}", devices.Count));
        return new AdmobRequestConfiguration
        {
            TagForChildDirectedTreatment = config.Admob_useSetTagForChildDirectedTreatmentTrue,
            TestDeviceIds = devices.ToList(),
        };
    }

    /// <summary>Every load's request: non-personalised when the settings or the player's consent ask for it.</summary>
    internal AdmobAdRequest BuildRequest()
    {
        var config = Context.StoreConfig;
        var request = new AdmobAdRequest();
        if (config.Admob_useNpa || _consent.Choice == ConsentChoice.NonPersonalized) request.Extras["npa"] = "1";
        if (config.Admob_useMaxContentRatingG) request.Extras["max_ad_content_rating"] = "G";
        return request;
    }

    public override void ShowRewardedInterstitial(Action<bool> closeCallback)
    {
        if (Ads.Contains(_rewardedInterstitial)) _rewardedInterstitial.Show(closeCallback);
    }

    public override bool AppOpen_IsPaused
    {
        get => _appOpen.AppOpen_IsPaused;
        set => _appOpen.AppOpen_IsPaused = value;
    }

    public override event Action? AppOpen_OnBeforeShow
    {
        add => _appOpen.AppOpen_OnBeforeShow += value;
        remove => _appOpen.AppOpen_OnBeforeShow -= value;
    }

    public override event Action? AppOpen_OnAfterClose
    {
        add => _appOpen.AppOpen_OnAfterClose += value;
        remove => _appOpen.AppOpen_OnAfterClose -= value;
    }

    public override void Dispose()
    {
        base.Dispose();
        _appOpen.Dispose(); // also when the settings left it out of service
    }
}

using System.Collections;
using Common.Ads.Implementations;
using Common.Ads.Sdk;
using Common.Consent.Sdk;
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

/// <summary>
/// The AdMob adapter: waits for the internet and for consent, starts the SDK once per run with the request
/// configuration, then runs one script per requested format.
/// </summary>
public sealed class AdmobImplementation : IAdsImplementation
{
    public const string IMPL_ID = "Admob";
    public const string PRIORITY_ID = "admob";
    public const float WAIT_PERIOD_SECONDS = 0.5f;


    private readonly AdapterContext _context;
    private readonly IAdmobSdk _sdk;
    private readonly IConsentSdk _consent;
    private readonly AdapterInitState _state;
    private readonly AdmobInterstitial _interstitial;
    private readonly AdmobReward _reward;
    private readonly AdmobBanner _banner;
    private readonly AdmobRewardedInterstitial _rewardedInterstitial;
    private readonly AdmobAppOpen _appOpen;
    private readonly List<BaseAdScript> _ads = new();
    private readonly SingleWait _waitInternet;
    private readonly SingleWait _waitConsent;
    private HashSet<AdsType> _types = new();

    public AdmobImplementation(AdapterContext context, IAdmobSdk sdk, IConsentSdk consent, AdapterInitState state)
    {
        _context = context;
        _sdk = sdk;
        _consent = consent;
        _state = state;
        var log = context.Log;
        _interstitial = new AdmobInterstitial(sdk, BuildRequest, log);
        _reward = new AdmobReward(sdk, BuildRequest, context.Clock, log);
        _banner = new AdmobBanner(sdk, BuildRequest, log);
        _rewardedInterstitial = new AdmobRewardedInterstitial(sdk, BuildRequest, log);
        _appOpen = new AdmobAppOpen(sdk, BuildRequest, context.AppEvents, log);
        _waitInternet = new SingleWait(context.Tasks, "Admob.WaitInternet");
        _waitConsent = new SingleWait(context.Tasks, "Admob.WaitConsent");
    }

    public string ImplId => IMPL_ID;
    public string Description => "AdMob network (desktop stand-in SDK)";
    public string PriorityId => PRIORITY_ID;
    public AdapterInitState State => _state;
    /// <summary>The scripts in service, in their order.</summary>
    public IReadOnlyList<BaseAdScript> Ads => _ads;

    /// <summary>The five scripts in their fixed order; app-open only when the settings use it.</summary>
    private IEnumerable<BaseAdScript> AllScripts()
    {
        yield return _interstitial;
        yield return _reward;
        yield return _banner;
        yield return _rewardedInterstitial;
        if (_context.StoreConfig.Admob_useAppOpen) yield return _appOpen;
    }

    public void Init(IReadOnlyList<AdsType> adsTypes)
    {
        _types = _context.FormatsFor(adsTypes);
        _waitInternet.Start(() => _context.IsInternetReachable, WAIT_PERIOD_SECONDS,
            () => _waitConsent.Start(_consent.CanRequestAds, WAIT_PERIOD_SECONDS, StartSdk));
    }

    private void StartSdk()
    {
        _context.Log.Info("AdmobImplementation Init");
        _ads.Clear();
        _ads.AddRange(AllScripts().Where(s => _types.Contains(s.AdsType)));
        if (_state.State != InitState.NotStarted)
        {
            _context.Log.Error("AdMob init error!");
            return;
        }
        _state.State = InitState.Started;
        _state.StartTime = _context.Clock.UnscaledTime;
        var configuration = BuildRequestConfiguration();
        if (configuration == null)
        {
            _context.Log.Error("InitAdmob RequestConfiguration == NULL");
            return;
        }
        _sdk.SetRequestConfiguration(configuration);
        _sdk.Initialize(() => _context.MainThread.ExecuteInMainThread(OnInitComplete));
    }

    private void OnInitComplete()
    {
        _state.State = InitState.Finished;
        _state.Duration = _context.Clock.UnscaledTime - _state.StartTime;
        foreach (var script in _ads) script.Init(_context.Tasks, _context.MainThread, _context.AppConfig);
    }

    private AdmobRequestConfiguration? BuildRequestConfiguration()
    {
        var config = _context.StoreConfig;
        var devices = config.Admob_testDevices ?? new List<string>();
        // Device ids identify a player's device: the log gets how many there are, never the ids.
        _context.Log.Info(string.Format("AdMob: mobileStoreConfig.Admob_testDevices = {0}", devices.Count == 0 ? "[]" : "[hidden]"));
        _context.Log.Info(string.Format("AdMob: mobileStoreConfig.Admob_testDevicesCnt = {0}", devices.Count));
        return new AdmobRequestConfiguration
        {
            TagForChildDirectedTreatment = config.Admob_useSetTagForChildDirectedTreatmentTrue,
            TestDeviceIds = devices.ToList(),
        };
    }

    /// <summary>Every load's request: non-personalised when the settings or the player's consent ask for it.</summary>
    internal AdmobAdRequest BuildRequest()
    {
        var config = _context.StoreConfig;
        var request = new AdmobAdRequest();
        if (config.Admob_useNpa || _consent.Choice == ConsentChoice.NonPersonalized) request.Extras["npa"] = "1";
        if (config.Admob_useMaxContentRatingG) request.Extras["max_ad_content_rating"] = "G";
        return request;
    }

    public void ShowReward(Action<bool> closeCallback)
    {
        if (_ads.Contains(_reward)) _reward.Show(closeCallback);
    }

    public void ShowRewardedInterstitial(Action<bool> closeCallback)
    {
        if (_ads.Contains(_rewardedInterstitial)) _rewardedInterstitial.Show(closeCallback);
    }

    public void ShowInterstitial(Action closeCallback)
    {
        if (_ads.Contains(_interstitial)) _interstitial.Show(closeCallback);
    }

    public void ShowBanner()
    {
        if (_ads.Contains(_banner)) _banner.Show();
    }

    public void HideBanner()
    {
        if (_ads.Contains(_banner)) _banner.Hide();
    }

    public Vector2 GetBannerSize() => _ads.Contains(_banner) ? _banner.GetBannerSize() : Vector2.Zero;

    public bool AppOpen_IsPaused
    {
        get => _appOpen.AppOpen_IsPaused;
        set => _appOpen.AppOpen_IsPaused = value;
    }

    public event Action? AppOpen_OnBeforeShow
    {
        add => _appOpen.AppOpen_OnBeforeShow += value;
        remove => _appOpen.AppOpen_OnBeforeShow -= value;
    }

    public event Action? AppOpen_OnAfterClose
    {
        add => _appOpen.AppOpen_OnAfterClose += value;
        remove => _appOpen.AppOpen_OnAfterClose -= value;
    }

    public bool IsReadyForShow(AdsType adsType)
    {
        var scripts = ScriptsOf(adsType, "IsReadyForShow");
        return scripts.Count > 0 && scripts[0].IsReadyToShow();
    }

    public bool IsExecutionNow(AdsType adsType) => ScriptsOf(adsType, "IsExecutionNow").Any(s => s.IsExecutingNow());

    private List<BaseAdScript> ScriptsOf(AdsType adsType, string question)
    {
        var scripts = _ads.Where(s => s.AdsType == adsType).ToList();
        if (scripts.Count > 1)
            _context.Log.Debug(string.Format("Error in " + question + "(AdsType): few Admob scripts have ads type {0}", adsType));
        return scripts;
    }

    public void Dispose()
    {
        _waitInternet.Stop();
        _waitConsent.Stop();
        foreach (var script in new BaseAdScript[] { _interstitial, _reward, _banner, _rewardedInterstitial, _appOpen }) script.Dispose();
    }
}

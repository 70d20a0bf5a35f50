using Common.Ads.Implementations;
using Common.Ads.Sdk;
using Engine.Platform.Audio;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>
/// The Kidoz adapter: waits for the internet and for the consent question to be answered, starts the SDK once per run with the publisher's credentials, then
/// runs the interstitial, reward and banner scripts. No rewarded interstitial and no app-open adverts.
/// </summary>
public sealed class KidozImplementation : IAdsImplementation
{
    public const string IMPL_ID = "Kidoz";
    public const string PRIORITY_ID = "kidoz_standalone";


    private readonly AdapterContext _context;
    private readonly IKidozSdk _sdk;
    private readonly AdapterInitState _state;
    private readonly KidozInterstitial _interstitial;
    private readonly KidozReward _reward;
    private readonly KidozBanner _banner;
    private readonly List<BaseAdScript> _ads = new();
    private readonly SingleWait _waitInternet;
    private readonly SingleWait _waitConsent;
    private HashSet<AdsType> _types = new();

    public KidozImplementation(AdapterContext context, IKidozSdk sdk, AdapterInitState state)
    {
        _context = context;
        _sdk = sdk;
        _state = state;
        _interstitial = new KidozInterstitial(sdk.Interstitial, context.Log);
        _reward = new KidozReward(sdk.Rewarded, context.Clock, context.Log);
        _banner = new KidozBanner(sdk.Banner, context.Screen, context.Log);
        _waitInternet = new SingleWait(context.Tasks, "Kidoz.WaitInternet");
        _waitConsent = new SingleWait(context.Tasks, "Kidoz.WaitConsent");
    }

    public string ImplId => IMPL_ID;
    public string Description => "Kidoz network (desktop stand-in SDK)";
    public string PriorityId => PRIORITY_ID;
    public AdapterInitState State => _state;
    public IReadOnlyList<BaseAdScript> Ads => _ads;

    public void Init(IReadOnlyList<AdsType> adsTypes)
    {
        _types = _context.FormatsFor(adsTypes);
        _waitInternet.Start(() => _context.IsInternetReachable, AdmobImplementation.WAIT_PERIOD_SECONDS,
            () => _waitConsent.Start(_context.CanRequestAds, AdmobImplementation.WAIT_PERIOD_SECONDS, StartSdk));
    }

    private void StartSdk()
    {
        _context.Log.Info("KidozImplementation Init");
        _ads.Clear();
        _ads.AddRange(new BaseAdScript[] { _interstitial, _reward, _banner }.Where(s => _types.Contains(s.AdsType)));
        if (_state.State != InitState.NotStarted)
        {
            _context.Log.Error("Kidoz init error!");
            return;
        }
        _state.State = InitState.Started;
        _state.StartTime = _context.Clock.UnscaledTime;
        var config = _context.StoreConfig;
        _sdk.Init(config.Kidoz_publisherId, config.Kidoz_securityToken,
            value => _context.MainThread.ExecuteInMainThread(() => OnInitSuccess(value)),
            message => _context.MainThread.ExecuteInMainThread(() =>
                // Without credentials this is the normal case of a build that carries none.
                _context.Log.Warning("Kidoz Initialization Failed: " + message)));
    }

    private void OnInitSuccess(string value)
    {
        _context.Log.Info("Kidoz initialization complete. ('" + value + "')");
        _state.State = InitState.Finished;
        _state.Duration = _context.Clock.UnscaledTime - _state.StartTime;
        foreach (var script in _ads) script.Init(_context.Tasks, _context.MainThread, _context.AppConfig);
    }

    public void ShowReward(Action<bool> closeCallback)
    {
        if (_ads.Contains(_reward)) _reward.Show(closeCallback);
    }

    public void ShowRewardedInterstitial(Action<bool> closeCallback) =>
        throw new NotImplementedException("Kidoz has no rewarded interstitial");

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

    public bool AppOpen_IsPaused { get => false; set { } }
    public event Action? AppOpen_OnBeforeShow { add { } remove { } }
    public event Action? AppOpen_OnAfterClose { add { } remove { } }

    public bool IsReadyForShow(AdsType adsType) => _ads.FirstOrDefault(s => s.AdsType == adsType)?.IsReadyToShow() ?? false;
    public bool IsExecutionNow(AdsType adsType) => _ads.Any(s => s.AdsType == adsType && s.IsExecutingNow());

    public void Dispose()
    {
        _waitInternet.Stop();
        _waitConsent.Stop();
        _interstitial.Dispose();
        _reward.Dispose();
        _banner.Dispose();
    }
}

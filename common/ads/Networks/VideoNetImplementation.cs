using System.Collections;
using Common.Ads.Implementations;
using Common.Ads.Sdk;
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
/// The video network's adapter: waits for the internet and for the consent question to be answered, starts the SDK once per run with the game id and test
/// mode of the STORE_GOOGLEPLAY settings, and takes the first of its two start signals (the completion callback,
/// or the SDK reporting itself initialised, checked every frame) as the start.
/// </summary>
public sealed class VideoNetImplementation : IAdsImplementation
{
    public const string IMPL_ID = "VideoNet";
    public const string PRIORITY_ID = "unityads_standalone";


    private readonly AdapterContext _context;
    private readonly IVideoNetSdk _sdk;
    private readonly AdapterInitState _state;
    private readonly VideoNetInterstitial _interstitial;
    private readonly VideoNetReward _reward;
    private readonly VideoNetBanner _banner;
    private readonly List<BaseAdScript> _ads = new();
    private readonly SingleWait _waitInternet;
    private readonly SingleWait _waitConsent;
    private HashSet<AdsType> _types = new();
    private TaskHandle? _pollInitialized;

    public VideoNetImplementation(AdapterContext context, IVideoNetSdk sdk, AdapterInitState state)
    {
        _context = context;
        _sdk = sdk;
        _state = state;
        _interstitial = new VideoNetInterstitial(sdk, context.Log);
        _reward = new VideoNetReward(sdk, context.Log);
        _banner = new VideoNetBanner(sdk, context.Screen, context.Log);
        _waitInternet = new SingleWait(context.Tasks, "VideoNet.WaitInternet");
        _waitConsent = new SingleWait(context.Tasks, "VideoNet.WaitConsent");
    }

    public string ImplId => IMPL_ID;
    public string Description => "Video ad network (desktop stand-in SDK)";
    public string PriorityId => PRIORITY_ID;
    public AdapterInitState State => _state;
    public IReadOnlyList<BaseAdScript> Ads => _ads;
    /// <summary>How many times the start was taken as complete; one at most.</summary>
    public int CompletionCount { get; private set; }

    public void Init(IReadOnlyList<AdsType> adsTypes)
    {
        _types = _context.FormatsFor(adsTypes);
        _waitInternet.Start(() => _context.IsInternetReachable, AdmobImplementation.WAIT_PERIOD_SECONDS,
            () => _waitConsent.Start(_context.CanRequestAds, AdmobImplementation.WAIT_PERIOD_SECONDS, StartSdk));
    }

    private void StartSdk()
    {
        _context.Log.Info("VideoNetImplementation Init");
        _ads.Clear();
        _ads.AddRange(new BaseAdScript[] { _interstitial, _reward, _banner }.Where(s => _types.Contains(s.AdsType)));
        if (_state.State != InitState.NotStarted)
        {
            _context.Log.Error("VideoNet init error!");
            return;
        }
        _state.State = InitState.Started;
        _state.StartTime = _context.Clock.UnscaledTime;
        var config = _context.GooglePlayConfig;
        _sdk.Initialize(config.UnityAds_gameId, config.UnityAds_useTestMode,
            () => _context.MainThread.ExecuteInMainThread(OnInitializationComplete),
            (error, message) => _context.MainThread.ExecuteInMainThread(() =>
                // Without a game id this is the normal case of a build that carries none.
                _context.Log.Warning("VideoNet Initialization Failed: " + error + " - " + message)));
        _pollInitialized = _context.Tasks.Start(PollInitialized(), name: "VideoNet.PollInitialized");
    }

    private IEnumerator PollInitialized()
    {
        while (_state.State != InitState.Finished)
        {
            if (_sdk.IsInitialized)
            {
                OnInitializationComplete();
                yield break;
            }
            yield return null;
        }
    }

    private void OnInitializationComplete()
    {
        if (_state.State == InitState.Finished) return;
        _pollInitialized?.Stop();
        _state.State = InitState.Finished;
        _state.Duration = _context.Clock.UnscaledTime - _state.StartTime;
        CompletionCount++;
        _context.Log.Info("VideoNet initialization complete.");
        foreach (var script in _ads) script.Init(_context.Tasks, _context.MainThread, _context.AppConfig);
    }

    public void ShowReward(Action<bool> closeCallback)
    {
        if (_ads.Contains(_reward)) _reward.Show(closeCallback);
    }

    public void ShowRewardedInterstitial(Action<bool> closeCallback) =>
        throw new NotImplementedException("The video network has no rewarded interstitial");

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
        _pollInitialized?.Stop();
        _interstitial.Dispose();
        _reward.Dispose();
        _banner.Dispose();
    }
}

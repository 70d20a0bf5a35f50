using Common.Ads.Implementations;
using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>
/// What the three network adapters share: they wait for the internet and for the consent answer (checking every
/// 0.5 s of real time), start their SDK at most once per run, then run one script per requested format, and pass
/// the ads service's requests to the script of the format.
/// </summary>
public abstract class NetworkImplementation : IAdsImplementation
{
    public const float WAIT_PERIOD_SECONDS = 0.5f;

    private readonly List<BaseAdScript> _ads = new();
    private readonly SingleWait _waitInternet;
    private readonly SingleWait _waitConsent;
    private HashSet<AdsType> _types = new();

    protected NetworkImplementation(AdapterContext context, AdapterInitState state, string implId)
    {
        Context = context;
        State = state;
        ImplId = implId;
        _waitInternet = new SingleWait(context.Tasks, implId + ".WaitInternet");
        _waitConsent = new SingleWait(context.Tasks, implId + ".WaitConsent");
    }

    protected AdapterContext Context { get; }
    protected ILog Log => Context.Log;
    public AdapterInitState State { get; }
    public string ImplId { get; }
    public abstract string Description { get; }
    public abstract string PriorityId { get; }
    /// <summary>The scripts in service, in their order.</summary>
    public IReadOnlyList<BaseAdScript> Ads => _ads;

    /// <summary>Every script of the network in its fixed order.</summary>
    protected abstract IEnumerable<BaseAdScript> AllScripts();
    protected abstract IInterstitialScript InterstitialScript { get; }
    protected abstract IRewardedScript RewardScript { get; }
    protected abstract IBannerScript BannerScript { get; }
    /// <summary>Whether adverts may be requested yet.</summary>
    protected virtual bool CanRequestAds() => Context.CanRequestAds();
    /// <summary>The network's start; it calls <see cref="OnSdkStarted"/> on the main thread when the SDK is up.</summary>
    protected abstract void StartNetwork();

    public void Init(IReadOnlyList<AdsType> adsTypes)
    {
        _types = Context.FormatsFor(adsTypes);
        _waitInternet.Start(() => Context.IsInternetReachable, WAIT_PERIOD_SECONDS,
            () => _waitConsent.Start(CanRequestAds, WAIT_PERIOD_SECONDS, StartSdk));
    }

    private void StartSdk()
    {
        Log.Info(ImplId + "Implementation Init");
        _ads.Clear();
        _ads.AddRange(AllScripts().Where(s => _types.Contains(s.AdsType)));
        if (State.State != InitState.NotStarted)
        {
            Log.Error(InitErrorText);
            return;
        }
        State.State = InitState.Started;
        State.StartTime = Context.Clock.UnscaledTime;
        StartNetwork();
    }

    protected virtual string InitErrorText => ImplId + " init error!";

    /// <summary>The SDK is up: every script in service starts.</summary>
    protected void OnSdkStarted()
    {
        State.State = InitState.Finished;
        State.Duration = Context.Clock.UnscaledTime - State.StartTime;
        foreach (var script in _ads) script.Init(Context.Tasks, Context.MainThread, Context.AppConfig);
    }

    private bool InService(object script) => _ads.Contains((BaseAdScript)script);

    public void ShowReward(Action<bool> closeCallback)
    {
        if (InService(RewardScript)) RewardScript.Show(closeCallback);
    }

    public virtual void ShowRewardedInterstitial(Action<bool> closeCallback) =>
        throw new NotImplementedException(ImplId + " has no rewarded interstitial");

    public void ShowInterstitial(Action closeCallback)
    {
        if (InService(InterstitialScript)) InterstitialScript.Show(closeCallback);
    }

    public void ShowBanner()
    {
        if (InService(BannerScript)) BannerScript.Show();
    }

    public void HideBanner()
    {
        if (InService(BannerScript)) BannerScript.Hide();
    }

    public Vector2 GetBannerSize() => InService(BannerScript) ? BannerScript.GetBannerSize() : Vector2.Zero;

    /// <summary>Networks without app-open adverts: never paused, no events.</summary>
    public virtual bool AppOpen_IsPaused { get => false; set { } }
    public virtual event Action? AppOpen_OnBeforeShow { add { } remove { } }
    public virtual event Action? AppOpen_OnAfterClose { add { } remove { } }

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
            Log.Debug(string.Format("Error in " + question + "(AdsType): few " + ImplId + " scripts have ads type {0}", adsType));
        return scripts;
    }

    public virtual void Dispose()
    {
        _waitInternet.Stop();
        _waitConsent.Stop();
        foreach (var script in AllScripts()) script.Dispose();
    }
}

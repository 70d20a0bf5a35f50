using Common.Ads.Implementations;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Common.Ads.Networks;

/// <summary>
/// The pattern every full-screen script follows: load at Init, hold one advert, reload after each show and retry
/// after each failure, with the network's delays. Subclasses ask their SDK; its answers reach these steps on the
/// main thread.
/// </summary>
public abstract class FullScreenScript : BaseAdScript
{
    private readonly string _network;
    private readonly string _formatName;

    protected FullScreenScript(AdsType adsType, string network, string formatName, ILog log) : base(adsType, log)
    {
        _network = network;
        _formatName = formatName;
        ScriptName = network + " - " + formatName;
    }

    protected MobileStoreConfig Config { get; private set; } = new();
    protected string FormatName => _formatName;
    protected bool OnScreen { get; private set; }
    /// <summary>The close callback of the show under way.</summary>
    protected PendingClose Pending { get; } = new();

    /// <summary>The settings the network reads (the target store's unless it says otherwise).</summary>
    protected virtual MobileStoreConfig SelectConfig(AppConfig appConfig) => AdsStoreConfig.Select(TargetStore.StoreId, appConfig);
    protected abstract float NormalDelay { get; }
    protected abstract float ErrorDelay { get; }
    /// <summary>Asks the SDK for an advert.</summary>
    protected abstract void RequestLoad();
    /// <summary>Forgets the advert held.</summary>
    protected abstract void DropAd();
    /// <summary>What a close does for this format; the close itself has been marked.</summary>
    protected abstract void HandleClosed();
    /// <summary>Subscribes to the SDK's placement once, before the first load (for SDKs whose placements last).</summary>
    protected virtual void Subscribe() { }

    public override void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        Config = SelectConfig(appConfig);
        ScriptName = _network + " - " + _formatName;
        ScriptLog("Init");
        Bind(taskPlayer, mainThreadExecutor);
        Subscribe();
        Load();
    }

    protected void Load()
    {
        ScriptLog("LoadAd");
        RequestLoad();
    }

    protected void OnLoadFail(string? message)
    {
        ScriptLog("OnLoadFail: '" + (message ?? "null") + "'");
        RequestNewAd(ErrorDelay);
    }

    /// <summary>Drops the advert held and loads again after <paramref name="seconds"/>, once.</summary>
    protected void RequestNewAd(float seconds)
    {
        DropAd();
        LoadAfter(seconds, Load);
    }

    public override bool IsExecutingNow() => OnScreen;

    protected void OnOpened()
    {
        ScriptLog("OnOpened");
        OnScreen = true;
    }

    protected virtual void OnFailedToOpen(string message)
    {
        ScriptLog(FailedToOpenText(message));
        OnScreen = false;
        CallClose(false);
        RequestNewAd(ErrorDelay);
    }

    protected virtual string FailedToOpenText(string message) => "OnFailedToOpen: '" + message + "'";

    protected void OnClosed()
    {
        OnScreen = false;
        HandleClosed();
    }

    /// <summary>Calls the pending callback of the show, once.</summary>
    protected void CallClose(bool rewarded) => Pending.Call(rewarded);

    public override void Dispose()
    {
        StopDelayedLoad();
        DropAd();
    }
}

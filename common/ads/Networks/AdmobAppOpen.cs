/*
 * Shows an app-open advert when the application returns to the foreground, provided one is ready
 * and showing is not paused. Init subscribes to the pause event, whose handler calls Show. A close
 * or a failed opening then raises the after-close event, calls CallClose and requests the next
 * advert.
 */
using Common.Ads.Sdk;
using Common.Frame.Config;
using Common.Frame.Runtime;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Common.Ads.Networks;

/// <summary>"Admob - AppOpen": shows its advert when the application comes back to the foreground.</summary>
public sealed class AdmobAppOpen : AdmobFullScreenScript
{
    private readonly IAppEvents _appEvents;
    private bool _subscribed;

    public AdmobAppOpen(IAdmobSdk sdk, Func<AdmobAdRequest> buildRequest, IAppEvents appEvents, ILog log)
        : base(AdsType.AppOpen, "AppOpen", sdk, buildRequest, log) => _appEvents = appEvents;

    public bool AppOpen_IsPaused { get; set; }
    public event Action? AppOpen_OnBeforeShow;
    public event Action? AppOpen_OnAfterClose;

    protected override AdmobFullScreenFormat Format => AdmobFullScreenFormat.AppOpen;
    protected override string? AdUnitId => Config.Admob_idAppopen;
    protected override ScreenOrientation Orientation => Config.Admob_appOpenOrientation;

    public override void Init(TaskRunner taskPlayer, IMainThreadExecutor mainThreadExecutor, AppConfig appConfig)
    {
        // A repeated Init must not add the handler twice, or one return to the foreground would
        // run it two times.
        if (!_subscribed)
        {
            _appEvents.OnPause += OnApplicationPause;
            _subscribed = true;
        }
        base.Init(taskPlayer, mainThreadExecutor, appConfig);
    }

    private void OnApplicationPause(bool paused)
    {
        var state = paused ? "Background" : "Foreground";
        if (paused)
        {
            ScriptLog(string.Format("App State is '{0}' - no actions", state));
            return;
        }
        if (AppOpen_IsPaused) ScriptLog(string.Format("App State is '{0}' - PAUSED!", state));
        else if (IsReadyToShow())
        {
            ScriptLog(string.Format("App State is '{0}' - SHOW!", state));
            // The callback is empty because nothing here waits for the close; listeners follow it
            // through the events.
            Show(() => { });
        }
        else ScriptLog(string.Format("App State is '{0}' - NOT LOADED!", state));
    }

    public void Show(Action callOnClose)
    {
        // In these cases callOnClose is dropped uncalled and neither event is raised.
        if (!IsReadyToShow() || AppOpen_IsPaused) return;
        Pending.Set(callOnClose);
        AppOpen_OnBeforeShow?.Invoke();
        ShowHeld();
    }

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed");
        AppOpen_OnAfterClose?.Invoke();
        CallClose(false);
        RequestNewAd(NormalDelay);
    }

    protected override void OnFailedToOpen(string message)
    {
        ScriptLog(FailedToOpenText(message));
        // Raised on failure too, because Show has already raised the before-show event and its
        // listeners need the matching end.
        AppOpen_OnAfterClose?.Invoke();
        CallClose(false);
        RequestNewAd(ErrorDelay);
    }


    public override void Dispose()
    {
        if (_subscribed) _appEvents.OnPause -= OnApplicationPause;
        // Clearing the flag lets a later Init subscribe again.
        _subscribed = false;
        base.Dispose();
    }
}

/*
 * Drives the consent SDK from one endless coroutine that Init starts. The coroutine first repeats
 * the information update until it succeeds, then loops over waiting for a form, loading it and
 * showing it if required. Each SDK call parks a report callback in a field; the answer hops to the
 * main thread, updates the state and fires that callback, which the coroutine polls for once a
 * frame. Revoke uses the same Show path as the coroutine, with _showing keeping the two from
 * overlapping.
 */
using System.Collections;
using Common.Ads;
using Common.Ads.Implementations;
using Common.Consent.Sdk;
using Common.Frame.Runtime;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Common.Consent;

/// <summary>
/// The consent flow over the consent SDK: update the consent information (retrying every 15 s), keep a form
/// loaded (retrying every 15 s), and show it once per run when consent is required. A dismissed form is dropped
/// and a fresh one loaded so that the privacy button can always reopen it. SDK answers come on other threads and
/// reach the state through the main-thread executor.
/// </summary>
public sealed class AdmobConsentImplementation : BaseLogScript, IConsentImplementation
{
    public const float UPDATE_CONSENT_ERROR_DELAY = 15f;
    public const float LOAD_FORM_ERROR_DELAY = 15f;
    public const string NOT_LOADED = "Is not loaded now!";
    public const string ALREADY_SHOWING = "Is on screen now!";

    private readonly IConsentSdk _sdk;
    private IConsentForm? _form;
    private Action<bool, string?>? _onUpdated;
    private Action<bool, string?>? _onLoaded;
    private Action<bool, string?>? _onShown;
    private double _startTime;
    private IMainThreadExecutor? _mainThreadExecutor;
    private GlobalCoroutinePlayer? _taskPlayer;
    /// <summary>
    /// Limits only the automatic showing; Revoke can open the form again regardless.
    /// </summary>
    private bool _shownThisRun;
    private bool _showing;

    public AdmobConsentImplementation(IConsentSdk sdk, ILog log) : base(log)
    {
        _sdk = sdk;
        ScriptName = "AdmobConsentManager";
    }

    public event Action? OnUpdateStatus;

    /// <summary>
    /// The other statuses hide the privacy button.
    /// </summary>
    public bool IsNeedRevokeButton => _sdk.GetConsentStatus() is ConsentStatus.Obtained or ConsentStatus.Required;
    public bool IsFormLoaded => _form != null;
    public bool IsFormOnScreen => _showing;
    public double StartTime => _startTime;

    public void Init(IMainThreadExecutor mainThreadExecutor, GlobalCoroutinePlayer taskPlayer)
    {
        _mainThreadExecutor = mainThreadExecutor;
        _taskPlayer = taskPlayer;
        // Falls back to 0 when the player is not in a world.
        _startTime = taskPlayer.Node?.World?.Clock.UnscaledTime ?? 0;
        taskPlayer.Play(ConsentTask(), "ConsentTask");
    }

    private IEnumerator ConsentTask()
    {
        yield return null;

        while (true)
        {
            // Null means no answer yet, so the loop below can tell waiting from failure.
            bool? updated = null;
            Update((ok, _) => updated = ok);
            while (updated == null) yield return null;
            if (updated == true) break;
            yield return Wait.RealSeconds(UPDATE_CONSENT_ERROR_DELAY);
        }

        while (true)
        {
            // Availability is checked again each frame, with no delay and no log.
            if (!_sdk.IsConsentFormAvailable())
            {
                yield return null;
                continue;
            }
            if (_form == null)
            {
                bool? loaded = null;
                Load((ok, _) => loaded = ok);
                while (loaded == null) yield return null;
                // A failed load waits before the loop tries again; a successful one goes straight
                // on to the showing test.
                if (loaded == false) yield return Wait.RealSeconds(LOAD_FORM_ERROR_DELAY);
                continue;
            }
            if (!_shownThisRun && _sdk.GetConsentStatus() == ConsentStatus.Required)
            {
                // Set before the form is shown, so a failed showing is not repeated automatically
                // in this run.
                _shownThisRun = true;
                bool? dismissed = null;
                Show((ok, _) => dismissed = ok);
                while (dismissed == null) yield return null;
                continue;
            }
            yield return null;
        }
    }

    private void Update(Action<bool, string?> report)
    {
        ScriptLog("UpdateConsentInfo");
        _onUpdated = report;
        var parameters = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, DebugGeographyDisabled = true };
        _sdk.RequestConsentInfoUpdate(parameters, error => _mainThreadExecutor!.ExecuteInMainThread(() => OnConsentInfoUpdated(error)));
        ScriptLog(string.Format("AfterUpdate CanRequestAds is: {0}", _sdk.CanRequestAds()));
    }

    private void OnConsentInfoUpdated(ConsentSdkError? error)
    {
        if (error != null) ScriptLog("OnConsentInfoUpdated - error: '" + error.Code + " - " + error.Message + "'");
        else ScriptLog(string.Format("OnConsentInfoUpdated - available: {0}, status: {1}.", _sdk.IsConsentFormAvailable(), _sdk.GetConsentStatus()));
        OnUpdateStatus?.Invoke();
        Report(ref _onUpdated, error);
    }

    private void Load(Action<bool, string?> report)
    {
        ScriptLog("LoadConsentForm");
        _onLoaded = report;
        _sdk.LoadConsentForm((form, error) => _mainThreadExecutor!.ExecuteInMainThread(() => OnLoadConsentForm(form, error)));
    }

    private void OnLoadConsentForm(IConsentForm? form, ConsentSdkError? error)
    {
        if (error != null || form == null)
        {
            // No form and no error still counts as a failure; the made-up error makes Report pass
            // false, which leads to the retry.
            error ??= new ConsentSdkError(0, "no form");
            ScriptLog("OnLoadConsentForm - error: '" + error.Code + " - " + error.Message + "'");
        }
        else
        {
            ScriptLog("OnLoadConsentForm");
            _form = form;
        }
        Report(ref _onLoaded, error);
    }

    private void Show(Action<bool, string?>? report)
    {
        if (_showing)
        {
            // The form on screen answers first; a second show would leave the first one's answer unheard.
            ScriptLog("ShowConsentForm - error: " + ALREADY_SHOWING);
            report?.Invoke(false, ALREADY_SHOWING);
            return;
        }
        if (_form == null)
        {
            ScriptLog("ShowConsentForm - error: " + NOT_LOADED);
            report?.Invoke(false, NOT_LOADED);
            return;
        }
        ScriptLog("ShowConsentForm");
        _showing = true;
        _onShown = report;
        // The shown form is captured so the answer can be matched to it, even if _form has been
        // reset or replaced in the meantime.
        var form = _form;
        form.Show(error => _mainThreadExecutor!.ExecuteInMainThread(() => OnShowConsentForm(form, error)));
    }

    private void OnShowConsentForm(IConsentForm form, ConsentSdkError? error)
    {
        if (error != null) ScriptLog("OnShowConsentFrom - error: '" + error.Code + " - " + error.Message + "'");
        else ScriptLog("OnShowConsentFrom");
        // Only the form that was shown is dropped; a newer one stays. The emptied field makes the
        // coroutine load a fresh form.
        if (_form == form) _form = null;
        // Cleared on error as well, and before the event and the report, so a handler is not
        // refused as already showing.
        _showing = false;
        OnUpdateStatus?.Invoke();
        Report(ref _onShown, error);
    }

    private static void Report(ref Action<bool, string?>? pending, ConsentSdkError? error)
    {
        // The field is emptied before the call, so a callback that starts a new request does not
        // have its own registration wiped afterwards.
        var callback = pending;
        pending = null;
        callback?.Invoke(error == null, error?.Message);
    }

    /// <summary>
    /// With no report to pass, a refusal is only logged, for example when the button is pressed
    /// after a dismissal but before the next form has loaded.
    /// </summary>
    public void Revoke() => Show(null);

    public string DebugStatus => $"status {_sdk.GetConsentStatus()}, can request ads {_sdk.CanRequestAds()}, form loaded {_form != null}";
    public void DebugReset() => _form = null;
    public void DebugUpdate() => Update((_, _) => { });
    public void DebugLoadForm() => Load((_, _) => { });
    public void DebugShowForm() => Show(null);
}

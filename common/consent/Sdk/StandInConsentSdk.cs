/*
 * Plays the consent flow in three steps: RequestConsentInfoUpdate works out the status,
 * LoadConsentForm hands out a Form, and Form.Show takes the presenter's choice to Save. The update
 * must have finished before LoadConsentForm is called, or the load ends in an error. Callers get
 * their callbacks through the worker, while the presenter is called on the main thread, so the
 * choice and status are shared between threads.
 */
using Common.Ads.Sdk;
using Common.Frame.Runtime;
using Engine.Platform.Storage;

namespace Common.Consent.Sdk;

/// <summary>
/// The desktop stand-in of the consent SDK. Whether consent is required comes from its settings (the region);
/// the answer is kept in the preferences store and survives restarts. Until the first update it answers from the
/// saved answer, as the phone SDK answers from its cache.
/// </summary>
public sealed class StandInConsentSdk : IConsentSdk
{
    public const string CHOICE_PREFS_KEY = "com.consent.standin.choice";
    public const int NETWORK_ERROR_CODE = 2;
    public const int FORM_ERROR_CODE = 1;

    private readonly StandInConsentSettings _settings;
    private readonly ISdkWorker _worker;
    private readonly IMainThreadExecutor _mainThread;
    private readonly IConsentFormPresenter _presenter;
    private readonly IPreferences _preferences;
    /// <summary>
    /// Volatile, because Save writes on the presenter's thread what worker callbacks and callers
    /// may read on others.
    /// </summary>
    private volatile int _choice;
    private volatile int _status;
    private volatile bool _updated;

    public StandInConsentSdk(StandInConsentSettings settings, ISdkWorker worker, IMainThreadExecutor mainThread,
        IConsentFormPresenter presenter, IPreferences preferences)
    {
        _settings = settings;
        _worker = worker;
        _mainThread = mainThread;
        _presenter = presenter;
        _preferences = preferences;
        _choice = (int)ReadChoice(preferences);
        _status = (int)ConsentStatus.Unknown;
    }

    public ConsentChoice Choice => (ConsentChoice)_choice;

    private static ConsentChoice ReadChoice(IPreferences preferences)
    {
        var text = preferences.HasKey(CHOICE_PREFS_KEY) ? preferences.GetString(CHOICE_PREFS_KEY, "") : "";
        // TryParse also accepts numbers, so "7" would parse; IsDefined rejects it, and it becomes
        // None like missing or unknown text.
        return Enum.TryParse<ConsentChoice>(text, out var choice) && Enum.IsDefined(choice) ? choice : ConsentChoice.None;
    }

    /// <summary>
    /// The setting is tested first: where consent is not required, even a saved answer gives
    /// NotRequired.
    /// </summary>
    private ConsentStatus StatusNow() =>
        !_settings.ConsentRequired ? ConsentStatus.NotRequired
        : Choice != ConsentChoice.None ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentSdkError?> onComplete)
    {
        // Read at the call, so changing the setting during the delay does not alter this request's
        // outcome.
        var error = _settings.UpdateError;
        _worker.Post(_settings.DelaySeconds, () =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                // A failure leaves the status and the updated flag untouched, so CanRequestAds
                // keeps answering as before.
                onComplete(new ConsentSdkError(NETWORK_ERROR_CODE, error));
                return;
            }
            // Written before the flag, so a thread that sees the flag set also sees a computed
            // status.
            _status = (int)StatusNow();
            _updated = true;
            onComplete(null);
        });
    }

    public bool CanRequestAds()
    {
        // Before an update only a saved answer where consent is required allows ads; NotRequired
        // still counts as Unknown.
        var status = _updated ? (ConsentStatus)_status : StatusNow() == ConsentStatus.Obtained ? ConsentStatus.Obtained : ConsentStatus.Unknown;
        return status is ConsentStatus.Obtained or ConsentStatus.NotRequired;
    }

    /// <summary>
    /// Can still be Unknown while CanRequestAds is already true from a saved answer.
    /// </summary>
    public ConsentStatus GetConsentStatus() => (ConsentStatus)_status;

    /// <summary>A form exists where consent is asked for at all, once the information is up to date.</summary>
    public bool IsConsentFormAvailable() => _updated && _settings.ConsentRequired;

    public void LoadConsentForm(Action<IConsentForm?, ConsentSdkError?> onLoaded)
    {
        var error = _settings.FormError;
        // Sampled at the call: an update that completes during the delay does not make this load
        // succeed.
        bool available = IsConsentFormAvailable();
        _worker.Post(_settings.DelaySeconds, () =>
        {
            if (!string.IsNullOrEmpty(error)) onLoaded(null, new ConsentSdkError(FORM_ERROR_CODE, error));
            else if (!available) onLoaded(null, new ConsentSdkError(FORM_ERROR_CODE, "No form is available"));
            else onLoaded(new Form(this), null);
        });
    }

    private void Save(ConsentChoice choice)
    {
        _preferences.SetString(CHOICE_PREFS_KEY, choice.ToString());
        // Must precede the status, since StatusNow reads Choice.
        _choice = (int)choice;
        _status = (int)StatusNow();
    }

    private sealed class Form : IConsentForm
    {
        private readonly StandInConsentSdk _sdk;
        private int _shown;

        public Form(StandInConsentSdk sdk) => _sdk = sdk;

        public void Show(Action<ConsentSdkError?> onDismissed)
        {
            // The atomic exchange lets one Show call through, even when two threads race.
            if (Interlocked.Exchange(ref _shown, 1) == 1)
            {
                _sdk._worker.Post(0, () => onDismissed(new ConsentSdkError(FORM_ERROR_CODE, "The form has already been shown")));
                return;
            }
            _sdk._mainThread.ExecuteInMainThread(() => _sdk._presenter.Show(choice =>
            {
                // The presenter answers on the main thread, where the preferences store is written.
                _sdk.Save(choice);
                // Posted after Save, so the callback finds the new choice and status in place.
                _sdk._worker.Post(0, () => onDismissed(null));
            }));
        }
    }
}

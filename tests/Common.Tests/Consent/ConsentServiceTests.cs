using Common.Ads;
using Common.Ads.Networks;
using Common.Ads.Sdk;
using Common.Consent;
using Common.Consent.Sdk;
using Common.Consent.Views;
using Common.Frame.Runtime;
using Common.Tests.Ads.Networks;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Ui;

namespace Common.Tests.Consent;

public class ConsentServiceTests
{
    private const string PREFIX = "AdmobConsentManager - ";
    private readonly SdkHarness _h = new();
    private readonly GlobalCoroutinePlayer _player;

    public ConsentServiceTests() => _player = _h.World.CreateNode("Tasks").AddComponent(new GlobalCoroutinePlayer());

    private ConsentService Start(StandInConsentSdk? sdk = null)
    {
        var service = new ConsentService(_h.Dispatcher, _player, _h.Log, sdk ?? _h.Consent);
        service.Initialize();
        return service;
    }

    private List<string> ConsentLines() =>
        _h.Log.Messages.Where(m => m.StartsWith(PREFIX, StringComparison.Ordinal)).Select(m => m[PREFIX.Length..]).ToList();

    [Fact]
    public void First_launch_where_required_shows_the_form_once_after_the_update_and_the_load_and_the_answer_survives_a_restart()
    {
        var service = Start();
        int updates = 0;
        service.OnUpdate += () => updates++;
        Assert.False(service.IsNeedRevokeButton);

        _h.Step(30);

        Assert.Equal(1, _h.Form.Shown);
        Assert.Equal(new[]
        {
            "UpdateConsentInfo", "AfterUpdate CanRequestAds is: False", "OnConsentInfoUpdated - available: True, status: Required.",
            "LoadConsentForm", "OnLoadConsentForm", "ShowConsentForm", "OnShowConsentFrom", "LoadConsentForm", "OnLoadConsentForm",
        }, ConsentLines());
        Assert.Equal(ConsentStatus.Obtained, _h.Consent.GetConsentStatus());
        Assert.True(_h.Consent.CanRequestAds());
        Assert.True(service.IsNeedRevokeButton);
        Assert.Equal(2, updates); // after the update and after the dismissal
        Assert.Equal("NonPersonalized", _h.Preferences.GetString(StandInConsentSdk.CHOICE_PREFS_KEY));
        _h.AssertScriptLinesOnMainThread("AdmobConsentManager");

        // The next run answers from the saved choice and does not ask again.
        var next = new SdkHarness();
        next.Preferences.SetString(StandInConsentSdk.CHOICE_PREFS_KEY, _h.Preferences.GetString(StandInConsentSdk.CHOICE_PREFS_KEY));
        Assert.True(next.Consent.CanRequestAds());
        var nextPlayer = next.World.CreateNode("Tasks").AddComponent(new GlobalCoroutinePlayer());
        new ConsentService(next.Dispatcher, nextPlayer, next.Log, next.Consent).Initialize();
        next.Step(5);
        Assert.Equal(0, next.Form.Shown);
        Assert.Equal(ConsentChoice.NonPersonalized, next.Consent.Choice);
    }

    [Fact]
    public void A_failing_update_retries_every_15_seconds_and_the_admob_adapter_waits_until_consent_is_given()
    {
        _h.ConsentSettings.UpdateError = "Network unreachable";
        Start();
        var admob = new AdmobImplementation(_h.Context, new StandInAdmobSdk(_h.Network(StandInSdkSettings.ADMOB), _h.Screen), _h.Consent, new AdapterInitState());
        admob.Init(new[] { AdsType.Reward });

        _h.Step(1);
        Assert.Equal(1, _h.Log.Count(PREFIX + "UpdateConsentInfo"));
        Assert.True(_h.Log.Has(PREFIX + "OnConsentInfoUpdated - error: '" + StandInConsentSdk.NETWORK_ERROR_CODE + " - Network unreachable'"));
        _h.Step(14.5);
        Assert.Equal(2, _h.Log.Count(PREFIX + "UpdateConsentInfo"));
        _h.Step(15);
        Assert.Equal(3, _h.Log.Count(PREFIX + "UpdateConsentInfo"));
        Assert.False(_h.Log.Has("AdmobImplementation Init"));
        Assert.Equal(0, _h.Form.Shown);

        _h.ConsentSettings.UpdateError = null;
        _h.Step(16);
        Assert.Equal(1, _h.Form.Shown);
        Assert.True(_h.StepUntil(() => _h.Log.Has("AdmobImplementation Init"), 2));
    }

    [Fact]
    public void A_failing_form_load_retries_every_15_seconds()
    {
        _h.ConsentSettings.FormError = "Form unavailable";
        Start();
        _h.Step(2);
        Assert.Equal(1, _h.Log.Count(PREFIX + "LoadConsentForm"));
        Assert.True(_h.Log.Has(PREFIX + "OnLoadConsentForm - error: '" + StandInConsentSdk.FORM_ERROR_CODE + " - Form unavailable'"));
        _h.Step(15);
        Assert.Equal(2, _h.Log.Count(PREFIX + "LoadConsentForm"));
        Assert.Equal(0, _h.Form.Shown);
    }

    [Fact]
    public void Two_quick_presses_of_the_privacy_button_open_the_form_once_and_the_second_is_logged()
    {
        var service = Start();
        _h.Step(30);
        Assert.Equal(1, _h.Form.Shown);

        _h.Form.Answer = ConsentChoice.Personalized;
        service.Revoke();
        _h.Step(0.05);          // the first answer is in; the fresh form is still loading
        service.Revoke();
        Assert.True(_h.Log.Has(PREFIX + "ShowConsentForm - error: " + AdmobConsentImplementation.NOT_LOADED));
        Assert.Equal(2, _h.Form.Shown);
        _h.Step(5);
        Assert.Equal(ConsentChoice.Personalized, _h.Consent.Choice);

        // A press while the form is on screen waits for that form's answer.
        _h.Form.AnswerAtOnce = false;
        service.Revoke();
        _h.Step(0.1);
        service.Revoke();
        Assert.True(_h.Log.Has(PREFIX + "ShowConsentForm - error: " + AdmobConsentImplementation.ALREADY_SHOWING));
        _h.Form.Pending!(ConsentChoice.NonPersonalized);
        _h.Step(5);
        Assert.Equal(ConsentChoice.NonPersonalized, _h.Consent.Choice);
        Assert.Equal(3, _h.Form.Shown);
    }

    [Fact]
    public void Where_consent_is_not_required_nothing_is_shown_and_ads_may_be_requested()
    {
        _h.ConsentSettings.ConsentRequired = false;
        var service = Start();
        _h.Step(10);
        Assert.Equal(0, _h.Form.Shown);
        Assert.Equal(ConsentStatus.NotRequired, _h.Consent.GetConsentStatus());
        Assert.True(_h.Consent.CanRequestAds());
        Assert.False(service.IsNeedRevokeButton);
        Assert.True(_h.Log.Has(PREFIX + "OnConsentInfoUpdated - available: False, status: NotRequired."));
    }

    [Fact]
    public void A_saved_choice_that_is_not_one_reads_as_no_answer()
    {
        _h.Preferences.SetString(StandInConsentSdk.CHOICE_PREFS_KEY, "7");
        Assert.Equal(ConsentChoice.None, _h.Consent.Choice);
        Assert.False(_h.Consent.CanRequestAds());
    }

    [Fact]
    public void The_development_implementation_updates_once_keeps_the_button_and_only_logs_a_revoke()
    {
        var log = new ListLog();
        var dummy = new EditorDummyImplementation(log);
        int updates = 0;
        dummy.OnUpdateStatus += () => updates++;
        dummy.Init(_h.Dispatcher, _player);
        dummy.Revoke();
        Assert.Equal(1, updates);
        Assert.True(dummy.IsNeedRevokeButton);
        Assert.True(log.Has("Revoke consent was called!"));
        Assert.IsType<EditorDummyImplementation>(ConsentImplementation.Create(null, log));
        Assert.IsType<AdmobConsentImplementation>(ConsentImplementation.Create(_h.Consent, log));
    }

    private sealed class FakeConsent : IConsentService
    {
        public bool Need;
        public int Revokes;
        public event Action? OnUpdate;
        public bool IsNeedForThisStore => true;
        public bool IsNeedRevokeButton => Need;
        public void Revoke() => Revokes++;
        public void Raise() => OnUpdate?.Invoke();
        public bool HasListeners => OnUpdate != null;
    }

    [Fact]
    public void Privacy_button_shows_while_needed_follows_updates_even_while_hidden_and_stops_listening_when_destroyed()
    {
        var world = new World();
        var consent = new FakeConsent();
        var node = world.CreateNode("Privacy");
        node.AddComponent(new RectTransform());
        var button = node.AddComponent(new UiButton());
        var revoke = node.AddComponent(new ConsentRevokeButton());
        revoke.Construct(consent);
        world.Step(1 / 60.0);
        Assert.False(node.Active);

        consent.Need = true;
        consent.Raise();
        Assert.True(node.Active);
        button.Click();
        Assert.Equal(1, consent.Revokes);

        consent.Need = false;
        consent.Raise();
        Assert.False(node.Active);

        node.Destroy();
        world.Step(1 / 60.0);
        Assert.False(consent.HasListeners);
    }
}

/*
 * Checks how AdmobImplementation loads, shows and closes adverts when it runs against
 * StandInAdmobSdk. Start sets up consent, creates the adapter and calls Init; the tests then step
 * time until a state is reached, act as the user through the presenter, and read the callback's
 * answer and the log. Many checks count or match log lines, so changing a message in the adapter
 * breaks them. Delays are tested by stepping to just before and just after the limit.
 */
using Common.Ads;
using Common.Ads.Networks;
using Common.Ads.Sdk;
using Common.Consent.Sdk;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Web;

namespace Common.Tests.Ads.Networks;

public class AdmobAdapterTests
{
    private readonly SdkHarness _h = new();
    /// <summary>
    /// One state object for all adapters created in a test, so a second adapter starts with what
    /// the first one left in it.
    /// </summary>
    private readonly AdapterInitState _state = new();

    /// <summary>
    /// Consent is granted and its information updated before Init, so tests that use this helper do
    /// not have to go through the consent form. Store settings must be changed before the call.
    /// With no types given, only Reward is started.
    /// </summary>
    private (AdmobImplementation Admob, StandInAdmobSdk Sdk) Start(StandInNetworkSettings? settings = null, ConsentChoice choice = ConsentChoice.Personalized,
        params AdsType[] types)
    {
        var sdk = new StandInAdmobSdk(_h.Network(StandInSdkSettings.ADMOB, settings), _h.Screen);
        var consent = _h.GrantedConsent(choice);
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => { });
        var admob = new AdmobImplementation(_h.Context, sdk, consent, _state);
        admob.Init(types.Length == 0 ? new[] { AdsType.Reward } : types);
        return (admob, sdk);
    }

    [Fact]
    public void Reward_closed_then_rewarded_a_tenth_later_answers_true_after_about_that_tenth()
    {
        var (admob, _) = Start();
        Assert.True(_h.StepUntil(() => admob.IsReadyForShow(AdsType.Reward)));

        bool? result = null;
        double answeredAt = 0;
        // The thread check sits inside the callback because the answer must arrive on the main
        // thread, whichever thread the SDK reports from.
        admob.ShowReward(r => { result = r; answeredAt = _h.World.Clock.UnscaledTime; Assert.Equal(_h.MainThread, Environment.CurrentManagedThreadId); });
        Assert.True(_h.StepUntil(() => _h.Presenter.Showing != null));
        // The advert can be on the presenter before the adapter counts it as running, so both are
        // awaited before the close.
        Assert.True(_h.StepUntil(() => admob.IsExecutionNow(AdsType.Reward)));

        _h.Presenter.Close();
        double closedAt = _h.World.Clock.UnscaledTime;
        // A close without a reward is not answered at once: the adapter keeps waiting for a late
        // report, so the result is still null here.
        _h.Step(0.1);
        Assert.Null(result);
        // The reward report comes after the close, as a network may send it.
        _h.Presenter.EarnRewardLate();
        Assert.True(_h.StepUntil(() => result != null, 1));

        Assert.True(result);
        // The upper bound of 0.2 s stays below the quarter second after which the adapter gives
        // up, so the answer must come from the late report and not from the timeout.
        Assert.InRange(answeredAt - closedAt, 0.09, 0.2);
        Assert.True(_h.Log.Has("Admob - Reward - OnClosed: No reward! WAIT!"));
        Assert.True(_h.Log.Has("Admob - Reward - HandleOnClose: gain=True"));
        Assert.False(admob.IsExecutionNow(AdsType.Reward));
        _h.AssertScriptLinesOnMainThread("Admob");
    }

    [Fact]
    public void Reward_closed_without_a_reward_answers_false_after_a_quarter_second()
    {
        var (admob, _) = Start();
        Assert.True(_h.StepUntil(() => admob.IsReadyForShow(AdsType.Reward)));
        bool? result = null;
        double answeredAt = 0;
        admob.ShowReward(r => { result = r; answeredAt = _h.World.Clock.UnscaledTime; });
        Assert.True(_h.StepUntil(() => admob.IsExecutionNow(AdsType.Reward)));

        _h.Presenter.Close();
        double closedAt = _h.World.Clock.UnscaledTime;
        Assert.True(_h.StepUntil(() => result != null, 1));

        Assert.False(result);
        // The quarter second of waiting plus a few frames; a lower value would mean that late
        // rewards are cut off.
        Assert.InRange(answeredAt - closedAt, 0.24, 0.32);
        Assert.True(_h.Log.Mentions("Admob - Reward - Spend time: 0.2"));
        Assert.True(_h.Log.Has("Admob - Reward - HandleOnClose: gain=False"));
        _h.AssertScriptLinesOnMainThread("Admob");
    }

    [Fact]
    public void Reward_earned_before_the_close_answers_true_at_once_and_the_next_ad_loads_after_the_normal_delay()
    {
        var (admob, _) = Start();
        Assert.True(_h.StepUntil(() => admob.IsReadyForShow(AdsType.Reward)));
        bool? result = null;
        admob.ShowReward(r => result = r);
        Assert.True(_h.StepUntil(() => admob.IsExecutionNow(AdsType.Reward)));
        _h.Presenter.EarnReward();
        _h.Step(0.1);
        _h.Presenter.Close();
        // The limit of 0.1 s is shorter than the wait for a late reward, which shows that an
        // earned reward skips that wait.
        Assert.True(_h.StepUntil(() => result != null, 0.1));
        Assert.True(result);
        Assert.True(_h.Log.Has("Admob - Reward - OnClosed: gained"));

        // Counted after the answer, so that only the reload adds to it: none after 0.9 s, one more
        // after 1.1 s.
        int loads = _h.Log.Count("Admob - Reward - LoadAd");
        // The reload waits 1 s of real time, also while the game's time scale is 0.
        _h.World.Clock.TimeScale = 0;
        _h.Step(0.9);
        Assert.Equal(loads, _h.Log.Count("Admob - Reward - LoadAd"));
        _h.Step(0.2);
        Assert.Equal(loads + 1, _h.Log.Count("Admob - Reward - LoadAd"));
    }

    [Fact]
    public void A_failed_load_is_not_ready_and_retries_after_the_error_delay_in_real_time()
    {
        var settings = SdkHarness.Filling();
        settings.ForcedError = "Network error";
        var (admob, _) = Start(settings);
        Assert.True(_h.StepUntil(() => _h.Log.Has("Admob - Reward - OnLoadFail: 'Network error'")));
        Assert.False(admob.IsReadyForShow(AdsType.Reward));

        // With the time scale at 0, a delay measured in game time would never end. The second load
        // comes between 14.5 and 15.1 s, which fits an error delay of 15 s.
        _h.World.Clock.TimeScale = 0;
        _h.Step(14.5);
        Assert.Equal(1, _h.Log.Count("Admob - Reward - LoadAd"));
        _h.Step(0.6);
        Assert.Equal(2, _h.Log.Count("Admob - Reward - LoadAd"));
        _h.AssertScriptLinesOnMainThread("Admob");
    }

    /// <summary>
    /// Either source is enough to ask for non-personalised adverts. When neither does, the "npa"
    /// key is left out altogether, which GetValueOrDefault turns into null. The content rating does
    /// not depend on this choice and is expected in each row.
    /// </summary>
    [Theory]
    [InlineData(ConsentChoice.NonPersonalized, false, "1")]
    [InlineData(ConsentChoice.Personalized, true, "1")]
    [InlineData(ConsentChoice.Personalized, false, null)]
    public void Requests_are_non_personalised_when_the_consent_or_the_settings_ask(ConsentChoice choice, bool useNpa, string? npa)
    {
        _h.Store.Admob_useNpa = useNpa;
        _h.Store.Admob_useMaxContentRatingG = true;
        var (_, sdk) = Start(choice: choice);
        Assert.True(_h.StepUntil(() => sdk.LastRequest != null));
        Assert.Equal(npa, sdk.LastRequest!.Extras.GetValueOrDefault("npa"));
        Assert.Equal("G", sdk.LastRequest.Extras["max_ad_content_rating"]);
    }

    [Fact]
    public void The_sdk_waits_for_the_internet_and_for_consent_and_starts_with_the_request_configuration()
    {
        _h.Reachability.Reachability = NetworkReachability.NotReachable;
        _h.Store.Admob_useSetTagForChildDirectedTreatmentTrue = true;
        // Built by hand because Start would grant consent, and this test needs to see the adapter
        // wait for it.
        var sdk = new StandInAdmobSdk(_h.Network(StandInSdkSettings.ADMOB), _h.Screen);
        var admob = new AdmobImplementation(_h.Context, sdk, _h.Consent, _state);
        admob.Init(new[] { AdsType.Reward, AdsType.Interstitial });
        _h.Step(2);
        Assert.False(_h.Log.Has("AdmobImplementation Init"));

        _h.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _h.Step(2);
        Assert.False(_h.Log.Has("AdmobImplementation Init")); // no consent yet

        _h.Consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => { });
        _h.Step(1);
        // Updating the consent information is not enough; adverts may be requested only once the
        // form has been shown and completed.
        Assert.False(_h.Consent.CanRequestAds());
        _h.Consent.LoadConsentForm((form, _) => form!.Show(_ => { }));
        Assert.True(_h.StepUntil(() => _h.Log.Has("AdmobImplementation Init"), 3));

        // Starting and finishing are separate states: the SDK has been called here, but its
        // completion arrives some steps later.
        Assert.Equal(InitState.Started, _state.State);
        Assert.True(sdk.Configuration!.TagForChildDirectedTreatment);
        Assert.True(_h.StepUntil(() => _state.State == InitState.Finished, 2));
        Assert.True(_state.Duration > 0);
        // The adapter's own order counts, not the order of the types passed to Init, where Reward
        // came first.
        Assert.Equal(new[] { "Admob - Interstitial", "Admob - Reward" }, admob.Ads.Select(a => a.ScriptName));
        Assert.Equal(1, sdk.InitializeCount);
    }

    [Fact]
    public void A_second_start_of_the_sdk_in_one_run_fails_with_its_error()
    {
        var (_, sdk) = Start();
        // Waits for the first start to finish, so that the second one meets an SDK that is already
        // running and not one still starting.
        Assert.True(_h.StepUntil(() => _state.State == InitState.Finished));

        var again = new AdmobImplementation(_h.Context, sdk, _h.Consent, _state);
        again.Init(new[] { AdsType.Reward });
        Assert.True(_h.StepUntil(() => _h.Log.Has("AdMob init error!"), 2));
        // The refused start does not raise the count, and it has to show up as an error in the log
        // and not as an exception.
        Assert.Equal(1, sdk.InitializeCount);
        Assert.Contains(_h.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "AdMob init error!");
    }

    [Fact]
    public void Without_an_ad_unit_id_or_with_test_mode_off_nothing_fills_and_no_id_is_logged()
    {
        _h.Store.Admob_idReward = "";
        var (admob, _) = Start();
        Assert.True(_h.StepUntil(() => _h.Log.Has("Admob - Reward - OnLoadFail: '" + StandInAdNetwork.NO_ID_ERROR + "'")));
        Assert.False(admob.IsReadyForShow(AdsType.Reward));

        // A harness of its own, so these direct calls leave the log checked below untouched. A
        // null from DecideFill means that the request is filled; otherwise it returns the error
        // text.
        var off = new SdkHarness();
        var network = off.Network(StandInSdkSettings.ADMOB, new StandInNetworkSettings { TestMode = false, LoadDelaySeconds = 0 });
        Assert.Equal(StandInAdNetwork.NO_FILL_ERROR, network.DecideFill("some-id"));
        Assert.Null(off.Network(StandInSdkSettings.ADMOB).DecideFill("some-id"));

        // Ad unit ids must not reach the log, so keep them out of any message added to the
        // adapter.
        Assert.DoesNotContain(_h.Log.Messages, m => m.Contains("test-", StringComparison.Ordinal));
    }

    [Fact]
    public void Banner_stays_hidden_once_loaded_and_reports_its_view_size_plus_25_when_shown()
    {
        var (admob, _) = Start(types: AdsType.Banner);
        Assert.True(_h.StepUntil(() => admob.IsReadyForShow(AdsType.Banner)));
        // Gives the adapter time to hide the loaded banner again; until ShowBanner is called its
        // size is zero, so no layout makes room for it.
        _h.Step(0.1);
        Assert.True(_h.Log.Has("Admob - Banner - OnLoaded - try hide automaticaly"));
        Assert.Empty(_h.Presenter.Banners);
        Assert.Equal(Microsoft.Xna.Framework.Vector2.Zero, admob.GetBannerSize());

        admob.ShowBanner();
        _h.Step(0.1);
        var size = admob.GetBannerSize();
        Assert.Equal(_h.Screen.Width, size.X);
        // The reported height is larger than the view by EXTRA_HEIGHT, so it must not be read as
        // the exact height of the advert.
        Assert.Equal(StandInAdmobSdk.AdaptiveHeightPixels(_h.Screen) + AdmobBanner.EXTRA_HEIGHT, size.Y);
        Assert.Single(_h.Presenter.Banners);

        // Showing or hiding twice is harmless: the repeated call changes nothing and only leaves a
        // line in the log.
        admob.ShowBanner();
        Assert.True(_h.Log.Has("Admob - Banner - Can't Show: True, False"));
        admob.HideBanner();
        admob.HideBanner();
        Assert.True(_h.Log.Has("Admob - Banner - Can't Hide: False"));
        _h.Step(0.1);
        Assert.Empty(_h.Presenter.Banners);
    }

    [Fact]
    public void App_open_shows_on_return_to_the_foreground_unless_paused_and_raises_its_events()
    {
        _h.Store.Admob_useAppOpen = true;
        var (admob, _) = Start(types: AdsType.AppOpen);
        int before = 0, after = 0;
        admob.AppOpen_OnBeforeShow += () => before++;
        admob.AppOpen_OnAfterClose += () => after++;
        Assert.True(_h.StepUntil(() => admob.IsReadyForShow(AdsType.AppOpen)));

        admob.AppOpen_IsPaused = true;
        // True followed by false plays a trip to the background and back. While paused, the return
        // raises no event and the loaded advert is kept, so the next return can show it.
        _h.AppEvents.SetPaused(true);
        _h.AppEvents.SetPaused(false);
        Assert.True(_h.Log.Has("Admob - AppOpen - App State is 'Background' - no actions"));
        Assert.True(_h.Log.Has("Admob - AppOpen - App State is 'Foreground' - PAUSED!"));
        Assert.Equal(0, before);

        admob.AppOpen_IsPaused = false;
        _h.AppEvents.SetPaused(true);
        _h.AppEvents.SetPaused(false);
        Assert.True(_h.Log.Has("Admob - AppOpen - App State is 'Foreground' - SHOW!"));
        // Checked without a step in between: the event is raised during the return to the
        // foreground itself, before the advert is running, whereas the closing event needs steps
        // after Close.
        Assert.Equal(1, before);
        Assert.True(_h.StepUntil(() => admob.IsExecutionNow(AdsType.AppOpen)));
        _h.Presenter.Close();
        Assert.True(_h.StepUntil(() => after == 1, 1));
        Assert.False(admob.IsExecutionNow(AdsType.AppOpen));
    }
}

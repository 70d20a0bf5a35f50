using Common.Ads;
using Common.Ads.Networks;
using Common.Ads.Sdk;
using Common.Consent.Sdk;
using Common.Frame.Config;
using Engine.Input;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Tests.Ads.Networks;

public class KidozAndVideoNetTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so changes to the store, the consent flag
    /// or the log never reach another case.
    /// </summary>
    private readonly SdkHarness _h = new();

    /// <summary>
    /// With no types given, three formats are started. Pass a state only to carry it over to
    /// another adapter; otherwise each adapter gets a fresh one and counts as a first start.
    /// </summary>
    private KidozImplementation Kidoz(StandInNetworkSettings? settings = null, AdapterInitState? state = null, params AdsType[] types)
    {
        var kidoz = new KidozImplementation(_h.Context, new StandInKidozSdk(_h.Network(StandInSdkSettings.KIDOZ, settings)), state ?? new AdapterInitState());
        kidoz.Init(types.Length == 0 ? new[] { AdsType.Reward, AdsType.Interstitial, AdsType.Banner } : types);
        return kidoz;
    }

    private (VideoNetImplementation Video, StandInVideoNetSdk Sdk) Video(AdapterInitState? state = null)
    {
        // The predicate picks out the rewarded placement by comparing ids. It reads the store when
        // it is called, so it follows an id that a test changes.
        var sdk = new StandInVideoNetSdk(_h.Network(StandInSdkSettings.VIDEO_NET), p => p == _h.Store.UnityAds_idReward);
        var video = new VideoNetImplementation(_h.Context, sdk, state ?? new AdapterInitState());
        video.Init(new[] { AdsType.Reward, AdsType.Interstitial, AdsType.Banner });
        return (video, sdk);
    }

    [Fact]
    public void Kidoz_starts_with_its_credentials_and_a_closed_reward_waits_for_a_late_one()
    {
        var kidoz = Kidoz();
        Assert.True(_h.StepUntil(() => kidoz.IsReadyForShow(AdsType.Reward)));
        Assert.True(_h.Log.Has("Kidoz initialization complete. ('ready')"));

        bool? result = null;
        kidoz.ShowReward(r => result = r);
        Assert.True(_h.StepUntil(() => kidoz.IsExecutionNow(AdsType.Reward)));
        // Closing before any reward makes the adapter hold back its answer; the reward then
        // arrives through the callbacks the presenter kept from the closed advert, and the answer
        // becomes true.
        _h.Presenter.Close();
        _h.Step(0.1);
        _h.Presenter.EarnRewardLate();
        Assert.True(_h.StepUntil(() => result != null, 1));
        Assert.True(result);
        Assert.True(_h.Log.Has("Kidoz - Reward - OnClosed: No reward! WAIT!"));
        Assert.True(_h.Log.Has("Kidoz - Reward - HandleOnClose: gain=True"));
        _h.AssertScriptLinesOnMainThread("Kidoz");
    }

    [Fact]
    public void Kidoz_without_credentials_only_logs_its_failure()
    {
        // The token must go before the adapter is built, because the store is the same object that
        // the adapter's configuration holds.
        _h.Store.Kidoz_securityToken = null;
        var kidoz = Kidoz();
        Assert.True(_h.StepUntil(() => _h.Log.Has("Kidoz Initialization Failed: " + StandInKidozSdk.NO_CREDENTIALS_ERROR)));
        // The extra second gives a wrongly started script time to write its Init line, so that the
        // absence checked next means something.
        _h.Step(1);
        Assert.False(_h.Log.Mentions("Kidoz - Reward - Init"));
        Assert.False(kidoz.IsReadyForShow(AdsType.Reward));
        Assert.DoesNotContain(_h.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Kidoz_with_no_offers_retries_after_the_error_delay_and_has_no_rewarded_interstitial()
    {
        var kidoz = Kidoz(new StandInNetworkSettings { TestMode = false, InitDelaySeconds = 0.1, LoadDelaySeconds = 0.1 }, types: AdsType.Interstitial);
        Assert.True(_h.StepUntil(() => _h.Log.Has("Kidoz - Interstitial - OnLoadFail: 'no offers'")));
        // The two steps bracket the 15 s retry delay: after 14.8 s there is still one load, and
        // after 15.1 s there are two.
        _h.Step(14.8);
        Assert.Equal(1, _h.Log.Count("Kidoz - Interstitial - LoadAd"));
        _h.Step(0.3);
        Assert.Equal(2, _h.Log.Count("Kidoz - Interstitial - LoadAd"));
        Assert.False(kidoz.IsReadyForShow(AdsType.RewardedInterstitial));
        // The format is refused twice over: it never reports ready, and a caller that shows it
        // regardless gets an exception rather than a callback.
        Assert.Throws<NotImplementedException>(() => kidoz.ShowRewardedInterstitial(_ => { }));
        Assert.False(kidoz.AppOpen_IsPaused);
    }

    [Theory]
    [InlineData("Kidoz")]
    [InlineData("VideoNet")]
    public void A_second_start_in_one_run_fails_with_the_networks_error(string network)
    {
        // Both adapters share this state while each has an SDK object of its own, so the second
        // start can fail only through what the first left here. The first must reach Finished
        // before the second begins.
        var state = new AdapterInitState();
        if (network == "Kidoz")
        {
            Kidoz(state: state);
            Assert.True(_h.StepUntil(() => state.State == InitState.Finished));
            Kidoz(state: state);
        }
        else
        {
            Video(state);
            Assert.True(_h.StepUntil(() => state.State == InitState.Finished));
            Video(state);
        }
        Assert.True(_h.StepUntil(() => _h.Log.Has(network + " init error!"), 2));
        Assert.Contains(_h.Log.Lines, l => l.Level == LogLevel.Error && l.Message == network + " init error!");
    }

    [Fact]
    public void Video_network_takes_the_first_of_its_two_start_signals()
    {
        var (video, sdk) = Video();
        Assert.True(_h.StepUntil(() => sdk.IsInitialized));
        // Half a second more lets the later start signal arrive. Had it been taken too, the
        // completion count and the Init lines would show two.
        _h.Step(0.5);
        Assert.Equal(1, video.CompletionCount);
        Assert.Equal(1, _h.Log.Count("VideoNet - Reward - Init"));
        Assert.Equal(1, _h.Log.Count("VideoNet - Interstitial - Init"));
    }

    [Fact]
    public void Video_reward_is_earned_only_when_the_video_ran_to_its_end()
    {
        var (video, _) = Video();
        Assert.True(_h.StepUntil(() => video.IsReadyForShow(AdsType.Reward)));
        bool? early = null;
        video.ShowReward(r => early = r);
        Assert.True(_h.StepUntil(() => video.IsExecutionNow(AdsType.Reward)));
        _h.Presenter.Close();
        // The limit of 0.1 s is part of the check: unlike Kidoz, this network answers a close
        // without a reward straight away, with false, and does not wait for a late one.
        Assert.True(_h.StepUntil(() => early != null, 0.1));
        Assert.False(early);
        Assert.True(_h.Log.Has("VideoNet - Reward - OnClosed: gain=False"));

        // The close used up the first advert, so the second half has to wait until another has
        // loaded.
        Assert.True(_h.StepUntil(() => video.IsReadyForShow(AdsType.Reward)));
        bool? full = null;
        video.ShowReward(r => full = r);
        Assert.True(_h.StepUntil(() => video.IsExecutionNow(AdsType.Reward)));
        // The reward must be earned before Close, since closing drops the callbacks that
        // EarnReward uses.
        _h.Presenter.EarnReward();
        _h.Presenter.Close();
        Assert.True(_h.StepUntil(() => full != null, 0.1));
        Assert.True(full);
        _h.AssertScriptLinesOnMainThread("VideoNet");
    }

    [Fact]
    public void Video_failures_name_the_placement_by_its_format_and_never_by_its_id()
    {
        var settings = SdkHarness.Filling();
        // Filling returns a new object on each call, so the forced error stays with this one
        // network.
        settings.ForcedError = "Server busy";
        var sdk = new StandInVideoNetSdk(_h.Network(StandInSdkSettings.VIDEO_NET, settings), p => p == _h.Store.UnityAds_idReward);
        new VideoNetImplementation(_h.Context, sdk, new AdapterInitState()).Init(new[] { AdsType.Reward });
        Assert.True(_h.StepUntil(() => _h.Log.Has("VideoNet - Reward - OnLoadFail: 'Reward placement - INTERNAL_ERROR - Server busy'")));
        // The store's video placement ids begin with \"video-\" and its game id is \"test-game\",
        // so these two fragments catch any of them in any line logged so far.
        Assert.DoesNotContain(_h.Log.Messages, m => m.Contains("video-", StringComparison.Ordinal) || m.Contains("test-game", StringComparison.Ordinal));
    }

    [Fact]
    public void Video_banner_failure_is_only_logged()
    {
        _h.Store.UnityAds_idBanner = null;
        var (video, _) = Video();
        Assert.True(_h.StepUntil(() => _h.Log.Has("VideoNet - Banner - OnLoadFailed: '" + StandInAdNetwork.NO_ID_ERROR + "'")));
        // Twenty seconds is longer than the 15 s after which a failed full-screen load is tried
        // again, so a banner retry on that delay would raise the count above one.
        _h.Step(20);
        Assert.Equal(1, _h.Log.Count("VideoNet - Banner - LoadAd"));
        Assert.False(video.IsReadyForShow(AdsType.Banner));
    }

    /// <summary>Screens of a given diagonal at 480 dpi, 3 : 4 so the sides are whole pixels.</summary>
    public static TheoryData<float, int> BannerScreens => new()
    {
        { 6.0f, 150 },   // 3 × 50
        { 6.5f, 150 },   // not above 6.5 inches
        { 7.0f, 270 },   // 3 × 90
    };

    [Theory]
    [MemberData(nameof(BannerScreens))]
    public void Network_banner_height_follows_the_screen_diagonal(float inches, int height)
    {
        // Sides of 0.6 and 0.8 of the diagonal form a 3 : 4 : 5 triangle. For 6.5 inches the
        // diagonal is 3120 pixels, which gives 1872 × 2496; rounding removes the float error
        // before the cast.
        var screen = new FixedScreen((int)MathF.Round(inches * 480 * 0.6f), (int)MathF.Round(inches * 480 * 0.8f), 480);
        Assert.Equal(inches, screen.DiagonalInches(), 2);
        Assert.Equal(new Vector2(screen.Width, height), screen.NetworkBannerSize());
    }

    [Theory]
    [InlineData("Kidoz")]
    [InlineData("VideoNet")]
    public void A_shown_network_banner_is_150_pixels_high_on_a_six_inch_480_dpi_phone(string network)
    {
        // The diagonal of 1728 × 2304 is 2880 pixels, and 2880 / 480 is 6 inches, which falls in
        // the 150 pixel class.
        _h.Screen.Resize(1728, 2304);
        _h.Screen.Dpi = 480;
        IAdsImplementation impl = network == "Kidoz" ? Kidoz() : Video().Video;
        Assert.True(_h.StepUntil(() => impl.IsReadyForShow(AdsType.Banner)));
        // A loaded banner takes up no room until it is shown. The size changes as soon as
        // ShowBanner returns, while the presenter is checked only after some frames have run.
        Assert.Equal(Vector2.Zero, impl.GetBannerSize());
        impl.ShowBanner();
        Assert.Equal(new Vector2(1728, 150), impl.GetBannerSize());
        _h.Step(0.1);
        Assert.Equal((network, 150), _h.Presenter.Banners.Single());
    }

    [Fact]
    public void A_failed_load_leaves_the_format_not_ready_so_the_service_falls_through_to_the_next_network_and_back_fill()
    {
        // Only AdMob gets the failing settings; Kidoz below uses the default ones, which fill.
        var failing = SdkHarness.Filling();
        failing.ForcedError = "Internal error";
        var admobSdk = new StandInAdmobSdk(_h.Network(StandInSdkSettings.ADMOB, failing), _h.Screen);
        var consent = _h.GrantedConsent();
        // GrantedConsent has stored the choice in the preferences, and this call starts the update
        // that reads it. Its callback can stay empty because the test waits on the adapters
        // instead.
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => { });
        var admob = new AdmobImplementation(_h.Context, admobSdk, consent, new AdapterInitState());
        var kidoz = new KidozImplementation(_h.Context, new StandInKidozSdk(_h.Network(StandInSdkSettings.KIDOZ)), new AdapterInitState());
        var backFill = new FakeImplementation("BackFill", "backfill") { ReportsEveryClose = true };
        backFill.Ready.Add(AdsType.Reward);
        var priority = new ManualPriority();
        var ads = new AdsService(new MobileStoreConfig { BannerCheckDelaySeconds = 60 }, new IAdsImplementation[] { admob, kidoz, backFill },
            priority, new FakeAudio(), _h.World.Clock, new InputState(), _h.Log);
        _h.World.CreateNode("Ads").AddComponent(ads);
        ads.Init(new[] { AdsType.Reward });
        // Sets the order in which the service tries the networks: AdMob, then Kidoz. The back-fill
        // is not named here and serves when neither of them is ready.
        priority.Finish("admob", "kidoz_standalone");

        // Waiting for both outcomes settles the choice: AdMob has failed and Kidoz has loaded, so
        // the show below cannot depend on which finished first.
        Assert.True(_h.StepUntil(() => _h.Log.Has("Admob - Reward - OnLoadFail: 'Internal error'") && kidoz.IsReadyForShow(AdsType.Reward)));
        _h.Step(1);
        Assert.False(admob.IsReadyForShow(AdsType.Reward));

        bool? rewarded = null;
        ads.ShowReward(r => rewarded = r);
        Assert.True(_h.StepUntil(() => _h.Presenter.Showing != null));
        Assert.Equal(StandInSdkSettings.KIDOZ, _h.Presenter.Showing!.Network);
        _h.Presenter.EarnReward();
        _h.Presenter.Close();
        Assert.True(_h.StepUntil(() => rewarded != null, 1));
        Assert.True(rewarded);

        // Kidoz's next advert loads after its 1 s; until then, and with AdMob still waiting out its 15 s, back-fill serves.
        Assert.False(kidoz.IsReadyForShow(AdsType.Reward));
        ads.ShowReward(_ => { });
        // No frame runs between the two calls, so the back-fill must have answered at once. A
        // count of one also proves that it was not used for the first reward.
        Assert.Equal(1, backFill.ShowCount);
    }

    [Theory]
    [InlineData("Kidoz")]
    [InlineData("VideoNet")]
    public void The_other_networks_also_wait_for_the_consent_answer_before_they_start(string network)
    {
        // Must be false before the adapter starts. The context reads the flag on every call, so
        // setting it later is enough to release the waiting adapter.
        _h.CanRequestAds = false;
        if (network == "Kidoz") Kidoz();
        else Video();
        _h.Step(3);
        Assert.False(_h.Log.Has(network + "Implementation Init"));
        Assert.Empty(_h.Presenter.Banners);

        _h.CanRequestAds = true;
        Assert.True(_h.StepUntil(() => _h.Log.Has(network + "Implementation Init"), 1));
    }

    /// <summary>Without the internet or a consent answer the waits may last the whole session: checking allocates nothing.</summary>
    [Theory]
    [InlineData("Kidoz", false)]
    [InlineData("Kidoz", true)]
    [InlineData("VideoNet", true)]
    public void Waiting_to_start_allocates_nothing_per_frame(string network, bool online)
    {
        _h.CanRequestAds = false;
        if (!online) _h.Reachability.Reachability = Engine.Platform.Web.NetworkReachability.NotReachable;
        if (network == "Kidoz") Kidoz();
        else Video();
        // The world alone: the SDK's worker is not involved before the start, and its queue allocates on this thread.
        void Frames(int n) { for (int i = 0; i < n; i++) _h.World.Step(SdkHarness.FRAME); }
        // Two seconds of warm-up let one-time allocations, such as those of first calls and
        // growing lists, happen before the measurement.
        Frames(120);
        // The counter covers the current thread alone, which is enough here because Frames steps
        // the world on this thread and leaves the SDK worker out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600); // twenty checks
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Lifting both obstacles and seeing the adapter start proves that the measured frames were
        // spent in a live wait, not in one that had already ended.
        _h.Reachability.Reachability = Engine.Platform.Web.NetworkReachability.ReachableViaLocalAreaNetwork;
        _h.CanRequestAds = true;
        Assert.True(_h.StepUntil(() => _h.Log.Has(network + "Implementation Init"), 2));
    }

    [Fact]
    public void Extra_formats_of_the_developer_settings_join_the_formats_the_game_asks_for()
    {
        var context = _h.Context;
        // Copies the harness's context to add ExtraFormats, and answers the consent question with
        // a constant yes, so the harness's flag has no effect here.
        var extra = new AdapterContext
        {
            Tasks = context.Tasks, MainThread = context.MainThread, AppConfig = context.AppConfig, Clock = context.Clock, Log = context.Log,
            Reachability = context.Reachability, Screen = context.Screen, AppEvents = context.AppEvents, CanRequestAds = () => true,
            ExtraFormats = new[] { AdsType.Interstitial, AdsType.Banner },
        };
        var kidoz = new KidozImplementation(extra, new StandInKidozSdk(_h.Network(StandInSdkSettings.KIDOZ)), new AdapterInitState());
        kidoz.Init(new[] { AdsType.Reward });
        Assert.True(_h.StepUntil(() => kidoz.IsReadyForShow(AdsType.Banner) && kidoz.IsReadyForShow(AdsType.Interstitial)));
        // The scripts come in the adapter's own order, not the order of asking: Reward was
        // requested by the game and the other two were extras, yet Interstitial stands first.
        Assert.Equal(new[] { "Kidoz - Interstitial", "Kidoz - Reward", "Kidoz - Banner" }, kidoz.Ads.Select(a => a.ScriptName));
    }
}

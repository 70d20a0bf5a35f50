/*
 * Drives AdsService frame by frame in a headless World and checks which implementation serves an
 * ad, who may pause what, and how cool-down, banner checks and the emergency tap behave over time.
 * Most tests call InitAndAllow, mark formats as ready on the fakes, ask the service to show, and
 * then close the ad by hand or let time pass with Step. Expected log texts follow the service's
 * exact wording, spelling included. SafeAreaMathTests separately checks the arithmetic that moves
 * views away from notches and banners.
 */
using Common.Ads;
using Common.Ads.Views;
using Common.Frame.Config;
using Engine.Input;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Common.Tests.Ads;

public class AdsServiceTests
{
    private const float FRAME = 1f / 60f;

    private readonly World _world = new();
    private readonly InputState _input = new();
    private readonly ListLog _log = new();
    private readonly FakeAudio _audio = new();
    private readonly ManualPriority _priority = new();
    private readonly FakeImplementation _admob = new("Admob", "admob");
    private readonly FakeImplementation _kidoz = new("Kidoz", "kidoz_standalone");
    private readonly FakeImplementation _backFill = new("BackFill", "backfill");
    private readonly AdsService _ads;

    /// <summary>
    /// xUnit creates a new instance for each test, so the world, log and fakes start fresh every
    /// time. The two config values set the 30 s and 60 s that the timing tests below count against.
    /// </summary>
    public AdsServiceTests()
    {
        _ads = new AdsService(new MobileStoreConfig { InterstitialColdownSeconds = 30, BannerCheckDelaySeconds = 60 }, new IAdsImplementation[] { _admob, _kidoz, _backFill },
            _priority, _audio, _world.Clock, _input, _log);
        // Attached to a node so that stepping the world also updates the service.
        _world.CreateNode("Ads").AddComponent(_ads);
    }

    private void Step(float seconds)
    {
        // The small tolerance absorbs float error in the running sum; without it a total just
        // short of the target would cost one extra frame. Step(1f) is meant to run 60 frames.
        for (float t = 0; t < seconds - 1e-4f; t += FRAME) _world.Step(FRAME);
    }

    /// <summary>
    /// Brings the service to its normal state: the allowed networks in the given order, then the
    /// back-fill. With only "admob" allowed, Kidoz ends up unused.
    /// </summary>
    private void InitAndAllow(params string[] priorityIds)
    {
        _ads.Init(new[] { AdsType.Reward });
        _priority.Finish(priorityIds);
    }

    [Fact]
    public void Init_prepares_back_fill_at_once_and_networks_after_the_priority_in_its_order()
    {
        _ads.Init(new[] { AdsType.Reward });

        Assert.Equal(new[] { AdsType.Reward }, _backFill.InitTypes);
        Assert.Equal(0, _admob.InitCount);
        Assert.Equal(new[] { _backFill }, _ads.UsedImplementations);
        // The back-fill is not offered to the priority process, so no priority answer can remove
        // it.
        Assert.Equal(new IAdsImplementation[] { _admob, _kidoz }, _priority.All);

        _priority.Finish("kidoz_standalone", "admob");

        Assert.True(_log.Has("RemotePriority.Process DONE"));
        Assert.Equal(new IAdsImplementation[] { _kidoz, _admob, _backFill }, _ads.UsedImplementations);
        Assert.Equal(1, _admob.InitCount);
    }

    [Fact]
    public void Slow_priority_prepares_every_network_at_the_time_out_and_only_the_allowed_join()
    {
        _ads.Init(new[] { AdsType.Reward });
        _priority.TimeOut();
        Assert.Equal(1, _admob.InitCount);
        Assert.Equal(1, _kidoz.InitCount);
        _kidoz.Ready.Add(AdsType.Reward);
        // Kidoz is prepared and has an ad, yet it can't serve before the priority decision admits
        // it.
        Assert.False(_ads.IsReadyForShow_RealAd(AdsType.Reward));

        _priority.Finish("admob");

        // Still one each: networks prepared at the time-out are not prepared again when the
        // decision arrives.
        Assert.Equal(1, _admob.InitCount);
        Assert.Equal(1, _kidoz.InitCount);
        Assert.Equal(new IAdsImplementation[] { _admob, _backFill }, _ads.UsedImplementations);
        Assert.Equal(new IAdsImplementation[] { _kidoz }, _ads.UnusedImplementations);
        Assert.False(_ads.IsReadyForShow_RealAd(AdsType.Reward));
    }

    [Fact]
    public void Reward_goes_to_the_first_ready_implementation_and_back_fill_serves_when_no_network_has_one()
    {
        InitAndAllow("admob", "kidoz_standalone");
        _backFill.Ready.Add(AdsType.Reward);
        bool? result = null;

        _ads.ShowReward(r => result = r);

        Assert.Equal(1, _backFill.ShowCount);
        Assert.True(_audio.Paused);
        Assert.True(_ads.IsAnyFullscreenAdsShowing());
        _backFill.CloseReward(true);
        // The result is nullable so that this assert also fails when the callback never ran.
        Assert.True(result);
        Assert.False(_audio.Paused);
        Assert.False(_ads.IsAnyFullscreenAdsShowing());

        // The back-fill is still ready, so the next show proves that a ready network is preferred.
        // Admob stands first in the order but is passed over for having no ad.
        _kidoz.Ready.Add(AdsType.Reward);
        _ads.ShowReward(_ => { });
        Assert.Equal(1, _kidoz.ShowCount);
        Assert.Equal(1, _backFill.ShowCount);
    }

    [Fact]
    public void Reward_requested_while_another_shows_gets_false_at_once()
    {
        InitAndAllow("admob");
        _admob.Ready.Add(AdsType.Reward);
        // Both implementations have an ad, so the refusal can only come from the one already on
        // screen, and the back-fill must not step in either.
        _backFill.Ready.Add(AdsType.Reward);
        _ads.ShowReward(_ => { });

        bool? second = null;
        _ads.ShowReward(r => second = r);

        Assert.False(second);
        Assert.Equal(1, _admob.ShowCount);
        Assert.Equal(0, _backFill.ShowCount);
    }

    [Fact]
    public void Reward_with_nothing_ready_gets_false_at_once()
    {
        InitAndAllow("admob");
        bool? result = null;
        _ads.ShowReward(r => result = r);
        Assert.False(result);
        // A refused request must not leave the sound paused, since no close would follow to
        // release it.
        Assert.False(_audio.Paused);
    }

    [Fact]
    public void Interstitial_rests_from_its_close_and_says_so_in_whole_seconds()
    {
        InitAndAllow("admob");
        _admob.Ready.Add(AdsType.Interstitial);
        int closes = 0;
        _ads.ShowInterstitial(() => closes++);
        Step(10f); // the ad stays on screen for ten seconds
        _admob.CloseInterstitial();
        Assert.Equal(1, closes);
        Assert.True(_ads.IsInterstitialOnCooldown);

        Step(12.5f);
        _ads.ShowInterstitial(() => closes++);

        // A refused show still calls its close callback, so callers waiting for it go on;
        // ShowCount stays at 1 because no ad appeared.
        Assert.Equal(2, closes);
        Assert.Equal(1, _admob.ShowCount);
        // 30 s minus the 12.5 s since the close leaves 17.5, logged as 17. Counting from the show
        // would have left only 7.5.
        Assert.True(_log.Has("Trying to show Interstitial Ads, but he in a rest. Cooldown (17)."));

        // Brings the time since the close to 30.1 s, just past the cool-down.
        Step(17.6f);
        Assert.False(_ads.IsInterstitialOnCooldown);
        _ads.ShowInterstitial(() => closes++);
        Assert.Equal(2, _admob.ShowCount);
    }

    [Fact]
    public void Interstitial_cool_down_runs_in_real_time_when_the_game_is_paused()
    {
        InitAndAllow("admob");
        _admob.Ready.Add(AdsType.Interstitial);
        _ads.ShowInterstitial(() => { });
        _admob.CloseInterstitial();
        // Scaled time now stands still, so only a cool-down measured in unscaled time can end
        // during the 31 s.
        _world.Clock.TimeScale = 0f;
        Step(31f);
        Assert.False(_ads.IsInterstitialOnCooldown);
    }

    [Fact]
    public void Banners_stay_off_until_allowed_and_two_suspenders_both_have_to_resume()
    {
        InitAndAllow("admob");
        _admob.Ready.Add(AdsType.Banner);
        int updates = 0;
        _ads.OnBannerStateUpdated += () => updates++;
        Assert.True(_ads.IsBannerPaused);
        Assert.False(_admob.BannerShown);

        _ads.ShowBanners();
        Assert.True(_admob.BannerShown);
        Assert.True(_ads.IsBannerShowed);
        Assert.Equal(new Vector2(540, 90), _ads.GetBannerSize());

        // Pauses are held per suspender object, so each one must resume with the same object it
        // paused with.
        object first = new(), second = new();
        _ads.Pause(AdsType.Banner, first);
        _ads.Pause(AdsType.Banner, second);
        Assert.False(_admob.BannerShown);
        Assert.Equal(Vector2.Zero, _ads.GetBannerSize());

        _ads.Resume(AdsType.Banner, first);
        Assert.False(_admob.BannerShown);
        _ads.Resume(AdsType.Banner, second);
        Assert.True(_admob.BannerShown);
        // The three changes are the show, the first pause and the last resume. The second pause
        // and the first resume change nothing on screen and raise no event.
        Assert.Equal(3, updates);
    }

    [Fact]
    public void Resume_by_a_suspender_that_never_paused_is_logged_and_banners_stay_hidden()
    {
        InitAndAllow("admob");
        _admob.Ready.Add(AdsType.Banner);
        _ads.ShowBanners();
        // A pause held by someone else gets its own message; the next test covers a resume when
        // nothing is paused at all.
        object holder = new(), stranger = new();
        _ads.Pause(AdsType.Banner, holder);

        _ads.Resume(AdsType.Banner, stranger);

        Assert.True(_log.Has("AdsService can't resume 'Banner'. Because it's not paused earlier by this suspender."));
        Assert.False(_admob.BannerShown);
        Assert.True(_ads.IsBannerPaused);
    }

    [Fact]
    public void Pause_and_resume_mismatches_are_logged_with_their_texts()
    {
        object holder = new();
        _ads.Resume(AdsType.Interstitial, holder);
        _ads.Pause(AdsType.Interstitial, holder);
        _ads.Pause(AdsType.Interstitial, holder);

        Assert.True(_log.Has("AdsService can't resume 'Interstitial'. Because it's not paused earlier."));
        Assert.True(_log.Has("AdsService can't pause 'Interstitial'. Because it's alredy paused by this suspender!"));
    }

    [Fact]
    public void Periodic_check_swaps_the_banner_for_a_higher_priority_one()
    {
        InitAndAllow("admob");
        _backFill.Ready.Add(AdsType.Banner);
        _ads.ShowBanners();
        Assert.True(_backFill.BannerShown);
        int updates = 0;
        _ads.OnBannerStateUpdated += () => updates++;

        // With the first check in the first frame, the next is due about 60 s later. The steps
        // reach 59 s, where the back-fill must still show, and then 61 s, where Admob must have
        // replaced it.
        Step(1f); // the first check runs in the first frame
        _admob.Ready.Add(AdsType.Banner);
        Step(58f);
        Assert.True(_backFill.BannerShown);
        Step(2f);

        Assert.True(_admob.BannerShown);
        Assert.False(_backFill.BannerShown);
        // Hiding one banner and showing the other counts as a single update for listeners.
        Assert.Equal(1, updates);
    }

    /// <summary>
    /// The periodic check only swaps a visible banner. Here none was ready when banners were
    /// allowed, and 130 s spans several checks after Admob gets one.
    /// </summary>
    [Fact]
    public void Periodic_check_never_shows_a_banner_that_was_not_on_screen()
    {
        InitAndAllow("admob");
        _ads.ShowBanners();
        _admob.Ready.Add(AdsType.Banner);
        Step(130f);
        Assert.False(_admob.BannerShown);
    }

    [Fact]
    public void App_open_pauses_banners_and_enters_the_full_screen_state()
    {
        InitAndAllow("admob");
        _admob.Ready.Add(AdsType.Banner);
        _ads.ShowBanners();

        // The network opens this ad by itself, so the service learns of it only through the before
        // and after events, and has to undo on the second what it did on the first.
        _admob.RaiseAppOpenBefore();
        Assert.False(_admob.BannerShown);
        Assert.True(_audio.Paused);

        _admob.RaiseAppOpenAfter();
        Assert.True(_admob.BannerShown);
        Assert.False(_audio.Paused);
    }

    [Fact]
    public void Pausing_app_open_reaches_every_used_implementation()
    {
        InitAndAllow("admob");
        object holder = new();
        _ads.Pause(AdsType.AppOpen, holder);
        Assert.True(_admob.AppOpen_IsPaused);
        Assert.True(_backFill.AppOpen_IsPaused);
        _ads.Resume(AdsType.AppOpen, holder);
        Assert.False(_admob.AppOpen_IsPaused);
    }

    /// <summary>
    /// Covers a network that never reports its close. A tap after ten seconds frees the sound and
    /// the formats but does not call the reward callback, so no outcome is made up.
    /// </summary>
    [Fact]
    public void Emergency_tap_after_ten_seconds_releases_sound_and_formats()
    {
        InitAndAllow("admob");
        _admob.Ready.Add(AdsType.Reward);
        _backFill.Ready.Add(AdsType.Reward);
        bool called = false;
        _ads.ShowReward(_ => called = true);

        Step(5f);
        // At 5 s the tap comes too early and must change nothing.
        Tap();
        Assert.True(_audio.Paused);

        // The first tap used two frames, so this brings the ad to a little over 10.1 s on screen.
        Step(5.1f);
        Tap();

        Assert.True(_log.Has("Clicked in emergency cor"));
        Assert.False(_audio.Paused);
        Assert.False(_ads.IsAnyFullscreenAdsShowing());
        Assert.False(called);
        bool? next = null;
        // A null result means the request is waiting on a shown ad; a refusal would have given
        // false at once.
        _ads.ShowReward(r => next = r);
        Assert.Null(next); // a new reward can start again
        Assert.Equal(2, _admob.ShowCount);

        // The first ad's late close only reports the four releases that are no longer held.
        _ads.Resume(AdsType.Reward, new object());
    }

    /// <summary>
    /// An implementation with ReportsEveryClose set is exempt from the emergency release. Otherwise
    /// the tap on its own close button would release everything first, and the real close would
    /// then resume formats that are no longer held.
    /// </summary>
    [Fact]
    public void Our_own_window_is_not_cut_short_by_the_tap_on_its_close_button()
    {
        InitAndAllow("admob");
        _backFill.ReportsEveryClose = true;
        _backFill.Ready.Add(AdsType.Reward);
        bool? rewarded = null;
        _ads.ShowReward(r => rewarded = r);

        Step(10.1f);
        Tap(); // the window's close button, ready after 10 s
        Assert.False(_log.Has("Clicked in emergency cor"));
        Assert.True(_audio.Paused);

        _backFill.CloseReward(true);
        Assert.True(rewarded);
        Assert.False(_audio.Paused);
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("not paused earlier"));
    }

    [Fact]
    public void A_late_close_after_the_emergency_reports_the_four_formats()
    {
        InitAndAllow("admob");
        _admob.Ready.Add(AdsType.Interstitial);
        _ads.ShowInterstitial(() => { });
        Step(10.1f);
        Tap();
        // Cleared so that the asserts below see only what the late close writes.
        _log.Lines.Clear();

        _admob.CloseInterstitial();

        // Closing any full-screen ad resumes these four formats together. The emergency tap has
        // already released them, so each one is reported; banners are not in the group.
        foreach (var name in new[] { "Interstitial", "Reward", "RewardedInterstitial", "AppOpen" })
            Assert.True(_log.Has($"AdsService can't resume '{name}'. Because it's not paused earlier."));
    }

    [Fact]
    public void Priority_of_an_unknown_or_missing_implementation_is_reported()
    {
        InitAndAllow("admob");
        // Higher numbers rank first. With two implementations in use, Admob at position 0 gets 2
        // and the back-fill at position 1 gets 1.
        Assert.Equal(2, _ads.GetPriority(_admob));
        Assert.Equal(1, _ads.GetPriority(_backFill));
        _ads.GetPriority(_kidoz);
        _ads.GetPriority(null);
        Assert.True(_log.Has("Implementation 'Kidoz' is not in used!"));
        Assert.True(_log.Has("Can't get priority of null implemenation."));
    }

    [Fact]
    public void Two_banners_on_screen_are_reported()
    {
        InitAndAllow("admob");
        // Set directly on the fakes, going round the service, to produce a state that its normal
        // show calls are not used to reach here. GetBannerSize is what notices it.
        _admob.BannerShown = true;
        _backFill.BannerShown = true;
        _ads.GetBannerSize();
        Assert.True(_log.Has("You have many banners in on time? This is not good!"));
    }

    /// <summary>
    /// Presses and releases in two separate frames, so a tap advances the world by about 0.033 s.
    /// Step does not touch the input, so the closing BeginFrame starts a new input frame before any
    /// later step.
    /// </summary>
    private void Tap()
    {
        _input.BeginFrame();
        _input.PressPointer(new Vector2(10, 10));
        _world.Step(FRAME);
        _input.BeginFrame();
        _input.ReleasePointer(new Vector2(10, 10));
        _world.Step(FRAME);
        _input.BeginFrame();
    }
}

public class SafeAreaMathTests
{
    /// <summary>
    /// The safe rectangle starts at 40 and is 1840 high on a 1920 screen, which leaves 40 unsafe
    /// pixels at both top and bottom and none at the sides. With k = 0.5 each becomes 20 units.
    /// </summary>
    private static readonly ScreenInsets _notch = ScreenInsets.From(1080, 1920, new Rectangle(0, 40, 1080, 1840));

    [Fact]
    public void Top_with_a_notch_and_no_banner_moves_down_by_the_notch()
    {
        var placement = SafeAreaMath.Place(Align.Top, savedY: 0, bannerHeight: 0, k: 0.5f, _notch);
        Assert.Equal(new Vector2(0, -20), placement.AnchoredPosition);
    }

    /// <summary>
    /// At the top the view moves down by the scaled banner and notch: 100 - 45 - 20 = 35. At the
    /// bottom only the unsafe edge is added to the saved position, 10 + 20 = 30; the banner height
    /// of 90 plays no part.
    /// </summary>
    [Theory]
    [InlineData(Align.Top, 100f, 90f, 100 - 45 - 20)]
    [InlineData(Align.Bottom, 10f, 90f, 20 + 10)]
    public void Vertical_placements_add_the_banner_and_the_unsafe_edges(Align align, float savedY, float banner, float expectedY)
    {
        Assert.Equal(expectedY, SafeAreaMath.Place(align, savedY, banner, 0.5f, _notch).AnchoredPosition.Y);
    }

    [Fact]
    public void Full_screen_moves_all_four_edges()
    {
        // The unsafe edges are 30 left, 50 right (1080 - 1030), 40 top and 40 bottom, each halved
        // by k. The banner of 100 adds 50 to the top only. Top and right offsets are negative
        // because those edges move inwards against the axis.
        var insets = ScreenInsets.From(1080, 1920, new Rectangle(30, 40, 1000, 1840));
        var placement = SafeAreaMath.Place(Align.FullScreen, 0, 100, 0.5f, insets);
        Assert.Equal(-(50 + 20), placement.TopOffset);
        Assert.Equal(20, placement.BottomOffset);
        Assert.Equal(15, placement.LeftOffset);
        Assert.Equal(-25, placement.RightOffset);
        Assert.False(SafeAreaMath.Place(Align.None, 0, 0, 1, insets).Changed);
    }
}

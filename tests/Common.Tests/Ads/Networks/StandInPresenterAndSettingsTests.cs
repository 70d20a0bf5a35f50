using Common.Ads;
using Common.Ads.Sdk;
using Common.Ads.Views;
using Common.Frame.Config;
using Engine.Scene;
using Engine.Ui;

namespace Common.Tests.Ads.Networks;

public class StandInPresenterAndSettingsTests
{
    private const double FRAME = 1 / 60.0;

    /// <summary>
    /// Steps one frame before handing the presenter out, so that tests meet it as a component of a
    /// running world.
    /// </summary>
    private static (World World, StandInAdPresenter Presenter) Presenter()
    {
        var world = new World();
        var presenter = world.CreateNode("Ads").AddComponent(new StandInAdPresenter());
        world.Step(FRAME);
        return (world, presenter);
    }

    /// <summary>
    /// Runs whole frames, rounded up; the margin keeps a rounding error in the sum from adding one
    /// more.
    /// </summary>
    private static void Step(World world, double seconds)
    {
        for (double t = 0; t < seconds - 1e-6; t += FRAME) world.Step(FRAME);
    }

    /// <summary>
    /// Inactive nodes are left out, so a text found here is on an active node and not merely built.
    /// </summary>
    private static IEnumerable<string> Texts(Node root) =>
        root.GetAllInChildren<UiText>(includeInactive: false).Select(t => t.Text);

    [Theory]
    [InlineData(StandInAdFormat.Rewarded, 2.0, false)]   // closed early: no reward
    [InlineData(StandInAdFormat.Rewarded, 5.2, true)]    // watched to the end
    public void A_rewarded_ad_grants_the_reward_only_when_its_time_has_run_also_at_time_scale_zero(StandInAdFormat format, double watch, bool rewarded)
    {
        var (world, presenter) = Presenter();
        // Stops the game's scaled time. The 5 s of the advert must still run out, or the row that
        // watches for 5.2 s would earn nothing.
        world.Clock.TimeScale = 0;
        int opened = 0, earned = 0, closed = 0;
        presenter.ShowFullScreen(new StandInAdShowing("Admob", format, 5), new StandInAdCallbacks
        {
            OnOpened = () => opened++, OnRewardEarned = () => earned++, OnClosed = () => closed++,
        });
        Assert.True(presenter.IsShowingFullScreen);
        Assert.Contains(StandInAdPresenter.AD_MARK, Texts(presenter.Node));
        Assert.Contains(StandInAdPresenter.TEST_AD_MARK + " · Admob", Texts(presenter.Node));
        // A rewarded advert can be closed from its first moment, at the price of the reward; the
        // interstitial in the next test hides its button until its time has run.
        Assert.True(presenter.Node.FindPath("StandInAds/FullScreenAd/Close")!.Active);

        Step(world, watch);
        presenter.Close();

        Assert.Equal((1, rewarded ? 1 : 0, 1), (opened, earned, closed));
        Assert.False(presenter.IsShowingFullScreen);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_when_its_time_has_run()
    {
        var (world, presenter) = Presenter();
        int closed = 0;
        presenter.ShowFullScreen(new StandInAdShowing("Kidoz", StandInAdFormat.Interstitial, 3), new StandInAdCallbacks { OnClosed = () => closed++ });
        var close = presenter.Node.FindPath("StandInAds/FullScreenAd/Close")!;
        Assert.False(close.Active);
        Step(world, 1);
        // Calls Close directly, past the hidden button: after 1 s of 3 the presenter itself must
        // ignore it. The next step brings the total to 3.1 s.
        presenter.Close();
        Assert.Equal(0, closed);
        Step(world, 2.1);
        Assert.True(close.Active);
        presenter.Close();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_back_key_is_the_full_screen_advert_s_own_and_presses_its_close_once_there()
    {
        var (world, presenter) = Presenter();
        var input = new Engine.Input.InputState();
        world.SetService(input);
        var covers = Common.Ui.ScreenCovers.Of(world);
        int closed = 0;
        presenter.ShowFullScreen(new StandInAdShowing("Kidoz", StandInAdFormat.Interstitial, 3), new StandInAdCallbacks { OnClosed = () => closed++ });
        // One full key press: each BeginFrame opens a new input frame, the world sees the key down
        // for a single step, and the release lets the next call count as a new press.
        void Escape()
        {
            input.BeginFrame();
            input.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
            world.Step(FRAME);
            input.BeginFrame();
            input.ReleaseKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        }
        Assert.True(covers.IsCovered);
        // Too early to close, but the advert still covers the screen, so the key does not pass to
        // what lies beneath.
        Escape();
        Assert.Equal(0, closed);
        Assert.True(covers.IsCovered);
        Step(world, 3.1);
        Escape();
        Assert.Equal(1, closed);
        // Still taken in the frame it closed in, so nothing under the advert answers the same press.
        Assert.True(covers.IsCovered);
        world.Step(FRAME);
        Assert.False(covers.IsCovered);
    }

    [Fact]
    public void The_banner_strip_is_marked_sits_above_everything_and_hides_only_for_its_own_network()
    {
        var (world, presenter) = Presenter();
        presenter.ShowBanner("VideoNet", 150);
        world.Step(FRAME);
        var banner = presenter.Node.FindPath("StandInAds/Banner")!;
        Assert.True(banner.Active);
        Assert.Contains(StandInAdPresenter.AD_MARK, Texts(banner));
        Assert.Contains(StandInAdPresenter.TEST_AD_MARK + " · VideoNet banner", Texts(banner));
        var canvas = presenter.Node.GetAllInChildren<UiCanvas>(includeInactive: true).Single();
        // SizeDelta is in canvas units, so it is multiplied by the canvas scale to compare with
        // the 150 pixels asked for.
        Assert.Equal(150, banner.Get<RectTransform>()!.SizeDelta.Y * canvas.ScaleFactor, 1);
        Assert.True(canvas.SortOrder > 2000);

        presenter.HideBanner("Admob");
        Assert.True(banner.Active);
        presenter.HideBanner("VideoNet");
        Assert.False(banner.Active);
    }

    [Fact]
    public void Developer_file_replaces_the_shipped_settings_and_lays_its_store_settings_over_the_configuration()
    {
        using var storage = new TempStorage();
        var resources = new TestResources();
        resources.Texts[StandInSdkSettings.RESOURCE_PATH] = """{"Networks":{"Admob":{"TestMode":false}},"Consent":{"ConsentRequired":true}}""";
        var log = new ListLog();

        var shipped = StandInSdkSettings.Load(resources, storage, log);
        Assert.False(shipped.Network(StandInSdkSettings.ADMOB).TestMode);
        // A network missing from the settings yields usable values with test mode off, not an
        // error.
        Assert.False(shipped.Network("Unknown").TestMode);
        Assert.True(shipped.Consent.ConsentRequired);

        File.WriteAllText(Path.Combine(storage.PersistentDataPath, StandInSdkSettings.DEVELOPER_FILE_NAME),
            """{"Networks":{"Admob":{"TestMode":true,"FillRate":0.5}},"Consent":{"ConsentRequired":false},"StoreConfig":{"Admob_idReward":"secret-reward-id","InterstitialColdownSeconds":5}}""");
        var developer = StandInSdkSettings.Load(resources, storage, log);
        Assert.True(developer.Network(StandInSdkSettings.ADMOB).TestMode);
        Assert.Equal(0.5, developer.Network(StandInSdkSettings.ADMOB).FillRate);
        Assert.False(developer.Consent.ConsentRequired);

        // Only values present in the developer file replace those of the store: the interstitial
        // value goes from 60 to 5, while the banner delay, which the file does not mention, stays
        // at 60.
        var merged = developer.ApplyTo(new MobileStoreConfig { InterstitialColdownSeconds = 60, BannerCheckDelaySeconds = 60 }, log);
        Assert.Equal("secret-reward-id", merged.Admob_idReward);
        Assert.Equal(5, merged.InterstitialColdownSeconds);
        Assert.Equal(60, merged.BannerCheckDelaySeconds);

        // The JSON breaks off before its closing braces. Loading must not throw: it falls back to
        // the shipped settings and names the resource as its source.
        File.WriteAllText(Path.Combine(storage.PersistentDataPath, StandInSdkSettings.DEVELOPER_FILE_NAME), """{"StoreConfig":{"Admob_idReward":"secret-2" """);
        var broken = StandInSdkSettings.Load(resources, storage, log);
        Assert.False(broken.Network(StandInSdkSettings.ADMOB).TestMode);
        Assert.Equal(StandInSdkSettings.RESOURCE_PATH, broken.Source);
        // The same log has served all three loads and the merge, and both ids contain \"secret\",
        // so this covers the good file as well as the broken one.
        Assert.DoesNotContain(log.Messages, m => m.Contains("secret", StringComparison.Ordinal));
    }
}

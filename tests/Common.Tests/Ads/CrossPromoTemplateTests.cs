/*
 * Builds the promotion windows through CrossPromoAdsTemplate for a 540x960 screen and checks the
 * resulting node tree by name: texts, scales and button state. The constructor wires template,
 * view and AdsService anew for each test. A test then asks the service for an advert and moves
 * time on with Step, because the world's clock and animations advance only when the world is
 * stepped.
 */
using Common.Ads;
using Common.Ads.CrossPromo;
using Common.Ads.Views;
using Common.Frame.Config;
using Engine.Input;
using Engine.Platform.Chance;
using Engine.Platform.Device;
using Engine.Scene;
using Engine.Ui;

namespace Common.Tests.Ads;

/// <summary>The promotion windows as built for the game, stepped headless.</summary>
public class CrossPromoTemplateTests
{
    private const float FRAME = 1f / 60f;

    private readonly World _world = new();
    private readonly ListLog _log = new();
    private readonly CrossPromoAdsView _view;
    private readonly AdsService _ads;

    public CrossPromoTemplateTests()
    {
        _world.SetService<IScreen>(new FixedScreen(540, 960));
        var resources = new Engine.Platform.Resources.MemoryResources()
            .Add("AppConfig/BackFill/com.zyrko.starballet",
                "{\"AppId\":\"com.zyrko.starballet\",\"LocalizedAppName\":{\"en\":\"Star Ballet\",\"he\":\"בלט הכוכבים\"}}");
        var appConfig = new AppConfig();
        appConfig.CrossPromoConfig.AvailableCrossPromos[StoreId.DEFAULT] = new List<string> { "com.zyrko.starballet" };
        // The device reports the older Hebrew code "iw" while the app name is stored under "he",
        // so the reward test also covers that mapping.
        var localizator = new CrossPromoLocalizator(() => "iw-IL");
        var context = new CrossPromoContext
        {
            AppConfig = appConfig,
            StoreConfig = new MobileStoreConfig(),
            Resources = resources,
            Pictures = new SpritePictureLoader(resources, _log),
            OpenUrl = _ => true,
            Random = new SeededRandom(5),
            Clock = _world.Clock,
            Log = _log,
            Localizator = localizator,
            MakerSite = "https://zyrko.example",
            ScreenWidth = () => 540,
        };
        var root = _world.CreateNode("AdsService");
        // View and service need each other: the service takes the view through
        // BackFillImplementation, so the view is built first and gets the service back through
        // Construct, before Init starts the formats.
        _view = CrossPromoAdsTemplate.Build(_world, root, context, new SeededRandom(2));
        _ads = root.AddComponent(new AdsService(new MobileStoreConfig { BannerCheckDelaySeconds = 60 },
            new IAdsImplementation[] { new BackFillImplementation(_view, localizator, _log) },
            new ManualPriority(), new FakeAudio(), _world.Clock, new InputState(), _log));
        _view.Construct(_ads);
        _ads.Init(new[] { AdsType.Reward, AdsType.Interstitial, AdsType.Banner });
    }

    private void Step(float seconds)
    {
        // The 1e-4 margin keeps rounding in the summed time from adding a frame: 0.5 s gives 30
        // frames, as t is about 0.5 after the thirtieth.
        for (float t = 0; t < seconds - 1e-4f; t += FRAME) _world.Step(FRAME);
    }

    [Fact]
    public void Every_window_is_marked_as_an_advert()
    {
        // The count comes first because the loop below would also pass on an empty list.
        Assert.Equal(4, _view.Windows.Count);
        foreach (var window in _view.Windows)
            Assert.Equal("Ad", window.Node.Find("AdBadge")!.Find("Text")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void Reward_window_shows_the_name_and_its_close_button_only_after_ten_seconds()
    {
        // Null stands for "not answered yet", which a plain bool could not tell from a refused
        // reward.
        bool? rewarded = null;
        _ads.ShowReward(r => rewarded = r);
        var window = _view.Windows.Single(w => w.Node.Name == "Reward");
        var close = window.Node.Find("Close")!.Get<UiButton>()!;
        Step(0.5f);
        Assert.Equal("בלט הכוכבים", window.Node.Find("AppName")!.Get<UiText>()!.Text);
        Assert.Equal("להתקין", window.Node.Find("Install")!.Find("Label")!.Get<UiText>()!.Text);

        // 0.5 + 9.3 = 9.8 s, just short of the ten seconds, so the click below must have no
        // effect.
        Step(9.3f);
        Assert.Equal(0f, close.Node.LocalScale.X);
        Assert.False(close.Interactable);
        close.Click();
        Assert.Null(rewarded);

        // Now at 10.6 s, which leaves about 0.6 s for the button to grow to full scale.
        Step(0.8f);
        Assert.True(close.Interactable);
        Assert.Equal(1f, close.Node.LocalScale.X, 2);
        close.Click();
        Assert.True(rewarded);
        Assert.False(window.Node.Active);
    }

    [Fact]
    public void Top_banner_shows_and_reports_its_size_in_pixels()
    {
        _ads.ShowBanners();
        Step(0.1f);
        var size = _ads.GetBannerSize();
        Assert.Equal(540, size.X);
        Assert.Equal(150 * 0.5f, size.Y, 1); // 540 px wide screen on a 1080-unit canvas
        Assert.True(_ads.IsBannerShowed);
    }
}

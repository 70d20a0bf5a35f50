/*
 * Covers the cross-promotion adverts from language choice to the windows on screen. The
 * localizator tests call the lookup functions directly with small dictionaries. The window tests
 * build a view with two full-screen windows and two banners by hand, put AdsService and
 * BackFillImplementation on top, and drive them with a stepped clock. Each window test picks its
 * formats with Init, shows an advert through the service and then reads the window's own state.
 * Opened links, pictures and log lines are captured in fields, so a test can check what left the
 * windows.
 */
using Common.Ads;
using Common.Ads.CrossPromo;
using Common.Frame.Config;
using Engine.Input;
using Engine.Platform.Chance;
using Engine.Scene;

namespace Common.Tests.Ads;

public class CrossPromoLocalizatorTests
{
    /// <summary>
    /// Each code maps to "name-" plus itself, so the result shows which key was chosen.
    /// </summary>
    private static IReadOnlyDictionary<string, string> Names(params string[] codes) =>
        codes.ToDictionary(c => c, c => "name-" + c);

    /// <summary>
    /// Each row fixes one step of the search. An exact or longer match wins over a shorter one
    /// (zh-Hans before zh), then the region or script is dropped (pt-BR to pt), older codes are
    /// mapped (no to nb, iw to he), and a sibling region will do (de-DE to de-AT). English is the
    /// last resort, also for a null code, and may itself be regional, as en-GB shows.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", new[] { "en", "pt" }, "name-pt")]
    [InlineData("no", new[] { "en", "nb" }, "name-nb")]
    [InlineData("iw-IL", new[] { "en", "he" }, "name-he")]
    [InlineData("in-ID", new[] { "en", "id" }, "name-id")]
    [InlineData("sw", new[] { "en", "fr" }, "name-en")]
    [InlineData("de-DE", new[] { "en", "de-AT" }, "name-de-AT")]
    [InlineData("zh-Hans-CN", new[] { "en", "zh-Hans", "zh" }, "name-zh-Hans")]
    [InlineData("sr-Latn-RS", new[] { "en", "sr" }, "name-sr")]
    [InlineData(null, new[] { "fr", "en-GB" }, "name-en-GB")]
    public void Falls_back_from_the_device_code_to_a_name_that_exists(string? code, string[] available, string expected)
    {
        Assert.Equal(expected, CrossPromoLocalizator.Localize(code, new[] { Names(available) }));
    }

    [Fact]
    public void Fails_when_nothing_matches_and_there_is_no_english()
    {
        // Without English the answer is null and not some arbitrary available name, so callers
        // have to handle null.
        Assert.Null(CrossPromoLocalizator.Localize("sw", new[] { Names("fr", "de") }));
    }

    [Fact]
    public void The_store_dictionary_comes_first()
    {
        var store = new Dictionary<string, string> { ["en"] = "Store name" };
        var general = new Dictionary<string, string> { ["en"] = "General name", ["de"] = "Name" };
        Assert.Equal("Store name", CrossPromoLocalizator.Localize("en-US", new[] { store, general }));
        // The store dictionary does have English, yet the general "de" wins: the device language
        // is looked for in all dictionaries before English is tried in any.
        Assert.Equal("Name", CrossPromoLocalizator.Localize("de", new[] { store, general }));
    }

    /// <summary>
    /// An empty locale gives null just like a missing one, so later lookups have one "unknown" case
    /// to handle.
    /// </summary>
    [Theory]
    [InlineData("en_US", "en-US")]
    [InlineData("pt_BR_POSIX", "pt-BR-POSIX")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Device_code_joins_its_parts_with_dashes(string? locale, string? expected)
    {
        Assert.Equal(expected, new CrossPromoLocalizator(() => locale).CurrentLangCode);
    }

    /// <summary>
    /// "nn-NO" gets the English label although "no" has a Norwegian one, so the two codes are not
    /// treated alike here. "zh-TW" must give the traditional characters.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "Установить")]
    [InlineData("zh-TW", "安裝")]
    [InlineData("nn-NO", "Install")]
    [InlineData("no", "Installer")]
    [InlineData("sw", "Install")]
    public void Install_label_in_the_device_language(string code, string expected)
    {
        Assert.Equal(expected, InstallLabelTranslation.For(code));
    }
}

public class CrossPromoWindowTests
{
    private const float FRAME = 1f / 60f;

    private readonly World _world = new();
    private readonly ListLog _log = new();
    private readonly TestResources _resources = new();
    private readonly FakePictures _pictures = new();
    private readonly List<string> _opened = new();
    /// <summary>
    /// The same object goes to the window context and to AdsService, so a test that changes a
    /// setting changes it for both.
    /// </summary>
    private readonly MobileStoreConfig _storeConfig = new() { InterstitialColdownSeconds = 30, BannerCheckDelaySeconds = 60 };
    private readonly CrossPromoAdsView _view;
    private readonly BackFillImplementation _backFill;
    private readonly AdsService _ads;
    /// <summary>
    /// The localizator reads this field through a delegate at call time, not as a copy taken in the
    /// constructor.
    /// </summary>
    private string? _locale = "pt-BR";

    public CrossPromoWindowTests()
    {
        // The key is the config folder plus the app id; picture paths add a suffix such as _Banner
        // or _Icon to the same key.
        _resources.Texts["AppConfig/BackFill/com.zyrko.petbakery"] = """
            { "AppId": "com.zyrko.petbakery", 
              "Links": { "STORE_GOOGLEPLAY": "https://play.google.com/store/apps/details?id=com.zyrko.petbakery" },
              "LocalizedAppName": { "en": "Pet Bakery", "pt": "Padaria dos Bichinhos" } }
            """;
        var appConfig = new AppConfig();
        // With one app on offer, the random choice can only land on this one, whatever the seed.
        appConfig.CrossPromoConfig.AvailableCrossPromos[StoreId.DEFAULT] = new List<string> { "com.zyrko.petbakery" };
        var localizator = new CrossPromoLocalizator(() => _locale);
        var context = new CrossPromoContext
        {
            AppConfig = appConfig,
            StoreConfig = _storeConfig,
            Resources = _resources,
            Pictures = _pictures,
            OpenUrl = url => { _opened.Add(url); return true; },
            Random = new SeededRandom(3),
            Clock = _world.Clock,
            Log = _log,
            Localizator = localizator,
            MakerSite = "https://zyrko.example",
            PixelsPerCanvasUnit = () => 0.5f,
            ScreenWidth = () => 540,
        };

        var root = _world.CreateNode("AdsService");
        var viewNode = _world.CreateNode("CrossPromo", root);
        // The windows are added before the service exists, and Construct closes the circle at the
        // end. Init is left to the tests, because the formats passed to it decide what is ready.
        _view = viewNode.AddComponent(new CrossPromoAdsView(new SeededRandom(1), _log));
        AddWindow(viewNode, "Reward", new CrossPromoAdsWindowFullScreen(AdsType.Reward, context, hasSkip: true));
        AddWindow(viewNode, "Interstitial", new CrossPromoAdsWindowFullScreen(AdsType.Interstitial, context, hasSkip: false));
        AddWindow(viewNode, "Banner_Top", new CrossPromoAdsWindowBanner(context));
        AddWindow(viewNode, "Banner_Bottom", new CrossPromoAdsWindowBanner(context, align: Align.Bottom));

        _backFill = new BackFillImplementation(_view, localizator, _log);
        _ads = root.AddComponent(new AdsService(_storeConfig, new IAdsImplementation[] { _backFill },
            new ManualPriority(), new FakeAudio(), _world.Clock, new InputState(), _log));
        _view.Construct(_ads);
    }

    private void AddWindow(Node parent, string name, CrossPromoAdsWindow window)
    {
        var node = _world.CreateNode(name, parent);
        // The node is switched off before the window is attached, so the window joins a hidden
        // node and stays out of sight until it is shown.
        node.Active = false;
        node.AddComponent(window);
        _view.AddWindow(window);
    }

    /// <summary>
    /// Single throws when no window or more than one has the name, and the cast throws on a wrong
    /// type, so a setup mistake fails here and not in a later assertion.
    /// </summary>
    private T Window<T>(string name) where T : CrossPromoAdsWindow =>
        (T)_view.Windows.Single(w => w.Node.Name == name);

    private void Step(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += FRAME) _world.Step(FRAME);
    }

    [Fact]
    public void Back_fill_serves_a_reward_and_the_close_button_comes_up_after_ten_seconds()
    {
        _ads.Init(new[] { AdsType.Reward });
        Assert.True(_log.Has("CrossPromo lang - pt-BR"));
        Assert.True(_ads.IsReadyForShow(AdsType.Reward));
        // The interstitial window exists, but its format was not passed to Init, so it must not
        // count as ready.
        Assert.False(_ads.IsReadyForShow(AdsType.Interstitial));
        bool? rewarded = null;

        _ads.ShowReward(r => rewarded = r);
        var window = Window<CrossPromoAdsWindowFullScreen>("Reward");
        Assert.True(window.IsShown);
        // Opaque from the first frame: nothing under the advert shows through it.
        Assert.Equal(1f, window.BackgroundAlpha);
        Assert.True(_backFill.IsExecutionNow(AdsType.Reward));
        Assert.Equal("Padaria dos Bichinhos", window.AppName);
        Assert.True(_log.Has("CrossPomo - appname lang: 'pt-BR'"));

        Step(9.9f);
        Assert.Equal(0f, window.CloseButtonScale);
        Assert.Equal(0.5f, window.ProgressBarAlpha);
        // At 9.9 s Close has to be ignored: the window stays up and the callback is not called.
        window.Close();
        Assert.True(window.IsShown);
        Assert.Null(rewarded);

        // 9.9 + 1.6 = 11.5 s, enough for the ten seconds and for the button's growth afterwards.
        Step(1.6f);
        Assert.Equal(1f, window.Progress);
        Assert.Equal(1f, window.CloseButtonScale, 3);
        Assert.Equal(1f, window.BackgroundAlpha);
        window.Close();

        Assert.True(rewarded);
        Assert.False(window.IsShown);
        Assert.False(_ads.IsAnyFullscreenAdsShowing());
    }

    [Fact]
    public void Skipping_the_reward_window_gives_no_reward()
    {
        _ads.Init(new[] { AdsType.Reward });
        bool? rewarded = null;
        _ads.ShowReward(r => rewarded = r);
        Step(2f);
        // Skip works at 2 s, long before Close would, and its price is an answer of false.
        Window<CrossPromoAdsWindowFullScreen>("Reward").Skip();
        Assert.False(rewarded);
    }

    /// <summary>
    /// The store setting halves only the reward time, from 10 to 5 s; interstitials keep 3 s either
    /// way. The steps bracket the limit: for 10 s the window is checked at 9.9 s and again at 10.1
    /// s.
    /// </summary>
    [Theory]
    [InlineData(false, AdsType.Reward, 10f)]
    [InlineData(true, AdsType.Reward, 5f)]
    [InlineData(false, AdsType.Interstitial, 3f)]
    [InlineData(true, AdsType.Interstitial, 3f)]
    public void Window_time_follows_the_format_and_the_store_setting(bool skippable, AdsType type, float seconds)
    {
        // Set before Init and before the window is shown, so the window sees the value when it
        // works out its duration.
        _storeConfig.BackFill_skippableReward = skippable;
        _ads.Init(new[] { AdsType.Reward, AdsType.Interstitial });
        if (type == AdsType.Reward) _ads.ShowReward(_ => { });
        else _ads.ShowInterstitial(() => { });
        // The enum's text must equal the node name given in the constructor, "Reward" or
        // "Interstitial".
        var window = Window<CrossPromoAdsWindowFullScreen>(type.ToString());

        Assert.Equal(seconds, window.Duration);
        Step(seconds - 0.1f);
        Assert.False(window.IsCloseAvailable);
        Step(0.2f);
        Assert.True(window.IsCloseAvailable);
    }

    [Fact]
    public void Full_screen_window_pauses_banners_until_it_closes()
    {
        _ads.Init(new[] { AdsType.Reward, AdsType.Banner });
        _ads.ShowBanners();
        var top = Window<CrossPromoAdsWindowBanner>("Banner_Top");
        Assert.True(top.IsShown);
        Assert.False(Window<CrossPromoAdsWindowBanner>("Banner_Bottom").IsShown);
        // The height is 150 canvas units times the 0.5 pixels per unit from the context, and the
        // width is the full 540 px.
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(540, 75), _ads.GetBannerSize());

        _ads.ShowReward(_ => { });
        Assert.False(top.IsShown);
        Assert.True(_ads.IsBannerPaused);

        // Past the ten seconds, so that Close is accepted; the banner has to return within that
        // call, as no step follows it.
        Step(10.6f);
        Window<CrossPromoAdsWindowFullScreen>("Reward").Close();
        Assert.True(top.IsShown);
    }

    [Fact]
    public void Window_keeps_its_app_link_and_pictures_and_opens_only_web_links()
    {
        _pictures.Sizes["AppConfig/BackFill/com.zyrko.petbakery_Banner"] = (1000, 150);
        _pictures.Sizes["AppConfig/BackFill/com.zyrko.petbakery_Icon"] = (256, 256);
        _ads.Init(new[] { AdsType.Banner });
        _ads.ShowBanners();
        var top = Window<CrossPromoAdsWindowBanner>("Banner_Top");

        Assert.Equal("com.zyrko.petbakery", top.App!.Id);
        // A wrong size is only reported: the 1000x150 picture is still used, as the check that no
        // slot is empty shows.
        Assert.True(_log.Has("BackFill Banner loaded with wrong size(1000x150) use (1024x150)!"));
        Assert.All(top.ImageSlots, s => Assert.NotNull(s.Picture));
        top.OnLinkClick();
        Assert.Equal("https://play.google.com/store/apps/details?id=com.zyrko.petbakery", Assert.Single(_opened));
    }

    [Fact]
    public void A_missing_picture_leaves_that_slot_and_the_later_ones_alone()
    {
        // The icon exists but stays unused: loading ends at the first missing picture, so a later
        // slot is not filled even when its own file is there.
        _pictures.Sizes["AppConfig/BackFill/com.zyrko.petbakery_Icon"] = (256, 256);
        _ads.Init(new[] { AdsType.Reward });
        _ads.ShowReward(_ => { });
        var window = Window<CrossPromoAdsWindowFullScreen>("Reward");
        Assert.All(window.ImageSlots, s => Assert.Null(s.Picture));
    }

    [Fact]
    public void A_format_without_a_window_ends_at_once()
    {
        _ads.Init(new[] { AdsType.RewardedInterstitial });
        bool? rewarded = null;
        _ads.ShowRewardedInterstitial(r => rewarded = r);
        // The callback runs inside the show call, without a step, so a caller is not left waiting
        // for an advert that cannot appear.
        Assert.False(rewarded);
        Assert.False(_ads.IsAnyFullscreenAdsShowing());
    }

    /// <summary>
    /// Knows only the paths a test has put in Sizes; any other path gives null, which the windows
    /// take as a missing picture.
    /// </summary>
    private sealed class FakePictures : ICrossPromoPictureLoader
    {
        public readonly Dictionary<string, (int W, int H)> Sizes = new();
        public CrossPromoPicture? Load(string resourcePath) =>
            Sizes.TryGetValue(resourcePath, out var s) ? new CrossPromoPicture(s.W, s.H, resourcePath) : null;
    }
}

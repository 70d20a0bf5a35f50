using Common.Frame.Config;
using Engine.Platform.Chance;

namespace Common.Tests.Frame;

public class ConfigTests
{
    /// <summary>
    /// A null text leaves the resource absent, which is a different case from a text that does not
    /// parse. The seed makes the random draws repeat from run to run.
    /// </summary>
    private static AppConfigProvider Provider(string? text, ListLog log, int seed = 1)
    {
        var resources = new TextResources();
        if (text != null) resources.Texts["AppConfig/zyrko.stylecontest"] = text;
        return new AppConfigProvider(resources, log, new SeededRandom(seed));
    }

    [Fact]
    public void The_shipped_configuration_reads_with_cool_downs_links_and_no_id_in_the_log()
    {
        var log = new ListLog();
        var config = Provider(RepoPaths.Read("content/AppConfig/zyrko.stylecontest.json"), log).AppConfig;

        var google = config.MobileStoreConfigs[StoreId.STORE_GOOGLEPLAY];
        Assert.Equal(60, google.InterstitialColdownSeconds);
        Assert.Equal(60, google.BannerCheckDelaySeconds);
        Assert.Equal(15, google.Admob_waitLoadAfterErrorSeconds);
        Assert.StartsWith("https://", config.Links[TargetStore.StoreId]);
        Assert.Empty(log.Lines);
        Assert.DoesNotContain("Admob", google.ToString());
    }

    [Fact]
    public void Values_left_out_keep_their_defaults()
    {
        var config = Provider("""{"MobileStoreConfigs":{"DEFAULT":{"BannerCheckDelaySeconds":60}}}""", new ListLog()).AppConfig;
        var store = config.MobileStoreConfigs[StoreId.DEFAULT];
        Assert.Equal((1, 15, 1, 15), (store.Admob_waitLoadAfterNormalSeconds, store.Admob_waitLoadAfterErrorSeconds,
            store.Kidoz_waitLoadAfterNormalSeconds, store.Kidoz_waitLoadAfterErrorSeconds));
        Assert.Equal(ScreenOrientation.Portrait, store.Admob_appOpenOrientation);
        Assert.Empty(store.Admob_testDevices);
    }

    /// <summary>
    /// The first case shows Google Play's list winning over DEFAULT, the second DEFAULT filling in.
    /// In the third only another store has a list, and that one is not borrowed: the result is
    /// null.
    /// </summary>
    [Theory]
    [InlineData("""{"STORE_GOOGLEPLAY":["a","b"],"DEFAULT":["d"]}""", "a,b")]
    [InlineData("""{"DEFAULT":["d"]}""", "d")]
    [InlineData("""{"STORE_AMAZON":["x"]}""", null)]
    public void The_promo_list_is_the_target_stores_else_the_default(string map, string? expected)
    {
        var config = Provider("{\"CrossPromoConfig\":{\"AvailableCrossPromos\":" + map + "}}", new ListLog()).AppConfig;
        var list = config.CrossPromoConfig.GetPromosList();
        Assert.Equal(expected, list == null ? null : string.Join(",", list));
        // With no list there is nothing to draw from, so the id is null rather than an exception.
        if (expected == null) Assert.Null(config.CrossPromoConfig.BackFillAppId);
    }

    [Fact]
    public void The_back_fill_id_is_drawn_anew_from_the_list_on_every_read()
    {
        var promo = Provider("""{"CrossPromoConfig":{"AvailableCrossPromos":{"STORE_GOOGLEPLAY":["a","b","c"]}}}""", new ListLog(), seed: 3)
            .AppConfig.CrossPromoConfig;
        // Sixty reads of one object must yield all three ids; an id drawn once and kept would
        // leave a single element in the set.
        var seen = Enumerable.Range(0, 60).Select(_ => promo.BackFillAppId).ToHashSet();
        Assert.Equal(new HashSet<string?> { "a", "b", "c" }, seen);
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("""{"AppId": "com.x", "Admob": """, "not valid")]
    public void A_missing_or_broken_configuration_is_logged_and_left_empty(string? text, string said)
    {
        var log = new ListLog();
        var config = Provider(text, log).AppConfig;
        Assert.Empty(config.MobileStoreConfigs);
        Assert.Contains(said, log.All);
        // The broken text holds com.x before the point where it breaks off, so the logged error
        // must not quote the text it failed on.
        Assert.DoesNotContain("com.x", log.All);
    }

    [Fact]
    public void ResConfig_reads_the_shipped_list_and_survives_a_bad_one()
    {
        var resources = new TextResources();
        resources.Texts["resConfig"] = RepoPaths.Read("content/resConfig.json");
        var cfg = new ResConfig(resources, new ListLog());
        cfg.Load();
        Assert.Contains("StaticDB", cfg.Cfg);

        resources.Texts["resConfig"] = "{";
        var log = new ListLog();
        cfg = new ResConfig(resources, log);
        cfg.Load();
        Assert.Empty(cfg.Cfg);
        Assert.Single(log.Lines);
    }
}

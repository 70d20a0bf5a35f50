using Common.Ads;
using Common.Ads.RemotePriority;
using Common.Frame.Config;

namespace Common.Tests.Ads;

public class RemotePriorityTests : RemotePriorityFixture
{
    private readonly FakeWeb _web = new();
    private readonly TestResources _resources = new();

    public RemotePriorityTests() => _resources.Texts[FALLBACK] = "{\"ads_priority\":[\"kidoz_standalone\"]}";

    private void Start() =>
        Process(new RemotePriorityLinks("https://ads.test/ads/ads.php?id=x&store=gp", FALLBACK), _web, _resources);

    [Fact]
    public void Downloaded_list_orders_the_named_networks_and_removes_the_rest()
    {
        Start();
        Step(0.1f);
        _web.Request.Complete(AdsWebResult.Success, "{\"ads_priority\":[\"unityads_standalone\",\"admob\"]}");
        Step(0.1f);

        Assert.Equal(new IAdsImplementation[] { _video, _admob }, _used);
        Assert.Equal(new IAdsImplementation[] { _kidoz }, _removed);
        Assert.Equal(1, _finishes);
        Assert.Equal(0, _timeOuts);
        Assert.True(_log.Has("RemotePriority - APPLY: (2) [unityads_standalone, admob, ]"));
        Assert.True(_log.Has("RemotePriority - USED: (2) [VideoNet, Admob, ]"));
        Assert.True(_log.Has("RemotePriority - REMOVED: (1) [Kidoz, ]"));
        Assert.Equal("{\"ads_priority\":[\"unityads_standalone\",\"admob\"]}", File.ReadAllText(SavedCopy));
        Assert.Equal("https://ads.test/ads/ads.php?id=x&store=gp", Assert.Single(_web.Urls));
    }

    [Fact]
    public void Empty_list_removes_every_network()
    {
        Start();
        _web.Request.Complete(AdsWebResult.Success, "{\"ads_priority\":[]}");
        Step(0.1f);

        Assert.Empty(_used);
        Assert.Equal(3, _removed.Count);
        Assert.True(_log.Has("RemotePriority - APPLY: (0) []"));
    }

    [Fact]
    public void Unknown_id_is_reported_and_skipped()
    {
        Start();
        _web.Request.Complete(AdsWebResult.Success, "{\"ads_priority\":[\"admob\",\"megaads\"],\"other\":1}");
        Step(0.1f);

        Assert.Equal(new IAdsImplementation[] { _admob }, _used);
        Assert.True(_log.Has("RemotePriority - RemotePriority ERROR: 'megaads' is not finded in implementations!"));
    }

    [Fact]
    public void Download_slower_than_a_second_times_out_once_and_finishes_after_the_download()
    {
        Start();
        Step(0.95f);
        Assert.Equal(0, _timeOuts);
        Step(0.1f);
        Assert.Equal(1, _timeOuts);
        Assert.True(_log.Has("RemotePriority - downloading is very long! We must confirm init system! Downloading will be continued and finished!"));
        Step(2f);
        Assert.Equal(1, _timeOuts);
        Assert.Equal(0, _finishes);

        _web.Request.Complete(AdsWebResult.Success, "{\"ads_priority\":[\"admob\"]}");
        Step(0.1f);
        Assert.Equal(1, _finishes);
        Assert.Equal(new IAdsImplementation[] { _admob }, _used);
        Assert.Contains(_log.Messages, m => m.StartsWith("RemotePriority - downloading time=3"));
    }

    [Fact]
    public void Failed_download_uses_the_saved_copy_and_leaves_it_alone()
    {
        const string saved = "{\"ads_priority\":[\"admob\",\"unityads_standalone\"]}";
        File.WriteAllText(SavedCopy, saved);
        Start();
        _web.Request.Complete(AdsWebResult.ConnectionError);
        Step(0.1f);

        Assert.Equal(new IAdsImplementation[] { _admob, _video }, _used);
        Assert.Equal(saved, File.ReadAllText(SavedCopy));
        Assert.True(_log.Has("RemotePriority - DOWNLOAD ERROR: request.result=ConnectionError"));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{\"priority\":[\"admob\"]}")]
    [InlineData("{\"ads_priority\":[\"admob\",null]}")]
    [InlineData("<html>502</html>")]
    [InlineData("")]
    public void Body_that_does_not_name_the_networks_counts_as_a_failure(string body)
    {
        const string saved = "{\"ads_priority\":[\"unityads_standalone\"]}";
        File.WriteAllText(SavedCopy, saved);
        Start();
        _web.Request.Complete(AdsWebResult.Success, body);
        Step(0.1f);

        Assert.Equal(new IAdsImplementation[] { _video }, _used);
        Assert.Equal(saved, File.ReadAllText(SavedCopy));
        Assert.True(_log.Has("RemotePriority - Can't parse DOWNLOADED json file '" + body + "'"));
    }

    [Fact]
    public void Without_a_good_saved_copy_the_shipped_fallback_decides()
    {
        File.WriteAllText(SavedCopy, "{broken");
        Start();
        _web.Request.Complete(AdsWebResult.ProtocolError);
        Step(0.1f);

        Assert.Equal(new IAdsImplementation[] { _kidoz }, _used);
        Assert.True(_log.Has("RemotePriority - Can't parse SAVED json file '{broken'"));
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void With_nothing_to_go_by_no_network_serves()
    {
        _resources.Texts.Remove(FALLBACK);
        Start();
        Assert.Contains(_log.Messages, m => m.Contains("'RemotePriority/remotePriority_gp' is missing or not valid"));
        _web.Request.Complete(AdsWebResult.DataProcessingError);
        Step(0.1f);

        Assert.Empty(_used);
        Assert.Empty(_removed);
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void Without_internet_neither_callback_fires_and_the_clock_does_not_run()
    {
        _web.IsInternetReachable = false;
        Start();
        Step(5f);
        Assert.Equal(0, _timeOuts);
        Assert.Equal(0, _finishes);

        _web.IsInternetReachable = true;
        Step(0.5f);
        Assert.Equal(0, _timeOuts);
        _web.Request.Complete(AdsWebResult.Success, "{\"ads_priority\":[\"admob\"]}");
        Step(0.1f);
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void Link_and_names_follow_the_store_alias()
    {
        var provider = new RemotePriorityUriProvider(AdsHostSetting.From("https://ads.zyrko.example", _log));
        Assert.Equal("https://ads.zyrko.example/ads/ads.php?id=zyrko.stylecontest&store=gp", provider.GetLink(StoreId.STORE_GOOGLEPLAY));
        Assert.Equal("remotePriority_gp.json", RemotePriorityUriProvider.GetFileNameFor(StoreId.STORE_GOOGLEPLAY));
        Assert.Equal("remotePriority__yandex", RemotePriorityUriProvider.GetFileNameWithoutXtFor(StoreId.STORE_YANDEX));
        Assert.Equal("RemotePriority/remotePriority_gp", RemotePriorityUriProvider.GetFallbackResourcePath(StoreId.STORE_GOOGLEPLAY));
        Assert.Null(provider.GetLink(StoreId.STORE_AMAZON));
    }

    [Theory]
    [InlineData("https://ads.zyrko.example", "https://ads.zyrko.example/")]
    [InlineData("https://ads.zyrko.example:8443/", "https://ads.zyrko.example:8443/")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/")]
    [InlineData("http://ads.zyrko.example", null)]
    [InlineData("https://user:secret@ads.zyrko.example", null)]
    [InlineData("https://ads.zyrko.example/other?x=1", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ads.zyrko.example", null)]
    [InlineData("", null)]
    public void Ads_host_must_be_a_plain_https_origin(string value, string? expected)
    {
        Assert.Equal(expected, AdsHostSetting.From(value, _log).Host?.AbsoluteUri);
    }
}

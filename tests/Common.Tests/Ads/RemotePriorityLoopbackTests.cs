using Common.Ads;
using Common.Ads.Platform;
using Common.Ads.RemotePriority;
using Common.Frame.Config;
using Engine.Platform.Web;

namespace Common.Tests.Ads;

/// <summary>The priority download against a real HTTP server on the loopback address.</summary>
public class RemotePriorityLoopbackTests : RemotePriorityFixture
{
    private readonly HttpClientWeb _web = new();

    public override void Dispose()
    {
        _web.Dispose();
        base.Dispose();
    }

    private void Start(LoopbackHttpServer server) => StartAt(server.Origin);

    /// <summary>Steps frames until the process finishes, waiting on the socket between frames (bounded).</summary>
    private void RunUntilFinished()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_finishes == 0 && DateTime.UtcNow < deadline)
        {
            _world.Step(FRAME);
            Thread.Sleep(2);
        }
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void Downloads_the_list_for_this_app_and_store_and_keeps_it()
    {
        using var server = new LoopbackHttpServer(200, "{\"ads_priority\":[\"unityads_standalone\",\"admob\"]}");
        Start(server);
        RunUntilFinished();

        Assert.Equal("GET /ads/ads.php?id=zyrko.stylecontest&store=gp HTTP/1.1", Assert.Single(server.RequestLines));
        Assert.Equal(new IAdsImplementation[] { _video, _admob }, _used);
        Assert.Equal(new IAdsImplementation[] { _kidoz }, _removed);
        Assert.Equal("{\"ads_priority\":[\"unityads_standalone\",\"admob\"]}", File.ReadAllText(SavedCopy));
    }

    [Fact]
    public void A_download_slower_than_a_second_times_out_once_and_still_decides()
    {
        using var server = new LoopbackHttpServer(200, "{\"ads_priority\":[\"admob\"]}", holdResponses: true);
        Start(server);
        Step(0.9f);
        Assert.Equal(0, _timeOuts);
        Step(1.2f);
        Assert.Equal(1, _timeOuts);
        Assert.Equal(0, _finishes);

        server.Release();
        RunUntilFinished();

        Assert.Equal(1, _timeOuts);
        Assert.Equal(new IAdsImplementation[] { _admob }, _used);
    }

    [Fact]
    public void A_server_error_falls_back_to_the_saved_copy_and_leaves_it()
    {
        const string saved = "{\"ads_priority\":[\"admob\",\"kidoz_standalone\"]}";
        File.WriteAllText(SavedCopy, saved);
        using var server = new LoopbackHttpServer(500, "{\"ads_priority\":[\"unityads_standalone\"]}");
        Start(server);
        RunUntilFinished();

        Assert.Equal(new IAdsImplementation[] { _admob, _kidoz }, _used);
        Assert.Equal(saved, File.ReadAllText(SavedCopy));
        Assert.True(_log.Has("RemotePriority - DOWNLOAD ERROR: request.result=ProtocolError"));
    }

    [Fact]
    public void No_server_at_all_is_a_connection_error_and_the_shipped_copy_decides()
    {
        int port;
        using (var probe = new LoopbackHttpServer(200, "")) port = probe.Port;
        StartAt("http://127.0.0.1:" + port);
        RunUntilFinished();

        Assert.Equal(new IAdsImplementation[] { _kidoz }, _used);
        Assert.True(_log.Has("RemotePriority - DOWNLOAD ERROR: request.result=ConnectionError"));
    }

    private void StartAt(string origin)
    {
        var resources = new Engine.Platform.Resources.MemoryResources().Add(FALLBACK, "{\"ads_priority\":[\"kidoz_standalone\"]}");
        var links = new RemotePriorityUriProvider(AdsHostSetting.From(origin, _log)).GetLinks(StoreId.STORE_GOOGLEPLAY);
        Process(links, new EngineAdsWeb(_web, new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork)), resources);
    }
}

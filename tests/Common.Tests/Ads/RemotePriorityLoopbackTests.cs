using Common.Ads;
using Common.Frame.Config;
using Engine.Platform;
using Engine.Scene;
using Engine.Tasks;

namespace Common.Tests.Ads;

/// <summary>The priority download against a real HTTP server on the loopback address.</summary>
public class RemotePriorityLoopbackTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private const string FALLBACK = "RemotePriority/remotePriority_gp";

    private readonly World _world = new();
    private readonly ListLog _log = new();
    private readonly TempStorage _storage = new();
    private readonly HttpClientWeb _web = new();
    private readonly FakeImplementation _admob = new("Admob", "admob");
    private readonly FakeImplementation _kidoz = new("Kidoz", "kidoz_standalone");
    private readonly FakeImplementation _video = new("VideoNet", "unityads_standalone");
    private readonly List<IAdsImplementation> _used = new();
    private readonly List<IAdsImplementation> _removed = new();
    private int _timeOuts;
    private int _finishes;

    public void Dispose()
    {
        _web.Dispose();
        _storage.Dispose();
    }

    private void Start(LoopbackHttpServer server) => StartAt(server.Origin);

    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += FRAME) _world.Step(FRAME);
    }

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

    private string SavedCopy => Path.Combine(_storage.PersistentDataPath, "RemotePriority.json");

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
        Frames(0.9f);
        Assert.Equal(0, _timeOuts);
        Frames(1.2f);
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
        var runner = _world.AddSystem(new TaskRunner(_world));
        var resources = new Engine.Platform.MemoryResources().Add(FALLBACK, "{\"ads_priority\":[\"kidoz_standalone\"]}");
        var links = new RemotePriorityUriProvider(AdsHostSetting.From(origin, _log)).GetLinks(StoreId.STORE_GOOGLEPLAY);
        var process = new RemotePriorityAndDisabling(links, new EngineAdsWeb(_web, new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork)),
            runner, resources, _storage, _world.Clock, _log);
        process.Process(new IAdsImplementation[] { _admob, _kidoz, _video }, _used, _removed, () => _timeOuts++, () => _finishes++);
    }
}

using Common.Ads;
using Common.Ads.Platform;
using Common.Ads.RemotePriority;
using Common.Frame.Config;
using ContentServer;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Web;

namespace Common.Tests.Ads;

/// <summary>The game's priority download against the publisher's content server, with the networks of this build.</summary>
public class PriorityServerTests : RemotePriorityFixture
{
    private readonly HttpClientWeb _web = new();
    private readonly string _published = Path.Combine(Path.GetTempPath(), "sc-priority-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        _web.Dispose();
        try { Directory.Delete(_published, recursive: true); }
        catch (IOException) { }
        base.Dispose();
    }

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
    public async Task A_run_with_the_server_up_applies_its_order_and_logs_no_error()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_published, "ads", AppStatic.UniqueAppId)).FullName;
        File.WriteAllText(Path.Combine(folder, "remotePriority_gp.json"), "{\"ads_priority\":[\"kidoz_standalone\",\"admob\",\"unityads_standalone\"]}");
        await using var server = await ContentServerApp.StartAsync(new ContentServerOptions { Root = _published, Port = 0 });

        var shipped = RepoPaths.Read("content/RemotePriority/remotePriority_gp.json");
        var links = new RemotePriorityUriProvider(AdsHostSetting.From(server.Origin, _log)).GetLinks(StoreId.STORE_GOOGLEPLAY);
        Process(links, new EngineAdsWeb(_web, new FixedReachability()), new MemoryResources().Add(FALLBACK, shipped));
        RunUntilFinished();

        Assert.Equal(new IAdsImplementation[] { _kidoz, _admob, _video }, _used);
        Assert.True(_log.Has("RemotePriority - USED: (3) [Kidoz, Admob, VideoNet, ]"));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_shipped_fallback_names_only_networks_of_this_build()
    {
        var shipped = RepoPaths.Read("content/RemotePriority/remotePriority_gp.json");
        Process(new RemotePriorityLinks(null, FALLBACK), new EngineAdsWeb(_web, new FixedReachability()), new MemoryResources().Add(FALLBACK, shipped));
        Step(1);
        Assert.Equal(1, _finishes);
        Assert.Equal(new IAdsImplementation[] { _admob, _kidoz, _video }, _used);
        Assert.False(_log.Mentions("is not finded in implementations"));
    }
}

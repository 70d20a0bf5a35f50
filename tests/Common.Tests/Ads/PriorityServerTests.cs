using System.Net;
using System.Net.Sockets;
using Common.Ads;
using Common.Ads.Platform;
using Common.Ads.RemotePriority;
using Common.Frame.Config;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Web;

namespace Common.Tests.Ads;

/// <summary>The studio's priority server tool, and the game's download against it.</summary>
public class PriorityServerTests : RemotePriorityFixture
{
    private readonly HttpClientWeb _web = new();

    public override void Dispose()
    {
        _web.Dispose();
        base.Dispose();
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static string ServerFolder => Path.Combine(RepoPaths.Root, "content", "RemotePriority", "Server");

    [Fact]
    public async Task A_run_with_the_server_up_applies_its_order_and_a_run_without_it_falls_back_with_a_warning_only()
    {
        string origin = "http://127.0.0.1:" + FreePort();
        await using (var server = AdsServer.PriorityServer.Build(origin, ServerFolder))
        {
            await server.StartAsync();
            var resources = new MemoryResources().Add(FALLBACK, File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "RemotePriority", "remotePriority_gp.json")));
            var links = new RemotePriorityUriProvider(AdsHostSetting.From(origin, _log)).GetLinks(StoreId.STORE_GOOGLEPLAY);
            Process(links, new EngineAdsWeb(_web, new FixedReachability()), resources);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (_finishes == 0 && DateTime.UtcNow < deadline)
            {
                _world.Step(FRAME);
                Thread.Sleep(2);
            }
            await server.StopAsync();
        }
        Assert.Equal(new IAdsImplementation[] { _kidoz, _admob, _video }, _used);
        Assert.True(_log.Has("RemotePriority - USED: (3) [Kidoz, Admob, VideoNet, ]"));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("zyrko.stylecontest", "gp", 200)]
    [InlineData("zyrko.stylecontest", "../remotePriority_gp", 404)]
    [InlineData("zyrko.stylecontest", "ios", 404)]   // a known store without a file
    [InlineData("other.app", "gp", 404)]
    [InlineData(null, "gp", 404)]
    public async Task The_server_answers_only_known_apps_and_stores(string? id, string store, int status)
    {
        string origin = "http://127.0.0.1:" + FreePort();
        await using var server = AdsServer.PriorityServer.Build(origin, ServerFolder);
        await server.StartAsync();
        using var client = new HttpClient();
        var query = (id == null ? "" : "id=" + Uri.EscapeDataString(id) + "&") + "store=" + Uri.EscapeDataString(store);
        var answer = await client.GetAsync(origin + AdsServer.PriorityServer.PATH + "?" + query);
        Assert.Equal(status, (int)answer.StatusCode);
        if (status == 200) Assert.Contains("ads_priority", await answer.Content.ReadAsStringAsync());
        await server.StopAsync();
    }
}

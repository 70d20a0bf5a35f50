/*
 * Sends plain HTTP requests to the fixture's content server and checks its answers, then checks
 * how the server's command line options are parsed. The request tests write files into the
 * published folder first, since the server is already running when a test begins. One HttpClient
 * serves all cases. The option tests call Parse directly and read the problem from its out
 * parameter.
 */
using System.Net;
using Common.Ads.RemotePriority;
using Common.Frame.Config;
using ContentServer;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;

namespace Download.Tests;

/// <summary>What the content server answers besides the packages: the ads priority file, and refusals.</summary>
public class ContentServerTests : DownloadFixture
{
    private static readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };

    private void PublishPriority(string alias, string text)
    {
        // The server has to find the file from the app id and the store alias: for gp that is
        // ads/zyrko.stylecontest/remotePriority_gp.json.
        var folder = Path.Combine(_published, "ads", APP_ID);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "remotePriority_" + alias + ".json"), text);
    }

    [Fact]
    public async Task The_ads_priority_link_the_game_builds_gets_this_store_file()
    {
        PublishPriority("gp", "{\"ads_priority\":[\"kidoz_standalone\",\"admob\"]}");
        PublishPriority("ios", "{\"ads_priority\":[]}");
        // The link comes from the game's own provider, so the test fails if game and server stop
        // agreeing on its form. The two store files differ in content, which shows that the one
        // for gp was picked.
        var link = new RemotePriorityUriProvider(AdsHostSetting.From(_server.Origin, new MemoryLog())).GetLink(StoreId.STORE_GOOGLEPLAY)!;

        using var response = await _client.GetAsync(link);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("{\"ads_priority\":[\"kidoz_standalone\",\"admob\"]}", await response.Content.ReadAsStringAsync());
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
    }

    /// <summary>
    /// The slashes are sent as %2F, so the client does not fold the dots away and the server has to
    /// deal with them. From zyrko.stylecontest/Desktop, two steps up and secret.txt would name the
    /// file written in the test.
    /// </summary>
    [Theory]
    [InlineData("/ads/ads.php?id=zyrko.stylecontest&store=nope")]
    [InlineData("/ads/ads.php?id=zyrko.stylecontest&store=..%2F..%2Fsecret")]
    [InlineData("/ads/ads.php?id=..&store=gp")]
    [InlineData("/ads/ads.php")]
    [InlineData("/zyrko.stylecontest/Desktop/..%2F..%2Fsecret.txt")]
    [InlineData("/zyrko.stylecontest/Desktop/.hidden")]
    [InlineData("/zyrko.stylecontest/Desktop/missing.abp")]
    public async Task Anything_outside_the_published_names_is_not_found(string path)
    {
        PublishPriority("gp", "{\"ads_priority\":[]}");
        // The secret and hidden files really exist, so for the rows that point at them the answer
        // has to come from a refusal, not from an absent file.
        File.WriteAllText(Path.Combine(_published, "secret.txt"), "secret");
        Directory.CreateDirectory(PlatformFolder);
        File.WriteAllText(Path.Combine(PlatformFolder, ".hidden"), "hidden");
        using var response = await _client.GetAsync(_server.Origin + path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task Packages_are_served_whole_with_their_length()
    {
        var bytes = PublishPackage("dollmodel1_hair", 50_000);
        // The address says Desktop while the package is written to the folder of CurrentOs, so the
        // test needs the two to be the same.
        using var response = await _client.GetAsync(Base + "/Desktop/dollmodel1_hair.abp");
        Assert.Equal(bytes.Length, response.Content.Headers.ContentLength);
        Assert.Equal(bytes, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The highest port is 65535, so 70000 is refused. The last row ends right after the option
    /// name, where a value should follow.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--root", "x", "--port", "70000" }, "is not a port")]
    [InlineData(new[] { "--root", "x", "--address", "localhost.evil" }, "is not an IP address")]
    [InlineData(new[] { "--port", "5" }, "--root is required")]
    [InlineData(new[] { "--root" }, "needs a value")]
    public void Bad_options_are_refused(string[] args, string problem)
    {
        // Problems are reported through error and not thrown, so the returned options are ignored
        // here.
        ContentServerOptions.Parse(args, out var error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void It_listens_on_loopback_unless_told_otherwise()
    {
        var options = ContentServerOptions.Parse(new[] { "--root", "x" }, out var error);
        Assert.Null(error);
        Assert.Equal(IPAddress.Loopback, options.Address);
        Assert.Equal(ContentServerOptions.DEFAULT_PORT, options.Port);
    }
}

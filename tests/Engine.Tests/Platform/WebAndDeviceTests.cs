/*
 * Checks web requests, audio made for a real device and the choice of the storage folder, without
 * touching the network or the user's environment. HttpWeb gets a message handler that answers in
 * process, and the host that owns it must run frames before a request shows its result. The audio
 * test moves its own clock by hand, and the storage test passes in a function that plays the
 * environment.
 */
using System.Net;
using Engine.Hosts.Headless;
using Engine.Platform.Audio;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Time;

namespace Engine.Tests.Platform;

public class HttpWebTests
{
    /// <summary>
    /// Answers 404 for /missing and 200 for other paths, with the path in the body so a test can
    /// tell which request was served. Seen keeps the requests for checks on their headers.
    /// </summary>
    private sealed class Handler : HttpMessageHandler
    {
        public readonly List<HttpRequestMessage> Seen = new();
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            Seen.Add(request);
            var code = request.RequestUri!.AbsolutePath == "/missing" ? HttpStatusCode.NotFound : HttpStatusCode.OK;
            return Task.FromResult(new HttpResponseMessage(code) { Content = new StringContent("body of " + request.RequestUri.AbsolutePath) });
        }
    }

    private static IWebRequest RunToEnd(Engine.Hosts.Headless.HeadlessHost host, IWebRequest request)
    {
        // The response is made on a pool thread; frames publish it.
        Assert.True(SpinWait.SpinUntil(() => { host.RunFrame(); return request.IsDone; }, 5000));
        return request;
    }

    [Fact]
    public void A_get_sends_headers_and_its_result_appears_only_in_a_frame()
    {
        var handler = new Handler();
        using var web = new HttpWeb(new MemoryLog(), handler);
        using var host = new Engine.Hosts.Headless.HeadlessHost(new Engine.Hosts.Headless.HeadlessHostOptions { Web = web });
        var request = web.Get("https://example.com/catalog", new Dictionary<string, string> { ["X-Store"] = "google" });
        // Holds however quickly the handler answers, since no frame has run since Get.
        Assert.False(request.IsDone);
        RunToEnd(host, request);
        Assert.True(request.IsSuccess);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("body of /catalog", request.Text);
        Assert.Equal(1f, request.Progress);
        Assert.Equal("google", handler.Seen[0].Headers.GetValues("X-Store").Single());
    }

    /// <summary>
    /// The two unsupported addresses report code 0 because no HTTP answer exists for them. They
    /// still return a request that ends in a frame, not an exception or null.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/missing", 404, "HTTP 404")]
    [InlineData("ftp://example.com/file", 0, "unsupported")]
    [InlineData("not a url", 0, "unsupported")]
    public void Failures_report_a_code_and_an_error(string url, int code, string error)
    {
        using var web = new HttpWeb(new MemoryLog(), new Handler());
        using var host = new Engine.Hosts.Headless.HeadlessHost(new Engine.Hosts.Headless.HeadlessHostOptions { Web = web });
        var request = RunToEnd(host, web.Get(url));
        Assert.False(request.IsSuccess);
        Assert.Equal(code, request.ResponseCode);
        Assert.Contains(error, request.Error);
    }

    [Fact]
    public void The_fake_web_answers_canned_responses_and_fails_unknown_hosts()
    {
        using var host = TestHosts.Headless();
        var fake = (FakeWeb)host.Web;
        fake.Respond("https://ads.example/priority", 200, "[]");
        var ok = host.Web.Get("https://ads.example/priority");
        var bad = host.Web.Get("https://nowhere.example/");
        // A single frame completes both fake requests, so no spinning is needed.
        host.RunFrame();
        Assert.Equal("[]", ok.Text);
        Assert.False(bad.IsSuccess);
    }
}

public class DeviceAudioTests
{
    [Fact]
    public void Making_device_audio_never_throws_and_behaves_like_silent_audio_either_way()
    {
        var clock = new FrameClock();
        // The machine may or may not have a sound device; the assertions below must hold in both
        // cases.
        var audio = DeviceAudio.Create(clock, new MemoryLog());
        var clip = audio.LoadClip("beep", SilentAudioTests.Wav(0.2f))!;
        Assert.Equal(0.2f, clip.Length, 3);
        var channel = audio.CreateChannel();
        channel.Play(clip);
        Assert.True(channel.IsPlaying);
        // 15 steps of 1/60 make 0.25 seconds, past the end of the 0.2 second clip.
        for (int i = 0; i < 15; i++) clock.Advance(1 / 60.0);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Xdg_data_home_is_used_when_absolute_else_the_home_share_folder()
    {
        Assert.Equal("/data/zyrko.stylecontest", XdgStorage.ResolvePath(environment: k => k == "XDG_DATA_HOME" ? "/data" : "/home/u"));
        // A relative XDG_DATA_HOME is passed over as if it were unset, so the path is built from
        // HOME.
        Assert.Equal("/home/u/.local/share/zyrko.stylecontest", XdgStorage.ResolvePath(environment: k => k == "XDG_DATA_HOME" ? "relative" : "/home/u"));
        Assert.Equal("/home/u/.local/share/zyrko.stylecontest", XdgStorage.ResolvePath(environment: k => k == "HOME" ? "/home/u" : null));
    }
}

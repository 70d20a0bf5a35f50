/*
 * Checks that HttpWeb bounds what a server may send: the size of a body, the time it takes, the
 * number of redirects and the origin they lead to. Server answers in process and picks its
 * behaviour by path, with Endless as a body that has no end. The one test makes a capped request
 * per path, runs frames until it is done, and checks both the result and the list of addresses
 * asked for.
 */
using System.Net;
using Engine.Platform.Logging;
using Engine.Platform.Web;

namespace Engine.Tests.Platform;

/// <summary>Answers from outside are bounded: in size, in time, and to the origin that was asked.</summary>
public class WebLimitsTests
{
    private const int CAP = 64 * 1024;

    /// <summary>Serves /small, /big (declared), /endless (no length), /slow, and redirects /same and /away.</summary>
    private sealed class Server : HttpMessageHandler
    {
        public readonly List<string> Asked = new();

        /// <summary>
        /// The address is noted before any answer is chosen, so refused and cancelled requests are
        /// in the list too. The lock is there because requests need not arrive on the test's
        /// thread.
        /// </summary>
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            var uri = request.RequestUri!;
            lock (Asked) Asked.Add(uri.ToString());
            switch (uri.AbsolutePath)
            {
                // A relative target stays on the origin that was asked, while /away names another
                // host and /loop leads back to itself, so nothing but a redirect limit can end it.
                case "/same": return Redirect("/small");
                case "/away": return Redirect("https://elsewhere.example/small");
                case "/loop": return Redirect("/loop");
                // The length is declared here, 65537 bytes against a cap of 65536, so it can be
                // known before the body is read. /endless declares none, and its excess shows only
                // while reading.
                case "/big": return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(new byte[CAP + 1]) };
                case "/endless": return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new Endless()) };
                case "/slow":
                    // Passing the token lets the client's timeout cut the delay short.
                    await Task.Delay(TimeSpan.FromSeconds(30), token);
                    return new HttpResponseMessage(HttpStatusCode.OK);
                default: return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("small body") };
            }
        }

        private static HttpResponseMessage Redirect(string to)
        {
            var response = new HttpResponseMessage(HttpStatusCode.Found);
            response.Headers.Location = new Uri(to, UriKind.RelativeOrAbsolute);
            return response;
        }
    }

    /// <summary>A body without a declared length that never ends.</summary>
    private sealed class Endless : Stream
    {
        /// <summary>
        /// Fills whatever is asked for and does not return 0 for a positive count, since 0 would
        /// mean the end of the stream.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) { Array.Fill(buffer, (byte)'x', offset, count); return count; }
        public override bool CanRead => true;
        /// <summary>
        /// A stream that cannot seek keeps StreamContent from working out a length to declare.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Theory]
    [InlineData("/small", true, "")]
    [InlineData("/same", true, "")]
    [InlineData("/away", false, "another origin")]
    [InlineData("/loop", false, "Too many redirects")]
    [InlineData("/big", false, "too large")]
    [InlineData("/endless", false, "too large")]
    [InlineData("/slow", false, "timeout")]
    public void An_answer_is_taken_only_within_its_limits(string path, bool ok, string error)
    {
        var server = new Server();
        using var web = new HttpWeb(new MemoryLog(), server);
        using var host = new Engine.Hosts.Headless.HeadlessHost(new Engine.Hosts.Headless.HeadlessHostOptions { Web = web });
        // The 300 ms limit lies far below both the 30 seconds of /slow and the 10 seconds allowed
        // for the wait below, so the timeout arrives as a result of the request.
        var request = web.GetCapped("https://game.example" + path, CAP, TimeSpan.FromMilliseconds(300));
        Assert.True(SpinWait.SpinUntil(() => { host.RunFrame(); return request.IsDone; }, 10_000));
        Assert.Equal(ok, request.IsSuccess);
        if (ok) Assert.Equal("small body", request.Text);
        else
        {
            Assert.Contains(error, request.Error, StringComparison.OrdinalIgnoreCase);
            // The part of a body read before the limit was hit must not be handed out.
            Assert.Null(request.Data);
        }
        // For /away the refusal must come before the other host is contacted, not after its
        // answer.
        Assert.DoesNotContain(server.Asked, u => u.Contains("elsewhere"));
    }
}

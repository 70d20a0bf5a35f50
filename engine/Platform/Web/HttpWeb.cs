/*
 * Fetches web addresses in the background and hands each outcome to the game between frames. Get
 * and GetCapped register a Request in _active and start Run, which sends the GET, follows
 * redirects and reads the body under a size cap. Run leaves its outcome in the Request through
 * Complete; BeforeUpdate later calls Publish to copy it into the visible state and drops finished
 * requests from the list. _active has no lock, so Get, GetCapped, BeforeUpdate and Dispose belong
 * on one thread, and the Request carries what crosses between threads.
 */
using Engine.Scene;
using Engine.Platform.Logging;

namespace Engine.Platform.Web;

/// <summary>
/// Web GET over HttpClient. Requests run in the background, but what the game sees (progress, completion, data)
/// changes only in <see cref="IFrameSystem.BeforeUpdate"/> on the main thread, so there are no callbacks on other
/// threads and a frame sees one consistent state. Add it to the world as a frame system.
/// Every request has a time-out and a cap on the answer's size; redirects are followed only within the same origin
/// (scheme, host and port), at most <see cref="MAX_REDIRECTS"/> of them.
/// </summary>
public sealed class HttpWeb : IWeb, IFrameSystem, IDisposable
{
    public const int MAX_REDIRECTS = 5;
    private static readonly TimeSpan _defaultTimeout = TimeSpan.FromSeconds(60);
    private const long MAX_PRESIZED_BYTES = 256L * 1024 * 1024;
    private readonly HttpClient _client;
    private readonly ILog _log;
    private readonly List<Request> _active = new();

    public HttpWeb(ILog log, HttpMessageHandler? handler = null)
    {
        _log = log;
        // Redirects are followed here, where their origin is checked, never by the handler.
        _client = handler == null ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) : new HttpClient(handler);
        _client.Timeout = Timeout.InfiniteTimeSpan; // each request has its own
    }

    public IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null) =>
        GetCapped(url, IWeb.DEFAULT_MAX_BYTES, timeout, headers);

    public IWebRequest GetCapped(string url, long maxBytes, TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        // Registered before the address is checked, so that a refused address also reaches the
        // caller as a failed request at the next BeforeUpdate, not as an exception.
        var request = new Request(url);
        _active.Add(request);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Web: refused '{LogText.Cut(url)}': only absolute http and https addresses");
            request.Fail("Malformed or unsupported address");
            return request;
        }
        // A name that request headers do not accept, such as Content-Type, is only logged here;
        // Message drops it the same way and the request still goes out.
        foreach (var (name, _) in headers ?? new Dictionary<string, string>())
        {
            if (!HttpHeadersAccept(name)) _log.Warning($"Web: header '{LogText.Cut(name)}' not sent");
        }
        // The task is not awaited because Run records failures of the exchange on the request. A
        // negative cap becomes 0, which lets only an empty body through.
        _ = Run(request, uri, headers, Math.Max(0, maxBytes), timeout ?? _defaultTimeout);
        return request;
    }

    private static bool HttpHeadersAccept(string name)
    {
        using var probe = new HttpRequestMessage();
        return probe.Headers.TryAddWithoutValidation(name, "x");
    }

    private static HttpRequestMessage Message(Uri uri, IReadOnlyDictionary<string, string>? headers)
    {
        var message = new HttpRequestMessage(HttpMethod.Get, uri);
        foreach (var (name, value) in headers ?? new Dictionary<string, string>()) message.Headers.TryAddWithoutValidation(name, value);
        return message;
    }

    /// <summary>
    /// Uri fills in default ports, so http with port 80 written out matches plain http, while a
    /// move from http to https differs.
    /// </summary>
    private static bool SameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    private async Task Run(Request request, Uri uri, IReadOnlyDictionary<string, string>? headers, long maxBytes, TimeSpan timeout)
    {
        // One token covers all hops and the body, so the time-out limits the whole exchange, not
        // each redirect; an abort cancels the same token.
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(request.Abort_.Token);
        cts.CancelAfter(timeout);
        try
        {
            var origin = uri;
            HttpResponseMessage response;
            for (int hop = 0; ; hop++)
            {
                // A message cannot be sent twice, so each hop builds its own, with the caller's
                // headers again. Returning at the headers lets the size be checked before the body
                // is read.
                using (var message = Message(uri, headers))
                    response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is < 300 or > 399 || response.Headers.Location == null) break;
                var next = new Uri(uri, response.Headers.Location);
                response.Dispose();
                if (!SameOrigin(origin, next))
                {
                    _log.Warning($"Web: refused a redirect from {LogText.Cut(origin.GetLeftPart(UriPartial.Authority))} to another origin");
                    request.Complete(status, null, "Redirect to another origin refused");
                    return;
                }
                // hop starts at 0, so with a limit of 5 four redirects are followed and the fifth
                // redirect answer, at hop 4, ends the request.
                if (hop + 1 >= MAX_REDIRECTS)
                {
                    request.Complete(status, null, "Too many redirects");
                    return;
                }
                uri = next;
            }
            using (response)
            {
                long? length = response.Content.Headers.ContentLength;
                // An absent length compares false here, so such an answer is capped only by the
                // reading loop.
                if (length > maxBytes)
                {
                    request.Complete((int)response.StatusCode, null, $"{IWeb.TOO_LARGE} ({length} bytes, at most {maxBytes})");
                    return;
                }
                using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                // Sized from the announced length when there is one, so the body is read without regrowing or copying.
                using var buffer = length is > 0 and < MAX_PRESIZED_BYTES ? new MemoryStream((int)length.Value) : new MemoryStream();
                var chunk = new byte[64 * 1024];
                int read;
                while ((read = await body.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
                {
                    // Checked before writing, so the buffer never passes the cap: with a cap of
                    // 100000, 65536 bytes held and 40000 just read, the sum of 105536 ends the
                    // request.
                    if (buffer.Length + read > maxBytes)
                    {
                        request.Complete((int)response.StatusCode, null, $"{IWeb.TOO_LARGE} (more than {maxBytes} bytes)");
                        return;
                    }
                    buffer.Write(chunk, 0, read);
                    if (length > 0) request.BackgroundProgress = (float)Math.Min(1.0, buffer.Length / (double)length.Value);
                }
                int code = (int)response.StatusCode;
                // When the body fills the buffer exactly, as when 1000 bytes were announced and
                // 1000 came, its array is handed over as it is; otherwise ToArray copies out just
                // the bytes written.
                var data = buffer.Length == buffer.Capacity && buffer.TryGetBuffer(out var whole) && whole.Offset == 0 ? whole.Array! : buffer.ToArray();
                request.Complete(code, data, response.IsSuccessStatusCode ? null : $"HTTP {code}");
            }
        }
        catch (OperationCanceledException)
        {
            // Abort and time-out both arrive as a cancellation; only an abort cancels the
            // request's own source, which tells them apart.
            request.Complete(0, null, request.Abort_.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception e)
        {
            request.Complete(0, null, LogText.Cut(e.Message));
        }
    }

    void IFrameSystem.BeforeUpdate()
    {
        // Runs backwards because removing an item shifts only those already visited.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].Publish()) _active.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var r in _active) r.Abort();
        _client.Dispose();
    }

    private sealed class Request : WebRequestState
    {
        private readonly object _lock = new();
        private (int Code, byte[]? Data, string? Error)? _finished;

        public Request(string url) : base(url) { }

        public readonly CancellationTokenSource Abort_ = new();
        public volatile float BackgroundProgress;

        public override void Abort()
        {
            // Publish disposes the source once the request is done, and cancelling it after that
            // would throw.
            if (IsDone) return;
            Abort_.Cancel();
        }

        public void Fail(string error) => Complete(0, null, error);

        public void Complete(int code, byte[]? data, string? error)
        {
            lock (_lock) _finished ??= (code, data, error);
        }

        /// <summary>Main thread: makes the background state visible; true once done.</summary>
        public bool Publish()
        {
            (int Code, byte[]? Data, string? Error)? finished;
            lock (_lock) finished = _finished;
            if (finished == null)
            {
                Progress = BackgroundProgress;
                return false;
            }
            Finish(finished.Value.Code, finished.Value.Data, finished.Value.Error);
            Abort_.Dispose();
            return true;
        }
    }
}

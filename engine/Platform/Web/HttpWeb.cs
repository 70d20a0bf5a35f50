using Engine.Scene;
using Engine.Platform.Logging;

namespace Engine.Platform.Web;

/// <summary>
/// Web GET over HttpClient. Requests run in the background, but what the game sees (progress, completion, data)
/// changes only in <see cref="IFrameSystem.BeforeUpdate"/> on the main thread, so there are no callbacks on other
/// threads and a frame sees one consistent state. Add it to the world as a frame system.
/// </summary>
public sealed class HttpWeb : IWeb, IFrameSystem, IDisposable
{
    private static readonly TimeSpan _defaultTimeout = TimeSpan.FromSeconds(60);
    private readonly HttpClient _client;
    private readonly ILog _log;
    private readonly List<Request> _active = new();

    public HttpWeb(ILog log, HttpMessageHandler? handler = null)
    {
        _log = log;
        _client = handler == null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = Timeout.InfiniteTimeSpan; // each request has its own
    }

    public IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null)
    {
        var request = new Request(url);
        _active.Add(request);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Web: refused '{url}': only absolute http and https addresses");
            request.Fail("Malformed or unsupported address");
            return request;
        }
        var message = new HttpRequestMessage(HttpMethod.Get, uri);
        if (headers != null)
        {
            foreach (var (name, value) in headers)
            {
                if (!message.Headers.TryAddWithoutValidation(name, value)) _log.Warning($"Web: header '{name}' not sent");
            }
        }
        _ = Run(request, message, timeout ?? _defaultTimeout);
        return request;
    }

    private async Task Run(Request request, HttpRequestMessage message, TimeSpan timeout)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(request.Abort_.Token);
        cts.CancelAfter(timeout);
        try
        {
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            long? length = response.Content.Headers.ContentLength;
            using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (length > 0) request.BackgroundProgress = (float)Math.Min(1.0, buffer.Length / (double)length.Value);
            }
            int code = (int)response.StatusCode;
            request.Complete(code, buffer.ToArray(), response.IsSuccessStatusCode ? null : $"HTTP {code}");
        }
        catch (OperationCanceledException)
        {
            request.Complete(0, null, request.Abort_.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception e)
        {
            request.Complete(0, null, e.Message);
        }
        finally
        {
            message.Dispose();
        }
    }

    void IFrameSystem.BeforeUpdate()
    {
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

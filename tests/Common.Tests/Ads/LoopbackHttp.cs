/*
 * Provides both ends of a local HTTP exchange for tests. LoopbackHttpServer starts listening in
 * its constructor and answers connections one after another on a background task, passing each
 * through a gate that a test may keep shut. HttpClientWeb sends GET requests on the thread pool
 * and shows their state through properties to poll. Dispose the server when the test ends, since
 * that is what stops its task.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Platform.Web;

namespace Common.Tests.Ads;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request with one status and body, optionally held back until
/// the test releases it. It serves a bounded number of requests and stops with the test.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private const int MAX_REQUESTS = 8;
    /// <summary>
    /// Port 0 lets the system choose a free port, so tests running side by side do not collide; the
    /// real number is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Open from the start unless responses are held. Once set it stays set, so one Release lets
    /// through the waiting request and all later ones.
    /// </summary>
    private readonly ManualResetEventSlim _gate;
    private readonly int _status;
    private readonly string _body;
    private readonly Task _loop;

    public LoopbackHttpServer(int status, string body, bool holdResponses = false)
    {
        _status = status;
        _body = body;
        _gate = new ManualResetEventSlim(!holdResponses);
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Origin => "http://127.0.0.1:" + Port;
    /// <summary>
    /// Filled by the server task under a lock on the list itself, before the gate, so a held
    /// request can already be seen here.
    /// </summary>
    public List<string> RequestLines { get; } = new();

    public void Release() => _gate.Set();

    private async Task ServeAsync()
    {
        for (int served = 0; served < MAX_REQUESTS && !_stop.IsCancellationRequested; served++)
        {
            TcpClient client;
            // Cancelling or stopping the listener makes the accept throw, which is the normal way
            // out of the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            using (client)
            {
                // An error while serving ends only this connection; the loop goes on with the next
                // one.
                try
                {
                    client.ReceiveTimeout = 5000;
                    var stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
                    var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
                    lock (RequestLines) RequestLines.Add(requestLine);
                    // Reads the headers up to the blank line that ends them, or to the end of the
                    // stream.
                    while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
                    // Waits 10 s at most and then answers even if nobody called Release.
                    _gate.Wait(TimeSpan.FromSeconds(10), _stop.Token);
                    // Content-Length counts bytes, not characters: "é" is one character but two
                    // bytes in UTF-8.
                    var body = Encoding.UTF8.GetBytes(_body);
                    var head = $"HTTP/1.1 {_status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                    await stream.WriteAsync(body, _stop.Token);
                }
                catch (Exception) { }
            }
        }
    }

    public void Dispose()
    {
        // Cancel and Set wake the loop wherever it waits, and the token source is disposed last
        // because the loop uses its token.
        _stop.Cancel();
        _gate.Set();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }
}

/// <summary>Real HTTP GET requests for the tests, polled per frame like the engine's.</summary>
internal sealed class HttpClientWeb : IWeb, IDisposable
{
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null) =>
        new Request(url, _client);

    public void Dispose() => _client.Dispose();

    private sealed class Request : IWebRequest
    {
        private readonly Task<(int Code, byte[]? Data, string? Error)> _task;

        public Request(string url, HttpClient client)
        {
            Url = url;
            // Begins at once, before anyone polls, and turns each exception into code 0 with a
            // message.
            _task = Task.Run(async () =>
            {
                try
                {
                    using var response = await client.GetAsync(url);
                    var data = await response.Content.ReadAsByteArrayAsync();
                    return ((int)response.StatusCode, (byte[]?)data, response.IsSuccessStatusCode ? null : "HTTP " + (int)response.StatusCode);
                }
                catch (Exception e)
                {
                    return (0, null, e.Message);
                }
            });
        }

        public string Url { get; }
        public bool IsDone => _task.IsCompleted;
        public float Progress => IsDone ? 1 : 0;
        public int ResponseCode => IsDone ? _task.Result.Code : 0;
        public byte[]? Data => IsDone ? _task.Result.Data : null;
        public string? Text => Data == null ? null : Encoding.UTF8.GetString(Data);
        public string? Error => IsDone ? _task.Result.Error : null;
        public bool IsSuccess => IsDone && Error == null;
        public void Abort() { }
    }
}

using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests: each request's path is answered by a function (or one fixed status and
/// body), optionally held back until the test releases it. It serves a bounded number of requests and stops with the
/// test.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ManualResetEventSlim _gate;
    private readonly Func<string, (int Status, string Body)> _answer;
    private readonly string _contentType;
    private readonly int _maxRequests;
    private readonly Task _loop;

    /// <summary>Answers every request with <paramref name="status"/> and the JSON <paramref name="body"/>.</summary>
    public LoopbackHttpServer(int status, string body, bool holdResponses = false)
        : this(_ => (status, body), "application/json", maxRequests: 8, holdResponses) { }

    /// <summary>Answers each request by what <paramref name="answer"/> says for its path (query included).</summary>
    public LoopbackHttpServer(Func<string, (int Status, string Body)> answer, string contentType, int maxRequests, bool holdResponses = false)
    {
        _answer = answer;
        _contentType = contentType;
        _maxRequests = maxRequests;
        _gate = new ManualResetEventSlim(!holdResponses);
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Origin => "http://127.0.0.1:" + Port;
    /// <summary>The first line of every request served, in order.</summary>
    public List<string> RequestLines { get; } = new();
    /// <summary>The path (query included) of every request served, in order.</summary>
    public List<string> Paths
    {
        get { lock (RequestLines) return RequestLines.Select(l => l.Split(' ').ElementAtOrDefault(1) ?? "").ToList(); }
    }

    public void Release() => _gate.Set();

    private async Task ServeAsync()
    {
        for (int served = 0; served < _maxRequests && !_stop.IsCancellationRequested; served++)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            using (client)
            {
                try
                {
                    client.ReceiveTimeout = 5000;
                    var stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
                    var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
                    lock (RequestLines) RequestLines.Add(requestLine);
                    while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
                    _gate.Wait(TimeSpan.FromSeconds(10), _stop.Token);
                    var (status, text) = _answer(requestLine.Split(' ').ElementAtOrDefault(1) ?? "");
                    var body = Encoding.UTF8.GetBytes(text);
                    var head = $"HTTP/1.1 {status} X\r\nContent-Type: {_contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                    await stream.WriteAsync(body, _stop.Token);
                }
                catch (Exception) { }
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _gate.Set();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
        _gate.Dispose();
    }
}

using System.Net;
using System.Net.Sockets;
using System.Text;

namespace App.Tests.Services.Import;

/// <summary>
/// A spreadsheet service on 127.0.0.1: answers each sheet by the "sheet" value of the query, 404 for unknown
/// sheets. It serves a bounded number of requests and stops with the test.
/// </summary>
internal sealed class SheetServer : IDisposable
{
    private const int MAX_REQUESTS = 64;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, (int Status, string Body)> _sheets;
    private readonly Task _loop;

    public SheetServer(Dictionary<string, (int Status, string Body)> sheets)
    {
        _sheets = sheets;
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public string Origin => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string DocumentLink(string id) => Origin + "/spreadsheets/d/" + id + "/edit";
    public List<string> Paths { get; } = new();

    private async Task ServeAsync()
    {
        for (int served = 0; served < MAX_REQUESTS && !_stop.IsCancellationRequested; served++)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
                    var path = (await reader.ReadLineAsync(_stop.Token) ?? "").Split(' ').ElementAtOrDefault(1) ?? "";
                    lock (Paths) Paths.Add(path);
                    while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
                    var query = path.Contains('?') ? path[(path.IndexOf('?') + 1)..] : "";
                    var sheet = query.Split('&').Where(p => p.StartsWith("sheet=")).Select(p => Uri.UnescapeDataString(p[6..])).FirstOrDefault() ?? "";
                    var (status, text) = _sheets.TryGetValue(sheet, out var answer) ? answer : (404, "no such sheet");
                    var body = Encoding.UTF8.GetBytes(text);
                    var head = $"HTTP/1.1 {status} X\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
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
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }
}

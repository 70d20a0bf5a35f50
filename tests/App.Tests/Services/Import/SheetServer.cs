namespace App.Tests.Services.Import;

/// <summary>
/// A spreadsheet service on 127.0.0.1: answers each sheet by the "sheet" value of the query, 404 for unknown
/// sheets. It serves a bounded number of requests and stops with the test.
/// </summary>
internal sealed class SheetServer : IDisposable
{
    private const int MAX_REQUESTS = 64;
    private readonly LoopbackHttpServer _server;

    public SheetServer(Dictionary<string, (int Status, string Body)> sheets)
    {
        _server = new LoopbackHttpServer(path => sheets.TryGetValue(SheetOf(path), out var answer) ? answer : (404, "no such sheet"),
            "text/plain", MAX_REQUESTS);
    }

    public string Origin => _server.Origin;
    public string DocumentLink(string id) => Origin + "/spreadsheets/d/" + id + "/edit";
    public List<string> Paths => _server.Paths;

    private static string SheetOf(string path)
    {
        var query = path.Contains('?') ? path[(path.IndexOf('?') + 1)..] : "";
        return query.Split('&').Where(p => p.StartsWith("sheet=")).Select(p => Uri.UnescapeDataString(p[6..])).FirstOrDefault() ?? "";
    }

    public void Dispose() => _server.Dispose();
}

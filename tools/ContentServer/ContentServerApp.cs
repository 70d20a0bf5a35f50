/*
 * Serves a published folder over HTTP and can spoil its answers on demand. StartAsync builds the
 * host, maps the routes and starts listening before it hands the object out. A request first
 * passes a middleware that applies the faults hitting whole requests, then reaches ServeContent or
 * ServePriority, which check the names from the URL before building a path. ServeContent sends
 * catalogues and packages through Catalogue and Package, where other faults alter the bytes. The
 * ServerFaults object is shared with the caller, who may change it while requests run.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace ContentServer;

/// <summary>
/// The publisher's server: the clothing packages and their catalogue under "/{app}/{platform}/", and the ads priority
/// file under "/ads/ads.php?id={app}&amp;store={alias}". Files are served from the published folder only, by names made
/// of letters, digits, '_', '-' and '.'; anything else is 404. The same folder can go on any static host.
/// </summary>
public sealed class ContentServerApp : IAsyncDisposable
{
    public const string CATALOGUE = "AssetBundlesConfig.json";
    public const string PACKAGE_EXTENSION = ".abp";

    private readonly WebApplication _app;
    private readonly string _root;

    private ContentServerApp(WebApplication app, string root, ServerFaults faults)
    {
        _app = app;
        _root = root;
        Faults = faults;
    }

    public ServerFaults Faults { get; }

    /// <summary>The address it listens on, "http://127.0.0.1:port".</summary>
    public string Origin { get; private set; } = "";

    public static async Task<ContentServerApp> StartAsync(ContentServerOptions options, ServerFaults? faults = null)
    {
        var root = Path.GetFullPath(options.Root);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseKestrel(k => k.Listen(options.Address, options.Port));
        var app = builder.Build();
        var server = new ContentServerApp(app, root, faults ?? new ServerFaults());
        server.Map();
        await app.StartAsync();
        // Read only after StartAsync: with port 0 the system picks the port during the start, and
        // only then is the real one listed here.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // The IPv6 any-address is no address to connect to, so loopback replaces it; callers can
        // append a path that begins with a slash.
        server.Origin = address.Replace("[::]", "127.0.0.1").TrimEnd('/');
        return server;
    }

    private void Map()
    {
        // Runs ahead of both handlers. A case that returns ends the request here; Slow waits and
        // then goes on, and faults without a case pass through to the handlers. Counting comes
        // first, so dropped requests count too.
        _app.Use(async (context, next) =>
        {
            Faults.CountRequest();
            switch (Faults.Fault)
            {
                case Fault.Down: context.Abort(); return;
                case Fault.Slow: await Task.Delay(Faults.SlowDelay, context.RequestAborted); break;
                case Fault.NotFound: context.Response.StatusCode = 404; return;
                case Fault.ServerError: context.Response.StatusCode = 500; return;
            }
            await next(context);
        });
        _app.MapGet("/{app}/{platform}/{file}", ServeContent);
        _app.MapGet("/ads/ads.php", ServePriority);
    }

    private async Task ServeContent(HttpContext context, string app, string platform, string file)
    {
        if (!IsSafe(app) || !IsSafe(platform) || !IsSafe(file)) { context.Response.StatusCode = 404; return; }
        var path = Path.Combine(_root, app, platform, file);
        if (!File.Exists(path)) { context.Response.StatusCode = 404; return; }
        var body = await File.ReadAllBytesAsync(path, context.RequestAborted);
        // Read once, so a switch of fault during the request cannot shape the body by one fault
        // and the headers by another.
        var fault = Faults.Fault;
        if (file == CATALOGUE) body = Catalogue(body, fault, Path.GetDirectoryName(path)!);
        else if (file.EndsWith(PACKAGE_EXTENSION, StringComparison.Ordinal)) body = Package(body, fault);
        context.Response.ContentType = file.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "application/octet-stream";
        if (fault == Fault.WrongLength && file.EndsWith(PACKAGE_EXTENSION, StringComparison.Ordinal))
        {
            // A 1000-byte package announces 1016 bytes; the abort after the write then cuts the
            // connection, so the client meets an early end.
            context.Response.ContentLength = body.Length + 16;
            await context.Response.Body.WriteAsync(body, context.RequestAborted);
            context.Abort();
            return;
        }
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body, context.RequestAborted);
    }

    private async Task ServePriority(HttpContext context)
    {
        // A missing query value becomes an empty string, which IsSafe refuses, so it ends as 404.
        string id = context.Request.Query["id"].ToString(), store = context.Request.Query["store"].ToString();
        if (!IsSafe(id) || !IsSafe(store)) { context.Response.StatusCode = 404; return; }
        var path = Path.Combine(_root, "ads", id, "remotePriority_" + store + ".json");
        if (!File.Exists(path)) { context.Response.StatusCode = 404; return; }
        var body = await File.ReadAllBytesAsync(path, context.RequestAborted);
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>
    /// Catalogue calls this too, to work out the sizes it lists, so both need the same fault. Under
    /// TruncatedZip a 1001-byte package becomes 500 bytes.
    /// </summary>
    private static byte[] Package(byte[] real, Fault fault) => fault switch
    {
        Fault.BodyOneByteShort => real[..^1],
        Fault.TraversalZip => TraversalArchive(),
        Fault.TruncatedZip => real[..(real.Length / 2)],
        _ => real,
    };

    /// <summary>Under the archive faults the catalogue tells the faulty sizes, as a hostile server would.</summary>
    private static byte[] Catalogue(byte[] real, Fault fault, string folder)
    {
        if (fault == Fault.GarbageCatalogue) return Encoding.UTF8.GetBytes("<html>not a catalogue {{");
        // Under BodyOneByteShort the catalogue keeps its listed sizes, so the package disagrees
        // with them. Under these two the sizes are made to agree, and a size check alone does not
        // catch the bad archive.
        if (fault is not (Fault.TraversalZip or Fault.TruncatedZip)) return real;
        var doc = JsonNode.Parse(real)!;
        foreach (var p in doc["packages"]!.AsArray())
        {
            var file = Path.Combine(folder, p!["id"]!.GetValue<string>() + PACKAGE_EXTENSION);
            if (File.Exists(file)) p["fileSize"] = Package(File.ReadAllBytes(file), fault).Length;
        }
        return Encoding.UTF8.GetBytes(doc.ToJsonString());
    }

    /// <summary>A well-formed archive whose one entry climbs two folders up.</summary>
    public static byte[] TraversalArchive()
    {
        using var buffer = new MemoryStream();
        // This block must close before ToArray, because the archive writes its directory when
        // disposed; leaveOpen keeps the buffer usable afterwards.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var s = zip.CreateEntry("../../escaped.txt").Open();
            s.Write(Encoding.UTF8.GetBytes("escaped"));
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Separators and a leading dot are refused, so ".." fails and a name stays a single path
    /// component; "a..b" passes as a plain name.
    /// </summary>
    private static bool IsSafe(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 128 && name[0] != '.' &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>Ends when the host is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        // Requests still running, such as ones held by a slow fault, get two seconds before the
        // stop is forced.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await _app.StopAsync(stop.Token);
        await _app.DisposeAsync();
    }
}

using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace AdsServer;

/// <summary>
/// The studio's ads priority server for local runs: answers "/ads/ads.php?id=APP&amp;store=ALIAS" with the priority
/// file of that store from its folder. Only known application ids and store aliases are served, so the query can
/// never name another file. Listens on the loopback address unless told otherwise.
/// </summary>
public static class PriorityServer
{
    public const string DEFAULT_URL = "http://127.0.0.1:8478";
    public const string PATH = "/ads/ads.php";

    public static readonly IReadOnlySet<string> AppIds = new HashSet<string>(StringComparer.Ordinal) { "zyrko.stylecontest" };
    public static readonly IReadOnlySet<string> StoreAliases = new HashSet<string>(StringComparer.Ordinal) { "gp", "ios", "huawei", "_yandex", "_gd", "_crazy" };

    public static WebApplication Build(string url, string folder)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(url);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole();
        var app = builder.Build();
        var root = Path.GetFullPath(folder);
        app.MapGet(PATH, (string? id, string? store) => Answer(root, id, store));
        return app;
    }

    /// <summary>The file of a known app and store, or 404.</summary>
    public static IResult Answer(string folder, string? id, string? store)
    {
        if (id == null || store == null || !AppIds.Contains(id) || !StoreAliases.Contains(store)) return Results.NotFound();
        var path = Path.Combine(folder, "remotePriority_" + store + ".json");
        if (!File.Exists(path)) return Results.NotFound();
        return Results.Text(File.ReadAllText(path), "application/json");
    }

    /// <summary>The repository's "content/RemotePriority/Server" above <paramref name="start"/>, when there is one.</summary>
    public static string? FindDefaultFolder(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "RemotePriority", "Server");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}

using System.Net;

namespace ContentServer;

/// <summary>Where the server listens and what it serves. It listens on the loopback address unless told otherwise.</summary>
public sealed class ContentServerOptions
{
    public const int DEFAULT_PORT = 47610;

    /// <summary>The published folder: "{AppId}/{platform}/…" packages and catalogues, "ads/{AppId}/remotePriority_{store}.json".</summary>
    public string Root { get; set; } = "";
    public IPAddress Address { get; set; } = IPAddress.Loopback;
    /// <summary>0 takes a free port from the system.</summary>
    public int Port { get; set; } = DEFAULT_PORT;
    /// <summary>Holds every answer back this long, to watch a download's progress on a fast machine.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Reads "--root DIR", "--address IP", "--port N" and "--delay-ms N"; unknown or malformed values are errors.</summary>
    public static ContentServerOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new ContentServerOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string key = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            if (value == null) { error = $"{key} needs a value"; return options; }
            i++;
            switch (key)
            {
                case "--root": options.Root = value; break;
                case "--address":
                    if (!IPAddress.TryParse(value, out var address)) { error = $"'{value}' is not an IP address"; return options; }
                    options.Address = address;
                    break;
                case "--port":
                    if (!int.TryParse(value, out var port) || port < 0 || port > 65535) { error = $"'{value}' is not a port"; return options; }
                    options.Port = port;
                    break;
                case "--delay-ms":
                    if (!int.TryParse(value, out var ms) || ms < 0 || ms > 60_000) { error = $"'{value}' is not a delay in milliseconds"; return options; }
                    options.Delay = TimeSpan.FromMilliseconds(ms);
                    break;
                default: error = $"unknown option {key}"; return options;
            }
        }
        if (options.Root.Length == 0) error = "--root is required";
        return options;
    }
}

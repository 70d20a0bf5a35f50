using Engine.Platform.Logging;
using Engine.Platform.Web;

namespace Engine.Hosts.Headless;

/// <summary>Remembers the addresses it was asked to open instead of opening them; refuses the same ones as the real opener.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();
    private readonly ILog? _log;

    public RecordingUrlOpener(ILog? log = null) => _log = log;

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out var reason))
        {
            _log?.Warning($"Not opening '{url}': {reason}");
            return false;
        }
        _opened.Add(url);
        return true;
    }
}

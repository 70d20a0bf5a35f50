/*
 * Hands a web address to the desktop by starting xdg-open, or another program named at
 * construction, once UrlPolicy has accepted the address; a refusal or an exception at the start
 * becomes a warning and false.
 */
using System.Diagnostics;
using Engine.Platform.Logging;

namespace Engine.Platform.Web;

/// <summary>Opens http and https addresses with xdg-open (the address is one argument; no shell is involved).</summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly ILog _log;
    private readonly string _program;

    public XdgUrlOpener(ILog log, string program = "xdg-open")
    {
        _log = log;
        _program = program;
    }

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out var reason))
        {
            _log.Warning($"Not opening '{url}': {reason}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(_program) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            // True means only that the program was started: its exit is not awaited, and disposing
            // the Process object leaves it running.
            return process != null;
        }
        catch (Exception e)
        {
            _log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }
}

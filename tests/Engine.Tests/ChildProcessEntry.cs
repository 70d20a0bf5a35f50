using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Engine.Tests;

/// <summary>
/// Entry point used when a test starts this assembly as a child process ("dotnet exec Engine.Tests.dll &lt;role&gt; ...").
/// The test runner itself never calls it.
/// </summary>
public static class ChildProcessEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "prefs-writer") return WritePreferencesForever(args[1]);
        Console.Error.WriteLine("usage: prefs-writer <store path>");
        return 2;
    }

    /// <summary>Rewrites a large store as fast as it can and says "saved N" after each durable save, until killed.</summary>
    private static int WritePreferencesForever(string path)
    {
        var prefs = new FilePreferences(path, new ConsoleLog(LogLevel.Warning));
        var filler = new string('x', 64 * 1024);
        for (int n = prefs.GetInt("counter") + 1; ; n++)
        {
            prefs.SetString("payload", $"{n}:{filler}");
            prefs.SetInt("counter", n);
            Console.Out.WriteLine($"saved {n}");
            Console.Out.Flush();
        }
    }
}

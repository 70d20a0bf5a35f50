using System.Diagnostics;

namespace Bench;

public static class Program
{
    /// <summary>Every bench by name, in the order "all" runs them.</summary>
    private static readonly string[] _all = { "staticdb", "alloc", "draw", "boot", "dressup", "ambience", "download", "photo", "memory", "road" };

    public static int Main(string[] args)
    {
        // As the game does, so the memory figures are the game's.
        Engine.Platform.Device.NativeHeap.LimitArenas();
        var which = args.Length > 0 ? args[0] : "all";
        // The reliability run takes tens of minutes; it runs only when asked for by name.
        if (which == "reliability") return Reliability.ReliabilityBench.Run(args);
        if (which == Reliability.KillRun.CHILD_ROLE && args.Length == 4) return Reliability.KillRun.Child(args[1], args[2], int.Parse(args[3]));
        if (which == "sheet")
            return LocationSheet.Run(args.Length > 1 ? args[1] : "location-sheet",
                args.Length > 2 ? args[2].Split(',').Select(double.Parse).ToArray() : [2, 3, 4],
                args.Length > 3 ? args[3].Split(',') : LocationSheet.Locations);
        if (which == "menu") return MenuSheet.Run(args.Length > 1 ? args[1] : "menu.png");
        if (which == "all") return RunEachInItsOwnProcess();
        switch (which)
        {
            case "staticdb": return StaticDbLoadBench.Run();
            case "alloc": return AllocationBench.Run();
            case "draw": return GfxDrawBench.Measure();
            case "boot": return BootBench.Run();
            case "dressup": return DressUpFrameBench.Measure();
            case "ambience": return DressUpFrameBench.MeasureAmbience();
            case "download": return DownloadBench.Run();
            case "photo": return PhotoBench.Measure();
            case "memory": return Road.HeadlessRoadBench.Run(Count(args, Road.HeadlessRoadBench.GAMES));
            case "road": return Road.WindowRoadBench.Run(Count(args, Road.WindowRoadBench.GAMES));
            case "staticdb-cold": return StaticDbLoadBench.RunColdOnce(args.Length > 1 ? args[1] : "service");
            case "road-child":
                return Road.WindowRoadBench.RunHere(Count(args, Road.WindowRoadBench.GAMES), double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
            default:
                Console.Error.WriteLine($"unknown bench '{which}'; one of: all {string.Join(" ", _all)}");
                return 2;
        }
    }

    /// <summary>A window can be opened once per process, and a bench that crashes must not hide the others' results:
    /// each bench runs in a process of its own, and any that fails or dies fails the whole run.</summary>
    private static int RunEachInItsOwnProcess()
    {
        var failed = new List<string>();
        foreach (var name in _all)
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            psi.ArgumentList.Add(typeof(Program).Assembly.Location);
            psi.ArgumentList.Add(name);
            using var child = Process.Start(psi)!;
            child.WaitForExit();
            if (child.ExitCode != 0) failed.Add($"{name} ({child.ExitCode})");
        }
        Console.WriteLine(failed.Count == 0 ? "bench: all passed" : "bench: failed: " + string.Join(", ", failed));
        return failed.Count == 0 ? 0 : 1;
    }

    private static int Count(string[] args, int fallback) => args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : fallback;
}

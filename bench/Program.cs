namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        var failed = 0;
        if (which is "all" or "staticdb") failed += StaticDbLoadBench.Run();
        if (which is "all" or "alloc") failed += AllocationBench.Run();
        if (which is "all" or "draw") failed += GfxDrawBench.Measure();
        if (which is "all" or "boot") failed += BootBench.Run();
        if (which is "all" or "dressup") failed += DressUpFrameBench.Measure();
        if (which is "all" or "download") failed += DownloadBench.Run();
        if (which is "all" or "photo") failed += PhotoBench.Measure();
        if (which == "road-child") return Road.WindowRoadBench.RunHere(Count(args, Road.WindowRoadBench.GAMES), double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
        if (which is "all" or "road") failed += Road.WindowRoadBench.Run(Count(args, Road.WindowRoadBench.GAMES));
        if (which is "all" or "memory") failed += Road.HeadlessRoadBench.Run(Count(args, Road.HeadlessRoadBench.GAMES));
        return failed == 0 ? 0 : 1;
    }

    private static int Count(string[] args, int fallback) => args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : fallback;
}

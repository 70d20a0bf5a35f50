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
        if (which is "all" or "memory") failed += Road.HeadlessRoadBench.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : Road.HeadlessRoadBench.GAMES);
        return failed == 0 ? 0 : 1;
    }
}

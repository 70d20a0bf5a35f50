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
        return failed == 0 ? 0 : 1;
    }
}

/*
 * Chooses what to run from the first argument, or "all" without one. The reliability, sheet and
 * menu commands and the kill run's child role return their own result at once; the benches add up
 * their failures, and a non-zero sum gives exit code 1.
 */
namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        // The reliability run takes tens of minutes; it runs only when asked for by name.
        if (which == "reliability") return Reliability.ReliabilityBench.Run(args);
        // Taken only with exactly three arguments after the role, the last of which must parse as
        // an integer.
        if (which == Reliability.KillRun.CHILD_ROLE && args.Length == 4) return Reliability.KillRun.Child(args[1], args[2], int.Parse(args[3]));
        if (which == "sheet")
            return LocationSheet.Run(args.Length > 1 ? args[1] : "location-sheet",
                args.Length > 2 ? args[2].Split(',').Select(double.Parse).ToArray() : [2, 3, 4],
                args.Length > 3 ? args[3].Split(',') : LocationSheet.Locations);
        if (which == "menu") return MenuSheet.Run(args.Length > 1 ? args[1] : "menu.png");
        var failed = 0;
        if (which is "all" or "staticdb") failed += StaticDbLoadBench.Run();
        if (which is "all" or "alloc") failed += AllocationBench.Run();
        if (which is "all" or "draw") failed += GfxDrawBench.Measure();
        if (which is "all" or "boot") failed += BootBench.Run();
        if (which is "all" or "dressup") failed += DressUpFrameBench.Measure();
        // The child processes this bench starts, one per location, come back through here too, and
        // their parent reads the exit code returned below.
        if (which is "all" or "ambience") failed += DressUpFrameBench.MeasureAmbience();
        if (which is "all" or "download") failed += DownloadBench.Run();
        if (which is "all" or "photo") failed += PhotoBench.Measure();
        return failed == 0 ? 0 : 1;
    }
}

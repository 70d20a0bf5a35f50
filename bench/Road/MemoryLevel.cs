using System.Diagnostics;

namespace Bench.Road;

/// <summary>Resident memory and the managed heap after a full collection, in MiB.</summary>
public readonly record struct MemoryLevel(double RssMiB, double HeapMiB)
{
    public const double ALLOWED_GROWTH = 1.15;

    public static MemoryLevel Now()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (Environment.GetEnvironmentVariable("BENCH_TRIM") == "1") malloc_trim(0);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        Threads = self.Threads.Count;
        var level = new MemoryLevel(self.WorkingSet64 / 1048576.0, GC.GetTotalMemory(false) / 1048576.0);
        HoldForHeapDump(self.Id);
        return level;
    }

    /// <summary>With BENCH_HOLD_SECONDS set, the process waits that long after each reading, so that a heap dump
    /// (dotnet-gcdump collect -p PID) taken then shows what the reading counted.</summary>
    private static void HoldForHeapDump(int pid)
    {
        if (!double.TryParse(Environment.GetEnvironmentVariable("BENCH_HOLD_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var seconds)) return;
        Console.WriteLine($"memory: holding {seconds:F0} s for a heap dump of process {pid}");
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>What the collector held from the system at the last reading, in MiB.</summary>
    public static double Committed { get; private set; }
    public static int Threads { get; private set; }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    public override string ToString() => $"RSS {RssMiB,7:F1} MiB, managed heap {HeapMiB,6:F1} MiB";

    /// <summary>Prints the two levels side by side; true when the later one is within the allowed growth.</summary>
    public static bool Report(string label, MemoryLevel first, int firstGames, MemoryLevel later, int laterGames)
    {
        double rss = later.RssMiB / first.RssMiB, heap = later.HeapMiB / first.HeapMiB;
        bool ok = rss <= ALLOWED_GROWTH && heap <= ALLOWED_GROWTH;
        Console.WriteLine($"{label}: after {firstGames} game(s) {first}");
        Console.WriteLine($"{label}: after {laterGames} games {later} (collector committed {Committed:F1} MiB, {Threads} threads)");
        Console.WriteLine($"{label}: growth RSS ×{rss:F2}, heap ×{heap:F2}  {(ok ? "ok" : $"OVER BUDGET (×{ALLOWED_GROWTH})")}");
        return ok;
    }
}

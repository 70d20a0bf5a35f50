namespace Bench.Reliability;

/// <summary>
/// The standing reliability run, outside the tests' time budget:
/// <c>dotnet run -c Release --project bench -- reliability [kill|monkey|corrupt] [--kills N] [--frames N] [--seed N] [--verbose]</c>.
/// Without a part it runs all three (200 kills, 100,000 monkey frames, the corrupt sweep) and prints their figures.
/// </summary>
public static class ReliabilityBench
{
    public static int Run(string[] args)
    {
        string part = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "all";
        int kills = Option(args, "--kills", 200);
        int frames = Option(args, "--frames", 100_000);
        int seed = Option(args, "--seed", 23);
        int failed = 0;
        if (part is "all" or "kill") failed += KillRun.Run(kills, seed);
        if (part is "all" or "corrupt") failed += CorruptRun.Run(seed, args.Contains("--verbose"));
        if (part is "all" or "monkey") failed += MonkeyRun.Run(frames, seed);
        return failed == 0 ? 0 : 1;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}

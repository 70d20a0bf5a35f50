using App.Tests.DailyTasks;

namespace App.Tests;

/// <summary>
/// Entry point used when a test starts this assembly as a child process ("dotnet exec App.Tests.dll &lt;role&gt; ...").
/// The test runner itself never calls it.
/// </summary>
public static class ChildProcessEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == RewardKillTests.CHILD_ROLE) return RewardKillTests.ClaimAndHang(args[1], args[2]);
        if (args.Length == 2 && args[0] == Reliability.PrintFileTests.CHILD_ROLE) return Reliability.PrintFileTests.WritePrintsForever(args[1]);
        if (args.Length == 2 && args[0] == Reliability.AtomicSaveKillTests.CHILD_ROLE) return Reliability.AtomicSaveKillTests.PurchaseAndHang(args[1]);
        Console.Error.WriteLine($"usage: {RewardKillTests.CHILD_ROLE} <store path> <task|chest>");
        return 2;
    }
}

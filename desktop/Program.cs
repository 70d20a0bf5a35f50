/*
 * Picks the runner from the arguments and returns its exit code; --demo is tested first.
 */
using Desktop.Demo;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--demo")) return DemoRunner.Run(args);
        if (args.Contains("--dressup")) return DressUpTryout.Run(args);
        return GameRunner.Run();
    }
}

using Desktop.Demo;
using Engine.Hosts.Desktop;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--demo")) return DemoRunner.Run(args);
        if (args.Contains("--dressup")) return DressUpTryout.Run(args);
        Console.WriteLine("Style Contest: the game is not wired in yet; run with --demo for the engine demo.");
        return 0;
    }
}

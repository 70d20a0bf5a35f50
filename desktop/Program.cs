using Desktop.Demo;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--demo")) return DemoRunner.Run(args);
        return GameRunner.Run();
    }
}

/*
 * Runs the content steps chosen by the first command line argument, or everything when there is
 * none. The exit code tells a calling script the outcome: 0 for success, 1 for an exception during
 * the run and 2 for an unknown word.
 */
using System.Diagnostics;
using ContentTool.Core;

namespace ContentTool;

public static class Program
{
    public static int Main(string[] args)
    {
        var what = args.Length > 0 ? args[0] : "all";
        var repo = Repo.Find();
        var watch = Stopwatch.StartNew();
        try
        {
            var run = new ContentRun(repo);
            switch (what)
            {
                // Finish comes last, once the selected steps have produced their output; "sheets"
                // runs without it.
                case "all": run.Art(); run.Audio(); run.Finish(); break;
                case "art": run.Art(); run.Finish(); break;
                case "audio": run.Audio(); run.Finish(); break;
                case "sheets": run.Sheets(); break;
                default:
                    Console.Error.WriteLine("usage: ContentTool all|art|audio|sheets");
                    return 2;
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("content tool failed: " + e);
            return 1;
        }
        Console.WriteLine($"content tool: {what} done in {watch.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }
}

/*
 * Compares the time of the game's download pass with that of a bare HttpClient loop over the same
 * published files. Run starts a local server, does one uncounted round of both, then keeps the
 * best time of each over 15 rounds and the slowest frame of any counted pass. Pass steps a
 * headless host until the asset service reports that it has finished, while Bare fetches and
 * writes file by file. Both use a new temporary folder, which they try to remove afterwards. The
 * result is 0 when both budgets hold, else 1.
 */
using System.Diagnostics;
using Common.AssetBundles;
using Common.FileLoading;
using Common.Frame.Runtime;
using ContentServer;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;

namespace Bench;

/// <summary>
/// Every published package from the real content server on loopback, through the game's download pass (catalogue,
/// file loader, size checks, safe unpack), against fetching the same files with HttpClient alone into files, in the
/// same run. Budgets: ratio 1.5, and no frame of the pass over 50 ms.
/// </summary>
public static class DownloadBench
{
    private const double RATIO_BUDGET = 1.5;
    private const double FRAME_BUDGET_MS = 50;

    public static int Run()
    {
        var published = Path.Combine(RepoPaths.Root, "published");
        if (!Directory.Exists(published))
        {
            Console.WriteLine("download: published/ is missing; run tools/build-content.sh");
            return 1;
        }
        // Port 0 lets the system pick a free port, so the address has to be read from the server's
        // Origin once it has started.
        var server = ContentServerApp.StartAsync(new ContentServerOptions { Root = published, Port = 0 }).GetAwaiter().GetResult();
        try
        {
            var baseUri = server.Origin + "/zyrko.stylecontest";
            // Takes the files directly in the current system's folder, in ordinal order so that
            // the bare loop requests them in the same order on every run.
            var files = Directory.GetFiles(Path.Combine(published, "zyrko.stylecontest", CurrentOsFolderName.CurrentOs))
                .Select(Path.GetFileName).OfType<string>().OrderBy(f => f, StringComparer.Ordinal).ToList();
            long bytes = files.Sum(f => new FileInfo(Path.Combine(published, "zyrko.stylecontest", CurrentOsFolderName.CurrentOs, f)).Length);
            using var client = new HttpClient();
            // An uncounted round, so that just-in-time compilation and first connections weigh on
            // neither side; its largest frame is dropped too.
            Pass(baseUri, out _); Bare(client, baseUri, files);
            double bestPass = double.MaxValue, bestBare = double.MaxValue, worstFrame = 0;
            for (int round = 0; round < 15; round++)
            {
                bestBare = Math.Min(bestBare, Bare(client, baseUri, files));
                bestPass = Math.Min(bestPass, Pass(baseUri, out var frame));
                // Times keep their minimum, which filters out noise from the machine, but frames
                // keep their maximum, so one slow frame in any counted round fails the bench.
                worstFrame = Math.Max(worstFrame, frame);
            }
            // For example, a best pass of 30 ms against a best bare run of 20 ms gives 1.5, which
            // still passes.
            double ratio = bestPass / bestBare;
            Console.WriteLine($"download: {files.Count} files, {bytes / 1024.0:F0} KB; pass {bestPass:F1} ms, HttpClient alone {bestBare:F1} ms, " +
                              $"ratio {ratio:F2} (budget {RATIO_BUDGET}); largest frame {worstFrame:F1} ms (budget {FRAME_BUDGET_MS})");
            return ratio <= RATIO_BUDGET && worstFrame <= FRAME_BUDGET_MS ? 0 : 1;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>The game's pass into a fresh data folder, frames stepped as fast as they come; wall milliseconds.</summary>
    private static double Pass(string baseUri, out double largestFrameMs)
    {
        // The unique folder, with the new preferences below, means that no pass finds files or
        // saved state left by an earlier one.
        var data = Path.Combine(Path.GetTempPath(), "sc-bench-dl-" + Guid.NewGuid().ToString("N"));
        var log = new MemoryLog();
        using var web = new HttpWeb(log);
        using var host = new HeadlessHost(new HeadlessHostOptions { Web = web, Storage = new FolderStorage(data), Log = log });
        try
        {
            var node = host.World.CreateNode("Services");
            var loader = new FileLoader(node.AddComponent(new GlobalCoroutinePlayer()), web, host.Reachability, log);
            var prefs = new Engine.Platform.Storage.MemoryPreferences();
            var service = new AssetService(loader, node.AddComponent(new EngineCoroutineRunner()), new BaseUri(baseUri), prefs, host.Storage, log);
            largestFrameMs = 0;
            // Started after the host and the services are built, so their construction is not part
            // of the result.
            var total = Stopwatch.StartNew();
            var frame = new Stopwatch();
            service.AllowLoding();
            while (!service.IsLoadedAndVerificated)
            {
                // Turns a download that never completes into an error after 60 s instead of an
                // endless loop.
                if (total.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("the pass did not finish");
                frame.Restart();
                host.RunFrame();
                // Covers RunFrame alone; the yield below is left out of the frame time but does
                // count in the total.
                largestFrameMs = Math.Max(largestFrameMs, frame.Elapsed.TotalMilliseconds);
                // A window waits for the display between frames; give the socket threads the processor likewise.
                Thread.Yield();
            }
            if (Environment.GetEnvironmentVariable("BENCH_VERBOSE") == "1") Console.WriteLine($"  pass frames {host.FrameCount}");
            return total.Elapsed.TotalMilliseconds;
        }
        finally
        {
            // This runs before the host and web are disposed, as they are declared outside the
            // try. An IOException leaves the folder behind rather than failing the bench or hiding
            // an earlier exception.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The same files fetched one after another with HttpClient and written to disk; wall milliseconds.</summary>
    private static double Bare(HttpClient client, string baseUri, IReadOnlyList<string> files)
    {
        var folder = Path.Combine(Path.GetTempPath(), "sc-bench-bare-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var watch = Stopwatch.StartNew();
            foreach (var file in files)
            {
                var body = client.GetByteArrayAsync(baseUri + "/" + CurrentOsFolderName.CurrentOs + "/" + file).GetAwaiter().GetResult();
                File.WriteAllBytes(Path.Combine(folder, file), body);
            }
            // The value is computed before the finally block runs, so deleting the folder is not
            // timed.
            return watch.Elapsed.TotalMilliseconds;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Gives the asset service the local server's address, which is known only at run time.
    /// </summary>
    private sealed class BaseUri(string uri) : IAssetBundleUriProvider
    {
        public string Uri { get; } = uri;
    }
}

using System.Diagnostics;
using System.Text.Json;
using App.Services;
using App.Services.StaticDB;
using Common.Frame.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Bench;

/// <summary>
/// Loading every StaticDB table through the static data service against a bare System.Text.Json
/// deserialisation of the same texts into the same record types, in the same run. Budget: 1.2×. Then the cold case, as
/// the game meets it at boot: one load in a fresh process, read from the content folder on disk, each side in processes
/// of its own (the median of several). Budget: 1.2× as well.
/// </summary>
public static class StaticDbLoadBench
{
    private const double BUDGET = 1.2;
    private const double COLD_BUDGET = 1.2;
    private const int COLD_RUNS = 5;

    public static int Run()
    {
        var root = RepoPaths.Content;
        var texts = Directory.GetFiles(Path.Combine(root, "StaticDB"), "*.json")
            .ToDictionary(f => "StaticDB/" + Path.GetFileNameWithoutExtension(f), File.ReadAllText);
        var resources = new TextResources(texts);
        var log = new MemoryLog();

        void Service()
        {
            var service = new StaticDataService(resources, log);
            service.LoadFromResources();
        }

        void Bare()
        {
            var o = JsonDefaults.Options;
            JsonSerializer.Deserialize<List<LocationDto>>(texts["StaticDB/Locations"], o);
            foreach (var model in StaticData.Models)
                JsonSerializer.Deserialize<List<ClothDto>>(texts["StaticDB/" + model], o);
            JsonSerializer.Deserialize<Dictionary<CharacterId, Character>>(texts["StaticDB/Characters"], o);
            JsonSerializer.Deserialize<List<ClothesExceptionDto>>(texts["StaticDB/ClothesExceptions"], o);
            JsonSerializer.Deserialize<Dictionary<ClothGroupId, int>>(texts["StaticDB/ClothesDrawingOrder"], o);
            JsonSerializer.Deserialize<List<ClothesSlotsAndOrderInUIDto>>(texts["StaticDB/ClothesSlotsAndOrderInUI"], o);
            JsonSerializer.Deserialize<Dictionary<string, string>>(texts["StaticDB/DbSources"], o);
        }

        for (var i = 0; i < 50; i++) { Service(); Bare(); }
        // Interleaved rounds so that machine noise hits both sides alike; the best round of each counts.
        double bestService = double.MaxValue, bestBare = double.MaxValue;
        for (var round = 0; round < 15; round++)
        {
            bestBare = Math.Min(bestBare, Time(Bare, 40));
            bestService = Math.Min(bestService, Time(Service, 40));
        }
        var ratio = bestService / bestBare;
        Console.WriteLine($"staticdb-load: service {bestService * 1000:F3} ms, bare {bestBare * 1000:F3} ms, ratio {ratio:F3} (budget {BUDGET})");
        if (log.At(LogLevel.Error).Count > 0) Console.WriteLine("staticdb-load: the tables logged errors: " + log.At(LogLevel.Error)[0]);
        bool warmOk = ratio <= BUDGET && log.At(LogLevel.Error).Count == 0;
        return warmOk & RunCold() ? 0 : 1;
    }

    private static bool RunCold()
    {
        var service = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < COLD_RUNS; i++)
        {
            bare.Add(ColdChild("bare"));
            service.Add(ColdChild("service"));
        }
        if (service.Concat(bare).Any(t => t < 0))
        {
            Console.WriteLine("staticdb-load (cold): a child process failed");
            return false;
        }
        double s = service.OrderBy(t => t).ElementAt(COLD_RUNS / 2), b = bare.OrderBy(t => t).ElementAt(COLD_RUNS / 2);
        bool ok = s / b <= COLD_BUDGET;
        Console.WriteLine($"staticdb-load (cold, fresh process, from disk, median of {COLD_RUNS}): service {s:F1} ms, bare {b:F1} ms, ratio {s / b:F2} (budget {COLD_BUDGET})  {(ok ? "ok" : "OVER BUDGET")}");
        return ok;
    }

    private static double ColdChild(string side)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.ArgumentList.Add(typeof(StaticDbLoadBench).Assembly.Location);
        psi.ArgumentList.Add("staticdb-cold");
        psi.ArgumentList.Add(side);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 && double.TryParse(output.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var ms) ? ms : -1;
    }

    /// <summary>In a fresh process: one load of every table from the content folder; prints its milliseconds.</summary>
    public static int RunColdOnce(string side)
    {
        var root = RepoPaths.Content;
        var watch = Stopwatch.StartNew();
        if (side == "service")
        {
            var log = new MemoryLog();
            new StaticDataService(FolderResources.ForContent(root, log), log).LoadFromResources();
            if (log.At(LogLevel.Error).Count > 0) return 1;
        }
        else
        {
            string Read(string name) => File.ReadAllText(Path.Combine(root, "StaticDB", name + ".json"));
            var o = JsonDefaults.Options;
            JsonSerializer.Deserialize<List<LocationDto>>(Read("Locations"), o);
            foreach (var model in StaticData.Models)
                JsonSerializer.Deserialize<List<ClothDto>>(Read(model.ToString()), o);
            JsonSerializer.Deserialize<Dictionary<CharacterId, Character>>(Read("Characters"), o);
            JsonSerializer.Deserialize<List<ClothesExceptionDto>>(Read("ClothesExceptions"), o);
            JsonSerializer.Deserialize<Dictionary<ClothGroupId, int>>(Read("ClothesDrawingOrder"), o);
            JsonSerializer.Deserialize<List<ClothesSlotsAndOrderInUIDto>>(Read("ClothesSlotsAndOrderInUI"), o);
            JsonSerializer.Deserialize<Dictionary<string, string>>(Read("DbSources"), o);
        }
        Console.WriteLine(watch.Elapsed.TotalMilliseconds.ToString("F3", System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }

    private static double Time(Action action, int times)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < times; i++) action();
        return watch.Elapsed.TotalSeconds / times;
    }

    private sealed class TextResources(Dictionary<string, string> texts) : IResources
    {
        public bool Exists(string path) => texts.ContainsKey(path);
        public string? LoadText(string path) => texts.GetValueOrDefault(path);
        public byte[]? LoadBytes(string path) => null;
        public IReadOnlyList<string> List(string folder) => texts.Keys.Where(k => k.StartsWith(folder)).ToList();
    }
}

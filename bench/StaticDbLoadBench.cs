/*
 * Compares two ways of turning the same in-memory JSON texts into objects and returns 0 for a pass
 * or 1 for a miss. Run reads the files once into a dictionary, wraps it in TextResources for the
 * service, and lets the bare side index it directly, so disk reading stays outside the timings.
 * Both sides are warmed up, then timed in alternating rounds through Time. A ratio above the
 * budget fails the run, and so does an error logged by the service.
 */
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
/// deserialisation of the same texts into the same record types, in the same run. Budget: 1.2×.
/// </summary>
public static class StaticDbLoadBench
{
    private const double BUDGET = 1.2;

    public static int Run()
    {
        var root = RepoPaths.Content;
        // Keys are resource paths without the extension, so Locations.json becomes
        // "StaticDB/Locations". The service and Bare both look texts up by this form.
        var texts = Directory.GetFiles(Path.Combine(root, "StaticDB"), "*.json")
            .ToDictionary(f => "StaticDB/" + Path.GetFileNameWithoutExtension(f), File.ReadAllText);
        var resources = new TextResources(texts);
        var log = new MemoryLog();

        void Service()
        {
            var service = new StaticDataService(resources, log);
            service.LoadFromResources();
        }

        // Results are thrown away because just the parsing cost matters. The indexer throws when a
        // table's file is absent, so a renamed table stops the bench instead of making the bare
        // side look faster.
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

        // Lets the JIT and the serializer's cached type metadata settle first, as these one-time
        // costs would otherwise land in the early rounds.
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
        // The log is shared by every Service call, warm-up included, so one error in any load
        // fails the run even when the ratio is good.
        return ratio <= BUDGET && log.At(LogLevel.Error).Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Mean seconds per call: 40 calls in 0.2 s give 0.005, printed as 5.000 ms.
    /// </summary>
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

using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;

namespace App.Boot;

/// <summary>
/// Reads and parses the content tables once on a worker while the title plays, and throws the result away: the JSON
/// rules' set-up for every table type and the parsing code itself are ready by the time the boot reads the tables on
/// the main thread, which then costs the parse alone.
/// </summary>
public static class TableWarmUp
{
    public const string LOAD_NAME = "Content tables warm-up";
    private static readonly object _parsed = new();

    /// <summary>Starts the warm-up; null when the world has no background loads or no resources.</summary>
    public static Preload? Start(World world)
    {
        var loads = world.GetService<BackgroundLoads>();
        var resources = world.GetService<IResources>();
        if (loads == null || resources == null) return null;
        // The files are found here; a worker only reads their bytes.
        var readers = new Dictionary<string, Func<byte[]?>>(StringComparer.Ordinal);
        foreach (var path in resources.List(StaticData.RESOURCE_FOLDER.TrimEnd('/')))
            if (resources.BytesReader(path) is { } reader) readers[path] = reader;
        // Nothing of the parse is kept past the worker.
        return loads.Start<StaticData, object>(LOAD_NAME, _ => Parse(readers), _ => _parsed);
    }

    /// <summary>The tables as the boot will read them; a table that is missing or broken is the boot's to report.</summary>
    internal static StaticData Parse(IReadOnlyDictionary<string, Func<byte[]?>> readers)
    {
        var tables = new StaticData();
        tables.LoadFrom(path => readers.TryGetValue(path, out var read) && read() is { } bytes ? ResourceText.Decode(bytes) : null, NullLog.Instance);
        return tables;
    }
}

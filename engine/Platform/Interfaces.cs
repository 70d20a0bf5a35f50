namespace Engine.Platform;

/// <summary>Key-value store of the player's saved state. Every Set is durable once it returns.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
}

/// <summary>Read-only game resources found by extensionless path, e.g. "StaticDB/Locations".</summary>
public interface IResources
{
    bool Exists(string path);
    /// <summary>The text of a resource, or null when there is none.</summary>
    string? LoadText(string path);
    /// <summary>The raw bytes of a resource, or null when there is none.</summary>
    byte[]? LoadBytes(string path);
    /// <summary>Paths of the resources directly under a folder, extensionless, sorted.</summary>
    IReadOnlyList<string> List(string folder);
    /// <summary>Drops cached resources nothing holds any more (after a scene load, before a full collection).</summary>
    void UnloadUnused() { }
    /// <summary>
    /// A reader of a resource's bytes that may be called once, on any thread (loads that decode off the main thread);
    /// null when there is no such resource. This store's part is done here on the calling thread: stores that
    /// cannot be read from a worker read the bytes here and only hand them over.
    /// </summary>
    Func<byte[]?>? BytesReader(string path)
    {
        if (!Exists(path)) return null;
        var bytes = LoadBytes(path);
        return () => bytes;
    }
}

/// <summary>Implemented by resource stores whose unload should also empty caches built on top of them
/// (decoded textures, sound clips): subscribe to <see cref="OnUnloadUnused"/>.</summary>
public interface IUnloadNotifier
{
    event Action? OnUnloadUnused;
}

/// <summary>Where the game may write files of its own.</summary>
public interface IStorage
{
    /// <summary>The persistent data folder; it exists.</summary>
    string PersistentDataPath { get; }
}

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Log sink. Debug lines are for development builds only.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogXts
{
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
    public static void Error(this ILog log, string message, Exception e) => log.Write(LogLevel.Error, message + ": " + e);
}

/// <summary>The random source. Seeded in tests so results are exact.</summary>
public interface IRandom
{
    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}

public sealed class SeededRandom : IRandom
{
    private readonly Random _random;
    public SeededRandom(int seed) => _random = new Random(seed);
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
    public double NextDouble() => _random.NextDouble();
}

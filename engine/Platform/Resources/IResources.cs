namespace Engine.Platform.Resources;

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

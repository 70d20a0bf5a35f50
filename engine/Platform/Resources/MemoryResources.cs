/*
 * Keeps resources as bytes in one dictionary whose keys and lookups all pass through Normalize, so
 * differing slashes still find the same entry. Text is stored as UTF-8 and decoded again on each
 * LoadText.
 */
using System.Text;
using Engine.Platform.Logging;

namespace Engine.Platform.Resources;

/// <summary>Resources held in memory, by extensionless path; for tests and code-built content.</summary>
public sealed class MemoryResources : IResources, IUnloadNotifier
{
    private readonly Dictionary<string, byte[]> _items = new(StringComparer.Ordinal);
    private readonly ILog? _log;

    public MemoryResources(ILog? log = null) => _log = log;

    public event Action? OnUnloadUnused;
    /// <summary>
    /// The items stay, since they are held only here; just the subscribers are told.
    /// </summary>
    public void UnloadUnused() => OnUnloadUnused?.Invoke();

    public MemoryResources Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    public MemoryResources Add(string path, byte[] bytes)
    {
        // Adding a path again replaces its bytes; the array is kept without copying, so later
        // changes to it show in loads.
        _items[Normalize(path)] = bytes;
        return this;
    }

    public bool Exists(string path) => path != null && _items.ContainsKey(Normalize(path));

    public string? LoadText(string path)
    {
        var bytes = LoadBytes(path);
        return bytes == null ? null : Encoding.UTF8.GetString(bytes);
    }

    public byte[]? LoadBytes(string path)
    {
        if (path != null && _items.TryGetValue(Normalize(path), out var b)) return b;
        _log?.Warning($"Resource not found: {path}");
        return null;
    }

    public IReadOnlyList<string> List(string folder)
    {
        var prefix = Normalize(folder ?? "");
        if (prefix.Length > 0) prefix += "/";
        // A further slash after the prefix means a subfolder: "a" lists "a/b" but not "a/b/c".
        return _items.Keys
            .Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0)
            .OrderBy(k => k, StringComparer.Ordinal)
            .ToArray();
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}

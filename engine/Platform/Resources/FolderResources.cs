using System.Text;
using Engine.Platform.Logging;

namespace Engine.Platform.Resources;

/// <summary>
/// Resources read from folders, searched in order (e.g. content/ then content/Generated/). A path has no extension
/// ("StaticDB/Locations"); the first of <see cref="EXTENSIONS"/> that exists wins, and a path that names a file with
/// its extension works too. Paths that are rooted, hold "..", or would leave a root are refused.
/// Loaded bytes and texts are cached until <see cref="UnloadUnused"/>.
/// </summary>
public sealed class FolderResources : IResources, IUnloadNotifier
{
    public static readonly string[] EXTENSIONS = { ".json", ".txt", ".png", ".jpg", ".wav", ".ogg", ".ttf", ".bytes" };

    private readonly string[] _roots;
    private readonly ILog _log;
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public FolderResources(IEnumerable<string> roots, ILog log)
    {
        _roots = roots.Select(r => Path.GetFullPath(r).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar).ToArray();
        _log = log;
    }

    /// <summary>The game's content folder and its generated part.</summary>
    public static FolderResources ForContent(string contentRoot, ILog log) =>
        new(new[] { contentRoot, Path.Combine(contentRoot, "Generated") }, log);

    public event Action? OnUnloadUnused;
    public int CachedCount => _bytes.Count + _texts.Count;

    public bool Exists(string path) => Resolve(path, logRefusal: false) != null;

    public string? LoadText(string path)
    {
        if (path != null && _texts.TryGetValue(path, out var cached)) return cached;
        var bytes = LoadBytes(path!);
        if (bytes == null) return null;
        var text = ResourceText.Decode(bytes);
        _texts[path!] = text;
        return text;
    }

    public byte[]? LoadBytes(string path)
    {
        if (path != null && _bytes.TryGetValue(path, out var cached)) return cached;
        var file = Resolve(path, logRefusal: true);
        if (file == null)
        {
            _log.Warning($"Resource not found: {path}");
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(file);
            _bytes[path!] = bytes;
            return bytes;
        }
        catch (Exception e)
        {
            _log.Error($"Resource {path} could not be read", e);
            return null;
        }
    }

    /// <summary>Finds the file here; the reader reads it on whatever thread calls it, past the cache (a decoded copy is
    /// what the caller keeps).</summary>
    public Func<byte[]?>? BytesReader(string path)
    {
        if (path != null && _bytes.TryGetValue(path, out var cached)) return () => cached;
        var file = Resolve(path, logRefusal: true);
        return file == null ? null : () => File.ReadAllBytes(file);
    }

    public IReadOnlyList<string> List(string folder)
    {
        var rel = Clean(folder ?? "", allowEmpty: true);
        if (rel == null) return Array.Empty<string>();
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var root in _roots)
        {
            var dir = Path.GetFullPath(Path.Combine(root, rel));
            if (!IsInside(root, dir + Path.DirectorySeparatorChar) || !Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir))
            {
                var ext = Path.GetExtension(file);
                if (!EXTENSIONS.Contains(ext, StringComparer.OrdinalIgnoreCase)) continue;
                var name = Path.GetFileNameWithoutExtension(file);
                names.Add(rel.Length == 0 ? name : rel + "/" + name);
            }
        }
        return names.ToArray();
    }

    public void UnloadUnused()
    {
        _bytes.Clear();
        _texts.Clear();
        OnUnloadUnused?.Invoke();
    }

    private string? Resolve(string? path, bool logRefusal)
    {
        var rel = Clean(path, allowEmpty: false);
        if (rel == null)
        {
            if (logRefusal && path != null) _log.Warning($"Resource path refused: '{path}'");
            return null;
        }
        foreach (var root in _roots)
        {
            var basePath = Path.GetFullPath(Path.Combine(root, rel));
            if (!IsInside(root, basePath)) continue;
            if (Path.HasExtension(basePath) && File.Exists(basePath)) return basePath;
            foreach (var ext in EXTENSIONS)
            {
                var candidate = basePath + ext;
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>A relative path with forward slashes, or null when it is rooted or climbs out.</summary>
    private static string? Clean(string? path, bool allowEmpty)
    {
        if (path == null) return null;
        var p = path.Replace('\\', '/').Trim();
        if (p.Contains('\0') || p.StartsWith('/') || Path.IsPathRooted(p) || (p.Length > 1 && p[1] == ':')) return null;
        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(s => s == ".." || s == ".")) return null;
        var joined = string.Join('/', parts);
        if (joined.Length == 0 && !allowEmpty) return null;
        return joined;
    }

    private static bool IsInside(string root, string full) => full.StartsWith(root, StringComparison.Ordinal);
}

using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Engine.Platform.Logging;

namespace Engine.Platform.Storage;

/// <summary>
/// The preferences store as one JSON file (<c>{"key": 5, "other": "text"}</c>: numbers are integers, strings are strings).
/// Every Set is durable when it returns: the whole store is written to a temporary file, flushed to disk, and renamed
/// over the store in one atomic step, so a process killed at any moment leaves either the old or the new store.
/// A store that does not parse is moved aside to "&lt;name&gt;.corrupt" (never overwritten), reported, and the game
/// starts from defaults. Failures to write are logged and the values stay in memory; nothing throws.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FILE_NAME = "prefs.json";
    /// <summary>How many copies of one key's unreadable value are kept aside; older ones are removed.</summary>
    public const int KEPT_ASIDE_PER_KEY = 3;
    public const string KEPT_ASIDE_FOLDER_SUFFIX = ".damaged";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private readonly ILog _log;
    private bool _mustNotWrite; // a store that did not parse could not be kept aside: never overwrite it
    private int _togetherDepth;
    private bool _changedTogether;

    public FilePreferences(string path, ILog log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        lock (_lock) Load();
    }

    /// <summary>The store in the persistent data folder, named <see cref="FILE_NAME"/>.</summary>
    public static FilePreferences InStorage(IStorage storage, ILog log) => new(Path.Combine(storage.PersistentDataPath, FILE_NAME), log);

    public string FilePath { get; }
    private string TempPath => FilePath + ".tmp";

    /// <summary>Where a store that did not parse was moved on load; null when it parsed.</summary>
    public string? CorruptCopyPath { get; private set; }

    public bool HasKey(string key)
    {
        if (key == null) return false;
        lock (_lock) return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (key == null) return defaultValue;
        lock (_lock) return _values.TryGetValue(key, out var v) && v.IsInt ? v.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (key == null) return defaultValue;
        lock (_lock) return _values.TryGetValue(key, out var v) && !v.IsInt ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (_lock)
        {
            if (_values.Remove(key)) Save();
        }
    }

    public IDisposable WriteTogether()
    {
        lock (_lock) _togetherDepth++;
        return new PreferencesScope(EndTogether);
    }

    private void EndTogether()
    {
        lock (_lock)
        {
            if (--_togetherDepth > 0 || !_changedTogether) return;
            _changedTogether = false;
            Save();
        }
    }

    /// <summary>The folder beside the store where unreadable values are kept, one file per copy.</summary>
    public string KeptAsideFolder => FilePath + KEPT_ASIDE_FOLDER_SUFFIX;

    public string? KeepAside(string key)
    {
        if (key == null) return null;
        byte[] bytes;
        lock (_lock)
        {
            if (!_values.TryGetValue(key, out var v)) return null;
            bytes = v.IsInt ? Encoding.UTF8.GetBytes(v.Int.ToString(System.Globalization.CultureInfo.InvariantCulture)) : Encoding.UTF8.GetBytes(v.Text!);
        }
        try
        {
            Directory.CreateDirectory(KeptAsideFolder);
            var stem = SideFileStem(key);
            var existing = Directory.GetFiles(KeptAsideFolder, stem + ".*")
                .Select(f => (Path: f, N: int.TryParse(Path.GetExtension(f).TrimStart('.'), out var n) ? n : -1))
                .Where(f => f.N >= 0).OrderBy(f => f.N).ToList();
            // The same text kept already (every boot reads the same damage) is not copied again.
            if (existing.Count > 0 && File.ReadAllBytes(existing[^1].Path).AsSpan().SequenceEqual(bytes)) return existing[^1].Path;
            var target = Path.Combine(KeptAsideFolder, $"{stem}.{(existing.Count > 0 ? existing[^1].N + 1 : 1)}");
            AtomicFile.WriteAllBytes(target, bytes);
            foreach (var old in existing.Take(Math.Max(0, existing.Count + 1 - KEPT_ASIDE_PER_KEY)))
                File.Delete(old.Path);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences: could not keep the value of {LogText.Cut(key)} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>A key as a plain file name: letters, digits, '-' and '_' stay, the rest ('.' too, which numbers the copies) become '_'.</summary>
    private static string SideFileStem(string key)
    {
        var name = new StringBuilder(Math.Min(key.Length, 100));
        foreach (var c in key.Length > 100 ? key[..100] : key) name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return name.Length == 0 ? "_" : name.ToString();
    }

    /// <summary>Raised after each whole write of the store has been renamed into place (for checks).</summary>
    public event Action? Written;

    public IReadOnlyCollection<string> Keys
    {
        get { lock (_lock) return _values.Keys.ToArray(); }
    }

    private void Set(string key, PreferenceValue value)
    {
        if (key == null)
        {
            _log.Warning("Preferences: a value was given without a key; ignored");
            return;
        }
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            Save();
        }
    }

    // ---- file ----

    private void Load()
    {
        string source = FilePath;
        if (!File.Exists(source))
        {
            // The very first save can die between writing the temporary file and renaming it; a whole temporary
            // file is then the newest store there is.
            if (!File.Exists(TempPath)) return;
            source = TempPath;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(source); }
        catch (Exception e)
        {
            _log.Error($"Preferences: cannot read {source}; starting from defaults", e);
            return;
        }
        if (TryParse(bytes, out var parsed, out var problem))
        {
            foreach (var (k, v) in parsed) _values[k] = v;
            if (source == TempPath) TryPromoteTemp();
            return;
        }
        if (source == TempPath)
        {
            // A half-written temporary file with no store beside it: nothing was ever saved whole.
            _log.Warning($"Preferences: ignoring an unfinished write ({problem})");
            return;
        }
        KeepCorruptCopy(problem);
    }

    private void TryPromoteTemp()
    {
        try { File.Move(TempPath, FilePath, overwrite: false); }
        catch (Exception e) { _log.Warning($"Preferences: could not move the recovered store into place: {e.Message}"); }
    }

    private void KeepCorruptCopy(string problem)
    {
        var target = FilePath + ".corrupt";
        for (int n = 1; File.Exists(target); n++) target = $"{FilePath}.corrupt{n}";
        try
        {
            File.Move(FilePath, target);
            CorruptCopyPath = target;
            _log.Error($"Preferences: the store did not parse ({problem}); it was kept as {target} and defaults are used");
        }
        catch (Exception e)
        {
            // Without a copy aside the store must not be overwritten; later saves go on, so make one by copying.
            try
            {
                File.Copy(FilePath, target);
                CorruptCopyPath = target;
                _log.Error($"Preferences: the store did not parse ({problem}); a copy was kept as {target}");
            }
            catch (Exception e2)
            {
                _mustNotWrite = true;
                _log.Error($"Preferences: the store did not parse ({problem}) and could not be kept aside ({e.Message}; {e2.Message}); changes stay in memory only");
            }
        }
    }

    private static bool TryParse(byte[] bytes, out List<(string, PreferenceValue)> values, out string problem)
    {
        values = new List<(string, PreferenceValue)>();
        problem = "";
        try
        {
            // A byte-order mark in front of the text (an editor's save) is not damage.
            var text = bytes.AsMemory();
            if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) text = text[3..];
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return false; }
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                switch (prop.Value.ValueKind)
                {
                    case JsonValueKind.Number when prop.Value.TryGetInt32(out var i):
                        values.Add((prop.Name, PreferenceValue.Of(i)));
                        break;
                    case JsonValueKind.String:
                        values.Add((prop.Name, PreferenceValue.Of(prop.Value.GetString()!)));
                        break;
                    default:
                        problem = $"'{prop.Name}' is neither an integer nor a string";
                        return false;
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private void Save()
    {
        if (_togetherDepth > 0)
        {
            _changedTogether = true;
            return;
        }
        if (_mustNotWrite) return;
        try
        {
            var dir = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(dir);
            var bytes = Serialize();
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            SyncDirectory(dir);
        }
        catch (Exception e)
        {
            _log.Error($"Preferences: could not write {FilePath}; the change is kept in memory only", e);
            return;
        }
        Written?.Invoke();
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (value.IsInt) writer.WriteNumber(key, value.Int);
                else writer.WriteString(key, value.Text);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // The rename is durable only once the folder's entry is on disk too.
    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = open(Encoding.UTF8.GetBytes(dir + "\0"), 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception)
        {
            // Best effort: the file itself was flushed already.
        }
    }

    [DllImport("libc", SetLastError = true)] private static extern int open(byte[] path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}

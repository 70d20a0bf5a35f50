/*
 * Appends lines to one list and answers queries from it, with every access under the same lock so
 * threads can write while another reads.
 */
namespace Engine.Platform.Logging;

/// <summary>Keeps log lines in memory so tests can read them.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _entries = new();
    private readonly object _lock = new();

    public void Write(LogLevel level, string message)
    {
        lock (_lock) _entries.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        // A copy, so the caller can enumerate it without the lock; later writes do not show in it.
        get { lock (_lock) return _entries.ToArray(); }
    }

    /// <summary>The messages, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        // ToArray runs the lazy query before the lock is released.
        get { lock (_lock) return _entries.Select(e => e.Message).ToArray(); }
    }

    public IReadOnlyList<string> At(LogLevel level)
    {
        lock (_lock) return _entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
    }

    public bool Contains(string fragment)
    {
        lock (_lock) return _entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (_lock) _entries.Clear();
    }
}

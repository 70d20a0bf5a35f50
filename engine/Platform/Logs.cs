namespace Engine.Platform;

/// <summary>Writes log lines to standard error (warnings and errors) and standard output (the rest).</summary>
public sealed class ConsoleLog : ILog
{
    private readonly LogLevel _minimum;

    /// <param name="minimum">Lines below this level are dropped; release builds pass Info to drop Debug lines.</param>
    public ConsoleLog(LogLevel minimum = LogLevel.Debug) => _minimum = minimum;

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum) return;
        var line = $"[{level}] {message}";
        // The one sink that owns the standard streams; everything else writes through ILog.
#pragma warning disable RS0030
        if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
        else Console.Out.WriteLine(line);
#pragma warning restore RS0030
    }
}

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
        get { lock (_lock) return _entries.ToArray(); }
    }

    /// <summary>The messages, in order.</summary>
    public IReadOnlyList<string> Lines
    {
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

/// <summary>A log that drops every line, for callers that have nowhere to write.</summary>
public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();
    private NullLog() { }
    public void Write(LogLevel level, string message) { }
}

using Engine.Platform.Logging;

namespace Bench.Reliability;

/// <summary>Counts lines by level and keeps only the last few, so a long run's memory is the game's, not the log's.</summary>
public sealed class CountingLog : ILog
{
    private const int KEPT = 40;
    private readonly Queue<string> _last = new();
    private readonly object _lock = new();

    public int Errors { get; private set; }
    public int Warnings { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            if (level == LogLevel.Error) Errors++;
            if (level == LogLevel.Warning) Warnings++;
            _last.Enqueue($"{level}: {LogText.Cut(message, 600)}");
            while (_last.Count > KEPT) _last.Dequeue();
        }
    }

    public IReadOnlyList<string> Last
    {
        get { lock (_lock) return _last.ToArray(); }
    }
}

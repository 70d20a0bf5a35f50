using Engine.Platform.Logging;

namespace Bench.Road;

/// <summary>Keeps only the last lines written, so a long run's log does not count as the game's memory.</summary>
public sealed class TailLog : ILog
{
    private const int KEPT = 40;
    private readonly Queue<string> _lines = new();

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Enqueue($"{level}: {message}");
            if (_lines.Count > KEPT) _lines.Dequeue();
        }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToList(); }
    }
}

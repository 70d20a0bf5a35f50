using Engine.Platform.Logging;

namespace TestSupport;

/// <summary>Keeps every log line, for tests that look for what was said.</summary>
public sealed class ListLog : ILog
{
    public readonly List<(LogLevel Level, string Message)> Lines = new();
    public void Write(LogLevel level, string message) => Lines.Add((level, message));
    public IEnumerable<string> Messages => Lines.Select(l => l.Message);
    /// <summary>Every message, one a line.</summary>
    public string All => string.Join("\n", Messages);
    /// <summary>The messages written at <paramref name="level"/>.</summary>
    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);
    /// <summary>How many lines say exactly <paramref name="message"/>.</summary>
    public int Count(string message) => Lines.Count(l => l.Message == message);
    /// <summary>Whether a line says exactly <paramref name="message"/>.</summary>
    public bool Has(string message) => Lines.Any(l => l.Message == message);
    /// <summary>Whether a line contains <paramref name="part"/>.</summary>
    public bool Mentions(string part) => Lines.Any(l => l.Message.Contains(part, StringComparison.Ordinal));
}

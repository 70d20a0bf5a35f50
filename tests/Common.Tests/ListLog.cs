using Engine.Platform.Logging;

namespace Common.Tests;

/// <summary>Keeps every log line, for tests that look for what was said.</summary>
internal sealed class ListLog : ILog
{
    public readonly List<(LogLevel Level, string Message)> Lines = new();
    public void Write(LogLevel level, string message) => Lines.Add((level, message));
    public IEnumerable<string> Messages => Lines.Select(l => l.Message);
    /// <summary>Every message, one a line.</summary>
    public string All => string.Join("\n", Messages);
    /// <summary>How many lines say exactly <paramref name="message"/>.</summary>
    public int Count(string message) => Lines.Count(l => l.Message == message);
    /// <summary>Whether a line says exactly <paramref name="message"/>.</summary>
    public bool Has(string message) => Lines.Any(l => l.Message == message);
    /// <summary>Whether a line contains <paramref name="part"/>.</summary>
    public bool Mentions(string part) => Lines.Any(l => l.Message.Contains(part, StringComparison.Ordinal));
}

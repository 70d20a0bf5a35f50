namespace Engine.Platform.Logging;

/// <summary>A log that drops every line, for callers that have nowhere to write.</summary>
public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();
    private NullLog() { }
    public void Write(LogLevel level, string message) { }
}

/*
 * Gives ILog one call per level, each passing its text through LogText.Cut before the sink's
 * Write, so a null message arrives as empty text.
 */
namespace Engine.Platform.Logging;

/// <summary>The usual ways to write a line; none lets a line grow past <see cref="LogText.MAX_LINE"/>.</summary>
public static class LogXts
{
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, LogText.Cut(message, LogText.MAX_LINE));
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, LogText.Cut(message, LogText.MAX_LINE));
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, LogText.Cut(message, LogText.MAX_LINE));
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, LogText.Cut(message, LogText.MAX_LINE));
    /// <summary>
    /// Cutting comes after joining, so a long stack trace loses its tail while a short message
    /// ahead of it survives.
    /// </summary>
    public static void Error(this ILog log, string message, Exception e) => log.Write(LogLevel.Error, LogText.Cut(message + ": " + e, LogText.MAX_LINE));
}

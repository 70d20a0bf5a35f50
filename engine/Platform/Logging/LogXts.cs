namespace Engine.Platform.Logging;

public static class LogXts
{
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
    public static void Error(this ILog log, string message, Exception e) => log.Write(LogLevel.Error, message + ": " + e);
}

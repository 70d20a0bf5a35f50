namespace Engine.Platform.Logging;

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

namespace Engine.Platform.Logging;

/// <summary>Log sink. Debug lines are for development builds only.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

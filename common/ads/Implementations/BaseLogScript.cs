using Engine.Platform.Logging;

namespace Common.Ads.Implementations;

/// <summary>A script with a name whose log lines read "Script - text".</summary>
public abstract class BaseLogScript
{
    protected BaseLogScript(ILog log) => Log = log;

    protected ILog Log { get; }
    public string ScriptName { get; protected set; } = "";

    public void ScriptLog(string text) => Log.Info(ScriptName + " - " + text);
    public void ScriptError(string text) => Log.Error(ScriptName + " - " + text);
}

using System.Collections;
using Engine.Scene;
using Engine.Tasks;

namespace Common.Frame.Runtime;

/// <summary>Where application-wide step-wise tasks run; they outlive scene switches.</summary>
public interface ICoroutineRunner
{
    /// <summary>Starts the task on the runner's own view; its first step runs at once.</summary>
    TaskHandle Run(IEnumerator routine);
    void Stop(TaskHandle handle);
}

/// <summary>The application-wide task runner: a view on a node of its own that lives for the whole run.</summary>
public sealed class EngineCoroutineRunner : Component, ICoroutineRunner
{
    public TaskHandle Run(IEnumerator routine) => StartTask(routine);

    public void Stop(TaskHandle handle) => handle?.Stop();
}

/// <summary>A long-lived view on which services start and stop their own step-wise tasks.</summary>
public sealed class GlobalCoroutinePlayer : Component
{
    public TaskHandle Play(IEnumerator routine, string? name = null) => StartTask(routine, name);

    public void Stop(TaskHandle? handle) => handle?.Stop();

    public void StopAll() => StopAllTasks();
}

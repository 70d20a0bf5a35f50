using System.Collections;
using Engine.Scene;
using Engine.Tasks;

namespace Common.Frame.Runtime;

/// <summary>The application-wide task runner: a view on a node of its own that lives for the whole run.</summary>
public sealed class EngineCoroutineRunner : Component, ICoroutineRunner
{
    public TaskHandle Run(IEnumerator routine) => StartTask(routine);

    public void Stop(TaskHandle handle) => handle?.Stop();
}

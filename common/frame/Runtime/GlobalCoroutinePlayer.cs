using System.Collections;
using Engine.Scene;
using Engine.Tasks;

namespace Common.Frame.Runtime;

/// <summary>A long-lived view on which services start and stop their own step-wise tasks.</summary>
public sealed class GlobalCoroutinePlayer : Component
{
    public TaskHandle Play(IEnumerator routine, string? name = null) => StartTask(routine, name);

    public void Stop(TaskHandle? handle) => handle?.Stop();

    public void StopAll() => StopAllTasks();
}

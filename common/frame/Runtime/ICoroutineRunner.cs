using System.Collections;
using Engine.Tasks;

namespace Common.Frame.Runtime;

/// <summary>Where application-wide step-wise tasks run; they outlive scene switches.</summary>
public interface ICoroutineRunner
{
    /// <summary>Starts the task on the runner's own view; its first step runs at once.</summary>
    TaskHandle Run(IEnumerator routine);
    void Stop(TaskHandle handle);
}

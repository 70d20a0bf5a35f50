using System.Runtime.ExceptionServices;

namespace Common.Frame.Di;

/// <summary>
/// A container whose start-up runs step by step: each <see cref="Step"/> makes one eager instance or runs one
/// Initialize; <see cref="Finish"/> runs what is left. A step that throws ends the start-up, and every later call
/// throws that same failure again, so it surfaces where the container is asked for.
/// </summary>
public sealed class DiContainerStart
{
    private readonly IEnumerator<bool> _steps;
    private ExceptionDispatchInfo? _failure;

    internal DiContainerStart(DiContainer container)
    {
        Container = container;
        _steps = container.StartSteps().GetEnumerator();
    }

    /// <summary>The container; what it makes on request is made at once, even before the start-up is over.</summary>
    public DiContainer Container { get; }

    public bool IsDone { get; private set; }
    public bool Failed => _failure != null;

    /// <summary>Runs the next step; false when none was left.</summary>
    public bool Step()
    {
        _failure?.Throw();
        if (IsDone) return false;
        try
        {
            if (_steps.MoveNext()) return true;
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
            IsDone = true;
            throw;
        }
        IsDone = true;
        return false;
    }

    /// <summary>Runs every step left and returns the started container.</summary>
    public DiContainer Finish()
    {
        while (Step()) { }
        return Container;
    }
}

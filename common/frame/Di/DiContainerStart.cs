using System.Runtime.ExceptionServices;

namespace Common.Frame.Di;

/// <summary>
/// A container whose start-up runs step by step: each <see cref="Step"/> makes one eager instance or, once all are
/// made, runs one Initialize; <see cref="Finish"/> runs what is left. A step that throws ends the start-up, and every
/// later call throws that same failure again, so it surfaces where the container is asked for.
/// </summary>
public sealed class DiContainerStart
{
    private readonly IEnumerator<bool> _making;
    private readonly IEnumerator<bool> _initializing;
    private ExceptionDispatchInfo? _failure;

    internal DiContainerStart(DiContainer container)
    {
        Container = container;
        _making = container.MakeSteps().GetEnumerator();
        _initializing = container.InitializeSteps().GetEnumerator();
    }

    /// <summary>True once every eager instance is made; the Initialize calls may still be to come.</summary>
    public bool AllMade { get; private set; }

    /// <summary>The container; what it makes on request is made at once, even before the start-up is over.</summary>
    public DiContainer Container { get; }

    public bool IsDone { get; private set; }
    public bool Failed => _failure != null;

    /// <summary>Runs the next step; false when none was left.</summary>
    public bool Step() => StepMaking() || Run(_initializing);

    /// <summary>Makes the next eager instance; false, and nothing run, once all are made.</summary>
    public bool StepMaking()
    {
        if (AllMade)
        {
            _failure?.Throw();
            return false;
        }
        if (Run(_making)) return true;
        AllMade = true;
        return false;
    }

    private bool Run(IEnumerator<bool> steps)
    {
        _failure?.Throw();
        if (IsDone) return false;
        try
        {
            if (steps.MoveNext()) return true;
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
            IsDone = true;
            throw;
        }
        if (steps == _initializing) IsDone = true;
        return false;
    }

    /// <summary>Runs every step left and returns the started container.</summary>
    public DiContainer Finish()
    {
        while (Step()) { }
        return Container;
    }
}

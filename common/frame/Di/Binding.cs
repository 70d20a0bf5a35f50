/*
 * Makes one registered object at most once and remembers it. The container calls Get for every
 * contract of the row, so all of them share the instance; the first call runs the factory and
 * reports the result back through OnCreated.
 */
namespace Common.Frame.Di;

/// <summary>One row of a container's registration table: what is made, how, when, and under which types it is found.</summary>
internal sealed class Binding
{
    private readonly Func<DiContainer, object> _factory;
    private object? _instance;
    private bool _creating;

    public Binding(Type implementationType, IReadOnlyList<Type> contracts, Creation creation, Func<DiContainer, object> factory, bool ownsInstance)
    {
        ImplementationType = implementationType;
        Contracts = contracts;
        Creation = creation;
        _factory = factory;
        OwnsInstance = ownsInstance;
    }

    public Type ImplementationType { get; }
    public IReadOnlyList<Type> Contracts { get; }
    public Creation Creation { get; }
    /// <summary>False for instances handed in from outside; the container then never disposes them.</summary>
    public bool OwnsInstance { get; }
    public bool IsCreated => _instance != null;
    public object? Instance => _instance;

    public object Get(DiContainer container)
    {
        if (_instance != null) return _instance;
        // Still creating means the factory asked for this same row again, as when A needs B and B
        // needs A; throwing here stops endless recursion.
        if (_creating)
            throw new InvalidOperationException($"{ImplementationType.Name} depends on itself through its collaborators");
        _creating = true;
        try
        {
            var made = _factory(container)
                ?? throw new InvalidOperationException($"The factory of {ImplementationType.Name} made nothing");
            _instance = made;
            // Collaborators made inside the factory were reported before this point, so disposing
            // in reverse order tears down this object before them.
            container.OnCreated(this, made);
            return made;
        }
        finally
        {
            // Reset even after a failure, so a later request can run the factory again.
            _creating = false;
        }
    }

    /// <summary>
    /// Eager makes Start record the instance at once; without ownership it is not initialized,
    /// ticked or disposed by the container.
    /// </summary>
    public static Binding ForInstance(Type contract, object instance) =>
        new(instance.GetType(), new[] { contract }, Creation.Eager, _ => instance, ownsInstance: false);
}

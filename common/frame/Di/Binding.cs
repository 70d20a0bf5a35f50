namespace Common.Frame.Di;

/// <summary>
/// One row of a container's registration table: what is made, how, when, and under which types it is found.
/// The service provider makes and keeps the instance; the row only remembers whether the container has seen it yet.
/// </summary>
internal sealed class Binding
{
    private Binding(Type implementationType, IReadOnlyList<Type> contracts, Creation creation, Func<DiContainer, object>? factory, object? instance)
    {
        ImplementationType = implementationType;
        Contracts = contracts;
        Creation = creation;
        Factory = factory;
        GivenInstance = instance;
    }

    public Type ImplementationType { get; }
    public IReadOnlyList<Type> Contracts { get; }
    public Creation Creation { get; }
    /// <summary>Made by the caller's method; null when the provider builds <see cref="ImplementationType"/> itself.</summary>
    public Func<DiContainer, object>? Factory { get; }
    /// <summary>An object handed in from outside; the container never disposes it.</summary>
    public object? GivenInstance { get; }
    public bool OwnsInstance => GivenInstance == null;

    /// <summary>The instance, once the container has taken it from the provider.</summary>
    public object? Instance { get; set; }
    /// <summary>True while the provider is making the instance, to name a binding that needs itself.</summary>
    public bool Resolving { get; set; }

    public Registration Describe() => new(ImplementationType, Contracts, Creation, OwnsInstance);

    public static Binding ForType(Type implementationType, IReadOnlyList<Type> contracts, Creation creation, Func<DiContainer, object>? factory) =>
        new(implementationType, contracts, creation, factory, instance: null);

    public static Binding ForInstance(Type contract, object instance) =>
        new(instance.GetType(), new[] { contract }, Creation.Eager, factory: null, instance);
}

/// <summary>A row of the registration table as callers see it.</summary>
/// <param name="Owned">False for an instance handed in from outside.</param>
public sealed record Registration(Type Implementation, IReadOnlyList<Type> Contracts, Creation Creation, bool Owned);

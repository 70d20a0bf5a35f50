namespace Common.Frame.Di;

/// <summary>
/// Collects bindings in order. The order is the order eager instances are made, <see cref="IInitializable.Initialize"/>
/// runs and <see cref="ITickable.Tick"/> is called.
/// </summary>
public sealed class DiContainerBuilder
{
    private readonly List<IBindingSource> _sources = new();

    public BindingBuilder<T> Bind<T>() where T : class
    {
        var builder = new BindingBuilder<T>();
        _sources.Add(builder);
        return builder;
    }

    /// <summary>Registers an object made elsewhere under <typeparamref name="TContract"/>; the container never disposes it.</summary>
    public void BindInstance<TContract>(TContract instance) where TContract : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        _sources.Add(new InstanceSource(Binding.ForInstance(typeof(TContract), instance)));
    }

    /// <summary>Registers an object made elsewhere under <paramref name="contract"/>, which it must implement; the container never disposes it.</summary>
    public void BindInstance(Type contract, object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!contract.IsInstanceOfType(instance))
            throw new InvalidOperationException($"{instance.GetType().Name} is not a {contract.Name}");
        _sources.Add(new InstanceSource(Binding.ForInstance(contract, instance)));
    }

    /// <summary>True when something was bound under <typeparamref name="TContract"/> so far.</summary>
    public bool HasBinding<TContract>() => _sources.Any(s => s.Build().Contracts.Contains(typeof(TContract)));

    /// <summary>Builds the container, makes the eager instances and runs Initialize. A child container falls back to its parent.</summary>
    public DiContainer Build(DiContainer? parent = null) => BuildInSteps(parent).Finish();

    /// <summary>Builds the container and leaves its eager instances and Initialize calls to be run a step at a time
    /// (a few a frame, say), in the same order as <see cref="Build"/> runs them at once.</summary>
    public DiContainerStart BuildInSteps(DiContainer? parent = null) =>
        new(new DiContainer(parent, _sources.Select(s => s.Build()).ToList()));

    private sealed class InstanceSource : IBindingSource
    {
        private readonly Binding _binding;
        public InstanceSource(Binding binding) => _binding = binding;
        public Binding Build() => _binding;
    }
}

internal interface IBindingSource
{
    Binding Build();
}

/// <summary>Fluent description of one binding; the defaults are "under its own type, built by the provider, on request".</summary>
public sealed class BindingBuilder<T> : IBindingSource where T : class
{
    private bool _self;
    private bool _interfaces;
    private readonly List<Type> _explicit = new();
    private Creation _creation = Creation.OnRequest;
    private Func<DiContainer, object>? _factory;
    private Binding? _built;

    public BindingBuilder<T> AsSelf() { _self = true; return this; }
    public BindingBuilder<T> AsInterfaces() { _interfaces = true; return this; }
    public BindingBuilder<T> AsInterfacesAndSelf() { _interfaces = true; _self = true; return this; }
    public BindingBuilder<T> As<TContract>() where TContract : class
    {
        if (!typeof(TContract).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException($"{typeof(T).Name} is not a {typeof(TContract).Name}");
        _explicit.Add(typeof(TContract));
        return this;
    }

    public BindingBuilder<T> Eager() { _creation = Creation.Eager; return this; }
    public BindingBuilder<T> OnRequest() { _creation = Creation.OnRequest; return this; }

    /// <summary>Made by a method of the caller (a view from a template, an object on a new node).</summary>
    public BindingBuilder<T> FromMethod(Func<DiContainer, T> factory) { _factory = factory; return this; }

    Binding IBindingSource.Build()
    {
        if (_built != null) return _built;
        var contracts = new List<Type>();
        if (_self || (!_interfaces && _explicit.Count == 0)) contracts.Add(typeof(T));
        if (_interfaces) contracts.AddRange(ContractInterfaces(typeof(T)));
        foreach (var t in _explicit) if (!contracts.Contains(t)) contracts.Add(t);
        return _built = Binding.ForType(typeof(T), contracts, _creation, _factory);
    }

    /// <summary>The interfaces a class is found under: its own contracts, not the life-cycle or framework ones.</summary>
    internal static IEnumerable<Type> ContractInterfaces(Type type) =>
        type.GetInterfaces().Where(i =>
            i != typeof(IDisposable) && i != typeof(IAsyncDisposable)
            && i != typeof(IInitializable) && i != typeof(ITickable)
            && !(i.Namespace ?? "").StartsWith("System", StringComparison.Ordinal));
}

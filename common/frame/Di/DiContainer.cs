using System.Reflection;
using Engine.Platform.Logging;
using Engine.Scene;
using Microsoft.Extensions.DependencyInjection;

namespace Common.Frame.Di;

/// <summary>
/// The dependency container. Microsoft's service provider builds the bound types (choosing the constructor and
/// filling it) and keeps one instance of each binding; this layer adds what the game needs on top — eager versus
/// on-request creation, Initialize/Tick/Dispose in table order, scene containers on top of the application's, and
/// <c>Construct</c> method injection for views.
/// </summary>
/// <remarks>
/// The provider itself is never disposed: its Dispose stops at the first instance that throws, and the game tears
/// every service down even when one of them fails, last made first, so that part stays here.
/// </remarks>
public sealed class DiContainer : IServiceProvider, IDisposable
{
    private const string CONSTRUCT_METHOD = "Construct";
    private const BindingFlags CONSTRUCT_FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly DiContainer? _parent;
    private readonly List<Binding> _bindings;
    private readonly List<object> _createdOrder = new();
    private readonly HashSet<object> _owned = new(ReferenceEqualityComparer.Instance);
    private readonly List<ITickable> _tickables = new();
    private readonly ServiceProvider _provider;
    private bool _disposed;

    internal DiContainer(DiContainer? parent, List<Binding> bindings)
    {
        _parent = parent;
        _bindings = bindings;
        var services = new ServiceCollection();
        var own = new HashSet<Type> { typeof(DiContainer) };
        foreach (var binding in _bindings)
        {
            // The provider makes and keeps the binding's one instance, keyed by the binding so that a class bound
            // under its interfaces only is not found under its own type. Each contract forwards to that instance.
            var type = binding.ImplementationType;
            if (binding.GivenInstance != null) services.AddKeyedSingleton(type, binding, binding.GivenInstance);
            else if (binding.Factory != null) services.AddKeyedSingleton(type, binding, (_, _) => binding.Factory(this));
            else services.AddKeyedSingleton(type, binding, type);
            foreach (var contract in binding.Contracts)
            {
                services.AddSingleton(contract, sp => Take(binding, sp));
                own.Add(contract);
            }
        }
        services.AddSingleton(typeof(DiContainer), this);
        // A scene container finds what its parent holds, unless it binds the same type itself.
        if (parent != null)
            foreach (var contract in parent.Contracts().Distinct())
                if (!own.Contains(contract))
                    services.AddSingleton(contract, _ => parent.GetService(contract)!); // null once the parent is disposed
        _provider = services.BuildServiceProvider();
    }

    public DiContainer? Parent => _parent;
    public bool IsDisposed => _disposed;

    /// <summary>Instances made so far, in the order they were made.</summary>
    public IReadOnlyList<object> CreatedInstances => _createdOrder;

    /// <summary>This container's own registration table, in order (the parent's rows are not repeated).</summary>
    public IReadOnlyList<Registration> Registrations => _bindings.Select(b => b.Describe()).ToList();

    public object? GetService(Type serviceType)
    {
        if (_disposed) return null;
        return _provider.GetService(serviceType);
    }

    public bool HasBinding(Type contract) =>
        _bindings.Any(b => b.Contracts.Contains(contract)) || (_parent?.HasBinding(contract) ?? false);

    public bool HasBinding<T>() => HasBinding(typeof(T));

    public T Resolve<T>() where T : class =>
        (T?)GetService(typeof(T)) ?? throw new InvalidOperationException($"Nothing is registered as {typeof(T).Name}");

    public T? TryResolve<T>() where T : class => (T?)GetService(typeof(T));

    /// <summary>Makes a new object, filling its constructor from the container, then runs its Construct methods.</summary>
    public object Instantiate(Type type)
    {
        var made = ActivatorUtilities.CreateInstance(this, type);
        Inject(made);
        return made;
    }

    public T Instantiate<T>() where T : class => (T)Instantiate(typeof(T));

    /// <summary>
    /// Calls every method named Construct (public or private) on the object, base classes first, with its
    /// parameters taken from the container. Parameters with a default value keep it when nothing is registered.
    /// </summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var chain = new List<Type>();
        for (var t = target.GetType(); t != null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        foreach (var type in chain)
            foreach (var method in type.GetMethods(CONSTRUCT_FLAGS))
            {
                if (method.Name != CONSTRUCT_METHOD || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                var args = new object?[parameters.Length];
                for (int i = 0; i < parameters.Length; i++) args[i] = ResolveParameter(type, parameters[i]);
                try { method.Invoke(target, args); }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }
    }

    /// <summary>Injects every component of a node tree (inactive parts included).</summary>
    public void InjectTree(Node root)
    {
        foreach (var component in root.GetAllInChildren<Component>(includeInactive: true)) Inject(component);
    }

    /// <summary>A container for one scene: its own bindings on top of this one.</summary>
    public DiContainer CreateChild(Action<DiContainerBuilder> install)
    {
        var builder = new DiContainerBuilder();
        install(builder);
        return builder.Build(this);
    }

    /// <summary>Calls Tick on the tickable instances made so far, in table order.</summary>
    public void Tick()
    {
        if (_disposed) return;
        for (int i = 0; i < _tickables.Count; i++)
        {
            try { _tickables[i].Tick(); }
            catch (Exception e) { Log($"{_tickables[i].GetType().Name}.Tick failed", e); }
        }
    }

    /// <summary>Disposes the instances this container made, last made first.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = _createdOrder.Count - 1; i >= 0; i--)
        {
            if (_createdOrder[i] is not IDisposable disposable || !_owned.Contains(disposable)) continue;
            try { disposable.Dispose(); }
            catch (Exception e) { Log($"{disposable.GetType().Name}.Dispose failed", e); }
        }
        _tickables.Clear();
    }

    /// <summary>The start-up's first part, one step at a time: each step makes one eager instance of this container's
    /// own (with what it needs), in table order; handed-in instances take no step of their own.</summary>
    internal IEnumerable<bool> MakeSteps()
    {
        foreach (var binding in _bindings)
        {
            if (binding.Creation != Creation.Eager) continue;
            bool made = binding.Instance == null && binding.OwnsInstance;
            Take(binding, _provider);
            if (made) yield return true;
        }
    }

    /// <summary>The start-up's second part: each step runs one Initialize, in table order.</summary>
    internal IEnumerable<bool> InitializeSteps()
    {
        foreach (var binding in _bindings)
            if (typeof(IInitializable).IsAssignableFrom(binding.ImplementationType) && binding.OwnsInstance)
            {
                ((IInitializable)Take(binding, _provider)).Initialize();
                yield return true;
            }
    }

    /// <summary>Every contract this container and its parents answer.</summary>
    private IEnumerable<Type> Contracts()
    {
        foreach (var binding in _bindings)
            foreach (var contract in binding.Contracts) yield return contract;
        if (_parent != null)
            foreach (var contract in _parent.Contracts()) yield return contract;
    }

    /// <summary>The binding's instance from the provider; the first time, its Construct methods run and it joins the tables.</summary>
    private object Take(Binding binding, IServiceProvider provider)
    {
        if (binding.Instance != null) return binding.Instance;
        if (binding.Resolving)
            throw new InvalidOperationException($"{binding.ImplementationType.Name} depends on itself through its collaborators");
        binding.Resolving = true;
        object made;
        try
        {
            made = provider.GetRequiredKeyedService(binding.ImplementationType, binding);
        }
        finally
        {
            binding.Resolving = false;
        }
        binding.Instance = made;
        if (binding.OwnsInstance && binding.Factory == null) Inject(made);
        OnCreated(binding, made);
        return made;
    }

    private void OnCreated(Binding binding, object instance)
    {
        _createdOrder.Add(instance);
        if (binding.OwnsInstance) _owned.Add(instance);
        if (instance is ITickable tickable && binding.OwnsInstance)
        {
            // Keep the tick order equal to the table order whatever the creation order was.
            int index = _bindings.IndexOf(binding);
            int at = _tickables.FindIndex(t => _bindings.FindIndex(b => b.Instance == t) > index);
            if (at < 0) _tickables.Add(tickable); else _tickables.Insert(at, tickable);
        }
    }

    private object? ResolveParameter(Type owner, ParameterInfo parameter)
    {
        var value = GetService(parameter.ParameterType);
        if (value != null) return value;
        if (parameter.HasDefaultValue) return parameter.DefaultValue;
        throw new InvalidOperationException(
            $"{owner.Name}.{CONSTRUCT_METHOD} needs a {parameter.ParameterType.Name} ('{parameter.Name}'), and nothing is registered as one");
    }

    // The game's containers always hold the engine's log; a bare container (a test's) writes where a new world would.
    private void Log(string message, Exception e) => ((ILog?)_provider.GetService(typeof(ILog)) ?? new ConsoleLog()).Error(message, e);
}

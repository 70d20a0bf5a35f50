using Engine.Scene;

namespace Common.Frame.Runtime;

/// <summary>
/// A view of which one may exist per world. The current instance is kept by the world, not in a static field,
/// so two worlds (two tests, two hosts) never see each other's instance.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    protected bool _dontDestroyOnLoad = true;

    /// <summary>The registered instance of <paramref name="world"/>, or null.</summary>
    public static T? I(World world) => world.GetService<SingletonRegistry>()?.Get<T>();

    protected override void Awake()
    {
        var registry = World.GetService<SingletonRegistry>();
        if (registry == null) World.SetService(registry = new SingletonRegistry());
        var current = registry.Get<T>();
        if (current == null)
        {
            registry.Set((T)this);
            if (Node.Parent == World.SceneRoot && _dontDestroyOnLoad) World.DontDestroyOnLoad(Node);
            OnSingletonAwake();
        }
        else if (current != this)
        {
            Node.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        var registry = World.GetService<SingletonRegistry>();
        if (registry?.Get<T>() == this) registry.Set<T>(null);
    }

    protected virtual void OnSingletonAwake() { }
}

/// <summary>Per-world table of <see cref="Singleton{T}"/> instances.</summary>
public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, object> _instances = new();
    public T? Get<T>() where T : class => _instances.TryGetValue(typeof(T), out var v) ? (T)v : null;
    public void Set<T>(T? instance) where T : class
    {
        if (instance == null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = instance;
    }
}

using System.Collections;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Engine.Scene;

/// <summary>
/// A view or behaviour attached to a <see cref="Node"/>. Life cycle, in order:
/// Awake (once, when the node first becomes active in a world), OnEnable, Start (once, before the first Update),
/// Update / LateUpdate every frame while enabled and active, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;
    public World World => Node.World ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' is not in a world");
    public bool IsInWorld => Node?.World != null;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal int OwnedTaskCount;

    /// <summary>Whether this component itself is switched on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.World?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, not destroyed, and its node is active in a world.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && Node != null && Node.World != null && Node.ActiveInHierarchy;
    public bool IsDestroyed => Destroyed;

    public T? Get<T>() where T : class => Node.Get<T>();

    /// <summary>Starts a step-wise task that lives at most as long as this component stays enabled and active.
    /// Refused (logged, an ended handle returned) when the component is not active in a world.</summary>
    public TaskHandle StartTask(IEnumerator routine, string? name = null)
    {
        var world = Node?.World;
        if (world == null)
        {
            // Outside a world there is no world's log; the line goes where a new world's would.
            new ConsoleLog().Warning($"Task {name ?? routine.GetType().Name} not started: {GetType().Name} is not in a world");
            return TaskHandle.Refused(name ?? routine.GetType().Name);
        }
        return world.Tasks.Start(routine, this, name);
    }

    /// <summary>Stops every task this component owns.</summary>
    public void StopAllTasks() => Node?.World?.Tasks.StopAll(this);

    private List<Listener>? _listeners;

    /// <summary>
    /// Listens to a source of changes while this component is enabled: each enable runs <paramref name="subscribe"/>
    /// and then <paramref name="refresh"/>, each disable <paramref name="unsubscribe"/>. Declare it once, in the
    /// constructor or Awake; the actions read the component's fields when they run, so collaborators handed over
    /// later are seen. Declared while already enabled, it subscribes at once.
    /// </summary>
    protected void Listen(Action subscribe, Action unsubscribe, Action? refresh = null)
    {
        var listener = new Listener(subscribe, unsubscribe, refresh);
        (_listeners ??= new()).Add(listener);
        if (EnabledCalled) listener.Start();
    }

    internal void StartListening()
    {
        if (_listeners == null) return;
        foreach (var l in _listeners) l.Start();
    }

    internal void StopListening()
    {
        if (_listeners == null) return;
        foreach (var l in _listeners) l.Stop();
    }

    private sealed class Listener(Action subscribe, Action unsubscribe, Action? refresh)
    {
        private bool _subscribed;

        public void Start()
        {
            if (!_subscribed)
            {
                _subscribed = true;
                subscribe();
            }
            refresh?.Invoke();
        }

        public void Stop()
        {
            if (!_subscribed) return;
            _subscribed = false;
            unsubscribe();
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>True when this type overrides Update or LateUpdate, so the world only visits components that need it.</summary>
    internal bool WantsUpdate => _wantsUpdate ??= Overrides(nameof(Update)) || Overrides(nameof(LateUpdate));
    private bool? _wantsUpdate;

    private bool Overrides(string name)
    {
        var m = GetType().GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}

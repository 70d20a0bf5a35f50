using Engine.Platform.Logging;
using Engine.Tasks;
using Engine.Time;
using Engine.Tweens;

namespace Engine.Scene;

/// <summary>
/// A piece of per-frame machinery (input dispatch, tasks, tweens, layout, drawing). Systems run in the
/// order they were added, within each phase of <see cref="World.Step"/>.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After the clock and input, before any component updates (pointer dispatch).</summary>
    void BeforeUpdate() { }
    /// <summary>After the components' Update and before their LateUpdate (tasks, then tweens).</summary>
    void Update() { }
    /// <summary>After LateUpdate (layout).</summary>
    void AfterUpdate() { }
    /// <summary>Drawing.</summary>
    void Draw() { }
    /// <summary>Last thing in a frame (end-of-frame waits, pending scene loads).</summary>
    void EndOfFrame() { }
}

/// <summary>
/// The running game: the clock, the scene root, the root of persistent nodes, services shared by the engine
/// and the frame systems. One frame is <see cref="Step"/>:
/// clock, BeforeUpdate systems, Start, Update, Update systems, LateUpdate, AfterUpdate systems, Draw, EndOfFrame.
/// </summary>
public sealed class World
{
    private readonly List<IFrameSystem> _systems = new();
    private readonly List<Component> _updatable = new();
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _iteration = new();
    private readonly Dictionary<Type, object> _services = new();
    private bool _updatableDirty;
    private ILog _log = new ConsoleLog();

    public World(FrameClock? clock = null)
    {
        Clock = clock ?? new FrameClock();
        OnComponentException = (c, e) => Log.Error($"{c.GetType().Name} on '{c.Node?.Name}' failed", e);
        OnSystemException = (s, e) => Log.Error($"{s.GetType().Name} failed", e);
        SceneRoot = new Node("SceneRoot");
        PersistentRoot = new Node("PersistentRoot");
        SceneRoot.SetWorldRecursive(this);
        PersistentRoot.SetWorldRecursive(this);
        // Tasks first, then tweens: both step in the Update phase, before any system a host adds.
        Tasks = AddSystem(new TaskRunner(this));
        Tweens = AddSystem(new Tweener(this));
    }

    /// <summary>Step-wise tasks of this world.</summary>
    public TaskRunner Tasks { get; }
    /// <summary>Tweens of this world.</summary>
    public Tweener Tweens { get; }

    /// <summary>Where the engine writes what goes wrong; standard error until a host gives the world its own.</summary>
    public ILog Log
    {
        get => _log;
        set => _log = value ?? throw new ArgumentNullException(nameof(value));
    }

    public FrameClock Clock { get; }
    public IFrameClock Time => Clock;
    /// <summary>Root of the current scene; cleared on every scene load.</summary>
    public Node SceneRoot { get; }
    /// <summary>Root of nodes that survive scene loads.</summary>
    public Node PersistentRoot { get; }
    /// <summary>Bumped when nodes are added, removed, re-ordered or (de)activated; layout and hit testing watch it.</summary>
    public int TreeVersion { get; private set; }
    public bool IsStepping { get; private set; }

    public void MarkTreeChanged() => TreeVersion++;

    // ---- engine-level services (audio, resources, input...) shared by hosts and systems ----

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Registers <paramref name="service"/> under <paramref name="contract"/>, which it must implement.</summary>
    public void SetService(Type contract, object service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!contract.IsInstanceOfType(service))
            throw new ArgumentException($"{service.GetType().Name} is not a {contract.Name}", nameof(service));
        _services[contract] = service;
    }
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public object? GetService(Type contract) => _services.GetValueOrDefault(contract);
    public T Service<T>() where T : class => GetService<T>() ?? throw new InvalidOperationException($"World has no {typeof(T).Name}");

    public T AddSystem<T>(T system) where T : IFrameSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    public IReadOnlyList<IFrameSystem> Systems => _systems;

    /// <summary>Creates a node under the scene root, or under <paramref name="parent"/>.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(name);
        node.SetParent(parent ?? SceneRoot, keepWorld: false);
        return node;
    }

    /// <summary>Moves a node (a root of its own) under the persistent root so it outlives scene loads.</summary>
    public void DontDestroyOnLoad(Node node) => node.SetParent(PersistentRoot, keepWorld: true);

    /// <summary>Destroys the current scene's nodes; the scene root itself stays for the next scene.</summary>
    public void ClearScene()
    {
        foreach (var child in SceneRoot.Children.ToArray()) child.Destroy();
        MarkTreeChanged();
    }

    // ---- one frame ----

    public void Step(double realSeconds)
    {
        IsStepping = true;
        try
        {
            Clock.Advance(realSeconds);
            RunSystems(static x => x.BeforeUpdate());
            RunStarts();
            RunComponents(static x => x.Update());
            RunSystems(static x => x.Update());
            RunComponents(static x => x.LateUpdate());
            RunSystems(static x => x.AfterUpdate());
            RunSystems(static x => x.Draw());
            RunSystems(static x => x.EndOfFrame());
        }
        finally
        {
            IsStepping = false;
        }
    }

    private readonly List<IFrameSystem> _systemIteration = new();

    /// <summary>Calls every system in the order added; a system added meanwhile waits for the next phase.</summary>
    private void RunSystems(Action<IFrameSystem> call)
    {
        _systemIteration.Clear();
        _systemIteration.AddRange(_systems);
        foreach (var s in _systemIteration) SafeCall(s, call);
    }

    /// <summary>Calls every started, active component; one added meanwhile waits for the next phase.</summary>
    private void RunComponents(Action<Component> call)
    {
        RefreshUpdatableIfDirty();
        _iteration.Clear();
        _iteration.AddRange(_updatable);
        foreach (var c in _iteration) if (c.IsActiveAndEnabled && c.Started) SafeCall(c, call);
    }

    private void RunStarts()
    {
        // Starts may create components that also need to start this frame.
        while (_toStart.Count > 0)
        {
            var batch = _toStart.ToArray();
            _toStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.Destroyed) continue;
                if (!c.IsActiveAndEnabled) continue;
                c.Started = true;
                SafeCall(c, static x => x.Start());
            }
        }
    }

    /// <summary>What happens to an exception thrown by a component; the default writes it to the world's log.</summary>
    public Action<Component, Exception> OnComponentException { get; set; }

    private void SafeCall(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { OnComponentException(c, e); }
    }

    /// <summary>What happens to an exception thrown by a frame system; the default writes it to the world's log.
    /// The frame goes on with the next system.</summary>
    public Action<IFrameSystem, Exception> OnSystemException { get; set; }

    private void SafeCall(IFrameSystem s, Action<IFrameSystem> call)
    {
        try { call(s); }
        catch (Exception e) { OnSystemException(s, e); }
    }

    // ---- attach / detach and the life cycle ----

    internal void Attach(Node node)
    {
        node.SetWorldRecursive(this);
        MarkTreeChanged();
        if (node.ActiveInHierarchy) Activate(node);
    }

    internal void Detach(Node node, bool destroying = false)
    {
        if (node.ActiveInHierarchy) Deactivate(node);
        if (destroying)
        {
            DestroyRecursive(node);
            node.MarkDestroyedRecursive();
        }
        else
        {
            RemoveFromLists(node);
        }
        node.SetWorldRecursive(null);
        MarkTreeChanged();
    }

    private void DestroyRecursive(Node node)
    {
        foreach (var child in node.Children.ToArray()) DestroyRecursive(child);
        foreach (var c in node.Components.ToArray())
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            EndOwnedTasks(c);
            if (c.Awoken) SafeCall(c, static x => x.OnDestroy());
            _updatableDirty = true;
        }
    }

    private void RemoveFromLists(Node node)
    {
        _updatableDirty = true;
        foreach (var child in node.Children) RemoveFromLists(child);
    }

    internal void OnActiveChanged(Node node)
    {
        MarkTreeChanged();
        if (node.ActiveInHierarchy) Activate(node);
        else Deactivate(node);
    }

    private void Activate(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var c in node.Components.ToArray()) Wake(c);
        foreach (var child in node.Children.ToArray())
            if (child.Active) Activate(child);
    }

    private void Deactivate(Node node)
    {
        foreach (var child in node.Children.ToArray()) Deactivate(child);
        foreach (var c in node.Components.ToArray())
        {
            if (c.EnabledCalled) Disable(c);
            EndOwnedTasks(c);
        }
        _updatableDirty = true;
    }

    private void Wake(Component c)
    {
        if (c.Destroyed || c.Node.World != this || !c.Node.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            SafeCall(c, static x => x.Awake());
            if (c.Destroyed || !c.Node.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            Enable(c);
            if (!c.Started) _toStart.Add(c);
        }
        _updatableDirty = true;
    }

    // A component's own OnEnable runs before its listeners refresh, and its listeners stop before its OnDisable.
    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        SafeCall(c, static x => x.OnEnable());
        SafeCall(c, static x => x.StartListening());
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        SafeCall(c, static x => x.StopListening());
        SafeCall(c, static x => x.OnDisable());
    }

    internal void OnComponentAdded(Component c)
    {
        MarkTreeChanged();
        Wake(c);
    }

    internal void RefreshComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.Enabled) Wake(c);
        else
        {
            if (c.EnabledCalled) Disable(c);
            EndOwnedTasks(c);
        }
        _updatableDirty = true;
        MarkTreeChanged();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnabledCalled) Disable(c);
        c.Destroyed = true;
        EndOwnedTasks(c);
        if (c.Awoken) SafeCall(c, static x => x.OnDestroy());
        _updatableDirty = true;
        MarkTreeChanged();
    }

    private void EndOwnedTasks(Component c)
    {
        if (c.OwnedTaskCount > 0) Tasks.StopAll(c);
    }

    private void RefreshUpdatableIfDirty()
    {
        if (!_updatableDirty) return;
        _updatableDirty = false;
        _updatable.Clear();
        Collect(PersistentRoot);
        Collect(SceneRoot);
    }

    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is { EnabledCalled: true, Destroyed: false, WantsUpdate: true } c) _updatable.Add(c);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }
}

/*
 * Keeps the scene tree and each node's transform, and tells the World about changes that affect
 * component life cycles. World matrices are computed on demand: a setter only marks its own node
 * dirty, and descendants notice through version numbers when they are next read. Structural
 * changes update the links here first, then World runs the callbacks through Attach, Detach or
 * OnActiveChanged; destruction calls World first and unlinks afterwards. A node without a world
 * keeps the same tree and transform but triggers no callbacks.
 */
using Microsoft.Xna.Framework;

namespace Engine.Scene;

/// <summary>
/// A scene object: a transform (position, rotation in degrees about x, y and z, scale), a parent, children,
/// an active flag and components. A node built without a world is detached; attaching it under a node
/// that lives in a world wakes its whole subtree.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private Vector3 _localRotation;
    private Vector3 _localScale = Vector3.One;
    private bool _active = true;
    private Matrix _world = Matrix.Identity;
    /// <summary>
    /// The parent's version that _world was built from; a root compares against 0.
    /// </summary>
    private int _cachedParentVersion = -1;
    private int _version;
    private bool _localDirty = true;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public World? World { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    /// <summary>Free-form tag, e.g. for tests and lookups.</summary>
    public string? Tag { get; set; }
    public bool IsDestroyed { get; private set; }

    // ---- hierarchy ----

    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            // Components are told only if the effective state flips: switching a node under an
            // inactive parent changes the flag and the tree version, but wakes nothing.
            bool before = ActiveInHierarchy;
            _active = value;
            if (World != null && before != ActiveInHierarchy) World.OnActiveChanged(this);
            World?.MarkTreeChanged();
        }
    }

    /// <summary>
    /// Not cached: each read climbs the parents until one is inactive or the root is reached.
    /// </summary>
    public bool ActiveInHierarchy => _active && (Parent == null || Parent.ActiveInHierarchy);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        // The index counts the list after removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World?.MarkTreeChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this node under <paramref name="parent"/> (null detaches it).
    /// With <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        // Setting the same parent again does nothing, not even a change of sibling order.
        if (parent == Parent) return;
        if (parent != null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'");
        // The old matrix and active state must be read before relinking, since both depend on
        // Parent.
        Matrix world = WorldMatrix;
        bool wasActive = World != null && ActiveInHierarchy;
        var oldWorld = World;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        // If the new parent's matrix cannot be inverted, the local values stay as they are and the
        // world placement changes.
        if (keepWorld && LocalFromWorld(world, parent) is { } local) SetLocalFromMatrix(local);
        // Needed even when the local values did not change: the new parent's version may happen to
        // equal the cached one, which would keep the old matrix.
        MarkDirty();

        var newWorld = parent?.World;
        if (oldWorld != newWorld)
        {
            // Detach goes first because it ends by clearing World on the whole subtree, which
            // would undo Attach.
            if (oldWorld != null) oldWorld.Detach(this);
            if (newWorld != null) newWorld.Attach(this);
        }
        else if (newWorld != null)
        {
            // A move within one world runs OnEnable or OnDisable only if the effective active
            // state changed.
            if (wasActive != ActiveInHierarchy) newWorld.OnActiveChanged(this);
            newWorld.MarkTreeChanged();
        }
    }

    /// <summary>
    /// Unlike SetParent, the default keeps the child's local values and reads them relative to this
    /// node.
    /// </summary>
    public Node AddChild(Node child, bool keepWorld = false)
    {
        child.SetParent(this, keepWorld);
        return child;
    }

    public bool IsDescendantOf(Node other)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Tests the direct children first, then searches each child's subtree in turn, so a deep match
    /// under the first child beats a shallower one under the second. This node itself is not
    /// tested.
    /// </summary>
    public Node? Find(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        foreach (var c in _children) { var f = c.Find(name); if (f != null) return f; }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Panel/Title".</summary>
    public Node? FindPath(string path)
    {
        Node? cur = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            // The first child with the name is taken and there is no backtracking: if it lacks the
            // rest of the path, a later sibling of the same name is not tried.
            foreach (var c in cur!._children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>
    /// Changes only the reference; waking and disabling components is left to World.
    /// </summary>
    internal void SetWorldRecursive(World? world)
    {
        World = world;
        foreach (var c in _children) c.SetWorldRecursive(world);
    }

    /// <summary>Destroys this node, its children and their components now.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var world = World;
        // Runs before the unlinking below, so OnDisable and OnDestroy can still use Parent and
        // World.
        if (world != null) world.Detach(this, destroying: true);
        else DestroyDetached();
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void MarkDestroyedRecursive()
    {
        IsDestroyed = true;
        foreach (var c in _children) c.MarkDestroyedRecursive();
    }

    /// <summary>
    /// Only sets flags, children first; the OnDestroy callbacks belong to World, and here there is
    /// none.
    /// </summary>
    private void DestroyDetached()
    {
        foreach (var c in _children.ToArray()) c.DestroyDetached();
        foreach (var comp in _components) comp.Destroyed = true;
        IsDestroyed = true;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null && component.Node != this) throw new InvalidOperationException("Component already belongs to another node");
        // Node and the list must be set before World is told, because it may call Awake and
        // OnEnable at once. Values the caller sets after AddComponent returns then come too late
        // for those callbacks.
        component.Node = this;
        _components.Add(component);
        World?.OnComponentAdded(component);
        return component;
    }

    public void RemoveComponent(Component component)
    {
        if (!_components.Contains(component)) return;
        // The component leaves the list only after its callbacks have run.
        if (World != null) World.DestroyComponent(component);
        else component.Destroyed = true;
        _components.Remove(component);
    }

    /// <summary>
    /// Returns the first match in the order added. Destroyed components are skipped because they
    /// can still be in the list while their OnDestroy runs.
    /// </summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public T GetRequired<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? AddComponent<T>();

    public T? GetInChildren<T>(bool includeInactive = true) where T : class
    {
        // Tests the flags from this node downwards only; an inactive ancestor does not count.
        if (!includeInactive && !_active) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var c in _children) { var f = c.GetInChildren<T>(includeInactive); if (f != null) return f; }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends without clearing, so one list can gather from several roots; order is parent before
    /// children.
    /// </summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_active) return;
        foreach (var c in _components) if (c is T t && !c.Destroyed) into.Add(t);
        foreach (var c in _children) c.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// The search starts at this node itself, not at its parent.
    /// </summary>
    public T? GetInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent) { var f = n.Get<T>(); if (f != null) return f; }
        return null;
    }

    // ---- transform ----

    /// <summary>Bumped whenever this node's world matrix may have changed.</summary>
    public int TransformVersion { get { _ = WorldMatrix; return _version; } }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    /// <summary>Euler angles in degrees, applied about x, then y, then z.</summary>
    public Vector3 LocalRotation { get => _localRotation; set { _localRotation = value; MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>
    /// Vectors are rows, so the leftmost factor applies first: scale, rotation about x, y and z,
    /// then translation.
    /// </summary>
    public Matrix LocalMatrix =>
        Matrix.CreateScale(_localScale)
        * Matrix.CreateRotationX(MathHelper.ToRadians(_localRotation.X))
        * Matrix.CreateRotationY(MathHelper.ToRadians(_localRotation.Y))
        * Matrix.CreateRotationZ(MathHelper.ToRadians(_localRotation.Z))
        * Matrix.CreateTranslation(_localPosition);

    public Matrix WorldMatrix
    {
        get
        {
            // Reading the parent's version brings all ancestors up to date first, so
            // Parent.WorldMatrix below is current.
            int parentVersion = Parent?.TransformVersion ?? 0;
            if (_localDirty || parentVersion != _cachedParentVersion)
            {
                _world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _cachedParentVersion = parentVersion;
                _localDirty = false;
                // Passes the change down: if a parent goes from version 3 to 4, a child that
                // cached 3 rebuilds and bumps its own version, which its children see in turn.
                _version++;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // Under a parent scaled to nothing no local place reaches the point: the node stays where it is.
            if (LocalFromWorld(Matrix.CreateTranslation(value), Parent) is { } local) LocalPosition = local.Translation;
        }
    }

    /// <summary>World scale, assuming no skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies axis by axis and ignores rotation: 3 under a parent of 2 gives 6.
            for (var p = Parent; p != null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>World rotation in degrees (sum of the ancestors' angles; exact for rotations about one axis).</summary>
    public Vector3 Rotation
    {
        get
        {
            var r = _localRotation;
            for (var p = Parent; p != null; p = p.Parent) r += p._localRotation;
            return r;
        }
        // Undoes the sum in the getter: 90 under a parent at 30 stores 60.
        set => LocalRotation = value - (Parent?.Rotation ?? Vector3.Zero);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Matrix.Invert(WorldMatrix));

    private void MarkDirty() => _localDirty = true;

    /// <summary>
    /// The local matrix that keeps <paramref name="world"/> under <paramref name="parent"/>; null when the parent is
    /// scaled to nothing on an axis (a panel mid pop-in), which no local place can undo.
    /// </summary>
    private static Matrix? LocalFromWorld(Matrix world, Node? parent)
    {
        if (parent == null) return world;
        var parentWorld = parent.WorldMatrix;
        float det = parentWorld.Determinant();
        if (det == 0f || !float.IsFinite(det)) return null;
        // World is local * parent, so local is world * inverse(parent).
        var local = world * Matrix.Invert(parentWorld);
        // A tiny but nonzero determinant can still overflow in the inversion, hence the second
        // check.
        return IsFinite(local) ? local : null;
    }

    private static bool IsFinite(Matrix m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13) && float.IsFinite(m.M14) &&
        float.IsFinite(m.M21) && float.IsFinite(m.M22) && float.IsFinite(m.M23) && float.IsFinite(m.M24) &&
        float.IsFinite(m.M31) && float.IsFinite(m.M32) && float.IsFinite(m.M33) && float.IsFinite(m.M34) &&
        float.IsFinite(m.M41) && float.IsFinite(m.M42) && float.IsFinite(m.M43) && float.IsFinite(m.M44);

    /// <summary>
    /// Writes the fields directly, so the caller must call MarkDirty afterwards, as SetParent does.
    /// </summary>
    private void SetLocalFromMatrix(Matrix m)
    {
        if (m.Decompose(out var scale, out var rotation, out var translation))
        {
            _localPosition = translation;
            _localScale = scale;
            _localRotation = ToEulerDegrees(rotation);
        }
        else
        {
            // Without a decomposition, for example at zero scale on an axis, only the position is
            // taken; rotation and scale keep their values.
            _localPosition = m.Translation;
        }
    }

    /// <summary>Inverse of the X, then Y, then Z rotation order used by <see cref="LocalMatrix"/>.</summary>
    internal static Vector3 ToEulerDegrees(Quaternion q)
    {
        var m = Matrix.CreateFromQuaternion(q);
        // Row-vector convention: m = Rx * Ry * Rz.
        float sy = -m.M13;
        // Rounding can push the sine just past 1, where Asin would give NaN.
        sy = Math.Clamp(sy, -1f, 1f);
        // Y lands within -90 to 90, so the angles can differ from those once set and still
        // describe the same rotation.
        float y = MathF.Asin(sy);
        float x, z;
        if (MathF.Abs(sy) < 0.9999f)
        {
            x = MathF.Atan2(m.M23, m.M33);
            z = MathF.Atan2(m.M12, m.M11);
        }
        else
        {
            // Near y = 90 or -90 the x and z turns share one axis and only their combination is
            // known, so x takes it all: (30, 90, 10) comes back as (20, 90, 0).
            x = MathF.Atan2(-m.M32, m.M22);
            z = 0;
        }
        return new Vector3(Round(MathHelper.ToDegrees(x)), Round(MathHelper.ToDegrees(y)), Round(MathHelper.ToDegrees(z)));
    }

    /// <summary>
    /// Snaps float noise to whole degrees: 89.9995 becomes 90, while 89.99 stays.
    /// </summary>
    private static float Round(float degrees) => MathF.Abs(degrees - MathF.Round(degrees)) < 1e-3f ? MathF.Round(degrees) : degrees;

    public override string ToString() => Name;
}

using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>
/// Rectangle layout of an interface node inside its parent's rectangle: anchors (0..1 of the parent), a pivot
/// (0..1 of itself), the anchored position of the pivot from the anchors' reference point, and the size delta
/// (size minus the anchors' span). Units are canvas units, y up. The node's local position is the truth for
/// where it stands, so tweens of the node's position and anchored positions agree.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100, 100);
    private Vector2 _appliedRef;
    private bool _refApplied;
    private Node? _refParent;
    internal Vector2? FixedSize;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; var a = AnchoredPosition; _anchorMin = value; Reanchor(a); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; var a = AnchoredPosition; _anchorMax = value; Reanchor(a); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; var a = AnchoredPosition; _pivot = value; Reanchor(a); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; var a = AnchoredPosition; _sizeDelta = value; Reanchor(a); } }

    /// <summary>Where the pivot stands relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { EnsureRef(); var p = Node.LocalPosition; return new Vector2(p.X, p.Y) - _appliedRef; }
        set
        {
            EnsureRef();
            var p = Node.LocalPosition;
            var v = value + _appliedRef;
            if (p.X == v.X && p.Y == v.Y) return;
            Node.LocalPosition = new Vector3(v, p.Z);
            Changed();
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>Stretches to the parent's rectangle with the given edge insets (left, bottom, right, top).</summary>
    public void StretchToParent(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    public RectTransform? ParentRect => Node.Parent?.Get<RectTransform>();

    /// <summary>Current size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (FixedSize.HasValue) return FixedSize.Value;
            var parent = ParentRect;
            var ps = parent?.Size ?? Vector2.Zero;
            return ps * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in local units relative to the pivot: Min is the lower-left corner.</summary>
    public Vector2 LocalMin => -_pivot * Size;
    public Vector2 LocalMax => (Vector2.One - _pivot) * Size;

    /// <summary>Lower-left and upper-right corners in interface world space (pixels from the view's bottom-left).</summary>
    public void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var m = Node.WorldMatrix;
        var a = Vector2.Transform(LocalMin, m);
        var b = Vector2.Transform(LocalMax, m);
        var c = Vector2.Transform(new Vector2(LocalMin.X, LocalMax.Y), m);
        var d = Vector2.Transform(new Vector2(LocalMax.X, LocalMin.Y), m);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    /// <summary>Whether a point in interface world space lies on the rectangle (rotation and scale respected).</summary>
    public bool ContainsWorld(Vector2 world)
    {
        var inv = Matrix.Invert(Node.WorldMatrix);
        var p = Vector2.Transform(world, inv);
        var min = LocalMin; var max = LocalMax;
        return p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;
    }

    /// <summary>The anchors' reference point for the pivot, in the parent's local space.</summary>
    private Vector2 CurrentRef()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var ps = parent.Size;
        var pMin = -parent._pivot * ps;
        return pMin + ps * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    /// <summary>
    /// The first time, the node's local position is taken as the anchored position (a new rect sits at its anchors);
    /// after a move to another parent the local position stays and the anchored position follows.
    /// </summary>
    private void EnsureRef()
    {
        if (!_refApplied)
        {
            _appliedRef = CurrentRef();
            _refApplied = true;
            _refParent = Node.Parent;
            if (_appliedRef != Vector2.Zero)
            {
                var p = Node.LocalPosition;
                Node.LocalPosition = new Vector3(p.X + _appliedRef.X, p.Y + _appliedRef.Y, p.Z);
            }
        }
        else if (_refParent != Node.Parent)
        {
            _appliedRef = CurrentRef();
            _refParent = Node.Parent;
        }
    }

    /// <summary>Moves the node when the parent's rectangle or the anchors moved the reference point.</summary>
    internal void ApplyAnchors()
    {
        if (!_refApplied || _refParent != Node.Parent) { EnsureRef(); return; }
        var now = CurrentRef();
        if (now == _appliedRef) return;
        var p = Node.LocalPosition;
        var shift = now - _appliedRef;
        Node.LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        _appliedRef = now;
    }

    protected internal override void OnEnable() => Changed();

    private void Reanchor(Vector2 anchored)
    {
        _appliedRef = CurrentRef();
        _refParent = Node.Parent;
        var z = Node.LocalPosition.Z;
        Node.LocalPosition = new Vector3(anchored + _appliedRef, z);
        Changed();
    }

    private void Changed()
    {
        if (IsInWorld) World.GetSystem<UiLayoutSystem>()?.MarkDirty();
    }
}

using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>
/// Once released outside the bounds, Elastic content springs back over several frames and Clamped
/// content is put back at once; Unrestricted content stays where it is.
/// </summary>
public enum UiScrollMovement { Elastic, Clamped, Unrestricted }

/// <summary>
/// A scroll area: the <see cref="Content"/> rectangle moves inside the viewport (this node's rectangle) by drag,
/// with inertia and elastic ends, and by the wheel. Normalised positions: horizontal 0 at the start (left) to 1
/// at the end; vertical 0 at the bottom to 1 at the top.
/// </summary>
public sealed class UiScroll : Component, IBeginDrag, IDrag, IEndDrag, IPointerDown, IScrollWheel
{
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// The content's lower bound and the pointer at the start of the drag, both in the viewport's
    /// local space.
    /// </summary>
    private Vector2 _dragStartContent, _dragStartPointer;
    private Vector2 _lastContentPos;
    /// <summary>
    /// False until LateUpdate has stored a position, so the first frame yields no velocity and no
    /// event.
    /// </summary>
    private bool _hasLast;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; by default this node's rectangle.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public UiScrollMovement Movement { get; set; } = UiScrollMovement.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelSensitivity { get; set; } = 60f;
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    public event Action<Vector2>? OnValueChanged;
    /// <summary>Raised when a press lands on the area or on anything in it, before the press stops the motion.</summary>
    public event Action? OnPressed;

    /// <summary>True while the content still travels by itself: inertia, or springing back from an end.</summary>
    public bool IsMoving => !_dragging && (_velocity != Vector2.Zero || Overshoot(Vector2.Zero).LengthSquared() > REST_DISTANCE * REST_DISTANCE);

    /// <summary>Closer to its end than this (viewport units), and slower than <see cref="REST_SPEED"/>, a list rests.</summary>
    private const float REST_DISTANCE = 0.5f;
    private const float REST_SPEED = 1f;

    private RectTransform View => Viewport ?? Node.GetOrAdd<RectTransform>();

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Content bounds and viewport bounds in the viewport's local space.</summary>
    private bool GetBounds(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)
    {
        cMin = cMax = vMin = vMax = Vector2.Zero;
        var content = Content;
        if (content == null) return false;
        var view = View;
        vMin = view.LocalMin; vMax = view.LocalMax;
        // Goes from content space through world space into viewport space. Min and Max follow
        // because a negative scale would swap the corners.
        var toView = content.Node.WorldMatrix * Matrix.Invert(view.Node.WorldMatrix);
        var a = Vector2.Transform(content.LocalMin, toView);
        var b = Vector2.Transform(content.LocalMax, toView);
        cMin = Vector2.Min(a, b); cMax = Vector2.Max(a, b);
        return true;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private static float On(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>How much longer than the view the content is along an axis, with the near ends of both.</summary>
    private bool FreeLength(int axis, out float free, out float contentStart, out float viewStart)
    {
        free = contentStart = viewStart = 0;
        if (!GetBounds(out var cMin, out var cMax, out var vMin, out var vMax)) return false;
        contentStart = On(cMin, axis);
        viewStart = On(vMin, axis);
        free = (On(cMax, axis) - contentStart) - (On(vMax, axis) - viewStart);
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!FreeLength(axis, out float free, out float contentStart, out float viewStart)) return 0;
        // Content that fits has no scroll range, and dividing by zero or less would be
        // meaningless, so the answer is just 0 or 1. Otherwise a view starting at 0, content
        // starting at -50 and a free length of 200 give 0.25. Content outside its bounds gives
        // values below 0 or above 1.
        if (free <= 0) return viewStart > contentStart ? 1 : 0;
        return (viewStart - contentStart) / free;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!FreeLength(axis, out float free, out float contentStart, out float viewStart)) return;
        // The inverse of GetNormalized: with the view at 0, content at -50 and a free length of
        // 200, a value of 1 shifts by -150, which puts the content's start at -200. The value is
        // not clamped and the velocity is left alone.
        float shift = viewStart - value * free - contentStart;
        MoveContent(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
    }

    /// <summary>How far the content has to move (in viewport units) to be back inside the bounds, on the axes this
    /// scroll moves: an axis it never moves cannot be put back, so it never counts as moving.</summary>
    private Vector2 Overshoot(Vector2 extraDelta)
    {
        if (!GetBounds(out var cMin, out var cMax, out var vMin, out var vMax)) return Vector2.Zero;
        cMin += extraDelta; cMax += extraDelta;
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float c0 = axis == 0 ? cMin.X : cMin.Y, c1 = axis == 0 ? cMax.X : cMax.Y;
            float v0 = axis == 0 ? vMin.X : vMin.Y, v1 = axis == 0 ? vMax.X : vMax.Y;
            float o = 0;
            if (c1 - c0 <= v1 - v0)
            {
                // Smaller than the view: horizontal content rests at the start, vertical at the top.
                o = axis == 0 ? v0 - c0 : v1 - c1;
            }
            else if (c0 > v0) o = v0 - c0;
            else if (c1 < v1) o = v1 - c1;
            if (axis == 0) result.X = o; else result.Y = o;
        }
        return result;
    }

    private Vector2 ContentLocal => Content == null ? Vector2.Zero : new Vector2(Content.Node.LocalPosition.X, Content.Node.LocalPosition.Y);

    /// <summary>Moves the content by a delta in the viewport's local units (assumed unrotated).</summary>
    private void MoveContent(Vector2 delta)
    {
        var content = Content;
        if (content == null || delta == Vector2.Zero) return;
        var p = content.Node.LocalPosition;
        // LocalPosition is in the parent's units, so the delta is rescaled unless the view itself
        // is the parent. A view scale of 2 under a content parent scale of 1 turns a delta of 10
        // into 20.
        var parentScale = content.Node.Parent == View.Node ? Vector3.One : View.Node.LossyScale / (content.Node.Parent?.LossyScale ?? Vector3.One);
        content.Node.LocalPosition = new Vector3(p.X + delta.X * parentScale.X, p.Y + delta.Y * parentScale.Y, p.Z);
    }

    private Vector2 PointerInView(PointerEventData e)
    {
        var canvas = Node.GetInParent<UiCanvas>();
        if (canvas == null) return e.Position;
        return canvas.ScreenToLocal(View.Node, e.Position);
    }

    public void OnPointerDown(PointerEventData e)
    {
        OnPressed?.Invoke();
        _velocity = Vector2.Zero;
    }

    /// <summary>Scrolls along the horizontal axis just enough that the rectangle is inside the view.</summary>
    public void ScrollIntoView(RectTransform item, float margin = 0)
    {
        var view = View;
        var toView = item.Node.WorldMatrix * Matrix.Invert(view.Node.WorldMatrix);
        var a = Vector2.Transform(item.LocalMin, toView);
        var b = Vector2.Transform(item.LocalMax, toView);
        float left = MathF.Min(a.X, b.X) - margin, right = MathF.Max(a.X, b.X) + margin;
        float shift = 0;
        if (left < view.LocalMin.X) shift = view.LocalMin.X - left;
        else if (right > view.LocalMax.X) shift = view.LocalMax.X - right;
        if (shift == 0) return;
        _velocity = Vector2.Zero;
        MoveContent(new Vector2(shift, 0));
        MoveContent(Overshoot(Vector2.Zero));
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _dragStartPointer = PointerInView(e);
        GetBounds(out var cMin, out _, out _, out _);
        _dragStartContent = cMin;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null) return;
        var delta = PointerInView(e) - _dragStartPointer;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        GetBounds(out var cMin, out _, out var vMin, out var vMax);
        // Measured from the start of the drag, not from the last event, so clamping does not add
        // up and the content meets the pointer again when it comes back.
        var target = _dragStartContent + delta;
        var move = target - cMin;
        var over = Overshoot(move);
        var viewSize = vMax - vMin;
        if (Movement == UiScrollMovement.Elastic)
        {
            if (over.X != 0) move.X -= over.X - RubberDelta(over.X, viewSize.X);
            if (over.Y != 0) move.Y -= over.Y - RubberDelta(over.Y, viewSize.Y);
        }
        else if (Movement == UiScrollMovement.Clamped) move += over;
        MoveContent(move);
    }

    /// <summary>
    /// The velocity is kept, and LateUpdate carries on from it as inertia.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScrollWheel(PointerEventData e)
    {
        if (Content == null) return;
        // Vertical wins when both axes are on. A positive wheel delta moves content down, or right
        // when Vertical is off. The bounds also hold for Elastic here: with 20 units left, a notch
        // of 60 moves 20.
        var move = Vertical ? new Vector2(0, -e.ScrollDelta * WheelSensitivity) : new Vector2(e.ScrollDelta * WheelSensitivity, 0);
        if (Movement != UiScrollMovement.Unrestricted) move += Overshoot(move);
        MoveContent(move);
    }

    /// <summary>
    /// Keeps the sign and stays below viewSize however large the input: 30 in a view of 100 gives
    /// about 14.2.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        if (!_dragging)
        {
            var over = Overshoot(Vector2.Zero);
            var move = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? over.X : over.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                if (Movement == UiScrollMovement.Elastic && o != 0)
                {
                    // Critically damped spring back to the edge over about the elasticity time; the last fraction of
                    // a unit is closed at once, or the spring's tail would keep the list "moving" for good.
                    float step = SmoothStepTowards(o, ref v, Elasticity, dt);
                    if (MathF.Abs(o - step) < REST_DISTANCE && MathF.Abs(v) < REST_SPEED) { step = o; v = 0; }
                    if (axis == 0) move.X = step; else move.Y = step;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    if (axis == 0) move.X = v * dt; else move.Y = v * dt;
                }
                else v = 0;
                if (axis == 0) _velocity.X = v; else _velocity.Y = v;
            }
            if (!Horizontal) move.X = 0;
            if (!Vertical) move.Y = 0;
            if (Movement == UiScrollMovement.Clamped) move += Overshoot(move);
            MoveContent(move);
        }
        var now = ContentLocal;
        if (_dragging && _hasLast)
        {
            var newVelocity = (now - _lastContentPos) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1f, dt * 10));
        }
        if (_hasLast && now != _lastContentPos) OnValueChanged?.Invoke(NormalizedPosition);
        _lastContentPos = now;
        _hasLast = true;
    }

    /// <summary>One step of a critically damped spring that closes <paramref name="remaining"/>; returns the move.</summary>
    private static float SmoothStepTowards(float remaining, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps omega finite when the elasticity is 0, which then closes the gap almost
        // at once. For a gap of 30, no velocity, a time of 0.1 and dt 0.02, omega is 20, x is 0.4
        // and exp, an approximation of e^-x, is about 0.67; the move is about 1.85 and the
        // velocity becomes about 161.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = -remaining;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        // The part of the gap left after this step is -(change + temp) * exp; the move is the rest.
        return remaining + (change + temp) * exp;
    }
}

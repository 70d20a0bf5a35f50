/*
 * Follows a single pointer through press, move and release, and calls the handler components on
 * the nodes it meets. BeforeUpdate reads InputState and picks the steps for the frame; each step
 * raycasts, refreshes the shared event data, and only then sends events. Press chooses the click
 * and drag targets, Move and Release rely on them, and Release clears them. Handlers are found by
 * walking up from the hit node, and an exception in one is passed to the world so the remaining
 * steps still run.
 */
using Engine.Graphics;
using Engine.Input;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>
/// Turns the frame's pointer input into events. Hit testing looks at the interface first (top-most canvas,
/// then the last-drawn graphic that is a raycast target, inside masks and not under a group that lets rays
/// through), then at world colliders (highest sprite order, later in the tree on ties). An event goes to the
/// first node from the hit upwards that handles it. A click needs the release over the same click handler
/// and no drag beyond <see cref="DragThreshold"/>. The mouse acts as a touch: enter on press, exit on release.
/// </summary>
public sealed class PointerSystem : IFrameSystem
{
    private readonly World _world;
    /// <summary>
    /// Handed to every handler and overwritten by the next step, so a handler that needs a value
    /// later has to copy it.
    /// </summary>
    private readonly PointerEventData _data = new();
    /// <summary>
    /// The last hit node followed by its ancestors; UpdateHover compares it with the new chain to
    /// find who was entered or left.
    /// </summary>
    private readonly List<Node> _hovered = new();
    private readonly List<Node> _newHovered = new();
    private readonly List<UiCanvas> _canvases = new();
    /// <summary>
    /// The SceneIndex revision that the canvas list was built from.
    /// </summary>
    private int _canvasRevision = -1;
    /// <summary>
    /// The click and drag targets are chosen in Press and held until Release, even if the pointer
    /// leaves them meanwhile.
    /// </summary>
    private Node? _clickTarget;
    private Node? _dragTarget;
    private Vector2 _lastPosition;

    public PointerSystem(World world) => _world = world;

    /// <summary>Movement in screen pixels after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;
    public bool Enabled { get; set; } = true;
    /// <summary>The node that took the last press, or null when it hit nothing.</summary>
    public Node? LastPressed { get; private set; }
    /// <summary>Whether the current press started on the interface.</summary>
    public bool PressIsOnInterface { get; private set; }

    public void BeforeUpdate()
    {
        var input = _world.GetService<InputState>();
        // While disabled, no events are sent and the press and hover state stays as it was.
        if (input == null || !Enabled) return;
        var d = _data;
        if (input.PointerPressed)
        {
            Press(input.PressPosition);
            // A tap can begin and end within one frame. Running all three steps gives it the full
            // set of events, and the Move lets a fast swipe reach the drag threshold before the
            // click is decided.
            if (input.PointerReleased) { Move(input.ReleasePosition); Release(input.ReleasePosition); }
        }
        else if (input.PointerReleased) { Move(input.ReleasePosition); Release(input.ReleasePosition); }
        else if (input.PointerDown) Move(input.PointerPosition);
        if (input.WheelDelta != 0) Wheel(input.PointerPosition, input.WheelDelta);
        _lastPosition = input.PointerPosition;
        // Cleared after the wheel event so that later press and drag events do not carry old
        // notches.
        d.ScrollDelta = 0;
    }

    private void Press(Vector2 pos)
    {
        var d = _data;
        var hit = Raycast(pos, out var world, out var cam);
        d.Position = pos; d.PressPosition = pos; d.Delta = Vector2.Zero; d.WorldPosition = world; d.Camera = cam;
        d.PointerCurrent = hit; d.Dragging = false; d.EligibleForClick = true;
        _lastPosition = pos;
        // Enter events go out before the down event.
        UpdateHover(hit);
        var down = Send<IPointerDown>(hit, static (h, e) => h.OnPointerDown(e));
        _clickTarget = FindHandler<IPointerClick>(hit);
        // A node that only handles clicks still counts as pressed, and Release sends the up event
        // to this node.
        d.PointerPress = down ?? _clickTarget;
        // An IDrag handler anywhere up the chain is preferred to a nearer node that has just
        // IBeginDrag. Begin, drag and end all go to this one node.
        _dragTarget = FindHandler<IDrag>(hit) ?? FindHandler<IBeginDrag>(hit);
        // Keeps the raw hit, whether or not it or an ancestor handles the press, and stays set
        // after the release.
        LastPressed = hit;
    }

    private void Move(Vector2 pos)
    {
        var d = _data;
        d.Delta = pos - _lastPosition;
        d.Position = pos;
        _lastPosition = pos;
        var hit = Raycast(pos, out var world, out var cam);
        d.WorldPosition = world; d.Camera = cam; d.PointerCurrent = hit;
        UpdateHover(hit);
        // The distance is taken from the press point, so slow movement adds up: with a threshold
        // of 10, going 6 across and 8 down starts the drag. Without a drag target no drag starts,
        // and the click stays eligible however far the pointer moves.
        if (_dragTarget != null && !d.Dragging && (pos - d.PressPosition).Length() >= DragThreshold)
        {
            d.Dragging = true;
            d.EligibleForClick = false;
            Deliver<IBeginDrag>(_dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        // The move that begins a drag also sends its first drag event; a pointer held still sends
        // none.
        if (d.Dragging && _dragTarget != null && d.Delta != Vector2.Zero) Deliver<IDrag>(_dragTarget, static (h, e) => h.OnDrag(e));
    }

    /// <summary>
    /// The order is up, click, end drag, then exits. Dragging and PointerPress are reset after the
    /// first three, so those handlers can still read them.
    /// </summary>
    private void Release(Vector2 pos)
    {
        var d = _data;
        d.Position = pos;
        var hit = Raycast(pos, out var world, out var cam);
        d.WorldPosition = world; d.Camera = cam; d.PointerCurrent = hit;
        if (d.PointerPress != null) Deliver<IPointerUp>(d.PointerPress, static (h, e) => h.OnPointerUp(e));
        var clickHere = FindHandler<IPointerClick>(hit);
        // A click needs the same handler node at both ends, though the exact hit may differ:
        // pressing a button's label and releasing on its background still clicks the button.
        if (d.EligibleForClick && clickHere != null && clickHere == _clickTarget)
            Deliver<IPointerClick>(clickHere, static (h, e) => h.OnPointerClick(e));
        if (d.Dragging && _dragTarget != null) Deliver<IEndDrag>(_dragTarget, static (h, e) => h.OnEndDrag(e));
        d.Dragging = false;
        d.PointerPress = null;
        _clickTarget = null;
        _dragTarget = null;
        UpdateHover(null);
    }

    private void Wheel(Vector2 pos, float notches)
    {
        var hit = Raycast(pos, out var world, out var cam);
        _data.ScrollDelta = notches; _data.Position = pos; _data.WorldPosition = world; _data.Camera = cam;
        Send<IScrollWheel>(hit, static (h, e) => h.OnScrollWheel(e));
    }

    /// <summary>
    /// Ancestors count as hovered too. Moving from one child to its sibling exits the first and
    /// enters the second, while their shared parent gets neither event. Exits run from the child
    /// upwards and enters from the root downwards.
    /// </summary>
    private void UpdateHover(Node? hit)
    {
        _newHovered.Clear();
        for (var n = hit; n != null; n = n.Parent) _newHovered.Add(n);
        for (int i = 0; i < _hovered.Count; i++)
            if (!_newHovered.Contains(_hovered[i])) DeliverOn<IPointerExit>(_hovered[i], static (h, e) => h.OnPointerExit(e));
        for (int i = _newHovered.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(_newHovered[i])) DeliverOn<IPointerEnter>(_newHovered[i], static (h, e) => h.OnPointerEnter(e));
        _hovered.Clear();
        _hovered.AddRange(_newHovered);
    }

    /// <summary>The first node from <paramref name="node"/> upwards that has an enabled component of type T.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].Enabled && !comps[i].IsDestroyed) return n;
        }
        return null;
    }

    /// <summary>
    /// Returns the node that was found, or null if there is none, so that Press can record who took
    /// the event.
    /// </summary>
    private Node? Send<T>(Node? hit, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(hit);
        if (target != null) Deliver(target, call);
        return target;
    }

    private void Deliver<T>(Node target, Action<T, PointerEventData> call) where T : class => DeliverOn(target, call);

    private void DeliverOn<T>(Node target, Action<T, PointerEventData> call) where T : class
    {
        // Targets are remembered between frames, so one may have been destroyed since it was
        // chosen.
        if (target.IsDestroyed) return;
        var comps = target.Components;
        // Every matching component on the node gets the event, not just the first. The count is
        // read again on each pass because a handler may remove components.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].Enabled || comps[i].IsDestroyed || !comps[i].IsActiveAndEnabled) continue;
            // Passing the exception on here lets the other handlers run and lets Release reach the
            // lines that reset its state.
            try { call(h, _data); }
            catch (Exception e) { _world.OnComponentException(comps[i], e); }
            if (i >= comps.Count) break;
        }
    }

    // ---- hit testing ----

    /// <summary>The node hit at a screen point: interface first, then world colliders.</summary>
    public Node? Raycast(Vector2 screen, out Vector3 world, out Camera2D? camera)
    {
        camera = null;
        var ui = RaycastInterface(screen, out var uiWorld);
        // Interface hits are flat, so their depth is 0 and the camera stays null.
        if (ui != null) { world = new Vector3(uiWorld, 0); return ui; }
        return RaycastWorld(screen, out world, out camera);
    }

    public Node? RaycastInterface(Vector2 screen, out Vector2 uiWorld)
    {
        uiWorld = Vector2.Zero;
        var index = _world.GetService<SceneIndex>();
        if (index == null) return null;
        index.Refresh();
        // The list is rebuilt when the index revision changes, not on every raycast, so Refresh
        // has to come first.
        if (_canvasRevision != index.Revision)
        {
            _canvasRevision = index.Revision;
            _canvases.Clear();
            foreach (var o in index.Overlays) if (o is UiCanvas c) _canvases.Add(c);
            // top-most first: higher sort order, later in the tree
            for (int i = 1; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                int j = i - 1;
                // An insertion sort in which equal orders also move back, so the later canvas ends
                // up in front: A with 0, B with 5 and C with 5 become C, B, A.
                while (j >= 0 && _canvases[j].SortOrder <= c.SortOrder) { _canvases[j + 1] = _canvases[j]; j--; }
                _canvases[j + 1] = c;
            }
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            // Checked on every raycast because the cached list can hold canvases that were
            // switched off or destroyed later.
            if (canvas.IsDestroyed || !canvas.Node.ActiveInHierarchy) continue;
            var p = canvas.ScreenToWorld(screen);
            Node? top = null;
            HitNode(canvas.Node, p, ref top);
            // The first canvas with a hit ends the search; a canvas without one lets the point
            // through to those below.
            if (top != null) { uiWorld = p; return top; }
        }
        return null;
    }

    /// <summary>Walks in draw order and keeps the last hit, which is the top-most one.</summary>
    private static void HitNode(Node node, Vector2 p, ref Node? top)
    {
        if (!node.Active) return;
        var comps = node.Components;
        // All blockers are checked before any graphic, so component order does not matter.
        // Returning here skips the node and its whole subtree but keeps a hit already found
        // elsewhere.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is UiGroup g && !g.BlocksRaycasts) return;
            if (c is UiMask m && !m.ContainsWorld(p)) return;
            if (c is HitTestSwitch s && !s.HitTestEnabled) return;
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiGraphic gr && gr.Enabled && gr.RaycastTarget && gr.HitTest(p)) { top = node; break; }
        var children = node.Children;
        // Children come after their parent and later siblings after earlier ones, so each new hit
        // replaces the one beneath it.
        for (int i = 0; i < children.Count; i++) HitNode(children[i], p, ref top);
    }

    public Node? RaycastWorld(Vector2 screen, out Vector3 world, out Camera2D? camera)
    {
        world = Vector3.Zero; camera = null;
        var index = _world.GetService<SceneIndex>();
        if (index == null) return null;
        index.Refresh();
        var cams = index.Cameras;
        // Cameras are tried from last to first, and the first one with a hit wins, whatever the
        // sprite orders seen by the others.
        for (int ci = cams.Count - 1; ci >= 0; ci--)
        {
            var cam = cams[ci];
            if (!cam.Node.ActiveInHierarchy) continue;
            var wp = cam.ScreenToWorld(screen);
            var p = new Vector2(wp.X, wp.Y);
            Collider2D? best = null;
            int bestOrder = int.MinValue;
            var cols = index.Colliders;
            for (int i = 0; i < cols.Count; i++)
            {
                var c = cols[i];
                if (!c.Enabled || c.IsDestroyed || !c.Node.ActiveInHierarchy) continue;
                // The switch affects colliders on its own node, not those on child nodes as in
                // HitNode.
                var sw = c.Node.Get<HitTestSwitch>();
                if (sw != null && !sw.HitTestEnabled) continue;
                int order = c.HitOrder;
                // An equal order passes this test, so the later collider replaces the earlier:
                // with orders 2, 5 and 5 all under the point, the third wins. Comparing orders
                // first also saves overlap tests that could not change the result.
                if (order < bestOrder || !c.OverlapPoint(p)) continue;
                best = c; bestOrder = order;
            }
            if (best != null) { world = wp; camera = cam; return best.Node; }
        }
        return null;
    }
}

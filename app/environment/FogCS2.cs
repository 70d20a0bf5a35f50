using Engine.Graphics;
using Engine.Input;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// Fog the player wipes away: while the pointer is held, every <see cref="Interval"/> a wiping mask is placed under it
/// (randomly mirrored, at 1.4 times its size) and shrinks to nothing, after which it goes back to the pool. New masks
/// are made from the templates ("Masks" children) only when the pool is empty, never from the same one twice running.
/// With a collider on its node the fog takes the press itself: it wipes only while a press that began on the fog is
/// held, and that press never reaches what lies behind it (the camera drag). Without one it wipes wherever the
/// pointer is held.
/// </summary>
public sealed class FogCS2 : AmbientComponent, IPointerDown, IPointerUp
{
    public float Interval { get; set; } = 0.1f;
    public float MaskScale { get; set; } = 1.4f;
    public float ShrinkTime { get; set; } = 0.35f;

    private sealed class Wipe
    {
        public Node Node = null!;
        public AmbientTrack Shrink;
        public Vector3 Scale;
    }

    private readonly List<Node> _templates = new();
    private readonly List<Wipe> _pool = new();
    private readonly List<Wipe> _live = new();
    private InputState? _input;
    private Camera2D? _camera;
    private Collider2D? _hitArea;
    private bool _held;
    private int _lastTemplate = -1;
    private float _wait;

    public int Live => _live.Count;
    public int Pooled => _pool.Count;
    public int Made { get; private set; }
    /// <summary>The camera the pointer is read through; the scene's first camera unless set.</summary>
    public Camera2D? Camera { get => _camera; set => _camera = value; }

    protected override void Begin()
    {
        _templates.Clear();
        var holder = Node.Find("Masks");
        if (holder != null) foreach (var t in holder.Children) { t.Active = false; _templates.Add(t); }
        _input = World.GetService<InputState>();
        _camera ??= World.SceneRoot.GetInChildren<Camera2D>(includeInactive: false);
        _hitArea = null;
        _held = false;
        _wait = 0;
    }

    void IPointerDown.OnPointerDown(PointerEventData e) => _held = true;
    void IPointerUp.OnPointerUp(PointerEventData e) => _held = false;

    private bool Wiping
    {
        get
        {
            if (_input == null || !_input.PointerDown) return _held = false;
            // Looked up here rather than at the start: a template may add the collider after this component.
            _hitArea ??= Node.Get<Collider2D>();
            return _hitArea == null || _held;
        }
    }

    protected override void Tick(float dt)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var w = _live[i];
            if (!w.Shrink.Step(dt)) continue;
            w.Node.LocalScale = w.Scale * (1 - w.Shrink.Fraction);
            if (w.Shrink.IsPlaying) continue;
            // Hidden at scale zero rather than switched off, so the pool costs the world nothing.
            w.Node.LocalScale = Vector3.Zero;
            _live.RemoveAt(i);
            _pool.Add(w);
        }
        if (!Wiping)
        {
            _wait = 0;
            return;
        }
        _wait -= dt;
        if (_wait > 0) return;
        _wait += Interval;
        if (_wait <= 0) _wait = Interval;
        Place(_input!.PointerPosition);
    }

    private void Place(Vector2 screen)
    {
        var wipe = Take();
        if (wipe == null) return;
        var world = _camera?.ScreenToWorld(screen) ?? new Vector3(screen, 0);
        var parent = wipe.Node.Parent ?? Node;
        var local = parent.InverseTransformPoint(new Vector3(world.X, world.Y, 0));
        // Keep the mask's own depth: only x and y follow the pointer.
        wipe.Node.LocalPosition = new Vector3(local.X, local.Y, wipe.Node.LocalPosition.Z);
        float sx = Random.Range(0, 2) == 0 ? -MaskScale : MaskScale;
        float sy = Random.Range(0, 2) == 0 ? -MaskScale : MaskScale;
        wipe.Scale = new Vector3(sx, sy, 1);
        wipe.Node.LocalScale = wipe.Scale;
        wipe.Shrink.Play(ShrinkTime, Ease.OutSine);
        _live.Add(wipe);
    }

    private Wipe? Take()
    {
        if (_pool.Count > 0)
        {
            var w = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            return w;
        }
        if (_templates.Count == 0) return null;
        int k = _templates.Count == 1 ? 0 : Random.Range(0, _templates.Count - 1);
        if (_templates.Count > 1 && _lastTemplate >= 0 && k >= _lastTemplate) k++;
        _lastTemplate = k;
        var template = _templates[k];
        var node = new Node("Wipe" + Made) { LocalPosition = template.LocalPosition, LocalScale = Vector3.Zero };
        var mask = template.Get<SpriteMask>();
        if (mask != null) node.AddComponent(new SpriteMask { Sprite = mask.Sprite, BackOrder = mask.BackOrder, FrontOrder = mask.FrontOrder });
        var sprite = template.Get<SpriteRenderer>();
        if (sprite != null) node.AddComponent(new SpriteRenderer { Sprite = sprite.Sprite, Color = sprite.Color, Order = sprite.Order });
        (template.Parent ?? Node).AddChild(node);
        Made++;
        return new Wipe { Node = node };
    }
}

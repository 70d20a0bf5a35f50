using System.Collections;
using App.Services;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Platform.Device;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

/// <summary>
/// The dress-up camera: zooms to the body region of the group being dressed, can be dragged sideways while zoomed
/// out, and pans across the scene once when the game starts.
/// </summary>
public sealed class CameraDressUp : Component
{
    public const float TWEEN_TIME = 0.5f;
    public const float DEMO_FIRST_WAIT = 1f;
    public const float DEMO_LEFT_TIME = 1.5f;
    public const float DEMO_RIGHT_TIME = 3f;
    public const float DEMO_BACK_TIME = 1.5f;
    public const float ABORT_TIME = 0.5f;
    public const float SCENE_Z = -10f;

    /// <summary>
    /// Tags both the size tween and the move tween of a zoom, so one Kill by this id stops the
    /// pair.
    /// </summary>
    private readonly object _zoomTweenId = new();
    private BodyGroupSettings _settings = new();
    private Camera2D _camera = null!;
    private BgCollider? _bgCollider;
    private IScreen? _screen;
    private CameraXConstraint _constraint = new();
    private BodyGroupTargetId _target = BodyGroupTargetId.None;
    private DollModelId _model = DollModelId.DollModel1;
    private float _xBound;
    private float _xTarget;
    private Tween? _demoTween;

    public Camera2D Camera => _camera;
    public BodyGroupTargetId Target => _target;
    public float XBound => _xBound;
    public CameraXConstraint Constraint { get => _constraint; set => _constraint = value; }
    public BodyGroupSettings Settings => _settings;

    public void Setup(Camera2D camera, BgCollider? bgCollider, BodyGroupSettings? settings = null)
    {
        _camera = camera;
        _bgCollider = bgCollider;
        if (settings != null) _settings = settings;
    }

    /// <summary>The doll model whose framing rows the zooms use.</summary>
    public void SetFramingModel(DollModelId model) => _model = model;

    protected override void Awake() => _screen = World.GetService<IScreen>();

    public CameraDressUp() => Listen(() => _bgCollider?.OnScrollUpdate += ScrollUpdatedHandler, () => _bgCollider?.OnScrollUpdate -= ScrollUpdatedHandler);

    /// <summary>
    /// The cast comes before the division, so 1080 by 1920 gives 0.5625 and not 0. The same ratio
    /// stands in when there is no screen or its height is 0.
    /// </summary>
    private float Aspect => _screen == null || _screen.Height == 0 ? 0.5625f : (float)_screen.Width / _screen.Height;

    /// <summary>
    /// A group no row lists resolves to None and is centred at x 0, whatever x the caller passed.
    /// With the fallback tables, Shoes resolves to Bots: size 4.2, y (-2.5 - 4.4) / 2 - 4.2 * 0.15
    /// = -4.08, at the caller's x.
    /// </summary>
    public void ZoomTo(ClothGroupId clothGroupId, Action? onComplete, float xTarget)
    {
        var tables = _settings.TablesFor(_model);
        _target = tables.TargetOf(clothGroupId);
        if (_target == BodyGroupTargetId.None) xTarget = 0;
        _xTarget = xTarget;
        var row = tables.OffsetOf(_target);
        ZoomTo(row.Offset, row.Zoom, onComplete);
    }

    public void UnZoom(Action? onComplete)
    {
        _target = BodyGroupTargetId.None;
        ZoomTo(new Vector3(0, 0, SCENE_Z), CameraDressUpDefaults.UNZOOM_SIZE, onComplete);
    }

    private void ZoomTo(Vector3 offset, float zoomValue, Action? onComplete)
    {
        // A new zoom replaces one still running, so two framings never fight over the camera.
        World.Tweens.Kill(_zoomTweenId);
        World.Tweens.To(() => _camera.Size, v => _camera.Size = v, zoomValue, TWEEN_TIME).SetId(_zoomTweenId);
        // X is taken from _xTarget; the x of the passed offset is not used. The callback hangs on
        // the move alone, which lasts as long as the size tween.
        var move = Node.DoMove(new Vector3(_xTarget, offset.Y, offset.Z), TWEEN_TIME).SetId(_zoomTweenId);
        if (onComplete != null) move.OnComplete(onComplete);
    }

    private void ScrollUpdatedHandler(Vector3 offset)
    {
        if (_target != BodyGroupTargetId.None) return;
        // Subtracting makes the scene follow the pointer: a drag of 2 units to the right moves the
        // camera 2 to the left. Only x survives, as y and z are pinned on the next line.
        var p = Node.Position - offset;
        Node.Position = new Vector3(p.X, 0, SCENE_Z);
        ConstrainsXCheck();
    }

    private void ConstrainsXCheck()
    {
        float aspect = Aspect;
        var p = Node.Position;
        // With the default constraint, aspect 0.5625 gives 0.5625 * 8 + 10 = 14.5, so an x of 20
        // is pulled back to 14.5. From aspect 1.25 up, Constrain returns 0 and needs no bound.
        if (aspect < CameraXConstraint.WIDE_ASPECT) _xBound = _constraint.Bound(aspect);
        Node.Position = new Vector3(_constraint.Constrain(p.X, aspect), p.Y, p.Z);
    }

    /// <summary>The opening pan: to the left edge, to the right edge, back to the middle. With <paramref name="reach"/>
    /// (how far out the side dolls stand) it turns at the side dolls, so each stop has a doll in frame.</summary>
    public IEnumerator DemoScroll(Action? onComplete, float? reach = null)
    {
        _xBound = _constraint.Bound(Aspect);
        float turn = reach is > 0 ? MathF.Min(_xBound, reach.Value) : _xBound;
        yield return Wait.Seconds(DEMO_FIRST_WAIT);
        _demoTween = Node.DoMoveX(-turn, DEMO_LEFT_TIME).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(DEMO_LEFT_TIME);
        _demoTween = Node.DoMoveX(turn, DEMO_RIGHT_TIME).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(DEMO_RIGHT_TIME);
        _demoTween = Node.DoMoveX(0, DEMO_BACK_TIME).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(DEMO_BACK_TIME);
        onComplete?.Invoke();
    }

    public void AbortDemoScroll()
    {
        // The current leg is killed first because it drives the same x as the return to 0.
        _demoTween?.Kill();
        _demoTween = null;
        Node.DoMoveX(0, ABORT_TIME).SetEase(Ease.OutBack);
    }
}

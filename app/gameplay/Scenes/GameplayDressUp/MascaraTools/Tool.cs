/*
 * Carries one make-up tool through its cycle of waiting, being dragged, painting and gliding home.
 * Construct hands over the services and Init binds the tool to a doll's eyes, pulses the icon and
 * may play a one-time hint. A press sets the drag flag, after which Update moves the node to the
 * pointer each frame and tests the tip against the eyes. Release clears the flag and sends the
 * node back to the position that Init recorded. Positions cross two spaces: the tool lives on the
 * interface canvas, the eyes in the scene, and screen pixels link them.
 */
using System.Collections;
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp.MascaraTools;
using App.Services;
using App.Services.StaticDB;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Input;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

/// <summary>
/// A make-up tool the player drags onto the doll's eyes. Held, the doll shuts her eyes; brought close enough,
/// the eyes are painted once, the tool wiggles, a sound plays and sparkles burst. On release the tool glides home.
/// </summary>
public sealed class Tool : Component, IPointerDown, IPointerUp
{
    public const float RETURN_TIME = 0.25f;
    public const float LOOP_FX_Y = 0.7f;

    internal ClothGroupId _clothGroupId = ClothGroupId.Eyes;
    internal Node? _icon;
    internal UiGraphic? _collider;
    internal Node? _animationToolWp;
    /// <summary>The tip, in screen space.</summary>
    internal Node? _paintWp;
    private float _animAngle = 10f;
    /// <summary>
    /// Measured in scene units between tip and paint target, not in screen pixels; the comparison
    /// is strict.
    /// </summary>
    private float _interactiveDistance = PaintReach.DEFAULT_INTERACTIVE_DISTANCE;
    internal ParticleSystem? _particleSystem;
    internal ParticleSystem? _loopFx;
    internal UiGraphic? _spirit;

    /// <summary>The scene camera the eyes are seen through.</summary>
    internal Camera2D? _camera;

    private bool _isDrag;
    private SoundService? _soundService;
    private IPreferences? _preferences;
    private InputState? _input;
    private EyesView? _targetClothView;
    private DollView? _dollView;
    /// <summary>
    /// Local rest position, valid only once _homeKnown is set.
    /// </summary>
    private Vector3 _homeLocal;
    private bool _homeKnown;

    public ClothGroupId ClothGroupId => _clothGroupId;
    public bool IsDragging => _isDrag;
    public EyesView? Target => _targetClothView;

    /// <summary>
    /// Without input Update does nothing, and without preferences the hint is never shown; sound is
    /// optional.
    /// </summary>
    public void Construct(IPreferences preferences, InputState input, SoundService? soundService = null)
    {
        _preferences = preferences;
        _input = input;
        _soundService = soundService;
    }

    /// <summary>
    /// The node's name is part of the key, so a node named Brush gives "tools.spiritBrush";
    /// renaming a node makes its hint play again.
    /// </summary>
    public string SpiritKey => PaintReach.SpiritKey(Node.Name);

    public void Init(DollView dollView)
    {
        // Recorded on the first call only: Init runs again whenever the panel refreshes, and by
        // then the tool may be away from its resting place.
        if (!_homeKnown) { _homeLocal = Node.LocalPosition; _homeKnown = true; }
        _dollView = dollView;
        if (_animationToolWp != null) _animationToolWp.Active = false;
        if (_icon != null) _icon.Active = true;
        _targetClothView = null;
        // Only the first view in the group is considered, and it must be an EyesView; otherwise
        // the tool switches its own node off.
        if (dollView.Clothes.TryGetValue(_clothGroupId, out var views) && views.Count > 0 && views[0] is EyesView eyes)
        {
            _targetClothView = eyes;
            eyes.SetBlankRace(dollView.Doll.Character.RaceId);
            PulseIcon();
        }
        else
        {
            Node.Active = false;
        }
    }

    private void PulseIcon()
    {
        if (_icon == null) return;
        _icon.DoKill();
        _icon.LocalScale = Vector3.One;
        // An even number of yoyo loops brings the icon back to its starting size: 1, 1.25, 1,
        // 1.25, 1.
        _icon.DoScale(1.25f, 0.15f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo);
        StartTask(ShowTutorialSpirit(), "ToolHint");
    }

    public void HideSpirit()
    {
        if (_spirit != null) _spirit.Node.Active = false;
    }

    private IEnumerator ShowTutorialSpirit()
    {
        HideSpirit();
        var target = _targetClothView;
        if (_spirit == null || _preferences == null || _camera == null) yield break;
        if (_preferences.HasKey(SpiritKey) || target == null || target.FrontSprites.Count == 0) yield break;
        // Stored before the animation starts, so an interrupted hint still counts as shown. The
        // checks above come first, so a missing camera or absent eyes does not use up the hint.
        _preferences.SetInt(SpiritKey, 1);

        var ghost = _spirit.Node;
        ghost.Active = true;
        _spirit.Color = _spirit.Color.WithAlpha(0.9f);
        ghost.LocalScale = Vector3.One;
        // Moved beside the tool, so the ghost travels on its own instead of following the tool's
        // node; keepWorld leaves it where it was.
        if (Node.Parent != null) ghost.SetParent(Node.Parent, keepWorld: true);

        var screen = _camera.WorldToScreen(target.PaintTarget) + new Vector2(0, 60);
        ghost.DoMove(ScreenToInterface(screen, ghost.Position.Z), 2f).SetEase(Ease.InOutSine);
        ghost.DoScale(1.5f, 1.5f);
        // The fade begins at 1.5 s and takes 0.4 s, so the ghost is gone at about 1.9 s, just
        // before its 2 s move ends.
        yield return Wait.Seconds(1.5);
        _spirit.SetAlpha(0f, 0.4f);
    }

    public void OnPointerDown(PointerEventData e)
    {
        _targetClothView?.Close();
        if (_animationToolWp != null) _animationToolWp.Active = true;
        if (_icon != null) _icon.Active = false;
        _isDrag = true;
        // Stops tweens still running on the node, such as a glide home, which would otherwise pull
        // against the pointer.
        Node.DoKill();
        _soundService?.Play("reward-inspect-on", SoundType.Sfx);
    }

    protected override void Update()
    {
        if (!_isDrag || _input == null) return;
        if (_loopFx != null)
        {
            var p = Node.Position;
            _loopFx.Node.Position = new Vector3(p.X, p.Y + LOOP_FX_Y, _loopFx.Node.Position.Z);
        }
        var pointer = _input.PointerPosition;
        var world = ScreenToInterface(pointer, Node.Position.Z);
        Node.Position = world;
        var local = Node.LocalPosition;
        // Placing the node in world space can leave a local depth under its parent, so it is
        // flattened to zero.
        Node.LocalPosition = new Vector3(local.X, local.Y, 0);

        var target = _targetClothView;
        if (target == null || target.IsPainted || _camera == null || _paintWp == null || target.FrontSprites.Count == 0) return;
        // The tip goes from interface space to screen pixels and then into the scene, because its
        // distance to the eyes means something only when both are in the same space.
        var tipScreen = InterfaceToScreen(_paintWp.Position);
        var tipWorld = _camera.ScreenToWorld(tipScreen);
        if (PaintReach.IsWithin(tipWorld, target.PaintTarget, _interactiveDistance)) Paint(target);
        if (!_input.PointerDown) Release();
    }

    /// <summary>
    /// The paint is applied at once; sound and sparkles wait for the wiggle to end, and are skipped
    /// when there is no animated tool node.
    /// </summary>
    private void Paint(EyesView target)
    {
        target.Paint();
        if (_animationToolWp == null) return;
        // Six yoyo loops are three full swings, ending at the angle where the wiggle began.
        _animationToolWp.DoLocalRotate(new Vector3(0, 0, -_animAngle), 0.2f).SetLoops(6, LoopType.Yoyo).SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                _soundService?.Play("buy", SoundType.Sfx);
                // Checked when the wiggle completes, since the eyes may have changed or been
                // destroyed in the meantime.
                if (_particleSystem != null && target.FrontSprites.Count > 0 && !target.IsDestroyed)
                {
                    var at = target.PaintTarget;
                    _particleSystem.Node.Position = new Vector3(at.X, at.Y, at.Z - 1);
                    _particleSystem.Play();
                }
            });
    }

    public void OnPointerUp(PointerEventData e) => Release();

    private void Release()
    {
        // Both the pointer-up event and the polling in Update can end a drag; this guard lets only
        // the first one act.
        if (!_isDrag) return;
        _animationToolWp?.DoLocalRotate(Vector3.Zero, RETURN_TIME);
        _targetClothView?.Open();
        if (_animationToolWp != null) _animationToolWp.Active = false;
        if (_icon != null) _icon.Active = true;
        // Raycasts stay off during the glide, so the tool cannot be grabbed again until it is home
        // and the completion callback turns them back on.
        if (_collider != null) _collider.RaycastTarget = false;
        _isDrag = false;
        Node.DoLocalMove(_homeKnown ? _homeLocal : Vector3.Zero, RETURN_TIME).OnComplete(() =>
        {
            if (_collider != null) _collider.RaycastTarget = true;
        });
        _soundService?.Play("reward-inspect-off", SoundType.Sfx);
    }

    // The tool lives on the interface canvas, whose world space is screen pixels scaled by the canvas.
    private Vector3 ScreenToInterface(Vector2 screen, float z)
    {
        var canvas = Node.GetInParent<UiCanvas>();
        // With no canvas above the node, screen pixels serve directly as interface coordinates.
        var p = canvas?.ScreenToWorld(screen) ?? screen;
        return new Vector3(p, z);
    }

    private Vector2 InterfaceToScreen(Vector3 world)
    {
        var canvas = Node.GetInParent<UiCanvas>();
        var p = new Vector2(world.X, world.Y);
        return canvas?.WorldToScreen(p) ?? p;
    }
}

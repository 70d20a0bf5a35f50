using Engine.Graphics;
using Engine.Input;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp.CameraControl;

/// <summary>
/// The scene's background hit area: a drag on it becomes world-space deltas for the camera. The delta is measured
/// between two pointer positions through the camera as it stands now, so the camera's own move does not feed back
/// into the next delta.
/// </summary>
public sealed class BgCollider : Component, IPointerDown, IPointerUp
{
    private Camera2D? _camera;
    private InputState? _input;
    private bool _isPressed;
    private Vector2 _lastMousePos;

    public event Action<Vector3>? OnScrollUpdate;

    public bool IsPressed => _isPressed;

    public void Setup(Camera2D camera) => _camera = camera;

    protected override void Awake() => _input = World.GetService<InputState>();

    public void HandlePointerDown(Vector2 screen)
    {
        _lastMousePos = screen;
        _isPressed = true;
    }

    public void HandlePointerUp() => _isPressed = false;

    void IPointerDown.OnPointerDown(PointerEventData e) => HandlePointerDown(e.Position);
    void IPointerUp.OnPointerUp(PointerEventData e) => HandlePointerUp();

    protected override void Update()
    {
        if (!_isPressed || _input == null || _camera == null) return;
        var now = _input.PointerPosition;
        if (!_input.PointerDown) _isPressed = false;
        if (OnScrollUpdate != null && now != _lastMousePos)
            OnScrollUpdate(_camera.ScreenToWorld(now) - _camera.ScreenToWorld(_lastMousePos));
        _lastMousePos = now;
    }
}

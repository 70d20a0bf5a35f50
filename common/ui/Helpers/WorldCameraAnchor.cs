using Engine.Graphics;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>Pins a world object to an edge or corner of an orthographic camera's view, following the screen's shape.</summary>
public sealed class WorldCameraAnchor : Component
{
    private const float RATIO_EPSILON = 0.001f;

    internal AnchorId _anchorId = AnchorId.MiddleCenter;
    internal Camera2D? _camera;
    // Far from any real ratio, so the first frame always places the object.
    private float _lastScreenRatio = 15478f;
    private AnchorId _lastAnchorId;

    protected override void Update()
    {
        var screen = World.GetService<Engine.Platform.Device.IScreen>();
        if (_camera == null || screen == null || screen.Height <= 0) return;
        float ratio = screen.Width / (float)screen.Height;
        if (MathF.Abs(ratio - _lastScreenRatio) <= RATIO_EPSILON && _anchorId == _lastAnchorId) return;
        _lastScreenRatio = ratio;
        _lastAnchorId = _anchorId;
        Node.LocalPosition = Place(_anchorId, _camera.Size, ratio, Node.Position.Z);
    }

    /// <summary>The local position for an anchor, with s the camera's half-height and the screen's width over height.</summary>
    public static Vector3 Place(AnchorId anchor, float s, float ratio, float z)
    {
        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        float x = column switch { 0 => -s * ratio, 2 => s * ratio, _ => 0f };
        float y = row switch { 0 => s, 2 => -s, _ => 0f };
        return new Vector3(x, y, z);
    }
}

using App.Services;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>
/// The face of one doll, photographed from the scene, on the button that selects that doll. A new picture is
/// taken once the doll has stopped gliding after a selection or after its outfit was drawn again, and only while
/// the button is on screen, so a hairdo or make-up change shows on the button the next time it appears.
/// </summary>
public sealed class DollFacePortrait : Component
{
    public const int PICTURE_SIZE = 192;
    /// <summary>Half the photographed height around the head, in world units.</summary>
    public const float HALF_HEIGHT = 1.15f;
    /// <summary>How far above the head's centre the picture is centred (the hair reaches higher than the chin reaches lower).</summary>
    public const float HEAD_LIFT = 0.2f;
    /// <summary>The dolls glide to their anchors for 0.25 s after a selection.</summary>
    public const float SETTLE_TIME = GameplayDressUpSceneView.DOLL_SELECT_ANIM_TIME + 0.1f;

    internal DollModelId _dollModelId;
    internal GameplayDressUpSceneView? _gameplayDressUpSceneView;
    internal UiImage? _face;
    /// <summary>Shown until the first picture is taken.</summary>
    internal Node? _placeholder;

    private DollView? _dollView;
    private Camera2D? _camera;
    private Texture? _texture;
    private float _settle = -1f;

    /// <summary>How many pictures were taken (for tests).</summary>
    public int Captures { get; private set; }
    public bool HasPicture => _texture != null;

    protected override void Start()
    {
        if (_gameplayDressUpSceneView != null) _gameplayDressUpSceneView.OnDollModelSelect += Retake;
    }

    protected override void OnDestroy()
    {
        if (_gameplayDressUpSceneView != null) _gameplayDressUpSceneView.OnDollModelSelect -= Retake;
        if (_dollView != null) _dollView.OnViewUpdated -= Retake;
        _camera?.Node.Destroy();
        _texture?.Dispose();
        _texture = null;
    }

    private void Retake()
    {
        if (_dollView == null && _gameplayDressUpSceneView != null
            && _gameplayDressUpSceneView.DollViews.TryGetValue(_dollModelId, out var view))
        {
            _dollView = view;
            _dollView.OnViewUpdated += Retake;
        }
        _settle = SETTLE_TIME;
    }

    protected override void LateUpdate()
    {
        if (_settle < 0f) return;
        _settle -= World.Clock.DeltaTime;
        if (_settle > 0f || !Node.ActiveInHierarchy || _dollView?.HeadSprite == null) return;
        _settle = -1f;
        Capture(_dollView.HeadSprite);
    }

    private void Capture(SpriteRenderer head)
    {
        var camera = CameraOn(HeadCentre(head));
        var picture = camera.Capture(PICTURE_SIZE, PICTURE_SIZE);
        if (picture == null || _face == null) return;
        var old = _texture;
        _texture = Texture.FromPicture(picture, "DollFace" + _dollModelId);
        _face.Sprite = new Sprite(_texture, name: _texture.Name);
        _face.Color = Color.White;
        if (_placeholder != null) _placeholder.Active = false;
        old?.Dispose();
        Captures++;
    }

    private static Vector3 HeadCentre(SpriteRenderer head)
    {
        if (!head.TryGetLocalBounds(out var min, out var max)) return head.Node.Position;
        var centre = Vector3.Transform(new Vector3((min + max) / 2f, 0), head.Node.WorldMatrix);
        return centre + new Vector3(0, HEAD_LIFT, 0);
    }

    /// <summary>A camera of our own, kept switched off so it never draws on screen; captures still use it.</summary>
    private Camera2D CameraOn(Vector3 centre)
    {
        if (_camera == null)
        {
            var node = new Node("FaceCamera" + _dollModelId);
            node.SetParent(_gameplayDressUpSceneView?.Node ?? Node, keepWorld: false);
            _camera = node.AddComponent(new Camera2D { Size = HALF_HEIGHT, BackgroundColor = Palette.Sky });
            node.Active = false;
        }
        _camera.Node.Position = new Vector3(centre.X, centre.Y, 0);
        return _camera;
    }
}

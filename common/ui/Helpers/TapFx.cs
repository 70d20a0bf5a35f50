using System.Collections;
using Engine.Input;
using Engine.Platform.Chance;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>Answers every new touch or click with a short burst from a pool of effects; with the pool empty, nothing shows.</summary>
public sealed class TapFxService : Component
{
    private const float FX_LIFETIME = 1f;

    internal List<TapFx> _fxPool = new();
    internal List<TapFx> _activeFxs = new();
    private bool _isPressed;
    private InputState? _input;
    private IRandom? _random;

    public void Construct(InputState input, IRandom random)
    {
        _input = input;
        _random = random;
    }

    protected override void Awake()
    {
        foreach (var fx in _fxPool) fx.Node.Active = false;
    }

    protected override void Update()
    {
        if (_input == null) return;
        // A held pointer is a touch that is still on the screen.
        bool touching = _input.PointerPressed || _input.PointerDown;
        if (!_isPressed && touching)
        {
            _isPressed = true;
            if (_fxPool.Count > 0) Spawn(_input.PointerPosition);
        }
        else if (_isPressed && !touching)
        {
            _isPressed = false;
        }
    }

    private void Spawn(Vector2 screenPosition)
    {
        var fx = _fxPool[_random?.Range(0, _fxPool.Count) ?? 0];
        var canvas = Node.GetInParent<UiCanvas>() ?? Node.GetInChildren<UiCanvas>();
        var world = canvas?.ScreenToWorld(screenPosition) ?? screenPosition;
        fx.Node.Position = new Vector3(world, 0);
        _fxPool.Remove(fx);
        _activeFxs.Add(fx);
        fx.Node.Active = true;
        StartTask(PlayOne(fx));
    }

    private IEnumerator PlayOne(TapFx fx)
    {
        fx.Play();
        yield return Wait.Seconds(FX_LIFETIME);
        _activeFxs.Remove(fx);
        _fxPool.Add(fx);
        fx.Node.Active = false;
    }
}

/// <summary>One tap burst: a flash and sparks that fade while the effect grows and turns a quarter each time.</summary>
public sealed class TapFx : Component
{
    internal UiImage? _img;
    internal List<UiImage> _imgs = new();
    private float _zAngle;

    public void Play()
    {
        if (_img != null)
        {
            _img.SetAlpha(1f, 0f);
            _img.SetAlpha(0f, 0.3f);
        }
        Node.LocalRotation = new Vector3(1, 1, _zAngle);
        _zAngle += 90f;
        if (_zAngle > 361f) _zAngle -= 360f;
        foreach (var spark in _imgs)
        {
            spark.SetAlpha(1f, 0f);
            spark.SetAlpha(0f, 0.6f);
        }
        Node.LocalScale = new Vector3(0.1f);
        Node.DoScale(1f, 0.6f);
    }
}

/// <summary>Marks a star of the tap effect's template.</summary>
public sealed class TapFxStar : Component { }

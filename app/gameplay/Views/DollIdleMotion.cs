using Engine.Graphics;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Gameplay;

/// <summary>
/// A doll at rest breathes and sways: a slow, slight rise and fall of her height about her feet, and a slower lean
/// from side to side about them, out of step with the breath. The motion rides on whatever scale and turn the doll
/// is given (a tween's included) and holds still while a picture is taken, so photos, portraits and prints always
/// show the doll at rest.
/// </summary>
public sealed class DollIdleMotion : Component
{
    /// <summary>Seconds per breath.</summary>
    public const float PERIOD = 3.6f;
    /// <summary>How much taller the doll is at the top of a breath (a share of her height).</summary>
    public const float DEPTH = 0.006f;
    /// <summary>Seconds per sway, from one side to the other and back.</summary>
    public const float SWAY_PERIOD = 5.8f;
    /// <summary>How far the doll leans at the end of a sway, in degrees about her feet.</summary>
    public const float SWAY_DEGREES = 0.8f;

    private RenderSystem? _render;
    private float _time;
    private Vector3 _rest;
    private Vector3 _shown;
    private Vector3 _restTurn;
    private Vector3 _shownTurn;
    private bool _applied;

    /// <summary>Where in the breath the doll starts (0..1), so two dolls side by side breathe apart.</summary>
    public float Phase { get; set; }

    /// <summary>The current stretch of the height, 0 at rest.</summary>
    public float Breath => DEPTH * MathF.Sin((_time / PERIOD + Phase) * MathF.Tau);

    /// <summary>The current lean in degrees, 0 upright.</summary>
    public float Sway => SWAY_DEGREES * MathF.Sin((_time / SWAY_PERIOD + Phase * 0.7f + 0.25f) * MathF.Tau) * Ease;

    /// <summary>The sway grows in over the first second, so a doll never starts with a jump.</summary>
    private float Ease => MathF.Min(1f, _time);

    protected override void OnEnable() => Listen();

    /// <summary>Hears the renderer's pictures; a world may add its renderer after the doll is made.</summary>
    private void Listen()
    {
        if (_render != null) return;
        _render = World.GetSystem<RenderSystem>();
        if (_render != null) _render.Capturing += OnCapturing;
    }

    protected override void OnDisable()
    {
        if (_render != null) _render.Capturing -= OnCapturing;
        _render = null;
        Settle();
    }

    protected override void Update()
    {
        Listen();
        _time += World.Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var now = Node.LocalScale;
        var turn = Node.LocalRotation;
        // Someone else set the scale or the turn since our last frame (a tween, a layout): that is the new rest.
        if (!_applied || now != _shown) _rest = now;
        if (!_applied || turn != _shownTurn) _restTurn = turn;
        float k = Breath;
        _shown = new Vector3(_rest.X * (1f - k * 0.4f), _rest.Y * (1f + k), _rest.Z);
        _shownTurn = _restTurn + new Vector3(0, 0, Sway);
        Node.LocalScale = _shown;
        Node.LocalRotation = _shownTurn;
        _applied = true;
    }

    /// <summary>Back to the resting scale and turn, where the motion is what the node shows.</summary>
    private void Settle()
    {
        if (_applied && Node.LocalScale == _shown) Node.LocalScale = _rest;
        if (_applied && Node.LocalRotation == _shownTurn) Node.LocalRotation = _restTurn;
        _applied = false;
    }

    private void OnCapturing(bool starting)
    {
        if (starting) Settle();
        else if (Node.ActiveInHierarchy) Apply();
    }
}

using Engine.Graphics;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A ceiling projector: its head ("Head") breathes in height and swings from side to side while its beam ("Glow")
/// changes colour. With a light circle ("Circle") and way points ("Points"), as on the concert stage, the circle
/// also wanders back and forth along a smooth path through four random way points, in the beam's colour.
/// </summary>
public sealed class TopProjector : AmbientComponent
{
    public Vector2 AngleZRange { get; set; } = new(-15f, 15f);
    public float ScaleY { get; set; } = 0.9f;
    public Vector2 ScaleTimeRange { get; set; } = new(0.9f, 1.3f);
    public Vector2 SwingTimeRange { get; set; } = new(1.5f, 2f);
    public float CircleTime { get; set; } = 10f;
    public Vector2 ColorTimeRange { get; set; } = new(1f, 2f);
    public Color[] Palette { get; set; } = AmbientPalette.Default;

    private readonly int[] _picked = new int[4];
    private Node? _head, _circle;
    private SpriteRenderer? _glow, _circleSprite;
    private SmoothPath? _path;
    private Vector3 _headScale;
    private AmbientTrack _breathe, _swing, _wander;
    private PaletteShine _shine;

    public IReadOnlyList<int> Picked => _picked;
    public bool HasCircle => _path != null;

    protected override void Begin()
    {
        _head = Node.Find("Head") ?? Node;
        _headScale = _head.LocalScale;
        _glow = Sprite("Glow");
        _circle = Node.Find("Circle");
        _circleSprite = Sprite("Circle");
        _path = _circle == null ? null : WayPoints.RandomPath(Random, Node.Find("Points"), _picked);
        _breathe.Play(Range(ScaleTimeRange), Ease.InOutSine, -1, LoopType.Yoyo);
        _swing.Play(Range(SwingTimeRange), Ease.InOutSine, -1, LoopType.Yoyo);
        if (_path != null) _wander.Play(CircleTime, Ease.Linear, -1, LoopType.Yoyo);
        _head.LocalRotation = new Vector3(0, 0, AngleZRange.X);
        _shine.Begin(_glow?.Color ?? Color.White);
    }

    protected override void Tick(float dt)
    {
        if (_head != null)
        {
            if (_breathe.Step(dt)) _head.LocalScale = new Vector3(_headScale.X, AmbientTrack.Lerp(_headScale.Y, _headScale.Y * ScaleY, _breathe.Fraction), _headScale.Z);
            if (_swing.Step(dt)) _head.LocalRotation = new Vector3(0, 0, AmbientTrack.Lerp(AngleZRange.X, AngleZRange.Y, _swing.Fraction));
        }
        if (_wander.Step(dt) && _circle != null && _path != null)
        {
            var p = _path.At(_wander.Fraction);
            _circle.LocalPosition = new Vector3(p.X, p.Y, _circle.LocalPosition.Z);
        }
        if (_shine.Step(dt, Random, Palette, ColorTimeRange))
        {
            PaletteShine.Apply(_glow, _shine.Current);
            PaletteShine.Apply(_circleSprite, _shine.Current);
        }
    }
}

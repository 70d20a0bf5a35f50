using Engine.Graphics;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A spot of light on the dance floor ("Circle") that glides back and forth along a smooth path through four of the
/// way points ("Points"), picked at random and never the same twice in a row, changing colour as it goes.
/// </summary>
public sealed class FloorCircle : AmbientComponent
{
    public Vector2 TimeRange { get; set; } = new(8f, 12f);
    public Vector2 ColorTimeRange { get; set; } = new(1f, 2f);
    public Color[] Palette { get; set; } = AmbientPalette.Default;

    private readonly int[] _picked = new int[4];
    private Node? _circle;
    private SpriteRenderer? _glow;
    private SmoothPath? _path;
    private AmbientTrack _glide;
    private PaletteShine _shine;

    public IReadOnlyList<int> Picked => _picked;

    protected override void Begin()
    {
        _circle = Node.Find("Circle");
        _glow = Sprite("Circle");
        _path = WayPoints.RandomPath(Random, Node.Find("Points"), _picked);
        _glide.Play(Range(TimeRange), Ease.InOutSine, -1, LoopType.Yoyo);
        _shine.Begin(_glow?.Color ?? Color.White);
    }

    protected override void Tick(float dt)
    {
        if (_glide.Step(dt) && _circle != null && _path != null)
        {
            var p = _path.At(_glide.Fraction);
            _circle.LocalPosition = new Vector3(p.X, p.Y, _circle.LocalPosition.Z);
        }
        if (_shine.Step(dt, Random, Palette, ColorTimeRange)) PaletteShine.Apply(_glow, _shine.Current);
    }
}

/*
 * Runs a jump as a rise track, then a fall track, then a countdown, and Tick serves whichever of
 * them is active. Begin records the resting height that both tracks add to, and End puts the node
 * back there.
 */
using Engine.Graphics;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>A crowd that jumps: up, down, a random pause, and again. Its glow sticks ("Sticks" children), if any,
/// take a new palette colour at every jump.</summary>
public sealed class Peoples : AmbientComponent
{
    public float UpTime { get; set; } = 0.25f;
    public float DownTime { get; set; } = 0.3f;
    public float JumpHeight { get; set; } = 1f;
    public Vector2 DelayRange { get; set; } = new(1f, 3f);
    public Color[] Palette { get; set; } = AmbientPalette.Default;

    private List<SpriteRenderer> _sticks = new();
    private AmbientTrack _up, _down;
    private float _rest, _wait;

    public int Jumps { get; private set; }

    protected override void Begin()
    {
        _rest = Node.LocalPosition.Y;
        var sticks = Node.Find("Sticks");
        _sticks = sticks == null ? new() : ChildSprites(sticks);
        // Halving the first pause brings the first jump sooner: a draw of 2 gives 1 second.
        _wait = Range(DelayRange) * 0.5f;
    }

    protected override void End() => SetY(_rest);

    private void SetY(float y)
    {
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    protected override void Tick(float dt)
    {
        if (_up.Step(dt))
        {
            SetY(_rest + JumpHeight * _up.Fraction);
            // The fall starts only once the rise has ended, and the pause is drawn only once the
            // fall has.
            if (!_up.IsPlaying) _down.Play(DownTime, Ease.InQuad);
            return;
        }
        if (_down.Step(dt))
        {
            SetY(_rest + JumpHeight * (1 - _down.Fraction));
            if (!_down.IsPlaying) _wait = Range(DelayRange);
            return;
        }
        _wait -= dt;
        if (_wait > 0) return;
        Jumps++;
        foreach (var s in _sticks) PaletteShine.Apply(s, Palette.Length == 0 ? Color.White : Palette[Random.Range(0, Palette.Length)]);
        _up.Play(UpTime, Ease.OutQuad);
        // Parks the countdown so it cannot trigger another jump; the end of the fall sets a real
        // pause.
        _wait = float.MaxValue;
    }
}

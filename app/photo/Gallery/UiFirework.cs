/*
 * Simulates and draws a burst of sparks as one interface graphic, without a node per spark. Play
 * adds sparks to a list, Update ages and moves them and removes the expired ones, and DrawUi turns
 * what is left into quads. Positions are local to the node and start at its origin, so the burst
 * follows the node's transform.
 */
using Engine.Graphics;
using Engine.Graphics.Rendering;
using Engine.Platform;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Engine.Platform.Chance;

namespace App.Photo.Gallery;

/// <summary>
/// A firework burst drawn in the interface: sparks fly out from the node, fall, fade and shrink. Play starts a new
/// burst; a stopped one lets its sparks finish.
/// </summary>
public sealed class UiFirework : UiGraphic
{
    /// <summary>
    /// A value type: code that changes a spark taken from the list must write it back, as Update
    /// does.
    /// </summary>
    private struct Spark
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size;
        public Color Color;
    }

    internal Sprite? _sprite;
    internal int _count = 64;
    internal Vector2 _speedRange = new(320, 760);
    internal Vector2 _lifetimeRange = new(0.9f, 1.6f);
    internal Vector2 _sizeRange = new(40, 84);
    internal float _gravity = 420f;
    internal Color[] _colors = { new(255, 214, 90), new(255, 111, 176), new(143, 211, 255), new(185, 241, 140), Color.White };

    private readonly List<Spark> _sparks = new();
    private IRandom? _random;

    public void Construct(IRandom random) => _random = random;

    public bool IsPlaying { get; private set; }
    public bool IsAlive => _sparks.Count > 0;
    public int SparkCount => _sparks.Count;

    /// <summary>
    /// Adds to the sparks already flying, so calling it twice quickly gives two overlapping bursts
    /// of _count sparks each.
    /// </summary>
    public void Play()
    {
        IsPlaying = true;
        for (int i = 0; i < _count; i++)
        {
            float angle = Range(0, MathHelper.TwoPi);
            float speed = Range(_speedRange.X, _speedRange.Y);
            // The colour index is cut down to a whole number: with five colours the range ends at
            // 4.999, so the result is 0 to 4 and never runs past the array.
            _sparks.Add(new Spark
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Range(_lifetimeRange.X, _lifetimeRange.Y),
                Size = Range(_sizeRange.X, _sizeRange.Y),
                Color = _colors[(int)Range(0, _colors.Length - 0.001f)],
            });
        }
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _sparks.Clear();
    }

    protected override void Update()
    {
        if (_sparks.Count == 0) return;
        float dt = World.Clock.DeltaTime;
        // Runs backwards so that removing a spark does not shift the ones still to be visited.
        for (int i = _sparks.Count - 1; i >= 0; i--)
        {
            var s = _sparks[i];
            s.Age += dt;
            if (s.Age >= s.Lifetime) { _sparks.RemoveAt(i); continue; }
            // Drag, then gravity, then the move. A step of 0.1 seconds keeps 84% of the speed; the
            // floor of 0 stops a very long step from reversing the direction.
            s.Velocity *= MathF.Max(0f, 1f - 1.6f * dt);
            s.Velocity.Y -= _gravity * dt;
            s.Position += s.Velocity * dt;
            _sparks[i] = s;
        }
        if (_sparks.Count == 0) IsPlaying = false;
    }

    public override void DrawUi(ref UiDrawContext ctx, float alpha)
    {
        if (_sparks.Count == 0) return;
        var sprite = _sprite ?? ctx.Canvas.WhiteSprite;
        var m = Node.WorldMatrix * ctx.WorldToTarget;
        foreach (var s in _sparks)
        {
            float t = s.Age / s.Lifetime;
            // A spark shrinks to 40% of its size over its life: 60 units wide has a half width of
            // 30 at birth and 12 at the end, while its alpha falls to 0.
            float half = s.Size * (1f - 0.6f * t) / 2f;
            var color = QuadBuilder.Premultiply(s.Color, alpha * Color.A / 255f * (1f - t));
            QuadBuilder.DrawSprite(ctx.Backend, sprite, s.Position - new Vector2(half), s.Position + new Vector2(half), m, color);
        }
    }

    /// <summary>
    /// Bursts cover the screen, so they let taps through to what lies below.
    /// </summary>
    public override bool HitTest(Vector2 world) => false;

    /// <summary>
    /// Without a random source each value is the middle of its range.
    /// </summary>
    private float Range(float min, float max) => _random?.Range(min, max) ?? (min + max) / 2f;
}

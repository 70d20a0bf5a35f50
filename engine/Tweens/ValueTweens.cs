/*
 * Holds the concrete tweens that drive a value or merely let time pass, and the arithmetic value
 * tweens blend with. The base class calls Capture once when a tween starts, then Apply with an
 * eased fraction. Apply works from the captured start and not from the previous frame's value, so
 * a step may jump or run backwards. Punch and shake compute offsets on Vector3 directly and finish
 * where they began.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>Arithmetic a value tween needs on its value type.</summary>
public interface ITweenMath<T>
{
    /// <summary>
    /// The implementations below do not clamp t, so a fraction outside 0..1 carries on past a or b.
    /// </summary>
    T Lerp(T a, T b, float t);
    T Add(T a, T b);
    T Subtract(T a, T b);
    /// <summary><paramref name="a"/> times a whole number, for incremental loops.</summary>
    T Scale(T a, int times);
}

public readonly struct FloatMath : ITweenMath<float>
{
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float a, float b) => a + b;
    public float Subtract(float a, float b) => a - b;
    public float Scale(float a, int times) => a * times;
}

public readonly struct Vector2Math : ITweenMath<Vector2>
{
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public Vector2 Scale(Vector2 a, int times) => a * times;
}

public readonly struct Vector3Math : ITweenMath<Vector3>
{
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public Vector3 Scale(Vector3 a, int times) => a * times;
}

/// <summary>Colours blend per channel in 0..1 floats; results are clamped to the byte range.</summary>
public readonly struct ColorMath : ITweenMath<Color>
{
    /// <summary>
    /// The difference is taken on vectors because a Color cannot hold negative channels; a channel
    /// going from 1 to 0 is 0.75 at t = 0.25.
    /// </summary>
    public Color Lerp(Color a, Color b, float t) => new(a.ToVector4() + (b.ToVector4() - a.ToVector4()) * t);
    public Color Add(Color a, Color b) => new(a.ToVector4() + b.ToVector4());
    public Color Subtract(Color a, Color b) => new(a.ToVector4() - b.ToVector4());
    public Color Scale(Color a, int times) => new(a.ToVector4() * times);
}

/// <summary>The value tween behind <see cref="Tweener.To(Func{float}, Action{float}, float, float)"/> and its overloads.</summary>
public sealed class ValueTween<T, TMath> : Tween<T> where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _target;
    private T _change = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        // A missing delegate fails here, at the caller, and not on a later frame when the tween is
        // stepped.
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _target = end;
    }

    protected override void Capture()
    {
        // The arithmetic is a struct reached through its type constraint, so no instance has to be
        // passed in and the calls do not box.
        var math = default(TMath);
        if (!HasExplicitStart) StartValue = _getter();
        // With start 2 and target 3, a relative tween ends at 5 and an absolute one at 3. The
        // change has to be computed after this, as it is the distance one loop covers.
        EndValue = IsRelative ? math.Add(StartValue, _target) : _target;
        _change = math.Subtract(EndValue, StartValue);
    }

    protected override void Apply(float eased, int increments)
    {
        var math = default(TMath);
        var value = math.Lerp(StartValue, EndValue, eased);
        if (increments != 0) value = math.Add(value, math.Scale(_change, increments));
        _setter(value);
    }
}

/// <summary>A tween that only takes time: delayed calls and waits.</summary>
public sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) : base(duration) => Ease = Ease.Linear;
    /// <summary>
    /// Nothing is read or written; the base class still counts the time and raises the callbacks,
    /// which is how a delayed call fires on completion.
    /// </summary>
    protected override void Capture() { }
    protected override void Apply(float eased, int increments) { }
}

/// <summary>Shakes a Vector3 towards a punch offset and back, with a few decaying swings; ends at the start value.</summary>
public sealed class PunchTween : Tween<Vector3>
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    /// <param name="vibrato">Number of half swings.</param>
    /// <param name="elasticity">0..1: how far the swings go back past the start value.</param>
    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        // With zero half swings the sine below would stay 0 and the value would not move.
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    protected override void Capture()
    {
        if (!HasExplicitStart) StartValue = _getter();
        EndValue = StartValue;
    }

    protected override void Apply(float eased, int increments)
    {
        // Fractions at or beyond either end write the exact start value, free of rounding left by
        // the sine.
        if (eased >= 1f || eased <= 0f) { _setter(StartValue); return; }
        // With vibrato 2 and elasticity 0.5, fraction 0.25 gives 1 * 0.75 = 0.75 of the punch, and
        // fraction 0.75 gives -1 * 0.5 * 0.25 = -0.125.
        float swing = MathF.Sin(MathF.PI * _vibrato * eased);
        if (swing < 0) swing *= _elasticity;
        _setter(StartValue + _punch * (swing * (1f - eased)));
    }
}

/// <summary>Jitters a Vector3 in the x-y plane around its start value along random points; ends at the start value.</summary>
public sealed class ShakeTween : Tween<Vector3>
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _points;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato,
        float randomness, bool fadeOut, Platform.Chance.IRandom random) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        Ease = Ease.Linear;
        // Vibrato acts as points per second: 10 over 0.5 s gives 5. The minimum of 2 leaves at
        // least one random point before the closing zero.
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.1f)));
        _points = new Vector3[count];
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            // With 5 points the fading strengths are 1, 0.8, 0.6 and 0.4, followed by the zero
            // point.
            float fade = fadeOut ? 1f - (float)i / count : 1f;
            float radians = MathHelper.ToRadians(angle);
            _points[i] = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0) * (strength * fade);
            angle += 180f + random.Range(-randomness, randomness);
        }
        _points[count - 1] = Vector3.Zero;
    }

    protected override void Capture()
    {
        if (!HasExplicitStart) StartValue = _getter();
        EndValue = StartValue;
    }

    protected override void Apply(float eased, int increments)
    {
        // The clamp keeps index within the array when an ease overshoots. With 5 points, fraction
        // 0.5 gives 2.5, halfway from point 1 to point 2.
        float scaled = Math.Clamp(eased, 0f, 1f) * _points.Length;
        int index = Math.Min((int)scaled, _points.Length - 1);
        float u = scaled - index;
        // The first segment leaves from zero offset, so the value does not jump when the shake
        // begins.
        var from = index == 0 ? Vector3.Zero : _points[index - 1];
        _setter(StartValue + Vector3.Lerp(from, _points[index], u));
    }
}

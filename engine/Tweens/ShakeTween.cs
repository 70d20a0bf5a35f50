/*
 * Draws its random offsets once, in the constructor, and replays them around the start value that
 * Capture stores. Apply finds the segment for the current fraction and blends between its two
 * points, so loops repeat the same jitter. The path runs from zero offset back to zero offset.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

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
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.1f)));
        _points = new Vector3[count];
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            float fade = fadeOut ? 1f - (float)i / count : 1f;
            float radians = MathHelper.ToRadians(angle);
            _points[i] = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0) * (strength * fade);
            // Turning by half a circle plus or minus randomness throws the next point to roughly
            // the opposite side.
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
        float scaled = Math.Clamp(eased, 0f, 1f) * _points.Length;
        // At fraction 1 with 5 points, scaled is 5; capping index at 4 makes u 1, landing on the
        // final zero offset.
        int index = Math.Min((int)scaled, _points.Length - 1);
        float u = scaled - index;
        var from = index == 0 ? Vector3.Zero : _points[index - 1];
        _setter(StartValue + Vector3.Lerp(from, _points[index], u));
    }
}

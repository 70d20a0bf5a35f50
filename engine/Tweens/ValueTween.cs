/*
 * Blends a value from start to end with arithmetic supplied as a struct type parameter; Capture
 * fixes both ends and their difference when the tween starts, and Apply writes the result through
 * the setter.
 */
namespace Engine.Tweens;

/// <summary>The value tween behind <see cref="Tweener.To(Func{float}, Action{float}, float, float)"/> and its overloads.</summary>
public sealed class ValueTween<T, TMath> : Tween<T> where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _target;
    private T _change = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _target = end;
    }

    protected override void Capture()
    {
        var math = default(TMath);
        if (!HasExplicitStart) StartValue = _getter();
        EndValue = IsRelative ? math.Add(StartValue, _target) : _target;
        _change = math.Subtract(EndValue, StartValue);
    }

    protected override void Apply(float eased, int increments)
    {
        var math = default(TMath);
        var value = math.Lerp(StartValue, EndValue, eased);
        // From 2 to 5 with two finished loops, fraction 0.5 gives 3.5 + 3 * 2 = 9.5.
        if (increments != 0) value = math.Add(value, math.Scale(_change, increments));
        _setter(value);
    }
}

/*
 * Maps a tween's time fraction to eased progress, with one formula per named curve. Evaluate
 * settles both ends first, then switches on the name and hands the longer shapes to private
 * helpers. Out curves mirror their In curves as 1 - f(1 - t), and in-out curves squeeze one into
 * each half. Nothing is stored between calls, so the result depends on the two arguments alone.
 */
namespace Engine.Tweens;

/// <summary>Easing curves. Every curve maps 0 to 0 and 1 to 1; Back and Elastic overshoot in between.</summary>
public enum Ease
{
    /// <summary>
    /// First member, so a zeroed Ease means Linear, not Easing.DEFAULT.
    /// </summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Flashes to the end, back to the start and to the end again, linearly (three equal strokes).</summary>
    Flash,
}

public static class Easing
{
    /// <summary>The ease a tween gets unless told otherwise.</summary>
    public const Ease DEFAULT = Ease.OutQuad;

    /// <summary>
    /// Makes InBack dip to about -0.1, near t = 0.42.
    /// </summary>
    private const float BACK_OVERSHOOT = 1.70158f;
    private const float ELASTIC_PERIOD = 0.3f;
    // The in-out curves stretch both, as the usual closed forms do, so each half keeps the look of the whole.
    private const float IN_OUT_BACK_OVERSHOOT = BACK_OVERSHOOT * 1.525f;
    private const float IN_OUT_ELASTIC_PERIOD = ELASTIC_PERIOD * 1.5f;
    private const int FLASH_STROKES = 3;

    /// <summary>The eased fraction for a time fraction <paramref name="t"/> in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Out-of-range fractions stop here, and the ends come out exact: InExpo's formula alone
        // would give 2^-10, about 0.001, at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float PI = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves meet at 0.5: t = 0.25 gives 0.125, and t = 0.75 gives 1 - 0.25 / 2 =
            // 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Pow(t - 1f, 2));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack: return InBack(t, BACK_OVERSHOOT);
            case Ease.OutBack: return 1f - InBack(1f - t, BACK_OVERSHOOT);
            case Ease.InOutBack:
                return t < 0.5f
                    ? InBack(2f * t, IN_OUT_BACK_OVERSHOOT) / 2f
                    : 1f - InBack(2f - 2f * t, IN_OUT_BACK_OVERSHOOT) / 2f;
            case Ease.InElastic: return 1f - OutElastic(1f - t, ELASTIC_PERIOD);
            case Ease.OutElastic: return OutElastic(t, ELASTIC_PERIOD);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? (1f - OutElastic(1f - 2f * t, IN_OUT_ELASTIC_PERIOD)) / 2f
                    : (1f + OutElastic(2f * t - 1f, IN_OUT_ELASTIC_PERIOD)) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return Flash(t);
            // A value without a case runs linearly instead of throwing.
            default: return t;
        }
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Negative while t is between 0 and overshoot / (overshoot + 1), which is the pull backwards
    /// before the run to 1.
    /// </summary>
    private static float InBack(float t, float overshoot) => (overshoot + 1f) * t * t * t - overshoot * t * t;

    private static float OutElastic(float t, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The quarter-period shift starts the sine at -1, so the sum is 0 at t = 0. At t = 1 a
        // period of 0.3 would still leave it about 0.0005 off, hence the guard above.
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * (2f * MathF.PI / period)) + 1f;
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches 1 exactly at t = 1 / d, about 0.364.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The same parabola, centred on its low point: t = 1.5 / d gives 0.75, and both edges give
        // 0.25 + 0.75 = 1, so neighbouring arcs join.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Strokes alternate: up, down, up.</summary>
    private static float Flash(float t)
    {
        float scaled = t * FLASH_STROKES;
        // At t = 0.4, scaled is 1.2: stroke 1 is 0.2 done and, running down, gives 0.8. The cap
        // keeps the index at 2 if rounding lifts scaled to 3.
        int stroke = Math.Min((int)scaled, FLASH_STROKES - 1);
        float u = scaled - stroke;
        return stroke % 2 == 0 ? u : 1f - u;
    }
}

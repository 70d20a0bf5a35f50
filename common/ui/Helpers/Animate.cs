using System.Collections;
using Engine.Time;

namespace Common.Ui.Helpers;

/// <summary>Frame-driven animation without a tween: a callback per frame with the elapsed time and its fraction.</summary>
public static class Animate
{
    private const float END_TOLERANCE = 1e-4f;

    /// <summary>Calls <paramref name="func"/>(currTime, t) once per frame, from the frame after the start, on the scaled frame time,
    /// until currTime reaches <paramref name="allTime"/>; the last call has t = 1.</summary>
    public static IEnumerator DoScaledTime(IFrameClock clock, float allTime, Action<float, float> func) =>
        Run(clock, allTime, func, scaled: true);

    /// <summary>As <see cref="DoScaledTime"/>, on the real frame time.</summary>
    public static IEnumerator DoRealTime(IFrameClock clock, float allTime, Action<float, float> func) =>
        Run(clock, allTime, func, scaled: false);

    private static IEnumerator Run(IFrameClock clock, float allTime, Action<float, float> func, bool scaled)
    {
        float currTime = 0f;
        while (true)
        {
            yield return null;
            currTime += scaled ? clock.DeltaTime : clock.UnscaledDeltaTime;
            // Summed frame times drift by a few ulps; treat "within a hair of the end" as the end.
            bool last = currTime >= allTime - END_TOLERANCE;
            float t = last || allTime <= 0f ? 1f : Math.Clamp(currTime / allTime, 0f, 1f);
            func(currTime, t);
            if (last) yield break;
        }
    }
}

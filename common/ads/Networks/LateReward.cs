using System.Collections;
using Engine.Time;

namespace Common.Ads.Networks;

/// <summary>
/// A network may report the reward just after the close. On a close without it the script waits up to
/// <see cref="MAX_SECONDS"/> of real time, checking every frame, before it answers.
/// </summary>
public static class LateReward
{
    public const float MAX_SECONDS = 0.25f;
    public const string GAINED = "gained";
    public const string NO_REWARD_WAIT = "No reward! WAIT!";

    public static IEnumerator Wait(Func<bool> rewarded, IFrameClock clock, Action<string> log, Action finish)
    {
        double start = clock.UnscaledTime;
        while (!rewarded() && clock.UnscaledTime - start < MAX_SECONDS - 1e-6) yield return null;
        log(string.Format("Spend time: {0}", clock.UnscaledTime - start));
        finish();
    }
}

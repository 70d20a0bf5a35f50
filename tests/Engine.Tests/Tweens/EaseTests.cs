/*
 * Pins down the shape of the easing curves by sampling Easing.Evaluate over times from 0 to 1. One
 * theory applies shared rules to the whole enum, and the others check overshoot, dips and single
 * points worked out from the formulas.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is put under the shared rules without touching
    /// this class.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        float previous = 0f;
        // The limit applies to a time step of 0.001, so 0.05 allows a slope of up to 50; the
        // elastic curves swing faster and get twice that.
        float maxJump = ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic ? 0.1f : 0.05f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(v - previous) < maxJump, $"{ease} jumps at {i / 1000f}: {previous} -> {v}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack, 1f, 1.2f)]
    [InlineData(Ease.OutElastic, 1f, 1.5f)]
    public void Overshooting_eases_pass_the_end(Ease ease, float min, float max)
    {
        // Samples 0.001 to 0.999 and leaves out the end, where the value is exactly 1.
        float peak = Enumerable.Range(1, 999).Max(i => Easing.Evaluate(ease, i / 1000f));
        Assert.InRange(peak, min + 0.01f, max);
    }

    [Fact]
    public void In_back_dips_below_the_start_and_in_bounce_stays_in_range()
    {
        Assert.True(Enumerable.Range(1, 999).Min(i => Easing.Evaluate(Ease.InBack, i / 1000f)) < -0.05f);
        Assert.All(Enumerable.Range(0, 1001), i => Assert.InRange(Easing.Evaluate(Ease.InBounce, i / 1000f), -1e-5f, 1f + 1e-5f));
    }

    /// <summary>
    /// Flash runs three straight legs of a third each: up to 1, down to 0, up to 1. Time 0.5 is
    /// halfway down the second leg, hence 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f, 1f)]
    [InlineData(2f / 3f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Flash_goes_to_the_end_back_and_to_the_end_again(float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t), 4);
    }

    /// <summary>
    /// By formula: InCubic is 0.5^3 = 0.125, InOutCubic is 4 x 0.25^3 = 0.0625, OutSine is
    /// sin(45°), and OutBounce at 0.5 lies on its second arc, 7.5625 x (0.5 - 1.5/2.75)^2 + 0.75 =
    /// 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_points(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
}

/*
 * Pins down the shape of the easing curves by sampling Easing.Evaluate. General rules, such as
 * exact ends and no jumps, run over the values of the Ease enum, while overshoot, range and Flash
 * have tests of their own. KnownPoints then fixes each curve at t = 0.25 and t = 0.75, and a final
 * test compares that table with the enum, so a new ease must be given its points.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// The cases are read from the enum, so a newly added ease is tested without touching this
    /// class.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        float previous = 0f;
        // The samples are 0.001 apart, so a limit of 0.05 allows an average slope of up to 50
        // between two of them. Elastic curves swing faster and get twice that.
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
        // Samples 1 to 999 leave out both ends, where the value is exactly 0 or 1, so the peak
        // must come from inside the curve. For OutBack it has to lie between 1.01 and 1.2.
        float peak = Enumerable.Range(1, 999).Max(i => Easing.Evaluate(ease, i / 1000f));
        Assert.InRange(peak, min + 0.01f, max);
    }

    [Fact]
    public void In_back_dips_below_the_start_and_in_bounce_stays_in_range()
    {
        Assert.True(Enumerable.Range(1, 999).Min(i => Easing.Evaluate(Ease.InBack, i / 1000f)) < -0.05f);
        // The small tolerance on both sides lets float rounding pass near 0 and 1, while a real
        // overshoot still fails.
        Assert.All(Enumerable.Range(0, 1001), i => Assert.InRange(Easing.Evaluate(Ease.InBounce, i / 1000f), -1e-5f, 1f + 1e-5f));
    }

    /// <summary>
    /// Flash runs in three equal parts: up to 1 at a third, back to 0 at two thirds, then up to 1
    /// again. At 0.5 it is halfway through the way back, hence 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f, 1f)]
    [InlineData(2f / 3f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Flash_goes_to_the_end_back_and_to_the_end_again(float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t), 4);
    }

    // Values at a quarter and three quarters of the way, from the usual closed forms of each curve.
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.250000f, 0.750000f },
        { Ease.InSine, 0.076120f, 0.617317f },
        { Ease.OutSine, 0.382683f, 0.923880f },
        { Ease.InOutSine, 0.146447f, 0.853553f },
        { Ease.InQuad, 0.062500f, 0.562500f },
        { Ease.OutQuad, 0.437500f, 0.937500f },
        { Ease.InOutQuad, 0.125000f, 0.875000f },
        { Ease.InCubic, 0.015625f, 0.421875f },
        { Ease.OutCubic, 0.578125f, 0.984375f },
        { Ease.InOutCubic, 0.062500f, 0.937500f },
        { Ease.InQuart, 0.003906f, 0.316406f },
        { Ease.OutQuart, 0.683594f, 0.996094f },
        { Ease.InOutQuart, 0.031250f, 0.968750f },
        { Ease.InQuint, 0.000977f, 0.237305f },
        { Ease.OutQuint, 0.762695f, 0.999023f },
        { Ease.InOutQuint, 0.015625f, 0.984375f },
        { Ease.InExpo, 0.005524f, 0.176777f },
        { Ease.OutExpo, 0.823223f, 0.994476f },
        { Ease.InOutExpo, 0.015625f, 0.984375f },
        { Ease.InCirc, 0.031754f, 0.338562f },
        { Ease.OutCirc, 0.661438f, 0.968246f },
        { Ease.InOutCirc, 0.066987f, 0.933013f },
        { Ease.InBack, -0.064137f, 0.182590f },
        { Ease.OutBack, 0.817410f, 1.064137f },
        { Ease.InOutBack, -0.099682f, 1.099682f },
        { Ease.InElastic, -0.005524f, 0.088388f },
        { Ease.OutElastic, 0.911612f, 1.005524f },
        { Ease.InOutElastic, 0.011969f, 0.988031f },
        { Ease.InBounce, 0.027344f, 0.527344f },
        { Ease.OutBounce, 0.472656f, 0.972656f },
        { Ease.InOutBounce, 0.117188f, 0.882812f },
        { Ease.Flash, 0.750000f, 0.250000f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Known_points(Ease ease, float atQuarter, float atThreeQuarters)
    {
        // Both values are compared at four decimals. InQuad, for example, is t squared: 0.25 gives
        // 0.0625 and 0.75 gives 0.5625. An Out curve mirrors its In curve, so OutQuad at 0.25 is 1
        // - 0.5625 = 0.4375.
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 4);
        Assert.Equal(atThreeQuarters, Easing.Evaluate(ease, 0.75f), 4);
    }

    [Fact]
    public void Every_ease_has_known_points()
    {
        var pinned = KnownPoints.Select(row => (Ease)row[0]).ToHashSet();
        // Both sides are sorted, so the order of rows in the table does not matter; an ease
        // without a row makes the sequences differ.
        Assert.Equal(Enum.GetValues<Ease>().Order(), pinned.Order());
    }
}

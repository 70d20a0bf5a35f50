/*
 * Checks the small rules behind pressing and painting without a scene: how long a press must last,
 * how near a brush must be, and how a hint's preference key is formed. Times and positions are
 * passed in as plain numbers, so no host or clock is needed.
 */
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp.MascaraTools;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class PressAndPaintTests
{
    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.5, false)]
    [InlineData(0.6, true)]
    public void Only_a_press_longer_than_half_a_second_counts(double held, bool expected)
    {
        var timer = new LongPressTimer();
        timer.Press(10);
        Assert.Equal(expected, timer.IsLongPress(10 + held));
    }

    [Fact]
    public void A_new_press_restarts_the_count()
    {
        var timer = new LongPressTimer();
        timer.Press(1);
        timer.Press(5);
        // Counted from the first press this would be 4.2 s and long; from the second it is 0.2 s.
        Assert.False(timer.IsLongPress(5.2));
    }

    /// <summary>
    /// Depth is ignored, so dz = -9 is still within reach. The diagonal (0.12, 0.12) is 0.17 long
    /// and counts, (0.15, 0.15) is 0.21 and does not. An offset of 0.2 added to 1 comes back as
    /// about 0.20000005, just past the reach.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0f, 0f, true)]
    [InlineData(0.12f, 0.12f, 0f, true)]
    [InlineData(0.15f, 0.15f, 0f, false)]
    [InlineData(0f, 0f, -9f, true)]
    [InlineData(0.2f, 0f, 0f, false)]
    public void Paint_reach_is_a_flat_distance(float dx, float dy, float dz, bool within) =>
        Assert.Equal(within, PaintReach.IsWithin(new Vector3(1 + dx, 2 + dy, dz), new Vector3(1, 2, 0), 0.2f));

    [Fact]
    public void Spirit_key_joins_the_tool_name() => Assert.Equal("tools.spiritMascara", PaintReach.SpiritKey("Mascara"));
}

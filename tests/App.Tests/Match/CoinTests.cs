/*
 * Steps the coin effects by hand with fixed frames: the spin of a single coin and a stream of
 * pooled coins flying between two points. Seeded randomness keeps each spin repeatable, and the
 * stream reports through callbacks that the test counts.
 */
using App.Match;
using App.Match.Complete;
using Engine.Platform.Chance;
using Engine.Scene;

namespace App.Tests.Match;

public class CoinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_spin_keeps_clear_of_the_edge_and_turns_between_minus_one_and_one(int seed)
    {
        var world = new World();
        var coin = world.CreateNode("Coin").AddComponent(new Coin());
        coin.Construct(new SeededRandom(seed));
        Assert.InRange(coin.Speed, 4.2f, 5.8f);
        const float dt = 1 / 60f;
        bool sawPositive = false, sawNegative = false;
        // 600 frames are ten seconds. Even at the lowest speed, 4.2 a second, the scale travels
        // about 42 in all, enough for many swings between 1 and -1.
        for (var frame = 0; frame < 600; frame++)
        {
            coin.Spin(dt);
            var s = coin._currentScale;
            // At most one frame's step inside the skipped band, never at the thin edge itself.
            Assert.True(MathF.Abs(s) >= Coin.EDGE_SKIP - coin.Speed * dt - 1e-4f, $"frame {frame}: {s}");
            Assert.InRange(s, -1.2f, 1.2f);
            sawPositive |= s > 0.9f;
            sawNegative |= s < -0.9f;
        }
        Assert.True(sawPositive && sawNegative);
    }

    [Fact]
    public void A_stream_asked_for_while_one_runs_is_dropped_and_reports_at_once()
    {
        var world = new World();
        var node = world.CreateNode("Stream");
        var stream = node.AddComponent(new CoinsStream());
        // The pool is filled by hand with five coins, each with its own inner node; that number is
        // what the per-coin callback count must match.
        for (var i = 0; i < 5; i++)
        {
            var coinNode = world.CreateNode("Coin" + i, node);
            var coin = coinNode.AddComponent(new Coin { _innerCoin = world.CreateNode("Inner", coinNode) });
            stream._coinsPool.Add(coin);
        }
        int full = 0, each = 0, dropped = 0;
        stream.Play(new(0, 0, 0), new(100, 0, 0), () => full++, () => each++, 0.7f);
        Assert.True(stream.IsStreaming);
        // The second request has its completion callback called before Play returns, so a caller
        // waiting on it does not hang, and the running stream goes on.
        stream.Play(new(0, 0, 0), new(100, 0, 0), () => dropped++, null, 0.7f);
        Assert.Equal(1, dropped);
        // Runs at most two seconds and stops at the first completion, so a stream that never ends
        // fails the assertion instead of looping forever.
        for (var i = 0; i < 120 && full == 0; i++) world.Step(1 / 60.0);
        Assert.Equal(1, full);
        Assert.Equal(5, each);
        Assert.False(stream.IsStreaming);
        Assert.Equal(0.7f, stream._streamTime);
    }
}

using System.Collections;
using Engine.Tasks;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tasks;

public class SteadyStateAllocationTests
{
    [Fact]
    public void Running_tweens_and_tasks_allocate_nothing_per_frame()
    {
        using var host = TestHosts.Headless();
        var wait = Wait.Seconds(0.25);
        IEnumerator Loop() { while (true) { yield return null; yield return wait; yield return Wait.Frame(); } }
        for (int i = 0; i < 50; i++) host.World.Tasks.Start(Loop());
        for (int i = 0; i < 100; i++)
        {
            var node = host.World.CreateNode("n" + i);
            if (i % 2 == 0) node.DoLocalMove(new Vector3(i, i, 0), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            else node.DoScale(1.5f, 0.3f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack);
        }
        var seq = host.World.Tweens.Sequence()
            .Append(host.World.CreateNode("s").DoLocalMoveX(5, 0.2f))
            .AppendInterval(0.1f)
            .SetLoops(-1, LoopType.Yoyo);
        host.RunFrames(120); // warm up: first calls, list growth
        // A steady per-frame allocation shows in every window; a one-off (a late first call on a loaded
        // machine) shows in one at most, so the quietest of three windows must be empty.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3 && quietest > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(600);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
        Assert.True(seq.IsActive);
    }
}

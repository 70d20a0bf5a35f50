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
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(seq.IsActive);
    }
}

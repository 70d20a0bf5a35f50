using App.Boot;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Bench;

/// <summary>
/// The whole game booted headless and resting at its first scene: the session's own services (adverts waiting for
/// the consent answer, reminders, reachability, the main-thread queue) run every frame whatever scene is up, and
/// none of them may allocate. Budget: 0 bytes over the frames, after a warm-up.
/// </summary>
public static class SessionAllocationBench
{
    public static int Measure(int frames)
    {
        var log = new MemoryLog();
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Log = log,
            Resources = FolderResources.ForContent(Path.Combine(RepoPaths.Root, "content"), log),
            Configure = h => GraphicsSetup.Install(h.World),
        });
        var session = GameEntry.Start(host.World);
        try
        {
            if (!host.RunUntil(() => session.Scenes.ActiveSceneName is "MainMenu" or "CreateCharacter", 900))
            {
                Console.WriteLine("alloc  game session: the first scene never came");
                return 1;
            }
            host.RunFrames(600); // the scene settles, every poll has come round at least once
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(frames);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool ok = bytes == 0;
            Console.WriteLine($"alloc  {"game session at " + session.Scenes.ActiveSceneName,-24} {bytes,8} bytes over {frames} frames  {(ok ? "ok" : "OVER BUDGET (0)")}");
            return ok ? 0 : 1;
        }
        finally
        {
            session.Dispose();
        }
    }
}

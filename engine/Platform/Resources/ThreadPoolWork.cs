namespace Engine.Platform.Resources;

/// <summary>Decodes on the .NET thread pool, away from the frame: the game's own setting.</summary>
public sealed class ThreadPoolWork : IBackgroundWork
{
    public void Queue(Action work) => ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false);
}

namespace Engine.Platform.Resources;

/// <summary>Decodes at once on the calling thread, so a preload is ready when it is asked for (deterministic tests).</summary>
public sealed class InlineWork : IBackgroundWork
{
    public void Queue(Action work) => work();
}

namespace Engine.Platform.Resources;

/// <summary>Where the decoding half of a background load runs.</summary>
public interface IBackgroundWork
{
    /// <summary>Runs <paramref name="work"/> some time later, on any thread.</summary>
    void Queue(Action work);
}

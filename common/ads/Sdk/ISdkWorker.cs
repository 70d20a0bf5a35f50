namespace Common.Ads.Sdk;

/// <summary>
/// Where a stand-in SDK does its own work and raises its callbacks: never on the game's main thread, as with the
/// phone SDKs, so that every adapter has to hand its callbacks to the main-thread executor.
/// </summary>
public interface ISdkWorker
{
    /// <summary>Runs <paramref name="action"/> on a worker thread after <paramref name="delaySeconds"/> of wall time.</summary>
    void Post(double delaySeconds, Action action);
}

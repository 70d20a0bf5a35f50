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

/// <summary>Runs posted work on the thread pool after its delay; a failing action is reported and dropped.</summary>
public sealed class ThreadPoolSdkWorker : ISdkWorker
{
    private readonly Action<Exception> _onFault;

    public ThreadPoolSdkWorker(Action<Exception> onFault) => _onFault = onFault;

    public void Post(double delaySeconds, Action action)
    {
        var delay = TimeSpan.FromSeconds(Math.Max(0, delaySeconds));
        _ = Task.Run(async () =>
        {
            try
            {
                if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
                action();
            }
            catch (Exception e)
            {
                _onFault(e);
            }
        });
    }
}

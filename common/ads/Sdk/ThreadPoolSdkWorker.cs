namespace Common.Ads.Sdk;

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

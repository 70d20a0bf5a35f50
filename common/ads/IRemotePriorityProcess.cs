namespace Common.Ads;

/// <summary>Decides which real networks serve in this run, and in which order.</summary>
public interface IRemotePriorityProcess
{
    /// <summary>
    /// Judges <paramref name="all"/> and fills <paramref name="used"/> (highest priority first) and
    /// <paramref name="removed"/>. <paramref name="onTimeOut"/> is called at most once, when the decision takes longer
    /// than a second; <paramref name="onFinish"/> exactly once, after both lists are final.
    /// </summary>
    void Process(IReadOnlyList<IAdsImplementation> all, List<IAdsImplementation> used, List<IAdsImplementation> removed,
        Action onTimeOut, Action onFinish);
}

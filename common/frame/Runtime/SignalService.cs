using Engine.Platform.Web;

namespace Common.Frame.Runtime;

public interface ISignalService
{
    /// <summary>True when the device reports any network reachability.</summary>
    bool IsSignalExists { get; }
}

/// <summary>Network presence as the platform reports it, asked afresh on every read.</summary>
public sealed class SignalService : ISignalService
{
    private readonly INetworkReachability _reachability;

    public SignalService(INetworkReachability reachability) => _reachability = reachability;

    public bool IsSignalExists => _reachability.Reachability != NetworkReachability.NotReachable;
}

namespace Engine.Platform.Web;

/// <summary>Reachability that a test or a host sets by hand.</summary>
public sealed class FixedReachability : INetworkReachability
{
    public FixedReachability(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork) => Reachability = reachability;
    public NetworkReachability Reachability { get; set; }
}

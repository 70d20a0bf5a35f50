/*
 * Lets callers ask for the connection kind without knowing whether it was set by hand or read from
 * the machine.
 */
namespace Engine.Platform.Web;

public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}

/*
 * Works out the kind of connection from the machine's interface list each time the property is
 * read, keeping nothing between reads. The first interface that passes the filters decides, so
 * with wired and mobile both up the answer follows the listing order. It tells that a link is up,
 * not that a server answers.
 */
namespace Engine.Platform.Web;

/// <summary>Reachability from the machine's network interfaces: any interface that is up and not loopback counts.</summary>
public sealed class SystemReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                if (!System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
                foreach (var nic in System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != System.Net.NetworkInformation.OperationalStatus.Up) continue;
                    // Tunnels are skipped along with loopback, so a machine with only a tunnel up
                    // counts as not reachable.
                    if (nic.NetworkInterfaceType is System.Net.NetworkInformation.NetworkInterfaceType.Loopback
                        or System.Net.NetworkInformation.NetworkInterfaceType.Tunnel) continue;
                    return nic.NetworkInterfaceType == System.Net.NetworkInformation.NetworkInterfaceType.Wwanpp
                        || nic.NetworkInterfaceType == System.Net.NetworkInformation.NetworkInterfaceType.Wwanpp2
                        ? NetworkReachability.ReachableViaCarrierDataNetwork
                        : NetworkReachability.ReachableViaLocalAreaNetwork;
                }
                return NetworkReachability.NotReachable;
            }
            catch (Exception)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}

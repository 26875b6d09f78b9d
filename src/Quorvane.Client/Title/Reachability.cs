using System.Net.NetworkInformation;

namespace Quorvane.Client.Title;

/// <summary>Tells a connection that may be metered from one that is not.</summary>
static class Reachability
{
    /// <summary>Whether a server is on this machine, or a wired or wireless local network is up.</summary>
    public static bool IsViaLocalNetwork(string address) =>
        (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsLoopback)
        || NetworkInterface
            .GetAllNetworkInterfaces()
            .Any(adapter =>
                adapter
                    is {
                        OperationalStatus: OperationalStatus.Up,
                        NetworkInterfaceType: NetworkInterfaceType.Ethernet
                            or NetworkInterfaceType.GigabitEthernet
                            or NetworkInterfaceType.Wireless80211
                    }
            );
}

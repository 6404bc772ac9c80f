using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace CubeCup.Platform.Net;

/// <summary>The addresses a friend on the same network can reach this machine at: IPv4 first, then IPv6 (none of loopback).</summary>
public static class LocalAddresses
{
    public static IReadOnlyList<IPAddress> Find()
    {
        try
        {
            return
            [
                .. NetworkInterface.GetAllNetworkInterfaces()
                    .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    .SelectMany(n => n.GetIPProperties().UnicastAddresses.Select(u => u.Address))
                    .Where(a => !IPAddress.IsLoopback(a) && (a.AddressFamily == AddressFamily.InterNetwork || (a.AddressFamily == AddressFamily.InterNetworkV6 && !a.IsIPv6LinkLocal)))
                    .OrderBy(a => a.AddressFamily == AddressFamily.InterNetwork ? 0 : 1),
            ];
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }

    /// <summary>What to tell a friend: the first address with the port (the loopback one where the machine has no other).</summary>
    public static string Shown(int port)
    {
        var first = Find().FirstOrDefault() ?? IPAddress.Loopback;
        return new PeerAddress(first.ToString(), port).ToString();
    }
}

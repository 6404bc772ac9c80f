using System.Net;
using System.Net.Sockets;

namespace CubeCup.Server.Tests;

internal static class Ports
{
    /// <summary>A port of the loopback address that nothing listens on at this moment.</summary>
    public static int Free()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

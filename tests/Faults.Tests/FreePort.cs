/*
 * Binding to port 0 makes the system pick an unused loopback port, released on return so that a
 * server can bind it.
 */
using System.Net;
using System.Net.Sockets;

namespace Quillon.Faults.Tests;

public static class FreePort
{
    public static int Next()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

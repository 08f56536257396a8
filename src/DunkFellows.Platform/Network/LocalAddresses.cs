using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace DunkFellows.Platform.Network;

/// <summary>The addresses a friend on the same network can reach this machine at, for the host to read out.</summary>
public static class LocalAddresses
{
    /// <summary>
    /// The IPv4 addresses of this machine's network interfaces that are up, loopback left out, private networks
    /// first; "127.0.0.1" alone when there is no other (a friend on this machine can still join there).
    /// </summary>
    public static IReadOnlyList<string> ForFriends()
    {
        var found = new List<IPAddress>();
        try
        {
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (UnicastIPAddressInformation a in nic.GetIPProperties().UnicastAddresses)
                {
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a.Address)) found.Add(a.Address);
                }
            }
        }
        catch (NetworkInformationException)
        {
            // A machine that will not list its interfaces still hosts; the friend needs the address from elsewhere.
        }
        if (found.Count == 0) return ["127.0.0.1"];
        return [.. found.OrderBy(a => IsPrivate(a) ? 0 : 1).Select(a => a.ToString()).Distinct()];
    }

    private static bool IsPrivate(IPAddress a)
    {
        byte[] b = a.GetAddressBytes();
        return b[0] == 10 || (b[0] == 172 && b[1] is >= 16 and <= 31) || (b[0] == 192 && b[1] == 168);
    }
}

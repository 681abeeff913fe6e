/*
 * Tells whether an IP address lies outside the special ranges listed here; the picture downloader
 * asks it about each address of a host it does not trust.
 */
using System.Net;
using System.Net.Sockets;

namespace Hollowmere.Backend.Client.Pictures;

/// <summary>Which IP addresses are outside the public internet (loopback, private, link-local, unspecified, multicast).</summary>
public static class AddressRules
{
    public static bool IsPublic(IPAddress address)
    {
        // An IPv4 address wrapped in IPv6 is unwrapped first, or the IPv4 ranges below would not
        // be tried on it.
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any) || address.Equals(IPAddress.Broadcast))
            return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return !(address.IsIPv6LinkLocal || address.IsIPv6SiteLocal || address.IsIPv6Multicast || address.IsIPv6UniqueLocal);
        var b = address.GetAddressBytes();
        // Bounds are inclusive: 172.16 to 172.31 is refused, while 172.32 passes.
        return !(b[0] == 10 || b[0] == 0 || b[0] == 127
            || (b[0] == 172 && b[1] >= 16 && b[1] <= 31)
            || (b[0] == 192 && b[1] == 168)
            || (b[0] == 169 && b[1] == 254)
            || (b[0] == 100 && b[1] >= 64 && b[1] <= 127)
            || b[0] >= 224);
    }
}

using System.Net;

namespace ZovChess.Server;

/// <summary>Where a connection comes from, as the limits count it.</summary>
static class Address
{
    /// <summary>Whoever has one IPv6 address has as a rule the 2^64 of its network.</summary>
    const int NetworkBits = 64;

    public static string Of(IPAddress? address)
    {
        if (address is null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6 || IPAddress.IsLoopback(address))
            return address.ToString();

        var bytes = address.GetAddressBytes();
        bytes.AsSpan(NetworkBits / 8).Clear();
        return $"{new IPAddress(bytes)}/{NetworkBits}";
    }
}

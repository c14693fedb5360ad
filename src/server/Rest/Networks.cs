using System.Net;

namespace Velmora.Server;

/// <summary>
/// The network that an address lies in, as the limits count them: an IPv4 address's /24 and an IPv6 address's /64, what one
/// home or one customer of a provider is usually given, so that another address of the same block is no other household.
/// </summary>
public static class Networks
{
    public static IPNetwork Of(IPAddress address)
    {
        var bytes = (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).GetAddressBytes();
        var prefix = bytes.Length == 4 ? 24 : 64;
        Array.Clear(bytes, prefix / 8, bytes.Length - (prefix / 8));
        return new(new IPAddress(bytes), prefix);
    }
}
